/*
 * Checks how DefaultScheduler times, cancels and isolates callbacks. xUnit builds a new instance
 * of the class for each test, so each one starts with its own fixture, engine host and empty
 * scheduler. The first test drives the scheduler through engine frames, which brings
 * Time.timeScale into play; the others call Advance with an explicit step, so the elapsed time is
 * exact.
 */
using App;
using Engine;
using Scrips.Managers;

namespace Game.Tests.Services;

public sealed class SchedulerTests : IDisposable
{
    private readonly ServicesFixture _fx = new();
    /// <summary>
    /// Read through the fixture on each use, because its Restart replaces the scheduler instance.
    /// </summary>
    private DefaultScheduler _scheduler => _fx.Scheduler;

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void TheSchedulerRunsOnAPersistentObjectWithScaledTime()
    {
        var calls = 0;
        _scheduler.Schedule(() => calls++, 0.1f, false);
        Assert.NotNull(GameObject.FindRoot("DefaultScheduler"));
        Time.timeScale = 0f;
        _fx.Frames(30);
        Assert.Equal(0, calls);
        Time.timeScale = 1f;
        // Seven frames of 1/60 s give about 0.117 s, just past the 0.1 s delay. Six would land on
        // the limit itself, where float rounding decides.
        _fx.Frames(7);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void IdsFollowEachOtherAndEachOneShotFiresOnceAfterItsDelay()
    {
        var fired = new List<int>();
        var a = _scheduler.Schedule(() => fired.Add(1), 0.1f, false);
        var b = _scheduler.Schedule(() => fired.Add(2), 0.1f, false);
        Assert.Equal(a + 1, b);

        _scheduler.Advance(0.05f);
        Assert.Empty(fired);
        // The two steps add up to exactly the delay, so a call is due when elapsed time equals it,
        // not only when it exceeds it.
        _scheduler.Advance(0.05f);
        // Sorted first, so the test does not depend on which of two calls due together runs first.
        Assert.Equal([1, 2], fired.Order());
        for (var i = 0; i < 10; i++) _scheduler.Advance(0.1f);
        Assert.Equal(2, fired.Count);
        Assert.Equal(0, _scheduler.Count);
    }

    [Fact]
    public void UnscheduleBeforeThePassPreventsADueCallAndUnknownIdsAreIgnored()
    {
        var calls = 0;
        var id = _scheduler.Schedule(() => calls++, 0f, true);
        _scheduler.UnSchedule(id);
        _scheduler.UnSchedule(12345);
        _scheduler.Advance(1f);
        Assert.Equal(0, calls);
        Assert.Equal(0, _scheduler.Count);
    }

    [Fact]
    public void ALoopOverALongFrameFiresOnceAndRestartsFromZero()
    {
        var calls = 0;
        _scheduler.Schedule(() => calls++, 0.5f, true);
        _scheduler.Advance(1.2f);
        Assert.Equal(1, calls);
        // The 0.7 s left over from the long step is dropped: had even 0.2 s been carried over,
        // this step would reach 0.6 s and fire. From zero it reaches 0.4 s, and the next 0.1 s
        // completes the period.
        _scheduler.Advance(0.4f);
        Assert.Equal(1, calls);
        _scheduler.Advance(0.1f);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void AtZeroTimeOnlyZeroDelaysFire()
    {
        var zero = 0;
        var tenth = 0;
        _scheduler.Schedule(() => zero++, 0f, false);
        _scheduler.Schedule(() => tenth++, 0.1f, false);
        for (var i = 0; i < 50; i++) _scheduler.Advance(0f);
        Assert.Equal(1, zero);
        Assert.Equal(0, tenth);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedRemovedAndThePassGoesOn()
    {
        var calls = 0;
        var throws = 0;
        _scheduler.Schedule(() => { throws++; throw new InvalidOperationException("boom"); }, 0f, false);
        _scheduler.Schedule(() => calls++, 0f, false);
        using var log = EngineConsole.Capture();

        _scheduler.Advance(0.016f);
        // The second pass shows that the throwing entry is gone, since throws stays at 1.
        _scheduler.Advance(0.016f);

        Assert.Equal(1, throws);
        Assert.Equal(1, calls);
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void SchedulingAndUnschedulingFromInsideACallbackIsSafe()
    {
        var order = new List<string>();
        var later = -1;
        _scheduler.Schedule(() =>
        {
            order.Add("first");
            _scheduler.Schedule(() => order.Add("nested"), 0f, false);
            _scheduler.UnSchedule(later);
        }, 0f, false);
        // The first callback captures the variable, not its value, so by the time Advance runs it
        // cancels this real id rather than -1. Both entries are due in the same pass, so the
        // cancel has to take effect in the middle of it.
        later = _scheduler.Schedule(() => order.Add("cancelled"), 0f, false);

        _scheduler.Advance(0.016f);
        _scheduler.Advance(0.016f);

        Assert.Equal(["first", "nested"], order);
    }
}
