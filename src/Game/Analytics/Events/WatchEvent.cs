/*
 * Carries one track_watch event, with the ad's format and outcome as plain strings that stay empty
 * when not set.
 */
using Kestrune;

namespace App;

public class WatchEvent : IAnalyticsEvent
{
    public string Name => "track_watch";
    [AnalyticsParameter("category")] public string category = "";
    [AnalyticsParameter("level")] public int level;
    [AnalyticsParameter("ad_format")] public string ad_format = "";
    [AnalyticsParameter("ad_result")] public string ad_result = "";
}
