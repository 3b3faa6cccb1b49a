/*
 * Turns a transform chain into a world matrix, angle and scale that collider shapes are built
 * from. Of starts at the transform and folds in each parent up to the root, which it also records.
 */
using System.Numerics;

namespace Engine;

/// <summary>World pose of a transform as the colliders read it.</summary>
internal struct ColliderPose
{
    public Matrix3x2 Matrix;
    public float Angle, Sin, Cos;
    public Vector2 Scale;
    public Transform Root;

    public static void Of(Transform t, out ColliderPose pose)
    {
        var (s, c) = WorldShape.SinCosDeg(t._localEulerZ);
        pose.Matrix = Local(t, s, c);
        pose.Angle = t._localEulerZ;
        pose.Scale = new Vector2(t._localScale.X, t._localScale.Y);
        var root = t;
        for (var p = t._parent; p != null; p = p._parent)
        {
            var (ps, pc) = WorldShape.SinCosDeg(p._localEulerZ);
            // Vector2.Transform treats points as row vectors, so the child's matrix stays on the
            // left and each parent's is applied after it.
            pose.Matrix *= Local(p, ps, pc);
            pose.Angle += p._localEulerZ;
            pose.Scale *= new Vector2(p._localScale.X, p._localScale.Y);
            root = p;
        }
        if (root != t) (s, c) = WorldShape.SinCosDeg(pose.Angle);
        pose.Sin = s;
        pose.Cos = c;
        pose.Root = root;
    }

    private static Matrix3x2 Local(Transform t, float s, float c)
    {
        var sx = t._localScale.X;
        var sy = t._localScale.Y;
        // Scales, then rotates, then moves: with scale (2, 1) and 90 degrees, local (1, 0) lands
        // at position + (0, 2).
        return new Matrix3x2(sx * c, sx * s, -sy * s, sy * c, t._localPosition.X, t._localPosition.Y);
    }

    public readonly Vector2 Point(Vector2 local) => Vector2.Transform(local, Matrix);
    public readonly float MaxAbsScale => MathF.Max(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));
}
