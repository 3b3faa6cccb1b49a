using Engine;
using Engine.Tweening;
using Kestrune;
using Scrips.Managers.Game;
using Scrips.Managers.Player;
using Scrips.Managers.Pooling;

namespace App;

/// <summary>
/// The ship's shield bubble.
/// Lifecycle: creation (services) -> each enable starts a fresh timer of the shield cooldown: the warning look at
/// half time, hidden at full time -> destruction kills the timer.
/// Hooks: a contact returns an enemy projectile or a meteor to its pool; enemies themselves are left alone.
/// </summary>
public class PlayerShield : Behaviour
{
    public Animator? _animator;
    public static readonly int Timeout = Animator.StringToHash("Timeout");
    [Inject] public IPoolingManager _poolingManager = null!;
    [Inject] public IGameController _gameController = null!;
    [Inject] public IPlayerDataManager _playerDataManager = null!;
    [NonSerialized] public Sequence? _seq;

    protected override void Awake() => ServiceLocator.Instance.ResolveInjection(this);

    protected override void OnEnable()
    {
        float d = _gameController.TemporaryData.ShieldTimeCd;
        _animator ??= GetComponent<Animator>();
        _animator?.SetBool(Timeout, false);
        _seq?.Kill();
        _seq = Tweens.Sequence();
        _seq.AppendInterval(d * 0.5f);
        _seq.AppendCallback(() => _animator?.SetBool(Timeout, true));
        _seq.AppendInterval(d * 0.5f);
        _seq.AppendCallback(Hide);
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        _playerDataManager.Booster.SetBoosterState(Booster.BoosterShield, false);
    }

    protected void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsShieldable(other.gameObject)) return;
        _poolingManager.Recycle(other.gameObject);
    }

    /// <summary>Pooled enemy shots and meteors; never an enemy, even one that also carries a weapon.</summary>
    public static bool IsShieldable(GameObject other) =>
        other.GetComponentInParent<EnemiesBase>() == null
        && (other.GetComponent<BulletBase>() != null || other.GetComponent<Meteor>() != null);

    protected override void OnDestroy() => _seq?.Kill();
}
