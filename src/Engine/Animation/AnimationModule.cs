namespace Engine;

/// <summary>
/// Advances animators, particle systems and skeletal animations once a frame, after the frame step and before the late step,
/// and keeps the list of what they want drawn (<see cref="Drawables"/>, rebuilt at the end of every frame for the renderer).
/// </summary>
public sealed class AnimationModule : EngineModule
{
    private readonly List<Animator> _animators = new();
    private readonly List<ParticleSystem> _particles = new();
    private readonly List<SkeletonAnimation> _skeletons = new();
    private readonly List<Drawable> _drawables = new();
    private readonly List<Behaviour> _scratch = new();

    public override int Order => 100;

    /// <summary>What the animation stand-ins want drawn this frame; rebuilt at the end of each frame, before rendering.</summary>
    public IReadOnlyList<Drawable> Drawables => _drawables;

    internal void Add(Animator a) { if (!_animators.Contains(a)) _animators.Add(a); }
    internal void Remove(Animator a) => _animators.Remove(a);
    internal void Add(ParticleSystem p) { if (!_particles.Contains(p)) _particles.Add(p); }
    internal void Remove(ParticleSystem p) => _particles.Remove(p);
    internal void Add(SkeletonAnimation s) { if (!_skeletons.Contains(s)) _skeletons.Add(s); }
    internal void Remove(SkeletonAnimation s) => _skeletons.Remove(s);

    public int RunningParticleSystems => _particles.Count;

    protected internal override void OnTweens(float scaledDelta, float unscaledDelta)
    {
        Tick(_animators, scaledDelta, unscaledDelta, static (b, s, u) => ((Animator)b).Tick(s, u));
        Tick(_skeletons, scaledDelta, unscaledDelta, static (b, s, u) => ((SkeletonAnimation)b).Tick(s));
        Tick(_particles, scaledDelta, unscaledDelta, static (b, s, u) => ((ParticleSystem)b).Tick(s, u));
    }

    private void Tick<T>(List<T> list, float scaled, float unscaled, Action<Behaviour, float, float> step) where T : Behaviour
    {
        _scratch.Clear();
        foreach (var item in list) _scratch.Add(item);
        foreach (var b in _scratch)
        {
            if (!b.IsRunning || b._destroyed) continue;
            try { step(b, scaled, unscaled); }
            catch (Exception ex) { EngineConsole.Exception(ex, $"{b.GetType().Name} on '{b.gameObject.name}'"); }
        }
        _scratch.Clear();
    }

    protected internal override void OnFrameEnd() => Rebuild();

    /// <summary>Rebuilds <see cref="Drawables"/> now (a renderer that draws outside the frame, tests).</summary>
    public void Rebuild()
    {
        _drawables.Clear();
        CollectDrawables(_drawables);
    }

    public void CollectDrawables(List<Drawable> into)
    {
        foreach (var a in _animators) if (a.IsRunning && !a._destroyed) a.CollectDrawables(into);
        foreach (var s in _skeletons) if (s.IsRunning && !s._destroyed) s.CollectDrawables(into);
        foreach (var p in _particles) if (p.IsRunning && !p._destroyed) p.CollectDrawables(into);
    }
}
