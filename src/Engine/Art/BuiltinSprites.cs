/*
 * Registers the soft dot sprite on first request and hands out the registry's copy from then on;
 * the registry calls the drawing method when it needs pixels.
 */
namespace Engine;

/// <summary>Small sprites the engine itself needs (the default particle).</summary>
public static class BuiltinSprites
{
    public const string SoftDotPath = "Sprites/Engine/soft_dot";

    private static readonly object Gate = new();

    /// <summary>A white dot with a soft edge, 32 pixels wide and 0.32 units across.</summary>
    public static Sprite SoftDot
    {
        get
        {
            // The lock spans check and registration, so two threads reading this cannot both
            // register and replace each other's sprite.
            lock (Gate)
            {
                if (!SpriteRegistry.Has(SoftDotPath)) SpriteRegistry.Register(SoftDotPath, 32, 32, DrawSoftDot);
                return SpriteRegistry.Get(SoftDotPath)!;
            }
        }
    }

    private static void DrawSoftDot(Span<byte> rgba, int w, int h)
    {
        var cx = (w - 1) / 2f; var cy = (h - 1) / 2f; var r = MathF.Min(w, h) / 2f;
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r;
            var a = Mathf.Clamp01(1f - d);
            var i = (y * w + x) * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            // Smoothstep flattens the fade at centre and rim: a = 0.5 gives alpha 128, and
            // corners, where a is 0, stay transparent.
            rgba[i + 3] = (byte)MathF.Round(255f * a * a * (3f - 2f * a));
        }
    }
}
