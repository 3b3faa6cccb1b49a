using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune;
using Scrips.Managers;
using Color = Engine.Color;

namespace App;

/// <summary>Small builders for the screens' objects: images, texts, buttons, placement, the dimmed backdrop.</summary>
public static class UIWidgets
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>The text of a language key now, or the key itself when no language service is registered.</summary>
    public static string Say(string key)
    {
        try { return ServiceLocator.Instance.Resolve<ILanguageManager>().GetText(key); }
        catch (Exception) { return key; }
    }

    public static Image Img(string name, Transform parent, string? spritePath, Color? color = null, bool raycast = false)
    {
        var go = GameObject.CreateUI(name, parent);
        var img = go.AddComponent<Image>();
        if (spritePath != null)
        {
            img.sprite = SpriteRegistry.Get(spritePath);
            if (img.sprite?.Border != Vector4.Zero) img.type = ImageType.Sliced;
        }
        img.color = color ?? Color.White;
        img.raycastTarget = raycast;
        return img;
    }

    public static Text Txt(string name, Transform parent, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var go = GameObject.CreateUI(name, parent);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = alignment;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A button on its own image, bound to a method of <paramref name="target"/> (by name, with an optional argument).</summary>
    public static Button Btn(string name, Transform parent, string spritePath, Component target, string method, object? argument = null)
    {
        var img = Img(name, parent, spritePath, raycast: true);
        var button = img.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        button.pressedColor = new Color(0.72f, 0.72f, 0.8f, 1f);
        if (argument == null) button.onClick.AddPersistentListener(target, method);
        else button.onClick.AddPersistentListener(target, method, argument);
        return button;
    }

    /// <summary>A button with a caption across it.</summary>
    public static Button Captioned(string name, Transform parent, string spritePath, Component target, string method, string caption, Vector2 position, Vector2 size)
    {
        var button = Btn(name, parent, spritePath, target, method);
        Place(button.rectTransform, Centre, position, size);
        var label = Txt("Caption", button.transform, caption, 48, Color.White);
        Stretch(label.rectTransform);
        label.rectTransform.anchoredPosition = new Vector2(0, 4);
        return button;
    }

    /// <summary>The dimmed full-screen backdrop; it takes every press behind the popup.</summary>
    public static Image Dim(Transform parent, float alpha = 0.72f)
    {
        var dim = Img("Dim", parent, null, new Color(0.01f, 0.01f, 0.05f, alpha), raycast: true);
        Stretch(dim.rectTransform);
        return dim;
    }

    public static void Place(RectTransform r, Vector2 anchor, Vector2 position, Vector2 size)
    {
        r.anchorMin = anchor;
        r.anchorMax = anchor;
        r.pivot = Centre;
        r.anchoredPosition = position;
        r.sizeDelta = size;
    }

    public static void Stretch(RectTransform r)
    {
        r.anchorMin = Vector2.Zero;
        r.anchorMax = Vector2.One;
        r.sizeDelta = Vector2.Zero;
        r.anchoredPosition = Vector2.Zero;
    }

    /// <summary>A popup's root: its canvas above the HUD, without a camera until the screen base gives it one.</summary>
    public static Canvas PopupCanvas(string name, int sortingOrder)
    {
        var canvas = Canvas.Create(name, sortingOrder);
        return canvas;
    }
}
