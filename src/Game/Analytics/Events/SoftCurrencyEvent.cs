/*
 * Carries one track_soft_currency event; the amount is in value, while sink_type and source_type
 * tell what it was exchanged for.
 */
using Kestrune;

namespace App;

public class SoftCurrencyEvent : IAnalyticsEvent
{
    public string Name => "track_soft_currency";
    [AnalyticsParameter("category")] public string category = "";
    [AnalyticsParameter("level")] public int level;
    [AnalyticsParameter("sink_type")] public string sink_type = "";
    [AnalyticsParameter("source_type")] public string source_type = "";
    [AnalyticsParameter("value")] public int value;
}
