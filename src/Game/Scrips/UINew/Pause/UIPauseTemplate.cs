/*
 * Builds the pause popup as a tree of game objects: a dimmed canvas, one panel on it, and in the
 * panel the switches, reset, privacy, version, resume and home. Build puts the UIPause component
 * on the canvas before it makes the controls, because they are wired to that component by method
 * name. UIPause must therefore answer both to its own handlers and to those named through
 * UISettings. Row makes one switch line and hands the toggle back for Build to store.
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

/// <summary>The template of the pause popup: the settings controls, resume and the way home.</summary>
public static class UIPauseTemplate
{
    public const string Path = "Prefabs/UI/popupPause";

    public static GameObject Build()
    {
        MenuSprites.Register();
        HudArt.Register();
        var canvas = MenuUI.Canvas("popupPause", 50);
        var popup = canvas.gameObject.AddComponent<UIPause>();
        Dim(canvas.transform, popup, nameof(UIPause.OnClickDim));

        var panel = Panel(canvas.transform, "Panel", new Vector2(0, 40), new Vector2(900, 1320));
        var p = panel.transform;
        Label(p, "Title", LabelKeys.PauseTitle, 96, Color.White, new Vector2(0, -100),
            new Vector2(820, 120)).Anchor(Top);
        Image(p, "Icon", HudArt.IconPause, new Vector2(0, -215), new Vector2(90, 90)).Anchor(Top);

        // Rows sit 130 apart (330, 200, 70). Each toggle is kept in a field, so the popup can
        // reach it later without searching the tree.
        popup._btnSound = Row(p, LabelKeys.Sound, 330, popup, nameof(UISettings.OnClickSound));
        popup._btnMusic = Row(p, LabelKeys.Music, 200, popup, nameof(UISettings.OnClickMusic));
        popup._btnLanguage = Row(p, LabelKeys.Language, 70, popup, nameof(UISettings.OnClickLanguage));
        // The y of -2 lies 72 under the language row, and x 220 is the column of the toggles, so
        // the language name reads as a caption of that switch.
        Label(p, "LanguageName", LabelKeys.LanguageName, 30, HudArt.Cyan, new Vector2(220, -2), new Vector2(300, 40));

        // the level test field is a developer's tool: only a --dev run has it, beside a narrower reset button
        if (GameApp.DevTools)
        {
            SettingsPopup.TestLevel(p, popup, new Vector2(-200, -110), 400, 40);
            // At x 220 and 330 wide the button spans 55 to 385, which leaves the left half to the
            // test field; without that field it moves to the centre and grows to 480.
            TextButton(p, "Reset", MenuSprites.ButtonViolet, LabelKeys.ResetData, new Vector2(220, -110),
                new Vector2(330, 100), popup, nameof(UISettings.OnClickResetData), 36);
        }
        else TextButton(p, "Reset", MenuSprites.ButtonViolet, LabelKeys.ResetData, new Vector2(0, -110),
            new Vector2(480, 100), popup, nameof(UISettings.OnClickResetData), 40);

        var privacy = Button(p, "Privacy", MenuSprites.Pill, new Vector2(-200, -225), new Vector2(330, 70), popup,
            nameof(UISettings.OnClickPrivacy));
        popup._privacyText = Label(privacy.transform, "Text", TitleKey.Privacy, 30, HudArt.Cyan, Vector2.Zero,
            new Vector2(310, 60));
        popup._textVersion = Text(p, "Version", "", 30, Color.White.WithAlpha(0.6f), new Vector2(200, -225),
            new Vector2(330, 60));

        var resume = TextButton(p, "Resume", MenuSprites.ButtonCyan, LabelKeys.Resume, new Vector2(0, -360),
            new Vector2(600, 140), popup, nameof(UIPause.OnClickResume), 60);
        Image(resume.transform, "Icon", MenuSprites.Play, new Vector2(-230, 4), new Vector2(70, 70));
        var home = TextButton(p, "MainMenu", MenuSprites.ButtonAmber, LabelKeys.MainMenu, new Vector2(0, -520),
            new Vector2(600, 130), popup, nameof(UIPause.OnClickMainMenu), 52);
        Image(home.transform, "Icon", MenuSprites.Home, new Vector2(-230, 4), new Vector2(66, 66));
        return canvas.gameObject;
    }

    /// <summary>A settings row: its name on the left, a switch on the right.</summary>
    private static Toggle Row(Transform panel, string key, float y, Component target, string method)
    {
        // The key serves as object name and as text key. The text is left-aligned, so names of
        // different length begin in the same column.
        Label(panel, key, key, 52, Color.White, new Vector2(-190, y), new Vector2(400, 90), TextAnchor.MiddleLeft);
        return Toggle(panel, key + "Toggle", new Vector2(220, y), target, method);
    }
}
