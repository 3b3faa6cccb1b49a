using Engine;
using Engine.UI;

namespace App;

/// <summary>
/// The open screens in the order they are drawn and take clicks, topmost first: by the sorting order of the canvas each
/// sorts with, then by that canvas's creation. A popup shown, or shown again, sorts one above the highest other open
/// screen unless its template's order is higher still; with nothing above that, it keeps its template's order.
/// </summary>
public static class ScreenOrder
{
    /// <summary>Plain screen components that do not derive from the screen base.</summary>
    private static readonly Type[] PlainScreens = [typeof(UILevel), typeof(UILoading)];

    /// <summary>Every active screen or popup, topmost first.</summary>
    public static List<Behaviour> Open()
    {
        if (EngineHost.Current == null) return [];
        var open = new List<(Behaviour Screen, Canvas? Canvas)>();
        foreach (var b in GameObject.FindObjectsOfType<Behaviour>())
            if (b.isActiveAndEnabled && IsScreen(b.GetType())) open.Add((b, SortingCanvas(b)));
        open.Sort((a, b) => DrawOrder(b.Canvas, a.Canvas));
        return open.ConvertAll(e => e.Screen);
    }

    /// <summary>True while a popup is open: it covers the field and the screen beneath it.</summary>
    public static bool PopupOpen() => Open().Exists(s => s is IScreen { Layer: ScreenLayer.Popup });

    /// <summary>The sorting order that puts <paramref name="canvas"/> in front of every other open screen.</summary>
    public static int FrontOrder(Behaviour screen, Canvas canvas, int templateOrder)
    {
        var order = templateOrder;
        foreach (var other in Open())
        {
            var c = SortingCanvas(other);
            if (other == screen || c == null || c == canvas || c.IsOverlay) continue;
            if (c.sortingOrder >= order) order = c.sortingOrder + 1;
        }
        return order;
    }

    /// <summary>Positive when <paramref name="a"/> draws above <paramref name="b"/>, as the UI draws and hit-tests them.</summary>
    public static int DrawOrder(Canvas? a, Canvas? b)
    {
        if (a == null || b == null) return (a != null).CompareTo(b != null);
        var c = a.IsOverlay.CompareTo(b.IsOverlay);
        if (c != 0) return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.CreationOrder.CompareTo(b.CreationOrder);
    }

    public static bool IsScreen(Type type)
    {
        if (PlainScreens.Contains(type)) return true;
        for (var t = type; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(UIBase<>)) return true;
        return false;
    }

    /// <summary>The canvas that decides where a screen is drawn: the nearest one that sorts on its own.</summary>
    public static Canvas? SortingCanvas(Component c)
    {
        for (var t = c.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } canvas && canvas.isRootCanvas) return canvas;
        return null;
    }
}
