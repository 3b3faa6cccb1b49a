using App;

namespace Game.Tests.Gameplay.Skills;

/// <summary>A lasting skill that counts how often it fired.</summary>
public sealed class CountingRetention : SkillBaseRetention
{
    public int Fired;

    public override void Skill()
    {
        base.Skill();
        Fired++;
    }
}
