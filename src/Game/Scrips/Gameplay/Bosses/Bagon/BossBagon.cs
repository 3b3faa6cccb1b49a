namespace App;

/// <summary>
/// The Bagon: volleys of bullets at full strength, a brood of spawn below 70 % and homing bullets below 50 %; each
/// frame it enables exactly the skills of its phase (the two lower phases are switched once, on entry).
/// Start (OnStart): the base start, the starting health, its three skills (a missing one is reported and its phase
/// left out). Update: CheckHP.
/// </summary>
public class BossBagon : EnemiesBase
{
    public const float PhaseII = 70f;
    public const float PhaseIII = 50f;

    public BossBagonSpawn? _bossBagonSpawn;
    public EnemiesManyBullet? _enemiesManyBullet;
    public EnemiesBulletFollowPlayer? _enemiesBulletFollowPlayer;
    public float _maxHealth;
    public bool _isChangePhaseII;
    public bool _isChangePhaseIII;

    public override void OnStart()
    {
        base.OnStart();
        _maxHealth = _health;
        _bossBagonSpawn = GetComponent<BossBagonSpawn>();
        _enemiesManyBullet = GetComponent<EnemiesManyBullet>();
        _enemiesBulletFollowPlayer = GetComponent<EnemiesBulletFollowPlayer>();
        BossHealth.ReportMissing(this, (nameof(BossBagonSpawn), _bossBagonSpawn), (nameof(EnemiesManyBullet), _enemiesManyBullet),
            (nameof(EnemiesBulletFollowPlayer), _enemiesBulletFollowPlayer));
    }

    protected override void Update() => CheckHP();

    public virtual void CheckHP()
    {
        var p = BossHealth.Percent(_health, _maxHealth);
        if (p < PhaseIII)
        {
            if (_isChangePhaseIII) return;
            _isChangePhaseIII = true;
            if (_enemiesBulletFollowPlayer == null) return;
            Phase(homing: true, spawn: false, many: false);
        }
        else if (p < PhaseII)
        {
            if (_isChangePhaseII) return;
            _isChangePhaseII = true;
            if (_bossBagonSpawn == null) return;
            Phase(homing: false, spawn: true, many: false);
        }
        else if (_enemiesManyBullet != null) Phase(homing: false, spawn: false, many: true);
    }

    private void Phase(bool homing, bool spawn, bool many)
    {
        BossHealth.Switch(_enemiesBulletFollowPlayer, homing);
        BossHealth.Switch(_bossBagonSpawn, spawn);
        BossHealth.Switch(_enemiesManyBullet, many);
    }
}
