using System.Numerics;

namespace Kestrune
{
    [Service(typeof(IAdsManager))]
    public interface IAdsManager
    {
        bool IsBannerAdLoaded { get; }

        /// <summary>Reads whether the banner is shown; each write is one show or hide request.</summary>
        bool IsBannerAdVisible { get; set; }

        Vector2 BannerAdPosition { get; }
        Vector2 BannerAdAnchor { get; }

        /// <summary>In screen pixels.</summary>
        Vector2 BannerAdSize { get; }

        /// <summary>The first call starts the initialisation; every call returns its task.</summary>
        Task Initialize(float timeOut, Action<bool>? callback);

        bool IsAdLoaded(AdFormat format);

        /// <summary>Shows one full-screen ad; ad conditions are answered as results, never thrown.</summary>
        Task<(AdResult Result, string Message)> ShowFullScreenAd(AdFormat format);
    }

    public static class AdsManagerExtension
    {
        public static Task<(AdResult Result, string Message)> ShowInterstitialAd(this IAdsManager manager) =>
            manager.ShowFullScreenAd(AdFormat.Interstitial);

        public static Task<(AdResult Result, string Message)> ShowRewardedAd(this IAdsManager manager) =>
            manager.ShowFullScreenAd(AdFormat.Rewarded);
    }
}

namespace Kestrune.Internal
{
    public interface IAdListener
    {
        /// <summary><paramref name="revenue"/> is in whole currency units.</summary>
        void OnAdPaid(AdNetwork mediationNetwork, string monetizationNetwork, double revenue, string currencyCode, AdFormat format, string adUnit);
    }

    /// <summary>The ad-network adapter as the ad manager sees it.</summary>
    public interface IAdBridge
    {
        /// <summary>Starts the network; paid events go to <paramref name="listener"/> once it reports ready.</summary>
        Task<bool> Initialize(IAdListener listener);

        IBannerAd CreateBannerAd();
        IBannerAd CreateRectAd();
        IFullScreenAd CreateAppOpenAd();
        IFullScreenAd CreateInterstitialAd();
        IFullScreenAd CreateRewardedInterstitialAd();
        IFullScreenAd CreateRewardedAd();
    }

    /// <summary>The clock for the ad package's real-time waits.</summary>
    internal static class AdTime
    {
        public static TimeProvider Current => Engine.EngineHost.Current?.TimeProvider ?? TimeProvider.System;
    }
}
