using System.Numerics;
using System.Runtime.InteropServices;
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

    public static implicit operator ArtFill(Color color) => Solid(color);

    public static ArtFill Linear(Vector2 from, Vector2 to, params Color[] colors) => Linear(from, to, colors, null);

    public static ArtFill Linear(Vector2 from, Vector2 to, Color[] colors, float[]? stops)
    {
        Check(colors, stops);
        return new ArtFill(colors[0], () => SKShader.CreateLinearGradient(new SKPoint(from.X, from.Y), new SKPoint(to.X, to.Y),
            colors.Select(ArtCanvas.ToSk).ToArray(), stops, SKShaderTileMode.Clamp));
    }

    public static ArtFill Radial(Vector2 centre, float radius, params Color[] colors) => Radial(centre, radius, colors, null);

    public static ArtFill Radial(Vector2 centre, float radius, Color[] colors, float[]? stops)
    {
        Check(colors, stops);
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
        if (shader != null) { paint.Shader = shader; paint.Color = SKColors.White; }
        if (blur > 0f) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        return paint;
    }
}

/// <summary>
/// An anti-aliased drawing surface of a sprite's size. Coordinates are pixels, origin at the top left, y down.
/// <see cref="ToRgba"/> gives the pixels as the sprite registry wants them (RGBA, not premultiplied, rows from the top).
/// </summary>
public sealed class ArtCanvas : IDisposable
{
    private readonly SKSurface _surface;

    public int Width { get; }
    public int Height { get; }
    /// <summary>The raw canvas, for anything the helpers do not cover.</summary>
    public SKCanvas Canvas => _surface.Canvas;
    public Vector2 Centre => new(Width / 2f, Height / 2f);

    public ArtCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Bad canvas size {width}x{height}");
        Width = width; Height = height;
        _surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
                   ?? throw new InvalidOperationException($"Could not create a {width}x{height} drawing surface");
        _surface.Canvas.Clear(SKColors.Transparent);
    }

    internal static SKColor ToSk(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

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
            Canvas.ClipPath(clip, antialias: true);
            draw();
        }
        finally { Canvas.Restore(); }
    }

    // ----- paths -----

    public static SKPath Polygon(IReadOnlyList<Vector2> points, bool closed = true)
    {
        var path = new SKPath();
        if (points.Count == 0) return path;
        path.MoveTo(points[0].X, points[0].Y);
        for (var i = 1; i < points.Count; i++) path.LineTo(points[i].X, points[i].Y);
        if (closed) path.Close();
        return path;
    }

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
            var a = (rotationDeg + 180f * i / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float radius)
    {
        var path = new SKPath();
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

    public void CopyTo(Span<byte> rgba)
    {
        if (rgba.Length < Width * Height * 4) throw new ArgumentException("The pixel buffer is too small");
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(new byte[Width * Height * 4], GCHandleType.Pinned);
        try
        {
            var buffer = (byte[])handle.Target!;
            if (!_surface.ReadPixels(info, handle.AddrOfPinnedObject(), Width * 4, 0, 0))
                throw new InvalidOperationException("Could not read the drawn pixels");
            buffer.AsSpan().CopyTo(rgba);
        }
        finally { handle.Free(); }
    }

    public void Dispose() => _surface.Dispose();
}

/// <summary>Simple icons drawn from shapes (no text), centred on a point and sized by <c>size</c> (the icon's width).</summary>
public static class Icons
{
    public static void Heart(ArtCanvas c, float cx, float cy, float size, ArtFill fill)
    {
        var s = size / 2f;
        using var path = new SKPath();
        path.MoveTo(cx, cy + s * 0.85f);
        path.CubicTo(cx - s * 1.1f, cy + s * 0.1f, cx - s * 0.9f, cy - s * 0.95f, cx, cy - s * 0.4f);
        path.CubicTo(cx + s * 0.9f, cy - s * 0.95f, cx + s * 1.1f, cy + s * 0.1f, cx, cy + s * 0.85f);
        path.Close();
        c.FillPath(path, fill);
    }

    public static void Check(ArtCanvas c, float cx, float cy, float size, ArtFill fill, float width = 0f)
    {
        var s = size / 2f;
        var w = width > 0 ? width : size * 0.16f;
        using var path = ArtCanvas.Polygon(new[] { new Vector2(cx - s * 0.75f, cy), new Vector2(cx - s * 0.2f, cy + s * 0.55f), new Vector2(cx + s * 0.8f, cy - s * 0.6f) }, closed: false);
        c.StrokePath(path, fill, w);
    }

    public static void Cross(ArtCanvas c, float cx, float cy, float size, ArtFill fill, float width = 0f)
    {
        var s = size * 0.38f;
        var w = width > 0 ? width : size * 0.16f;
        c.Line(cx - s, cy - s, cx + s, cy + s, fill, w);
        c.Line(cx - s, cy + s, cx + s, cy - s, fill, w);
    }

    public static void Plus(ArtCanvas c, float cx, float cy, float size, ArtFill fill, float width = 0f)
    {
        var s = size * 0.4f;
        var w = width > 0 ? width : size * 0.18f;
        c.Line(cx - s, cy, cx + s, cy, fill, w);
        c.Line(cx, cy - s, cx, cy + s, fill, w);
    }

    public static void Play(ArtCanvas c, float cx, float cy, float size, ArtFill fill)
    {
        var s = size / 2f;
        c.FillPolygon(new[] { new Vector2(cx - s * 0.6f, cy - s * 0.8f), new Vector2(cx + s * 0.85f, cy), new Vector2(cx - s * 0.6f, cy + s * 0.8f) }, fill);
    }

