/*
 * Shows one prize on the wheel, choosing the sprite and the text from a kind and an amount.
 * Setting the kind redraws both, while setting the amount redraws only the text, so a caller
 * changing both sets the amount first.
 */
using Engine;
using Engine.UI;
using Game.Art.Economy;

namespace App;

/// <summary>One sector cell of the lucky wheel: the prize icon and its amount. Start: both refreshed.</summary>
public class UILuckyWheelItem : Behaviour
{
    public Image? imageItem;
    public Text? textAmount;
    public bool locked;
    public LuckyWheelType luckyWheelType;
    public int amount;

    public LuckyWheelType LuckyWheelType
    {
        get => luckyWheelType;
        set { luckyWheelType = value; UpdateIcon(); }
    }

    public int Amount
    {
        get => amount;
        // An unchanged amount is skipped here, but Start draws the text regardless, so a starting
        // value still appears.
        set { if (amount == value) return; amount = value; UpdateAmount(); }
    }

    protected override void Start()
    {
        UpdateIcon();
        UpdateAmount();
    }

    private void UpdateAmount()
    {
        // Coins show the bare number, such as 2000; other kinds get a prefix, such as x5.
        if (textAmount != null) textAmount.text = luckyWheelType == LuckyWheelType.coin ? amount.ToString() : "x" + amount;
    }

    private void UpdateIcon()
    {
        if (imageItem != null) imageItem.sprite = SpriteRegistry.Get(IconOf(luckyWheelType, amount));
        // The text format depends on the kind, so a new kind needs the text redrawn as well.
        UpdateAmount();
    }

    /// <summary>The cell's sprite for a prize kind and amount.</summary>
    public static string IconOf(LuckyWheelType type, int amount) => EconomySprites.WheelRoot + type switch
    {
        LuckyWheelType.coin => amount == 1000 ? "1000coins" : amount == 9000 ? "9000coins" : "2000coins",
        LuckyWheelType.bullet => "1bullet",
        LuckyWheelType.super => "1super",
        LuckyWheelType.gem => amount == 150 ? "150gem" : "1gem",
        LuckyWheelType.shield => "5shield",
        LuckyWheelType.bomb => "1bomb",
        LuckyWheelType.slow => "1slow",
        _ => amount == 10 ? "10hearts" : "1heart",
    };
}
