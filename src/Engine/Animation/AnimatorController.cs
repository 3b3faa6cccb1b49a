using System.Numerics;

namespace Engine;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

public enum AnimatorUpdateMode { Normal, UnscaledTime }

public sealed class AnimatorParameter
{
    public string Name { get; }
    public int Hash { get; }
    public AnimatorParameterType Type { get; }
    public float Default { get; }

    internal AnimatorParameter(string name, AnimatorParameterType type, float def)
    {
        Name = name; Hash = Animator.StringToHash(name); Type = type; Default = def;
    }
}

public readonly record struct AnimatorCondition(int Parameter, AnimatorConditionMode Mode, float Threshold);

/// <summary>Code run with a state: entered, every animator update while in it, left. One instance serves every animator of the controller.</summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}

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

/// <summary>
/// A named state: a length, looping or not, optional sprite frames, optional root motion (a velocity or a position curve
/// over the state's time, both in the object's own axes), hooks and behaviours, and the transitions that leave it.
/// </summary>
public sealed class AnimatorState
{
    public string Name { get; }
    public int Hash { get; }
    public float Length { get; set; } = 1f;
    public bool Loop { get; set; } = true;
    public float Speed { get; set; } = 1f;
    /// <summary>Root motion in units per second of state time.</summary>
    public Vector3 RootVelocity { get; set; }
    /// <summary>Root motion as an offset at a state time in seconds; the transform moves by its change.</summary>
    public Func<float, Vector3>? RootCurve { get; set; }
    public Sprite[] Frames { get; set; } = Array.Empty<Sprite>();
    /// <summary>Frames per second of <see cref="Frames"/>; 0 spreads them over <see cref="Length"/>.</summary>
    public float FrameRate { get; set; }
    public List<StateMachineBehaviour> Behaviours { get; } = new();
    public List<AnimatorTransition> Transitions { get; } = new();

    public event Action<Animator>? Entered;
    public event Action<Animator>? Exited;
    public event Action<Animator, AnimatorStateInfo>? Updated;

    internal AnimatorState(string name)
    {
        Name = name; Hash = Animator.StringToHash(name);
    }

    public AnimatorState OnEnter(Action<Animator> hook) { Entered += hook; return this; }
    public AnimatorState OnExit(Action<Animator> hook) { Exited += hook; return this; }
    public AnimatorState OnUpdate(Action<Animator, AnimatorStateInfo> hook) { Updated += hook; return this; }
    public AnimatorState With(StateMachineBehaviour behaviour) { Behaviours.Add(behaviour); return this; }

    public AnimatorTransition AddTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(to);
        Transitions.Add(t);
        return t;
    }

    internal void RaiseEntered(Animator a) => Raise(Entered, a, "enter");
    internal void RaiseExited(Animator a) => Raise(Exited, a, "exit");

    internal void RaiseUpdated(Animator a, AnimatorStateInfo info)
    {
        if (Updated == null) return;
        foreach (var d in Updated.GetInvocationList())
        {
            try { ((Action<Animator, AnimatorStateInfo>)d)(a, info); }
            catch (Exception ex) { EngineConsole.Exception(ex, $"Update hook of state '{Name}' on '{a.gameObject.name}'"); }
        }
    }

    private void Raise(Action<Animator>? hooks, Animator a, string what)
    {
        if (hooks == null) return;
        foreach (var d in hooks.GetInvocationList())
        {
            try { ((Action<Animator>)d)(a); }
            catch (Exception ex) { EngineConsole.Exception(ex, $"{what} hook of state '{Name}' on '{a.gameObject.name}'"); }
        }
    }

    internal Sprite? FrameAt(float time)
    {
        var n = Frames.Length;
        if (n == 0) return null;
        var length = MathF.Max(1e-4f, Length);
        float index;
        if (FrameRate > 0) index = time * FrameRate;
        else index = time / length * n;
        var i = (int)MathF.Floor(index);
        if (Loop) i = ((i % n) + n) % n;
        else i = Math.Clamp(i, 0, n - 1);
        return Frames[i];
    }
}

/// <summary>A state machine authored in code: parameters, states (the first added is the default) and transitions. Shared by the animators that use it.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<int, AnimatorParameter> _parameters = new();
    private readonly Dictionary<int, AnimatorState> _states = new();

    public string name { get; }
    public AnimatorState? DefaultState { get; set; }
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();
    public IEnumerable<AnimatorParameter> Parameters => _parameters.Values;
    public IEnumerable<AnimatorState> States => _states.Values;

    public AnimatorController(string name = "Controller") => this.name = name;

    private AnimatorController Add(string parameter, AnimatorParameterType type, float def)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        var p = new AnimatorParameter(parameter, type, def);
        _parameters[p.Hash] = p;
        return this;
    }

    public AnimatorController Bool(string parameter, bool def = false) => Add(parameter, AnimatorParameterType.Bool, def ? 1 : 0);
    public AnimatorController Trigger(string parameter) => Add(parameter, AnimatorParameterType.Trigger, 0);
    public AnimatorController Int(string parameter, int def = 0) => Add(parameter, AnimatorParameterType.Int, def);
    public AnimatorController Float(string parameter, float def = 0f) => Add(parameter, AnimatorParameterType.Float, def);

    public AnimatorState AddState(string stateName, float length = 1f, bool loop = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        var s = new AnimatorState(stateName) { Length = length, Loop = loop };
        if (!_states.TryAdd(s.Hash, s)) throw new ArgumentException($"State '{stateName}' already exists in '{name}'");
        DefaultState ??= s;
        return s;
    }

    /// <summary>A transition that may fire from whatever state the animator is in; checked before the state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(to);
        AnyStateTransitions.Add(t);
        return t;
    }

    public AnimatorParameter? FindParameter(int hash) => _parameters.GetValueOrDefault(hash);
    public AnimatorState? FindState(int hash) => _states.GetValueOrDefault(hash);
    public AnimatorState? FindState(string stateName) => FindState(Animator.StringToHash(stateName));
}

/// <summary>Where an animator is: its state, the time in it (1 = one length), the length.</summary>
public readonly record struct AnimatorStateInfo(int shortNameHash, float normalizedTime, float length, bool loop, float speed)
{
    public int fullPathHash => shortNameHash;
    public bool IsName(string stateName) => Animator.StringToHash(stateName) == shortNameHash;
}
