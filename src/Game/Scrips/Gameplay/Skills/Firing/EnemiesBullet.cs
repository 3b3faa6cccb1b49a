using System.Numerics;
using Engine;

namespace App;

/// <summary>
/// The plain volley: when it fires, one straight bullet per offset from where the enemy is, at once.
/// The enemy does not count as busy and the engine time is not slowed.
/// </summary>
public class EnemiesBullet : SkillBase
{
    public GameObject? _bulletPrefab;
    public float _bulletSpeed;
    public Vector2[] _targetPositions = [];

    protected override string? MissingInput() => _bulletPrefab == null ? "no bullet template" : null;

    public override void Skill()
    {
        var start = transform.XY();
        foreach (var offset in _targetPositions) InstaniateBullet(start, offset);
    }

    public virtual void InstaniateBullet(Vector2 startPosition, Vector2 deltaEndPosition) =>
        EnemyShots.Straight(PoolingManager, _bulletPrefab, startPosition, deltaEndPosition, _bulletSpeed);
}
