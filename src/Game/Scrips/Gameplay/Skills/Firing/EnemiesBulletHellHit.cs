using Engine;

namespace App;

/// <summary>
/// What makes a spiral bullet hurt: 1 damage on contact with the ship, then the bullet is destroyed (it never goes to a
/// pool); the bomb, the win and the border (which switches it off) destroy it too.
/// </summary>
public class EnemiesBulletHellHit : Behaviour, IDamage, IDestroy
{
    public int GetDamage() => 1;

    public void DestroyThis() => Destroy(gameObject);

    protected virtual void OnTriggerEnter2D(Collider2D other) => Destroy(gameObject);

    protected override void OnDisable()
    {
        if (!Scenes.IsUnloading) Destroy(gameObject);
    }
}
