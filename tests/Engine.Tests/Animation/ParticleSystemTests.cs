/*
 * Checks when particle systems emit, stop, disable their object and freeze, by stepping a host a
 * known number of frames. Make prepares a system on an inactive object, activation starts it, and
 * _f.Frames then moves time on by 1/60 s a frame. Results are read from the system itself or from
 * the AnimationModule, whose drawables hold one entry per living particle in these tests.
 * Time.timeScale is static, so it affects whatever the current host steps, not one system.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Core;

namespace Engine.Tests.Animation;

public class ParticleSystemTests : IDisposable
{
    private readonly HostFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up through this test's own host, so it lists only what that host draws.
    /// </summary>
    private AnimationModule Module => _f.Host.GetModule<AnimationModule>();

    /// <summary>
    /// Activation comes last because enabling the system acts on the settings present at that
    /// moment. Pass active false when the hierarchy is not complete yet.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> setup, bool active = true)
    {
        var go = new GameObject("explosion");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        if (active) go.SetActive(true);
        return ps;
    }

    [Fact]
    public void AOneTimeBurstPlaysOnEnableThenStopsAndDisablesItsObject()
    {
        var ps = Make(p =>
        {
            p.duration = 0.5f; p.loop = false; p.rateOverTime = 0; p.bursts.Add(new ParticleBurst(0f, 12));
            p.startLifetime = 1f; p.stopAction = ParticleSystemStopAction.Disable;
        });
        // True before the first frame: enabling alone starts playback, while the particles are
        // counted only after a frame has run.
        Assert.True(ps.isPlaying);
        _f.Frames(1);
        Assert.Equal(12, ps.particleCount);
        Assert.Equal(12, Module.Drawables.Count);
        _f.Frames(40); // past the duration: no more emission, particles still alive
        Assert.False(ps.isEmitting);
        Assert.True(ps.gameObject.activeSelf);
        _f.Frames(30); // all particles gone
        Assert.False(ps.gameObject.activeSelf);
        Assert.Empty(Module.Drawables);

        // Reactivation must restart the clock and the burst list, otherwise the burst at time 0
        // would count as spent and the count would stay 0.
        ps.gameObject.SetActive(true); // a pooled effect plays again when reused
        _f.Frames(1);
        Assert.Equal(12, ps.particleCount);
    }

    [Fact]
    public void CopiesOfATemplateEachPlayTheirOwnParticles()
    {
        // Registers a factory, not an object, so the path yields a template built by this code
        // when it is loaded.
        Resources.Register("Prefabs/Effects/test_boom", () =>
        {
            var go = new GameObject("boom");
            var ps = go.AddComponent<ParticleSystem>();
            ps.loop = false; ps.duration = 0.2f; ps.rateOverTime = 0; ps.bursts.Add(new ParticleBurst(0, 4)); ps.startLifetime = 0.5f;
            ps.stopAction = ParticleSystemStopAction.Disable;
            return go;
        });
        var template = Resources.Load("Prefabs/Effects/test_boom")!;
        _f.Frames(1);
        Assert.Equal(0, template.GetComponent<ParticleSystem>()!.particleCount);
        var a = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        // The gap of 10 frames gives the copies different ages, so a clock or particle list shared
        // between them would show up in the counts.
        _f.Frames(10);
        var b = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        _f.Frames(1);
        Assert.Equal(4, a.particleCount);
        Assert.Equal(4, b.particleCount);
        Assert.Equal(8, Module.Drawables.Count);
        // The copies are now 51 and 41 frames old, 0.85 s and 0.68 s, so both have passed the 0.5
        // s lifetime and run their stop action.
        _f.Frames(40);
        Assert.False(a.gameObject.activeSelf);
        Assert.False(b.gameObject.activeSelf);
    }

    [Fact]
    public void StopActionWaitsForChildSystems()
    {
        var parent = Make(p => { p.duration = 0.1f; p.loop = false; p.rateOverTime = 0; p.bursts.Add(new ParticleBurst(0, 1)); p.startLifetime = 0.1f; p.stopAction = ParticleSystemStopAction.Disable; }, active: false);
        var childGo = new GameObject("sparks");
        childGo.transform.SetParent(parent.transform, false);
        var child = childGo.AddComponent<ParticleSystem>();
        child.duration = 1f; child.loop = false; child.rateOverTime = 20; child.startLifetime = 0.2f;
        parent.gameObject.SetActive(true);
        // 0.33 s is past the parent's 0.2 s of activity, so the allocation check below measures
        // the waiting state and not emission.
        _f.Frames(20);
        // the parent has finished and asks every frame whether its child still plays: that costs nothing
        Assert.Equal(0, Allocation.LeastOf(3, () => _f.Frames(4)));
        Assert.True(parent.gameObject.activeSelf);
        // The child needs about 1.2 s in total, 1 s of emission and 0.2 s for its last particles;
        // only then may the parent disable its object.
        _f.Frames(45);
        Assert.False(parent.gameObject.activeSelf);
    }

    [Fact]
    public void RateEmissionCountsAndStopBehaviours()
    {
        var ps = Make(p => { p.rateOverTime = 30; p.startLifetime = 10f; p.duration = 5; });
        _f.Frames(60);
        Assert.InRange(ps.particleCount, 29, 30);
        ps.Stop();
        // isPlaying turns false on Stop even though particles are still alive.
        Assert.False(ps.isPlaying);
        _f.Frames(10);
        Assert.InRange(ps.particleCount, 29, 30);
        ps.Play();
        // Clearing removes the particles within the call, so the count is 0 without another frame.
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void PlayOnEnableOffWaitsForPlayAndLoopsRepeatBursts()
    {
        var ps = Make(p => { p.playOnAwake = false; p.rateOverTime = 0; p.duration = 0.5f; p.loop = true; p.bursts.Add(new ParticleBurst(0f, 5)); p.startLifetime = 10; });
        _f.Frames(10);
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
        ps.Play();
        // At 60 frames per second a 0.5 s cycle lasts 30 frames, so the third burst is due around
        // frame 60 and 3 × 5 particles are alive.
        _f.Frames(61); // cycles start at 0, 0.5, 1.0 s
        Assert.Equal(15, ps.particleCount);
    }

    [Fact]
    public void MaxParticlesCapsEmissionAndTimeScaleZeroFreezes()
    {
        var ps = Make(p => { p.rateOverTime = 1000; p.maxParticles = 50; p.startLifetime = 5; });
        _f.Frames(30);
        Assert.Equal(50, ps.particleCount);
        // The cap is reached and the 5 s lifetime is far off, so index 0 refers to the same
        // particle in the later comparisons.
        var before = ps.particles[0].position;
        Time.timeScale = 0;
        _f.Frames(30);
        Assert.Equal(before, ps.particles[0].position);
        ps.useUnscaledTime = true;
        _f.Frames(1);
        Assert.NotEqual(before, ps.particles[0].position);
    }

    [Fact]
    public void ParticlesAreDeterministicAndDrawnInWorldSpace()
    {
        static Vector3[] Run(uint seed)
        {
            using var f = new HostFixture();
            var go = new GameObject("fx");
            go.SetActive(false);
            go.transform.position = new Vector3(3, 4, 0);
            var ps = go.AddComponent<ParticleSystem>();
            ps.randomSeed = seed; ps.rateOverTime = 20; ps.startSpeed = new MinMax(1, 3); ps.startLifetime = 5;
            go.SetActive(true);
            f.Frames(30);
            return f.Host.GetModule<AnimationModule>().Drawables.Select(d => d.Position).ToArray();
        }
        var a = Run(7);
        Assert.Equal(a, Run(7));
        // A different seed must change the result, or the equality above could pass with the seed
        // ignored.
        Assert.NotEqual(a, Run(8));
        Assert.All(a, p => Assert.True(p.Y >= 4f && MathF.Abs(p.X - 3f) < 2f, $"{p} should rise from the emitter inside the cone"));
        Assert.True(a[0].Y > 4.5f);
    }
}
