/*
 * Builds the win-or-lose result screen in code: Build creates a canvas, adds a UIWinLose component
 * to it, then lays out the widgets and stores those the component needs in its fields. Both
 * outcomes are built at once, with win and lose variants on the same spots, and no result is read
 * here, so choosing what shows and filling in the texts falls to UIWinLose. Ribbon and Amount make
 * the repeated pieces. Buttons are tied to the component by method name, so it has to exist before
 * the first button is made.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art.Menus;
using Color = Engine.Color;

namespace App;

/// <summary>
/// The scene "WinLoseScene": a victory or defeat ribbon over a glowing panel, the level, three stars lit one by one,
/// score, coins and gems, the double-coins video, and next, replay or retry, lucky wheel, home, shop and upgrade.
/// </summary>
public static class WinLoseScene
{
    /// <summary>
    /// WinLoseStandInScene.SceneName holds the same text, and its Register leaves the name alone
    /// once a scene is registered under it.
    /// </summary>
    public const string Name = "WinLoseScene";

    public static void Build()
    {
        var canvas = MenuUI.Canvas("WinLoseCanvas");
        var root = canvas.transform;
        MenuUI.Background(root);
        // The fields are filled further down, after the component is added, so nothing it does at
        // the moment of being added can count on them.
        var screen = canvas.gameObject.AddComponent<UIWinLose>();
        screen._backgroundLevelWin = MenuUI.Image(root, "GlowWin", MenuSprites.Glow, new Vector2(0, 200), new Vector2(1300, 1300), MenuPalette.Amber.WithAlpha(0.22f)).gameObject;
        screen._backgroundLevelLose = MenuUI.Image(root, "GlowLose", MenuSprites.Glow, new Vector2(0, 200), new Vector2(1300, 1300), MenuPalette.Red.WithAlpha(0.18f)).gameObject;
        var panel = MenuUI.Panel(root, "Panel", new Vector2(0, 0), new Vector2(960, 1380)).transform;

        // Both ribbons sit at the same position and both are left active here; the screen gets
        // each as a whole object, so switching one off takes its label with it.
        screen._titleWin = Ribbon(panel, "TitleWin", MenuSprites.Ribbon, LabelKeys.Victory);
        screen._titleLose = Ribbon(panel, "TitleLose", MenuSprites.RibbonLose, LabelKeys.Defeat);
        screen._level = MenuUI.Text(panel, "Level", "", 60, Color.White, new Vector2(0, 520), new Vector2(700, 90));

        screen.fxAllStarOns = MenuUI.Image(panel, "AllStars", MenuSprites.Glow, new Vector2(0, 360), new Vector2(760, 360), MenuPalette.AmberLight.WithAlpha(0.5f)).gameObject;
        screen.fxAllStarOns.SetActive(false);
        // The middle star is larger and higher: i = 0, 1, 2 gives x = -210, 0, 210, y = 350, 390,
        // 350 and size 160, 200, 160. The glow is 1.8 times the star, so 288 or 360.
        for (var i = 0; i < 3; i++)
        {
            var size = i == 1 ? 200f : 160f;
            var slot = MenuUI.Image(panel, "Star" + (i + 1), MenuSprites.StarOff, new Vector2(-210 + 210 * i, i == 1 ? 390 : 350), new Vector2(size, size));
            var fx = MenuUI.Image(slot.transform, "Fx", MenuSprites.Glow, Vector2.Zero, new Vector2(size * 1.8f, size * 1.8f), MenuPalette.Amber.WithAlpha(0.6f));
            fx.gameObject.SetActive(false);
            var on = MenuUI.Image(slot.transform, "On", MenuSprites.StarOn, Vector2.Zero, new Vector2(size, size));
            on.gameObject.SetActive(false);
            // Both lists grow in the same pass, so index i means the same star in each, counted
            // from the left. The lit star and its glow start hidden over the unlit slot.
            screen.starOns.Add(on.gameObject);
            screen.fxStarOns.Add(fx.gameObject);
        }
        screen._score = MenuUI.Text(panel, "Score", "", 52, MenuPalette.Cyan, new Vector2(0, 210), new Vector2(760, 80));
        screen._coin = Amount(panel, "Coin", MenuSprites.Coin, new Vector2(-180, 100));
        screen._gem = Amount(panel, "Gem", MenuSprites.Gem, new Vector2(180, 100));

        // The handler goes in as a name; nameof makes the compiler catch a renamed or removed
        // method. The contents fit the 700 width without touching: icon -310 to -220, label -195
        // to 65, coin 75 to 145, amount 160 to 340.
        var video = MenuUI.Button(panel, "VideoRewards", MenuSprites.ButtonCyan, new Vector2(0, -60), new Vector2(700, 150), screen, nameof(UIWinLose.OnClickVideo));
        // video icon, label, then the coin icon with the amount starting just right of it; dark text reads on the light cyan
        MenuUI.Image(video.transform, "Icon", MenuSprites.Video, new Vector2(-265, 4), new Vector2(90, 90));
        MenuUI.Label(video.transform, "Label", LabelKeys.DoubleCoins, 46, MenuPalette.Navy, new Vector2(-65, 4), new Vector2(260, 100));
        MenuUI.Image(video.transform, "CoinIcon", MenuSprites.Coin, new Vector2(110, 4), new Vector2(70, 70));
        screen._bonusCoin = MenuUI.Text(video.transform, "Bonus", "", 50, MenuPalette.Navy, new Vector2(250, 4), new Vector2(180, 90), TextAnchor.MiddleLeft);
        screen._btnVideoRewards = video;
        // Lies exactly over the video button and takes no click target or method. It starts
        // hidden, and both buttons go to the screen so that it can swap them.
        var locked = MenuUI.Button(panel, "VideoRewardsLock", MenuSprites.ButtonGrey, new Vector2(0, -60), new Vector2(700, 150), null, null);
        locked.interactable = false;
        locked.disabledColor = Color.White; // the claimed face is opaque: nothing of the video button shows through
        MenuUI.Image(locked.transform, "Check", MenuSprites.Check, new Vector2(-265, 4), new Vector2(80, 80));
        MenuUI.Label(locked.transform, "Label", LabelKeys.Claimed, 44, Color.White, new Vector2(-95, 4), new Vector2(240, 100));
        MenuUI.Image(locked.transform, "CoinIcon", MenuSprites.Coin, new Vector2(40, 4), new Vector2(70, 70));
        screen._bonusCoinLock = MenuUI.Text(locked.transform, "Bonus", "", 50, Color.White, new Vector2(190, 4), new Vector2(200, 90), TextAnchor.MiddleLeft);
        locked.gameObject.SetActive(false);
        screen._btnVideoRewardsLock = locked;

        screen._nextButton = MenuUI.TextButton(panel, "NextLevel", MenuSprites.ButtonAmber, LabelKeys.NextLevel, new Vector2(0, -250), new Vector2(620, 160),
            screen, nameof(UIWinLose.OnClickNextLevel), 66).gameObject;
        // Shares its spot with NextLevel, as LuckyWheel does with Replay below. Build leaves them
        // active, so the screen must hide one of each pair or they overlap.
        screen._retryButton = MenuUI.TextButton(panel, "Retry", MenuSprites.ButtonAmber, LabelKeys.Retry, new Vector2(0, -250), new Vector2(620, 160),
            screen, nameof(UIWinLose.OnClickRetry), 66).gameObject;
        screen._replayButton = MenuUI.IconButton(panel, "Replay", MenuSprites.Replay, new Vector2(-330, -470), 150, screen, nameof(UIWinLose.OnClickReplay), LabelKeys.Replay).gameObject;
        screen._luckywheelButton = MenuUI.IconButton(panel, "LuckyWheel", MenuSprites.Wheel, new Vector2(-330, -470), 150, screen, nameof(UIWinLose.OnClickLuckyWheel), LabelKeys.TryLuckyWheel).gameObject;
        MenuUI.IconButton(panel, "Home", MenuSprites.Home, new Vector2(-110, -470), 150, screen, nameof(UIWinLose.OnClickHome), LabelKeys.Home);
        MenuUI.IconButton(panel, "Shop", MenuSprites.Shop, new Vector2(110, -470), 150, screen, nameof(UIWinLose.OnClickShop), LabelKeys.HomeShop);
        var upgrade = MenuUI.IconButton(panel, "Upgrade", MenuSprites.Upgrade, new Vector2(330, -470), 150, screen, nameof(UIWinLose.OnClickUpgrade), LabelKeys.HomeUpgrade);
        // At offset 52 with size 44 the dot spans 30 to 74 on both axes, just inside the corner of
        // the 150 wide icon, whose half is 75.
        screen.redDotUpgrade = MenuUI.Image(upgrade.transform, "RedDot", MenuSprites.RedDot, new Vector2(52, 52), new Vector2(44, 44)).gameObject;
        canvas.gameObject.AddComponent<BackKey>();
        // the balance stays in sight above the result, and over the shop, upgrade and wheel opened from it
        UITopAssets.GetInstance();
    }

    /// <summary>
    /// Takes a label key, not finished text, and returns the ribbon's object so the caller can show
    /// or hide picture and label together.
    /// </summary>
    private static GameObject Ribbon(Transform panel, string name, string sprite, string key)
    {
        var ribbon = MenuUI.Image(panel, name, sprite, new Vector2(0, 680), new Vector2(760, 200));
        MenuUI.Label(ribbon.transform, "Label", key, 80, Color.White, new Vector2(0, 22), new Vector2(560, 110));
        return ribbon.gameObject;
    }

    /// <summary>
    /// Returns the number's Text, not the pill, because the caller has just the value to change;
    /// "0" stands until then. The icon spans -155 to -65 and the number starts at -65, so a wider
    /// icon would cover the digits.
    /// </summary>
    private static Text Amount(Transform panel, string name, string icon, Vector2 position)
    {
        var pill = MenuUI.Image(panel, name, MenuSprites.Pill, position, new Vector2(300, 96));
        MenuUI.Image(pill.transform, "Icon", icon, new Vector2(-110, 0), new Vector2(90, 90));
        return MenuUI.Text(pill.transform, "Value", "0", 48, Color.White, new Vector2(30, 2), new Vector2(190, 84));
    }
}
