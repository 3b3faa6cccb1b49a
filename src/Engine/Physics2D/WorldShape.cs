/*
 * Holds a collider as either a rounded segment or an oriented box, with the axis-aligned bounds
 * enclosing it. Each factory fills only its own kind's fields and leaves the rest zero, so Kind
 * must be checked before reading them. Bounds are computed once at construction, and changing
 * another field does not update them.
 */
using System.Numerics;

namespace Engine;

/// <summary>A collider's shape in world space for one step.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector2 Center;
    public Vector2 AxisX, AxisY;
    public Vector2 Half;
    public Vector2 P0, P1;
    public float Radius;
    public Vector2 Min, Max;

    public static WorldShape Box(Vector2 center, float angleDeg, Vector2 half)
    {
        var (s, c) = SinCosDeg(angleDeg);
        return Box(center, s, c, half);
    }

    /// <summary>
    /// Both values must belong to one angle, or the axes stop being perpendicular unit vectors.
    /// </summary>
    public static WorldShape Box(Vector2 center, float s, float c, Vector2 half)
    {
        var s1 = new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = new Vector2(c, s),
            AxisY = new Vector2(-s, c),
            Half = Vector2.Abs(half),
        };
        // Half extents of the rotated box's bounds: half (2, 1) turned 90 degrees gives (1, 2).
        var ext = new Vector2(
            s1.Half.X * MathF.Abs(c) + s1.Half.Y * MathF.Abs(s),
            s1.Half.X * MathF.Abs(s) + s1.Half.Y * MathF.Abs(c));
        s1.Min = center - ext;
        s1.Max = center + ext;
        return s1;
    }

    public static WorldShape Round(Vector2 p0, Vector2 p1, float radius)
    {
        radius = MathF.Abs(radius);
        var r = new Vector2(radius);
        return new WorldShape
        {
            Kind = ShapeKind.Round,
            Center = (p0 + p1) * 0.5f,
            P0 = p0,
            P1 = p1,
            Radius = radius,
            Min = Vector2.Min(p0, p1) - r,
            Max = Vector2.Max(p0, p1) + r,
        };
    }

    public static (float Sin, float Cos) SinCosDeg(float deg)
    {
        if (deg == 0f) return (0f, 1f);
        return MathF.SinCos(deg * Mathf.Deg2Rad);
    }

    public readonly bool IsFinite => float.IsFinite(Min.X) && float.IsFinite(Min.Y) && float.IsFinite(Max.X) && float.IsFinite(Max.Y);
}
