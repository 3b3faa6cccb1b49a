/*
 * Runs the home screen: marks the rewards that are ready, opens the popups behind the buttons and
 * pays for a watched video. Start resolves the injected managers first, since the steps after it
 * use them, and queues popups in the order upgrade, new feature and, two seconds later, rating or
 * login gift. HomeScene wires the buttons to the handlers by method name, so a handler's name and
 * parameters are part of that wiring. Looping tweens collect in a list that OnDestroy empties, and
 * the shop listener added in Start is removed there too.
 */
using Engine;
using Engine.Tweening;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Player;
using Scrips.Managers.TrackingBundles;
using Track;
using GameState = App.GameState;
using IAudioManager = Scrips.Managers.IAudioManager;

namespace App;

/// <summary>
/// The home screen of the scene "Home". Start: home music, state <c>Home</c>, the banner, the reward buttons' animations and
/// red dots, the rating popup or login gift two seconds later, the new-feature notice and the feature locks. The popups it
/// opens by itself show one at a time (<see cref="Popups"/>).
/// Destroyed: the base's steps, then the animations are killed and the shop listener removed.
/// </summary>
public class UIHome : UIBase<UIHome>
{
    public const int VideoRewardCoins = 1000;

    public GameObject? settings;
    public GameObject? redLuckyWheel;
    public GameObject? redDailyGift;
    public GameObject? redHourlyGift;
    public GameObject? effectLuckyWheel;
    public GameObject? effectDailyGift;
    public GameObject? effectHourlyGift;
    public FeatureButton[] featureButtons = [];
    [NonSerialized] private readonly List<Sequence> _sequences = new();
    /// <summary>
    /// Null until Popups is first read; that read takes the PopupQueue already on this object or
    /// adds one, so later callers share it.
    /// </summary>
    [NonSerialized] private PopupQueue? _popups;
    [Inject] protected ILogManager _logManager = null!;
    [Inject] private ISceneManager _sceneManager = null!;
    [Inject] private IMultiAdsManager _multiAdsManager = null!;
    [Inject] private IManagerFeature _managerFeature = null!;
    [Inject] private IGeneralEvents _generalEvents = null!;
    [Inject] private ILanguageManager _languageManager = null!;
    [Inject] private IDailyGiftManager _dailyGiftManager = null!;
    [Inject] private IAnalyticsManager _analytics = null!;
    [Inject] private IHourlyGiftManager _hourlyGift = null!;
    [Inject] private ILuckyWheelManager _luckyWheel = null!;
    [Inject] private IGiftManager _giftManager = null!;
    [Inject] private IAudioManager _audioManager = null!;
    [Inject] private Scrips.Managers.Game.IGameController _gameController = null!;
    [Inject] private ILevelManager _levelManager = null!;
    [Inject] private IMiscManager _miscManager = null!;
    [Inject] private IPlayerDataManager _playerData = null!;

    public override ScreenLayer Layer => ScreenLayer.Scene;

    /// <summary>The popups home opens by itself (upgrade, new feature, rating or login gift), one at a time.</summary>
    public PopupQueue Popups => _popups ??= gameObject.GetComponent<PopupQueue>() ?? gameObject.AddComponent<PopupQueue>();

