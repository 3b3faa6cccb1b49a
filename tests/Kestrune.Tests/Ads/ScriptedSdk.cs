/*
 * Initialisation and full-screen loads are only recorded, and their callbacks wait until the test
 * invokes them. Banner views are created at once and kept in Banners, where the test raises their
 * events by hand. The text entries in Calls preserve the order in which the adapter configured the
 * SDK.
 */
using Engine;
using Kestrune.Internal;

namespace Kestrune.Tests.Ads;

/// <summary>An ad network the test drives by hand.</summary>
public sealed class ScriptedSdk : IAdNetworkSdk
{
    /// <summary>
    /// Null until Initialize has been called, so a test has to initialise the adapter before
    /// invoking it.
    /// </summary>
    public Action? OnInitialized { get; private set; }
    public List<string> Calls { get; } = new();
    public List<(SdkFullScreenKind Kind, string Id, Action<ISdkFullScreenAd?, AdError?> Callback)> Loads { get; } = new();
    public List<ScriptedBanner> Banners { get; } = new();

    public void SetRaiseAdEventsOnMainThread(bool value) => Calls.Add("mainThread:" + value);
    public void Initialize(Action onInitialized) { Calls.Add("initialize"); OnInitialized = onInitialized; }
    public void SetRequestConfiguration(IReadOnlyList<string> testDeviceIds) => Calls.Add("testDevices:" + testDeviceIds.Count);
    /// <summary>
    /// Matches the factor of 2 in the banner's pixel size methods; change them together, or
    /// positions and sizes will disagree about the scale.
    /// </summary>
    public float DeviceScale => 2f;
    public AdSize AnchoredAdaptiveFullWidthSize => new(360, 60);

    public ISdkBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new ScriptedBanner(adUnitId, size);
        Banners.Add(banner);
        return banner;
    }

    /// <summary>
    /// Keeps the callback without calling it, so the load stays open until the test answers with an
    /// ad or an error. The orientation is not recorded.
    /// </summary>
    public void LoadFullScreenAd(SdkFullScreenKind kind, string adUnitId, ScreenOrientation orientation, Action<ISdkFullScreenAd?, AdError?> callback) =>
        Loads.Add((kind, adUnitId, callback));

    public sealed class ScriptedBanner(string id, AdSize size) : ISdkBannerView
    {
        public string Id { get; } = id;
        public AdSize RequestedSize { get; } = size;
        public event Action? OnBannerAdLoaded;
        public event Action<AdError>? OnBannerAdLoadFailed;
        public event Action<AdValue>? OnAdPaid;
        public List<string> Calls { get; } = new();
        public void LoadAd() => Calls.Add("load");
        public void Show() => Calls.Add("show");
        public void Hide() => Calls.Add("hide");
        public void SetPosition(AdPosition position) => Calls.Add("at:" + position);
        /// <summary>
        /// Takes whole units, so the recorded text shows the values after the bridge has converted
        /// and truncated its pixels.
        /// </summary>
        public void SetPosition(int x, int y) => Calls.Add($"at:{x},{y}");
        public float GetWidthInPixels() => RequestedSize.Width * 2;
        public float GetHeightInPixels() => RequestedSize.Height * 2;
        public void Destroy() => Calls.Add("destroy");
        public string? LoadedAdSourceName { get; set; }
        /// <summary>
        /// Raising an event with no subscriber does nothing, so a bridge that forgot to subscribe
        /// shows up as a missing outcome and not as an exception.
        /// </summary>
        public void Loaded() => OnBannerAdLoaded?.Invoke();
        public void Failed(string message) => OnBannerAdLoadFailed?.Invoke(new AdError(message));
        public void Paid(long micros) => OnAdPaid?.Invoke(new AdValue(micros, "USD"));
    }
}
