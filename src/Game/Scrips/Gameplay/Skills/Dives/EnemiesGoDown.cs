using System.Numerics;
using Engine;
using Engine.Tweening;

namespace App;

/// <summary>
/// A random hop, then (with _isDropDown) a dive from there and a tween back to the hop's point.
/// Skill: the engine slow-down, a point drawn inside the limits, MoveRandom. On arrival with _isDropDown: a fixed anchor
/// at that point, the legs (sideways unclamped, cut at the bottom), then MoveDownDone, MoveBack and MoveBackDone; without
/// it the skill ends there. The timer runs only while no move is under way. The enemy stays in its hierarchy place.
/// </summary>
public class EnemiesGoDown : SkillBase
{
    public bool _isDropDown = true;
    public float _speed;
    public Vector2[] _ways = [];
    public Vector2 _limitTopRight;
    public Vector2 _limitBottomLeft;
    public bool _moveRandom;
    public bool _moveDown;
    public bool _moveBack;
    [NonSerialized] public GameObject? _illusion;
    public Vector3 _targetPosition;
    [NonSerialized] public Rigidbody2D? _rigidbody2D;
    public Vector3 _cornorBottom;
    [NonSerialized] public Sequence? _sequence;
    // each move starts from the last one's callback, so two sequences take turns
    [NonSerialized] private Sequence? _spare;
    [NonSerialized] private Action? _arrived, _moveDownDone, _moveBackDone;

    protected override void Start()
    {
        _rigidbody2D = GetComponent<Rigidbody2D>();
        _cornorBottom = DiveLegs.CameraCorner(0f, 0f);
    }

    public override void EUpdate(float deltaTime)
    {
        if (_moveRandom || _moveDown || _moveBack) return;
        base.EUpdate(deltaTime);
    }

    public override void Skill()
    {
        base.Skill();
        MoveRandom(DiveLegs.RandomPoint(_limitBottomLeft, _limitTopRight));
    }

    public virtual void MoveRandom(Vector3 target)
    {
        if (_state != null) _state._moving = true;
        var sequence = NextSequence();
        _moveRandom = true;
        sequence.Append(transform.TweenMove(target, Seconds(target)).SetEase(Ease.Linear));
        sequence.AppendCallback(_arrived ??= Arrived);
    }

    private void Arrived()
    {
        if (_isDropDown)
        {
            Illusion();
            _moveRandom = false;
            MoveDown();
            return;
        }
        if (_state != null) _state._moving = false;
        _moveRandom = false;
    }

    /// <summary>The anchor at the enemy's world position; it is never parented.</summary>
    public virtual void Illusion()
    {
        if (!_illusion.IsAlive()) _illusion = new GameObject(DiveBase.AnchorName);
        _illusion.transform.position = transform.position;
    }

    /// <summary>The legs from where the enemy is, then MoveDownDone.</summary>
    public virtual void MoveDown()
    {
        _moveDown = true;
        var sequence = NextSequence();
        DiveLegs.Append(sequence, transform, transform.position, _ways, _speed, _cornorBottom.Y, clampSideways: false);
        sequence.AppendCallback(_moveDownDone ??= MoveDownDone);
    }

    public virtual void MoveDownDone()
    {
        _moveDown = false;
        _moveBack = true;
        BackToNormalTime();
        MoveBack();
    }

    public virtual void MoveBack()
    {
        _targetPosition = _illusion.IsAlive() ? _illusion.transform.position : transform.position;
        var sequence = NextSequence();
        sequence.Append(transform.TweenMove(_targetPosition, Seconds(_targetPosition)).SetEase(Ease.Linear));
        sequence.AppendCallback(_moveBackDone ??= MoveBackDone);
    }

    public virtual void MoveBackDone()
    {
        _moveBack = false;
        if (_state != null) _state._moving = false;
    }

    /// <summary>The anchor and the legs at once, without the hop and without setting _moving.</summary>
    public void SkillDropDown()
    {
        Illusion();
        MoveDown();
    }

    /// <summary>Kills the move under way and starts an empty one.</summary>
    private Sequence NextSequence()
    {
        _sequence?.Kill();
        var next = Tweens.Sequence(_spare);
        _spare = _sequence;
        return _sequence = next;
    }

    private float Seconds(Vector3 to) => DiveLegs.Seconds(transform.position, to, _speed);

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        if (_illusion.IsAlive()) Destroy(_illusion);
    }
}
