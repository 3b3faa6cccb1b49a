using Engine;
using Kestrune.Internal;

namespace Kestrune;

/// <summary>The way to obtain an ad manager over the ad network.</summary>
public static class AdMobAdsManager
{
    public sealed class Builder
    {
        public string? BannerAdId { get; set; }
        public string? RectAdId { get; set; }
        public string? AppOpenAdId { get; set; }
        public string? InterstitialAdId { get; set; }
        public string? RewardedInterstitialAdId { get; set; }
        public string? RewardedAdId { get; set; }
        public bool UseAdaptiveBannerAd { get; set; }
        public Action? BannerAdLoadedCallback { get; set; }
        public List<string>? TestDeviceIds { get; set; }
        public IAnalyticsManager? AnalyticsManager { get; set; }
        public IAudioManager? AudioManager { get; set; }

        /// <summary>The ad network; unset means <see cref="AdNetworkPlatform.Sdk"/>.</summary>
        public IAdNetworkSdk? Sdk { get; set; }

        public IAdsManager Build()
        {
            var logManager = new EngineLogManager();
            var serviceLocator = new ServiceLocator();
            serviceLocator.Provide<ILogManager>(logManager);
            // Ready at once, so the ads' lines reach the console instead of waiting in its queue.
            logManager.Initialize(1f).Forget("[Ads] Log manager");
            var bridge = new AdMobAdBridge(serviceLocator, BannerAdId, RectAdId, AppOpenAdId, InterstitialAdId, RewardedInterstitialAdId,
                RewardedAdId, UseAdaptiveBannerAd, TestDeviceIds, Sdk);
            return new BaseAdsManager(bridge, BannerAdLoadedCallback, AnalyticsManager ?? new EngineAnalyticsManager(),
                AudioManager ?? new NullAudioManager());
        }
    }
}
