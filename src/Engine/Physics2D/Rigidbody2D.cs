using System.Numerics;

namespace Engine;

/// <summary>
/// A kinematic body. <see cref="MovePosition"/> and <see cref="MoveRotation"/> record a target that the next physics step applies
/// after every component's physics step (the last call wins); until then the transform keeps its pose.
/// Setting <see cref="position"/>, <see cref="rotation"/> or the transform moves the body at once.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Kinematic;
    [NonSerialized] internal bool _hasMove, _hasTurn, _queued;
    [NonSerialized] internal Vector2 _targetPosition;
    [NonSerialized] internal float _targetRotation;

    /// <summary>Kept for the game's templates; every body moves kinematically.</summary>
    public RigidbodyType2D bodyType { get => _bodyType; set => _bodyType = value; }
    public bool isKinematic { get => _bodyType == RigidbodyType2D.Kinematic; set => _bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic; }

    public Vector2 position
    {
        get { var p = transform.position; return new Vector2(p.X, p.Y); }
        set { var t = transform; t.position = new Vector3(value.X, value.Y, t.position.Z); }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float rotation
    {
        get => transform.eulerZ;
        set => transform.eulerZ = value;
    }

    public void MovePosition(Vector2 target)
    {
        _targetPosition = target;
        _hasMove = true;
        Queue();
    }

    /// <summary>Moves to the point's x and y; z is ignored.</summary>
    public void MovePosition(Vector3 target) => MovePosition(new Vector2(target.X, target.Y));

    public void MoveRotation(float angle)
    {
        _targetRotation = angle;
        _hasTurn = true;
        Queue();
    }

    /// <summary>True while a recorded move waits for the next physics step.</summary>
    public bool HasPendingMove => _hasMove || _hasTurn;

    private void Queue()
    {
        if (_queued || _destroyed) return;
        var host = gameObject._host;
        if (host == null || gameObject._isTemplate) return;
        _queued = true;
        host.GetModule<PhysicsWorld>().QueueMove(this);
    }

    /// <summary>Applies the recorded move; a body that does not run drops it.</summary>
    internal void ApplyPending()
    {
        _queued = false;
        if (!_running || _destroyed) { _hasMove = _hasTurn = false; return; }
        var t = transform;
        if (_hasMove)
        {
            _hasMove = false;
            t.position = new Vector3(_targetPosition.X, _targetPosition.Y, t.position.Z);
        }
        if (_hasTurn)
        {
            _hasTurn = false;
            t.eulerZ = _targetRotation;
        }
    }

    internal override void CallDisable()
    {
        _hasMove = _hasTurn = false;
        base.CallDisable();
    }
}
