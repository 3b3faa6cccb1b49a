/*
 * Runs the offer between a death and the end of a play. OnEnable freezes time, raises the counters
 * in GameController.TemporaryData and lets Config choose the buttons from them. Successful
 * payments meet in Revive, while the countdown and a turned-down shop offer meet in ShowDefeat;
 * both deactivate the popup, and OnDisable then restores time. Two flags tie the paths together:
 * _watchingVideo holds the countdown while an ad is pending, and _defeatStarted shuts out late
 * payments.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;
using Scrips.Managers.TrackingBundles;
using Track;
using Scrips.Managers.Player;

namespace App;

/// <summary>
/// The revive popup, offered when the ship dies with no heart left: 1000 coins or a video on the first offer of a
/// play, a rising gem price after that, and a countdown that ends the play.
/// Lifecycle: Awake (the base's, injection, analytics screen) -> OnEnable (the base's, which plays the lose clip;
/// the game frozen; price raised; buttons set; offer counted) -> Update (the countdown, 0.02 a frame, frozen while
/// a video, the message popup, the shop or the pause popup shows) -> OnDisable (the base's; the next death may be offered again;
/// engine time back to 1).
/// Hooks: <see cref="Revive"/> sends the ship back in; <see cref="ShowDefeat"/> ends the play. Once the defeat has
/// started, every payment and button is ignored.
/// </summary>
public class UIRevive : UIBase<UIRevive>
{
    public const int CoinPrice = 1000;
    /// <summary>
    /// A fixed step per Update, independent of engine time, so the countdown still moves while
    /// timeScale is 0. Reaching 8 takes about 400 updates, so its real length depends on the frame
    /// rate.
    /// </summary>
    public const float CountdownStep = 0.02f;
    public const float CountdownEnd = 8f;

    public Button? _btnGem;
    public Button? _btnCoin;
    public Button? _btnVideo;
    public Button? _btnHeart;
    public GameObject? _content;
    public GameObject? _timeBarObject;
    public Text? _txtCostGem;
    /// <summary>The countdown ring, emptied with the bar.</summary>
    public Image? _timeRing;
    /// <summary>
    /// The confirm popup and the shop are remembered so that UpdateAble can hold the countdown
    /// while either is showing.
    /// </summary>
    [NonSerialized] private UIConfirm? _confirm;
    [NonSerialized] private UIShop? _shop;
    [NonSerialized] private UITopAssets? _top;
    /// <summary>
    /// Covers the rewarded video and also the interstitial shown before the defeat.
    /// </summary>
    [NonSerialized] private bool _watchingVideo;
    [NonSerialized] private float _countdownTime;
    [NonSerialized] private bool _updateAble = true;
    /// <summary>
    /// True is what lets Update count down.
    /// </summary>
    [NonSerialized] private bool _noInternet;
    [NonSerialized] private string _internetChecking = "0";
    [NonSerialized] private bool _defeatStarted;

    [Inject] private IMultiAdsManager _multiAdsManager = null!;
    [Inject] private IRemoteConfigManager _remoteConfigManager = null!;
    [Inject] private IGeneralEvents _generalEvents = null!;
    [Inject] private ILanguageManager _languageManager = null!;
    [Inject] private IAnalyticsManager _analytics = null!;

    protected override string SourceFile => "UIRevive/UIRevive";

    public float CountdownTime => _countdownTime;
    public bool WatchingVideo => _watchingVideo;
    public bool DefeatStarted => _defeatStarted;

    private ITemporaryDataManager Data => GameController.TemporaryData;

    protected override void Awake()
    {
        base.Awake();
        ServiceLocator.Instance.ResolveInjection(this);
        Analytics.PushScreen(nameof(UIRevive) + " -> Revive Popup");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Time.timeScale = 0f;
        _watchingVideo = false;
        // Raised on each opening, even the first, where no gem button shows. If nothing else
        // changes the cost, a start of 0 becomes 10 unseen, and the second offer asks 20.
        Data.ReviveGemCost += 10;
        _countdownTime = 0f;
        Config();
        ShowTop();
        // Must follow Config, which takes a count of 0 to mean the first offer.
        Data.ReviveCount += 1;
        var checking = _remoteConfigManager.GetString("internet_checking");
        // A blank value or "{}" counts as "0". Other values are kept untrimmed, so only exactly
        // "1" turns the connection check on.
        _internetChecking = string.IsNullOrWhiteSpace(checking) || checking.Trim() == "{}" ? "0" : checking;
        var reach = Device.Reachability;
        // Without the check this is true and the countdown runs. With it, the countdown needs a
        // carrier or local network connection, read once per opening.
        _noInternet = _internetChecking != "1"
                      || reach is NetworkReachability.ReachableViaCarrierDataNetwork or NetworkReachability.ReachableViaLocalAreaNetwork;
        SetBar(1f);
    }

    private void SetBar(float left)
    {
        if (_timeBarObject != null) _timeBarObject.transform.localScale = new Vector3(left, 1f, 1f);
        if (_timeRing != null) _timeRing.fillAmount = left;
    }

    public override void PlayEnableAudio() => AudioManager.PlayAudio(AudioManager.AudioData._lose, false);

    /// <summary>
    /// Both ways out, Revive and ShowDefeat, deactivate the popup and so rely on this to hide the
    /// top bar and unfreeze the game.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Data.ReviveIsShowed = false;
        if (_top.IsAlive()) _top.gameObject.SetActive(false);
        _content?.SetActive(false);
        Time.timeScale = 1f;
    }

    public void Config()
    {
        _btnGem?.gameObject.SetActive(false);
        _btnCoin?.gameObject.SetActive(false);
        _btnVideo?.gameObject.SetActive(false);
        // When new_booster is "1" the heart button is left as it stands. Otherwise it needs a
        // heart in stock and a use count of 0, 1 or 2, so it goes away after three heart revives.
        if (_remoteConfigManager.GetString("new_booster") != "1" && _btnHeart != null)
        {
            _btnHeart.gameObject.SetActive(false);
            _btnHeart.gameObject.SetActive(PlayerData.Booster.GetBoosterAmount(Booster.BoosterHeart) >= 1 && Data.UseHeartCount <= 2);
        }
        if (Data.ReviveCount <= 0)
        {
            _btnCoin?.gameObject.SetActive(true);
            _btnVideo?.gameObject.SetActive(true);
        }
        else
        {
            _btnGem?.gameObject.SetActive(true);
            if (_txtCostGem != null) _txtCostGem.text = Data.ReviveGemCost.ToString();
        }
        _content?.SetActive(true);
    }

    /// <summary>The top bar with the coins and gems, shown with the offers.</summary>
    public void ShowTop() => _top = UITopAssets.Open();

    /// <summary>
    /// Worked out afresh on each Update, so the countdown resumes by itself, from where it stopped,
    /// once the popup in front has gone.
    /// </summary>
    public void UpdateAble()
    {
        if (_watchingVideo)
        {
            _updateAble = false;
            return;
        }
        // the pause popup opened over the offer (the back key) holds the countdown as well
        _updateAble = !Showing(_confirm) && !Showing(_shop) && !UISettings.IsActived();
    }

    private static bool Showing(Behaviour? popup) => popup.IsAlive() && popup.gameObject.activeInHierarchy;

    protected override void Update()
    {
        UpdateAble();
        if (!_noInternet || !_updateAble) return;
        _countdownTime += CountdownStep;
        if (_countdownTime < CountdownEnd)
        {
            var t = Math.Clamp(_countdownTime / CountdownEnd, 0f, 1f);
            // Smoothstep easing: the bar empties slowly at both ends and faster in the middle. At
            // a countdown of 2, t is 0.25, the eased part is 0.15625 and the bar shows about 0.84;
            // at 4 it shows exactly half.
            SetBar(1f - (3 * t * t - 2 * t * t * t));
            return;
        }
        SetBar(0f);
        // Set before the interstitial is awaited, so a button tapped meanwhile can no longer
        // charge the player.
        _defeatStarted = true;
        if (AdFreeMode.IsOn)
        {
            ShowDefeat();
            return;
        }
        if (_watchingVideo) return;
        // Makes the next UpdateAble hold the countdown, so the following frames do not request
        // another interstitial while this one is pending.
        _watchingVideo = true;
        DefeatAfterInterstitial().Forget("Revive countdown");
    }

    private async Task DefeatAfterInterstitial()
    {
        await _multiAdsManager.ShowInterstitialEndGame(Category.dialog_level_fail);
        // The popup may have been destroyed during the wait, in which case no defeat is dispatched
        // from here.
        if (this.IsAlive()) ShowDefeat();
    }

    /// <summary>The countdown cannot be closed: the back key does nothing.</summary>
    public override void OnBackKey() { }

    /// <summary>
    /// Also the callback given to the shop offer. The popup is deactivated before the event goes
    /// out, so engine time is already back to 1 when listeners build the defeat screen.
    /// </summary>
    public void ShowDefeat()
    {
        _defeatStarted = true;
        _watchingVideo = false;
        if (_confirm.IsAlive() && _confirm.gameObject.activeSelf) _confirm.gameObject.SetActive(false);
        gameObject.SetActive(false);
        _generalEvents.Dispatch(MyEventID.ShowPopupDefeat);
    }

    /// <summary>
    /// Takes no payment; callers charge first. The Revive event goes out while the popup is still
    /// active and time still frozen, and the deactivation at the end lets the game run.
    /// </summary>
    public void Revive()
    {
        _analytics.LogEvent(new TrackPlayBundle(Category.dialog_level_revive, LevelManager.CurrentLv, LevelResult.level_revive).Export());
        _generalEvents.Dispatch(MyEventID.Revive);
        AudioManager.PlayAudio(AudioManager.AudioData._respawn, false);
        gameObject.SetActive(false);
    }

    public void ReviveByVideoSuccess()
    {
        ManagerConversion.TrackWatchAdRevive();
        Revive();
    }

    /// <summary>
    /// Keeps the opened shop in _shop; without that the countdown would run on behind it.
    /// </summary>
    public void ShowShopCoin() => (_shop = UIShop.Open())?.ShowTab(true, false, false);

    public void ShowShopGem() => (_shop = UIShop.Open())?.ShowTab(false, true, false);

    // ----- buttons -----

    public void OnClickReviveByVideo()
    {
        if (_defeatStarted) return;
        LogClick(nameof(OnClickReviveByVideo), Category.dialog_level_revive, "video ads", 167);
        _watchingVideo = true;
        ReviveByVideo().Forget("Revive video");
    }

    private async Task ReviveByVideo()
    {
        try
        {
            var watched = await _multiAdsManager.ShowRewardedVideoAd(Category.dialog_level_revive);
            // Checked again after the wait, because the defeat may have started or the popup been
            // destroyed while the video played.
            if (watched && !_defeatStarted && this.IsAlive()) ReviveByVideoSuccess();
        }
        finally
        {
            // Runs whether the video was watched, skipped or failed, so the countdown is not left
            // held.
            _watchingVideo = false;
        }
    }

    public void OnClickReviveByCoin()
    {
        if (_defeatStarted) return;
        LogClick(nameof(OnClickReviveByCoin), Category.dialog_level_revive, "coins", 186);
        var wallet = PlayerData.Properties;
        // Exactly 1000 coins is enough and leaves 0; 999 leads to the shop offer.
        if (wallet.Coin >= CoinPrice)
        {
            wallet.AddCoins(-CoinPrice);
            Revive();
            _generalEvents.Dispatch(MyEventID.UpdateAssets);
            LogSpent(SinkType.sink_coins, CoinPrice);
            ManagerConversion.TrackReviveByCoinTimes();
        }
        else
        {
            ManagerConversion.TrackNotEnoughCoin();
            OfferShop("coin!\n", ShowShopCoin);
        }
        SaveGame.Save();
    }

    public void OnClickReviveByHeart()
    {
        if (_defeatStarted) return;
        LogClick(nameof(OnClickReviveByHeart), Category.dialog_level_revive, "heart", 214);
        var boosters = PlayerData.Booster;
        // Needed although Config hides the button on an empty stock, since Config skips that when
        // new_booster is "1".
        if (boosters.GetBoosterAmount(Booster.BoosterHeart) <= 0)
        {
            EngineConsole.Warning("Heart revive refused: no heart in stock");
            return;
        }
        // Feeds the limit in Config, so it is raised only once a heart is really being spent.
        Data.UseHeartCount += 1;
        boosters.AddBooster(Booster.BoosterHeart, -1);
        Revive();
        _analytics.LogEvent(new TrackBoosterBundle(Category.dialog_level_revive, LevelManager.CurrentLv, BoosterResult.booster_used, Booster.BoosterHeart, 1).Export());
        SaveGame.Save();
    }

    public void OnClickReviveByGem()
    {
        if (_defeatStarted) return;
        LogClick(nameof(OnClickReviveByGem), Category.dialog_level_revive, "gems", 228);
        var wallet = PlayerData.Properties;
        // One local price serves the test, the charge and the log.
        var cost = Data.ReviveGemCost;
        if (wallet.Gem < cost) OfferShop("gem!\n", ShowShopGem);
        else
        {
            wallet.AddGems(-cost);
            _generalEvents.Dispatch(MyEventID.UpdateAssets);
            LogSpent(SinkType.sink_gems, cost);
            Revive();
        }
        SaveGame.Save();
    }

    /// <summary>
    /// Logs the two sides of a payment: the currency spent with its amount, then one revive gained.
    /// </summary>
    private void LogSpent(SinkType sink, int value)
    {
        var level = LevelManager.CurrentLv;
        _analytics.LogEvent(new TrackSoftCurrencyBundle(Category.dialog_level_revive, level, sink, SourceType.source_not_set, value).Export());
        _analytics.LogEvent(new TrackSoftCurrencyBundle(Category.dialog_level_revive, level, SinkType.sink_not_set, SourceType.source_revive, 1).Export());
    }

    /// <summary>
    /// Buying in the shop does not revive: this popup stays open behind it, and the player has to
    /// tap a payment again. The caller's word carries its own line break, which splits the message
    /// before the BuyMore text. Without a confirm popup only the error sound plays.
    /// </summary>
    private void OfferShop(string what, Action openShop)
    {
        _confirm = UIConfirm.GetInstance();
        var text = _languageManager.GetText(TitleKey.OutOf) + what + _languageManager.GetText(TitleKey.BuyMore);
        if (_confirm != null) _confirm.Show(text, openShop, ShowDefeat, null);
        AudioManager.PlayAudio(AudioManager.AudioData._errorPopup, false);
    }
}
