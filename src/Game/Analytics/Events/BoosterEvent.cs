/*
 * Carries one track_booster event; a field the caller does not set stays an empty string or 0, and
 * the attributes hold the parameter names.
 */
using Kestrune;

namespace App;

public class BoosterEvent : IAnalyticsEvent
{
    public string Name => "track_booster";
    [AnalyticsParameter("category")] public string category = "";
    [AnalyticsParameter("level")] public int level;
    [AnalyticsParameter("booster_result")] public string booster_result = "";
    [AnalyticsParameter("booster_name")] public string booster_name = "";
    [AnalyticsParameter("value")] public int value;
}
