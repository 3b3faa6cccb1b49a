/*
 * Simulates an ad network inside the process. Delayed work goes through After, which waits on the
 * network's clock and passes the action to Raise; Raise chooses the thread, and Guard logs an
 * exception from a handler instead of letting it escape. A load is counted when it is requested
 * but judged by LoadFails only when its delay has passed, so initialisation must be complete by
 * then. SimBannerView uses the same CountLoad, After and LoadFails, which keeps banners and
 * full-screen ads under the same rules.
 */
using Engine;
using Kestrune;
using Kestrune.Internal;

namespace Sim.Ads;

/// <summary>
/// The game's own ad network: loads that succeed or fail as the options say, paid events in micros, and full-screen ads
/// shown as an overlay canvas with a countdown and a close button. With main-thread raising on, every event is posted
/// to the engine's main thread.
/// </summary>
public sealed class SimAdNetwork : IAdNetworkSdk
{
    public const int FullScreenSortingOrder = 32000;
    public const int BannerSortingOrder = 29000;

    private readonly TimeProvider? _time;
    private readonly List<SimBannerView> _banners = new();

    public SimAdNetwork(SimAdNetworkOptions? options = null, TimeProvider? timeProvider = null)
    {
        Options = options ?? new SimAdNetworkOptions();
        _time = timeProvider;
    }

    public SimAdNetworkOptions Options { get; }
    public bool RaisesOnMainThread { get; private set; }
    public bool IsInitialized { get; private set; }
    public IReadOnlyList<string> TestDeviceIds { get; private set; } = Array.Empty<string>();

    /// <summary>Load requests per ad unit id.</summary>
    public Dictionary<string, int> LoadRequests { get; } = new(StringComparer.Ordinal);

    /// <summary>The full-screen ad on screen, or null.</summary>
    public SimFullScreenAd? Showing { get; internal set; }

    public IReadOnlyList<SimBannerView> Banners => _banners;

    /// <summary>
    /// Looked up on each use, so a network created before the host switches to the host's clock
    /// once there is one. A provider given to the constructor wins over both.
    /// </summary>
    internal TimeProvider Time => _time ?? EngineHost.Current?.TimeProvider ?? TimeProvider.System;

    /// <summary>
    /// 160 dpi is scale 1 and 320 dpi is scale 2. An unknown dpi of 0 gives 1, which also keeps the
    /// division in the banner size defined.
    /// </summary>
    public float DeviceScale => Device.Dpi > 0 ? Device.Dpi / 160f : 1f;

    public AdSize AnchoredAdaptiveFullWidthSize
    {
        get
        {
            // Sizes are in scaled units, not pixels: 1080 pixels at 480 dpi is scale 3, so the
            // width is 360 and the portrait height 360 / 6 = 60. Portrait heights stay within 50
            // to 90, and a square screen counts as portrait.
            var width = (int)(Device.ScreenWidth / DeviceScale);
            var landscape = Device.ScreenWidth > Device.ScreenHeight;
            return new AdSize(width, landscape ? 32 : Math.Clamp(width / 6, 50, 90));
        }
    }

    public void SetRaiseAdEventsOnMainThread(bool value) => RaisesOnMainThread = value;

    public void Initialize(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        After(Options.InitializeDelay, () =>
        {
            // Set before the callback, so a load that starts inside it already finds the network
            // initialised.
            IsInitialized = true;
            onInitialized();
        });
    }

    /// <summary>
    /// The list is copied, so later changes to the caller's list don't show here.
    /// </summary>
    public void SetRequestConfiguration(IReadOnlyList<string> testDeviceIds) => TestDeviceIds = testDeviceIds.ToArray();

    public ISdkBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        var view = new SimBannerView(this, adUnitId, size, position);
        _banners.Add(view);
        return view;
    }

    public void LoadFullScreenAd(SdkFullScreenKind kind, string adUnitId, ScreenOrientation orientation, Action<ISdkFullScreenAd?, AdError?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CountLoad(adUnitId);
        After(Options.LoadDelay, () =>
        {
            // The options are read now, not at the request, so changing LoadsSucceed while a load
            // is pending decides its outcome.
            if (LoadFails(adUnitId, out var error)) callback(null, new AdError(error));
            else callback(new SimFullScreenAd(this, kind, adUnitId), null);
        });
    }

    /// <summary>
    /// A null id is counted under the empty key, because a dictionary rejects null keys.
    /// </summary>
    internal void CountLoad(string adUnitId) => LoadRequests[adUnitId ?? ""] = LoadRequests.GetValueOrDefault(adUnitId ?? "") + 1;

    /// <summary>
    /// The error text is filled in even when the load succeeds, so it has a meaning only when the
    /// result is true.
    /// </summary>
    internal bool LoadFails(string adUnitId, out string error)
    {
        if (string.IsNullOrWhiteSpace(adUnitId))
        {
            error = "Invalid ad unit id";
            return true;
        }
        if (!IsInitialized)
        {
            error = "The ad network is not initialised";
            return true;
        }
        error = Options.LoadFailMessage;
        return !Options.LoadsSucceed;
    }

    /// <summary>Runs an event now or posts it to the main thread, as the network was told.</summary>
    internal void Raise(Action action)
    {
        var host = EngineHost.Current;
        // Guard wraps the action inside the post, so an exception is caught where the action runs.
        // Without a host the action runs on the calling thread, even with main-thread raising on.
        if (RaisesOnMainThread && host != null) host.Post(() => Guard(action));
        else Guard(action);
    }

    private static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            EngineConsole.Exception(ex, "[SimAds] Event handler");
        }
    }

    internal void After(TimeSpan delay, Action action)
    {
        // A zero delay skips the timer, so without posting the callback runs before the requesting
        // method returns.
        if (delay <= TimeSpan.Zero)
        {
            Raise(action);
            return;
        }
        // The continuation runs on whichever thread completes the delay, so handlers may run off
        // the main thread unless main-thread raising is on.
        Task.Delay(delay, Time).ContinueWith(_ => Raise(action), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
