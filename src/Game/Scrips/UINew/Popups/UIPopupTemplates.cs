/*
 * Builds three popup templates in code: the boss warning and the win and defeat results. Each
 * public method makes a canvas, puts the popup's component on it, stores in that component the
 * widgets it works with and returns the canvas object. The two results share ResultPanel for the
 * frame and ScoreAndTime for the figures, while BuildWarning lays out its own band. Later siblings
 * are drawn over earlier ones, so the order of the calls decides what covers what.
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

/// <summary>The templates of the boss warning and the two result popups.</summary>
public static class UIPopupTemplates
{
    public const string WarningPath = "Prefabs/UI/popupWarning";
    public const string WinPath = "Prefabs/UI/popupWin";
    public const string DefeatPath = "Prefabs/UI/popupDefeat";

    /// <summary>The warning band's backing: dark enough that enemies and shots beneath do not show through.</summary>
    public static readonly Color WarningShade = new(0.04f, 0.02f, 0.08f, 0.88f);

    public static GameObject BuildWarning()
    {
        MenuSprites.Register();
        HudArt.Register();
        var canvas = MenuUI.Canvas("popupWarning", 30);
        var popup = canvas.gameObject.AddComponent<UIWarning>();
        // sits below the wave title, which a boss wave shows at the same moment
        var band = Rect(canvas.transform, "Band", new Vector2(0, 210), new Vector2(1080, 420));
        // a steady dark backing hides the playfield under the texts; only the alarm light blinks, the texts stay whole
        Stretch(Image(band, "Shade", null, Vector2.Zero, Vector2.Zero, WarningShade).rectTransform);
        // A CanvasGroup acts on its whole subtree, so the back, stripes and glow added under this
        // object change together, while Shade and the two labels are its siblings and stay
        // unaffected.
        var light = Rect(band, "Dialog", Vector2.Zero, Vector2.Zero);
        Stretch(light);
        light.gameObject.AddComponent<CanvasGroup>();
        popup.bgDialog = light.gameObject;

        Stretch(Image(light, "Back", null, Vector2.Zero, Vector2.Zero, HudArt.Red.WithAlpha(0.28f)).rectTransform);
        // The offset of 24 is half the stripe's height, which sets it flush with the band's edge.
        // Tiled repeats the pattern across the 1080 width instead of stretching it.
        Image(light, "StripesTop", HudArt.StripeBand, new Vector2(0, -24),
            new Vector2(1080, 48)).Anchor(Top).type = ImageType.Tiled;
        Image(light, "StripesBottom", HudArt.StripeBand, new Vector2(0, 24),
            new Vector2(1080, 48)).Anchor(Bottom).type = ImageType.Tiled;
        Image(light, "Glow", MenuSprites.Glow, new Vector2(0, 30), new Vector2(900, 300), HudArt.Red.WithAlpha(0.6f));
        Label(band, "Warning", LabelKeys.Warning, 140, Color.White, new Vector2(0, 40), new Vector2(1040, 170));
        Label(band, "Boss", LabelKeys.BossIncoming, 48, HudArt.Amber, new Vector2(0, -90), new Vector2(1040, 70));
        return canvas.gameObject;
    }

    public static GameObject BuildWin()
    {
        var panel = ResultPanel<UIWin>("popupWin", LabelKeys.Victory, HudArt.Gold, out var popup);
        for (var i = 0; i < 3; i++)
        {
            // The middle star is larger and lower: i = 1 gives x 0, size 170 and y -250, while 0
            // and 2 stand at x -170 and 170 with size 140 and y -220.
            var size = i == 1 ? 170 : 140;
            Image(panel, "Star" + i, MenuSprites.StarOn, new Vector2(-170 + i * 170, i == 1 ? -250 : -220),
                new Vector2(size, size)).Anchor(Top);
        }
        (popup._score, popup._time) = ScoreAndTime(panel, -60);
        popup._coin = Amount(panel, "Coin", MenuSprites.Coin, new Vector2(-160, -200), HudArt.Gold);
        popup._gem = Amount(panel, "Gem", MenuSprites.Gem, new Vector2(160, -200), HudArt.Pink);
        var video = Button(panel, "Video", HudArt.ButtonGreen, new Vector2(-200, -370), new Vector2(340, 130), popup,
            nameof(UIWin.OnClickVideo));
        Image(video.transform, "Icon", MenuSprites.Video, new Vector2(-110, 4), new Vector2(70, 70));
        // The label is composed from the VideoCoins constant, so a changed constant changes the
        // shown amount with it.
        Text(video.transform, "Label", "+" + UIWin.VideoCoins, 52, MenuUI.TextOn(video), new Vector2(30, 4),
            new Vector2(220, 110));
        popup._btnVideoRewards = video;
        TextButton(panel, "Next", MenuSprites.ButtonCyan, LabelKeys.NextLevel, new Vector2(200, -370),
            new Vector2(340, 130), popup, nameof(UIWin.OnClickNextLevel), 48);
        // The method holds the panel, so root climbs to the canvas, which carries the popup
        // component. This relies on the canvas having no parent.
        return panel.root.gameObject;
    }

    /// <summary>
    /// UIDefeat.Start overwrites the score and time texts made here and skips a null field, so
    /// leaving one unassigned would keep its "0" or "00:00" on screen.
    /// </summary>
    public static GameObject BuildDefeat()
    {
        var panel = ResultPanel<UIDefeat>("popupDefeat", LabelKeys.Defeat, HudArt.Red, out var popup);
        Image(panel, "Heart", HudArt.HeartEmpty, new Vector2(0, -240), new Vector2(170, 170)).Anchor(Top);
        (popup._score, popup._time) = ScoreAndTime(panel, -40);
        var upgrade = TextButton(panel, "Upgrade", MenuSprites.ButtonAmber, LabelKeys.UpgradeTitle,
            new Vector2(-200, -330), new Vector2(340, 130), popup, nameof(UIDefeat.OnClickUpgrade), 44);
        Image(upgrade.transform, "Icon", MenuSprites.Upgrade, new Vector2(-135, 4), new Vector2(56, 56));
        var restart = TextButton(panel, "Restart", MenuSprites.ButtonCyan, LabelKeys.Restart, new Vector2(200, -330),
            new Vector2(340, 130), popup, nameof(UIDefeat.OnClickRestart), 44);
        Image(restart.transform, "Icon", MenuSprites.Replay, new Vector2(-135, 4), new Vector2(56, 56));
        return panel.root.gameObject;
    }

    /// <summary>
    /// Returns the panel for further widgets and hands out the component already typed, so the
    /// caller can fill the fields of its own popup class.
    /// </summary>
    private static Transform ResultPanel<T>(string name, string headingKey, Color accent,
        out T popup) where T : UIBase<T>
    {
        MenuSprites.Register();
        HudArt.Register();
        var canvas = MenuUI.Canvas(name, 40);
        popup = canvas.gameObject.AddComponent<T>();
        // No target and no method, unlike in the pause popup: a tap beside the panel is wired to
        // no handler, so the player has to use a button.
        Dim(canvas.transform, null, null);
        var panel = Panel(canvas.transform, "Panel", Vector2.Zero, new Vector2(920, 1000));
        Label(panel.transform, "Heading", headingKey, 96, accent, new Vector2(0, -90),
            new Vector2(860, 120)).Anchor(Top);
        return panel.transform;
    }

    /// <summary>
    /// Captions sit 50 above y and figures 10 below it, so y = -60 puts them at -10 and -70. Score
    /// takes the left column, time the right.
    /// </summary>
    private static (Text Score, Text Time) ScoreAndTime(Transform panel, float y)
    {
        Label(panel, "ScoreLabel", LabelKeys.Score, 40, HudArt.Cyan, new Vector2(-200, y + 50), new Vector2(360, 50));
        var score = Text(panel, "Score", "0", 64, Color.White, new Vector2(-200, y - 10), new Vector2(360, 80));
        Label(panel, "TimeLabel", LabelKeys.Time, 40, HudArt.Cyan, new Vector2(200, y + 50), new Vector2(360, 50));
        var time = Text(panel, "Time", "00:00", 64, Color.White, new Vector2(200, y - 10), new Vector2(360, 80));
        return (score, time);
    }

    /// <summary>An earned amount with its icon; the text object is shown only when something was earned.</summary>
    private static Text Amount(Transform panel, string name, string icon, Vector2 at, Color colour)
    {
        var text = Text(panel, name, "0", 56, colour, at, new Vector2(300, 90));
        Image(text.transform, "Icon", icon, new Vector2(-110, 0), new Vector2(80, 80));
        // The icon is a child of the text, so this one call hides both, and activating the text
        // brings both back.
        text.gameObject.SetActive(false);
        return text;
    }
}
