using System.Numerics;
using Engine;
using Engine.Tweening;

namespace App;

/// <summary>
/// What the returning dives share: an anchor ("illusion") that marks the enemy's place in its formation, the legs down
/// the screen with the enemy's _moving set, then a physics flight back to the anchor.
/// Start: the body and the camera's bottom-left corner. EUpdate: the timer while idle, then the return each frame.
/// SkillAble: with _isWarning the warning popup opens and the dive starts 2 s later (the timer waits meanwhile).
/// MoveDownDone: destroyed with _isNotMoveBack, else the return begins and a slowed engine time goes back to 1.
/// OnDestroy: the legs stop and the anchor goes.
/// </summary>
public abstract class DiveBase : SkillBase
{
    public const string AnchorName = "illusion";
    public const float WarningSeconds = 2f;
    public const float ArriveDistance = 0.1f;

    public float _speed;
    public bool _isWarning;
    public bool _isNotMoveBack;
    public bool _moveDown;
    public bool _moveBack;
    public Vector3 _targetPosition;
    [NonSerialized] public GameObject? _illusion;
    [NonSerialized] public Rigidbody2D? _rigidbody2D;
    public Vector3 _cornorBottom;
    /// <summary>The legs; the same sequence and tweens are reused by the next dive.</summary>
    [NonSerialized] public Sequence? _sequence;
    [NonSerialized] protected Action? _moveDownDone;
    /// <summary>A warned dive is on its way: its timer waits until the dive starts.</summary>
    [NonSerialized] public bool _warned;

    protected override void Start()
    {
        _rigidbody2D = GetComponent<Rigidbody2D>();
        _cornorBottom = DiveLegs.CameraCorner(0f, 0f);
    }

    /// <summary>True while a dive, its warning or its return is under way.</summary>
    public bool IsDiving => _moveDown || _moveBack || _warned;

    /// <summary>Where the timer restarts after a roll.</summary>
    protected virtual float RestartAt() => 0f;

    public override void EUpdate(float deltaTime)
    {
        if (!IsDiving && EnemyIsFree && IsPlaying && InputIsUsable())
        {
            _timeCount += GameController.TemporaryData.TimeScale * deltaTime;
            if (_timeCount > _cooldown) RollWhenDue(RestartAt());
        }
        if (_moveBack) MoveBack();
    }

    public override void SkillAble()
    {
        if (!_isWarning)
        {
            base.SkillAble();
            return;
        }
        if (_state == null)
        {
            _state = GetComponent<EnemiesBase>();
            return;
        }
        if (_state._moving || !IsPlaying) return;
        _warned = true;
        GameController.EffectController.ShowWarning();
        Invoke(nameof(StartAnimation), WarningSeconds);
    }

    public override void StartAnimation()
    {
        if (_moveDown || _moveBack) return;
        _warned = false;
        base.StartAnimation();
    }

    /// <summary>Leaves the formation: the anchor takes the enemy's place and the enemy goes up one level.</summary>
    protected void LeaveFormation()
    {
        Illusion();
        _moveDown = true;
        var parent = transform.parent;
        if (parent != null) transform.SetParent(parent.parent, true);
    }

    public virtual void Illusion()
    {
        if (!_illusion.IsAlive())
        {
            _illusion = new GameObject(AnchorName);
            _illusion.transform.SetParent(transform.parent, false);
        }
        _illusion.transform.position = transform.position;
    }

    /// <summary>Sets _moving (when asked), then plays the legs and MoveDownDone after them.</summary>
    public virtual void MoveDown()
    {
        if (_state != null) _state._moving = true;
        PlayLegs();
    }

    /// <summary>Kills the legs under way and plays new ones, then MoveDownDone.</summary>
    protected void PlayLegs()
    {
        _sequence = Tweens.Sequence(_sequence);
        AppendLegs(_sequence);
        _sequence.AppendCallback(_moveDownDone ??= MoveDownDone);
    }

    /// <summary>The legs of this kind of dive.</summary>
    protected abstract void AppendLegs(Sequence sequence);

    public virtual void MoveDownDone()
    {
        if (_isNotMoveBack)
        {
            Destroy(gameObject);
            return;
        }
        _moveDown = false;
        _moveBack = true;
        BackToNormalTime();
    }

    public virtual void MoveBack()
    {
        if (!_illusion.IsAlive())
        {
            InPosition();
            return;
        }
        _targetPosition = _illusion.transform.position;
        if (Vector3.Distance(transform.position, _targetPosition) < ArriveDistance) InPosition();
        else MoveObject();
    }

    public virtual void MoveObject()
    {
        if (_rigidbody2D == null) return;
        _rigidbody2D.MovePosition(VectorExt.MoveTowards(transform.position, _targetPosition, _speed * Time.deltaTime));
    }

    public virtual void InPosition()
    {
        _moveBack = false;
        if (_state != null) _state._moving = false;
        if (_illusion.IsAlive()) transform.SetParent(_illusion.transform.parent, true);
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        if (_illusion.IsAlive()) Destroy(_illusion);
    }
}
