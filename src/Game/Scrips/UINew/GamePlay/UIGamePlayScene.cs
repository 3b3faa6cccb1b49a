using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;
using static App.UIWidgets;
using Color = Engine.Color;

namespace App;

/// <summary>Builds the in-play HUD of a level scene; the level builder calls it first, before the level object.</summary>
public static class UIGamePlayScene
{
    /// <summary>Booster buttons from left to right, with their icons.</summary>
    public static readonly (Booster Booster, string Icon)[] Boosters =
    [
        (Booster.BoosterBullet, HudArt.IconBullet),
        (Booster.BoosterSuper, HudArt.IconSuper),
        (Booster.BoosterBom, HudArt.IconBomb),
        (Booster.BoosterSlow, HudArt.IconSlow),
        (Booster.BoosterShield, HudArt.IconShield),
        (Booster.BoosterHeart, HudArt.IconHeart),
    ];

    public const int MaxPips = 10;

    /// <summary>The HUD object with all its children, in the scene being built.</summary>
    public static GameObject Build()
    {
        HudArt.Register();
        var canvas = Canvas.Create("UIGamePlay", 10);
        var hud = canvas.gameObject.AddComponent<UIGamePlay>();
        var root = canvas.transform;

        var main = GameObject.CreateUI("MainHUD", root);
        Stretch((RectTransform)main.transform);
        hud.mainHUD = main;
        var m = main.transform;

        var band = Img("TopBand", m, null, HudArt.Deep.WithAlpha(0.45f));
        band.rectTransform.anchorMin = new Vector2(0, 1);
        band.rectTransform.anchorMax = new Vector2(1, 1);
        band.rectTransform.pivot = new Vector2(0.5f, 1);
        band.rectTransform.sizeDelta = new Vector2(0, 190);
        band.rectTransform.anchoredPosition = Vector2.Zero;

        BuildBulletPanel(hud, m);
        BuildHearts(hud, m);
        BuildPauseAndFreeMode(hud, m);
        BuildBoosters(hud, m);

        var wave = Txt("WaveTitle", m, "", 76, Color.White);
        Place(wave.rectTransform, Centre, new Vector2(-500, 583), new Vector2(1000, 240));
        wave.gameObject.SetActive(false);
        hud._txtWave = wave;

        var hold = Txt("HoldToPlay", m, Say("hold_to_play"), 64, HudArt.Amber);
        Place(hold.rectTransform, Centre, new Vector2(0, -260), new Vector2(1000, 120));
        var glow = Img("Glow", hold.transform, HudArt.Glow, HudArt.Amber.WithAlpha(0.18f));
        Place(glow.rectTransform, Centre, new Vector2(0, 150), new Vector2(360, 360));
        var hand = Img("Hand", hold.transform, HudArt.IconHand);
        Place(hand.rectTransform, Centre, new Vector2(0, 150), new Vector2(170, 170));
        hold.gameObject.SetActive(false);
        hud._txtHoldToPlay = hold;

        return canvas.gameObject;
    }

    private static void BuildBulletPanel(UIGamePlay hud, Transform parent)
    {
        var panel = Img("BulletPanel", parent, HudArt.Panel);
        Place(panel.rectTransform, TopLeft, new Vector2(225, -95), new Vector2(420, 130));
        var icon = Img("Icon", panel.transform, HudArt.IconBullet);
        Place(icon.rectTransform, Centre, new Vector2(-150, 0), new Vector2(84, 84));
        var number = Txt("Level", panel.transform, "1", 56, Color.White);
        Place(number.rectTransform, Centre, new Vector2(-86, 2), new Vector2(70, 80));
        hud._txtLevelBullet = number;

        for (var i = 0; i < MaxPips; i++)
        {
            var slot = Img("PipSlot" + i, panel.transform, HudArt.PipSlot);
            Place(slot.rectTransform, Centre, PipAt(i), new Vector2(22, 48));
        }
        var pips = GameObject.CreateUI("LevelBullet", panel.transform);
        Stretch((RectTransform)pips.transform);
        for (var i = 0; i < MaxPips; i++)
        {
            var pip = Img("Pip" + i, pips.transform, HudArt.Pip);
            Place(pip.rectTransform, Centre, PipAt(i), new Vector2(22, 48));
            pip.gameObject.SetActive(i == 0);
        }
        hud._levelBulletContainer = pips;
    }

