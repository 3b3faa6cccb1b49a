using System.Numerics;

namespace Engine;

/// <summary>The portrait game area inside a window of any shape, and window points mapped into it.</summary>
public static class Letterbox
{
    /// <summary>
    /// The largest rectangle of the game area's aspect centred in the window, in window pixels (origin top left).
    /// An empty window or game area gives an empty rectangle.
    /// </summary>
    public static Rect Fit(float windowWidth, float windowHeight, float logicalWidth, float logicalHeight)
    {
        if (!(windowWidth > 0 && windowHeight > 0 && logicalWidth > 0 && logicalHeight > 0)) return new Rect(0, 0, 0, 0);
        var aspect = logicalWidth / logicalHeight;
        float w = windowWidth, h = windowHeight;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new Rect((windowWidth - w) / 2f, (windowHeight - h) / 2f, w, h);
    }

    /// <summary>A window point (origin top left) in game-area pixels with the origin at the bottom left; zero for an empty viewport.</summary>
    public static Vector2 ToLogical(Vector2 window, Rect viewport, float logicalWidth, float logicalHeight)
    {
        if (viewport.width <= 0 || viewport.height <= 0) return Vector2.Zero;
        var x = (window.X - viewport.x) / viewport.width * logicalWidth;
        var yTop = (window.Y - viewport.y) / viewport.height * logicalHeight;
        return new Vector2(x, logicalHeight - yTop);
    }
}
