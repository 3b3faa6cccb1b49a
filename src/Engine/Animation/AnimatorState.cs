using System.Numerics;

namespace Engine;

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
        foreach (var d in Delegate.EnumerateInvocationList(Updated))
        {
            try { d(a, info); }
            catch (Exception ex) { EngineConsole.Exception(ex, $"Update hook of state '{Name}' on '{a.gameObject.name}'"); }
        }
    }

    private void Raise(Action<Animator>? hooks, Animator a, string what)
    {
        if (hooks == null) return;
        foreach (var d in Delegate.EnumerateInvocationList(hooks))
        {
            try { d(a); }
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
