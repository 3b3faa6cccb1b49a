/*
 * Draws small symbols onto a canvas supplied by the caller. The methods are independent and keep
 * no state: each turns the size into a half-width, radius or arm length, expresses its points as
 * fractions of it around the centre, and passes the shape to ArtCanvas. Line widths scale with the
 * size too, unless the caller gives one. Sizes are not checked, so zero collapses an icon to a
 * point. Skia paths created here are disposed when the method ends.
 */
using System.Numerics;
using Engine;
using SkiaSharp;

namespace Game.Art;

/// <summary>Simple icons drawn from shapes (no text), centred on a point and sized by <c>size</c> (the icon's width).</summary>
public static class Icons
{
    /// <summary>
    /// The outline starts at the bottom tip, climbs the left lobe to the notch and returns down the
    /// right one. The control points of the two curves mirror each other, so a change to one side
    /// must be repeated on the other.
    /// </summary>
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

    /// <summary>
    /// A width of zero or less selects the default of 16% of the size, so a 50-pixel tick gets an
    /// 8-pixel line. Cross uses the same rule, and Plus does so with 18%.
    /// </summary>
    public static void Check(ArtCanvas c, float cx, float cy, float size, ArtFill fill, float width = 0f)
    {
        var s = size / 2f;
        var w = width > 0 ? width : size * 0.16f;
        // Left open so that no line joins the last point back to the first, which would turn the
        // tick into a triangle.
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
        // The flat edge lies 0.6 of the half-size left of the centre and the tip 0.85 right of it.
        // The shift to the right offsets the triangle's weight, which lies near its flat edge.
        var s = size / 2f;
        c.FillPolygon(new[] { new Vector2(cx - s * 0.6f, cy - s * 0.8f), new Vector2(cx + s * 0.85f, cy), new Vector2(cx - s * 0.6f, cy + s * 0.8f) }, fill);
    }

    public static void Pause(ArtCanvas c, float cx, float cy, float size, ArtFill fill)
    {
        // The bars cover -0.7 to -0.2 and 0.2 to 0.7 of the half-size, which leaves a gap of 0.4
        // centred on the point.
        var s = size / 2f;
        c.FillRoundRect(cx - s * 0.7f, cy - s * 0.8f, s * 0.5f, s * 1.6f, s * 0.12f, fill);
        c.FillRoundRect(cx + s * 0.2f, cy - s * 0.8f, s * 0.5f, s * 1.6f, s * 0.12f, fill);
    }

    /// <summary>An arrow pointing along <paramref name="degrees"/> (0 = right, 90 = down on the canvas).</summary>
    public static void Arrow(ArtCanvas c, float cx, float cy, float size, ArtFill fill, float degrees = 0f)
    {
        // Points are relative to the origin because With moves it to the centre and applies the
        // rotation; adding cx and cy to them would shift the arrow twice.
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
        // Starts at the left and sweeps 180 degrees over the top, giving the upper half of the
        // oval. The two legs continue down from its ends to 0.1 above the centre. The body begins
        // at 0.15 above and is painted last, so it hides the leg ends.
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
        // This curve and the next are mirror images that meet at the bottom tip, so their control
        // points must be edited as a pair.
        path.CubicTo(cx + s * 0.8f, cy + s * 0.2f, cx + s * 0.45f, cy + s * 0.7f, cx, cy + s);
        path.CubicTo(cx - s * 0.45f, cy + s * 0.7f, cx - s * 0.8f, cy + s * 0.2f, cx - s * 0.8f, cy - s * 0.65f);
        path.Close();
        c.FillPath(path, fill);
    }

    public static void Coin(ArtCanvas c, float cx, float cy, float size, Color gold)
    {
        var r = size / 2f;
        // Blue is cut most and red least, so the shade turns towards brown instead of a plain
        // darker gold. Alpha is kept.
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
        // The facet reuses the two upper corners of the outline, so its top edge always matches
        // the stone's, and narrows to a quarter of the half-size on each side.
        c.FillPolygon(new[] { top[1], top[2], new Vector2(cx + s * 0.25f, cy - s * 0.25f), new Vector2(cx - s * 0.25f, cy - s * 0.25f) }, light.WithAlpha(0.7f));
    }

    public static void Gear(ArtCanvas c, float cx, float cy, float size, ArtFill fill, Color hole)
    {
        var r = size / 2f;
        c.FillStar(cx, cy, 8, r, r * 0.78f, fill, -90f);
        // Slightly larger than the star's inner radius of 0.78, so it rounds off the valleys and
        // leaves only the tooth tips outside.
        c.FillCircle(cx, cy, r * 0.8f, fill);
        // The hole is painted over, not cut out, so its colour has to match whatever lies behind
        // the gear.
        c.FillCircle(cx, cy, r * 0.32f, hole);
    }
}
