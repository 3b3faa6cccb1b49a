using System.Numerics;
using Engine;
using Kestrune;
using Scrips.Managers.Game;
using Scrips.Managers.Pooling;

namespace App;

/// <summary>
/// A meteor: a hazard with health that kills the ship on contact and may drop a pick-up when shot down during play.
/// Lifecycle: creation keeps its full health -> each enable (every spawn from the pool) restores it -> first frame
/// (services, the shared death effect loaded once).
/// Hooks: a hit larger than the health left destroys it; any other hit takes its damage off.
/// </summary>
public class Meteor : Behaviour, IHealth, IDamage
{
    public const string DieEffectPath = "Prefabs/Managers/Effects/Meteor";

    public static GameObject? _dieEffect;
    public int _health = 3;
    [Inject] public IGameController GameController = null!;
    [Inject] public IPoolingManager _poolingManager = null!;

    [NonSerialized] private static EngineHost? _dieEffectHost;
    [NonSerialized] private int _fullHealth;
    [NonSerialized] private bool _dead;
    [NonSerialized] private bool _injected;

    protected override void Awake() => _fullHealth = _health;

    protected override void OnEnable()
    {
        _health = _fullHealth;
        _dead = false;
    }

    protected override void Start()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        _injected = true;
        var host = EngineHost.Current;
        if (_dieEffect.IsAlive() && ReferenceEquals(_dieEffectHost, host)) return;
        _dieEffectHost = host;
        _dieEffect = Resources.Load(DieEffectPath);
        if (_dieEffect == null) EngineConsole.Warning($"Meteor: no template at \"{DieEffectPath}\"; meteors burst without an effect");
    }

    void IHealth.GotHit(int damageTaken) => GotHit(damageTaken);

    public virtual int GetDamage() => 1;

    public virtual void GotHit(int damageTaken)
    {
        if (_dead || !_injected || !gameObject.activeInHierarchy) return;
        if (_health < damageTaken)
        {
            _dead = true;
            _poolingManager.Recycle(gameObject);
            DieEffect();
            if (GameController.StateManager.State == GameState.Playing)
                GameController.RandomItems.DropRandomItem(transform.position);
            return;
        }
        _health -= damageTaken;
    }

    public void DieEffect()
    {
        if (_dieEffect == null || !ReferenceEquals(_dieEffectHost, EngineHost.Current)) return;
        var p = transform.position;
        _poolingManager.Spawn(_dieEffect, new Vector2(p.X, p.Y));
    }
}
