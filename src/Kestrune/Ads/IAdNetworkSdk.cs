using Engine;

namespace Kestrune.Internal;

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
