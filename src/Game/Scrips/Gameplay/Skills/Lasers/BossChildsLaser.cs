using Engine;

namespace App;

/// <summary>
/// Commands the children of the spawner on the same object: every live child with a laser skill fires it at once, and
/// every child with an animator swings right or left back. A lasting skill. Children without an enemy core are skipped.
/// </summary>
public class BossChildsLaser : SkillBaseRetention
{
    public const string RightBack = "MoveRightBack";
    public const string LeftBack = "MoveLeftBack";

    protected override string? MissingInput() => GetComponent<IChilds>() == null ? "no spawner with children" : null;

    public override void Skill()
    {
        base.Skill();
        ChildsActiveLaser();
    }

    public void ChildsActiveLaser()
    {
        var spawner = GetComponent<IChilds>();
        if (spawner == null) return;
        foreach (var child in spawner.GetChilds())
        {
            if (!child.IsAlive() || child.GetComponent<EnemiesBase>() == null) continue;
            child.GetComponent<EnemiesLaser>()?.Skill();
            var animator = child.GetComponent<Animator>();
            if (animator != null) animator.SetTrigger(Rng.Range(0, 2) == 1 ? RightBack : LeftBack);
        }
    }
}
