using System.Numerics;
using Engine;
using Color = Engine.Color;

namespace Game.Art;

/// <summary>
/// Shared strokes of the boss art: mirrored hull outlines, plated shells, glowing eyes and frame strips. Bosses are
/// drawn nose down (towards the player) at the enemies' pixels per unit.
/// </summary>
public static class BossArtKit
{
    public const float PixelsPerUnit = 128f;

    public static readonly Color Ink = Color.FromBytes(12, 6, 24);
    public static readonly Color Hull = Color.FromBytes(40, 14, 70);
    public static readonly Color Magenta = Color.FromBytes(255, 60, 170);
    public static readonly Color Crimson = Color.FromBytes(230, 40, 70);
    public static readonly Color Violet = Color.FromBytes(150, 70, 255);
    public static readonly Color Lime = Color.FromBytes(150, 255, 90);

    /// <summary>A polygon from its right half (x from the centre line), mirrored to the left.</summary>
    public static Vector2[] Mirrored(float cx, params Vector2[] rightHalf) => EnemyArt.Mirrored(cx, rightHalf);

    /// <summary>A filled, glowing, outlined shape in one call.</summary>
    public static void Shell(ArtCanvas c, Vector2[] outline, ArtFill fill, Color rim, float glow, float stroke)
    {
        c.Glow(ArtCanvas.Polygon(outline), rim.WithAlpha(0.55f), glow);
        c.FillPolygon(outline, fill);
        c.StrokePolygon(outline, rim, stroke);
    }

    /// <summary>A glowing eye: halo, iris and a white glint; <paramref name="open"/> 0..1 narrows it to a slit.</summary>
    public static void Eye(ArtCanvas c, float cx, float cy, float r, Color iris, float open = 1f)
    {
        c.GlowCircle(cx, cy, r, iris.WithAlpha(0.8f), r * 0.8f);
        c.FillEllipse(cx, cy, r, MathF.Max(2f, r * open), ArtFill.Radial(new Vector2(cx, cy - r * 0.2f), r * 1.2f, Color.White, iris, GamePalette.Darker(iris, 0.6f)));
        c.FillEllipse(cx, cy, r * 0.28f, MathF.Max(1.5f, r * 0.7f * open), Ink);
        c.Light(cx - r * 0.35f, cy - r * 0.35f * open, r * 0.35f, Color.White.WithAlpha(0.9f));
    }

    /// <summary>Registers <paramref name="count"/> frames "path_i" drawn by <paramref name="draw"/>(canvas, t in 0..1).</summary>
    public static Sprite[] Frames(string path, int count, int width, int height, Action<ArtCanvas, float> draw, Vector2? pivot = null)
    {
        var frames = new Sprite[count];
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / count;
            frames[i] = ArtKit.Register($"{path}_{i}", width, height, c => draw(c, t), PixelsPerUnit, pivot);
        }
        return frames;
    }

    /// <summary>The frames registered by <see cref="Frames"/>, looked up again.</summary>
    public static Sprite[] Lookup(string path, int count)
    {
        var frames = new Sprite[count];
        for (var i = 0; i < count; i++) frames[i] = SpriteRegistry.Get($"{path}_{i}")!;
        return frames;
    }

    /// <summary>0..1..0 over one cycle of t.</summary>
    public static float Wave(float t) => 0.5f - 0.5f * MathF.Cos(t * MathF.PI * 2f);
}
