using Engine;

namespace Kestrune.Internal;

/// <summary>The ad network the adapter uses unless its builder is given one.</summary>
public static class AdNetworkPlatform
{
    /// <summary>
    /// Ad bridges read this once, in their constructors, so a replacement must be set before they
    /// are built.
    /// </summary>
    public static IAdNetworkSdk Sdk { get; set; } = new AbsentAdNetworkSdk();

    /// <summary>No network on this build: it never reports ready and loads nothing.</summary>
    private sealed class AbsentAdNetworkSdk : IAdNetworkSdk
    {
        public void SetRaiseAdEventsOnMainThread(bool value) { }
        public void Initialize(Action onInitialized) { }
        public void SetRequestConfiguration(IReadOnlyList<string> testDeviceIds) { }
        /// <summary>
        /// A scale of 1 keeps the banner's pixel conversion a valid division.
        /// </summary>
        public float DeviceScale => 1f;
        public AdSize AnchoredAdaptiveFullWidthSize => AdSize.Banner;
        public ISdkBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) => new AbsentBanner();

        /// <summary>
        /// Calls back before returning, so a waiting load ends as not loaded instead of hanging.
        /// </summary>
        public void LoadFullScreenAd(SdkFullScreenKind kind, string adUnitId, ScreenOrientation orientation, Action<ISdkFullScreenAd?, AdError?> callback) =>
            callback(null, new AdError("No ad network"));

        private sealed class AbsentBanner : ISdkBannerView
        {
            public event Action? OnBannerAdLoaded { add { } remove { } }
            public event Action<AdError>? OnBannerAdLoadFailed { add { } remove { } }
            public event Action<AdValue>? OnAdPaid { add { } remove { } }
            public void LoadAd() { }
            public void Show() { }
            public void Hide() { }
            public void SetPosition(AdPosition position) { }
            public void SetPosition(int x, int y) { }
            public float GetWidthInPixels() => 0;
            public float GetHeightInPixels() => 0;
            public void Destroy() { }
            public string? LoadedAdSourceName => null;
        }
    }
}
