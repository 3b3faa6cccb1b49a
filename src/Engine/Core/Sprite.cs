using System.Numerics;

namespace Engine;

/// <summary>A sprite made by our art code: RGBA pixels (absent in headless runs that skip rasterising) and its size.</summary>
public sealed class Sprite
{
    public string Path { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Pixels per world unit.</summary>
    public float PixelsPerUnit { get; init; } = 100f;
    /// <summary>Pivot in 0..1 of the sprite rectangle.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    /// <summary>Nine-slice borders in pixels (left, bottom, right, top); zero for none.</summary>
    public Vector4 Border { get; init; }
    /// <summary>Premultiplied-free RGBA8 pixels, row-major from the top; null when not rasterised.</summary>
    public byte[]? Pixels { get; set; }
    /// <summary>Backend handle (a GPU texture), set by the desktop backend.</summary>
    public object? BackendHandle { get; set; }

    public Sprite(string path, int width, int height, byte[]? pixels = null)
    {
        Path = path; Width = width; Height = height; Pixels = pixels;
    }

    public Vector2 SizeInUnits => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
    public override string ToString() => $"Sprite({Path} {Width}x{Height})";
}
