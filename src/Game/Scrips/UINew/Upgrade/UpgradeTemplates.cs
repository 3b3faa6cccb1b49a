/*
 * Builds the object trees of the upgrade and unlock popups and fills in the view fields that
 * UIUpgrade and UIUnlock write to. BuildUpgrade places one button per entry of Ships, stacks the
 * three ship figures on one stage and calls Track twice, for damage and for bullets. Texts that
 * depend on the player's data are built empty, since the popups fill them when they start. Buttons
 * are bound to popup methods by name, and price texts are found by the child name "Price", so
 * those names tie the builders to the code they serve.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art.Economy;
using Game.Art.Menus;
using Color = Engine.Color;

namespace App;

/// <summary>The upgrade popup's template (ship cards, the chosen ship, damage and bullet tracks with their pips) and
/// the unlock popup's.</summary>
public static class UpgradeTemplates
{
    public const string UpgradePath = "Prefabs/UI/popupUpgrade";
    public const string UnlockPath = "Prefabs/UI/popupUnlock";

    /// <summary>
    /// The order is the order on screen, left to right, and Key is the label under the button. Each
    /// ship also needs its own figure in BuildUpgrade and a line in UIUpgrade.UpdateSpine.
    /// </summary>
    private static readonly (ShipType Ship, string Key)[] Ships =
        [(ShipType.Tinker, "ship_tinker"), (ShipType.Thunder, "ship_thunder"), (ShipType.Hammer, "ship_hammer")];

    public static GameObject BuildUpgrade()
    {
        var (popup, panel) = EconomyUI.Popup<UIUpgrade>("popupUpgrade", new Vector2(980, 1500), LabelKeys.UpgradeTitle,
            closeMethod: nameof(UIUpgrade.OnClickHome));
        var ships = new List<UIShipContainer>();
        for (var i = 0; i < Ships.Length; i++)
        {
            var (ship, key) = Ships[i];
            // Buttons stand 300 apart around the centre, at x = -300, 0 and 300; a fourth would
            // land at 600, outside the panel, whose half width is 490. The ship's name travels as
            // the click argument, and OnClickShip parses it back into a ShipType.
            var button = MenuUI.Button(panel, ship.ToString(), MenuSprites.Round, new Vector2(-300 + i * 300, 530),
                new Vector2(210, 210),
                popup, nameof(UIUpgrade.OnClickShip), ship.ToString());
            button.disabledColor = Color.White; // the chosen ship's button is off, drawn full size and bright
            MenuUI.Image(button.transform, "Icon", MenuSprites.ShipIcon(ship), new Vector2(0, 8),
                new Vector2(140, 140));
            MenuUI.Label(button.transform, "Name", key, 30, Color.White, new Vector2(0, -130), new Vector2(260, 44));
            // Pairs the button with its ship, so UpdateStates can tell which one to switch off and
            // enlarge.
            ships.Add(new UIShipContainer { _shipType = ship, _btnShip = button });
        }
        popup._uiShipContainer = ships.ToArray();

        var stage = MenuUI.Image(panel, "Stage", EconomySprites.Card, new Vector2(0, 140),
            new Vector2(880, 420)).transform;
        MenuUI.Image(stage, "Glow", MenuSprites.Glow, new Vector2(-220, 0), new Vector2(380, 380),
            MenuPalette.Cyan.WithAlpha(0.45f));
        // The three figures share one position and are all built active; UpdateSpine leaves only
        // the chosen one visible.
        popup._spineTinker = ShipFigure(stage, ShipType.Tinker);
        popup._spineThunder = ShipFigure(stage, ShipType.Thunder);
        popup._spineHammer = ShipFigure(stage, ShipType.Hammer);
        popup._shipName = MenuUI.Text(stage, "ShipName", "", 60, Color.White, new Vector2(160, 130),
            new Vector2(480, 80), TextAnchor.MiddleLeft);
        var rank = MenuUI.Image(stage, "RankBadge", MenuSprites.RoundActive, new Vector2(360, 130),
            new Vector2(100, 100));
        popup._rankShip = MenuUI.Text(rank.transform, "Rank", "", 52, Color.White, new Vector2(0, 2),
            new Vector2(90, 90));
        popup._descriptionShip = MenuUI.Text(stage, "Description", "", 32, MenuPalette.TextDim, new Vector2(160, -50),
            new Vector2(520, 240), TextAnchor.UpperLeft);

        (popup._damageContent, popup._damageInfo, popup._costUpgradeDamage, popup._btnUpgradeDamge) =
            Track(panel, "Damage", LabelKeys.UpgradeDamage, -170, UIUpgrade.MaxDamage, popup,
                nameof(UIUpgrade.OnClikUpgradeDamage));
        (popup._bulletContent, popup._bulletInfo, popup._costUpradeBullet, popup._btnUpgradeBullet) =
            Track(panel, "Bullet", LabelKeys.UpgradeBullet, -460, UIUpgrade.MaxBullets, popup,
                nameof(UIUpgrade.OnClickUpgradeBullet));
        return popup.gameObject;
    }

    private static GameObject ShipFigure(Transform stage, ShipType ship)
    {
        var figure = MenuUI.Image(stage, "Ship" + ship, MenuSprites.ShipIcon(ship), new Vector2(-220, 0),
            new Vector2(300, 300));
        figure.gameObject.AddComponent<Hover>();
        return figure.gameObject;
    }

    /// <summary>
    /// Builds one track: title, count text, pips and price button. It returns the four parts the
    /// popup updates, in the order the calling assignments unpack them.
    /// </summary>
    private static (GameObject Pips, Text Info, Text Cost, Button Button) Track(Transform panel, string name,
        string key, float y, int pips,
        UIUpgrade popup, string method)
    {
        var row = MenuUI.Image(panel, name, MenuSprites.PanelSoft, new Vector2(0, y), new Vector2(880, 250)).transform;
        MenuUI.Label(row, "Title", key, 42, Color.White, new Vector2(-250, 80), new Vector2(340, 60),
            TextAnchor.MiddleLeft);
        var info = MenuUI.Text(row, "Info", "", 40, MenuPalette.AmberLight, new Vector2(40, 80), new Vector2(200, 60));
        // The pips share a strip 560 wide from x = -400 to 160, whatever their number. Twenty pips
        // get 28 each and are drawn 22 wide, ten get 56 and are drawn 50 wide; the half step in
        // the loops centres each pip in its share, so the first of twenty sits at -386.
        var width = 560f / pips;
        // The unlit slots hang on the row itself and stay visible, so a hidden pip shows its slot.
        for (var i = 0; i < pips; i++)
            MenuUI.Image(row, "Slot" + i, EconomySprites.PipOff, new Vector2(-400 + width * (i + 0.5f), -20),
                new Vector2(width - 6, 60));
        // Lit pips get a container of their own because UIUpgrade switches its children by index;
        // any other child in it would be counted as a pip. It is stretched over the row so that
        // the same offsets put each pip on its slot, and it is created after the slots to draw on
        // top of them.
        var content = MenuUI.Rect(row, "Pips", Vector2.Zero, Vector2.Zero);
        MenuUI.Stretch(content);
        for (var i = 0; i < pips; i++)
            MenuUI.Image(content, "Pip" + i, EconomySprites.Pip, new Vector2(-400 + width * (i + 0.5f), -20),
                new Vector2(width - 6, 60));
        var button = EconomyUI.PriceButton(row, "Upgrade", MenuSprites.ButtonAmber, MenuSprites.Coin, "",
            new Vector2(320, -20), new Vector2(200, 110), popup, method);
        // The cost text is looked up by name inside the finished button; if that child were
        // renamed, this would throw while the popup is being built.
        return (content.gameObject, info, button.transform.Find("Price")!.GetComponent<Text>()!, button);
    }

    public static GameObject BuildUnlock()
    {
        var (popup, panel) = EconomyUI.Popup<UIUnlock>("popupUnlock", new Vector2(820, 880), LabelKeys.UnlockTitle,
            closeMethod: nameof(UIUnlock.OnClickOutSide));
        MenuUI.Image(panel, "Glow", MenuSprites.Glow, new Vector2(0, 150), new Vector2(340, 340),
            MenuPalette.Amber.WithAlpha(0.45f));
        // Built without a sprite: UIUnlock loads the icon when its ship type is set and again in
        // Start.
        popup.imageIcon = MenuUI.Image(panel, "Icon", null, new Vector2(0, 150), new Vector2(240, 240));
        // The amount, the question and the price start empty, and UIUnlock.Start writes them even
        // if the opener keeps the default values, for which the setters do nothing.
        popup.textAmount = MenuUI.Text(panel, "Amount", "", 54, Color.White, new Vector2(150, 50),
            new Vector2(200, 70));
        popup.textQuestion = MenuUI.Text(panel, "Question", "", 44, MenuPalette.TextDim, new Vector2(0, -60),
            new Vector2(700, 110));
        var pay = EconomyUI.PriceButton(panel, "Claim", MenuSprites.ButtonAmber, MenuSprites.Coin, "",
            new Vector2(0, -250), new Vector2(420, 130), popup, nameof(UIUnlock.OnClaim));
        popup.textPrice = pay.transform.Find("Price")!.GetComponent<Text>();
        return popup.gameObject;
    }
}
