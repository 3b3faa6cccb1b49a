using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Art.Economy;
using Kestrune;
using Scrips.Managers;
using Track;

namespace App;

/// <summary>
/// The daily gift's claim popup: the plain reward, or twice it after a rewarded video.
/// Lifecycle: Awake (the base's) -> Start (injection, analytics screen, the background's turn, icon and amount) ->
/// a claim credits, saves, shows what was got and destroys it -> OnDestroy (the base's, then the turn killed).
/// Hooks: it credits at most once; the outside area claims the plain reward; a video closed early leaves it open;
/// while a video plays, its answer alone claims.
/// Crediting clears the day's pending claim.
/// </summary>
public class UIDailyGiftInfo : UIBase<UIDailyGiftInfo>
{
    public GameObject? asBackground;
    public Image? imageGift;
    public Text? textAmount;
    public DailyGiftType dailyGiftType;
    public int amount;
    public int bonus = 1;
    [NonSerialized] private bool _claimed;
    [NonSerialized] private readonly RewardedVideo _video = new();

    [Inject] private IMultiAdsManager _multiAdsManager = null!;
    [Inject] private IGeneralEvents _generalEvents = null!;
    [Inject] private ILanguageManager _languageManager = null!;
    [Inject] private IDataManager _dataManager = null!;

    public Action? claimCallBack { get; set; }

    public bool Claimed => _claimed;

    public DailyGiftType DailyGiftType
    {
        get => dailyGiftType;
        set { dailyGiftType = value; if (imageGift != null) imageGift.sprite = SpriteRegistry.Get(EconomySprites.Reward((int)value)); }
    }

    public int Amount
    {
        get => amount;
        set { if (amount == value) return; amount = value; if (textAmount != null) textAmount.text = string.Format("{0}", value); }
    }

    protected override void Awake()
    {
        base.Awake();
        ServiceLocator.Instance.ResolveInjection(this);
    }

    protected override void Start()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        Analytics.PushScreen(nameof(UIDailyGiftInfo) + " -> DailyGiftInfo popup");
        asBackground?.transform.TweenLocalRotate(179f, 5f).SetEase(Ease.Linear).SetUnscaled().SetLoops(-1);
        DailyGiftType = dailyGiftType;
        if (textAmount != null) textAmount.text = string.Format("{0}", amount);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        asBackground?.transform.KillTweens();
    }

    public void OnClickClaim()
    {
        LogClick(nameof(OnClickClaim), Category.dialog_daily_gift, "claim");
        if (_video.Pending) return; // the video's answer claims
        bonus = 1;
        OnClaim();
    }

    public void OnClickAds()
    {
        LogClick(nameof(OnClickAds), Category.dialog_daily_gift, "claim ads");
        if (_claimed || _video.Pending) return;
        bonus = 2;
        _video.Show(_multiAdsManager, Category.dialog_daily_gift, this, OnClaim, () => bonus = 1);
    }

    /// <summary>The back key closes it as its dim does.</summary>
    public override void OnBackKey() => OnClickOutSide();

    public override void OnClickOutSide()
    {
        LogClick(nameof(OnClickOutSide), Category.dialog_daily_gift, "exit");
        if (_video.Pending) return; // the video's answer claims
        bonus = 1;
        OnClaim();
    }

    private void OnClaim()
    {
        if (_claimed)
        {
            FastLog.Warn("Daily gift: this reward was already credited; not twice");
            return;
        }
        _claimed = true;
        var total = Scrips.Managers.Player.Wallet.Saturate((long)amount * bonus);
        var withAd = bonus != 1;
        var credit = new RewardCredit(PlayerData, Analytics, _generalEvents, Category.dialog_daily_gift, LevelManager.CurrentLv);
        credit.Gift((int)dailyGiftType, amount, total, withAd);
        if (withAd) ManagerConversion.TrackClaimDailyGiftWithAd();
        else ManagerConversion.TrackClaimDailyGiftNoAd();
        _generalEvents.Dispatch(MyEventID.UpdateAssets);
        _dataManager.Set(UIDailyGift.PendingKey, -1);
        SaveGame.Save();
        EconomyMessages.YouGot(_languageManager, total, dailyGiftType.ToString());
        claimCallBack?.Invoke();
        Hide();
    }
}
