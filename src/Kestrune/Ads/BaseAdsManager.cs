/*
 * Coordinates the start-up of ads, analytics and audio, and runs full-screen shows one at a time.
 * The constructor creates the slots, but they stay idle until Initialize has awaited the bridge
 * and then initialised each of them. A show passes from ShowFullScreenAd, which logs the outcome,
 * to ShowFullScreenAdInternal, which takes the lock, mutes audio and calls the slot. Two shared
 * flags steer this: one refuses new shows, the other tells the logging whether an ad is still up.
 * Paid events come back from the bridge through OnAdPaid and go straight to analytics.
 */
using System.Numerics;
using Engine;

namespace Kestrune.Internal;

/// <summary>
/// One ad manager in front of one network adapter: six slots, a one-shot initialisation with a time-out,
/// one full-screen ad at a time under a lock with audio off and input blocked, and analytics for every show.
/// </summary>
public class BaseAdsManager : IAdsManager, IAdListener
{
    /// <summary>How long the show lock stays closed after an ad's show ends.</summary>
    public static readonly TimeSpan LockCoolDown = TimeSpan.FromMilliseconds(1000);

    private readonly IAdBridge _bridge;
    private readonly IAnalyticsManager _analyticsManager;
    private readonly IAudioManager _audioManager;
    private readonly IBannerAd _bannerAd;
    private readonly IBannerAd _rectAd;
    private readonly Dictionary<AdFormat, IFullScreenAd> _fullScreenAds = new();
    /// <summary>
    /// Holds the order in which slots are initialised, because a Dictionary does not guarantee its
    /// enumeration order.
    /// </summary>
    private readonly List<AdFormat> _fullScreenOrder = new();
    private Task? _initializer;
    /// <summary>
    /// Outlives _isDisplayingAd by LockCoolDown: both are set when a show starts, but this one is
    /// cleared only by ReleaseLockLater.
    /// </summary>
    private bool _adLocker;
    private bool _isDisplayingAd;
    private readonly TimeProvider? _time;

    public BaseAdsManager(IAdBridge bridge, Action? bannerAdLoadedCallback, IAnalyticsManager analyticsManager, IAudioManager audioManager,
        TimeProvider? timeProvider = null)
    {
        _bridge = bridge ?? throw new ArgumentNullException(nameof(bridge));
        _analyticsManager = analyticsManager ?? throw new ArgumentNullException(nameof(analyticsManager));
        _audioManager = audioManager ?? throw new ArgumentNullException(nameof(audioManager));
        _time = timeProvider;

        _bannerAd = bridge.CreateBannerAd();
        // Attached before any slot is initialised, so the first banner load already reaches the
        // callback.
        _bannerAd.AddObserver(new AdObserver { OnLoaded = () => bannerAdLoadedCallback?.Invoke() });
        _rectAd = bridge.CreateRectAd();
        Add(AdFormat.AppOpen, bridge.CreateAppOpenAd());
        Add(AdFormat.Interstitial, bridge.CreateInterstitialAd());
        Add(AdFormat.RewardedInterstitial, bridge.CreateRewardedInterstitialAd());
        Add(AdFormat.Rewarded, bridge.CreateRewardedAd());
    }

    private void Add(AdFormat format, IFullScreenAd ad)
    {
        _fullScreenAds.Add(format, ad);
        _fullScreenOrder.Add(format);
    }

    /// <summary>
    /// Looked up at each use, so without an injected provider a wait follows whichever engine host
    /// is current when it starts.
    /// </summary>
    private TimeProvider Time => _time ?? AdTime.Current;

    internal bool IsLocked => _adLocker;
    internal bool IsDisplayingAd => _isDisplayingAd;

    public bool IsBannerAdLoaded => _bannerAd.IsLoaded;

    public bool IsBannerAdVisible
    {
        get => _bannerAd.IsVisible;
        set => _bannerAd.IsVisible = value;
    }

    public Vector2 BannerAdPosition => _bannerAd.Position;
    public Vector2 BannerAdAnchor => _bannerAd.Anchor;
    public Vector2 BannerAdSize => _bannerAd.Size;

    /// <summary>
    /// Accepts only the four formats added in the constructor; Banner or Rect throws
    /// KeyNotFoundException.
    /// </summary>
    public bool IsAdLoaded(AdFormat format) => _fullScreenAds[format].IsLoaded;

    /// <summary>
    /// The task is stored on the first call, so the timeOut and callback of later calls are
    /// ignored.
    /// </summary>
    public Task Initialize(float timeOut, Action<bool>? callback) => _initializer ??= StartInitialization(timeOut, callback);

    /// <summary>
    /// Shared by SetUp and TimeOut, which race to give the caller a single answer.
    /// </summary>
    private sealed class InitState
    {
        /// <summary>
        /// A field rather than a property, because Interlocked.Exchange needs a reference to it.
        /// </summary>
        public int Answered;
        public Action<bool>? Callback;

        /// <summary>Invokes the callback unless the other side already did.</summary>
        public void Answer(bool value)
        {
            // Exchange returns the old value: the first caller gets 0 and goes on, the second gets
            // 1 and leaves, even if both arrive together.
            if (Interlocked.Exchange(ref Answered, 1) != 0) return;
            Callback?.Invoke(value);
        }
    }

    private Task StartInitialization(float timeOut, Action<bool>? callback)
    {
        var state = new InitState { Callback = callback };
        var setUp = SetUp(state);
        var timer = TimeOut(state, timeOut);
        var analytics = Run(() => _analyticsManager.Initialize(timeOut));
        var audio = Run(() => _audioManager.Initialize());
        setUp.Forget("[Ads] Set-up");
        timer.Forget("[Ads] Initialisation time-out");
        analytics.Forget("[Ads] Analytics initialisation");
        audio.Forget("[Ads] Audio initialisation");
        return Task.WhenAny(setUp, timer, analytics, audio);
    }

