/*
 * Builds one ad-watching event for Export to return, with the ad's result and format sent as their
 * enum member names and no amount attached.
 */
using App;
using Kestrune;
using Track;

namespace Scrips.Managers.TrackingBundles;

public class TrackWatchAdBundle : ITrackingBundle
{
    private readonly WatchEvent _event;

    public TrackWatchAdBundle(Category category, int level, Track.AdResult adResult, Track.AdFormat adFormat) =>
        _event = new WatchEvent
        {
            category = category.ToString(),
            level = level,
            ad_result = adResult.ToString(),
            ad_format = adFormat.ToString(),
        };

    public IAnalyticsEvent Export() => _event;
}
