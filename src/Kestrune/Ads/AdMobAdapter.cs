/*
 * Adapts the ad network's SDK to the game's ad manager. Builder.Build wires a log manager, an
 * AdMobAdBridge and a BaseAdsManager together; the bridge then starts the SDK and creates the
 * banner and full-screen slots. Banner slots drive one SDK view, while full-screen slots share a
 * base class that turns the SDK's load and show callbacks into awaitable tasks, with small
 * subclasses naming the ad kind. Paid events travel from each slot through IAdMobAdListener back
 * to the bridge, which converts the amount and reports it to the listener given to Initialize.
 */
using System.Numerics;
using Engine;
using Kestrune.Internal;

namespace Kestrune
{
    /// <summary>The way to obtain an ad manager over the ad network.</summary>
    public static class AdMobAdsManager
    {
        /// <summary>
        /// Settings may be set in any order before Build. An ad id left null gives that slot a null
        /// object instead of a real ad.
        /// </summary>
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

            /// <summary>
            /// Creates a fresh service locator and log manager on each call, so managers built
            /// separately do not share them. The SDK is not started here; that waits for the
            /// bridge's Initialize.
            /// </summary>
            public IAdsManager Build()
            {
                var logManager = new EngineLogManager();
                var serviceLocator = new ServiceLocator();
                // Provided before the bridge gets the locator, because the ads created later
                // receive this same locator.
                serviceLocator.Provide<ILogManager>(logManager);
                // Ready at once, so the ads' lines reach the console instead of waiting in its queue.
                logManager.Initialize(1f).Forget("[Ads] Log manager");
                var bridge = new AdMobAdBridge(serviceLocator, BannerAdId, RectAdId, AppOpenAdId, InterstitialAdId, RewardedInterstitialAdId,
                    RewardedAdId, UseAdaptiveBannerAd, TestDeviceIds, Sdk);
                // Without an analytics manager the engine's own is used; without an audio manager
                // a null one stands in.
                return new BaseAdsManager(bridge, BannerAdLoadedCallback, AnalyticsManager ?? new EngineAnalyticsManager(),
                    AudioManager ?? new NullAudioManager());
            }
        }
    }
}

namespace Kestrune.Internal
{
    public interface IAdMobAdListener
    {
        /// <summary><paramref name="value"/> is in micros of the currency.</summary>
        void OnAdPaid(long value, string currencyCode, AdFormat format, string adUnit, string adSourceName);
    }

    /// <summary>Starts the ad network, makes the six slots and turns paid events into revenue reports.</summary>
    public class AdMobAdBridge : IAdBridge, IAdMobAdListener
    {
        private readonly IServiceLocator _serviceLocator;
        private readonly string? _bannerAdId;
        private readonly string? _rectAdId;
        private readonly string? _appOpenAdId;
        private readonly string? _interstitialAdId;
        private readonly string? _rewardedInterstitialAdId;
        private readonly string? _rewardedAdId;
        private readonly bool _useAdaptiveBannerAd;
        private readonly List<string>? _testDeviceIds;
        /// <summary>
        /// Set from the SDK's ready callback and read by OnAdPaid; null means not ready yet.
        /// </summary>
        private IAdListener? _listener;
        private readonly IAdNetworkSdk _sdk;

        public AdMobAdBridge(IServiceLocator serviceLocator, string? bannerAdId, string? rectAdId, string? appOpenAdId, string? interstitialAdId,
            string? rewardedInterstitialAdId, string? rewardedAdId, bool useAdaptiveBannerAd, List<string>? testDeviceIds, IAdNetworkSdk? sdk = null)
        {
            _serviceLocator = serviceLocator ?? throw new ArgumentNullException(nameof(serviceLocator));
            _bannerAdId = bannerAdId;
            _rectAdId = rectAdId;
            _appOpenAdId = appOpenAdId;
            _interstitialAdId = interstitialAdId;
            _rewardedInterstitialAdId = rewardedInterstitialAdId;
            _rewardedAdId = rewardedAdId;
            _useAdaptiveBannerAd = useAdaptiveBannerAd;
            _testDeviceIds = testDeviceIds;
            _sdk = sdk ?? AdNetworkPlatform.Sdk;
        }

