/*
 * Carries one track_iap event; the result, sink, source and product are plain strings that nothing
 * here validates, so an unset one stays empty and an unset value stays 0.
 */
using Kestrune;

namespace App;

public class IAPEvent : IAnalyticsEvent
{
    public string Name => "track_iap";
    [AnalyticsParameter("category")] public string category = "";
    [AnalyticsParameter("level")] public int level;
    [AnalyticsParameter("iap_result")] public string iap_result = "";
    [AnalyticsParameter("sink_type")] public string sink_type = "";
    [AnalyticsParameter("source_type")] public string source_type = "";
    [AnalyticsParameter("product_id")] public string product_id = "";
    [AnalyticsParameter("value")] public int value;
}