    private static Vector2 PipAt(int i) => new(-34 + i * 24, 0);

    private static void BuildHearts(UIGamePlay hud, Transform parent)
    {
        var row = GameObject.CreateUI("Hearts", parent);
        Place((RectTransform)row.transform, Top, new Vector2(100, -95), new Vector2(300, 100));
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector2(-92 + i * 92, 0);
            var empty = Img("Slot" + i, row.transform, HudArt.HeartEmpty);
            Place(empty.rectTransform, Centre, at, new Vector2(88, 88));
            var heart = Img("Heart" + i, row.transform, HudArt.IconHeart);
            Place(heart.rectTransform, Centre, at, new Vector2(88, 88));
            heart.gameObject.SetActive(false);
            hud._hearts.Add(heart.gameObject);
        }
    }

    private static void BuildPauseAndFreeMode(UIGamePlay hud, Transform parent)
    {
        var pause = Btn("Pause", parent, HudArt.ButtonRound, hud, nameof(UIGamePlay.OnClickPause));
        Place(pause.rectTransform, TopRight, new Vector2(-95, -95), new Vector2(130, 130));
        var icon = Img("Icon", pause.transform, HudArt.IconPause);
        Place(icon.rectTransform, Centre, Vector2.Zero, new Vector2(70, 70));

        var back = Img("FreeMode", parent, HudArt.BoosterSlot, raycast: true);
        Place(back.rectTransform, TopRight, new Vector2(-95, -250), new Vector2(118, 118));
        var on = Img("On", back.transform, HudArt.Glow, HudArt.Cyan.WithAlpha(0.55f));
        Place(on.rectTransform, Centre, Vector2.Zero, new Vector2(150, 150));
        var hand = Img("Hand", back.transform, HudArt.IconHand);
        Place(hand.rectTransform, Centre, Vector2.Zero, new Vector2(74, 74));
        var label = Txt("Label", back.transform, Say("hand_free"), 26, Color.White);
        Place(label.rectTransform, Centre, new Vector2(0, -80), new Vector2(220, 40));
        var toggle = back.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        toggle.graphic = on;
        toggle.onValueChanged.AddPersistentListener(hud, nameof(UIGamePlay.FreeMode));
        hud._btnFreeMode = toggle;
    }

    private static void BuildBoosters(UIGamePlay hud, Transform parent)
    {
        var buttons = new List<UIBooster>();
        for (var i = 0; i < Boosters.Length; i++)
        {
            var (booster, iconPath) = Boosters[i];
            var button = Btn(booster.ToString(), parent, HudArt.BoosterSlot, hud, nameof(UIGamePlay.OnClickBuyBooster), booster.ToString());
            Place(button.rectTransform, Bottom, new Vector2(-425 + i * 170, 110), new Vector2(150, 150));
            var dimIcon = Img("IconDim", button.transform, iconPath, new Color(0.45f, 0.45f, 0.6f, 0.45f));
            Place(dimIcon.rectTransform, Centre, Vector2.Zero, new Vector2(96, 96));
            var fill = Img("Icon", button.transform, iconPath);
            fill.type = ImageType.Filled;
            fill.fillMethod = FillMethod.Radial360;
            fill.fillOrigin = FillOrigin.RadialTop;
            fill.fillAmount = 1f;
            Place(fill.rectTransform, Centre, Vector2.Zero, new Vector2(96, 96));
            var badge = Img("Badge", button.transform, HudArt.ButtonAmber);
            Place(badge.rectTransform, Centre, new Vector2(46, -56), new Vector2(76, 48));
            var amount = Txt("Amount", badge.transform, "0", 32, Color.White);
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
