/*
 * Answers whether two world shapes overlap, how far a moving circle travels before contact, and
 * which point of a shape lies nearest a given point. Nothing is stored between calls. Round shapes
 * are tested by comparing squared distances from their core segment with squared radii. Box tests
 * mostly move points into the box's own frame with ToLocal, where the box is centred on the origin
 * and spans plus or minus Half. Overlap does not check BoundsOverlap first, so a caller wanting
 * that cheap rejection makes it a separate call.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Overlap tests and sweeps between world shapes.</summary>
internal static class Shapes
{
    /// <summary>
    /// The comparisons include equality, so shapes that merely touch pass here just as they do in
    /// Overlap.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool BoundsOverlap(in WorldShape a, in WorldShape b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y;

    /// <summary>True when the shapes overlap or touch.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Round)
        {
            if (b.Kind == ShapeKind.Round)
            {
                var r = a.Radius + b.Radius;
                return SegmentSegmentDistSq(a.P0, a.P1, b.P0, b.P1) <= r * r;
            }
            return SegmentBoxDistSq(a.P0, a.P1, b) <= a.Radius * a.Radius;
        }
        // Mirrors the mixed case above with the arguments swapped, since SegmentBoxDistSq needs
        // the round shape's segment first.
        if (b.Kind == ShapeKind.Round) return SegmentBoxDistSq(b.P0, b.P1, a) <= b.Radius * b.Radius;
        return BoxBox(a, b);
    }

    /// <summary>
    /// Convex shapes are apart exactly when some edge normal separates them. Opposite sides of a
    /// box share a normal, so two axes from each box are enough.
    /// </summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        var d = b.Center - a.Center;
        return !Separated(a.AxisX, d, a, b) && !Separated(a.AxisY, d, a, b)
            && !Separated(b.AxisX, d, a, b) && !Separated(b.AxisY, d, a, b);
    }

    /// <summary>
    /// Projects both boxes onto the axis and compares the centre gap with the summed half widths.
    /// The strict test keeps touching boxes overlapping: half widths 1 and 1 with centres 2 apart
    /// give 2 &gt; 2, which is false.
    /// </summary>
    private static bool Separated(Vector2 axis, Vector2 d, in WorldShape a, in WorldShape b)
    {
        var ra = a.Half.X * MathF.Abs(Vector2.Dot(a.AxisX, axis)) + a.Half.Y * MathF.Abs(Vector2.Dot(a.AxisY, axis));
        var rb = b.Half.X * MathF.Abs(Vector2.Dot(b.AxisX, axis)) + b.Half.Y * MathF.Abs(Vector2.Dot(b.AxisY, axis));
        return MathF.Abs(Vector2.Dot(d, axis)) > ra + rb;
    }

    /// <summary>
    /// Two dot products undo the rotation only because AxisX and AxisY are perpendicular unit
    /// vectors; ToWorld is the inverse.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 ToLocal(in WorldShape box, Vector2 p)
    {
        var d = p - box.Center;
        return new Vector2(Vector2.Dot(d, box.AxisX), Vector2.Dot(d, box.AxisY));
    }

    public static Vector2 ToWorld(in WorldShape box, Vector2 local) => box.Center + box.AxisX * local.X + box.AxisY * local.Y;

    public static float PointSegmentDistSq(Vector2 p, Vector2 a, Vector2 b) => Vector2.DistanceSquared(p, ClosestOnSegment(p, a, b));

    public static Vector2 ClosestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // A zero-length segment would otherwise divide by zero below.
        if (len2 <= 0f) return a;
        // Clamping keeps the result between the ends: for p (3, 4) and a segment from (0, 0) to
        // (2, 0), t is 6 / 4, clamped to 1, giving (2, 0).
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Squared distance between two segments (zero when they cross).</summary>
    public static float SegmentSegmentDistSq(Vector2 p1, Vector2 q1, Vector2 p2, Vector2 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector2.Dot(d2, r);
        float s, t;
        const float eps = 1e-12f;
        // Segments this short are treated as points, which keeps the divisions by a and e below
        // away from zero.
        if (a <= eps && e <= eps) return r.LengthSquared();
        if (a <= eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector2.Dot(d1, r);
            if (e <= eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector2.Dot(d1, d2);
                var denom = a * e - b * b;
                // Parallel segments make denom vanish, and then any s is a valid start, so 0 is
                // used and the steps below correct it.
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Once t is clamped to an end of the second segment, the earlier s is no longer
                // the best, so that end is projected back onto the first segment.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return Vector2.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>Squared distance from a point to a box given in its own frame (half extents).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float PointAabbDistSq(Vector2 p, Vector2 h)
    {
        // Taking absolute values folds the box into one quadrant; a negative excess means inside
        // on that axis and counts as 0.
        var dx = MathF.Max(MathF.Abs(p.X) - h.X, 0f);
        var dy = MathF.Max(MathF.Abs(p.Y) - h.Y, 0f);
        return dx * dx + dy * dy;
    }

    /// <summary>Squared distance between a segment and an oriented box (zero when they meet).</summary>
    public static float SegmentBoxDistSq(Vector2 p0, Vector2 p1, in WorldShape box)
    {
        var a = ToLocal(box, p0);
        var b = ToLocal(box, p1);
        var h = box.Half;
        var best = MathF.Min(PointAabbDistSq(a, h), PointAabbDistSq(b, h));
        if (best == 0f || a == b) return best;
        // Crossing must be tested apart from the distances: with half extents (1, 1), a segment
        // from (-3, 0) to (3, 0) has ends at squared distance 4 and corners at 1, yet it meets the
        // box.
        if (SegmentHitsAabb(a, b, h)) return 0f;
        // With no contact, the nearest pair involves a segment end, measured above, or a box
        // corner.
        best = MathF.Min(best, PointSegmentDistSq(new Vector2(h.X, h.Y), a, b));
        best = MathF.Min(best, PointSegmentDistSq(new Vector2(-h.X, h.Y), a, b));
        best = MathF.Min(best, PointSegmentDistSq(new Vector2(h.X, -h.Y), a, b));
        best = MathF.Min(best, PointSegmentDistSq(new Vector2(-h.X, -h.Y), a, b));
        return best;
    }

    private static bool SegmentHitsAabb(Vector2 a, Vector2 b, Vector2 h)
    {
        var d = b - a;
        float t0 = 0f, t1 = 1f;
        return Slab(a.X, d.X, h.X, ref t0, ref t1) && Slab(a.Y, d.Y, h.Y, ref t0, ref t1);
    }

    /// <summary>
    /// Narrows t0..t1 to the part of the line within plus or minus h on one axis, and fails when
    /// nothing remains. Passing the same range through both axes leaves the part inside the box.
    /// For o = -3, d = 6, h = 1 the range 0..1 becomes 1/3..2/3.
    /// </summary>
    private static bool Slab(float o, float d, float h, ref float t0, ref float t1)
    {
        // Motion parallel to the slab never enters or leaves it, so the start alone decides and
        // the range stays as it was.
        if (MathF.Abs(d) < 1e-12f) return o >= -h && o <= h;
        var inv = 1f / d;
        var ta = (-h - o) * inv;
        var tb = (h - o) * inv;
        if (ta > tb) (ta, tb) = (tb, ta);
        if (ta > t0) t0 = ta;
        if (tb < t1) t1 = tb;
        return t0 <= t1;
    }

    // ----- sweeps -----

    /// <summary>
    /// Sweeps a circle of radius <paramref name="r"/> from <paramref name="o"/> along the unit direction <paramref name="d"/>.
    /// Returns the travelled distance at first contact (0 when it starts overlapping), or -1 for a miss within <paramref name="maxDist"/>.
    /// </summary>
    public static float CircleSweep(Vector2 o, float r, Vector2 d, float maxDist, in WorldShape s)
    {
        float t;
        if (s.Kind == ShapeKind.Round)
        {
            // Growing the shape by r lets the moving circle be treated as a point. The grown
            // outline is a circle at each end joined by two straight sides.
            var rr = r + s.Radius;
            if (PointSegmentDistSq(o, s.P0, s.P1) <= rr * rr) return 0f;
            if (d == Vector2.Zero) return -1f;
            t = RayCircle(o, d, s.P0, rr);
            var t1 = RayCircle(o, d, s.P1, rr);
            if (t1 >= 0f && (t < 0f || t1 < t)) t = t1;
            var seg = s.P1 - s.P0;
            var len = seg.Length();
            if (len > 1e-6f)
            {
                var u = seg / len;
                var n = new Vector2(-u.Y, u.X);
                var dn = Vector2.Dot(d, n);
                if (MathF.Abs(dn) > 1e-12f)
                {
                    var on = Vector2.Dot(o - s.P0, n);
                    for (var side = -1; side <= 1; side += 2)
                    {
                        var ts = (side * rr - on) / dn;
                        if (ts < 0f) continue;
                        var along = Vector2.Dot(o + d * ts - s.P0, u);
                        // A side counts only between the segment's ends; past them the end circles
                        // form the outline. The earliest hit wins.
                        if (along >= 0f && along <= len && (t < 0f || ts < t)) t = ts;
                    }
                }
            }
        }
        else
        {
            var lo = ToLocal(s, o);
            if (PointAabbDistSq(lo, s.Half) <= r * r) return 0f;
            if (d == Vector2.Zero) return -1f;
            var ld = new Vector2(Vector2.Dot(d, s.AxisX), Vector2.Dot(d, s.AxisY));
            // The grown box has square corners, but the true outline is rounded there, which the
            // corner step below corrects.
            var h = s.Half + new Vector2(r);
            float t0 = 0f, t1 = float.PositiveInfinity;
            if (!Slab(lo.X, ld.X, h.X, ref t0, ref t1) || !Slab(lo.Y, ld.Y, h.Y, ref t0, ref t1)) return -1f;
            t = t0;
            var p = lo + ld * t;
            // Beyond both half extents the entry point lies in a corner square, so the circle
            // around that corner decides; a ray missing it also misses the box.
            if (MathF.Abs(p.X) > s.Half.X && MathF.Abs(p.Y) > s.Half.Y)
            {
                var corner = new Vector2(MathF.CopySign(s.Half.X, p.X), MathF.CopySign(s.Half.Y, p.Y));
                t = RayCircle(lo, ld, corner, r);
            }
        }
        return t >= 0f && t <= maxDist ? t : -1f;
    }

    /// <summary>First t &gt;= 0 where the ray enters the circle, or -1; the origin is outside.</summary>
    private static float RayCircle(Vector2 o, Vector2 d, Vector2 c, float r)
    {
        // Solves t² + 2bt + cc = 0 for the nearer root, which relies on d having unit length. For
        // m = (-5, 0), d = (1, 0), r = 1: b = -5, cc = 24, disc = 1, t = 4.
        var m = o - c;
        var b = Vector2.Dot(m, d);
        var cc = m.LengthSquared() - r * r;
        if (cc <= 0f) return 0f;
        if (b > 0f) return -1f;
        var disc = b * b - cc;
        if (disc < 0f) return -1f;
        var t = -b - MathF.Sqrt(disc);
        return t < 0f ? 0f : t;
    }

    /// <summary>The point of a shape's outline closest to <paramref name="p"/> (p itself when inside a box, the nearest core point plus radius otherwise).</summary>
    public static Vector2 ClosestPoint(in WorldShape s, Vector2 p)
    {
        if (s.Kind == ShapeKind.Round)
        {
            var q = ClosestOnSegment(p, s.P0, s.P1);
            var v = p - q;
            var len = v.Length();
            // Points inside a round shape also come back unchanged, and returning here keeps len
            // above zero for the division.
            if (len <= s.Radius) return p;
            return q + v / len * s.Radius;
        }
        var l = ToLocal(s, p);
        var c = Vector2.Clamp(l, -s.Half, s.Half);
        return ToWorld(s, c);
    }
}
