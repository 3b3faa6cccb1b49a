using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using SkiaSharp;

namespace Game.Art;

/// <summary>Registers sprites drawn with the canvas helpers.</summary>
public static class ArtKit
{
    /// <summary>Registers a sprite path whose pixels are drawn by <paramref name="draw"/> on first use (when rasterising).</summary>
    public static Sprite Register(string path, int width, int height, Action<ArtCanvas> draw,
        float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(draw);
        return SpriteRegistry.Register(path, width, height, (rgba, w, h) =>
        {
            using var canvas = new ArtCanvas(w, h);
            draw(canvas);
            canvas.CopyTo(rgba);
        }, pixelsPerUnit, pivot, border);
    }

    /// <summary>Draws into new RGBA pixels.</summary>
    public static byte[] Render(int width, int height, Action<ArtCanvas> draw)
    {
        using var canvas = new ArtCanvas(width, height);
        draw(canvas);
        return canvas.ToRgba();
    }
}
