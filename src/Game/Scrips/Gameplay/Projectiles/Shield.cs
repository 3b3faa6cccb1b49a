using Engine;

namespace App;

/// <summary>
/// A bubble that protects an enemy: it soaks hits until its points run out, then bursts, switches off and tells its
/// skill once. Touching it does not hurt the ship.
/// </summary>
public class Shield : WeaponBase, IHealth
{
    public int _hp;
    public Action? _notProtected;

    [NonSerialized] private bool _broken;

    public void ProtectTarget(int shieldHP, Action notProtected)
    {
        _hp = shieldHP;
        _notProtected = notProtected;
        _broken = false;
        gameObject.SetActive(true);
    }

    public virtual void GotHit(int damageTaken)
    {
        // a burst shield takes no more hits and calls back only once
        if (_broken || !gameObject.activeInHierarchy) return;
        _hp -= damageTaken;
        if (_hp > 0) return;
        _broken = true;
        ShowEffect();
        gameObject.SetActive(false);
        var callback = _notProtected;
        _notProtected = null;
        callback?.Invoke();
    }
}
