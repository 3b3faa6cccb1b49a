namespace Engine;

public sealed class AnimatorTransition
{
    public AnimatorState Destination { get; }
    public List<AnimatorCondition> Conditions { get; } = new();
    public bool HasExitTime { get; set; }
    /// <summary>Normalized time of the source state (1 = one full length) after which the transition may fire.</summary>
    public float ExitTime { get; set; } = 1f;
    /// <summary>For transitions from any state: whether it may re-enter the state the animator is in.</summary>
    public bool CanTransitionToSelf { get; set; }

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(Animator.StringToHash(parameter), mode, threshold));
        return this;
    }

    /// <summary>A bool that is true, or a trigger that is set (and is consumed by the transition).</summary>
    public AnimatorTransition If(string parameter) => When(parameter, AnimatorConditionMode.If);
    public AnimatorTransition IfNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);
    public AnimatorTransition Greater(string parameter, float value) => When(parameter, AnimatorConditionMode.Greater, value);
    public AnimatorTransition Less(string parameter, float value) => When(parameter, AnimatorConditionMode.Less, value);
    public AnimatorTransition EqualTo(string parameter, int value) => When(parameter, AnimatorConditionMode.Equals, value);

    public AnimatorTransition AfterExitTime(float normalized = 1f)
    {
        HasExitTime = true;
        ExitTime = normalized;
        return this;
    }
}
