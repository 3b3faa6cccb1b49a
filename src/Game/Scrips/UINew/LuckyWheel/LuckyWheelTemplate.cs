/*
 * Builds the lucky wheel popup once as a tree of objects and hands back its root, with a
 * UILuckyWheel component wired to the pieces it drives. Build creates the popup, then the wheel
 * stage, the hub and the three turn buttons, storing in the component's fields each object that
 * changes at run time. Texts created empty and cells without a sprite are filled later by
 * UILuckyWheel and UILuckyWheelItem. Buttons reach their handlers by method name, and later
 * siblings cover earlier ones, so creation order is also drawing order.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art.Economy;
using Game.Art.Menus;
using Color = Engine.Color;

namespace App;

/// <summary>The lucky wheel's template: the disc with its twelve prize cells under a fixed rim and pointer, the spin
/// hub, and the free, video and coin turn buttons.</summary>
public static class LuckyWheelTemplate
{
    public const string Path = "Prefabs/UI/LuckyWheel";
    /// <summary>
    /// Used for both the charge and the printed price, so the two agree. The price label is written
    /// once in Build and does not follow a later change of amountCoins.
    /// </summary>
    public const int TurnPrice = 1000;
    /// <summary>
    /// Distance from the disc's centre to a cell's centre. With cells 200 high it spans radii 168
    /// to 368, which clears the hub (115) and stays inside the disc (380).
    /// </summary>
    private const float CellRadius = 268f;

    public static GameObject Build()
    {
        var (wheel, panel) = EconomyUI.Popup<UILuckyWheel>("LuckyWheel", new Vector2(1000, 1560),
            LabelKeys.LuckyWheelTitle);
        wheel.amountCoins = TurnPrice;
        var stage = MenuUI.Rect(panel, "Wheel", new Vector2(0, 200), new Vector2(860, 860)).transform;
        MenuUI.Image(stage, "Glow", MenuSprites.Glow, Vector2.Zero, new Vector2(980, 980),
            MenuPalette.Cyan.WithAlpha(0.35f));
        var disc = MenuUI.Image(stage, "Circle", EconomySprites.WheelDisc, Vector2.Zero, new Vector2(760, 760));
        wheel.Circle = disc.gameObject;
        // The 30 degree step below is 360 / 12, so a different sector count needs a new step here
        // and in UILuckyWheel's angle arithmetic.
        for (var i = 0; i < UILuckyWheel.Sectors; i++)
        {
            // sector i sits 30 x i degrees clockwise from the top, facing outwards
            var a = 30f * i * MathF.PI / 180f;
            // Sine gives x and cosine gives y, so the angle runs clockwise from the top: sector 3
            // has a = 90 degrees and lands at (268, 0), on the right. Being children of the disc,
            // the cells turn with it.
            var cellRt = MenuUI.Rect(disc.transform, "Sector" + i, new Vector2(MathF.Sin(a), MathF.Cos(a)) * CellRadius,
                new Vector2(150, 200));
            // Positive z turns anticlockwise, hence the minus sign: sector 3 is turned by -90 and
            // its top edge points outwards.
            cellRt.localEulerAngles = new Vector3(0, 0, -30f * i);
            var cell = cellRt.gameObject.AddComponent<UILuckyWheelItem>();
            cell.imageItem = MenuUI.Image(cellRt, "Icon", null, new Vector2(0, 30), new Vector2(110, 110));
            cell.textAmount = MenuUI.Text(cellRt, "Amount", "", 34, Color.White, new Vector2(0, -48),
                new Vector2(150, 46));
            wheel.luckyWheelItems[i] = cell;
        }
        // Rim and pointer hang on the stage, not on the disc, so they stay still while it turns.
        MenuUI.Image(stage, "Rim", EconomySprites.WheelRim, Vector2.Zero, new Vector2(860, 860));
        var pointer = MenuUI.Image(stage, "Pointer", EconomySprites.WheelPointer, new Vector2(0, 400),
            new Vector2(100, 125));
        // The pointer reads the disc's angle to notice passing pegs; without this reference it
        // would never tip.
        pointer.gameObject.AddComponent<SpinArrow>().disc = disc.transform;

        var hub = MenuUI.Button(stage, "Spin", EconomySprites.WheelHub, Vector2.Zero, new Vector2(230, 230), wheel,
            nameof(UILuckyWheel.OnClickSpin));
        wheel.spinButton = hub.transform;
        wheel.spinText = MenuUI.Text(hub.transform, "Label", "", 42, MenuSprites.TextOn(EconomySprites.WheelHub),
            new Vector2(0, 2), new Vector2(200, 140));
        // A translucent disc over the hub, shown by Refresh when no turns are left. It is a child
        // of the hub, so it follows the pulse that scales the hub.
        var spinLock = MenuUI.Image(hub.transform, "Lock", MenuSprites.Disc, Vector2.Zero, new Vector2(176, 176),
            new Color(0.08f, 0.08f, 0.18f, 0.6f));
        wheel.LockSpinLayer = spinLock.gameObject;

        var outOfTurn = MenuUI.Image(panel, "OutOfTurn", MenuSprites.Pill, new Vector2(0, -290), new Vector2(640, 80));
        wheel.OutOfTurnLayer = outOfTurn.gameObject;
        wheel.outOfTurnText = MenuUI.Text(outOfTurn.transform, "Text", "", 36, MenuPalette.AmberLight, Vector2.Zero,
            new Vector2(600, 70));

        var free = MenuUI.Button(panel, "Free", MenuSprites.ButtonCyan, new Vector2(-310, -500), new Vector2(290, 190),
            wheel, nameof(UILuckyWheel.OnClickFree));
        MenuUI.Image(free.transform, "Icon", MenuSprites.Gift, new Vector2(0, 36), new Vector2(80, 80));
        wheel.freeText = MenuUI.Text(free.transform, "Label", "", 40, MenuSprites.TextOn(MenuSprites.ButtonCyan),
            new Vector2(0, -42), new Vector2(260, 56));
        // while the free turn waits, a grey face covers the gift and "FREE" whole: "WAIT" over the time left
        var freeLock = MenuUI.Image(free.transform, "Lock", MenuSprites.ButtonGrey, Vector2.Zero, new Vector2(290, 190));
        freeLock.raycastTarget = true;
        MenuUI.Image(freeLock.transform, "Icon", MenuSprites.Clock, new Vector2(-96, 22), new Vector2(56, 56));
        wheel.waitText = MenuUI.Text(freeLock.transform, "Wait", "", 36, Color.White, new Vector2(24, 22),
            new Vector2(180, 50));
        wheel.timeText = MenuUI.Text(freeLock.transform, "Time", "", 44, Color.White, new Vector2(0, -36),
            new Vector2(260, 60));
        wheel.LockClickFreeLayer = freeLock.gameObject;

        var ads = MenuUI.Button(panel, "Ads", MenuSprites.ButtonViolet, new Vector2(0, -500), new Vector2(290, 190),
            wheel, nameof(UILuckyWheel.OnClickAds));
        MenuUI.Image(ads.transform, "Icon", MenuSprites.Video, new Vector2(0, 36), new Vector2(90, 90));
        MenuUI.Label(ads.transform, "Label", LanguageKeys.AdsLuckyWheel, 32, Color.White, new Vector2(0, -42),
            new Vector2(270, 56));
        // UILuckyWheel switches this veil on while the video turn is locked; its size matches the
        // button's so that the whole face is covered.
        wheel.LockClickAdsLayer = EconomyUI.LockVeil(ads.transform, new Vector2(290, 190));

        var coins = MenuUI.Button(panel, "Coins", MenuSprites.ButtonAmber, new Vector2(310, -500),
            new Vector2(290, 190), wheel, nameof(UILuckyWheel.OnClickCoins));
        MenuUI.Label(coins.transform, "Label", LabelKeys.LuckyWheelBuyTurn, 30, MenuSprites.TextOn(MenuSprites.ButtonAmber),
            new Vector2(0, 40), new Vector2(270, 50));
        MenuUI.Image(coins.transform, "Icon", MenuSprites.Coin, new Vector2(-70, -36), new Vector2(66, 66));
        MenuUI.Text(coins.transform, "Price", TurnPrice.ToString(), 42, MenuSprites.TextOn(MenuSprites.ButtonAmber),
            new Vector2(30, -34), new Vector2(170, 60));
        return wheel.gameObject;
    }
}
