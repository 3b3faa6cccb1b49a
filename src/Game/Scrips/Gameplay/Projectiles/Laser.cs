using Engine;
using Engine.Tweening;
using System.Numerics;

namespace App;

/// <summary>
/// An enemy beam: closed, then after its delay it opens to full width in 0.2 s, stays open for its duration, closes
/// in 0.2 s and switches off. Touching it kills the ship.
/// Lifecycle: each enable starts a fresh cycle (anything pending from the last one is dropped).
/// Hooks: the bomb and the win switch it off at once.
/// </summary>
public class Laser : Behaviour, IDamage, IDestroy
{
    public Vector2 _scale = Vector2.One;
    public float _duration = 1f;
    public float _delayDuration;

    [NonSerialized] private Tween? _open;
    [NonSerialized] private Sequence? _close;

    public virtual int GetDamage() => 1;

    protected override void OnEnable()
    {
        StopCycle();
        transform.localScale = new Vector3(0, _scale.Y, 1);
        if (_delayDuration > 0) Invoke(nameof(ActiveLaser), _delayDuration);
        else ActiveLaser();
    }

    public void ActiveLaser()
    {
        _open?.Kill();
        _open = transform.TweenScaleX(_scale.X, 0.2f);
        Invoke(nameof(Done), _duration);
    }

    public void Done()
    {
        _close?.Kill();
        _close = Tweens.Sequence();
        _close.Append(transform.TweenScaleX(0, 0.2f));
        _close.AppendCallback(() => gameObject.SetActive(false));
    }

    public virtual void DestroyThis()
    {
        StopCycle();
        gameObject.SetActive(false);
    }

    private void StopCycle()
    {
        CancelInvoke();
        _open?.Kill();
        _close?.Kill();
        _open = null;
        _close = null;
    }
}
