using Engine;
using Kestrune;

namespace Scrips.Managers.Pooling;

/// <summary>A pooled particle effect: plays when spawned and goes back to its pool when it ends.</summary>
public class PoolingParticle : Behaviour, IPoolingObject
{
    public ParticleSystem? ps;
    private IPoolingManager? _poolingManager;

    protected override void Awake()
    {
        _poolingManager = ServiceLocator.Instance.Resolve<IPoolingManager>();
        ps ??= GetComponent<ParticleSystem>();
        if (ps != null) ps.stopAction = ParticleSystemStopAction.Disable;
    }

    protected override void OnEnable() => ps?.Play();

    protected override void OnDisable() => ReturnToPool();

    public void ReturnToPool() => _poolingManager?.Recycle(gameObject);
}
