/*
 * Builds the pre-level screen in code and puts it into the scene. Build instantiates the stored
 * template, while BuildScreen makes the screen itself: it creates the UIPlay component, then fills
 * the panel, taking cells from BoosterSlot and ShipSlot. Each slot returns the record UIPlay keeps
 * in an array and gives its lock cover through an out parameter. Clicks reach UIPlay by method
 * name, with the enum member's name as argument for boosters and ships, so these strings are a
 * contract between the two classes.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art.Menus;
using Color = Engine.Color;

namespace App;

/// <summary>
/// The scene "PlayScene": over the dimmed starfield, a panel with the level and its coin reward, six booster switches
/// (each with its count, a buy mark and a lock), the three ships, Play, and the way back to the map. The screen is the
/// template "Prefabs/UI/play"; the scene is that screen and the top bar.
/// </summary>
public static class PlaySceneBuilder
{
    public const string Name = "PlayScene";
    public const string TemplatePath = "Prefabs/UI/play";

    /// <summary>The dark cover over a locked booster or ship.</summary>
    private static readonly Color LockCover = new(0.03f, 0.03f, 0.1f, 0.78f);

    /// <summary>
    /// The order here is the order of the grid, left to right and then down. It matches the order
    /// in which PlayLocks opens boosters, so the open cells fill up from the top left.
    /// </summary>
    private static readonly (Booster Booster, string Key)[] Boosters =
    [
        (Booster.BoosterBullet, LabelKeys.BoosterBullet), (Booster.BoosterSuper, LabelKeys.BoosterSuper), (Booster.BoosterHeart, LabelKeys.BoosterHeart),
        (Booster.BoosterBom, LabelKeys.BoosterBomb), (Booster.BoosterShield, LabelKeys.BoosterShield), (Booster.BoosterSlow, LabelKeys.BoosterSlow),
    ];

    private static readonly (ShipType Ship, string Key)[] Ships =
        [(ShipType.Tinker, LabelKeys.ShipTinker), (ShipType.Thunder, LabelKeys.ShipThunder), (ShipType.Hammer, LabelKeys.ShipHammer)];

    public static void Build()
    {
        // A missing template stops the scene at once with its path in the message, instead of
        // passing null on to Instantiate.
        EngineObject.Instantiate(Resources.Load(TemplatePath) ?? throw new InvalidOperationException("no template at " + TemplatePath));
        UITopAssets.GetInstance();
    }

    /// <summary>The pre-level screen with its back key (Escape goes back to the map).</summary>
    public static GameObject BuildScreen()
    {
        var canvas = MenuUI.Canvas("PlayCanvas");
        var root = canvas.transform;
        MenuUI.Background(root);
        var play = canvas.gameObject.AddComponent<UIPlay>();
        MenuUI.Dim(root, play, nameof(UIPlay.OnClickDim));
        var panel = MenuUI.Panel(root, "Panel", new Vector2(0, -50), new Vector2(980, 1560)).transform;

        play._txtLevel = MenuUI.Text(panel, "Level", "", 88, Color.White, new Vector2(0, 680), new Vector2(800, 120));
        MenuUI.Label(panel, "RewardLabel", LabelKeys.PlayReward, 40, MenuPalette.TextDim, new Vector2(-120, 585), new Vector2(360, 60), TextAnchor.MiddleRight);
        MenuUI.Image(panel, "RewardCoin", MenuSprites.Coin, new Vector2(100, 585), new Vector2(70, 70));
        play._txtReward = MenuUI.Text(panel, "Reward", "", 48, MenuPalette.AmberLight, new Vector2(220, 585), new Vector2(180, 70), TextAnchor.MiddleLeft);

        MenuUI.Label(panel, "BoosterTitle", LabelKeys.PlayChooseBooster, 48, MenuPalette.Cyan, new Vector2(0, 470), new Vector2(700, 70));
        MenuUI.Button(panel, "InfoBooster", MenuSprites.Info, new Vector2(400, 470), new Vector2(80, 80), play, nameof(UIPlay.OnClickInfoBooster));
        var entries = new List<ButtonBoosterPlay>();
        for (var i = 0; i < Boosters.Length; i++)
        {
            var (booster, key) = Boosters[i];
            // Three columns 300 apart and two rows 270 apart: i = 4 is column 1 and row 1, which
            // gives x = 0 and y = 30.
            var pos = new Vector2(-300 + 300 * (i % 3), 300 - 270 * (i / 3));
            entries.Add(BoosterSlot(panel, booster, key, pos, play, out var lockOverlay));
            // UIPlay has one lock field per booster rather than an array, so the cover is routed
            // by enum value. There is no default case: a booster added to the table also needs a
            // field and a case here, or UpdateLock could not show its cover.
            switch (booster)
            {
                case Booster.BoosterBullet: play.btnBulletLock = lockOverlay; break;
                case Booster.BoosterSuper: play.btnSuperLock = lockOverlay; break;
                case Booster.BoosterHeart: play.btnHeartLock = lockOverlay; break;
                case Booster.BoosterBom: play.btnBombLock = lockOverlay; break;
                case Booster.BoosterShield: play.btnShieldLock = lockOverlay; break;
                case Booster.BoosterSlow: play.btnSlowLock = lockOverlay; break;
            }
        }
        play._buttonBoosters = entries.ToArray();

        MenuUI.Label(panel, "ShipTitle", LabelKeys.PlayChooseShip, 48, MenuPalette.Cyan, new Vector2(0, -210), new Vector2(700, 70));
        var ships = new List<UIShipContainer>();
        for (var i = 0; i < Ships.Length; i++)
        {
            var (ship, key) = Ships[i];
            // Three ships give x = -300, 0 and 300; a fourth would land at 600, outside the 980
            // wide panel.
            ships.Add(ShipSlot(panel, ship, key, new Vector2(-300 + 300 * i, -380), play, out var lockOverlay));
            switch (ship)
            {
                case ShipType.Tinker: play.btnTinkerLock = lockOverlay; break;
                case ShipType.Thunder: play.btnThuderLock = lockOverlay; break;
                // Takes Hammer, the one ship left in the table. A ship added there without its own
                // case would also end here and replace Hammer's cover.
                default: play.btnHammerLock = lockOverlay; break;
            }
        }
        play._uiShipContainer = ships.ToArray();

        var start = MenuUI.TextButton(panel, "Play", MenuSprites.ButtonAmber, LabelKeys.PlayStart, new Vector2(60, -640), new Vector2(560, 170),
            play, nameof(UIPlay.OnClickPlay), 76);
        MenuUI.Image(start.transform, "Icon", MenuSprites.Play, new Vector2(-210, 4), new Vector2(70, 70));
        MenuUI.IconButton(panel, "Map", MenuSprites.Map, new Vector2(-360, -640), 150, play, nameof(UIPlay.OnClickMap));

        // The back key runs the same handler as a tap on the dimmed background, so both leave by
        // one path.
        var back = canvas.gameObject.AddComponent<BackKey>();
        back.onBack.AddPersistentListener(play, nameof(UIPlay.OnClickDim));
        return canvas.gameObject;
    }

    /// <summary>
    /// Stacks two buttons of equal size at one spot, one per state, of which UIPlay shows one at a
    /// time. The off button chooses the booster and the on button gives it up, so each handler
    /// leads away from the look it sits on.
    /// </summary>
    private static ButtonBoosterPlay BoosterSlot(Transform panel, Booster booster, string key, Vector2 position, UIPlay play, out GameObject lockOverlay)
    {
        var slot = MenuUI.Rect(panel, booster.ToString(), position, new Vector2(220, 260));
        var off = MenuUI.Button(slot, "UnActive", MenuSprites.Round, new Vector2(0, 20), new Vector2(190, 190), play, nameof(UIPlay.OnClickActiveBooster), booster.ToString());
        BoosterFace(off.transform, booster, false);
        var on = MenuUI.Button(slot, "Active", MenuSprites.RoundActive, new Vector2(0, 20), new Vector2(190, 190), play, nameof(UIPlay.OnClickUnActiveBooster), booster.ToString());
        BoosterFace(on.transform, booster, true);
        on.gameObject.SetActive(false);
        MenuUI.Label(slot, "Name", key, 32, Color.White, new Vector2(0, -110), new Vector2(260, 44));
        // the lock covers the face of the un-chosen button (a locked booster is never chosen) and sits under its amount
        var overlay = MenuUI.Image(off.transform, "Lock", MenuSprites.Disc, Vector2.Zero, new Vector2(166, 166), LockCover);
        // BoosterFace has already added Icon, AmountPill, TextAmount and Plus, so index 1 places
        // the lock right after Icon: the picture is hidden, while the amount is still drawn on
        // top.
        overlay.transform.SetSiblingIndex(1);
        MenuUI.Image(overlay.transform, "Icon", MenuSprites.Lock, new Vector2(0, 10), new Vector2(90, 90));
        lockOverlay = overlay.gameObject;
        return new ButtonBoosterPlay { booster = booster, buttonActive = on, buttonUnActive = off };
    }

    /// <summary>
    /// TextAmount and Plus are names that UIPlay.UpdateBoosterInfo searches for, so renaming either
    /// would silently end its updates. The chosen face has no Plus, which that search tolerates.
    /// </summary>
    private static void BoosterFace(Transform button, Booster booster, bool chosen)
    {
        MenuUI.Image(button, "Icon", MenuSprites.BoosterIcon(booster), new Vector2(0, 6), new Vector2(104, 104));
        MenuUI.Image(button, "AmountPill", MenuSprites.Pill, new Vector2(0, -74), new Vector2(110, 50));
        MenuUI.Text(button, "TextAmount", "x0", 32, Color.White, new Vector2(0, -74), new Vector2(100, 44));
        if (chosen) MenuUI.Image(button, "Check", MenuSprites.Check, new Vector2(64, 64), new Vector2(60, 60));
        else MenuUI.Image(button, "Plus", MenuSprites.Plus, new Vector2(64, 64), new Vector2(60, 60)).gameObject.SetActive(false);
    }

    /// <summary>
    /// The cover is added last, so it lies over the icon and the rank badge. BtnPlayer.lockLayer
    /// and the lock field of UIPlay both receive this same object, so switching it through one is
    /// seen through the other.
    /// </summary>
    private static UIShipContainer ShipSlot(Transform panel, ShipType ship, string key, Vector2 position, UIPlay play, out GameObject lockOverlay)
    {
        // OnClickSelectShip compares this argument with the literal names Tinker, Thunder and
        // Hammer, so the enum names must stay equal to them.
        var button = MenuUI.Button(panel, ship.ToString(), MenuSprites.Round, position, new Vector2(220, 220), play, nameof(UIPlay.OnClickSelectShip), ship.ToString());
        var icon = MenuUI.Image(button.transform, "Icon", MenuSprites.ShipIcon(ship), new Vector2(0, 10), new Vector2(140, 140));
        var badge = MenuUI.Image(button.transform, "RankBadge", MenuSprites.Disc, new Vector2(74, -74), new Vector2(62, 62), MenuPalette.Navy);
        var rank = MenuUI.Text(badge.transform, "Rank", "", 36, MenuPalette.AmberLight, new Vector2(0, 1), new Vector2(56, 50));
        MenuUI.Label(button.transform, "Name", key, 32, Color.White, new Vector2(0, -140), new Vector2(260, 44));
        var overlay = MenuUI.Image(button.transform, "Lock", MenuSprites.Disc, Vector2.Zero, new Vector2(190, 190), LockCover);
        var lockIcon = MenuUI.Image(overlay.transform, "Icon", MenuSprites.ShipIcon(ship), Vector2.Zero, new Vector2(120, 120), Color.White.WithAlpha(0.25f));
        MenuUI.Image(overlay.transform, "Lock", MenuSprites.Lock, Vector2.Zero, new Vector2(90, 90));
        var shipButton = button.gameObject.AddComponent<BtnPlayer>();
        shipButton.shipType = ship;
        shipButton.icon = icon;
        shipButton.iconLock = lockIcon;
        shipButton.rank = rank;
        shipButton.lockLayer = overlay.gameObject;
        lockOverlay = overlay.gameObject;
        return new UIShipContainer { _shipType = ship, _btnShip = button };
    }
}