    // A start-up that throws at once ends only its own task.
    private static async Task Run(Func<Task> start) => await start();

    /// <summary>
    /// Slots are initialised whatever the bridge reports, and also when the time-out has already
    /// answered false. The answer comes last, so a callback run from here finds every slot
    /// initialised. If the bridge or a slot throws, this method gives no answer and the time-out's
    /// false is what the callback gets.
    /// </summary>
    private async Task SetUp(InitState state)
    {
        var ready = await _bridge.Initialize(this);
        _bannerAd.Initialize();
        _rectAd.Initialize();
        foreach (var format in _fullScreenOrder) _fullScreenAds[format].Initialize();
        state.Answer(ready);
    }

    private async Task TimeOut(InitState state, float timeOut)
    {
        // Converts seconds to whole milliseconds: 2.5 becomes 2500. Negative input is raised to 0,
        // since Task.Delay rejects negative delays apart from -1 ms, which would wait forever.
        await Task.Delay(TimeSpan.FromMilliseconds(Math.Max(0, (int)(timeOut * 1000))), Time);
        state.Answer(false);
    }

    public Task<(AdResult Result, string Message)> ShowFullScreenAd(AdFormat format) => ShowFullScreenAd(format, null);

    public virtual async Task<(AdResult Result, string Message)> ShowFullScreenAd(AdFormat format, Dictionary<string, object>? extraParams)
    {
        var (result, message) = await ShowFullScreenAdInternal(format);
        // The finished show has cleared the flag by now, so its outcome is logged. A call refused
        // while another ad is up finds the flag set and logs nothing; one refused during the
        // cool-down after it is logged as "capped".
        if (!_isDisplayingAd)
        {
            if (result == AdResult.Completed && CompletionEvent(format) is { } completion) _analyticsManager.LogEvent(completion);
            var parameters = new Dictionary<string, object?>
            {
                ["ad_format"] = FormatText(format),
                ["ad_result"] = ResultText(result),
                ["message"] = message,
            };
            // Runs after the built-in entries are filled in, so an extra parameter named
            // "message", for example, replaces the built-in value.
            if (extraParams != null)
                foreach (var (key, value) in extraParams) parameters[key] = value;
            _analyticsManager.LogEvent("track_ad", parameters);
        }
        return (result, message);
    }

    private async Task<(AdResult Result, string Message)> ShowFullScreenAdInternal(AdFormat format)
    {
        // Must stay outside the try: a refused call that ran the finally block would clear the
        // running show's flag and schedule an early unlock. No await lies between this check and
        // setting the lock, so calls on one thread cannot both pass.
        if (_adLocker) return (AdResult.Capped, "Capped");
        // Read before muting, so that the finally block restores the player's own settings instead
        // of switching everything on.
        var music = _audioManager.IsMusicEnabled;
        var sound = _audioManager.IsSoundEnabled;
        try
        {
            _adLocker = true;
            _isDisplayingAd = true;
            _audioManager.IsSoundEnabled = false;
            _audioManager.IsMusicEnabled = false;
            return await BlockDialog.Block(() => _fullScreenAds[format].Show());
        }
        finally
        {
            _audioManager.IsMusicEnabled = music;
            _audioManager.IsSoundEnabled = sound;
            // Cleared here and not after the cool-down, because ShowFullScreenAd checks it right
            // after this method returns.
            _isDisplayingAd = false;
            // Not awaited, so the caller gets the result at once while new shows stay refused for
            // LockCoolDown.
            ReleaseLockLater().Forget("[Ads] Show lock");
        }
    }

    private async Task ReleaseLockLater()
    {
        await Task.Delay(LockCoolDown, Time);
        _adLocker = false;
    }

    public void OnAdPaid(AdNetwork mediationNetwork, string monetizationNetwork, double revenue, string currencyCode, AdFormat format, string adUnit) =>
        _analyticsManager.LogAdRevenue(mediationNetwork, monetizationNetwork, revenue, currencyCode, format, adUnit);

    /// <summary>
    /// These texts are sent as analytics values, so changing one changes the logged data. An
    /// undefined value falls back to its number, such as "9".
    /// </summary>
    internal static string FormatText(AdFormat format) => format switch
    {
        AdFormat.Banner => "banner",
        AdFormat.Rect => "rect",
        AdFormat.AppOpen => "app_open",
        AdFormat.Interstitial => "interstitial",
        AdFormat.RewardedInterstitial => "rewarded_interstitial",
        AdFormat.Rewarded => "rewarded",
        _ => format.ToString(),
    };

    /// <summary>
    /// Null means no completion event is logged; only the full-screen formats have one.
    /// </summary>
    internal static string? CompletionEvent(AdFormat format) => format switch
    {
        AdFormat.AppOpen => "conv_app_open_completed",
        AdFormat.Interstitial => "conv_interstitial_completed",
        AdFormat.RewardedInterstitial => "conv_interstitial_rewarded_completed",
        AdFormat.Rewarded => "conv_rewarded_completed",
        _ => null,
    };

    internal static string ResultText(AdResult result) => result switch
    {
        AdResult.NotConfigured => "not_configured",
        AdResult.NotInitialized => "not_initialized",
        AdResult.NotLoaded => "not_loaded",
        AdResult.Canceled => "canceled",
        AdResult.Completed => "completed",
        AdResult.Capped => "capped",
        AdResult.Failed => "failed",
        _ => result.ToString(),
    };
}
