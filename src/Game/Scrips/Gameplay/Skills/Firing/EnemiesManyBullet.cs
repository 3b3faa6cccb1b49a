using System.Collections;
using System.Numerics;
using Engine;

namespace App;

/// <summary>
/// A long volley: half a second after it fires, _countBullet passes over the offsets, one bullet _fireRate seconds
/// after the other from the point recorded when the volley began, or all in one frame with no fire rate.
/// Skill: the engine slow-down of the base, then the routine. Waits are in engine time.
/// </summary>
public class EnemiesManyBullet : SkillBase
{
    public const float Lead = 0.5f;

    public GameObject? _bulletPrefab;
    public float _bulletSpeed;
    public int _countBullet = 1;
    public float _fireRate = 0.1f;
    public Vector2[] _targetPositions = [];

    protected override string? MissingInput() => _bulletPrefab == null ? "no bullet template" : null;

    public override void Skill()
    {
        base.Skill();
        StartCoroutine(_fireRate > 0f ? Shoot() : Shoots());
    }

    public virtual IEnumerator Shoots()
    {
        yield return SkillWaits.Seconds(Lead);
        var start = transform.XY();
        for (var n = 0; n < _countBullet; n++)
            foreach (var offset in _targetPositions) InstaniateBullet(start, offset);
    }

    public virtual IEnumerator Shoot()
    {
        yield return SkillWaits.Seconds(Lead);
        var start = transform.XY();
        for (var n = 0; n < _countBullet; n++)
            foreach (var offset in _targetPositions)
            {
                InstaniateBullet(start, offset);
                yield return SkillWaits.Seconds(_fireRate);
            }
    }

    public virtual void InstaniateBullet(Vector2 startPosition, Vector2 deltaEndPosition) =>
        EnemyShots.Straight(PoolingManager, _bulletPrefab, startPosition, deltaEndPosition, _bulletSpeed);
}
