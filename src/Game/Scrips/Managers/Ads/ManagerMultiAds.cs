/*
 * Decides whether an ad is asked for, then hands the request to the wrapped IAdsManager and
 * reports the outcome. Level interstitials pass through the remote setting and the current level
 * before they reach ShowInterstitial(Category); rewarded videos meet in ShowRewarded. Both of
 * those paths pause the audio through one shared depth counter and log watch events before and
 * after the ad. Banner calls set a visibility flag on the wrapped manager and read it back, while
 * its loaded callback is passed on to the registered observers.
 */
using System.Numerics;
using Engine.Json;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.TrackingBundles;
using Kestrune.Internal;
using Category = Track.Category;
using WatchFormat = Track.AdFormat;
using WatchResult = Track.AdResult;

namespace App;

/// <summary>
/// The game's ad service over the maker's ad manager: the banner, interstitials switched by "ads_setting" and the
/// level, rewarded videos that answer whether the reward was earned, and "track_watch" around every ad it asks for.
/// </summary>
public class ManagerMultiAds : ObserverManager<AdObserver>, IMultiAdsManager
{
    public const string AdsSettingKey = "ads_setting";

    /// <summary>Show or hide requests one call may make before it gives up on the banner.</summary>
    public const int BannerRequestCap = 100_000;

    /// <summary>The JSON form of "ads_setting".</summary>
    public class AdsSetting
    {
        public bool InterstitialOn { get; set; }
        public bool InterstitialStartGame { get; set; }
        public bool InterstitialEndGame { get; set; }
        /// <summary>
        /// The per-level flags only count when the matching start or end flag is true, and they
        /// cover levels 1 to 3 alone. A flag the setting leaves out stays false, so a setting with
        /// just InterstitialEndGame true shows nothing after levels 1 to 3 and an ad after level 4.
        /// </summary>
        public bool InterstitialStartGameLevel1 { get; set; }
        public bool InterstitialStartGameLevel2 { get; set; }
        public bool InterstitialStartGameLevel3 { get; set; }
        public bool InterstitialEndGameLevel1 { get; set; }
        public bool InterstitialEndGameLevel2 { get; set; }
        public bool InterstitialEndGameLevel3 { get; set; }

        /// <summary>Used when "ads_setting" cannot be read: end-of-level interstitials from level 4 on, none at the start.</summary>
        public static AdsSetting Fallback => new() { InterstitialOn = true, InterstitialStartGame = false, InterstitialEndGame = true };
    }

    private readonly IRemoteConfigManager _remoteConfigManager;
    private readonly IAdsManager _adsManager;
    private readonly IAnalyticsManager _analytics;
    private readonly ILevelManager _levelManager;
    /// <summary>
    /// One counter serves interstitials and rewarded videos alike: if a second request begins while
    /// the first is open, the depth goes 1, 2, 1, 0 and the sound returns only at 0.
    /// </summary>
    private readonly AudioPauseDepth _audioPause = new();

    /// <summary>Over the ad unit ids and ad network the program chose.</summary>
    public ManagerMultiAds(IAnalyticsManager analyticsManager, IRemoteConfigManager remoteConfigManager, ILevelManager levelManager)
        : this(analyticsManager, remoteConfigManager, levelManager, GameBackEnds.Current.Ads())
    {
    }

    /// <summary>
    /// Takes the back end as one value so that Ads() is called once and the unit ids and the
    /// network come from the same result.
    /// </summary>
    private ManagerMultiAds(IAnalyticsManager analyticsManager, IRemoteConfigManager remoteConfigManager, ILevelManager levelManager,
        AdBackEnd ads)
        : this(analyticsManager, remoteConfigManager, levelManager, ads.Units, ads.Network)
    {
    }

    /// <summary>Over the given ad unit ids and ad network.</summary>
    public ManagerMultiAds(IAnalyticsManager analyticsManager, IRemoteConfigManager remoteConfigManager, ILevelManager levelManager,
        IAdUnitIds settings, IAdNetworkSdk sdk)
        : this(analyticsManager, remoteConfigManager, levelManager, settings, callback => new AdMobAdsManager.Builder
        {
            BannerAdId = settings.BannerAdId,
            InterstitialAdId = settings.InterstitialAdId,
            RewardedInterstitialAdId = settings.RewardedInterstitialAdId,
            RewardedAdId = settings.RewardedAdId,
            UseAdaptiveBannerAd = false,
            AnalyticsManager = analyticsManager,
            BannerAdLoadedCallback = callback,
            Sdk = sdk ?? throw new ArgumentNullException(nameof(sdk)),
        }.Build())
    {
    }

