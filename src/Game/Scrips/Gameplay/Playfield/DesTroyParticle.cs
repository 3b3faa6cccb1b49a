using Engine;
using Kestrune;
using Scrips.Managers.Pooling;

/// <summary>
/// A pooled effect that returns to its pool when its particle system's duration has passed.
/// OnEnable: "Recycle" scheduled. OnDisable: the pending "Recycle" is cancelled.
/// </summary>
public class DesTroyParticle : Behaviour
{
    [Inject] private IPoolingManager _poolingManager = null!;

    protected override void Awake() => ServiceLocator.Instance.ResolveInjection(this);

    protected override void OnEnable()
    {
        var particles = GetComponentInChildren<ParticleSystem>();
        Invoke(nameof(Recycle), particles?.duration ?? 0f);
    }

    protected override void OnDisable() => CancelInvoke(nameof(Recycle));

    public void Recycle() => _poolingManager.Recycle(gameObject);
}
