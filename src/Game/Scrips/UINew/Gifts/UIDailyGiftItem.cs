/*
 * Shows one day's reward and starts its claim when pressed. UIDailyGift.Refresh pushes values in
 * through the properties, whose setters store them and redraw what depends on them, and Start
 * redraws everything from the stored fields. A press marks the day pending, collects it and passes
 * the reward to UIDailyGiftInfo, which does the crediting.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Art.Economy;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.TrackingBundles;
using Track;

namespace App;

/// <summary>
/// One day of the daily gift list. Awake: injection. Start: day, icon, amount and layers refreshed. OnDestroy: the
/// highlight's pulse killed. <see cref="OnClicked"/> collects today's day (stored at once, and kept as a pending
/// claim until the claim popup credits it) and opens the claim popup.
/// </summary>
public class UIDailyGiftItem : Behaviour
{
    public Text? textDay;
    public Image? imageGift;
    public Text? textAmount;
    public GameObject? collectedLayer;
    public GameObject? highlightedLayer;
    public GameObject? highlightedLayerBorder;
    public DailyGiftType dailyGiftType;
    public int day;
    public int amount;
    public bool isCollected;
    public bool isHighlighted;
    public bool isCollectedCurrent;
    [NonSerialized] private Sequence? _sequence;

    [Inject] private ILanguageManager _languageManager = null!;
    [Inject] private IDailyGiftManager _dailyGiftManager = null!;
    [Inject] private IAnalyticsManager _analytics = null!;
    [Inject] private ILevelManager _levelManager = null!;
    [Inject] private IDataManager _dataManager = null!;

    public Action? clickCallBack { get; set; }

    public int Day
    {
        get => day;
        // An equal value is skipped, so day 0, the field's default, draws nothing here; Start
        // writes that text.
        set { if (day == value) return; day = value; UpdateDay(); }
    }

    public int Amount
    {
        get => amount;
        set { if (amount == value) return; amount = value; UpdateAmount(); }
    }

    public DailyGiftType DailyGiftType
    {
        get => dailyGiftType;
        set { dailyGiftType = value; UpdateIcon(); }
    }

    public bool IsCollected
    {
        get => isCollected;
        set { isCollected = value; collectedLayer?.SetActive(value); }
    }

    public bool IsHighlighted
    {
        get => isHighlighted;
        set { isHighlighted = value; UpdateHighlight(); }
    }

    /// <summary>
    /// Draws nothing: it is the flag that lets OnClicked through.
    /// </summary>
    public bool IsCollectedCurrent { get => isCollectedCurrent; set => isCollectedCurrent = value; }

    protected override void Awake() => ServiceLocator.Instance.ResolveInjection(this);

    protected override void Start()
    {
        collectedLayer?.SetActive(isCollected);
        UpdateHighlight();
        UpdateDay();
        UpdateIcon();
        UpdateAmount();
    }

    protected override void OnDestroy() => _sequence?.Kill();

    private void UpdateDay()
    {
        // Days count from 0 but are shown from 1. Before injection the text is left alone and
        // Start fills it.
        if (textDay != null && _languageManager != null) textDay.text = string.Format("{0} {1}", _languageManager.GetText(LanguageKeys.Day), day + 1);
    }

    private void UpdateAmount()
    {
        // Coins show the bare number, such as 500; other kinds show a count, such as x3.
        if (textAmount != null) textAmount.text = dailyGiftType == DailyGiftType.Coin ? amount.ToString() : "x" + amount;
    }

    private void UpdateIcon()
    {
        if (imageGift != null) imageGift.sprite = SpriteRegistry.Get(EconomySprites.Reward((int)dailyGiftType));
    }

    private void UpdateHighlight()
    {
        highlightedLayer?.SetActive(isHighlighted);
        // The returned sequence must be kept, as the next restart and OnDestroy need it. Losing
        // the highlight only hides the layer.
        if (isHighlighted) _sequence = HighlightPulse.Restart(_sequence, highlightedLayerBorder);
    }

    public void OnClicked()
    {
        // The flag dates from the last refresh, so the manager is asked again at the moment of the
        // press.
        if (!isCollectedCurrent || !_dailyGiftManager.CanCollect()) return;
        _analytics.LogEvent(new TrackClickBundle(Category.dialog_daily_gift, _levelManager.CurrentLv, "Collect").Export());
        // Stored before Collect, so the day is never collected without a pending mark.
        // UIDailyGiftInfo resets it to -1 after crediting.
        _dataManager.Set(UIDailyGift.PendingKey, _dailyGiftManager.GetCurrentIndex());
        _dailyGiftManager.Collect();
        // If no popup opens, the pending mark stays, and UIDailyGift can offer the claim again
        // when it next starts.
        if (UIDailyGiftInfo.Open() is { } info)
        {
            info.Amount = amount;
            info.DailyGiftType = dailyGiftType;
        }
        // Makes the list refresh, which updates this cell's collected and highlighted state.
        clickCallBack?.Invoke();
    }
}
