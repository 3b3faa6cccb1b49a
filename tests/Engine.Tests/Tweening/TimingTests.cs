/*
 * Pins down when tweens start, step, loop and finish, and which callbacks run on the way. Run
 * advances in quarter-second steps, so counts of callbacks follow directly from the time passed,
 * while RunFrames(1, ...) isolates a single frame where the order within it matters. Counters and
 * lists captured by the callbacks record what happened.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TimingTests : TweenTestBase
{
    [Fact]
    public void DelayHoldsTheStartAndTheStartValueIsTakenWhenItEnds()
    {
        var t = Obj();
        var started = 0;
        t.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started++);
        Run(0.25f);
        t.position = new Vector3(2, 0, 0); // moved during the delay: the tween starts from here
        Assert.Equal(0, started);
        Run(0.25f);
        Assert.Equal(1, started); // the delay has just run out
        Assert.Equal(2f, t.position.X);
        Run(0.5f);
        // Half of the way from 2 to 10, not from 0.
        Near(6f, t.position.X);
        Run(0.5f);
        Assert.Equal(10f, t.position.X);
    }

    [Theory]
    // loops, type, time, expected x of a linear 0 -> 10 over 1 s
    [InlineData(3, LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(3, LoopType.Restart, 2.75f, 7.5f)]
    [InlineData(3, LoopType.Restart, 3.5f, 10f)]
    [InlineData(2, LoopType.Yoyo, 0.75f, 7.5f)]
    [InlineData(2, LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(2, LoopType.Yoyo, 1.75f, 2.5f)]
    [InlineData(2, LoopType.Yoyo, 3f, 0f)]
    [InlineData(3, LoopType.Yoyo, 3f, 10f)]
    [InlineData(-1, LoopType.Yoyo, 101.25f, 7.5f)]
    [InlineData(-1, LoopType.Restart, 100.5f, 5f)]
    public void LoopsRestartOrGoBackAndForth(int loops, LoopType type, float at, float expected)
    {
        var t = Obj();
        // Whole loops drop out first: at 101.25 s a yoyo has 101 behind it, an odd number, so it
        // runs backwards and 0.25 s in gives 7.5. Past the last loop the value holds, at 0 after
        // an even number of yoyo loops and at 10 after an odd one.
        t.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        Run(at);
        Near(expected, t.position.X);
    }

    [Fact]
    public void EachLoopEndsWithAStepCallbackAndTheLastWithOneCompletion()
    {
        var t = Obj();
        var steps = 0; var completes = 0; var kills = 0;
        var tw = t.TweenMoveX(10f, 1f).SetLoops(3).OnStepComplete(() => steps++).OnComplete(() => completes++).OnKill(() => kills++);
        Run(2.5f);
        Assert.Equal((2, 0), (steps, completes));
        Run(1f);
        // The last loop counts as a step as well as the completion, and completing also kills the
        // tween, which takes it off the active list.
        Assert.Equal((3, 1, 1), (steps, completes, kills));
        Assert.False(tw.IsActive);
        Assert.True(tw.IsComplete);
        Assert.Equal(0, Module.ActiveCount);
    }

    [Fact]
    public void UpdateCallbackRunsOnEveryStepAfterTheDelay()
    {
        var t = Obj();
        var updates = 0;
        t.TweenScale(2f, 1f).SetDelay(0.5f).OnUpdate(() => updates++);
        Run(0.5f);
        Assert.Equal(1, updates); // the frame the delay ran out
        Run(0.5f);
        // Steps at 0.5, 0.75 and 1 s make three.
        Assert.Equal(3, updates);
    }

    [Fact]
    public void ZeroDurationCompletesOnTheNextUpdateWithItsCallbacks()
    {
        var t = Obj();
        var log = new List<string>();
        // Five loops of no length still give one update and one completion.
        t.TweenLocalMove(new Vector3(3, 4, 0), 0f).OnStart(() => log.Add("start")).OnUpdate(() => log.Add("update"))
            .OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill")).SetLoops(5);
        var timer = Tweens.Timer(0f).OnComplete(() => log.Add("timer"));
        Assert.Empty(log);
        Assert.Equal(Vector3.Zero, t.localPosition);
        F.Host.RunFrames(1, 0.25f);
        Assert.Equal(new[] { "start", "update", "complete", "kill", "timer" }, log);
        Assert.Equal(new Vector3(3, 4, 0), t.localPosition);
        Assert.True(timer.IsComplete);
    }

    [Fact]
    public void TimeScaleZeroStopsScaledTweensButNotUnscaledOnes()
    {
        var scaled = Obj("s");
        var unscaled = Obj("u");
        scaled.TweenMoveX(10f, 1f).SetEase(Ease.Linear);
        unscaled.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetUnscaled();
        Run(0.25f);
        F.Host.TimeScale = 0f;
        Run(0.5f);
        Near(2.5f, scaled.position.X);
        Near(7.5f, unscaled.position.X);
        // Half speed turns 0.5 s into 0.25 s for the scaled tween, 2.5 to 5, while the unscaled
        // one passes its full second.
        F.Host.TimeScale = 0.5f;
        Run(0.5f);
        Near(5f, scaled.position.X);
        Assert.Equal(10f, unscaled.position.X);
    }

    [Fact]
    public void TimerRunsItsCallbacksAfterItsDuration()
    {
        var fired = 0;
        Tweens.Timer(0.75f).OnComplete(() => fired++);
        Run(0.5f);
        Assert.Equal(0, fired);
        Run(0.25f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void TweenMadeDuringTheTweenStepStartsOnTheNextStep()
    {
        var t = Obj();
        Tweener? second = null;
        Tweens.Timer(0.25f).OnComplete(() => second = t.TweenMoveX(10f, 1f).SetEase(Ease.Linear));
        F.Host.RunFrames(1, 0.25f);
        Assert.NotNull(second);
        // The timer made it in the middle of the tween step, and that step must not advance it.
        Assert.Equal(0d, second!.Elapsed);
        Assert.Equal(0f, t.position.X);
        F.Host.RunFrames(1, 0.25f);
        Near(2.5f, t.position.X);
    }

    [Fact]
    public void TweenMadeInAFrameStepAdvancesInThatFrame()
    {
        var t = Obj();
        var runner = t.gameObject.AddComponent<Engine.Tests.Core.Recorder>();
        // Checking for a running tween keeps later updates from starting a second one. The frame's
        // update comes before its tween step, so a quarter of the move is done within the same
        // frame.
        runner.OnUpdate = r => { if (r.transform.position.X == 0 && !Tweens.IsTweening(r.transform)) r.transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear); };
        F.Host.RunFrames(1, 0.25f);
        Near(2.5f, t.position.X);
    }
}
