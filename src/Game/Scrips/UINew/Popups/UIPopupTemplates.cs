using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art;
using static App.UIWidgets;
using Color = Engine.Color;

namespace App;

/// <summary>The templates of the boss warning and the two result popups.</summary>
public static class UIPopupTemplates
{
    public const string WarningPath = "Prefabs/UI/popupWarning";
    public const string WinPath = "Prefabs/UI/popupWin";
    public const string DefeatPath = "Prefabs/UI/popupDefeat";

    public static GameObject BuildWarning()
    {
        HudArt.Register();
        var canvas = PopupCanvas("popupWarning", 30);
        var popup = canvas.gameObject.AddComponent<UIWarning>();
        var band = GameObject.CreateUI("Dialog", canvas.transform);
        Place((RectTransform)band.transform, Centre, new Vector2(0, 300), new Vector2(1080, 420));
        band.AddComponent<CanvasGroup>();
        popup.bgDialog = band;
        var b = band.transform;

        var back = Img("Back", b, null, HudArt.Red.WithAlpha(0.28f));
        Stretch(back.rectTransform);
        var top = Img("StripesTop", b, HudArt.StripeBand);
        top.type = ImageType.Tiled;
        Place(top.rectTransform, Top, new Vector2(0, -24), new Vector2(1080, 48));
        var bottom = Img("StripesBottom", b, HudArt.StripeBand);
        bottom.type = ImageType.Tiled;
        Place(bottom.rectTransform, Bottom, new Vector2(0, 24), new Vector2(1080, 48));
        var glow = Img("Glow", b, HudArt.Glow, HudArt.Red.WithAlpha(0.5f));
        Place(glow.rectTransform, Centre, new Vector2(0, 30), new Vector2(900, 300));
        var word = Txt("Warning", b, Say("warning"), 140, Color.White);
        Place(word.rectTransform, Centre, new Vector2(0, 40), new Vector2(1040, 170));
        var sub = Txt("Boss", b, Say("boss_incoming"), 48, HudArt.Amber);
        Place(sub.rectTransform, Centre, new Vector2(0, -90), new Vector2(1040, 70));
        return canvas.gameObject;
    }

    public static GameObject BuildWin()
    {
        var (canvas, panel) = ResultPanel<UIWin>("popupWin", Say("victory"), HudArt.Gold, out var popup);
        var p = panel.transform;
        for (var i = 0; i < 3; i++)
        {
            var star = Img("Star" + i, p, HudArt.Star);
            Place(star.rectTransform, Top, new Vector2(-170 + i * 170, i == 1 ? -250 : -220), new Vector2(i == 1 ? 170 : 140, i == 1 ? 170 : 140));
        }
        (popup._score, popup._time) = ScoreAndTime(p, -60);
        popup._coin = Amount(p, "Coin", HudArt.IconCoin, new Vector2(-160, -200), HudArt.Gold);
        popup._gem = Amount(p, "Gem", HudArt.IconGem, new Vector2(160, -200), HudArt.Pink);
        popup._btnVideoRewards = Captioned("Video", p, HudArt.ButtonGreen, popup, nameof(UIWin.OnClickVideo), "+" + UIWin.VideoCoins, new Vector2(-200, -370), new Vector2(340, 130));
        var videoIcon = Img("Icon", popup._btnVideoRewards.transform, HudArt.IconVideo);
        Place(videoIcon.rectTransform, Centre, new Vector2(-120, 4), new Vector2(70, 70));
        Captioned("Next", p, HudArt.ButtonCyan, popup, nameof(UIWin.OnClickNextLevel), Say("next_level"), new Vector2(200, -370), new Vector2(340, 130));
        return canvas.gameObject;
    }

    public static GameObject BuildDefeat()
    {
        var (canvas, panel) = ResultPanel<UIDefeat>("popupDefeat", Say("defeat"), HudArt.Red, out var popup);
        var p = panel.transform;
        var broken = Img("Heart", p, HudArt.HeartEmpty);
        Place(broken.rectTransform, Top, new Vector2(0, -240), new Vector2(170, 170));
        (popup._score, popup._time) = ScoreAndTime(p, -40);
        var upgrade = Captioned("Upgrade", p, HudArt.ButtonAmber, popup, nameof(UIDefeat.OnClickUpgrade), Say("upgrade_title"), new Vector2(-200, -330), new Vector2(340, 130));
        var restart = Captioned("Restart", p, HudArt.ButtonCyan, popup, nameof(UIDefeat.OnClickRestart), Say("restart"), new Vector2(200, -330), new Vector2(340, 130));
        var icon = Img("Icon", restart.transform, HudArt.IconRestart);
        Place(icon.rectTransform, Centre, new Vector2(-130, 4), new Vector2(60, 60));
        var up = Img("Icon", upgrade.transform, HudArt.IconUpgrade);
        Place(up.rectTransform, Centre, new Vector2(-130, 4), new Vector2(60, 60));
        return canvas.gameObject;
    }

    private static (Canvas Canvas, Image Panel) ResultPanel<T>(string name, string heading, Color accent, out T popup) where T : UIBase<T>
    {
        HudArt.Register();
        var canvas = PopupCanvas(name, 40);
        popup = canvas.gameObject.AddComponent<T>();
        Dim(canvas.transform);
        var panel = Img("Panel", canvas.transform, HudArt.Panel);
        Place(panel.rectTransform, Centre, Vector2.Zero, new Vector2(920, 1000));
        var head = Txt("Heading", panel.transform, heading, 96, accent);
        Place(head.rectTransform, Top, new Vector2(0, -90), new Vector2(860, 120));
        return (canvas, panel);
    }

    private static (Text Score, Text Time) ScoreAndTime(Transform panel, float y)
    {
        var scoreLabel = Txt("ScoreLabel", panel, Say("score"), 40, HudArt.Cyan);
        Place(scoreLabel.rectTransform, Centre, new Vector2(-200, y + 50), new Vector2(360, 50));
        var score = Txt("Score", panel, "0", 64, Color.White);
        Place(score.rectTransform, Centre, new Vector2(-200, y - 10), new Vector2(360, 80));
        var timeLabel = Txt("TimeLabel", panel, Say("time"), 40, HudArt.Cyan);
        Place(timeLabel.rectTransform, Centre, new Vector2(200, y + 50), new Vector2(360, 50));
        var time = Txt("Time", panel, "00:00", 64, Color.White);
        Place(time.rectTransform, Centre, new Vector2(200, y - 10), new Vector2(360, 80));
        return (score, time);
    }

    /// <summary>An earned amount with its icon; the text object is shown only when something was earned.</summary>
    private static Text Amount(Transform panel, string name, string icon, Vector2 at, Color colour)
    {
        var text = Txt(name, panel, "0", 56, colour);
        Place(text.rectTransform, Centre, at, new Vector2(300, 90));
        var image = Img("Icon", text.transform, icon);
        Place(image.rectTransform, Centre, new Vector2(-110, 0), new Vector2(80, 80));
        text.gameObject.SetActive(false);
        return text;
    }
}