    public static void Pause(ArtCanvas c, float cx, float cy, float size, ArtFill fill)
    {
        var s = size / 2f;
        c.FillRoundRect(cx - s * 0.7f, cy - s * 0.8f, s * 0.5f, s * 1.6f, s * 0.12f, fill);
        c.FillRoundRect(cx + s * 0.2f, cy - s * 0.8f, s * 0.5f, s * 1.6f, s * 0.12f, fill);
    }

    /// <summary>An arrow pointing along <paramref name="degrees"/> (0 = right, 90 = down on the canvas).</summary>
    public static void Arrow(ArtCanvas c, float cx, float cy, float size, ArtFill fill, float degrees = 0f)
    {
        var s = size / 2f;
        c.With(new Vector2(cx, cy), degrees, Vector2.One, () =>
            c.FillPolygon(new[]
            {
                new Vector2(-s * 0.8f, -s * 0.22f), new Vector2(s * 0.1f, -s * 0.22f), new Vector2(s * 0.1f, -s * 0.6f),
                new Vector2(s * 0.85f, 0), new Vector2(s * 0.1f, s * 0.6f), new Vector2(s * 0.1f, s * 0.22f), new Vector2(-s * 0.8f, s * 0.22f),
            }, fill));
    }

    public static void Lock(ArtCanvas c, float cx, float cy, float size, ArtFill body, ArtFill shackle)
    {
        var s = size / 2f;
        using var arc = new SKPath();
        arc.AddArc(new SKRect(cx - s * 0.45f, cy - s * 0.9f, cx + s * 0.45f, cy), 180, 180);
        arc.MoveTo(cx - s * 0.45f, cy - s * 0.45f);
        arc.LineTo(cx - s * 0.45f, cy - s * 0.1f);
        arc.MoveTo(cx + s * 0.45f, cy - s * 0.45f);
        arc.LineTo(cx + s * 0.45f, cy - s * 0.1f);
        c.StrokePath(arc, shackle, s * 0.18f);
        c.FillRoundRect(cx - s * 0.7f, cy - s * 0.15f, s * 1.4f, s * 1.05f, s * 0.18f, body);
    }

    public static void Bolt(ArtCanvas c, float cx, float cy, float size, ArtFill fill)
    {
        var s = size / 2f;
        c.FillPolygon(new[]
        {
            new Vector2(cx + s * 0.15f, cy - s), new Vector2(cx - s * 0.55f, cy + s * 0.1f), new Vector2(cx - s * 0.02f, cy + s * 0.1f),
            new Vector2(cx - s * 0.2f, cy + s), new Vector2(cx + s * 0.55f, cy - s * 0.15f), new Vector2(cx + s * 0.02f, cy - s * 0.15f),
        }, fill);
    }

    public static void Shield(ArtCanvas c, float cx, float cy, float size, ArtFill fill)
    {
        var s = size / 2f;
        using var path = new SKPath();
        path.MoveTo(cx, cy - s);
        path.LineTo(cx + s * 0.8f, cy - s * 0.65f);
        path.CubicTo(cx + s * 0.8f, cy + s * 0.2f, cx + s * 0.45f, cy + s * 0.7f, cx, cy + s);
        path.CubicTo(cx - s * 0.45f, cy + s * 0.7f, cx - s * 0.8f, cy + s * 0.2f, cx - s * 0.8f, cy - s * 0.65f);
        path.Close();
        c.FillPath(path, fill);
    }

    public static void Coin(ArtCanvas c, float cx, float cy, float size, Color gold)
    {
        var r = size / 2f;
        var dark = new Color(gold.r * 0.7f, gold.g * 0.55f, gold.b * 0.3f, gold.a);
        var light = Color.Lerp(gold, Color.White, 0.5f);
        c.FillCircle(cx, cy, r, ArtFill.Linear(new Vector2(cx, cy - r), new Vector2(cx, cy + r), light, gold, dark));
        c.StrokeCircle(cx, cy, r * 0.72f, dark.WithAlpha(0.6f), r * 0.1f);
        c.FillStar(cx, cy, 5, r * 0.42f, r * 0.18f, light);
    }

    public static void Gem(ArtCanvas c, float cx, float cy, float size, Color colour)
    {
        var s = size / 2f;
        var light = Color.Lerp(colour, Color.White, 0.55f);
        var dark = new Color(colour.r * 0.55f, colour.g * 0.55f, colour.b * 0.55f, colour.a);
        var top = new[] { new Vector2(cx - s * 0.9f, cy - s * 0.25f), new Vector2(cx - s * 0.45f, cy - s * 0.75f), new Vector2(cx + s * 0.45f, cy - s * 0.75f), new Vector2(cx + s * 0.9f, cy - s * 0.25f) };
        c.FillPolygon(new[] { top[0], top[1], top[2], top[3], new Vector2(cx, cy + s * 0.9f) }, ArtFill.Linear(new Vector2(cx, cy - s), new Vector2(cx, cy + s), light, colour, dark));
        c.FillPolygon(new[] { top[1], top[2], new Vector2(cx + s * 0.25f, cy - s * 0.25f), new Vector2(cx - s * 0.25f, cy - s * 0.25f) }, light.WithAlpha(0.7f));
    }

    public static void Gear(ArtCanvas c, float cx, float cy, float size, ArtFill fill, Color hole)
    {
        var r = size / 2f;
        c.FillStar(cx, cy, 8, r, r * 0.78f, fill, -90f);
        c.FillCircle(cx, cy, r * 0.8f, fill);
        c.FillCircle(cx, cy, r * 0.32f, hole);
    }
}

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
