/*
 * Builds one in-app purchase event from the result, the sink and source, the product and a value,
 * and hands it out through Export. Enum arguments are sent as their member names, so renaming a
 * member changes the reported text.
 */
using App;
using Kestrune;
using Track;

namespace Scrips.Managers.TrackingBundles;

public class TrackBundleIAP : ITrackingBundle
{
    private readonly IAPEvent _event;

    public TrackBundleIAP(Category category, int level, IapResult iapResult, SinkType sinkType, SourceType sourceType, string productID, int value) =>
        _event = new IAPEvent
        {
            category = category.ToString(),
            level = level,
            iap_result = iapResult.ToString(),
            sink_type = sinkType.ToString(),
            source_type = sourceType.ToString(),
            product_id = productID,
            value = value,
        };

    public IAnalyticsEvent Export() => _event;
}
