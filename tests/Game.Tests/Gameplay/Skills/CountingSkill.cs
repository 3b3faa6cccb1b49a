using App;

namespace Game.Tests.Gameplay.Skills;

/// <summary>A skill whose action only counts, and notes the frame time it fired at.</summary>
public sealed class CountingSkill : SkillBase
{
    public int Fired;
    public readonly List<float> At = new();

    public override void Skill()
    {
        base.Skill();
        Fired++;
        At.Add(Engine.Time.time);
    }
}