        public Task<bool> Initialize(IAdListener listener)
        {
            ArgumentNullException.ThrowIfNull(listener);
            var ready = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            // Set before the SDK starts, so the choice is in place by the time its callbacks
            // arrive.
            _sdk.SetRaiseAdEventsOnMainThread(true);
            // The listener is stored before the task completes. In the reverse order, code
            // awaiting the task could go on while paid events were still being dropped.
            _sdk.Initialize(() =>
            {
                _listener = listener;
                ready.TrySetResult(true);
            });
            // Runs right after the start is requested, without waiting for ready. No test devices
            // means an empty list, never null.
            _sdk.SetRequestConfiguration(_testDeviceIds ?? new List<string>());
            return ready.Task;
        }

        /// <summary>
        /// The adaptive flag comes from the settings here, while the rectangle slot below passes
        /// false for it and true for rectangle.
        /// </summary>
        public IBannerAd CreateBannerAd() => _bannerAdId == null
            ? new NullBannerAd()
            : new BaseBannerAd(_serviceLocator, new AdMobBannerAdBridge(_bannerAdId, _useAdaptiveBannerAd, false, this, _sdk));

        public IBannerAd CreateRectAd() => _rectAdId == null
            ? new NullBannerAd()
            : new BaseBannerAd(_serviceLocator, new AdMobBannerAdBridge(_rectAdId, false, true, this, _sdk));

        /// <summary>
        /// AutoLoad goes on the outside, so callers of the four full-screen slots get the wrapper
        /// and not the bare ad.
        /// </summary>
        public IFullScreenAd CreateAppOpenAd() => _appOpenAdId == null
            ? new NullFullScreenAd()
            : new BaseFullScreenAd(_serviceLocator, new AdMobAppOpenAdBridge(_appOpenAdId, this, _sdk)).AutoLoad();

        public IFullScreenAd CreateInterstitialAd() => _interstitialAdId == null
            ? new NullFullScreenAd()
            : new BaseFullScreenAd(_serviceLocator, new AdMobInterstitialAdBridge(_interstitialAdId, this, _sdk)).AutoLoad();

        public IFullScreenAd CreateRewardedInterstitialAd() => _rewardedInterstitialAdId == null
            ? new NullFullScreenAd()
            : new BaseFullScreenAd(_serviceLocator, new AdMobRewardedInterstitialAdBridge(_rewardedInterstitialAdId, this, _sdk)).AutoLoad();

        public IFullScreenAd CreateRewardedAd() => _rewardedAdId == null
            ? new NullFullScreenAd()
            : new BaseFullScreenAd(_serviceLocator, new AdMobRewardedAdBridge(_rewardedAdId, this, _sdk)).AutoLoad();

        /// <summary>Micros become whole units in double precision; events before the network is ready are dropped.</summary>
        public void OnAdPaid(long value, string currencyCode, AdFormat format, string adUnit, string adSourceName)
        {
            // Copied to a local so that the null check and the call see the same listener.
            var listener = _listener;
            if (listener == null) return;
            // For example, 1,250,000 micros of the currency become 1.25. Dividing by a double
            // keeps the fraction that integer division would cut off.
            var revenue = value / 1_000_000d;
            listener.OnAdPaid(AdNetwork.AdMob, adSourceName, revenue, currencyCode, format, adUnit);
        }
    }

