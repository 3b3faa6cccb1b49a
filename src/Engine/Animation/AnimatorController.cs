/*
 * Builds the graph an animator runs, with parameters and states kept in dictionaries keyed by the
 * hash of their name, so lookups need only the integer. Bool, Trigger, Int and Float go through
 * Add and return the controller for chaining, while AddState and AddAnyStateTransition return the
 * new object to be configured. States must exist before a transition can lead to them, since
 * transitions take the AnimatorState itself.
 */
namespace Engine;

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

    /// <summary>
    /// Declaring a name again replaces the earlier parameter without an error: Int("hp", 5)
    /// followed by Float("hp", 1) leaves a Float with default 1. Every type stores its default as a
    /// float.
    /// </summary>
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
        // Unlike parameters, states may not be replaced, because existing transitions hold
        // references to them. Two names with the same hash are refused as well.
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
