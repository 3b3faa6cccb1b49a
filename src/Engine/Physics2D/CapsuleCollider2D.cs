/*
 * Turns a local size and direction into a world-space segment with a radius, which BuildShape
 * hands to WorldShape.Round.
 */
using System.Numerics;

namespace Engine;

/// <summary>A capsule fitted in a box of <see cref="size"/>: the narrow side sets the radius, the long side the length.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 _size = new(0.5f, 1f);
    private CapsuleDirection2D _direction = CapsuleDirection2D.Vertical;

    public Vector2 size { get => _size; set => _size = value; }
    public CapsuleDirection2D direction { get => _direction; set => _direction = value; }

    internal override void BuildShape(in ColliderPose pose, out WorldShape shape)
    {
        // A negative scale mirrors the shape; without Abs it would give a negative radius.
        var w = MathF.Abs(_size.X * pose.Scale.X);
        var h = MathF.Abs(_size.Y * pose.Scale.Y);
        var c = pose.Point(offset);
        var s = pose.Sin;
        var co = pose.Cos;
        float r, half;
        Vector2 axis;
        if (_direction == CapsuleDirection2D.Vertical)
        {
            r = w * 0.5f;
            // The default size at scale 1 gives r = 0.25 and half = 0.25, so the total height is
            // 1. If the height is below the width, half is clamped to 0 and both ends meet at the
            // centre.
            half = MathF.Max(0f, h * 0.5f - r);
            // This is the local up vector (0, 1) turned by the pose's rotation; the other branch
            // turns (1, 0).
            axis = new Vector2(-s, co);
        }
        else
        {
            r = h * 0.5f;
            half = MathF.Max(0f, w * 0.5f - r);
            axis = new Vector2(co, s);
        }
        shape = WorldShape.Round(c - axis * half, c + axis * half, r);
    }
}
