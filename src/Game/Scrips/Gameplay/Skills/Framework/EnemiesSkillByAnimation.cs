using Engine;

namespace App;

/// <summary>
/// The plainest lasting skill: the enemy leaves its formation while its animation steps play and rejoins it after.
/// Skill: remembers the parent, detaches keeping the world position, then the lasting action.
/// SkillDone: free again, back under the remembered parent at the world position it reached.
/// </summary>
public class EnemiesSkillByAnimation : SkillBaseRetention
{
    [NonSerialized] public Transform? _parent;

    public override void Skill()
    {
        _parent = transform.parent;
        transform.SetParent(null, true);
        base.Skill();
    }

    public override void SkillDone()
    {
        base.SkillDone();
        if (_parent.IsAlive()) transform.SetParent(_parent, true);
    }
}