    protected override void Start()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        ManagerConversion.TrackScene("home");
        _analytics.PushScreen(nameof(UIHome) + " -> Home Scene");
        _audioManager.SetAudioState(AudioState.Stop);
        _audioManager.SetMusicState(AudioState.Stop);
        _audioManager.PlayMusic(_audioManager.AudioData._home);
        _gameController.StateManager.SetState(GameState.Home);
        var temp = _gameController.TemporaryData;
        if (temp.ShowUpgrade)
        {
            temp.ShowUpgrade = false; // one visit asks once
            // Queued ahead of the new-feature notice, which is added at the end of Start.
            // OnClickUpgrade checks the unlock level itself, so below that level this entry brings
            // up the locked-feature message instead.
            Popups.Enqueue(() => { OnClickUpgrade(); return UIUpgrade.Live; });
        }
        _generalEvents.AddListener(MyEventID.ShowShop, OnClickShop);
        ShowBanner();
        Effect();
        UpdateEffect();
        // The delayed call looks at the rating and gift state as it is after two seconds, not as
        // Start found it.
        Invoke(nameof(ShowRatingOrGift), 2f);
        CheckAndShowFeatureButton();
    }

    public void ShowBanner()
    {
        if (AdFreeMode.IsOn) _multiAdsManager.HideBannerAd();
        else _multiAdsManager.ShowBannerAd();
    }

    public void Effect()
    {
        EffectButton(effectDailyGift, 0);
        EffectButton(effectHourlyGift, 0);
        EffectButton(effectLuckyWheel, 1);
    }

    /// <summary>
    /// Kind 1 turns the target a full circle in 5 seconds, at linear speed so that the loop has no
    /// visible seam. Other kinds stretch its width to 1.1 and back in 0.4 seconds each way, a cycle
    /// of 0.8. Both loop without end, so the sequence is stored for OnDestroy to kill.
    /// </summary>
    public void EffectButton(GameObject? target, int kind)
    {
        if (target == null) return;
        var t = target.transform;
        var sequence = Tweens.Sequence();
        if (kind == 1)
            sequence.Append(t.TweenLocalRotate(360f, 5f, RotateMode.Beyond360).SetEase(Ease.Linear)).SetLoops(-1, LoopType.Restart);
        else
            sequence.Append(t.TweenScaleX(1.1f, 0.4f).SetEase(Ease.Linear)).Append(t.TweenScaleX(1f, 0.4f).SetEase(Ease.Linear)).SetLoops(-1);
        _sequences.Add(sequence);
    }

    /// <summary>
    /// A red dot needs its feature unlocked and something to collect now. For the wheel one of
    /// three is enough: a spin in hand, the free wait over or the ad wait over. With 0 spins, 40
    /// left on the free timer and 0 on the ad timer the dot shows; with 0, 40 and 25 it does not.
    /// </summary>
    public void UpdateEffect()
    {
        // a locked feature has nothing to collect yet
        redLuckyWheel?.SetActive(Open(Feature.LuckyWheel) && (_luckyWheel.SpinCount > 0 || _luckyWheel.RemainTimeClickFree <= 0 || _luckyWheel.RemainTimeClickAds <= 0));
        redHourlyGift?.SetActive(Open(Feature.HourlyGift) && _hourlyGift.RemainTimeHourlyGift <= 0);
        redDailyGift?.SetActive(Open(Feature.DailyGift) && _dailyGiftManager.RemainTimeDailyGift <= 0);
    }

    private bool Open(Feature feature) => _managerFeature.IsFeatureUnlocked(feature);

    /// <summary>
    /// The rating is tried first and returns, so one call does not queue both popups. The login
    /// gift needs its switch on, a session value at or above the configured one, and a gift that
    /// can be collected.
    /// </summary>
    public void ShowRatingOrGift()
    {
        if (IsShowRating())
        {
            Popups.Enqueue(() => { ShowRating(); return UIRating.Live; });
            return;
        }
        var config = _giftManager.Config;
        if (config.isActiveLoginGift && _giftManager.SessionCanShow >= config.sessionCanShow && _giftManager.CanCollect())
            Popups.Enqueue(() => { ShowGift(); return UIGift.Live; });
    }

    /// <summary>
    /// Both values must match exactly: a RateCount of 1 or 3 gives false, and so does a RateActive
    /// other than 0.
    /// </summary>
    public bool IsShowRating() => _miscManager.RateActive == 0 && _miscManager.RateCount == 2;

    public void ShowRating() => UIRating.Open();

    public void ShowGift() => UIGift.GetInstance()?.ShowTab();

    /// <summary>
    /// Feature.None means there is nothing new to announce. The loop then sets button and lock to
    /// opposite states: an open feature responds and loses its lock, a closed one stops responding
    /// and shows it.
    /// </summary>
    public void CheckAndShowFeatureButton()
    {
        var feature = _managerFeature.GetNewFeature();
        if (feature != Feature.None)
            Popups.Enqueue(() => Scrips.NewFeature.UINewFeatureUnlocked.GetInstance()?.SetFeature(feature).SetOnClickTry(static _ => { }));
        foreach (var entry in featureButtons)
        {
            var open = _managerFeature.IsFeatureUnlocked(entry.feature);
            if (entry.button != null) entry.button.interactable = open;
            entry.iconLock?.gameObject.SetActive(!open);
        }
    }

    public void OnClickPlay()
    {
        LogClick(nameof(OnClickPlay), Category.scene_menu, "play");
        _gameController.TemporaryData.IsLose = true;
        _sceneManager.LoadScene<UILevel>("LevelScene").Forget("Level map load");
    }

    public void OnClickSettings()
    {
        LogLine(nameof(OnClickSettings));
        if (settings == null) return;
        settings.SetActive(true);
        ButtonLog.Event(_analytics, Category.scene_menu, _levelManager.CurrentLv, "setting");
    }

    public void OnClickShop()
    {
        LogClick(nameof(OnClickShop), Category.scene_menu, "shop");
        UIShop.Open()?.ShowTab(true, false, false);
    }

    public void OnClickUpgrade()
    {
        // The popup queued in Start calls this method without going through the button, so the
        // button's own lock is not enough and the level is checked here too.
        if (_levelManager.LevelUnlocked < ManagerFeature.UnlockLevel(Feature.Upgrade))
        {
            MessageBox.LockedFeature(_languageManager, Feature.Upgrade);
            return;
        }
        LogClick(nameof(OnClickUpgrade), Category.scene_menu, "upgrade");
        UIUpgrade.Open();
    }

    /// <summary>The lock over a feature's button: says at which level that feature opens.</summary>
    public void OnClickLockIcon(string feature)
    {
        // Text that does not name a Feature is ignored.
        if (Enum.TryParse<Feature>(feature, out var which)) MessageBox.LockedFeature(_languageManager, which);
    }

    public void OnClickHourlyGift()
    {
        LogClick(nameof(OnClickHourlyGift), Category.scene_menu, "hourly gift");
        if (UIHourlyGift.Open() is { } gift) gift.home = this;
    }

    public void OnClickDailyGift()
    {
        LogClick(nameof(OnClickDailyGift), Category.scene_menu, "daily gift");
        if (UIDailyGift.Open() is { } gift) gift.home = this;
    }

    public void OnClickLuckyWheel()
    {
        LogClick(nameof(OnClickLuckyWheel), Category.scene_menu, "lucky wheel");
        if (UILuckyWheel.Open() is { } wheel) wheel.home = this;
    }

    public void OnClickVideoReward()
    {
        LogClick(nameof(OnClickVideoReward), Category.scene_menu, "video rewarded");
        WatchVideo().Forget("Home video reward");
    }

    private async Task WatchVideo()
    {
        // The scene may have changed by the time the ad ends, so payment needs both a watched ad
        // and a home that is still alive.
        if (await _multiAdsManager.ShowRewardedVideoAd(Category.scene_menu) && this.IsAlive()) ClaimRewards();
    }

    public void ClaimRewards()
    {
        // The 1000 in this text is written separately from VideoRewardCoins, so the two have to be
        // changed together.
        MessageBox.Ok(_languageManager.GetText(TitleKey.YouGot) + " 1000 " + EconomyMessages.Word(_languageManager, "coin!"));
        _audioManager.PlayAudio(_audioManager.AudioData._earnCoins, false);
        var p = _playerData.Properties;
        // The coins go in before UpdateAssets is dispatched, so a listener that reads the balance
        // finds the new one.
        p.AddCoins(VideoRewardCoins);
        _generalEvents.Dispatch(MyEventID.UpdateAssets);
        var level = _levelManager.CurrentLv;
        // One claim logs two events: the first counts the single ad watched, the second the coins
        // it brought.
        _analytics.LogEvent(new TrackSoftCurrencyBundle(Category.scene_menu, level, SinkType.sink_rewarded_ad, SourceType.source_not_set, 1).Export());
        _analytics.LogEvent(new TrackSoftCurrencyBundle(Category.scene_menu, level, SinkType.sink_not_set, SourceType.source_coins, VideoRewardCoins).Export());
        ManagerConversion.TrackClaimCoinsWithAd();
        ManagerConversion.TrackWatchAdSoftCurrency();
        SaveGame.Save();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var s in _sequences) s.Kill();
        _sequences.Clear();
        // Home can be destroyed before Start has injected anything, hence the null check. A
        // listener left behind would let ShowShop call into a destroyed home.
        _generalEvents?.RemoveListener(MyEventID.ShowShop, OnClickShop);
    }
}
