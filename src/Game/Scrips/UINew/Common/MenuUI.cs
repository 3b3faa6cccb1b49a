using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art.Menus;
using Color = Engine.Color;

namespace App;

/// <summary>
/// Builds the menus' widgets in 1080x1920 canvas units: positions are offsets from the parent's centre unless an anchor
/// is given. Buttons are bound by method name, so copies of a template call their own screen.
/// </summary>
public static class MenuUI
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A screen canvas with the reference scaler, fitted by height so the portrait layout always shows whole.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var canvas = Engine.UI.Canvas.Create(name, sortingOrder);
        var scaler = canvas.gameObject.GetComponent<CanvasScaler>();
        if (scaler != null) scaler.matchWidthOrHeight = 1f;
        canvas.gameObject.AddComponent<FixCanvasIpad>();
        return canvas;
    }

    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = (RectTransform)go.transform;
        var a = anchor ?? Centre;
        rt.anchorMin = a;
        rt.anchorMax = a;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    public static void Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
    }

    public static Image Image(Transform parent, string name, string? sprite, Vector2 position, Vector2 size, Color? color = null)
    {
        var img = Rect(parent, name, position, size).gameObject.AddComponent<Image>();
        img.sprite = sprite == null ? null : SpriteRegistry.Get(sprite);
        if (img.sprite != null && img.sprite.Border != Vector4.Zero) img.type = ImageType.Sliced;
        img.color = color ?? Color.White;
        img.raycastTarget = false;
        return img;
    }

    public static Text Text(Transform parent, string name, string text, int size, Color color, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Rect(parent, name, position, box).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = alignment;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A text that shows the language text of a key and follows the language setting.</summary>
    public static Text Label(Transform parent, string name, string key, int size, Color color, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Text(parent, name, "", size, color, position, box, alignment);
        t.gameObject.AddComponent<global::Language>().key = key;
        return t;
    }

    /// <summary>A sprite button that calls <paramref name="method"/> on <paramref name="target"/> (with an argument when given).</summary>
    public static Button Button(Transform parent, string name, string sprite, Vector2 position, Vector2 size,
        Component? target, string? method, object? argument = null, bool hasArgument = false)
    {
        var img = Image(parent, name, sprite, position, size);
        img.raycastTarget = true;
        var button = img.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        button.pressedColor = new Color(0.8f, 0.8f, 0.86f, 1f);
        button.disabledColor = new Color(0.55f, 0.55f, 0.62f, 0.85f);
        img.gameObject.AddComponent<PressScale>();
        if (target != null && method != null)
        {
            if (hasArgument || argument != null) button.onClick.AddPersistentListener(target, method, argument);
            else button.onClick.AddPersistentListener(target, method);
        }
        return button;
    }

    /// <summary>The text colour that reads on the button's own sprite.</summary>
    public static Color TextOn(Button button) => MenuSprites.TextOn((button.targetGraphic as Image)?.sprite?.Path);

    /// <summary>A wide button with a label from the language tables.</summary>
    public static Button TextButton(Transform parent, string name, string sprite, string key, Vector2 position, Vector2 size,
        Component? target, string? method, int fontSize = 56, object? argument = null)
    {
        var button = Button(parent, name, sprite, position, size, target, method, argument);
        Label(button.transform, "Label", key, fontSize, MenuSprites.TextOn(sprite), new Vector2(0, 4), size - new Vector2(40, 10));
        return button;
    }

    /// <summary>A round button with an icon and, when given, a caption under it.</summary>
    public static Button IconButton(Transform parent, string name, string icon, Vector2 position, float size,
        Component? target, string? method, string? captionKey = null, object? argument = null, string background = MenuSprites.Round)
    {
        var button = Button(parent, name, background, position, new Vector2(size, size), target, method, argument);
        Image(button.transform, "Icon", icon, Vector2.Zero, new Vector2(size * 0.56f, size * 0.56f));
        if (captionKey != null)
            Label(button.transform, "Caption", captionKey, 31, Color.White, new Vector2(0, -size * 0.62f), new Vector2(size + 100, 50));
        return button;
    }

    /// <summary>The full-screen dim behind a popup; a click on it calls the handler (the popup's dim handler).</summary>
    public static Button Dim(Transform parent, Component? target, string? method)
    {
        var img = Image(parent, "Dim", null, Vector2.Zero, Vector2.Zero, MenuPalette.Dim);
        Stretch(img.rectTransform);
        img.raycastTarget = true;
        var button = img.gameObject.AddComponent<Button>();
        button.pressedColor = Color.White;
        if (target != null && method != null) button.onClick.AddPersistentListener(target, method);
        return button;
    }

    /// <summary>A panel that takes the clicks that land on it, so they never reach the dim beneath.</summary>
    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size, string sprite = MenuSprites.Panel)
    {
        var panel = Image(parent, name, sprite, position, size);
        panel.raycastTarget = true;
        return panel;
    }

    /// <summary>The splash's starfield, stretched over the canvas.</summary>
    public static Image Background(Transform parent)
    {
        var bg = Image(parent, "Background", BootScenes.SplashBackground, Vector2.Zero, Vector2.Zero);
        Stretch(bg.rectTransform);
        return bg;
    }

    /// <summary>A coin, gem or energy counter: an icon on a pill with the number beside it.</summary>
    public static Text Counter(Transform parent, string name, string icon, Vector2 position, float width = 300)
    {
        var pill = Image(parent, name, MenuSprites.Pill, position, new Vector2(width, 90));
        Image(pill.transform, "Icon", icon, new Vector2(-width / 2 + 40, 0), new Vector2(96, 96));
        return Text(pill.transform, "Value", "0", 44, Color.White, new Vector2(20, 2), new Vector2(width - 110, 80));
    }

    public static Toggle Toggle(Transform parent, string name, Vector2 position, Component target, string method)
    {
        var off = Image(parent, name, MenuSprites.ToggleOff, position, new Vector2(200, 96));
        off.raycastTarget = true;
        var on = Image(off.transform, "On", MenuSprites.ToggleOn, Vector2.Zero, new Vector2(200, 96));
        var toggle = off.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = off;
        toggle.graphic = on;
        toggle.onValueChanged.AddPersistentListener(target, method);
        return toggle;
    }
}
