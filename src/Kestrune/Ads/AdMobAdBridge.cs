/*
 * Connects the game's ad layer to the ad network's SDK. Initialize starts the SDK and remembers
 * the listener once it reports ready; the Create methods then build one ad object per slot, or a
 * null object when the slot has no id. Each real slot gets this object as its paid-event listener,
 * so revenue from the slots comes together in OnAdPaid, which converts it and passes it on.
 */
namespace Kestrune.Internal;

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
    /// Null until the SDK reports ready; OnAdPaid uses that as its sign to drop events.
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

    /// <summary>
    /// Returns a task that completes with true from the SDK's ready callback. There is no timeout
    /// here, so the caller waits as long as the SDK takes.
    /// </summary>
    public Task<bool> Initialize(IAdListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        // Asynchronous continuations keep the awaiting code from running inside the SDK's
        // callback.
        var ready = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        _sdk.SetRaiseAdEventsOnMainThread(true);
        _sdk.Initialize(() =>
        {
            // Stored before the task completes, so whoever awaits it can rely on paid events
            // getting through.
            _listener = listener;
            ready.TrySetResult(true);
        });
        _sdk.SetRequestConfiguration(_testDeviceIds ?? new List<string>());
        return ready.Task;
    }

    /// <summary>
    /// Only a null id switches a slot off. The null object spares callers a check for a missing
    /// banner.
    /// </summary>
    public IBannerAd CreateBannerAd() => _bannerAdId == null
        ? new NullBannerAd()
        : new BaseBannerAd(_serviceLocator, new AdMobBannerAdBridge(_bannerAdId, _useAdaptiveBannerAd, false, this, _sdk));

    /// <summary>
    /// The two flags are adaptive and rectangle, so this slot ignores the adaptive setting.
    /// </summary>
    public IBannerAd CreateRectAd() => _rectAdId == null
        ? new NullBannerAd()
        : new BaseBannerAd(_serviceLocator, new AdMobBannerAdBridge(_rectAdId, false, true, this, _sdk));

    /// <summary>
    /// The layers from inside out are SDK bridge, base ad, automatic loading.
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
        var listener = _listener;
        if (listener == null) return;
        // The double divisor avoids integer division: 2,500 micros become 0.0025, not 0.
        var revenue = value / 1_000_000d;
        listener.OnAdPaid(AdNetwork.AdMob, adSourceName, revenue, currencyCode, format, adUnit);
    }
}
