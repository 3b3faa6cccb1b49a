namespace Engine;

/// <summary>A circle whose radius follows the larger absolute world scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float radius { get => _radius; set => _radius = value; }

    internal override void BuildShape(in ColliderPose pose, out WorldShape shape)
    {
        var c = pose.Point(offset);
        shape = WorldShape.Round(c, c, _radius * pose.MaxAbsScale);
    }
}
