/*
 * Steps particle systems and skeleton animations through a host frame by frame and checks what
 * they play, draw and log. A test builds a GameObject with the component, advances time with
 * _f.Frames, then reads the component or the drawables held by the AnimationModule. The expected
 * numbers rest on 60 frames per second, so 30 frames are half a second. Both Make helpers
 * configure the component while its object is inactive, because activation is what starts
 * playback. xUnit creates a new class instance for each test, so each test gets its own
 * HostFixture and disposes it.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Core;

namespace Engine.Tests.Animation;

public class ParticleSystemTests : IDisposable
{
    private readonly HostFixture _f = new();
    public void Dispose() => _f.Dispose();

    private AnimationModule Module => _f.Host.GetModule<AnimationModule>();

    /// <summary>
    /// Runs setup on an inactive object, so that burst, rate and playOnAwake settings are in place
    /// before the system is enabled. With active false the object stays inactive, which lets a test
    /// attach children before the whole tree starts.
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
        Assert.True(ps.isPlaying);
        _f.Frames(1);
        Assert.Equal(12, ps.particleCount);
        Assert.Equal(12, Module.Drawables.Count);
        // 41 frames are about 0.68 s: beyond the 0.5 s duration but short of the 1 s lifetime, so
        // the stop action must still be waiting.
        _f.Frames(40); // past the duration: no more emission, particles still alive
        Assert.False(ps.isEmitting);
        Assert.True(ps.gameObject.activeSelf);
        // 71 frames are about 1.18 s, so the burst has outlived its 1 s lifetime and the object is
        // disabled.
        _f.Frames(30); // all particles gone
        Assert.False(ps.gameObject.activeSelf);
        Assert.Empty(Module.Drawables);

        ps.gameObject.SetActive(true); // a pooled effect plays again when reused
        _f.Frames(1);
        Assert.Equal(12, ps.particleCount);
    }

    [Fact]
    public void CopiesOfATemplateEachPlayTheirOwnParticles()
    {
        Resources.Register("Prefabs/Effects/test_boom", () =>
        {
            var go = new GameObject("boom");
            var ps = go.AddComponent<ParticleSystem>();
            ps.loop = false; ps.duration = 0.2f; ps.rateOverTime = 0; ps.bursts.Add(new ParticleBurst(0, 4)); ps.startLifetime = 0.5f;
            ps.stopAction = ParticleSystemStopAction.Disable;
            return go;
        });
        var template = Resources.Load("Prefabs/Effects/test_boom")!;
        // The factory leaves its object active, yet the loaded template must not emit; only
        // instantiated copies play.
        _f.Frames(1);
        Assert.Equal(0, template.GetComponent<ParticleSystem>()!.particleCount);
        var a = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        _f.Frames(10);
        var b = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        // Copy a is now 11 frames old (0.18 s) and b one frame, both within the 0.5 s lifetime, so
        // the 8 drawables are 4 from each.
        _f.Frames(1);
        Assert.Equal(4, a.particleCount);
        Assert.Equal(4, b.particleCount);
        Assert.Equal(8, Module.Drawables.Count);
        _f.Frames(40);
        Assert.False(a.gameObject.activeSelf);
        Assert.False(b.gameObject.activeSelf);
    }

    [Fact]
    public void StopActionWaitsForChildSystems()
    {
        // On its own the parent would be finished after about 0.2 s, 0.1 s of duration plus 0.1 s
        // of particle life.
        var parent = Make(p => { p.duration = 0.1f; p.loop = false; p.rateOverTime = 0; p.bursts.Add(new ParticleBurst(0, 1)); p.startLifetime = 0.1f; p.stopAction = ParticleSystemStopAction.Disable; }, active: false);
        var childGo = new GameObject("sparks");
        childGo.transform.SetParent(parent.transform, false);
        var child = childGo.AddComponent<ParticleSystem>();
        child.duration = 1f; child.loop = false; child.rateOverTime = 20; child.startLifetime = 0.2f;
        parent.gameObject.SetActive(true);
        // At 0.5 s the parent has nothing left to play, but the child emits until 1 s and its last
        // particles live until about 1.2 s.
        _f.Frames(30);
        Assert.True(parent.gameObject.activeSelf);
        // 75 frames are 1.25 s, just after the last spark has died.
        _f.Frames(45);
        Assert.False(parent.gameObject.activeSelf);
    }

    [Fact]
    public void RateEmissionCountsAndStopBehaviours()
    {
        var ps = Make(p => { p.rateOverTime = 30; p.startLifetime = 10f; p.duration = 5; });
        _f.Frames(60);
        // 30 per second for one second makes 30. The range leaves room for a last particle that
        // rounding has not yet made due, and the 10 s lifetime rules out deaths.
        Assert.InRange(ps.particleCount, 29, 30);
        // A plain Stop ends emission at once but leaves living particles alone, so the count holds
        // for the next 10 frames.
        ps.Stop();
        Assert.False(ps.isPlaying);
        _f.Frames(10);
        Assert.InRange(ps.particleCount, 29, 30);
        ps.Play();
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
        // Three cycles of 5 particles give 15; the extra frame carries the clock past the start of
        // the third, and the 10 s lifetime keeps the earlier bursts alive.
        _f.Frames(61); // cycles start at 0, 0.5, 1.0 s
        Assert.Equal(15, ps.particleCount);
    }

    [Fact]
    public void MaxParticlesCapsEmissionAndTimeScaleZeroFreezes()
    {
        var ps = Make(p => { p.rateOverTime = 1000; p.maxParticles = 50; p.startLifetime = 5; });
        // Half a second at 1000 per second would make 500 particles without the cap of 50.
        _f.Frames(30);
        Assert.Equal(50, ps.particleCount);
        var before = ps.particles[0].position;
        Time.timeScale = 0;
        _f.Frames(30);
        Assert.Equal(before, ps.particles[0].position);
        // Time.timeScale is still 0 here, so movement within one frame proves that the system now
        // runs on unscaled time.
        ps.useUnscaledTime = true;
        _f.Frames(1);
        Assert.NotEqual(before, ps.particles[0].position);
    }

    [Fact]
    public void ParticlesAreDeterministicAndDrawnInWorldSpace()
    {
        static Vector3[] Run(uint seed)
        {
            // Each run has a host of its own, so that only the seed can differ between runs.
            // ToArray copies the positions out before the host is disposed on return.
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
        Assert.NotEqual(a, Run(8));
        Assert.All(a, p => Assert.True(p.Y >= 4f && MathF.Abs(p.X - 3f) < 2f, $"{p} should rise from the emitter inside the cone"));
        // Index 0 is expected to have climbed over 0.5 units from the emitter at Y 4 after half a
        // second.
        Assert.True(a[0].Y > 4.5f);
    }
}

public class SkeletonAnimationTests : IDisposable
{
    private readonly HostFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Shared instances, because the tests compare sprites by reference with Assert.Same.
    /// </summary>
    private static readonly Sprite Idle1 = new("idle1", 8, 8), Idle2 = new("idle2", 8, 8), Attack = new("attack", 8, 8), GreenIdle = new("green_idle", 8, 8);

    /// <summary>
    /// The two idle sprites split the 1 s loop, Idle1 in the first half and Idle2 in the second.
    /// The green skin overrides idle alone.
    /// </summary>
    private static SkeletonData Data() => new SkeletonData("boss")
        .AddAnimation("idle", 1f, Idle1, Idle2)
        .AddAnimation("attack", 0.5f, Attack)
        .AddSkin("green", "idle", GreenIdle);

    private static SkeletonAnimation Make(string starting = "idle")
    {
        var go = new GameObject("god");
        go.SetActive(false);
        var s = go.AddComponent<SkeletonAnimation>();
        s.skeletonDataAsset = Data();
        s.startingAnimation = starting;
        go.SetActive(true);
        return s;
    }

    [Fact]
    public void SetAnimationOnTrackZeroCompletesOnceOrEveryLoop()
    {
        var s = Make();
        var done = new List<string>();
        s.AnimationState.Complete += e => done.Add(e.Animation.Name);
        _f.Frames(150); // 2.5 s of a 1 s loop
        Assert.Equal(new[] { "idle", "idle" }, done);

        done.Clear();
        // A non-looping entry completes once, 0.5 s in, and stays current afterwards, so its
        // sprite is still shown at 1 s.
        var entry = s.AnimationState.SetAnimation(0, "attack", false)!;
        var ended = 0;
        entry.End += _ => ended++;
        _f.Frames(60);
        Assert.Equal(new[] { "attack" }, done);
        Assert.True(entry.IsComplete);
        Assert.Same(Attack, s.CurrentSprite);
        s.AnimationName = "idle";
        Assert.Equal(1, ended);
    }

    [Fact]
    public void TimeScaleAndSkinChangeWhatIsDrawn()
    {
        var s = Make();
        var module = _f.Host.GetModule<AnimationModule>();
        _f.Frames(1);
        Assert.Same(Idle1, module.Drawables.Single().Sprite);
        s.timeScale = 2f;
        // The track stands at 1/60 + 20 × 2/60, about 0.68 s, which falls in the half that shows
        // Idle2.
        _f.Frames(20); // 0.67+ s at double speed: into the second half of the second loop... frame 2 of 2
        Assert.Same(Idle2, s.CurrentSprite);
        Assert.True(s.Skeleton.SetSkin("green"));
        s.Skeleton.SetSlotsToSetupPose();
        Assert.Same(GreenIdle, s.CurrentSprite);
        Time.timeScale = 0f;
        var t = s.AnimationState.GetCurrent(0)!.TrackTime;
        _f.Frames(10);
        Assert.Equal(t, s.AnimationState.GetCurrent(0)!.TrackTime);
    }

    [Fact]
    public void QueuedAnimationFollowsAOneTimeAnimation()
    {
        var s = Make("attack");
        s.AnimationState.AddAnimation(0, "idle", true, 0f);
        // 40 frames are 0.67 s, so the 0.5 s attack is over and the queued idle has taken its
        // place.
        _f.Frames(40);
        Assert.Equal("idle", s.AnimationName);
        Assert.True(s.loop);
    }

    [Fact]
    public void UnknownAnimationsAndSkinsAreLoggedAndChangeNothing()
    {
        var s = Make();
        Assert.Null(s.AnimationState.SetAnimation(0, "dance", true));
        Assert.Equal("idle", s.AnimationName);
        Assert.False(s.Skeleton.SetSkin("blue"));
        Assert.Equal("default", s.Skeleton.Skin);
        Assert.Contains(_f.Log.Errors, e => e.Contains("'dance'"));
        Assert.Contains(_f.Log.Errors, e => e.Contains("'blue'"));
    }
}
