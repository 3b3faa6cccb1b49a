using Engine;
using Kestrune;
using Scrips.Managers;

namespace App;

/// <summary>
/// The daily gift list: one cell per day of the cycle, today's highlighted while it can be collected.
/// Lifecycle: Awake (injection) -> OnEnable (opening sound) -> Start (analytics screen, cell callbacks,
/// <see cref="Refresh"/>, and a day collected but never credited is offered again) -> OnEnable again when shown again
/// (<see cref="Refresh"/>) -> OnDisable (closing sound, the
/// home screen's red dots).
/// Hooks: <see cref="Refresh"/> lets the service move to the next UTC day first; a claim time later than now (a clock
/// set back) keeps its day collected until the day after it.
/// </summary>
public class UIDailyGift : UIBase<UIDailyGift>
{
    /// <summary>Index of a day marked collected whose reward was not credited yet; -1 when none.</summary>
    public const string PendingKey = "dailyGiftPendingClaim";

    public UIDailyGiftItem[] dailyGiftItems = [];
    public UIHome? home;

    [Inject] private IAnalyticsManager _analytics = null!;
    [Inject] private IDailyGiftManager _dailyGiftManager = null!;
    [Inject] private IDataManager _dataManager = null!;

    // Injected before a click can run: an opener may press a button before the first frame.
    protected override void Awake()
    {
        base.Awake();
        ServiceLocator.Instance.ResolveInjection(this);
    }

    protected override void Start()
    {
        _analytics.PushScreen(nameof(UIDailyGift) + " -> DailyGift Popup");
        for (var i = dailyGiftItems.Length - 1; i >= 0; i--)
            dailyGiftItems[i].clickCallBack = () =>
            {
                AudioManager.PlayAudio(AudioManager.AudioData._collect, false);
                Refresh();
            };
        Refresh();
        OfferPendingClaim();
    }

    // Shown again after its dim: the day is read afresh.
    protected override void OnShownAgain()
    {
        Refresh();
    }

    public void Refresh()
    {
        _dailyGiftManager.Refresh();
        var current = _dailyGiftManager.GetCurrentIndex();
        var can = _dailyGiftManager.CanCollect();
        var rewards = _dailyGiftManager.DailyGift;
        for (var i = dailyGiftItems.Length - 1; i >= 0; i--)
        {
            var cell = dailyGiftItems[i];
            var shown = i < rewards.Length && rewards[i] != null;
            cell.gameObject.SetActive(shown);
            if (!shown) continue;
            cell.Day = i;
            cell.Amount = rewards[i].amount;
            cell.DailyGiftType = rewards[i].type;
            cell.IsCollected = i < current || (i == current && !can);
            cell.IsHighlighted = i == current && can;
            cell.IsCollectedCurrent = cell.IsHighlighted;
        }
    }

    /// <summary>A day marked collected before its reward was credited (the game closed under the claim popup): its claim popup again.</summary>
    private void OfferPendingClaim()
    {
        var pending = _dataManager.Get(PendingKey, -1);
        if (pending < 0) return;
        var rewards = _dailyGiftManager.DailyGift;
        if (pending >= rewards.Length || rewards[pending] == null || pending != _dailyGiftManager.GetCurrentIndex() || _dailyGiftManager.CanCollect())
        {
            _dataManager.Set(PendingKey, -1);
            return;
        }
        FastLog.Info($"Daily gift: day {pending + 1} was collected but not credited; offering its claim again");
        if (UIDailyGiftInfo.Open() is not { } info) return;
        info.Amount = rewards[pending].amount;
        info.DailyGiftType = rewards[pending].type;
    }

    public override void PlayEnableAudio() => AudioManager.PlayAudio(AudioManager.AudioData._showPopup, false);

    public override void PlayDisableAudio()
    {
        AudioManager.PlayAudio(AudioManager.AudioData._closePopup, false);
        if (home.IsAlive()) home!.UpdateEffect();
    }
}
