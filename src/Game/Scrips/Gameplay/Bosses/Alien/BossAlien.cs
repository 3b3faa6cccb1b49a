using Scrips.Managers;

namespace App;

/// <summary>
/// The alien mothership, a boss of our own: spreads of bullets at full strength; below its first threshold it also
/// swoops down to sweep the field with its beams; below the second it rages, bouncing round the view while it fires,
/// its lights turning red. Its phases follow the health every frame.
/// Start (OnStart): the base start, the starting health, the thresholds checked (one outside 0..100 is reported and
/// its phase left out) and a missing skill reported. Update: CheckHp while the game is played.
/// </summary>
public class BossAlien : EnemiesBase
{
    public const string RageBool = BossBuild.RageBool;

    public BossAlienBullet? _alienBullet;
    public BossAlienLaser? _alienLaser;
    public BossRotateMove? _rotateMove;
    public float _percentPhaseII = 65f;
    public float _percentPhaseIII = 30f;
    /// <summary>Added to the bullets' speed in the rage phase.</summary>
    public float _rageBulletSpeed = 1.5f;
    public float _maxHealth;
    public bool _isRaging;

    [NonSerialized] private bool _phaseIIUsable = true;
    [NonSerialized] private bool _phaseIIIUsable = true;
    [NonSerialized] private bool _warned;

    public override void OnStart()
    {
        base.OnStart();
        _maxHealth = _health;
        _phaseIIUsable = BossHealth.ValidThreshold(_percentPhaseII, nameof(_percentPhaseII), this, ref _warned);
        _phaseIIIUsable = BossHealth.ValidThreshold(_percentPhaseIII, nameof(_percentPhaseIII), this, ref _warned);
        BossHealth.ReportMissing(this, (nameof(BossAlienBullet), _alienBullet), (nameof(BossAlienLaser), _alienLaser),
            (nameof(BossRotateMove), _rotateMove));
    }

    protected override void Update()
    {
        if (GameController.StateManager.State != GameState.Playing) return;
        CheckHp();
    }

    public virtual void CheckHp()
    {
        var p = BossHealth.Percent(_health, _maxHealth);
        var rage = _phaseIIIUsable && p < _percentPhaseIII;
        var sweep = !rage && _phaseIIUsable && p < _percentPhaseII;
        BossHealth.Switch(_alienBullet, true);
        BossHealth.Switch(_alienLaser, sweep);
        BossHealth.Switch(_rotateMove, rage);
        if (!rage || _isRaging) return;
        _isRaging = true;
        if (_alienBullet != null) _alienBullet._bulletSpeed += _rageBulletSpeed;
        _animator?.SetBool(RageBool, true);
    }
}
