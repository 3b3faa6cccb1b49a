using System.Collections;
using System.Numerics;
using Engine;

namespace App;

/// <summary>
/// Homing shots: when it fires, _countBullet bullets from where the enemy is, _fireRate seconds apart when more than
/// one; each homes for _timeFollow seconds and goes back to the pool at _timeLife. The enemy is not busy.
/// </summary>
public class EnemiesBulletFollowPlayer : SkillBase
{
    public float _timeFollow;
    public float _timeLife;
    public GameObject? _bulletPrefab;
    public float _bulletSpeed;
    public int _countBullet = 1;
    public float _fireRate = 0.1f;

    protected override string? MissingInput() => _bulletPrefab == null ? "no homing bullet template" : null;

    public override void Skill()
    {
        if (_countBullet > 1) StartCoroutine(Shoots());
        else if (_countBullet == 1) Shoot();
    }

    public virtual IEnumerator Shoots()
    {
        for (var n = 0; n < _countBullet; n++)
        {
            Shoot();
            if (n < _countBullet - 1) yield return SkillWaits.Seconds(_fireRate);
        }
    }

    /// <summary>One homing bullet from the enemy's current position.</summary>
    public virtual void Shoot()
    {
        if (_bulletPrefab == null) return;
        var bullet = PoolingManager.Spawn(_bulletPrefab, transform.XY());
        if (bullet == null) return;
        var follow = bullet.GetComponent<BulletFollow>();
        if (follow == null) return;
        follow._speed = _bulletSpeed;
        follow._timeFollow = _timeFollow;
        follow._timeLife = _timeLife;
    }
}
