/*
 * Wraps a Skia raster surface and offers short drawing calls in pixel coordinates. Each shape
 * helper asks its ArtFill for a fresh SKPaint, draws with it and disposes it, so no paint state
 * carries over to the next shape. Later shapes cover earlier ones, which makes the order of calls
 * part of the picture. With and Clipped change the shared canvas only while their callback runs.
 * The surface holds premultiplied colour, and CopyTo converts it when the finished pixels are
 * read, which must happen before Dispose.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using SkiaSharp;

namespace Game.Art;

/// <summary>
/// An anti-aliased drawing surface of a sprite's size. Coordinates are pixels, origin at the top left, y down.
/// <see cref="ToRgba"/> gives the pixels as the sprite registry wants them (RGBA, not premultiplied, rows from the top).
/// </summary>
public sealed class ArtCanvas : IDisposable
{
    /// <summary>
    /// Native memory owned by this object: once Dispose has run, neither Canvas nor the output
    /// methods may be used.
    /// </summary>
    private readonly SKSurface _surface;

    public int Width { get; }
    public int Height { get; }
    /// <summary>The raw canvas, for anything the helpers do not cover.</summary>
    public SKCanvas Canvas => _surface.Canvas;
    /// <summary>
    /// Divides as float, so an odd size keeps its half pixel: a width of 5 gives 2.5.
    /// </summary>
    public Vector2 Centre => new(Width / 2f, Height / 2f);

    public ArtCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Bad canvas size {width}x{height}");
        Width = width; Height = height;
        // SKSurface.Create reports failure by returning null, which is turned into an exception
        // here so that no half-built canvas exists.
        _surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
                   ?? throw new InvalidOperationException($"Could not create a {width}x{height} drawing surface");
        _surface.Canvas.Clear(SKColors.Transparent);
    }

    internal static SKColor ToSk(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
    /// <summary>
    /// Clamps after rounding so that out-of-range channels saturate instead of wrapping in the byte
    /// cast: 1.2 gives 306 and then 255, -0.1 gives 0.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// Replaces pixels rather than blending over them, so a half-transparent colour leaves nothing
    /// of the old drawing behind.
    /// </summary>
    public void Clear(Color? color = null) => Canvas.Clear(color is Color c ? ToSk(c) : SKColors.Transparent);

    // ----- filled and stroked shapes -----

    public void FillRect(float x, float y, float w, float h, ArtFill fill)
    {
        using var p = fill.Paint(SKPaintStyle.Fill);
        Canvas.DrawRect(x, y, w, h, p);
    }

    public void FillRoundRect(float x, float y, float w, float h, float radius, ArtFill fill)
    {
        using var p = fill.Paint(SKPaintStyle.Fill);
        Canvas.DrawRoundRect(x, y, w, h, radius, radius, p);
    }

    /// <summary>
    /// Skia centres a stroke on its outline, so the box is inset by half the width to keep the ink
    /// inside it: x 40, w 32 and width 3 draw an outline from 41.5 to 70.5, whose ink covers 40 to
    /// 72.
    /// </summary>
    public void StrokeRoundRect(float x, float y, float w, float h, float radius, ArtFill fill, float width)
    {
        using var p = fill.Paint(SKPaintStyle.Stroke, width);
        Canvas.DrawRoundRect(x + width / 2, y + width / 2, w - width, h - width, radius, radius, p);
    }

    public void FillCircle(float cx, float cy, float r, ArtFill fill)
    {
        using var p = fill.Paint(SKPaintStyle.Fill);
        Canvas.DrawCircle(cx, cy, r, p);
    }

    /// <summary>
    /// Not inset, unlike StrokeRoundRect: radius 24 with width 3 inks from 22.5 to 25.5, so leave
    /// half the width free at the sprite's edge.
    /// </summary>
    public void StrokeCircle(float cx, float cy, float r, ArtFill fill, float width)
    {
        using var p = fill.Paint(SKPaintStyle.Stroke, width);
        Canvas.DrawCircle(cx, cy, r, p);
    }

    public void FillEllipse(float cx, float cy, float rx, float ry, ArtFill fill)
    {
        using var p = fill.Paint(SKPaintStyle.Fill);
        Canvas.DrawOval(cx, cy, rx, ry, p);
    }

    public void Line(float x0, float y0, float x1, float y1, ArtFill fill, float width)
    {
        using var p = fill.Paint(SKPaintStyle.Stroke, width);
        Canvas.DrawLine(x0, y0, x1, y1, p);
    }

    /// <summary>
    /// The path stays the caller's to dispose; only the paint is released here.
    /// </summary>
    public void FillPath(SKPath path, ArtFill fill)
    {
        using var p = fill.Paint(SKPaintStyle.Fill);
        Canvas.DrawPath(path, p);
    }

    public void StrokePath(SKPath path, ArtFill fill, float width)
    {
        using var p = fill.Paint(SKPaintStyle.Stroke, width);
        Canvas.DrawPath(path, p);
    }

    public void FillPolygon(IReadOnlyList<Vector2> points, ArtFill fill)
    {
        using var path = Polygon(points);
        FillPath(path, fill);
    }

    /// <summary>
    /// With closed false the last point is not joined to the first, and both ends get the round
    /// caps set in ArtFill.Paint.
    /// </summary>
    public void StrokePolygon(IReadOnlyList<Vector2> points, ArtFill fill, float width, bool closed = true)
    {
        using var path = Polygon(points, closed);
        StrokePath(path, fill, width);
    }

    public void FillRegularPolygon(float cx, float cy, float r, int sides, ArtFill fill, float rotationDeg = -90f)
    {
        using var path = RegularPolygon(cx, cy, r, sides, rotationDeg);
        FillPath(path, fill);
    }

    public void FillStar(float cx, float cy, int points, float outer, float inner, ArtFill fill, float rotationDeg = -90f)
    {
        using var path = Star(cx, cy, points, outer, inner, rotationDeg);
        FillPath(path, fill);
    }

    public void StrokeStar(float cx, float cy, int points, float outer, float inner, ArtFill fill, float width, float rotationDeg = -90f)
    {
        using var path = Star(cx, cy, points, outer, inner, rotationDeg);
        StrokePath(path, fill, width);
    }

    // ----- glow -----

    /// <summary>A soft halo of a shape: the path drawn blurred by <paramref name="radius"/> pixels.</summary>
    public void Glow(SKPath path, Color color, float radius)
    {
        // The blur takes a sigma, not a reach, so the radius is halved: 20 gives sigma 10. The
        // floor of 0.1 keeps the value above zero, because Paint adds no blur filter at zero.
        using var p = ArtFill.Solid(color).Paint(SKPaintStyle.Fill, blur: MathF.Max(0.1f, radius / 2f));
        Canvas.DrawPath(path, p);
    }

    public void GlowCircle(float cx, float cy, float r, Color color, float radius)
    {
        using var path = new SKPath();
        path.AddCircle(cx, cy, r);
        Glow(path, color, radius);
    }

    /// <summary>A radial light: the colour at the centre fading to clear at the radius.</summary>
    public void Light(float cx, float cy, float radius, Color color) =>
        FillCircle(cx, cy, radius, ArtFill.Radial(new Vector2(cx, cy), radius, color, color.WithAlpha(0f)));

    // ----- transforms -----

    /// <summary>Runs drawing with the canvas moved, turned (degrees, about the point) and scaled; restored afterwards.</summary>
    public void With(Vector2 translate, float rotationDeg, Vector2 scale, Action draw)
    {
        // Saved before the try and restored in finally, so a callback that throws cannot leave its
        // transform on later shapes. Points are scaled first, then turned, then moved: with
        // translate (100, 50), 90 degrees and scale 2, local (10, 0) becomes (20, 0), then (0,
        // 20), then (100, 70). Gradient points given inside the callback are in the same local
        // space.
        Canvas.Save();
        try
        {
            Canvas.Translate(translate.X, translate.Y);
            if (rotationDeg != 0) Canvas.RotateDegrees(rotationDeg);
            if (scale != Vector2.One) Canvas.Scale(scale.X, scale.Y);
            draw();
        }
        finally { Canvas.Restore(); }
    }

    /// <summary>Draws into a clip to the given path (sheen inside a shape).</summary>
    public void Clipped(SKPath clip, Action draw)
    {
        Canvas.Save();
        try
        {
            // Intersects with the clip already in force, so nested calls can only narrow the
            // drawable area.
            Canvas.ClipPath(clip, antialias: true);
            draw();
        }
        finally { Canvas.Restore(); }
    }

    // ----- paths -----

    public static SKPath Polygon(IReadOnlyList<Vector2> points, bool closed = true)
    {
        var path = new SKPath();
        // No points gives an empty path, which draws nothing. The returned path belongs to the
        // caller.
        if (points.Count == 0) return path;
        path.MoveTo(points[0].X, points[0].Y);
        for (var i = 1; i < points.Count; i++) path.LineTo(points[i].X, points[i].Y);
        if (closed) path.Close();
        return path;
    }

    /// <summary>
    /// Starts at -90 degrees, which is straight up because y grows downwards, and goes clockwise:
    /// four sides of radius 10 about the origin give (0, -10), (10, 0), (0, 10), (-10, 0).
    /// </summary>
    public static SKPath RegularPolygon(float cx, float cy, float r, int sides, float rotationDeg = -90f)
    {
        if (sides < 3) throw new ArgumentOutOfRangeException(nameof(sides), "A polygon needs three sides or more");
        var pts = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = (rotationDeg + 360f * i / sides) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    public static SKPath Star(float cx, float cy, int points, float outer, float inner, float rotationDeg = -90f)
    {
        if (points < 2) throw new ArgumentOutOfRangeException(nameof(points), "A star needs two points or more");
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            // Tips and notches alternate, so the step is half of a tip's share: five points make
            // ten vertices 36 degrees apart, even ones on the outer radius and odd ones on the
            // inner.
            var a = (rotationDeg + 180f * i / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float radius)
    {
        var path = new SKPath();
        // SKRect takes edges, not a size, hence the sums for right and bottom.
        path.AddRoundRect(new SKRect(x, y, x + w, y + h), radius, radius);
        return path;
    }

    // ----- output -----

    /// <summary>The pixels: RGBA8, not premultiplied, rows from the top.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[Width * Height * 4];
        CopyTo(bytes);
        return bytes;
    }

    /// <summary>
    /// Fills the first Width * Height * 4 bytes of the span; anything beyond them is left as it
    /// was.
    /// </summary>
    public void CopyTo(Span<byte> rgba)
    {
        if (rgba.Length < Width * Height * 4) throw new ArgumentException("The pixel buffer is too small");
        // Asking for Unpremul makes Skia divide colour by alpha while reading: a stored (128, 0,
        // 0, 128) comes out as (255, 0, 0, 128).
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Skia writes through a raw address, so the array is pinned to stop the garbage collector
        // from moving it; the finally block must free the handle or the array stays pinned.
        var handle = GCHandle.Alloc(new byte[Width * Height * 4], GCHandleType.Pinned);
        try
        {
            var buffer = (byte[])handle.Target!;
            if (!_surface.ReadPixels(info, handle.AddrOfPinnedObject(), Width * 4, 0, 0))
                throw new InvalidOperationException("Could not read the drawn pixels");
            // Reached only after a successful read, so a failed one leaves the caller's span
            // unchanged.
            buffer.AsSpan().CopyTo(rgba);
        }
        finally { handle.Free(); }
    }

    public void Dispose() => _surface.Dispose();
}
