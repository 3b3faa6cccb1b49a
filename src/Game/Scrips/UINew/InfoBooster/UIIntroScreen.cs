/*
 * Offers a reward for watching an ad and reports how the offer ended. The opener fills it through
 * properties whose setters redraw the matching text or picture at once. Update then counts down
 * and starts WatchVideo, which pays through AddReward and ends in Report. OnClickSkip leads to
 * Report as well, and the _reported flag lets only the first report reach the callback.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Art.Economy;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.TrackingBundles;
using Track;
using Scrips.Managers.Player;

namespace App;

/// <summary>
/// Counts down five seconds, then shows a rewarded interstitial and, when it completes, grants coins or a booster
/// drawn from the booster-reward table; the outcome goes to <see cref="DidHideCallback"/>, whose owner closes it.
/// Lifecycle: Awake (the base's) -> the opener sets the type, the description, <see cref="IsRewardCoin"/> (draws the
/// reward) and the callback -> Start (injection, countdown text) -> Update (one step a second of frame time; the
/// video is asked for once, in the step that shows 0) -> OnDisable (the base's, countdown back to 5) -> OnDestroy.
/// Hooks: Skip stops the countdown; the callback reports once per life (Close, Skip or Rewarded). A reward is granted
/// only when the network reports the video watched, and saved at once.
/// </summary>
public class UIIntroScreen : UIBase<UIIntroScreen>
{
    /// <summary>
    /// OnClickSkip reports Close. WatchVideo reports Rewarded for a watched ad and Skip for one
    /// that was not.
    /// </summary>
    public enum Result { Close = 0, Skip = 1, Rewarded = 2 }

    public Text? _txtDescriptionReward;
    public Text? _txtInfoReward;
    public Text? _txtCountDownTime;
    public Image? _imageTitle;
    public Image? _imageReward;
    public Image? _imageExit;
    public RewardInterstitialPopupType _rewardInterstitialPopupType;
    public string _descriptionReward = "";
    public int _amountReward = 1;
    public Booster _booster = Booster.BoosterHeart;
    public bool _isRewardCoin;
    [NonSerialized] private float _countTime;
    [NonSerialized] private int _timer = 5;
    [NonSerialized] private bool _canShowAds = true;
    [NonSerialized] private bool _stopped;
    [NonSerialized] private bool _reported;
    [NonSerialized] private Sequence? _sequenceExit;

    [Inject] private IMultiAdsManager _multiAdsManager = null!;
    [Inject] private IBoosterRewardManager _boosterReward = null!;

    public string TextRewardedType { get; set; } = "";
    public Action<Result>? DidHideCallback { get; set; }
    public int Timer => _timer;
    public int AmountRewarded => _amountReward;
    public Booster BoosterRewarded => _booster;

    public RewardInterstitialPopupType RewardInterstitialPopupType
    {
        get => _rewardInterstitialPopupType;
        set
        {
            _rewardInterstitialPopupType = value;
            if (_imageTitle != null)
                _imageTitle.sprite = SpriteRegistry.Get(EconomySprites.TitleRoot + (value == RewardInterstitialPopupType.Win ? "level_complete" : "a_good_start"));
        }
    }

    public string DescriptionReward
    {
        get => _descriptionReward;
        set { _descriptionReward = value; if (_txtDescriptionReward != null) _txtDescriptionReward.text = value; }
    }

    public int AmountReward
    {
        get => _amountReward;
        set { _amountReward = value; if (_txtInfoReward != null) _txtInfoReward.text = string.Format("+{0}", value); }
    }

    public Booster Booster
    {
        get => _booster;
        set { _booster = value; ShowReward(); }
    }

    public bool IsRewardCoin
    {
        get => _isRewardCoin;
        set
        {
            _isRewardCoin = value;
            // RandomReward writes the backing fields and draws nothing. The picture is therefore
            // refreshed after it, and the amount is assigned to its own property so that the
            // setter writes the text.
            RandomReward();
            ShowReward();
            AmountReward = _amountReward;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // Has to happen in Awake: the opener sets IsRewardCoin before Start runs, and that setter
        // reads the reward table.
        ServiceLocator.Instance.ResolveInjection(this);
    }

    protected override void Start()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        _sequenceExit = Tweens.Sequence();
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        if (_txtCountDownTime != null) _txtCountDownTime.text = string.Format("Video starting in <color=#59A7F3>{0}</color>...", _timer);
    }

    private void ShowReward()
    {
        if (_imageReward == null) return;
        _imageReward.sprite = SpriteRegistry.Get(_isRewardCoin ? EconomySprites.CoinsBig : EconomySprites.RewardRoot + UIInfoItem.Row(_booster).Name);
    }

    /// <summary>Coins take the table's amount; a booster is drawn by the table's percents, in its order. Rows that cannot pay are skipped with one line.</summary>
    public void RandomReward() => RandomReward(Rng.Range(0, 100));

    /// <summary>
    /// Adds up the percents and takes the first row whose running sum exceeds the draw. With rows
    /// of 30 and 20, draws 0 to 29 take the first and 30 to 49 the second. A draw of 50 or more
    /// matches neither, and the booster and amount stay as they were.
    /// </summary>
    public void RandomReward(int draw)
    {
        var data = _boosterReward.Data;
        if (_isRewardCoin)
        {
            if (data.Coins > 0) _amountReward = data.Coins;
            else FastLog.Warn($"Intro screen: the reward table's {data.Coins} coins cannot be paid; keeping {_amountReward}");
            return;
        }
        var sum = 0;
        foreach (var (booster, item) in data.BoosterTypes)
        {
            // A skipped row adds nothing to the sum, so the rows after it move to lower draws.
            if (item == null || item.Percent <= 0 || item.Amount <= 0 || !Enum.IsDefined(booster))
            {
                FastLog.Warn($"Intro screen: the reward table's row {booster} cannot be drawn; skipped");
                continue;
            }
            sum += item.Percent;
            if (draw >= sum) continue;
            _amountReward = item.Amount;
            _booster = booster;
            return;
        }
    }

    protected override void Update()
    {
        if (_stopped) return;
        _countTime += Time.deltaTime;
        // A step comes once more than a second of frame time has built up, and the surplus is
        // dropped, so the countdown takes slightly over five seconds. The timer goes 5, 4, 3, 2,
        // 1, 0, and the step that shows 0 goes on to the ad.
        if (_countTime <= 1f) return;
        _countTime = 0f;
        _timer -= 1;
        if (_timer >= 0) ShowCountdown();
        if (_timer > 0) return;
        if (!_canShowAds) return;
        // Update keeps running after the countdown and the timer falls below zero; clearing this
        // flag first keeps later steps from asking for another ad.
        _canShowAds = false;
        WatchVideo().Forget("Intro screen video");
        _sequenceExit?.Kill();
        if (_imageExit == null) return;
        // Replaces the empty sequence made in Start. Three pulses of 0.3 up and 0.3 down take 1.8
        // seconds, and with the pause of 1 the loop lasts 2.8. Unscaled time keeps it moving while
        // the game's time scale is 0.
        _sequenceExit = Tweens.Sequence().SetUnscaled();
        var exit = _imageExit.transform;
        for (var i = 0; i < 3; i++) _sequenceExit.Append(exit.TweenScale(new Vector3(1.1f, 1.1f, 1f), 0.3f)).Append(exit.TweenScale(Vector3.One, 0.3f));
        _sequenceExit.AppendInterval(1f).SetLoops(-1);
    }

    private async Task WatchVideo()
    {
        var watched = await _multiAdsManager.ShowRewardedInterstitial(Category.dialog_intro_screen);
        // The screen may be destroyed while the ad is up; then nothing is paid or reported.
        if (!this.IsAlive()) return;
        // Paying comes before the report, so a callback that reads TextRewardedType finds it
        // filled in.
        if (watched) AddReward();
        Report(watched ? Result.Rewarded : Result.Skip);
    }

    private void Report(Result result)
    {
        if (_reported) return;
        _reported = true;
        DidHideCallback?.Invoke(result);
    }

    /// <summary>
    /// Pays the reward drawn earlier and sets the word for it in singular or plural: 1 gives
    /// "coin", 50 gives "coins", two shields give "shields". Coins log two events, one for the ad
    /// watched and one for the amount, while a booster logs one. The save comes last so that it
    /// includes the new balance.
    /// </summary>
    public void AddReward()
    {
        var level = LevelManager.CurrentLv;
        if (_isRewardCoin)
        {
            TextRewardedType = _amountReward > 1 ? "coins" : "coin";
            PlayerData.Properties.AddCoins(_amountReward);
            Analytics.LogEvent(new TrackSoftCurrencyBundle(Category.dialog_intro_screen, level, SinkType.sink_rewarded_ad, SourceType.source_not_set, 1).Export());
            Analytics.LogEvent(new TrackSoftCurrencyBundle(Category.dialog_intro_screen, level, SinkType.sink_not_set, SourceType.source_coins, _amountReward).Export());
            ManagerConversion.TrackWatchAdSoftCurrency();
        }
        else
        {
            TextRewardedType = Word(_booster, _amountReward >= 2);
            PlayerData.Booster.AddBooster(_booster, _amountReward);
            Analytics.LogEvent(new TrackBoosterBundle(Category.dialog_intro_screen, level, BoosterResult.booster_rewarded, _booster, _amountReward).Export());
            ManagerConversion.TrackBuyBooster(_booster);
            ManagerConversion.TrackWatchAdBooster(_booster);
        }
        SaveGame.Save();
    }

    public static string Word(Booster booster, bool plural)
    {
        var word = booster switch
        {
            Booster.BoosterBullet => "bullet",
            Booster.BoosterSuper => "super",
            Booster.BoosterBom => "bom",
            Booster.BoosterSlow => "slow",
            Booster.BoosterShield => "shield",
            _ => "heart",
        };
        return plural ? word + "s" : word;
    }

    /// <summary>The back key skips it, as its dim does.</summary>
    public override void OnBackKey() => OnClickSkip();

    public void OnClickSkip()
    {
        LogClick(nameof(OnClickSkip), Category.dialog_intro_screen, "exit");
        // Makes Update return at its first line, so a skip during the countdown means no ad is
        // requested.
        _stopped = true;
        Report(Result.Close);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _timer = 5;
    }

    protected override void OnDestroy()
    {
        // The exit pulse loops without end and works on this screen's image, so it is killed
        // before the base's teardown.
        _sequenceExit?.Kill();
        base.OnDestroy();
    }
}
