using System.Numerics;
using Engine;

namespace App;

/// <summary>
/// The god boss: its volleys use the purple homing orbs until it falls below 30 % of its health, then the green
/// ones, with a burst, the "green" skin and double animation speed (once).
/// Start (OnStart): the base start; its volley skill gets the purple template (a missing skill is reported).
/// Update: the change, the first frame below 30 %.
/// </summary>
public class BossGod : EnemiesBase
{
    public const string GreenSkin = "green";
    public const float ChangeBelow = 0.3f;
    public const float ChangedSpeed = 2f;

    public GameObject? _bulletGreen;
    public GameObject? _bulletPurple;
    public GameObject? _changeTypeEffect;
    public bool _changed;

    [NonSerialized] private BossGodBullet? _volley;

    public override void OnStart()
    {
        base.OnStart();
        _volley = GetComponent<BossGodBullet>();
        BossHealth.ReportMissing(this, (nameof(BossGodBullet), _volley));
        if (_volley != null) _volley._bullet = _bulletPurple;
    }

    protected override void Update()
    {
        if (_changed || _maxHealt <= 0f || _health / _maxHealt >= ChangeBelow) return;
        _changed = true;
        if (_volley.IsAlive()) _volley._bullet = _bulletGreen;
        if (_changeTypeEffect != null)
            PoolingManager.Spawn(_changeTypeEffect, new Vector2(transform.position.X, transform.position.Y));
        var skeleton = GetComponent<SkeletonAnimation>();
        if (skeleton != null)
        {
            skeleton.timeScale = ChangedSpeed;
            skeleton.Skeleton.SetSkin(GreenSkin);
            skeleton.Skeleton.SetSlotsToSetupPose();
            skeleton.Skeleton.UpdateWorldTransform();
        }
        if (_animator != null) _animator.speed = ChangedSpeed;
    }
}