    /// <summary>Over an ad manager made by <paramref name="build"/>, which gets the banner-loaded handler.</summary>
    internal ManagerMultiAds(IAnalyticsManager analyticsManager, IRemoteConfigManager remoteConfigManager, ILevelManager levelManager,
        IAdUnitIds settings, Func<Action, IAdsManager> build)
    {
        _analytics = analyticsManager ?? throw new ArgumentNullException(nameof(analyticsManager));
        _remoteConfigManager = remoteConfigManager ?? throw new ArgumentNullException(nameof(remoteConfigManager));
        _levelManager = levelManager ?? throw new ArgumentNullException(nameof(levelManager));
        ArgumentNullException.ThrowIfNull(settings);
        AppId = settings.AppId;
        BannerAdId = settings.BannerAdId;
        InterstitalAdId = settings.InterstitialAdId;
        RewardedInterstitialAdId = settings.RewardedInterstitialAdId;
        RewardedAdId = settings.RewardedAdId;
        // Built last, so a null dependency throws before an ad manager exists. The handler is
        // passed in here because the manager takes it while being built.
        _adsManager = build(BannerAdLoadedCallback);
    }

    /// <summary>The publisher's ad-network app id; passed to no call.</summary>
    public string AppId { get; }
    /// <summary>
    /// These ids are copies for callers to read; the builder takes its own straight from the
    /// settings, so changing them here would not change which ads are requested.
    /// </summary>
    public string? BannerAdId { get; }
    public string? InterstitalAdId { get; }
    public string? RewardedInterstitialAdId { get; }
    public string? RewardedAdId { get; }

    internal AudioPauseDepth AudioPause => _audioPause;

    public bool IsBannerAdLoaded => _adsManager.IsBannerAdLoaded;
    public bool IsBannerAdVisible => _adsManager.IsBannerAdVisible;
    public Vector2 BannerAdSize => _adsManager.BannerAdSize;
    public Vector2 BannerAdAnchor => _adsManager.BannerAdAnchor;
    public Vector2 BannerAdPosition => _adsManager.BannerAdPosition;
    public bool IsRewardedAdLoaded => _adsManager.IsAdLoaded(Kestrune.AdFormat.Rewarded);

    public Task Initialize() => _adsManager.Initialize(2.0f, null);

    /// <summary>
    /// Observers that left their action null are skipped.
    /// </summary>
    private void BannerAdLoadedCallback() => DispatchEvent(o => o.OnBannerAdLoaded?.Invoke());

    public void ShowBannerAd()
    {
        for (var i = 0; i < BannerRequestCap; i++)
        {
            // Setting the flag is only a request, which the ad manager may not honour, so the
            // value is read back to decide. When it sticks, the loop ends in its first pass. The
            // passes run back to back with no wait between them, and the cap keeps a manager that
            // never agrees from hanging the caller.
            _adsManager.IsBannerAdVisible = true;
            if (_adsManager.IsBannerAdVisible) return;
        }
        FastLog.Error($"[Ads] The banner is still hidden after {BannerRequestCap} show requests");
    }

    public void HideBannerAd()
    {
        for (var i = 0; i < BannerRequestCap; i++)
        {
            // The same request and read-back as in ShowBannerAd, with the test reversed: it
            // returns once the flag reads false.
            _adsManager.IsBannerAdVisible = false;
            if (!_adsManager.IsBannerAdVisible) return;
        }
        FastLog.Error($"[Ads] The banner is still visible after {BannerRequestCap} hide requests");
    }

    /// <summary>
    /// Reads the setting anew for each level interstitial, so a changed remote value counts from
    /// the next request. It does not throw: a failed read or broken JSON is logged and answered
    /// with the fallback.
    /// </summary>
    internal AdsSetting GetAdsSetting()
    {
        try
        {
            var text = _remoteConfigManager.GetString(AdsSettingKey);
            if (string.IsNullOrWhiteSpace(text)) return AdsSetting.Fallback;
            // The JSON text "null" parses without an error but gives no object, hence the second
            // fallback.
            return GeneralJson.Deserialize<AdsSetting?>(text) ?? AdsSetting.Fallback;
        }
        catch (Exception ex)
        {
            FastLog.Error("Error: " + ex.Message);
            return AdsSetting.Fallback;
        }
    }

