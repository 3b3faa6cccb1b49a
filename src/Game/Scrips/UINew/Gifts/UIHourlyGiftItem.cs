/*
 * Keeps a gift's picture and text in step with its public fields. The property setters write a
 * field and redraw what depends on it, while Start redraws everything, so values put straight into
 * the fields show as well. A missing image or text is skipped.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Art.Economy;

namespace App;

/// <summary>One reward of the hourly chain. Start: layers, icon and amount refreshed. OnDestroy: the highlight's pulse killed.</summary>
public class UIHourlyGiftItem : Behaviour
{
    public Image? imageItem;
    public Text? textAmount;
    public HourlyGiftType hourlyGiftType;
    public GameObject? collectedLayer;
    public GameObject? highlightedLayer;
    public GameObject? highlightedLayerBorder;
    public int amount;
    public bool isCollected;
    public bool isHighlighted;
    [NonSerialized] private Sequence? _sequence;

    public HourlyGiftType HourlyGiftType
    {
        get => hourlyGiftType;
        // The amount is redrawn along with the type because its format depends on it: 5 reads "5"
        // for coins but "x5" for hearts.
        set { hourlyGiftType = value; UpdateIcon(); UpdateAmount(); }
    }

    public int Amount
    {
        get => amount;
        // An unchanged amount needs no redraw, and one set before Start is drawn there anyway.
        set { if (amount == value) return; amount = value; UpdateAmount(); }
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

    protected override void Start()
    {
        collectedLayer?.SetActive(isCollected);
        UpdateHighlight();
        UpdateIcon();
        UpdateAmount();
    }

    protected override void OnDestroy() => _sequence?.Kill();

    private void UpdateIcon()
    {
        var name = hourlyGiftType switch
        {
            HourlyGiftType.coin => "coin",
            HourlyGiftType.heart => "heart",
            HourlyGiftType.gem => "gem",
            HourlyGiftType.slow => "slow",
            _ => "bomb",
        };
        if (imageItem != null) imageItem.sprite = SpriteRegistry.Get(EconomySprites.RewardRoot + name);
    }

    private void UpdateAmount()
    {
        if (textAmount == null) return;
        // Zero leaves the text empty, 500 coins give "500" and 2 gems give "x2".
        textAmount.text = amount == 0 ? "" : hourlyGiftType == HourlyGiftType.coin ? amount.ToString() : "x" + amount;
    }

    private void UpdateHighlight()
    {
        highlightedLayer?.SetActive(isHighlighted);
        // Restart takes the previous sequence and its result replaces it, so the field holds the
        // one OnDestroy has to kill.
        if (isHighlighted) _sequence = HighlightPulse.Restart(_sequence, highlightedLayerBorder);
    }
}
