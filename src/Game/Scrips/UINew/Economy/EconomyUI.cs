using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art.Economy;
using Game.Art.Menus;
using Color = Engine.Color;

namespace App;

/// <summary>Widgets the economy popups share: the popup frame with its dim, title and close, offer cards and price buttons.</summary>
public static class EconomyUI
{
    public const int SortingOrder = 25;

    /// <summary>A popup canvas with its screen component, the dim, a panel with a title ribbon and a close button.</summary>
    public static (T Screen, Transform Panel) Popup<T>(string name, Vector2 panelSize, string titleKey, string dimMethod = "OnClickDim",
        string closeMethod = "OnClickDim", int sortingOrder = SortingOrder) where T : Component
    {
        var canvas = MenuUI.Canvas(name, sortingOrder);
        var screen = canvas.gameObject.AddComponent<T>();
        MenuUI.Dim(canvas.transform, screen, dimMethod);
        var panel = MenuUI.Panel(canvas.transform, "Panel", new Vector2(0, -20), panelSize).transform;
        var ribbon = MenuUI.Image(panel, "Ribbon", MenuSprites.Ribbon, new Vector2(0, panelSize.Y / 2 + 10), new Vector2(700, 170));
        MenuUI.Label(ribbon.transform, "Title", titleKey, 64, Color.White, new Vector2(0, 12), new Vector2(600, 100));
        MenuUI.Button(panel, "Close", MenuSprites.Close, new Vector2(panelSize.X / 2 - 40, panelSize.Y / 2 - 40), new Vector2(110, 110), screen, closeMethod);
        return (screen, panel);
    }

    /// <summary>An offer card: icon, a big caption and an optional label key under it.</summary>
    public static Transform Card(Transform parent, string name, Vector2 position, Vector2 size, string icon, string caption, string? labelKey = null)
    {
        var card = MenuUI.Image(parent, name, EconomySprites.Card, position, size).transform;
        MenuUI.Image(card, "Rays", EconomySprites.Rays, new Vector2(0, size.Y * 0.16f), new Vector2(size.X * 0.8f, size.X * 0.8f), Color.White.WithAlpha(0.45f));
        MenuUI.Image(card, "Icon", icon, new Vector2(0, size.Y * 0.16f), new Vector2(size.X * 0.5f, size.X * 0.5f));
        MenuUI.Text(card, "Amount", caption, 46, Color.White, new Vector2(0, -size.Y * 0.13f), new Vector2(size.X - 20, 60));
        if (labelKey != null) MenuUI.Label(card, "Name", labelKey, 28, MenuPalette.TextDim, new Vector2(0, size.Y * 0.42f), new Vector2(size.X - 20, 40));
        return card;
    }

    /// <summary>A price button: a small currency icon and the price, calling the screen with its argument.</summary>
    public static Button PriceButton(Transform parent, string name, string sprite, string icon, string text, Vector2 position, Vector2 size,
        Component target, string method, object? argument = null, bool hasArgument = false)
    {
        var button = MenuUI.Button(parent, name, sprite, position, size, target, method, argument, hasArgument);
        MenuUI.Image(button.transform, "Icon", icon, new Vector2(-size.X / 2 + 44, 2), new Vector2(60, 60));
        MenuUI.Text(button.transform, "Price", text, 40, MenuSprites.TextOn(sprite), new Vector2(24, 4), new Vector2(size.X - 80, size.Y - 10));
        return button;
    }

    public static RectTransform Layer(Transform parent, string name)
    {
        var layer = MenuUI.Rect(parent, name, Vector2.Zero, Vector2.Zero);
        MenuUI.Stretch(layer);
        return layer;
    }

    /// <summary>A dark veil over a control with a lock in its middle, shown while the control cannot be used.</summary>
    public static GameObject LockVeil(Transform over, Vector2 size)
    {
        var veil = MenuUI.Image(over, "Lock", MenuSprites.PanelSoft, Vector2.Zero, size, new Color(0.1f, 0.1f, 0.2f, 0.85f));
        veil.raycastTarget = true;
        MenuUI.Image(veil.transform, "Icon", MenuSprites.Lock, Vector2.Zero, new Vector2(70, 70));
        return veil.gameObject;
    }
}
