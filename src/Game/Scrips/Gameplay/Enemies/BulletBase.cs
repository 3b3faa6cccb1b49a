using Engine;

namespace App;

/// <summary>
/// An enemy bullet: deals 1 on contact and goes back to its pool with its effect on any contact,
/// or at once when cleared (bomb, level won). Which objects it touches is up to its layer.
/// </summary>
public class BulletBase : WeaponBase, IDamage, IDestroy
{
    public virtual int GetDamage() => 1;

    public virtual void DestroyThis()
    {
        DestroyObject();
        ShowEffect();
    }

    protected virtual void OnTriggerEnter2D(Collider2D other)
    {
        ShowEffect();
        DestroyObject();
    }
}
