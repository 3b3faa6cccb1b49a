using Engine;

namespace Kestrune.Internal;

/// <summary>An error the ad network reports.</summary>
public sealed class AdError(string? message)
{
    public string? Message { get; } = message;
}

/// <summary>A paid impression: the amount in micros of the currency.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);

/// <summary>An ad size in density-independent units.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public static AdSize Banner => new(320, 50);
    public static AdSize MediumRectangle => new(300, 250);
}

/// <summary>The ad network's banner view.</summary>
public interface ISdkBannerView
{
    event Action? OnBannerAdLoaded;
    event Action<AdError>? OnBannerAdLoadFailed;
    event Action<AdValue>? OnAdPaid;

    void LoadAd();
    void Show();
    void Hide();
    void SetPosition(AdPosition position);

    /// <summary>Density-independent units from the top left.</summary>
    void SetPosition(int x, int y);

    float GetWidthInPixels();
    float GetHeightInPixels();
    void Destroy();

    /// <summary>The ad source that filled the loaded ad, when known.</summary>
    string? LoadedAdSourceName { get; }
}

/// <summary>A loaded full-screen ad of the ad network.</summary>
public interface ISdkFullScreenAd
{
    event Action? OnAdFullScreenContentOpened;
    event Action<AdError>? OnAdFullScreenContentFailed;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdValue>? OnAdPaid;

    bool CanShowAd();

    /// <summary>Shows the ad; a rewarded kind calls <paramref name="onUserEarnedReward"/> once the reward is earned.</summary>
    void Show(Action? onUserEarnedReward = null);

    void Destroy();
    string? LoadedAdSourceName { get; }
}

public enum SdkFullScreenKind { AppOpen, Interstitial, Rewarded, RewardedInterstitial }

/// <summary>The ad network the adapter talks to.</summary>
public interface IAdNetworkSdk
{
    /// <summary>Makes the network raise every ad event on the engine's main thread.</summary>
    void SetRaiseAdEventsOnMainThread(bool value);

    /// <summary>Starts the network; <paramref name="onInitialized"/> runs once it is ready.</summary>
    void Initialize(Action onInitialized);

    void SetRequestConfiguration(IReadOnlyList<string> testDeviceIds);

    /// <summary>Pixels per density-independent unit.</summary>
    float DeviceScale { get; }

    /// <summary>The anchored adaptive banner size for the current orientation at full screen width.</summary>
    AdSize AnchoredAdaptiveFullWidthSize { get; }

    ISdkBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);

    /// <summary>Loads one full-screen ad; the callback runs exactly once, with the ad or an error.</summary>
    void LoadFullScreenAd(SdkFullScreenKind kind, string adUnitId, ScreenOrientation orientation, Action<ISdkFullScreenAd?, AdError?> callback);
}

/// <summary>The ad network the adapter uses unless its builder is given one.</summary>
public static class AdNetworkPlatform
{
    public static IAdNetworkSdk Sdk { get; set; } = new AbsentAdNetworkSdk();

    /// <summary>No network on this build: it never reports ready and loads nothing.</summary>
    private sealed class AbsentAdNetworkSdk : IAdNetworkSdk
    {
        public void SetRaiseAdEventsOnMainThread(bool value) { }
        public void Initialize(Action onInitialized) { }
        public void SetRequestConfiguration(IReadOnlyList<string> testDeviceIds) { }
        public float DeviceScale => 1f;
        public AdSize AnchoredAdaptiveFullWidthSize => AdSize.Banner;
        public ISdkBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) => new AbsentBanner();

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
