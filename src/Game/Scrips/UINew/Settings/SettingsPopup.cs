using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art.Menus;
using Color = Engine.Color;

namespace App;

/// <summary>
/// Builds the settings popup: a dim, a panel with the sound, music and language switches, reset, the level test field
/// (a --dev run only), the privacy link and the version. The home screen and the level map keep one, closed, in their scenes.
/// </summary>
public static class SettingsPopup
{
    public const int SortingOrder = 20;

    /// <summary>A closed settings popup under <paramref name="parent"/>, drawn above the scene and its top bar.</summary>
    public static UISettings BuildClosed(Transform parent)
    {
        var root = MenuUI.Rect(parent, "Settings", Vector2.Zero, Vector2.Zero);
        MenuUI.Stretch(root);
        var canvas = root.gameObject.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = SortingOrder;
        root.gameObject.SetActive(false);
        var screen = root.gameObject.AddComponent<UISettings>();
        MenuUI.Dim(root, screen, nameof(UISettings.OnClickDim));
        var panel = MenuUI.Panel(root, "Panel", new Vector2(0, 20), new Vector2(880, 1240));
        BuildControls(panel.transform, screen);
        MenuUI.Button(panel.transform, "Close", MenuSprites.Close, new Vector2(390, 570), new Vector2(110, 110), screen, nameof(UISettings.OnClickDim));
        return screen;
    }

    /// <summary>The settings controls on a panel (the pause popup puts them on its own panel too).</summary>
    public static void BuildControls(Transform panel, UISettings screen)
    {
        MenuUI.Label(panel, "Title", LabelKeys.SettingsTitle, 76, Color.White, new Vector2(0, 500), new Vector2(700, 110));
        Row(panel, LabelKeys.Sound, MenuSprites.Sound, 330);
        screen._btnSound = MenuUI.Toggle(panel, "Sound", new Vector2(250, 330), screen, nameof(UISettings.OnClickSound));
        Row(panel, LabelKeys.Music, MenuSprites.Music, 190);
        screen._btnMusic = MenuUI.Toggle(panel, "Music", new Vector2(250, 190), screen, nameof(UISettings.OnClickMusic));
        Row(panel, LabelKeys.Language, MenuSprites.Map, 50);
        screen._btnLanguage = MenuUI.Toggle(panel, "Language", new Vector2(250, 50), screen, nameof(UISettings.OnClickLanguage));
        MenuUI.Label(panel, "LanguageName", LabelKeys.LanguageName, 34, MenuPalette.Cyan, new Vector2(250, -15), new Vector2(300, 44));
        // the level test field is a developer's tool: only a --dev run has it
        var dev = GameApp.DevTools;
        MenuUI.TextButton(panel, "Reset", MenuSprites.ButtonViolet, LabelKeys.ResetData, new Vector2(0, dev ? -120 : -210), new Vector2(520, 120),
            screen, nameof(UISettings.OnClickResetData), 46);
        if (dev) TestLevel(panel, screen, new Vector2(0, -270), 680, 44);

        var privacy = MenuUI.Button(panel, "Privacy", MenuSprites.Pill, new Vector2(0, -400), new Vector2(520, 80), screen, nameof(UISettings.OnClickPrivacy));
        screen._privacyText = MenuUI.Label(privacy.transform, "Text", TitleKey.Privacy, 36, MenuPalette.Cyan, Vector2.Zero, new Vector2(500, 70));
        screen._textVersion = MenuUI.Text(panel, "Version", "", 30, MenuPalette.TextDim, new Vector2(0, -500), new Vector2(500, 50));
    }

    /// <summary>The level test field and its go button, side by side and centred on <paramref name="at"/>.</summary>
    public static void TestLevel(Transform panel, UISettings screen, Vector2 at, float width, int fontSize)
    {
        var fieldWidth = width - 200;
        var field = MenuUI.Image(panel, "TestLevel", MenuSprites.Field, at + new Vector2(-100, 0), new Vector2(fieldWidth, 100));
        field.raycastTarget = true;
        var input = field.gameObject.AddComponent<InputField>();
        input.contentType = ContentType.IntegerNumber;
        input.characterLimit = 2;
        input.textComponent = MenuUI.Text(field.transform, "Text", "", fontSize, Color.White, Vector2.Zero, new Vector2(fieldWidth - 40, 90));
        input.placeholder = MenuUI.Label(field.transform, "Placeholder", MenuKeys.TestLevel, 36, MenuPalette.TextDim, Vector2.Zero, new Vector2(fieldWidth - 40, 90));
        input.onSubmit.AddPersistentListener(screen, nameof(UISettings.OnInputValue));
        screen._testInputField = input;
        MenuUI.Button(panel, "TestGo", MenuSprites.ButtonCyan, at + new Vector2(fieldWidth / 2, 0), new Vector2(180, 100), screen, nameof(UISettings.OnInputValue), "", true);
        MenuUI.Image(panel.Find("TestGo")!, "Icon", MenuSprites.Play, Vector2.Zero, new Vector2(64, 64));
    }

    private static void Row(Transform panel, string key, string icon, float y)
    {
        MenuUI.Image(panel, key + "Icon", icon, new Vector2(-320, y), new Vector2(80, 80));
        MenuUI.Label(panel, key + "Label", key, 48, Color.White, new Vector2(-60, y), new Vector2(380, 80), TextAnchor.MiddleLeft);
    }
}
