using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Where the logical game area lies in the window: drawing happens in logical pixels (origin top left) under a
/// camera that scales them onto the letterbox, and clip rectangles go to the window in its own pixels.
/// </summary>
public readonly struct GameArea(Rectangle viewport, int logicalWidth, int logicalHeight)
{
    public Rectangle Viewport { get; } = viewport;
    public int LogicalWidth { get; } = logicalWidth;
    public int LogicalHeight { get; } = logicalHeight;
    /// <summary>Window pixels per logical pixel.</summary>
    public float Scale => LogicalWidth > 0 ? Viewport.Width / LogicalWidth : 1f;

    /// <summary>Clips drawing to the whole game area.</summary>
    public void BeginClip() => Scissor(Viewport.X, Viewport.Y, Viewport.Width, Viewport.Height);

    /// <summary>Clips drawing to a rectangle of logical pixels (origin top left) inside the game area.</summary>
    public void BeginClip(float x, float y, float width, float height)
    {
        var s = Scale;
        float x0 = MathF.Max(Viewport.X + x * s, Viewport.X), y0 = MathF.Max(Viewport.Y + y * s, Viewport.Y);
        float x1 = MathF.Min(Viewport.X + (x + width) * s, Viewport.X + Viewport.Width);
        float y1 = MathF.Min(Viewport.Y + (y + height) * s, Viewport.Y + Viewport.Height);
        Scissor(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private static void Scissor(float x, float y, float width, float height)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        Raylib_cs.Raylib.BeginScissorMode(x0, y0, (int)MathF.Ceiling(x + width) - x0, (int)MathF.Ceiling(y + height) - y0);
    }
}