    /// <summary>One banner view of the ad network, for the banner or the rectangle slot.</summary>
    public class AdMobBannerAdBridge : IBannerAdBridge
    {
        private readonly string _id;
        private readonly bool _isAdaptive;
        private readonly bool _isRect;
        private readonly IAdMobAdListener _listener;
        /// <summary>
        /// Null before Initialize and after Dispose; showing, hiding and moving the banner then do
        /// nothing.
        /// </summary>
        private ISdkBannerView? _ad;
        private readonly IAdNetworkSdk _sdk;

        public AdMobBannerAdBridge(string id, bool isAdaptive, bool isRect, IAdMobAdListener listener, IAdNetworkSdk? sdk = null)
        {
            _id = id ?? throw new ArgumentNullException(nameof(id));
            _isAdaptive = isAdaptive;
            _isRect = isRect;
            _listener = listener ?? throw new ArgumentNullException(nameof(listener));
            _sdk = sdk ?? AdNetworkPlatform.Sdk;
        }

        public bool IsLoaded { get; private set; }
        /// <summary>
        /// Zero until the first successful load, then the view's size in pixels, refreshed at each
        /// load that succeeds.
        /// </summary>
        public Vector2 Size { get; private set; }

        /// <summary>
        /// Creates the view, attaches the handlers and then starts loading. The callback belongs to
        /// the view's events, so it can run more than once if the view loads again.
        /// </summary>
        public void Initialize(Action<bool, string> loadCallback)
        {
            ArgumentNullException.ThrowIfNull(loadCallback);
            // Rectangle wins over adaptive, so with both flags set the size is still
            // MediumRectangle.
            var size = _isRect ? AdSize.MediumRectangle : _isAdaptive ? _sdk.AnchoredAdaptiveFullWidthSize : AdSize.Banner;
            var view = _sdk.CreateBannerView(_id, size, AdPosition.Bottom);
            _ad = view;
            // The handlers are attached before LoadAd so that a quick answer is not missed. State
            // is updated before the callback, which may read IsLoaded and Size at once.
            view.OnBannerAdLoaded += () =>
            {
                IsLoaded = true;
                Size = new Vector2(view.GetWidthInPixels(), view.GetHeightInPixels());
                loadCallback(true, "");
            };
            // The callback takes a non-null message, so a missing error or text becomes an empty
            // string.
            view.OnBannerAdLoadFailed += error => loadCallback(false, error?.Message ?? "");
            view.OnAdPaid += value => _listener.OnAdPaid(value.Value, value.CurrencyCode, _isRect ? AdFormat.Rect : AdFormat.Banner, _id,
                view.LoadedAdSourceName ?? "");
            view.LoadAd();
        }

        public void SetVisible(bool visible)
        {
            if (_ad == null) return;
            if (visible) _ad.Show();
            else _ad.Hide();
        }

        /// <summary>
        /// Accepts Top and Bottom; other values throw, but only once a view exists, because the
        /// null check comes first.
        /// </summary>
        public void SetPosition(AdPosition position)
        {
            if (_ad == null) return;
            switch (position)
            {
                case AdPosition.Top:
                case AdPosition.Bottom:
                    _ad.SetPosition(position);
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(position), position, null);
            }
        }

        /// <summary>
        /// Takes pixels and divides by the device scale for the SDK, cutting fractions towards
        /// zero: at scale 3, (100, 301) becomes (33, 100).
        /// </summary>
        public void SetPosition(Vector2 position)
        {
            var scale = _sdk.DeviceScale;
            if (_ad == null) return;
            _ad.SetPosition((int)(position.X / scale), (int)(position.Y / scale));
        }

