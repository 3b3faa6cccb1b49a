using Engine;
using Kestrune;
using Scrips.Managers;

namespace App;

/// <summary>
/// Spins its object about z in engine time (the per-play time factor does not apply).
/// Awake: injection, registration with the frame updater, and a random speed drawn once when asked for.
/// </summary>
public class RotateBase : Behaviour, IUpdate
{
    /// <summary>Degrees per second.</summary>
    public float _rotateSpeed = 10f;
    public bool _randomRotate;
    public float _randRotateMin;
    public float _randRotateMax;

    [Inject] protected IFrameUpdater _updater = null!;

    protected override void Awake()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        _updater.Add(this);
        if (_randomRotate) _rotateSpeed = Rng.Range(_randRotateMin, _randRotateMax);
    }

    public virtual void EUpdate(float deltaTime) => transform.Rotate(_rotateSpeed * Time.deltaTime);
}
