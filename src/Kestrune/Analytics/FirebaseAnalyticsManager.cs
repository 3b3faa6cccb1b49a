/*
 * Builds a BaseAnalyticsManager around a new FirebaseAnalyticsBridge; a null TimeProvider falls
 * back to TelemetryPlatform's.
 */
using Kestrune.Internal;

namespace Kestrune;

/// <summary>The analytics-SDK back end.</summary>
public static class FirebaseAnalyticsManager
{
    public sealed class Builder
    {
        public TimeProvider? TimeProvider { get; set; }

        public IAnalyticsManager Build() => new BaseAnalyticsManager(new FirebaseAnalyticsBridge(), TimeProvider);
    }
}
