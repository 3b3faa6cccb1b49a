/*
 * Checks which annotated members AnalyticsEventParameters.Build puts into an event's map and in
 * what order, by comparing keys and values with exact lists.
 */
using Kestrune.Internal;

namespace Kestrune.Tests.Telemetry;

public class EventMemberOrderTests
{
    [Fact]
    public void MarkedNonPublicPropertiesAreLeftOutAndTheEventStillGoes()
    {
        var map = AnalyticsEventParameters.Build(new HiddenMemberEvent());
        Assert.Equal(["shown", "set_only_public"], map.Keys);
        Assert.Equal([1, 4], map.Values);
    }


    [Fact]
    public void FieldsAndPropertiesKeepSourceOrderBaseTypeFirstAndARepeatedKeyOverwrites()
    {
        var map = AnalyticsEventParameters.Build(new DerivedMixedEvent());
        Assert.Equal(["first", "second", "third", "fourth"], map.Keys);
        // 9 stands in the first slot: overwriting a repeated key replaces the value but keeps the
        // key's original position.
        Assert.Equal([9, "2", true, 4.5], map.Values);
    }
}