        /// <summary>
        /// Can be called repeatedly, since the view is forgotten after it is destroyed.
        /// </summary>
        public void Dispose()
        {
            _ad?.Destroy();
            _ad = null;
        }
    }

    /// <summary>One full-screen ad kind of the ad network: load, show, and report the outcome.</summary>
    public abstract class AdMobFullScreenAdBridge : IFullScreenAdBridge
    {
        /// <summary>How long after closing a rewarded ad a late reward still counts.</summary>
        public static readonly TimeSpan RewardGrace = TimeSpan.FromMilliseconds(500);

        private readonly string _id;
        private readonly IAdMobAdListener _listener;
        /// <summary>
        /// The loaded ad, owned by this object: the next Load or Dispose destroys it.
        /// </summary>
        private ISdkFullScreenAd? _ad;
        /// <summary>
        /// The outcome of the show in progress, null between shows. SDK events settle whatever is
        /// here when they fire, so events outside a show change nothing.
        /// </summary>
        private TaskCompletionSource<(AdResult, string)>? _tcs;
        /// <summary>
        /// Set by the reward callback during a show and read after the grace time.
        /// </summary>
        private bool _isRewarded;
        private readonly IAdNetworkSdk _sdk;

        protected AdMobFullScreenAdBridge(string id, IAdMobAdListener listener, IAdNetworkSdk? sdk)
        {
            _id = id ?? throw new ArgumentNullException(nameof(id));
            _listener = listener ?? throw new ArgumentNullException(nameof(listener));
            _sdk = sdk ?? AdNetworkPlatform.Sdk;
        }

        protected abstract SdkFullScreenKind Kind { get; }
        protected abstract AdFormat Format { get; }
        /// <summary>
        /// Decides two things: whether Show passes a reward callback, and whether closing waits for
        /// a late reward.
        /// </summary>
        private bool Rewarded => Kind is SdkFullScreenKind.Rewarded or SdkFullScreenKind.RewardedInterstitial;

        public void Initialize() { }

        /// <summary>
        /// Says that an ad is held, not that it can still be shown; Show asks the SDK about that
        /// separately.
        /// </summary>
        public bool IsLoaded => _ad != null;

        /// <summary>
        /// Replaces the held ad with a new one and waits for the SDK's answer. Failure comes back
        /// as false with a message, and IsLoaded is false while the load is running.
        /// </summary>
        public async Task<(bool Loaded, string Message)> Load()
        {
            _ad?.Destroy();
            _ad = null;
            var outcome = new TaskCompletionSource<(ISdkFullScreenAd? Ad, string Message)>(TaskCreationOptions.RunContinuationsAsynchronously);
            // A square screen counts as portrait, because width must be strictly greater for
            // landscape.
            var orientation = Device.ScreenWidth > Device.ScreenHeight ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
            // An error takes precedence over an ad. With neither, the load still ends, as a
            // failure with an empty message, so the awaiting caller is not left hanging.
            _sdk.LoadFullScreenAd(Kind, _id, orientation, (ad, error) =>
            {
                if (error != null) outcome.TrySetResult((null, error.Message ?? ""));
                else if (ad != null)
                {
                    // Done before the result is published, so the ad's events are connected before
                    // anyone can show it.
                    Subscribe(ad);
                    outcome.TrySetResult((ad, ""));
                }
                else outcome.TrySetResult((null, ""));
            });
            var (loaded, message) = await outcome.Task;
            _ad = loaded;
            return (loaded != null, message);
        }

        /// <summary>
        /// Attaches the handlers once per loaded ad. They look up _tcs when they fire, because the
        /// show they report on has not begun yet. TrySetResult lets the first outcome stand, so a
        /// close after a failure does not turn it into a success.
        /// </summary>
        private void Subscribe(ISdkFullScreenAd ad)
        {
            ad.OnAdFullScreenContentFailed += error => _tcs?.TrySetResult((AdResult.Failed, error?.Message ?? ""));
            ad.OnAdFullScreenContentClosed += () =>
            {
                // A rewarded ad may report its reward after closing, so its outcome is settled
                // later; for the other kinds closing already means completed.
                if (Rewarded) SettleRewardedLater().Forget("[Ads] Rewarded close");
                else _tcs?.TrySetResult((AdResult.Completed, ""));
            };
            ad.OnAdPaid += value => _listener.OnAdPaid(value.Value, value.CurrencyCode, Format, _id, ad.LoadedAdSourceName ?? "");
        }

        private async Task SettleRewardedLater()
        {
            // With the 500 ms grace, a reward 300 ms after closing still gives Completed, while
            // one at 700 ms comes after Canceled has been reported. The delay follows
            // AdTime.Current, so it runs on that clock.
            await Task.Delay(RewardGrace, AdTime.Current);
            _tcs?.TrySetResult(_isRewarded ? (AdResult.Completed, "") : (AdResult.Canceled, "Canceled"));
        }

        /// <summary>
        /// Shows the held ad and waits until an event settles the outcome. It does not load: with
        /// no ad, or one the SDK says cannot be shown, it returns Failed at once.
        /// </summary>
        public async Task<(AdResult Result, string Message)> Show()
        {
            var ad = _ad;
            if (ad == null || !ad.CanShowAd()) return (AdResult.Failed, "Failed to show");
            // Kept in a local as well as the field, so this call awaits its own outcome even if
            // the field changes.
            var tcs = new TaskCompletionSource<(AdResult, string)>(TaskCreationOptions.RunContinuationsAsynchronously);
            _tcs = tcs;
            // A reward left over from an earlier show never counts for this one.
            _isRewarded = false;
            try
            {
                // The callback just records the reward; the result is reported after the ad
                // closes, so the caller does not resume while it is still on screen.
                if (Rewarded) ad.Show(() => _isRewarded = true);
                else ad.Show();
                return await tcs.Task;
            }
            finally
            {
                // Clears the field on success and on an exception alike, but only if it still
                // holds this show's source, so a newer one is not wiped.
                if (ReferenceEquals(_tcs, tcs)) _tcs = null;
            }
        }

        /// <summary>
        /// Destroys the ad and makes IsLoaded false; a later Load can fill the slot again.
        /// </summary>
        public void Dispose()
        {
            _ad?.Destroy();
            _ad = null;
        }
    }

    /// <summary>
    /// Completes as soon as it closes, since its kind carries no reward. Kind selects what the SDK
    /// loads, Format labels the revenue report.
    /// </summary>
    public sealed class AdMobInterstitialAdBridge(string id, IAdMobAdListener listener, IAdNetworkSdk? sdk = null)
        : AdMobFullScreenAdBridge(id, listener, sdk)
    {
        protected override SdkFullScreenKind Kind => SdkFullScreenKind.Interstitial;
        protected override AdFormat Format => AdFormat.Interstitial;
    }

    public sealed class AdMobAppOpenAdBridge(string id, IAdMobAdListener listener, IAdNetworkSdk? sdk = null)
        : AdMobFullScreenAdBridge(id, listener, sdk)
    {
        protected override SdkFullScreenKind Kind => SdkFullScreenKind.AppOpen;
        protected override AdFormat Format => AdFormat.AppOpen;
    }

    /// <summary>
    /// Ends as Completed only if the reward arrived by the end of the grace time, otherwise as
    /// Canceled.
    /// </summary>
    public sealed class AdMobRewardedAdBridge(string id, IAdMobAdListener listener, IAdNetworkSdk? sdk = null)
        : AdMobFullScreenAdBridge(id, listener, sdk)
    {
        protected override SdkFullScreenKind Kind => SdkFullScreenKind.Rewarded;
        protected override AdFormat Format => AdFormat.Rewarded;
    }

    /// <summary>
    /// Follows the same reward path as AdMobRewardedAdBridge, but loads its own kind and reports
    /// revenue under its own format.
    /// </summary>
    public sealed class AdMobRewardedInterstitialAdBridge(string id, IAdMobAdListener listener, IAdNetworkSdk? sdk = null)
        : AdMobFullScreenAdBridge(id, listener, sdk)
    {
        protected override SdkFullScreenKind Kind => SdkFullScreenKind.RewardedInterstitial;
        protected override AdFormat Format => AdFormat.RewardedInterstitial;
    }
}
