/*
 * Builds one soft-currency event for Export to return. A purchase in the buy-item popup sends two
 * of these: one names the sink with the coins spent, the other names the source of what was
 * gained.
 */
using App;
using Kestrune;
using Track;

namespace Scrips.Managers.TrackingBundles;

public class TrackSoftCurrencyBundle : ITrackingBundle
{
    private readonly SoftCurrencyEvent _event;

    public TrackSoftCurrencyBundle(Category category, int level, SinkType sinkType, SourceType sourceType, int value) =>
        _event = new SoftCurrencyEvent
        {
            category = category.ToString(),
            level = level,
            sink_type = sinkType.ToString(),
            source_type = sourceType.ToString(),
            value = value,
        };

    public IAnalyticsEvent Export() => _event;
}
