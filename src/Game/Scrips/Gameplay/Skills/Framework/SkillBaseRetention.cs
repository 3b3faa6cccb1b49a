namespace App;

/// <summary>
/// A skill that lasts: when it fires the enemy is busy (_skilling) for the summed duration of its animation steps, so
/// no other skill of that enemy rolls meanwhile. Skill: busy, then "SkillDone" after that sum (the engine time scale is
/// not touched). SkillDone: the enemy is free again.
/// </summary>
public class SkillBaseRetention : SkillBase
{
    /// <summary>Seconds the enemy stays busy: the sum of the steps' durations.</summary>
    public float BusySeconds
    {
        get
        {
            var sum = 0f;
            foreach (var step in _animControllers) sum += step._duration;
            return sum;
        }
    }

    public override void Skill()
    {
        if (_state != null) _state._skilling = true;
        Invoke(nameof(SkillDone), BusySeconds);
    }

    public virtual void SkillDone()
    {
        if (_state != null) _state._skilling = false;
    }
}
