using System.Numerics;

namespace Engine.UI;

/// <summary>Hit testing: the topmost raycast target under a screen point.</summary>
public sealed partial class UIModule
{
    /// <summary>The topmost raycast target under a screen point, or null. Screen canvases first (overlay on top), then world canvases.</summary>
    public GameObject? RaycastAt(Vector2 screenPoint)
    {
        Prepare();
        return Raycast(screenPoint, out _);
    }

    private GameObject? Raycast(Vector2 p, out Camera? eventCamera)
    {
        eventCamera = null;
        EnsureCollected();
        for (var i = _screenEntries.Count - 1; i >= 0; i--)
            if (Hits(_screenEntries[i], p, p)) return _screenEntries[i].Graphic.gameObject;
        var cam = _preparedCamera;
        if (cam == null || _worldEntries.Count == 0) return null;
        var w = cam.ScreenToWorldPoint(new Vector3(p, 0));
        var wp = new Vector2(w.X, w.Y);
        for (var i = _worldEntries.Count - 1; i >= 0; i--)
            if (Hits(_worldEntries[i], p, wp)) { eventCamera = cam; return _worldEntries[i].Graphic.gameObject; }
        return null;
    }

    private static bool Hits(in Entry e, Vector2 screen, Vector2 world)
    {
        var g = e.Graphic;
        if (!g.raycastTarget || !e.Blocks || !g.IsAlive() || !g.IsRunning) return false;
        if (e.Clip != null && !e.Clip.ScreenRect.Contains(screen)) return false;
        if (!e.Invertible || g.transform is not RectTransform) return false;
        return g.HitLocal(Vector2.Transform(world, e.Inverse));
    }

    /// <summary>A screen point in a rectangle's local space (through the camera for world canvases).</summary>
    public static Vector2 ScreenToLocal(RectTransform rt, Vector2 screen, Camera? cam)
    {
        var world = screen;
        var canvas = rt.gameObject.GetComponentInParent<Canvas>();
        if (canvas != null && canvas.renderMode == RenderMode.WorldSpace)
        {
            cam ??= Camera.main;
            if (cam != null) { var w = cam.ScreenToWorldPoint(new Vector3(screen, 0)); world = new Vector2(w.X, w.Y); }
        }
        return Matrix3x2.Invert(rt.localToWorld, out var inv) ? Vector2.Transform(world, inv) : Vector2.Zero;
    }
}
