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
        return new Matrix3x2(sx * c, sx * s, -sy * s, sy * c, t._localPosition.X, t._localPosition.Y);
    }

    public readonly Vector2 Point(Vector2 local) => Vector2.Transform(local, Matrix);
    public readonly float MaxAbsScale => MathF.Max(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));
}

/// <summary>
/// Base of the 2D colliders. A collider takes part in contacts and queries while it runs; its layer is its object's layer.
/// Contacts call <c>OnTriggerEnter2D(Collider2D)</c>/<c>OnTriggerExit2D(Collider2D)</c> when either side is a trigger and
/// <c>OnCollisionEnter2D(Collision2D)</c>/<c>OnCollisionExit2D(Collision2D)</c> otherwise, on every running behaviour of both objects that declares them.
/// A step delivers its exits first, then its enters; pairs within each come in no promised order. A collider that stops running
/// ends its contacts in the next step. Colliders on one object, on an object and its descendants, or under one body never meet.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private Vector2 _offset;
    private bool _isTrigger;
    [NonSerialized] internal int _slot = -1;
    [NonSerialized] internal PhysicsWorld? _world;
    [NonSerialized] internal bool _reported;

    public Vector2 offset { get => _offset; set => _offset = value; }
    public bool isTrigger { get => _isTrigger; set => _isTrigger = value; }

    /// <summary>The body on this object or the nearest ancestor, or none.</summary>
    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            for (var t = transform; t != null; t = t._parent)
            {
                var rb = t.gameObject.GetComponent<Rigidbody2D>();
                if (rb != null) return rb;
            }
            return null;
        }
    }

    /// <summary>True when this collider and <paramref name="other"/> were in contact after the last physics step.</summary>
    public bool IsTouching(Collider2D other) => _world != null && _world.IsTouching(this, other);

    /// <summary>True when the point lies in the collider's current world shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (!_running) return false;
        BuildShape(out var s, out _);
        var probe = WorldShape.Round(point, point, 0f);
        return Shapes.Overlap(s, probe);
    }

    internal void BuildShape(out WorldShape shape, out Transform root)
    {
        ColliderPose.Of(transform, out var pose);
        root = pose.Root;
        BuildShape(in pose, out shape);
    }

    internal abstract void BuildShape(in ColliderPose pose, out WorldShape shape);

    internal override void CallEnable()
    {
        var host = gameObject._host;
        if (host != null)
        {
            _world = host.GetModule<PhysicsWorld>();
            _world.Register(this);
        }
        base.CallEnable();
    }

    internal override void CallDisable()
    {
        _world?.Unregister(this);
        base.CallDisable();
    }
}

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

public enum CapsuleDirection2D
{
    Vertical = 0,
    Horizontal = 1,
}

/// <summary>A capsule fitted in a box of <see cref="size"/>: the narrow side sets the radius, the long side the length.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 _size = new(0.5f, 1f);
    private CapsuleDirection2D _direction = CapsuleDirection2D.Vertical;

    public Vector2 size { get => _size; set => _size = value; }
    public CapsuleDirection2D direction { get => _direction; set => _direction = value; }

    internal override void BuildShape(in ColliderPose pose, out WorldShape shape)
    {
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
            half = MathF.Max(0f, h * 0.5f - r);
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

/// <summary>What a non-trigger contact callback receives. <see cref="collider"/> is the other side's collider, <see cref="otherCollider"/> the receiver's own.</summary>
public sealed class Collision2D
{
    public Collision2D(Collider2D collider, Collider2D otherCollider)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
    }

    public Collider2D collider { get; }
    public Collider2D otherCollider { get; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
    public Rigidbody2D? otherRigidbody => otherCollider.attachedRigidbody;
}
