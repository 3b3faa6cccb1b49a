using System.Numerics;

namespace Engine;

/// <summary>An oriented box: offset and size in local units, turned by the world rotation and sized by the world scale.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 size { get => _size; set => _size = value; }

    internal override void BuildShape(in ColliderPose pose, out WorldShape shape)
    {
        var half = new Vector2(_size.X * pose.Scale.X, _size.Y * pose.Scale.Y) * 0.5f;
        shape = WorldShape.Box(pose.Point(offset), pose.Sin, pose.Cos, half);
    }
}