    public async Task ShowInterstitialStartGame()
    {
        var setting = GetAdsSetting();
        // The general flag goes first: when it is false, the level flags are not looked at.
        if (!setting.InterstitialStartGame) return;
        // Levels outside 1 to 3 need no flag of their own. With the start flag on and only the
        // Level2 flag off, level 2 starts without an ad and level 5 with one.
        var show = _levelManager.CurrentLv switch
        {
            1 => setting.InterstitialStartGameLevel1,
            2 => setting.InterstitialStartGameLevel2,
            3 => setting.InterstitialStartGameLevel3,
            _ => true,
        };
        if (show) await ShowInterstitial(Category.scene_playing);
    }

    public async Task ShowInterstitialEndGame(Category category)
    {
        var setting = GetAdsSetting();
        if (!setting.InterstitialEndGame) return;
        // Same choice as at the start of a level, made with the end-of-level flags; the caller's
        // category goes through to the watch events.
        var show = _levelManager.CurrentLv switch
        {
            1 => setting.InterstitialEndGameLevel1,
            2 => setting.InterstitialEndGameLevel2,
            3 => setting.InterstitialEndGameLevel3,
            _ => true,
        };
        if (show) await ShowInterstitial(category);
    }

    public async Task ShowInterstitial(Category category)
    {
        // Begin stands before the try and End in the finally, so each pause is lifted once, even
        // when the ad call throws. The exception still reaches the caller.
        _audioPause.Begin();
        try
        {
            // Read once before the ad, so the events of one ad carry the same level even if the
            // current level changes while it is open.
            var level = _levelManager.CurrentLv;
            Track(category, level, WatchResult.watch_start, WatchFormat.interstitial);
            var (result, _) = await _adsManager.ShowInterstitialAd();
            // Any other result logs nothing more, which leaves a watch_start without a watch_done.
            if (result == AdResult.Completed)
            {
                Track(category, level, WatchResult.watch_show, WatchFormat.interstitial);
                Track(category, level, WatchResult.watch_done, WatchFormat.interstitial);
            }
        }
        finally
        {
            _audioPause.End();
        }
    }

    public Task<bool> ShowRewardedVideoAd(Category category) => ShowRewarded(category, countConversion: true);

    /// <summary>Shows the rewarded slot; the rewarded-interstitial slot is kept loaded but never shown.</summary>
    public Task<bool> ShowRewardedInterstitial(Category category) => ShowRewarded(category, countConversion: false);

    /// <summary>
    /// Common path of both rewarded calls, which differ only in whether a completed video also
    /// counts as a conversion. An ad that does not complete gives false, but an exception passes
    /// through, so callers cannot take false as the only sign of failure.
    /// </summary>
    private async Task<bool> ShowRewarded(Category category, bool countConversion)
    {
        _audioPause.Begin();
        try
        {
            var level = _levelManager.CurrentLv;
            Track(category, level, WatchResult.watch_start, WatchFormat.rewarded);
            var (result, _) = await _adsManager.ShowRewardedAd();
            if (result != AdResult.Completed) return false;
            // Reached only after a completed ad, so abandoned videos do not count.
            if (countConversion) ManagerConversion.TrackWatchAd();
            Track(category, level, WatchResult.watch_show, WatchFormat.rewarded);
            Track(category, level, WatchResult.watch_done, WatchFormat.rewarded);
            return true;
        }
        finally
        {
            _audioPause.End();
        }
    }

    /// <summary>
    /// Goes straight to the ad manager: no setting check, audio pause or watch events, and the
    /// result is dropped. Use the overload with a category where those are needed.
    /// </summary>
    public async Task ShowInterstitial() => await _adsManager.ShowInterstitialAd();

    /// <summary>
    /// Answers like the overload with a category, but without pausing audio, logging watch events
    /// or counting a conversion.
    /// </summary>
    public async Task<bool> ShowRewardedVideoAd()
    {
        var (result, _) = await _adsManager.ShowRewardedAd();
        return result == AdResult.Completed;
    }

    /// <summary>
    /// Takes the level as an argument instead of reading it, which lets callers hold it fixed
    /// across an ad.
    /// </summary>
    private void Track(Category category, int level, WatchResult result, WatchFormat format) =>
        _analytics.LogEvent(new TrackWatchAdBundle(category, level, result, format).Export());
}
