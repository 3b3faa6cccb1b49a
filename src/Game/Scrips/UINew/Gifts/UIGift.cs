using Engine;
using Engine.UI;
using Game.Art.Economy;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Player;
using Track;

namespace App;

/// <summary>
/// The login gift: one reward of the configured kind, claimed plain or four times over after a rewarded video; then
/// the gift rests for its life time and the next reward grows.
/// Lifecycle: Awake (the base's, injection, analytics screen) -> OnEnable (opening sound) -> Start (reward read,
/// locks set) -> Update (the rest time; the locks lift once when it runs out) -> a claim or the outside area destroys it.
/// Hooks: it credits only while the gift can be collected, and at most once; the outside area claims nothing. A gift
/// kind that names nothing is neither credited nor collected.
/// </summary>
public class UIGift : UIBase<UIGift>
{
    public const int VideoBonus = 4;

    public GameObject? btnClaimAdsLock;
    public GameObject? btnClaimLock;
    public Image? imageGift;
    public Image? iconAds;
    public Image? iconAdsLock;
    public Image? iconClaim;
    public Image? iconClaimLock;
    public Text? textChooseReward;
    public Text? textAmount;
    public Text? textAmountLock;
    public Text? textAmountBonus;
    public Text? textAmountBonusLock;
    public GameObject? timeLayer;
    public Text? textTime;
    public GiftType giftType;
    public int amount;
    [NonSerialized] private int _bonus = 1;
    [NonSerialized] private bool _lockRefresh;
    [NonSerialized] private bool _claimed;
    [NonSerialized] private readonly RewardedVideo _video = new();

    [Inject] private IMultiAdsManager _multiAdsManager = null!;
    [Inject] private IGeneralEvents _generalEvents = null!;
    [Inject] private ILanguageManager _languageManager = null!;
    [Inject] private IGiftManager _giftManager = null!;
    [Inject] private IAnalyticsManager _analytics = null!;

    public Action? ClaimCallBack { get; set; }

    protected override void Awake()
    {
        base.Awake();
        ServiceLocator.Instance.ResolveInjection(this);
        _analytics.PushScreen(nameof(UIGift) + " -> Gift Popup");
    }

    protected override void Start()
    {
        UpdateType();
        Refresh();
    }

    // Shown again after its dim: the gift and its rest are read afresh.
    protected override void OnShownAgain()
    {
        UpdateType();
        _lockRefresh = false;
        Refresh();
    }

    public void ShowTab()
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
    }

    private void UpdateType()
    {
        giftType = _giftManager.Config.giftType;
        var sprite = SpriteRegistry.Get(EconomySprites.Reward((int)giftType));
        foreach (var image in new[] { imageGift, iconClaimLock, iconAdsLock, iconClaim, iconAds })
            if (image != null) image.sprite = sprite;
        if (textChooseReward != null) textChooseReward.text = _languageManager.GetText(LanguageKeys.ChooseReward);
        amount = _giftManager.GetReward();
        foreach (var text in new[] { textAmount, textAmountLock }) if (text != null) text.text = string.Format("{0}", amount);
        foreach (var text in new[] { textAmountBonus, textAmountBonusLock }) if (text != null) text.text = string.Format("{0}", amount * VideoBonus);
    }

    private void Refresh()
    {
        var locked = !_giftManager.CanCollect();
        btnClaimAdsLock?.SetActive(locked);
        btnClaimLock?.SetActive(locked);
    }

    protected override void Update()
    {
        var remaining = _giftManager.RemainTimeGift;
        if (remaining <= 0)
        {
            timeLayer?.SetActive(false);
            if (_lockRefresh) return;
            _lockRefresh = true;
            Refresh();
            return;
        }
        timeLayer?.SetActive(true);
        if (textTime != null) textTime.text = UILuckyWheel.Clock(remaining);
    }

    public override void PlayEnableAudio() => AudioManager.PlayAudio(AudioManager.AudioData._showPopup, false);

    public override void PlayDisableAudio() => AudioManager.PlayAudio(AudioManager.AudioData._closePopup, false);

    public void OnClickClaim()
    {
        LogClick(nameof(OnClickClaim), Category.dialog_gift, "claim");
        if (_video.Pending) return;
        _bonus = 1;
        OnClaim();
    }

    public void OnClickAds()
    {
        LogClick(nameof(OnClickAds), Category.dialog_gift, "claim ads");
        if (_video.Pending || _claimed || KindNamesNothing()) return;
        _bonus = VideoBonus;
        _video.Show(_multiAdsManager, Category.dialog_gift, this, OnClaim, () => _bonus = 1);
    }

    /// <summary>The back key closes it as its dim does.</summary>
    public override void OnBackKey() => OnClickOutSide();

    public override void OnClickOutSide()
    {
        LogClick(nameof(OnClickOutSide), Category.dialog_gift, "exit");
        _bonus = 1;
        Hide();
    }

    /// <summary>A broken gift table keeps the gift for a later, readable one: no video asked, nothing credited or collected.</summary>
    private bool KindNamesNothing()
    {
        if (Enum.IsDefined(giftType)) return false;
        FastLog.Warn($"Login gift: gift kind {(int)giftType} names nothing; nothing credited or collected");
        return true;
    }

    private void OnClaim()
    {
        if (_claimed) { FastLog.Warn("Login gift: this gift was already credited; not twice"); return; }
        if (!_giftManager.CanCollect()) { FastLog.Warn("Login gift: the gift is still resting; nothing credited"); return; }
        if (KindNamesNothing()) return;
        _claimed = true;
        var total = Wallet.Saturate((long)amount * _bonus);
        var withAd = _bonus != 1;
        var credit = new RewardCredit(PlayerData, _analytics, _generalEvents, Category.dialog_gift, LevelManager.CurrentLv);
        credit.Gift((int)giftType, amount, total, withAd);
        if (withAd) ManagerConversion.TrackClaimAdsLoginGift();
        else ManagerConversion.TrackClaimLoginGift();
        _giftManager.Collect();
        SaveGame.Save();
        EconomyMessages.YouGot(_languageManager, total, giftType.ToString());
        ClaimCallBack?.Invoke();
        Hide();
    }
}
