using Kestrune.Internal;

namespace Kestrune.Tests.Telemetry;

public class EventMemberOrderTests
{
    [Fact]
    public void Marked_non_public_properties_are_left_out_and_the_event_still_goes()
    {
        var map = AnalyticsEventParameters.Build(new HiddenMemberEvent());
        Assert.Equal(["shown", "set_only_public"], map.Keys);
        Assert.Equal([1, 4], map.Values);
    }


    [Fact]
    public void Fields_and_properties_keep_source_order_base_type_first_and_a_repeated_key_overwrites()
    {
        var map = AnalyticsEventParameters.Build(new DerivedMixedEvent());
        Assert.Equal(["first", "second", "third", "fourth"], map.Keys);
        Assert.Equal([9, "2", true, 4.5], map.Values);
    }
}
