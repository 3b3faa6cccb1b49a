using System.Numerics;
using Engine;
using Engine.UI;

namespace App;

/// <summary>Anchors for the in-play screens' widgets, which the menus' builders place from the parent's centre.</summary>
public static class UIWidgets
{
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>Moves the rectangle's anchor; its position is then an offset from that anchor.</summary>
    public static T Anchor<T>(this T widget, Vector2 anchor) where T : Component
    {
        var r = (RectTransform)widget.transform;
        r.anchorMin = anchor;
        r.anchorMax = anchor;
        return widget;
    }
}
