using System.Collections;
using System.Numerics;
using Engine;

namespace App;

/// <summary>
/// A lasting volley: _repeat passes over the offsets from the point where it fired, one bullet every _fireRate seconds
/// (all at once with no fire rate), starting at once. The enemy is busy for its animation steps only.
/// </summary>
public class BossAlienBullet : SkillBaseRetention
{
    public GameObject? _bulletPrefab;
    public float _bulletSpeed;
    public float _fireRate = 0.1f;
    public Vector2[] _targetPositions = [];
    public int _repeat = 5;

    protected override string? MissingInput() => _bulletPrefab == null ? "no bullet template" : null;

    public override void Skill()
    {
        base.Skill();
        StartCoroutine(Shoot());
    }

    public virtual IEnumerator Shoot()
    {
        var start = transform.XY();
        for (var n = 0; n < _repeat; n++)
            foreach (var offset in _targetPositions)
            {
                InstaniateBullet(start, offset);
                if (_fireRate > 0f) yield return SkillWaits.Seconds(_fireRate);
            }
    }

    public virtual void InstaniateBullet(Vector2 startPosition, Vector2 deltaEndPosition) =>
        EnemyShots.Straight(PoolingManager, _bulletPrefab, startPosition, deltaEndPosition, _bulletSpeed);
}
