using System.Numerics;

namespace App;

/// <summary>
/// The laser Bagon: volleys at full strength, children below 70 %, and below 50 % its beams, turning its underside
/// onto the ship; the aim freezes from half a second before each laser roll until 4 s after it. Phases are applied
/// every frame.
/// Start (OnStart): the base start, pauseTime 0, the starting health, its three skills (a missing one is reported).
/// Update: CheckHP.
/// </summary>
public class BossBagonLazer : EnemiesBase
{
    public const float PhaseII = 70f;
    public const float PhaseIII = 50f;
    /// <summary>Seconds before a laser roll from which the aim holds still.</summary>
    public const float AimLead = 0.5f;
    /// <summary>Seconds the aim holds still after a roll.</summary>
    public const float AimPause = 4f;

    public EnemiesSpawn? enemiesSpawn;
    public EnemiesManyBullet? enemiesManyBullet;
    public EnemiesLaser? enemiesLaser;
    public float _maxHealth;
    public float pauseTime;

    public override void OnStart()
    {
        base.OnStart();
        pauseTime = 0f;
        _maxHealth = _health;
        enemiesSpawn = GetComponent<EnemiesSpawn>();
        enemiesManyBullet = GetComponent<EnemiesManyBullet>();
        enemiesLaser = GetComponent<EnemiesLaser>();
        BossHealth.ReportMissing(this, (nameof(EnemiesSpawn), enemiesSpawn), (nameof(EnemiesManyBullet), enemiesManyBullet),
            (nameof(EnemiesLaser), enemiesLaser));
    }

    protected override void Update() => CheckHP();

    public virtual void CheckHP()
    {
        var p = BossHealth.Percent(_health, _maxHealth);
        if (p >= PhaseIII)
        {
            var needed = p >= PhaseII ? (Engine.Behaviour?)enemiesManyBullet : enemiesSpawn;
            if (needed == null) return;
            BossHealth.Switch(enemiesLaser, false);
            BossHealth.Switch(enemiesSpawn, p < PhaseII);
            BossHealth.Switch(enemiesManyBullet, p >= PhaseII);
            return;
        }
        // the ship is the object tagged "Character"; gone or dead, it is not found
        var ship = Player._Instance;
        if (ship == null || !ship.gameObject.activeInHierarchy || !ship.CompareTag(GameTags.Character) || enemiesLaser == null) return;
        BossHealth.Switch(enemiesLaser, true);
        BossHealth.Switch(enemiesSpawn, false);
        BossHealth.Switch(enemiesManyBullet, false);
        pauseTime -= Engine.Time.deltaTime;
        if (enemiesLaser._timeCount >= enemiesLaser._cooldown - AimLead) pauseTime = AimPause;
        else if (pauseTime <= 0f)
        {
            var away = transform.position - ship.transform.position;
            away.Z = 0f;
            transform.up = away.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(away);
        }
    }
}
