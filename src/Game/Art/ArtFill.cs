/*
 * Describes paint without holding native objects: a fill keeps a colour and a function that makes
 * its shader. The factories check their input and capture it, and Paint builds a new SKPaint from
 * it for each shape, so one fill can serve many shapes while the caller disposes each paint.
 */
using System.Numerics;
using Engine;
using SkiaSharp;

namespace Game.Art;

/// <summary>How a shape is painted: one colour, a linear or a radial gradient. Gradient points are in canvas pixels.</summary>
public sealed class ArtFill
{
    private readonly Func<SKShader?> _shader;

    public Color Color { get; }

    private ArtFill(Color color, Func<SKShader?> shader)
    {
        Color = color; _shader = shader;
    }

    public static ArtFill Solid(Color color) => new(color, static () => null);

    /// <summary>
    /// Lets a plain Color be passed wherever a shape helper expects a fill.
    /// </summary>
    public static implicit operator ArtFill(Color color) => Solid(color);

    public static ArtFill Linear(Vector2 from, Vector2 to, params Color[] colors) => Linear(from, to, colors, null);

    public static ArtFill Linear(Vector2 from, Vector2 to, Color[] colors, float[]? stops)
    {
        // Must come before colors[0] is read, so a null or empty array gets the clear exception.
        // The array is captured, not copied: changing it later changes later paints.
        Check(colors, stops);
        return new ArtFill(colors[0], () => SKShader.CreateLinearGradient(new SKPoint(from.X, from.Y), new SKPoint(to.X, to.Y),
            colors.Select(ArtCanvas.ToSk).ToArray(), stops, SKShaderTileMode.Clamp));
    }

    public static ArtFill Radial(Vector2 centre, float radius, params Color[] colors) => Radial(centre, radius, colors, null);

    public static ArtFill Radial(Vector2 centre, float radius, Color[] colors, float[]? stops)
    {
        Check(colors, stops);
        // The floor turns a zero or negative radius into a tiny valid one. Null stops space the
        // colours evenly, three of them at 0, 0.5 and 1, and Clamp carries the last colour on past
        // the radius.
        return new ArtFill(colors[0], () => SKShader.CreateRadialGradient(new SKPoint(centre.X, centre.Y), MathF.Max(0.01f, radius),
            colors.Select(ArtCanvas.ToSk).ToArray(), stops, SKShaderTileMode.Clamp));
    }

    /// <summary>A top-to-bottom gradient across a box.</summary>
    public static ArtFill Vertical(float top, float bottom, params Color[] colors) => Linear(new Vector2(0, top), new Vector2(0, bottom), colors);

    private static void Check(Color[] colors, float[]? stops)
    {
        if (colors == null || colors.Length < 2) throw new ArgumentException("A gradient needs at least two colours");
        if (stops != null && stops.Length != colors.Length) throw new ArgumentException("A gradient needs one stop per colour");
    }

    internal SKPaint Paint(SKPaintStyle style, float strokeWidth = 1f, float blur = 0f)
    {
        var paint = new SKPaint
        {
            IsAntialias = true,
            Style = style,
            Color = ArtCanvas.ToSk(Color),
            StrokeWidth = strokeWidth,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        var shader = _shader();
        // Skia multiplies a shader by the paint's alpha, so opaque white is needed here: a first
        // colour of alpha 0.9 would otherwise be dimmed to 0.81.
        if (shader != null) { paint.Shader = shader; paint.Color = SKColors.White; }
        if (blur > 0f) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        return paint;
    }
}
