using App;
using Engine;

/// <summary>
/// A bomb blast: on its first frame every enemy and boss in its box takes 1000 and every enemy weapon is cleared;
/// the blast object goes 1.5 s later (a fresh one is made for every bomb).
/// </summary>
public class BomDamage : Behaviour
{
    public const float Lifetime = 1.5f;

    public int _damageAmount = 1000;
    [NonSerialized] public BoxCollider2D? _damageCollider;
    /// <summary>Width and height of the blast box, centred on the object.</summary>
    public System.Numerics.Vector2 box;

    protected override void Start()
    {
        _damageCollider = GetComponentInChildren<BoxCollider2D>();
        if (_damageCollider != null) _damageCollider.isTrigger = true;
        var p = transform.position;
        foreach (var hit in Physics2D.OverlapBoxAll(new System.Numerics.Vector2(p.X, p.Y), box, 0f))
        {
            if (!hit.CompareTag(GameTags.Enemy) && !hit.CompareTag(GameTags.Boss)) continue;
            hit.GetComponent<IHealth>()?.GotHit(_damageAmount);
        }
        LevelManager.ClearEnemyWeapons();
        Destroy(gameObject, Lifetime);
    }
}
