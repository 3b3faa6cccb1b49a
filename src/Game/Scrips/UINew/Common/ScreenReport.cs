using System.Numerics;
using Engine;
using Engine.UI;

namespace App;

/// <summary>
/// What the player is looking at, for the run report: the topmost open screen or popup by class name, and the buttons on
/// it that take a click, each with its centre in the 1080x1920 reference space (origin top left, y down, as input scripts use).
/// </summary>
public static class ScreenReport
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Plain screen components that do not derive from the screen base.</summary>
    private static readonly Type[] PlainScreens = [typeof(UILevel), typeof(UILoading)];

    public readonly record struct ReportedButton(string Name, float X, float Y);

    public static void Fill(IDictionary<string, object?> report)
    {
        var screen = TopScreen();
        report["screen"] = screen?.GetType().Name;
        report["buttons"] = screen == null
            ? Array.Empty<object>()
            : Buttons(screen).Select(b => (object)new Dictionary<string, object> { ["name"] = b.Name, ["x"] = b.X, ["y"] = b.Y }).ToArray();
    }

    /// <summary>The open screen drawn on top; the top bar counts only when nothing else is open.</summary>
    public static Behaviour? TopScreen()
    {
        if (EngineHost.Current is not { } host) return null;
        var canvases = host.GetModule<UIModule>().Canvases;
        Behaviour? best = null;
        (bool, int, int) bestKey = default;
        foreach (var screen in GameObject.FindObjectsOfType<Behaviour>())
        {
            if (!screen.isActiveAndEnabled || !IsScreen(screen.GetType())) continue;
            var canvas = SortingCanvas(screen);
            var key = (screen is not UITopAssets, canvas?.sortingOrder ?? 0, canvas == null ? -1 : IndexOf(canvases, canvas));
            if (best == null || Compare(key, bestKey) > 0) { best = screen; bestKey = key; }
        }
        return best;
    }

    private static int Compare((bool, int, int) a, (bool, int, int) b)
    {
        var c = a.Item1.CompareTo(b.Item1);
        if (c != 0) return c;
        c = a.Item2.CompareTo(b.Item2);
        return c != 0 ? c : a.Item3.CompareTo(b.Item3);
    }

    private static int IndexOf(IReadOnlyList<Canvas> list, Canvas c)
    {
        for (var i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], c)) return i;
        return -1;
    }

    private static bool IsScreen(Type type)
    {
        if (PlainScreens.Contains(type)) return true;
        for (var t = type; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(UIBase<>)) return true;
        return false;
    }

    /// <summary>The canvas that decides where a screen is drawn: the nearest one that sorts on its own.</summary>
    private static Canvas? SortingCanvas(Component c)
    {
        for (var t = c.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } canvas && canvas.isRootCanvas) return canvas;
        return null;
    }

    /// <summary>
    /// The running, interactable buttons and toggles under a screen whose centre is in view, in hierarchy order (the cells
    /// of a map page scrolled away cannot be pressed, so they are left out).
    /// </summary>
    public static IEnumerable<ReportedButton> Buttons(Behaviour screen)
    {
        Canvas.ForceUpdateCanvases();
        foreach (var s in screen.GetComponentsInChildren<Selectable>())
        {
            if (s is not (Button or Toggle) || !s.IsInteractable() || s.transform is not RectTransform rt) continue;
            var canvas = SortingCanvas(s);
            var scale = canvas != null && canvas.scaleFactor > 0 ? canvas.scaleFactor : 1f;
            var centre = Vector2.Transform(rt.rect.center, rt.localToWorld) / scale;
            if (centre.X < 0f || centre.X > ReferenceWidth || centre.Y < 0f || centre.Y > ReferenceHeight) continue;
            yield return new ReportedButton(s.gameObject.name, MathF.Round(centre.X, 1), MathF.Round(ReferenceHeight - centre.Y, 1));
        }
    }
}
