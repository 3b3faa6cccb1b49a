using System.Numerics;
using Engine;
using Engine.Tweening;

namespace App;

/// <summary>
/// A random hop that ends in a volley: Skill draws a point inside the limits and flies there with _moving set; on
/// arrival one straight bullet per offset, then the enemy is free and stays where it arrived. The timer runs only while
/// no hop is under way.
/// </summary>
public class EnemiesGoBulletDown : SkillBase
{
    public float _speed;
    public Vector2 _limitTopRight;
    public Vector2 _limitBottomLeft;
    public bool _moveRandom;
    public GameObject? _bulletPrefab;
    public float _bulletSpeed;
    public Vector2[] _targetBulletPositions = [];
    public Vector3 _targetMovePosition;
    [NonSerialized] public Rigidbody2D? _rigidbody2D;
    public Vector3 _cornorBottom;
    /// <summary>The hop; the same sequence and tween are reused by the next hop.</summary>
    [NonSerialized] public Sequence? sequence;
    [NonSerialized] private Action? _arrived;

    protected override string? MissingInput() => _bulletPrefab == null ? "no bullet template" : null;

    protected override void Start()
    {
        _rigidbody2D = GetComponent<Rigidbody2D>();
        _cornorBottom = DiveLegs.CameraCorner(0f, 0f);
    }

    public override void EUpdate(float deltaTime)
    {
        if (_moveRandom) return;
        base.EUpdate(deltaTime);
    }

    public override void Skill()
    {
        base.Skill();
        _targetMovePosition = DiveLegs.RandomPoint(_limitBottomLeft, _limitTopRight);
        MoveRandom();
    }

    public virtual void MoveRandom()
    {
        if (_state != null) _state._moving = true;
        _moveRandom = true;
        var seconds = DiveLegs.Seconds(transform.position, _targetMovePosition, _speed);
        sequence = Tweens.Sequence(sequence);
        sequence.Append(transform.TweenMove(_targetMovePosition, seconds).SetEase(Ease.Linear));
        sequence.AppendCallback(_arrived ??= Arrived);
    }

    private void Arrived()
    {
        var start = transform.XY();
        foreach (var offset in _targetBulletPositions) InstaniateBullet(start, offset);
        if (_state != null) _state._moving = false;
        _moveRandom = false;
    }

    public virtual void InstaniateBullet(Vector2 startPosition, Vector2 deltaEndPosition) =>
        EnemyShots.Straight(PoolingManager, _bulletPrefab, startPosition, deltaEndPosition, _bulletSpeed);

    protected override void OnDestroy() => sequence?.Kill();
}
