using System.Numerics;

namespace Engine;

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
