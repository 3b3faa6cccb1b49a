using Engine;
using Kestrune;
using Scrips.Managers.Pooling;

/// <summary>A border box: whatever touches it goes back to its pool (it is deactivated, never destroyed).</summary>
public class DestroyBox : Behaviour
{
    [Inject] private IPoolingManager _poolingManager = null!;

    protected override void Awake() => ServiceLocator.Instance.ResolveInjection(this);

    protected void OnTriggerEnter2D(Collider2D other) => _poolingManager.Recycle(other.gameObject);
}
