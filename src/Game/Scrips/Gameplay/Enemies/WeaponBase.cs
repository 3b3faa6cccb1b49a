using System.Numerics;
using Engine;
using Kestrune;
using Scrips.Managers.Pooling;

namespace App;

/// <summary>
/// Base of pooled enemy weapons. Awake: injection. DestroyObject: back to the pool.
/// ShowEffect: the end effect, pooled, where the weapon is.
/// </summary>
public class WeaponBase : Behaviour
{
    public GameObject? _EF_PlayerDie;

    [Inject] public IPoolingManager PoolingManager = null!;

    protected override void Awake() => ServiceLocator.Instance.ResolveInjection(this);

    public void DestroyObject() => PoolingManager.Recycle(gameObject);

    public void ShowEffect()
    {
        if (_EF_PlayerDie == null) return;
        var p = transform.position;
        PoolingManager.Spawn(_EF_PlayerDie, new Vector2(p.X, p.Y));
    }
}
