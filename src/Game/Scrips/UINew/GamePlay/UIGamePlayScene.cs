/*
 * Creates the HUD's object tree in code and wires it to the UIGamePlay component that runs it.
 * Build registers the sprites, makes the canvas and component, then passes both the component and
 * the MainHUD transform to helpers that create one group each and fill the component's fields.
 * Buttons and the toggle reach UIGamePlay through method names. The helpers must finish before
 * HudTopRow gets its row, because the row is looked up by child name.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;
using Game.Art.Menus;
using static App.MenuUI;
using static App.UIWidgets;
using Color = Engine.Color;

namespace App;

/// <summary>Builds the in-play HUD of a level scene; the level builder calls it first, before the level object.</summary>
public static class UIGamePlayScene
{
    /// <summary>Booster buttons from left to right.</summary>
    public static readonly Booster[] Boosters =
        [Booster.BoosterBullet, Booster.BoosterSuper, Booster.BoosterBom, Booster.BoosterSlow, Booster.BoosterShield, Booster.BoosterHeart];

    /// <summary>
    /// A bullet level above 10 lights all the pips, while the number beside them still shows the
    /// level.
    /// </summary>
    public const int MaxPips = 10;

    /// <summary>The HUD object with all its children, in the scene being built.</summary>
    public static GameObject Build()
    {
        MenuSprites.Register();
        HudArt.Register();
        var canvas = MenuUI.Canvas("UIGamePlay", 10);
        var hud = canvas.gameObject.AddComponent<UIGamePlay>();

        var main = GameObject.CreateUI("MainHUD", canvas.transform);
        Stretch((RectTransform)main.transform);
        hud.mainHUD = main;
        var m = main.transform;

        var band = Image(m, "TopBand", HudArt.TopShade, new Vector2(0, -120), new Vector2(1080, 240)).Anchor(Top);
        // Anchors at 0 and 1 with a width delta of 0 make the band as wide as its parent, in place
        // of the fixed 1080 given above.
        band.rectTransform.anchorMin = new Vector2(0, 1);
        band.rectTransform.anchorMax = new Vector2(1, 1);
        band.rectTransform.anchoredPosition = new Vector2(0, -120);
        band.rectTransform.sizeDelta = new Vector2(0, 240);

        BuildBulletPanel(hud, m);
        BuildHearts(hud, m);
        BuildPauseAndFreeMode(hud, m);
        BuildBoosters(hud, m);
        // The names must match those used by the helpers, since Find returns null for an unknown
        // one. The component sits on MainHUD, which it does not hide, so its LateUpdate keeps
        // running and can bring the row back.
        main.AddComponent<HudTopRow>().row = [m.Find("TopBand")!.gameObject, m.Find("BulletPanel")!.gameObject, m.Find("Hearts")!.gameObject,
            m.Find("Pause")!.gameObject, m.Find("FreeMode")!.gameObject];

        var wave = Text(m, "WaveTitle", "", 76, Color.White, new Vector2(-500, 583), new Vector2(1000, 240));
        wave.gameObject.SetActive(false);
        hud._txtWave = wave;

        var hold = Label(m, "HoldToPlay", LabelKeys.HoldToPlay, 64, HudArt.Amber, new Vector2(0, -260), new Vector2(1000, 120));
        Image(hold.transform, "Glow", MenuSprites.Glow, new Vector2(0, 150), new Vector2(360, 360), HudArt.Amber.WithAlpha(0.3f));
        Image(hold.transform, "Hand", HudArt.IconHand, new Vector2(0, 150), new Vector2(170, 170));
        hold.gameObject.SetActive(false);
        hud._txtHoldToPlay = hold;

        return canvas.gameObject;
    }

    private static void BuildBulletPanel(UIGamePlay hud, Transform parent)
    {
        var panel = Image(parent, "BulletPanel", MenuSprites.Panel, new Vector2(225, -95), new Vector2(420, 130)).Anchor(TopLeft);
        Image(panel.transform, "Icon", MenuSprites.BoosterIcon(Booster.BoosterBullet), new Vector2(-150, 0), new Vector2(84, 84));
        hud._txtLevelBullet = Text(panel.transform, "Level", "1", 56, Color.White, new Vector2(-86, 2), new Vector2(70, 80));
        for (var i = 0; i < MaxPips; i++)
            Image(panel.transform, "PipSlot" + i, HudArt.PipSlot, PipAt(i), new Vector2(22, 48));
        // The pips get a container of their own because UpdateLevelBullet switches children by
        // index; the slots stay outside it and remain visible. Only pip 0 starts active, matching
        // the text "1".
        var pips = Rect(panel.transform, "LevelBullet", Vector2.Zero, Vector2.Zero);
        Stretch(pips);
        for (var i = 0; i < MaxPips; i++)
            Image(pips, "Pip" + i, HudArt.Pip, PipAt(i), new Vector2(22, 48)).gameObject.SetActive(i == 0);
        hud._levelBulletContainer = pips.gameObject;
    }

    /// <summary>
    /// Steps of 24 leave a gap of 2 between pips 22 wide: pip 0 is at -34 and pip 9 at 182, inside
    /// the panel's half width of 210.
    /// </summary>
    private static Vector2 PipAt(int i) => new(-34 + i * 24, 0);

    private static void BuildHearts(UIGamePlay hud, Transform parent)
    {
        var row = Rect(parent, "Hearts", new Vector2(100, -95), new Vector2(300, 100), Top);
        for (var i = 0; i < 3; i++)
        {
            // Hearts stand at -92, 0 and 92 and join the list from left to right, the order in
            // which UpdateHeart lights them. The empty slot is a separate image, so it still shows
            // when its heart is switched off.
            var at = new Vector2(-92 + i * 92, 0);
            Image(row, "Slot" + i, HudArt.HeartEmpty, at, new Vector2(88, 88));
            var heart = Image(row, "Heart" + i, MenuSprites.BoosterIcon(Booster.BoosterHeart), at, new Vector2(80, 80));
            heart.gameObject.SetActive(false);
            hud._hearts.Add(heart.gameObject);
        }
    }

    private static void BuildPauseAndFreeMode(UIGamePlay hud, Transform parent)
    {
        IconButton(parent, "Pause", HudArt.IconPause, new Vector2(-95, -95), 130, hud, nameof(UIGamePlay.OnClickPause)).Anchor(TopRight);

        var back = Image(parent, "FreeMode", HudArt.BoosterSlot, new Vector2(-95, -250), new Vector2(118, 118)).Anchor(TopRight);
        back.raycastTarget = true;
        var on = Image(back.transform, "On", MenuSprites.Glow, Vector2.Zero, new Vector2(160, 160), HudArt.Cyan.WithAlpha(0.7f));
        Image(back.transform, "Hand", HudArt.IconHand, Vector2.Zero, new Vector2(74, 74));
        Label(back.transform, "Caption", LabelKeys.HandFree, 26, Color.White, new Vector2(0, -80), new Vector2(220, 40));
        var toggle = back.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        // The toggle shows this glow only while it is on, which is when hand-free play is active.
        toggle.graphic = on;
        toggle.onValueChanged.AddPersistentListener(hud, nameof(UIGamePlay.FreeMode));
        hud._btnFreeMode = toggle;
    }

    /// <summary>The booster row sits on a bottom panel that is lifted above a loaded banner.</summary>
    private static void BuildBoosters(UIGamePlay hud, Transform hudRoot)
    {
        var bottom = Rect(hudRoot, "Bottom", Vector2.Zero, new Vector2(1080, 240), Bottom);
        bottom.pivot = new Vector2(0.5f, 0f);
        bottom.anchoredPosition = Vector2.Zero;
        bottom.gameObject.AddComponent<UIBottom>();
        var parent = (Transform)bottom;
        var buttons = new List<UIBooster>();
        for (var i = 0; i < Boosters.Length; i++)
        {
            var booster = Boosters[i];
            var icon = MenuSprites.BoosterIcon(booster);
            // Six buttons 150 wide stand at -425, -255, -85, 85, 255 and 425, 20 apart. A seventh
            // would be centred at 595, past the panel's half width of 540. The enum name is passed
            // as the argument because OnClickBuyBooster accepts declared names only.
            var button = Button(parent, booster.ToString(), HudArt.BoosterSlot, new Vector2(-425 + i * 170, 110), new Vector2(150, 150),
                hud, nameof(UIGamePlay.OnClickBuyBooster), booster.ToString()).Anchor(Bottom);
            Image(button.transform, "IconDim", icon, Vector2.Zero, new Vector2(96, 96), new Color(0.45f, 0.45f, 0.6f, 0.45f));
            var fill = Image(button.transform, "Icon", icon, Vector2.Zero, new Vector2(96, 96));
            // UIBooster animates fillAmount, which needs the Filled type to be visible. At 0 this
            // icon vanishes and the dim copy remains, then it sweeps back as the cooldown runs.
            fill.type = ImageType.Filled;
            fill.fillMethod = FillMethod.Radial360;
            fill.fillOrigin = FillOrigin.RadialTop;
            fill.fillAmount = 1f;
            var badge = Image(button.transform, "Badge", MenuSprites.ButtonAmber, new Vector2(46, -56), new Vector2(76, 48));
            var amount = Text(badge.transform, "Amount", "0", 32, MenuSprites.TextOn(MenuSprites.ButtonAmber), Vector2.Zero, Vector2.Zero);
            Stretch(amount.rectTransform);

            var component = button.gameObject.AddComponent<UIBooster>();
            component.boosterName = booster;
            component.boosterAmount = amount;
            component.boosterImage = fill;
            component.boosterButton = button;
            buttons.Add(component);
        }
        hud._btnBooster = buttons.ToArray();
    }
}
