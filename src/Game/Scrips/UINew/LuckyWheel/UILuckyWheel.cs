/*
 * Runs the lucky wheel popup: it grants turns, picks a prize, animates the disc and pays out. The
 * turn count and waiting times belong to ILuckyWheelManager; Refresh copies them into fields and
 * sets the locks and layers, so it must follow any change to them. OnClickSpin draws the sector
 * first and stores only the final angle. Update then turns the disc towards it and, at the end,
 * GiveAwardByAngle works the sector back out of that angle. The angle formulas in OnClickSpin and
 * SectorOfRest must therefore stay exact inverses.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Kestrune;
using Scrips.Managers;
using Track;
using Scrips.Managers.Player;

namespace App;

/// <summary>
/// The lucky wheel: turns come free once an hour, for a video twice a day, or for coins; a spin draws one of twelve
/// weighted sectors, turns the disc for 10 s with an ease-in-out curve and pays the sector it rests on.
/// Lifecycle: Awake (injection) -> OnEnable (the base's, opening sound) -> Start (analytics screen,
/// texts, cells from the prize table, <see cref="Refresh"/>, the spin button's pulse) -> OnEnable again when shown
/// again (<see cref="Refresh"/>: turns and countdowns read afresh) -> Update (the two turn
/// countdowns, the running spin) -> OnDisable (closing sound, the home screen's red dots) -> OnDestroy (pulse
/// killed, then the base's).
/// Hooks: a spin spends its turn and pays when it ends; a turn gained while the disc turns never restarts the spin.
/// An award and a coin-bought turn save at once; a video turn is granted only when the network reports it watched,
/// and once per video period.
/// </summary>
public class UILuckyWheel : UIBase<UILuckyWheel>
{
    public const float SpinSeconds = 10f;
    public const int Sectors = 12;

    /// <summary>Weight per mille of each sector, in sector order.</summary>
    public static readonly IReadOnlyList<int> Weights = [254, 250, 240, 200, 10, 10, 10, 10, 10, 2, 2, 2];

    /// <summary>The prize kind each sector pays, whatever kind the prize table gives its index.</summary>
    public static readonly IReadOnlyList<LuckyWheelType> Prizes =
    [
        LuckyWheelType.gem, LuckyWheelType.slow, LuckyWheelType.bomb, LuckyWheelType.super, LuckyWheelType.bullet, LuckyWheelType.shield,
        LuckyWheelType.coin, LuckyWheelType.heart, LuckyWheelType.coin, LuckyWheelType.heart, LuckyWheelType.gem, LuckyWheelType.coin,
    ];

    /// <summary>
    /// Filled by the template, one cell per sector. A slot may be null: Start then skips the
    /// picture but still records the amount to pay.
    /// </summary>
    public UILuckyWheelItem?[] luckyWheelItems = new UILuckyWheelItem?[Sectors];
    public Text? spinText;
    public Text? timeText;
    public GameObject? LockClickFreeLayer;
    public GameObject? LockClickAdsLayer;
    public GameObject? LockSpinLayer;
    public GameObject? OutOfTurnLayer;
    public int amountCoins = 1000;
    public Transform? spinButton;
    public GameObject? Circle;
    public Text? freeText;
    public Text? waitText;
    public Text? outOfTurnText;
    public UIHome? home;

    [NonSerialized] private Sequence? _sequence;
    /// <summary>
    /// Amount to pay per sector, copied from the prize table in Start. A sector whose row is
    /// rejected keeps 0, which GiveAwardByAngle treats as no prize.
    /// </summary>
    [NonSerialized] private readonly int[] _amount = new int[Sectors];
    /// <summary>
    /// Time gathered since the last whole second was taken off the matching countdown, not the
    /// countdown itself.
    /// </summary>
    [NonSerialized] private float _countTimeClickAds;
    [NonSerialized] private float _countTimeClickFree;
    [NonSerialized] private float _currentLerpRotationTime;
    [NonSerialized] private float _finalAngle;
    [NonSerialized] private bool _isStarted;
    [NonSerialized] private bool _lockClickAds;
    [NonSerialized] private bool _lockClickFree;
    [NonSerialized] private bool _lockSpin;
    [NonSerialized] private int _remainTimeClickAds;
    [NonSerialized] private int _remainTimeClickFree;
    /// <summary>
    /// Angles 0, -30, -60 down to -330, indexed by sector. OnClickSpin negates them, so the disc
    /// turns back by as much as the sector sits clockwise and brings it under the pointer.
    /// </summary>
    [NonSerialized] private readonly float[] _sectorsAngles = Enumerable.Range(0, Sectors).Select(i => -30f * i).ToArray();
    [NonSerialized] private int _spinCount;
    [NonSerialized] private float _startAngle;
    [NonSerialized] private readonly RewardedVideo _video = new();

    [Inject] private IMultiAdsManager _multiAdsManager = null!;
    [Inject] private IGeneralEvents _generalEvents = null!;
    [Inject] private ILanguageManager _languageManager = null!;
    [Inject] private ILuckyWheelManager _luckyWheel = null!;
    [Inject] private IAnalyticsManager _analytics = null!;

    public bool IsSpinning => _isStarted;
    public float StartAngle => _startAngle;
    public float FinalAngle => _finalAngle;
    public int SpinCount => _spinCount;
    public bool LockClickAds => _lockClickAds;
    public bool LockClickFree => _lockClickFree;
    public bool LockSpin => _lockSpin;

    /// <summary>The sector a draw of 0 to 999 falls in.</summary>
    public static int SectorOfDraw(int draw)
    {
        // Adds up the weights until the sum passes the draw. The running sums are 254, 504, 744,
        // 944, 954 and so on up to 1000, so 253 gives sector 0, 254 gives sector 1 and 998 gives
        // sector 11. The weights must total 1000 for the per mille reading to hold.
        var sum = 0;
        for (var i = 0; i < Weights.Count; i++)
        {
            sum += Weights[i];
            if (draw < sum) return i;
        }
        // Reached only by a draw of 1000 or more, which is put in the last sector.
        return Weights.Count - 1;
    }

    /// <summary>The sector whose resting angle (0 or negative, whole degrees) this is; -1 for any other angle.</summary>
    public static int SectorOfRest(int angle)
    {
        if (angle > 0 || angle <= -360 || angle % 30 != 0) return -1;
        // Undoes the angle set by OnClickSpin: -270 gives (360 - 270) / 30 = 3 and -30 gives 11.
        // Zero needs its own case because the formula would give 12, one past the last sector.
        return angle == 0 ? 0 : (360 + angle) / 30;
    }

    // Injected before a click can run: an opener may press a button before the first frame.
    protected override void Awake()
    {
        base.Awake();
        ServiceLocator.Instance.ResolveInjection(this);
    }

    protected override void Start()
    {
        _analytics.PushScreen(nameof(UILuckyWheel) + " -> LuckyWheel Popup");
        if (freeText != null) freeText.text = _languageManager.GetText(LanguageKeys.Free);
        if (waitText != null) waitText.text = _languageManager.GetText(LanguageKeys.Wait);
        if (outOfTurnText != null) outOfTurnText.text = _languageManager.GetText(LanguageKeys.OutOfTurnLuckyWheel);
        var missing = 0;
        for (var i = Sectors - 1; i >= 0; i--)
        {
            var config = _luckyWheel.GetConfig(i);
            // A row that is absent, has no positive amount or names an undefined kind is counted
            // and skipped, leaving that sector's amount at 0.
            if (config == null || config.amount <= 0 || !Enum.IsDefined(config.type)) { missing++; continue; }
            if (luckyWheelItems.Length > i && luckyWheelItems[i] is { } cell)
            {
                // The amount goes in before the kind, because setting the kind picks the icon from
                // both, while setting the amount alone redraws only the text.
                cell.Amount = config.amount;
                cell.LuckyWheelType = config.type;
            }
            _amount[i] = config.amount;
        }
        if (missing > 0) FastLog.Warn($"Lucky wheel: the prize table is missing or spoils {missing} of {Sectors} sectors; they pay nothing");
        Refresh();
        if (spinButton != null)
        {
            // Each loop lasts 3 s: a 2 s rest, then 0.5 s growing and 0.5 s shrinking. Unscaled
            // time keeps it going when the engine's time scale is 0.
            _sequence = Tweens.Sequence().SetUnscaled();
            _sequence.AppendInterval(2f)
                .Append(spinButton.TweenScale(new Vector3(1.03f, 1.03f, 1f), 0.5f))
                .Append(spinButton.TweenScale(Vector3.One, 0.5f));
            _sequence.SetLoops(-1);
        }
    }

    // Shown again after its dim: the turns and their countdowns are read afresh.
    protected override void OnShownAgain()
    {
        Refresh();
    }

    public override void PlayEnableAudio() => AudioManager.PlayAudio(AudioManager.AudioData._showPopup, false);

    public override void PlayDisableAudio()
    {
        AudioManager.PlayAudio(AudioManager.AudioData._closePopup, false);
        if (home.IsAlive()) home!.UpdateEffect();
    }

    protected override void OnDestroy()
    {
        // The pulse loops without end, so it has to be stopped before the button it scales is
        // gone.
        _sequence?.Kill();
        base.OnDestroy();
    }

    public void Refresh()
    {
        _remainTimeClickFree = _luckyWheel.RemainTimeClickFree;
        _lockClickFree = _remainTimeClickFree > 0;
        LockClickFreeLayer?.SetActive(_lockClickFree);
        _remainTimeClickAds = _luckyWheel.RemainTimeClickAds;
        // A video still pending also locks the button, even though its waiting period has not
        // begun.
        _lockClickAds = _remainTimeClickAds > 0 || _video.Pending;
        LockClickAdsLayer?.SetActive(_lockClickAds);
        _spinCount = _luckyWheel.SpinCount;
        if (spinText != null) spinText.text = string.Format("{0}\nX{1}", _languageManager.GetText(LanguageKeys.SpinLuckyWheel), _spinCount);
        var none = _spinCount <= 0;
        // The hub pulses only while there is a turn to spend.
        if (none) _sequence?.Pause();
        else _sequence?.Play();
        // a running spin keeps its lock until it pays
        _lockSpin = none || _isStarted;
        OutOfTurnLayer?.SetActive(none);
        LockSpinLayer?.SetActive(none);
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (_remainTimeClickFree <= 0)
        {
            if (timeText != null) timeText.text = Clock(0);
            LockClickFreeLayer?.SetActive(false);
            _lockClickFree = false;
        }
        else
        {
            if (timeText != null) timeText.text = Clock(_remainTimeClickFree);
            _countTimeClickFree += dt;
            // This count only drives the display and the lock between refreshes; OnClickFree asks
            // the manager again before granting a turn.
            if (_countTimeClickFree > 1f) { _countTimeClickFree = 0f; _remainTimeClickFree -= 1; }
        }
        if (_remainTimeClickAds <= 0)
        {
            LockClickAdsLayer?.SetActive(false);
            // The flag stays set while a video is pending, so a second click cannot start another
            // one.
            if (!_video.Pending) _lockClickAds = false;
        }
        else
        {
            _countTimeClickAds += dt;
            if (_countTimeClickAds > 1f) { _countTimeClickAds = 0f; _remainTimeClickAds -= 1; }
        }
        if (!_isStarted) return;
        _currentLerpRotationTime += dt;
        if (_currentLerpRotationTime > SpinSeconds)
        {
            _currentLerpRotationTime = SpinSeconds;
            // Cleared before Refresh runs, since Refresh keeps the spin locked for as long as this
            // is true.
            _isStarted = false;
            // Must come before GiveAwardByAngle, which reads _startAngle. The remainder keeps the
            // sign: -1710 becomes -270, the same pose, and the next spin starts from there without
            // a jump.
            _startAngle = _finalAngle % 360f;
            AudioManager.SetAudioState(AudioState.Stop);
            GiveAwardByAngle();
            Refresh();
            SetDisc(_finalAngle);
            return;
        }
        var t = _currentLerpRotationTime / SpinSeconds;
        // The curve 6t^5 - 15t^4 + 10t^3 has zero speed at both ends, so the disc starts and stops
        // smoothly. At 2.5 s it has covered about 10% of the way and at 5 s exactly half.
        var e = Math.Clamp(t * t * t * (t * (6f * t - 15f) + 10f), 0f, 1f);
        SetDisc(_startAngle + (_finalAngle - _startAngle) * e);
    }

    private void SetDisc(float angle)
    {
        if (Circle != null) Circle.transform.localEulerAngles = new Vector3(0, 0, angle);
    }

    public static string Clock(int seconds)
    {
        // Negative input counts as zero; 3599 gives 00:59:59.
        var span = TimeSpan.FromSeconds(Math.Max(seconds, 0));
        return string.Format("{0:00}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds);
    }

    public void OnClickSpin()
    {
        LogClick(nameof(OnClickSpin), Category.dialog_lucky_wheel, "spin");
        // The click is logged even when it is refused here. The turn is not yet taken off the
        // count, so the lock is what stops a second spin on the same turn.
        if (_lockSpin || _isStarted || _spinCount <= 0) return;
        ManagerConversion.TrackLuckyWheel();
        Invoke(nameof(SpinSound), 4.5f);
        _sequence?.Pause();
        _lockSpin = true;
        _currentLerpRotationTime = 0f;
        // The prize is settled here, before the disc moves. Sector 3 has angle -90, so the target
        // is -(-90 + 1800) = -1710. Starting angles lie between -330 and 0 and targets between
        // -1800 and -1470, so the disc always turns clockwise, by 1140 to 1800 degrees.
        _finalAngle = -(RandomPercentItem() + 1800f);
        _isStarted = true;
    }

    /// <summary>
    /// Returns an angle, not a percentage: a draw of 600 falls in sector 2 and gives -60.
    /// </summary>
    public float RandomPercentItem() => _sectorsAngles[SectorOfDraw(Rng.Range(0, 1000))];

    public void SpinSound() => AudioManager.PlayAudio(AudioManager.AudioData._spin, false);

    public void GiveAwardByAngle()
    {
        AudioManager.PlayAudio(AudioManager.AudioData._collect, false);
        // The turn is spent here rather than at the click, so one gained during the spin adds up
        // correctly: 1 becomes 2 on purchase, then 1 after the award.
        _luckyWheel.SpinCount -= 1;
        _lockSpin = false;
        // The cast loses nothing, because resting angles are whole multiples of 30, which a float
        // holds exactly.
        var sector = SectorOfRest((int)_startAngle);
        var amount = sector >= 0 ? _amount[sector] : 0;
        var word = sector >= 0 ? Prizes[sector].ToString() : "";
        if (sector < 0) FastLog.Warn($"Lucky wheel: the disc rests at {_startAngle} degrees, on no sector; nothing paid");
        else if (amount > 0)
        {
            var credit = new RewardCredit(PlayerData, _analytics, _generalEvents, Category.dialog_lucky_wheel, LevelManager.CurrentLv);
            switch (Prizes[sector])
            {
                case LuckyWheelType.coin: credit.Currency(true, amount, amount, false); break;
                case LuckyWheelType.gem: credit.Currency(false, amount, amount, false); break;
                default: credit.Booster(BoosterOf(Prizes[sector]), amount); break;
            }
        }
        // Saved after both the count and the credit have changed, so the spent turn and its prize
        // are stored together.
        SaveGame.Save();
        EconomyMessages.YouGot(_languageManager, amount, word);
        _sequence?.Play();
    }

    /// <summary>
    /// The fallback returns the heart booster for coin and gem too; GiveAwardByAngle handles those
    /// two kinds before it calls this.
    /// </summary>
    public static Booster BoosterOf(LuckyWheelType type) => type switch
    {
        LuckyWheelType.bullet => Booster.BoosterBullet,
        LuckyWheelType.super => Booster.BoosterSuper,
        LuckyWheelType.shield => Booster.BoosterShield,
        LuckyWheelType.bomb => Booster.BoosterBom,
        LuckyWheelType.slow => Booster.BoosterSlow,
        _ => Booster.BoosterHeart,
    };

    public void OnClickFree()
    {
        LogClick(nameof(OnClickFree), Category.dialog_lucky_wheel, "free");
        // The flag covers what the popup last knew, and the manager's own value has the last word.
        if (_lockClickFree || _luckyWheel.RemainTimeClickFree > 0) return;
        _lockClickFree = true;
        GrantTurn(SinkType.sink_free, () => _luckyWheel.TimePointClickFree = GameClock.StoredNow(Device.Services.TimeProvider));
        ManagerConversion.TrackLuckyWheelNoAd();
        Refresh();
    }

    /// <summary>One more turn: the collect sound and message, the turn, its time point and the events.</summary>
    private void GrantTurn(SinkType sink, Action markTime)
    {
        AudioManager.PlayAudio(AudioManager.AudioData._collect, false);
        EconomyMessages.Ok(_languageManager.GetText(TitleKey.YouGot) + " 1 " + EconomyMessages.Word(_languageManager, "turn!"));
        _luckyWheel.SpinCount += 1;
        // Runs before the save, so the new turn and the time it was taken are stored together. The
        // caller passes it in because free and video turns mark different time points.
        markTime();
        var credit = Credit();
        // Two entries per turn: what was given for it, then the turn received.
        credit.Log(sink, SourceType.source_not_set, 1);
        credit.Log(SinkType.sink_not_set, SourceType.source_spin_turn, 1);
        SaveGame.Save();
    }

    public void OnClickAds()
    {
        LogClick(nameof(OnClickAds), Category.dialog_lucky_wheel, "Ads");
        if (_lockClickAds) return;
        // Locked before the video is requested; the turn itself comes only through ClickAdsReward.
        _lockClickAds = true;
        _video.Show(_multiAdsManager, Category.dialog_lucky_wheel, this, ClickAdsReward, OnAdsRewardCanceled);
    }

    public void ClickAdsReward()
    {
        // Asks the manager instead of _lockClickAds, which OnClickAds has already set and so says
        // nothing about an earlier grant.
        if (_luckyWheel.RemainTimeClickAds > 0)
        {
            FastLog.Warn("Lucky wheel: a video turn arrived again within its period; not granted twice");
            return;
        }
        _lockClickAds = true;
        GrantTurn(SinkType.sink_rewarded_ad, () => _luckyWheel.TimePointClickAds = GameClock.StoredNow(Device.Services.TimeProvider));
        ManagerConversion.TrackLuckyWheelWatchAd();
        Refresh();
    }

    /// <summary>
    /// No turn is granted. The lock lasts until an Update finds no video pending and no waiting
    /// time, and then clears it.
    /// </summary>
    public void OnAdsRewardCanceled() => _lockClickAds = true;

    public void OnClickCoins()
    {
        LogClick(nameof(OnClickCoins), Category.dialog_lucky_wheel, "Coins");
        var wallet = PlayerData.Properties;
        // A balance equal to the price is enough. With less, nothing is charged and the message
        // receives BuyClickCoin as its callback.
        if (wallet.Coin < amountCoins)
        {
            ManagerConversion.TrackNotEnoughCoin();
            EconomyMessages.NotEnough(_languageManager, "coins\n", BuyClickCoin);
        }
        else
        {
            AudioManager.PlayAudio(AudioManager.AudioData._collect, false);
            EconomyMessages.Ok(_languageManager.GetText(TitleKey.YouGot) + " 1 " + EconomyMessages.Word(_languageManager, "turn!"));
            // The charge and the new turn are both made before the save below, so neither is
            // stored without the other.
            wallet.AddCoins(-amountCoins);
            _luckyWheel.SpinCount += 1;
            _generalEvents.Dispatch(MyEventID.UpdateAssets);
            var credit = Credit();
            credit.Log(SinkType.sink_coins, SourceType.source_not_set, amountCoins);
            credit.Log(SinkType.sink_not_set, SourceType.source_spin_turn, 1);
            ManagerConversion.TrackLuckyWheelByCoinTimes();
            SaveGame.Save();
        }
        Refresh();
    }

    public void BuyClickCoin() => EconomyMessages.ShopCoins();

    private RewardCredit Credit() => new(PlayerData, _analytics, _generalEvents, Category.dialog_lucky_wheel, LevelManager.CurrentLv);
}
