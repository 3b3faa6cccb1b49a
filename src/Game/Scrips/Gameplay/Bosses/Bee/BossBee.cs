using Engine;
using Scrips.Managers;

namespace App;

/// <summary>
/// The bee queen: dives at full strength; below its first threshold it stops diving and fires from its first guns;
/// below the second it uses more guns, faster bullets and a faster zig-zag. Phases only advance and wait while it
/// dives or is busy.
/// Start (OnStart): the base start, the starting health, its own core; the thresholds are checked (one outside
/// 0..100 is reported and its phase left out) and a missing skill is reported. Update: CheckHp while free, playing and
/// not diving (a warned dive counts).
/// </summary>
public class BossBee : EnemiesBase
{
    public BossBeeDropDown? enemiesDropdown;
    public BossBeeGun? bossBeeGun;
    public EnemiesGoZicZac? enemiesGoZicZac;
    public float _percentPhaseII = 70f;
    public float _percentPhaseIII = 35f;
    public float _increseSpeedBossPhaseIII = 2f;
    public float _increseSpeedBulletPhaseIII = 2f;
    public int _countGunPhaseII = 2;
    public int _countGunPhaseIII = 4;
    public float _maxHealth;
    public bool _isChangePhaseII;
    public bool _isChangePhaseIII;
    [NonSerialized] public EnemiesBase? _state;

    [NonSerialized] private bool _phaseIIUsable = true;
    [NonSerialized] private bool _phaseIIIUsable = true;
    [NonSerialized] private bool _warned;

    public override void OnStart()
    {
        base.OnStart();
        _maxHealth = _health;
        _state = GetComponent<EnemiesBase>();
        _phaseIIUsable = BossHealth.ValidThreshold(_percentPhaseII, nameof(_percentPhaseII), this, ref _warned);
        _phaseIIIUsable = BossHealth.ValidThreshold(_percentPhaseIII, nameof(_percentPhaseIII), this, ref _warned);
        BossHealth.ReportMissing(this, (nameof(BossBeeDropDown), enemiesDropdown), (nameof(BossBeeGun), bossBeeGun),
            (nameof(EnemiesGoZicZac), enemiesGoZicZac));
    }

    protected override void Update()
    {
        if (_state == null || _state._moving || _state._skilling) return;
        if (GameController.StateManager.State != GameState.Playing) return;
        // a warned dive is a dive already: switching it off now would strand her at its bottom
        if (enemiesDropdown.IsAlive() && enemiesDropdown!.IsDiving) return;
        CheckHp();
    }

    public virtual void CheckHp()
    {
        var p = BossHealth.Percent(_health, _maxHealth);
        if (_phaseIIIUsable && p < _percentPhaseIII)
        {
            if (_isChangePhaseIII) return;
            _isChangePhaseIII = true;
            if (bossBeeGun == null) return;
            Guns(_countGunPhaseIII);
            bossBeeGun._bulletSpeed += _increseSpeedBulletPhaseIII;
            if (enemiesGoZicZac == null) return;
            enemiesGoZicZac._speed += _increseSpeedBossPhaseIII;
            enemiesGoZicZac.UpdateMoveZicZac();
        }
        else if (_phaseIIUsable && p < _percentPhaseII)
        {
            if (_isChangePhaseII) return;
            _isChangePhaseII = true;
            if (bossBeeGun == null) return;
            Guns(_countGunPhaseII);
        }
        else if (enemiesDropdown != null)
        {
            BossHealth.Switch(bossBeeGun, false);
            BossHealth.Switch(enemiesDropdown, true);
            if (bossBeeGun != null) bossBeeGun.CountGun = 0;
        }
    }

    private void Guns(int count)
    {
        BossHealth.Switch(bossBeeGun, true);
        BossHealth.Switch(enemiesDropdown, false);
        bossBeeGun!.CountGun = count;
    }
}
