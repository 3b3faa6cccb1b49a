using System.Collections;
using System.Numerics;
using Engine;
using Scrips.Managers;

namespace App;

/// <summary>
/// The bee's gun pods: the first CountGun of its gun objects are shown, and each volley fires one straight bullet
/// from every shown gun along its up axis, after the "skill2" pose when the boss has a skeleton.
/// Start: the skeleton, and the guns shown for the current count. EUpdate: the cooldown and roll, restarting at a
/// random part of the cooldown. Skill: the gun routine.
/// </summary>
public class BossBeeGun : SkillBase
{
    public const string Skill2 = "skill2";
    public const string Idle = BossBeeDropDown.Idle;
    public const float PoseSeconds = 1f;
    public const float Reach = 30f;
    private static readonly WaitForSeconds Pose = new(PoseSeconds);

    public GameObject? _bulletPrefab;
    public float _bulletSpeed;
    public List<GameObject?> gunBees = new();
    [NonSerialized] public SkeletonAnimation? _skeletonAnimation;
    public int _countGun;

    public int CountGun
    {
        get => _countGun;
        set
        {
            if (value == _countGun) return;
            _countGun = value;
            UpdateGunUI();
        }
    }

    protected override void Start()
    {
        _skeletonAnimation = GetComponent<SkeletonAnimation>();
        UpdateGunUI();
    }

    public void UpdateGunUI()
    {
        for (var k = 0; k < gunBees.Count; k++)
        {
            var gun = gunBees[k];
            if (gun.IsAlive() && gun.activeSelf != k < _countGun) gun.SetActive(k < _countGun);
        }
    }

    protected override string? MissingInput() =>
        _bulletPrefab == null ? "no bullet template" : gunBees.Count == 0 ? "no gun objects" : null;

    public override void EUpdate(float deltaTime)
    {
        if (_state == null || _state._moving || _state._skilling) return;
        if (GameController.StateManager.State != GameState.Playing) return;
        if (!InputIsUsable()) return;
        _timeCount += GameController.TemporaryData.TimeScale * deltaTime;
        if (_timeCount <= _cooldown) return;
        _timeCount = Rng.Range(0f, _cooldown - 1f);
        if (Rng.Range(0, 100) < _percent) SkillAble();
    }

    public override void Skill() => StartCoroutine(Fire());

    private IEnumerator Fire()
    {
        if (_skeletonAnimation != null)
        {
            _skeletonAnimation.AnimationState.SetAnimation(0, Skill2, true);
            yield return Pose;
            _skeletonAnimation.AnimationState.SetAnimation(0, Idle, true);
        }
        var count = Math.Min(_countGun, gunBees.Count);
        for (var k = 0; k < count; k++)
        {
            var gun = gunBees[k];
            if (!gun.IsAlive()) continue;
            var up = gun.transform.up;
            InstaniateBullet(gun.transform.XY(), new Vector2(up.X, up.Y) * Reach);
        }
    }

    public virtual void InstaniateBullet(Vector2 startPosition, Vector2 deltaEndPosition) =>
        EnemyShots.Straight(PoolingManager, _bulletPrefab, startPosition, deltaEndPosition, _bulletSpeed);
}
