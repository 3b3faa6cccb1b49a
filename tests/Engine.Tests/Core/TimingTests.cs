/*
 * Checks how the engine's clocks, physics steps, delayed calls and coroutines behave as frames are
 * stepped by hand. Each test moves time only through the fixture's host, mostly in 1/60 s frames,
 * and then compares the log that a Caller keeps of what ran and when. The static Time class is
 * shared state: tests change Time.timeScale in mid-run and rely on the fixture, which is built and
 * disposed around each test. Expected times are therefore frame counts divided by 60, rounded to
 * two decimals in the log.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class TimingTests : IDisposable
{
    private readonly HostFixture _f = new();
    public void Dispose() => _f.Dispose();

    private sealed class Caller : Behaviour
    {
        public readonly List<string> Calls = new();
        public int Frames;
        public void Fire() => Calls.Add($"Fire@{Time.time:0.00}");
        public void Tick() => Calls.Add($"Tick@{Time.time:0.00}");
        public void SelfDestroy() { Calls.Add("SelfDestroy"); Destroy(gameObject); }

        /// <summary>
        /// Passes through one kind of wait after another and logs after each, so the log shows how
        /// far the routine got. Scaled waits log Time.time and real ones Time.unscaledTime, because
        /// the two clocks drift apart once timeScale changes.
        /// </summary>
        public IEnumerator Waits(float scaled, float real)
        {
            Calls.Add("begin");
            yield return new WaitForSeconds(scaled);
            Calls.Add($"scaled@{Time.time:0.00}");
            yield return new WaitForSecondsRealtime(real);
            Calls.Add($"real@{Time.unscaledTime:0.00}");
            yield return null;
            Calls.Add("next-frame");
            yield return Inner();
            Calls.Add("after-inner");
            yield return new WaitUntil(() => Frames >= 100);
            Calls.Add("until");
        }

        private IEnumerator Inner()
        {
            yield return new WaitForEndOfFrame();
            Calls.Add("inner");
        }

        protected override void Update() => Frames++;
    }

    /// <summary>
    /// The component is added while the object is still active and only then switched off, so an
    /// inactive Caller has already been attached normally.
    /// </summary>
    private static Caller Make(bool active = true)
    {
        var go = new GameObject("caller");
        var c = go.AddComponent<Caller>();
        if (!active) go.SetActive(false);
        return c;
    }

    [Fact]
    public void EngineTimeUnscaledTimeAndDeltaFollowTheScale()
    {
        // 30 frames at full scale give 0.5 s and 30 at half scale add 0.25 s, so scaled time is
        // 0.75 s while unscaled time reaches 1 s.
        _f.Frames(30);
        Time.timeScale = 0.5f;
        _f.Frames(30);
        Assert.Equal(0.75f, Time.time, 3);
        Assert.Equal(1f, Time.unscaledTime, 3);
        Assert.Equal(0.5f / 60f, Time.deltaTime, 5);
        Time.timeScale = 0;
        _f.Frames(10);
        Assert.Equal(0.75f, Time.time, 3);
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(1f / 60f, Time.unscaledDeltaTime, 5);
    }

    [Fact]
    public void FrameDeltaIsCappedAndPhysicsStepsAreBounded()
    {
        var go = new GameObject("p");
        var counter = go.AddComponent<FixedCounter>();
        _f.Host.Step(1f / 60f);
        Assert.Equal(1, counter.Steps);
        _f.Host.Step(5f); // capped at 0.333 s: 19 steps owed, at most 8 run
        Assert.Equal(1 + EngineHost.MaxPhysicsStepsPerFrame, counter.Steps);
        // The clock advances by the whole capped delta even though only some of the owed physics
        // steps ran.
        Assert.Equal(1f / 60f + EngineHost.MaxFrameDelta, Time.time, 4);
        Time.timeScale = 0;
        _f.Frames(5);
        Assert.Equal(1 + EngineHost.MaxPhysicsStepsPerFrame, counter.Steps);
        // Inside FixedUpdate, Time.deltaTime reads as the fixed 1/60 s step, not the long frame's
        // delta.
        Assert.Equal(1f / 60f, counter.LastDelta, 5);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public float LastDelta;
        protected override void FixedUpdate() { Steps++; LastDelta = Time.deltaTime; }
    }

    [Fact]
    public void DelayedCallsCountScaledTimeAndRunWhileInactive()
    {
        var c = Make();
        c.Invoke(nameof(Caller.Fire), 0.5f);
        c.gameObject.SetActive(false);
        // 29 frames reach 0.483 s, just short of the 0.5 s delay. The 100 frames at scale zero add
        // nothing, so the single frame after them is the 30th that counts and fires the call.
        _f.Frames(29);
        Assert.Empty(c.Calls);
        Time.timeScale = 0;
        _f.Frames(100);
        Assert.Empty(c.Calls);
        Assert.True(c.IsInvoking(nameof(Caller.Fire)));
        Time.timeScale = 1;
        _f.Frames(1);
        Assert.Equal(new[] { "Fire@0.50" }, c.Calls);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void RepeatingCallsCancelAndEndWithTheComponent()
    {
        var c = Make();
        c.InvokeRepeating(nameof(Caller.Tick), 0.1f, 0.25f);
        c.Invoke(nameof(Caller.Fire), 0f); // fires in the next pass
        _f.Frames(1);
        Assert.Equal(new[] { "Fire@0.02" }, c.Calls);
        _f.Frames(35); // t = 0.6
        Assert.Equal(new[] { "Fire@0.02", "Tick@0.10", "Tick@0.35", "Tick@0.60" }, c.Calls);
        c.CancelInvoke(nameof(Caller.Tick));
        _f.Frames(30);
        Assert.Equal(4, c.Calls.Count);
        // 66 frames have run, so t is 1.10. The zero-delay tick fires one frame later, at 1.12,
        // and SelfDestroy falls due near 1.15, before the second tick at about 1.20 can run.
        c.InvokeRepeating(nameof(Caller.Tick), 0f, 0.1f);
        c.Invoke(nameof(Caller.SelfDestroy), 0.05f);
        _f.Frames(30);
        Assert.Equal(new[] { "Tick@1.12", "SelfDestroy" }, c.Calls.Skip(4));
        Assert.False(c.IsAlive());
    }

    [Fact]
    public void UnknownMethodNameIsAnErrorAtTheCall()
    {
        var c = Make();
        c.Invoke("NoSuchMethod", 1f);
        Assert.Contains(_f.Log.Errors, e => e.Contains("NoSuchMethod"));
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void RoutineWaitsInOrderAndScaledWaitsStandStillAtTimeScaleZero()
    {
        var c = Make();
        c.StartCoroutine(c.Waits(0.5f, 0.25f));
        // StartCoroutine runs the body up to its first yield at once, so "begin" is logged before
        // any frame.
        Assert.Equal(new[] { "begin" }, c.Calls);
        Time.timeScale = 0;
        _f.Frames(60);
        Assert.Single(c.Calls);
        Time.timeScale = 1;
        _f.Frames(30);
        Assert.Equal("scaled@0.50", c.Calls[1]);
        Time.timeScale = 0; // real-time waits go on
        // Unscaled time has reached 1.5 s after 60 frozen and 30 running frames; 15 more frames
        // make the 0.25 s wait end at 1.75.
        _f.Frames(15);
        Assert.Equal("real@1.75", c.Calls[2]);
        _f.Frames(1);
        // The end-of-frame wait in Inner finishes within the same frame, and so does its caller.
        // Over 100 frames have passed by now, so Take(3) keeps the check independent of whether
        // "until" is already logged.
        Assert.Equal(new[] { "next-frame", "inner", "after-inner" }, c.Calls.Skip(3).Take(3));
        Time.timeScale = 1;
        _f.Frames(100);
        Assert.Equal("until", c.Calls.Last());
    }

    [Fact]
    public void RoutinesStopWhenTheObjectIsDeactivatedAndCannotStartOnAnInactiveOne()
    {
        var c = Make();
        c.StartCoroutine(c.Waits(0.1f, 0.1f));
        c.gameObject.SetActive(false);
        c.gameObject.SetActive(true);
        _f.Frames(120);
        Assert.Equal(new[] { "begin" }, c.Calls);
        // a disabled behaviour's routines go on until its object is deactivated
        var d = Make();
        d.StartCoroutine(d.Waits(0.1f, 0.1f));
        d.enabled = false;
        // Seven frames are 0.117 s: enough for the 0.1 s scaled wait, but not for the real-time
        // wait that starts after it.
        _f.Frames(7);
        Assert.Equal(2, d.Calls.Count);
        d.gameObject.SetActive(false);
        d.gameObject.SetActive(true);
        _f.Frames(120);
        Assert.Equal(2, d.Calls.Count);
        // destroying the component alone ends its routines; its object lives on
        var e = Make();
        e.StartCoroutine(e.Waits(0.1f, 0.1f));
        EngineObject.Destroy(e);
        _f.Frames(120);
        Assert.Equal(new[] { "begin" }, e.Calls);
        Assert.True(e.gameObject.IsAlive());
        var off = Make(active: false);
        // The refused start returns null and never enters the body, so not even "begin" is logged.
        // It also accounts for the only warning in the whole test.
        Assert.Null(off.StartCoroutine(off.Waits(0, 0)));
        Assert.Empty(off.Calls);
        Assert.Single(_f.Log.Warnings);
    }
}
