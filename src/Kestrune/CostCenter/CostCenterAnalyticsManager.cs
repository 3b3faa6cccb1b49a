using Kestrune.Internal;

namespace Kestrune;

/// <summary>Revenue accounting back end, written into the analytics SDK.</summary>
public static class CostCenterAnalyticsManager
{
    public sealed class Builder
    {
        public TimeProvider? TimeProvider { get; set; }

        public IAnalyticsManager Build() => new BaseAnalyticsManager(new CostCenterAnalyticsBridge(), TimeProvider);
    }
}
