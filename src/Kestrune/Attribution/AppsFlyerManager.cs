/*
 * Collects the attribution settings and builds a ready-to-initialize manager from them. Build
 * checks only DevKey, and each call creates a new bridge with its own listener object.
 */
using Kestrune.Internal;

namespace Kestrune;

/// <summary>The attribution back end.</summary>
public static class AppsFlyerManager
{
    public sealed class Builder
    {
        public string? DevKey { get; set; }
        public string? AppId { get; set; }
        public bool IsDebug { get; set; }
        /// <summary>
        /// Null falls back to TelemetryPlatform.TimeProvider.
        /// </summary>
        public TimeProvider? TimeProvider { get; set; }

        public IAnalyticsManager Build()
        {
            if (DevKey == null) throw new ArgumentNullException(null, "DevKey is null");
            return new BaseAnalyticsManager(new AppsFlyerBridge(DevKey, AppId, IsDebug), TimeProvider);
        }
    }
}
