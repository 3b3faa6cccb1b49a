using Engine;
using Kestrune;
using Scrips.Managers;
using Track;

namespace App;

/// <summary>
/// The hourly gift chain: the first reward is claimed plainly and starts the chain's three-hour life; each further
/// reward of the chain only through a rewarded video, at the same amount; when the life has passed a new chain starts.
/// Lifecycle: Awake (injection) -> OnEnable (opening sound) -> Start (analytics screen, countdown from the
/// service, <see cref="Refresh"/>; the same each time it is shown again) -> Update (the countdown; when it runs out,
/// one save and a refresh) -> OnDisable (closing sound, the home screen's red dots).
/// Hooks: a claim credits and saves before its message, and only while the service lets it collect.
/// </summary>
public class UIHourlyGift : UIBase<UIHourlyGift>
{
    public List<UIHourlyGiftItem> uIHourlyGiftItems = new();
    public GameObject? timeLayer;
    public Engine.UI.Text? textTime;
    public GameObject? claimButton;
    public GameObject? claimButtonAds;
    public GameObject? claimButtonLock;
    public UIHome? home;
    [NonSerialized] private float _countTime;
    [NonSerialized] private bool _lockRefresh;
    [NonSerialized] private int _remainTime;
    [NonSerialized] private readonly RewardedVideo _video = new();

    [Inject] private IMultiAdsManager _multiAdsManager = null!;
    [Inject] private IGeneralEvents _generalEvents = null!;
    [Inject] private ILanguageManager _languageManager = null!;
    [Inject] private IHourlyGiftManager _hourlyGift = null!;
    [Inject] private IAnalyticsManager _analytics = null!;

    public int RemainTime => _remainTime;

    // Injected before a click can run: an opener may press a button before the first frame.
    protected override void Awake()
    {
        base.Awake();
        ServiceLocator.Instance.ResolveInjection(this);
    }

    protected override void Start()
    {
        _analytics.PushScreen(nameof(UIHourlyGift) + " -> HourlyGift Popup");
        Reread();
    }

    // Shown again after its dim: the chain and its countdown are read afresh.
    protected override void OnShownAgain()
    {
        Reread();
    }

    private void Reread()
    {
        _remainTime = _hourlyGift.RemainTimeHourlyGift;
        _countTime = 0f;
        _lockRefresh = false;
        timeLayer?.SetActive(false);
        Refresh();
    }

    public void Refresh()
    {
        _hourlyGift.Refresh();
        var index = _hourlyGift.CurrentIndex;
        var can = _hourlyGift.CanCollect();
        UpdateButtonClaimState(can && index == 0, can && index != 0, !can);
        for (var i = uIHourlyGiftItems.Count - 1; i >= 0; i--)
        {
            var cell = uIHourlyGiftItems[i];
            if (_hourlyGift.GetConfig(i) is not { } reward)
            {
                cell.gameObject.SetActive(false);
                continue;
            }
            cell.HourlyGiftType = reward.type;
            cell.Amount = reward.amount;
            cell.IsCollected = i < index || (i == index && !can);
            cell.IsHighlighted = i == index && can;
        }
    }

    public void UpdateButtonClaimState(bool claim, bool claimAds, bool claimLock)
    {
        claimButton?.SetActive(claim);
        claimButtonAds?.SetActive(claimAds);
        claimButtonLock?.SetActive(claimLock);
    }

    protected override void Update()
    {
        if (_remainTime <= 0)
        {
            timeLayer?.SetActive(false);
            if (textTime != null) textTime.text = UILuckyWheel.Clock(0);
            if (_lockRefresh) return;
            _lockRefresh = true;
            SaveGame.Save();
            Refresh();
            return;
        }
        timeLayer?.SetActive(true);
        if (textTime != null) textTime.text = UILuckyWheel.Clock(_remainTime);
        _countTime += Time.deltaTime;
        if (_countTime > 1f)
        {
            _countTime = 0f;
            _remainTime -= 1;
        }
    }

    public override void PlayEnableAudio() => AudioManager.PlayAudio(AudioManager.AudioData._showPopup, false);

    public override void PlayDisableAudio()
    {
        AudioManager.PlayAudio(AudioManager.AudioData._closePopup, false);
        if (home.IsAlive()) home!.UpdateEffect();
    }

    public void OnClickClaim()
    {
        LogClick(nameof(OnClickClaim), Category.dialog_hourly_gift, "claim");
        if (_hourlyGift.CurrentIndex != 0)
        {
            FastLog.Warn("Hourly gift: only the chain's first reward is claimed plainly; the others need a video");
            return;
        }
        ManagerConversion.TrackClaimHourlGiftNoAd();
        OnClaim();
    }

    public void OnClickClaimAds()
    {
        LogClick(nameof(OnClickClaimAds), Category.dialog_hourly_gift, "claim ads");
        _video.Show(_multiAdsManager, Category.dialog_hourly_gift, this, () =>
        {
            ManagerConversion.TrackClaimHourlGiftWithAd();
            OnClaim();
        });
    }

    private void OnClaim()
    {
        if (!_hourlyGift.CanCollect()) return;
        AudioManager.PlayAudio(AudioManager.AudioData._collect, false);
        _hourlyGift.Collect();
        var index = _hourlyGift.CurrentIndex;
        var type = _hourlyGift.CurrentType;
        _hourlyGift.IncreaseCurrentIndex();
        if (index == 0) _remainTime = _hourlyGift.LifeTimeClaimHourlyGift;
        if (_hourlyGift.GetConfig(index) is not { } reward || type is not { } kind)
        {
            SaveGame.Save();
            Refresh();
            return;
        }
        var credit = new RewardCredit(PlayerData, _analytics, _generalEvents, Category.dialog_hourly_gift, LevelManager.CurrentLv);
        if (reward.amount <= 0) FastLog.Warn($"Hourly gift: reward {index + 1} has amount {reward.amount}; nothing credited");
        else if (!Enum.IsDefined(kind)) FastLog.Warn($"Hourly gift: reward {index + 1}'s kind {(int)kind} names nothing; nothing credited");
        else
            switch (kind)
            {
                case HourlyGiftType.coin: credit.Currency(true, reward.amount, reward.amount, false); break;
                case HourlyGiftType.gem: credit.Currency(false, reward.amount, reward.amount, false); break;
                default: credit.Booster(BoosterOf(kind), reward.amount); break;
            }
        _generalEvents.Dispatch(MyEventID.UpdateAssets);
        SaveGame.Save();
        EconomyMessages.YouGot(_languageManager, reward.amount, kind.ToString());
        Refresh();
        _lockRefresh = false;
    }

    public static Booster BoosterOf(HourlyGiftType type) => type switch
    {
        HourlyGiftType.heart => Booster.BoosterHeart,
        HourlyGiftType.slow => Booster.BoosterSlow,
        _ => Booster.BoosterBom,
    };
}
