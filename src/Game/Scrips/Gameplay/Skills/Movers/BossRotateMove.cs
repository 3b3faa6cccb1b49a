using System.Numerics;
using Engine;

namespace App;

/// <summary>
/// A lasting boss skill: the boss bounces off the camera's edges for _duration seconds, then flies back to where it
/// started and stops within 0.5 of it.
/// Start: body, camera corners, a first direction. Skill (refused while a bounce runs): busy for the animation steps,
/// the start point, a new direction, MoveAround, "MoveBack" after _duration. EUpdate: the timer, then the bounce.
/// </summary>
public class BossRotateMove : SkillBaseRetention
{
    public const float ArriveSquared = 0.25f;

    public float _speed = 7f;
    public Vector3 _direction;
    public float _duration = 5f;
    public Vector3 _leftBottom;
    public Vector3 _rightTop;
    public RotateMoveState _moveState;
    public Vector3 _oldPosition;
    [NonSerialized] public Rigidbody2D? _rigidbody2D;

    protected override void Start()
    {
        _rigidbody2D = GetComponent<Rigidbody2D>();
        _leftBottom = DiveLegs.CameraCorner(0f, 0f);
        _rightTop = DiveLegs.CameraCorner(1f, 1f);
        _direction = new Vector3(Rng.Range(0.1f, 0.99f), -1f, 0f);
    }

    public override void SkillAble()
    {
        if (_moveState != RotateMoveState.Unknown) return;
        base.SkillAble();
    }

    public override void Skill()
    {
        base.Skill();
        _oldPosition = transform.position;
        _direction = new Vector3(Rng.Range(0.1f, 1f), Rng.Range(0.1f, 1f), 0f);
        _moveState = RotateMoveState.MoveAround;
        Invoke(nameof(MoveBack), _duration);
    }

    public void MoveBack() => _moveState = RotateMoveState.MoveBack;

    public override void EUpdate(float deltaTime)
    {
        base.EUpdate(deltaTime);
        var step = GameController.TemporaryData.TimeScale * _speed * deltaTime;
        switch (_moveState)
        {
            case RotateMoveState.MoveAround:
                transform.position = VectorExt.MoveTowards(transform.position, GetNextPosition(deltaTime), step);
                break;
            case RotateMoveState.MoveBack:
                if (_rigidbody2D != null)
                    _rigidbody2D.MovePosition(VectorExt.MoveTowards(transform.position, _oldPosition, step));
                if ((transform.position - _oldPosition).LengthSquared() < ArriveSquared) _moveState = RotateMoveState.Unknown;
                break;
        }
    }

    public virtual Vector3 GetNextPosition(float dt)
    {
        var p = transform.position;
        var x = p.X + _direction.X * _speed * dt;
        if (x < _leftBottom.X || x > _rightTop.X)
        {
            _direction.X = -_direction.X;
            x = x < _leftBottom.X ? _leftBottom.X : _rightTop.X;
        }
        var y = p.Y + _direction.Y * _speed * dt;
        if (y < _leftBottom.Y || y > _rightTop.Y)
        {
            _direction.Y = -_direction.Y;
            y = y < _leftBottom.Y ? _leftBottom.Y : _rightTop.Y;
        }
        return new Vector3(x, y, 0f);
    }
}
