/*
 * Checks how running tweens are controlled: kill, complete, pause and play, on one tween, on all
 * tweens of a target or on everything, and what happens when a target is destroyed or a callback
 * throws. Tests create tweens on objects from Obj, advance time with Run and compare positions,
 * mostly with linear easing so that the expected value is simply the elapsed share of the way.
 * _log collects the complete and kill callbacks in the order they ran, which many of the tests
 * compare exactly.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class ControlTests : TweenTestBase
{
    private readonly List<string> _log = new();

    /// <summary>
    /// Returns the tween so that calls can be chained. Both callbacks are set, so the log shows
    /// whether a tween completed before it ended, or was only killed.
    /// </summary>
    private Tweener Logged(Tweener t, string id) =>
        t.OnComplete(() => _log.Add(id + ".complete")).OnKill(() => _log.Add(id + ".kill"));

    [Fact]
    public void KillStopsWhereItIsWithoutCompleting()
    {
        var t = Obj();
        var tw = Logged(t.TweenMoveX(10f, 1f).SetEase(Ease.Linear), "a");
        Run(0.5f);
        tw.Kill();
        Run(1f);
        Assert.Equal(new[] { "a.kill" }, _log);
        // Half of a one-second linear move to 10 had run at the kill, and the further second
        // changed nothing.
        Near(5f, t.position.X);
        Assert.False(tw.IsActive);
        tw.Kill(); // a second kill is harmless
        Assert.Single(_log);
    }

    [Fact]
    public void CompleteJumpsToTheEndAndRunsTheCompletion()
    {
        var t = Obj();
        var tw = Logged(t.TweenMoveX(10f, 1f).SetLoops(3, LoopType.Yoyo), "a");
        Run(0.25f);
        tw.Complete();
        Assert.Equal(new[] { "a.complete", "a.kill" }, _log);
        // Three yoyo loops run forward, back and forward, so the last one ends at 10. Complete
        // goes to the end of all loops, not of the one it is in.
        Assert.Equal(10f, t.position.X);
        var e = Obj("e");
        var endless = Logged(e.TweenScale(2f, 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear), "e");
        // After 1.5 seconds the tween is halfway through its second loop, which runs backward from
        // 2 to 1. Completing it therefore gives the starting scale.
        Run(1.5f);
        endless.Complete(); // ends the loop it is in: a backward loop ends at the start
        Assert.Equal(new[] { "a.complete", "a.kill", "e.complete", "e.kill" }, _log);
        Assert.Equal(Vector3.One, e.localScale);
    }

    [Fact]
    public void KillWithCompleteAndCompleteBeforeTheFirstStep()
    {
        var a = Obj("a");
        // The two-second delay has not begun to run, yet completing still moves the object to its
        // end value and runs both callbacks.
        Logged(a.TweenMoveX(4f, 1f).SetDelay(2f), "a").Kill(complete: true);
        Assert.Equal(4f, a.position.X);
        Assert.Equal(new[] { "a.complete", "a.kill" }, _log);
    }

    [Fact]
    public void ByTargetCallsTouchOnlyTopLevelTweensOfThatTarget()
    {
        var t = Obj("t");
        var other = Obj("other");
        var top = t.TweenMoveX(10f, 1f).SetEase(Ease.Linear);
        var nested = t.TweenScaleX(3f, 1f).SetEase(Ease.Linear);
        var seq = Tweens.Sequence().Append(nested);
        var elsewhere = other.TweenMoveX(10f, 1f).SetEase(Ease.Linear);
        Run(0.25f);

        // The count is 1 although two tweens move t: the scale tween belongs to the sequence, and
        // only the sequence may control it.
        Assert.Equal(1, t.PauseTweens());
        Run(0.25f);
        Near(2.5f, t.position.X);
        // The scale goes from 1 to 3 in one second, so half a second gives 2, while the paused
        // move stays at its value from 0.25 seconds.
        Near(2f, t.localScale.X); // the sequence's tween went on
        Near(5f, other.position.X);

        Assert.Equal(1, t.PlayTweens());
        Run(0.25f);
        Near(5f, t.position.X);

        Assert.Equal(1, Tweens.Kill(t));
        Assert.False(top.IsActive);
        Assert.True(nested.IsActive);
        Assert.True(seq.IsPlaying);
        Assert.True(elsewhere.IsActive);
        // The nested tween is still changing t, but it does not count here either, in line with
        // the calls above.
        Assert.False(Tweens.IsTweening(t));
        Run(0.25f);
        Near(5f, t.position.X);
        // This is the fourth quarter second, so the sequence reaches its end and the scale is
        // exactly 3, untouched by the kill.
        Assert.Equal(3f, t.localScale.X);
        Assert.False(seq.IsActive); // completed on its own
    }

    [Fact]
    public void CompleteAllOfATargetRunsEachCompletion()
    {
        var t = Obj();
        Logged(t.TweenMoveX(10f, 1f), "a");
        Logged(t.TweenScale(2f, 3f).SetDelay(1f), "b");
        Run(0.25f);
        Assert.Equal(2, t.CompleteTweens());
        // Each tween completes and is killed before the next one starts, in the order of creation.
        // "b" is still in its delay and is completed all the same.
        Assert.Equal(new[] { "a.complete", "a.kill", "b.complete", "b.kill" }, _log);
        Assert.Equal(10f, t.position.X);
        Assert.Equal(new Vector3(2, 2, 2), t.localScale);
    }

    [Fact]
    public void NestedTweenRefusesDirectControl()
    {
        var t = Obj();
        var nested = t.TweenMoveX(10f, 1f).SetEase(Ease.Linear);
        Tweens.Sequence().Append(nested);
        nested.Kill();
        nested.Pause();
        Assert.True(nested.IsActive);
        // Each refused call logs one warning and changes nothing, so the move is halfway after
        // half a second.
        Assert.Equal(2, F.Log.Warnings.Count());
        Run(0.5f);
        Near(5f, t.position.X);
    }

    [Fact]
    public void PauseAndPlayATween()
    {
        var t = Obj();
        var tw = t.TweenMoveX(10f, 1f).SetEase(Ease.Linear);
        Run(0.25f);
        tw.Pause();
        Assert.False(tw.IsPlaying);
        Run(1f);
        // A full second passes during the pause, but the tween keeps its progress of 0.25 and goes
        // on from there, reaching 5 after the next quarter.
        Near(2.5f, t.position.X);
        tw.Play();
        Run(0.25f);
        Near(5f, t.position.X);
    }

    [Fact]
    public async Task GoneTargetKillsTheTweenSilently()
    {
        var t = Obj();
        var updates = 0;
        var tw = Logged(t.TweenMoveX(10f, 1f), "a").OnUpdate(() => updates++);
        var task = tw.AsTask();
        // The second tween's target is a component and not an object's transform; destroying only
        // that component must end its tween as well.
        var group = new GameObject("g").AddComponent<Group>();
        Logged(group.TweenFade(0f, 1f), "g");
        Run(0.25f);
        EngineObject.Destroy(t.gameObject);
        EngineObject.Destroy(group);
        Run(0.25f); // still alive during this frame's tween step; destroyed at its end
        var before = updates;
        Run(0.5f);
        Assert.Equal(before, updates);
        // A vanished target runs neither the complete nor the kill callback, unlike a call to
        // Kill. Code that waits for the end has to use the task, which finishes with false.
        Assert.Empty(_log);
        Assert.False(tw.IsActive);
        Assert.Equal(0, Module.ActiveCount);
        Assert.True(task.IsCompleted);
        Assert.False(await task);
        Assert.Empty(F.Log.Errors);
    }

    [Fact]
    public void PausedTweensOfAGoneTargetAreDroppedToo()
    {
        var a = Obj("a");
        var b = Obj("b");
        var path = a.TweenPath(new[] { Vector3.One }, 1f);
        // The tween on b comes after a one-second interval and has not started when the sequence
        // is paused, so its target must be checked before its turn comes.
        var seq = Tweens.Sequence().AppendInterval(1f).Append(b.TweenMoveX(1f, 1f));
        Run(0.25f);
        path.Pause();
        seq.Pause();
        EngineObject.Destroy(a.gameObject);
        EngineObject.Destroy(b.gameObject);
        // Paused tweens do not advance, but the module must still look at their targets, or they
        // would stay in its list for ever.
        Run(0.5f);
        Assert.False(path.IsActive);
        Assert.False(seq.IsActive);
        Assert.Equal(0, Module.ActiveCount);
    }

    [Fact]
    public void GoneTargetInASequenceKillsTheWholeSequenceSilently()
    {
        var a = Obj("a");
        var b = Obj("b");
        var seq = Tweens.Sequence()
            .Append(a.TweenMoveX(1f, 0.5f))
            .Append(b.TweenMoveX(1f, 0.5f))
            .AppendCallback(() => _log.Add("callback"))
            .OnComplete(() => _log.Add("complete")).OnKill(() => _log.Add("kill"));
        // The first tween's target is still there, so it runs to its end at 1. The sequence dies
        // without a callback because of b, and the appended callback after it is never reached.
        EngineObject.Destroy(b.gameObject);
        Run(1.5f);
        Assert.Empty(_log);
        Assert.False(seq.IsActive);
        Assert.Equal(1f, a.position.X);
    }

    [Fact]
    public void CallbackExceptionIsLoggedAndOtherTweensGoOn()
    {
        var a = Obj("a");
        var b = Obj("b");
        var kills = 0;
        // The exception in the completion must not keep the kill callback from running, which is
        // why kills is expected to be 1.
        a.TweenMoveX(1f, 0.25f).OnComplete(() => throw new InvalidOperationException("boom")).OnKill(() => kills++);
        Tweens.To(() => throw new InvalidOperationException("bad getter"), _ => { }, 1f, 1f);
        b.TweenMoveX(10f, 1f).SetEase(Ease.Linear).OnUpdate(() => throw new ArgumentException("each step"));
        Run(0.5f);
        Near(5f, b.position.X);
        Assert.Equal(1f, a.position.X);
        Assert.Equal(1, kills);
        var errors = F.Log.Errors.ToList();
        Assert.Contains(errors, e => e.Contains("on-complete") && e.Contains("boom"));
        Assert.Contains(errors, e => e.Contains("bad getter"));
        // The callback ran twice in this half second and was logged both times; throwing does not
        // remove the tween, which still reaches 5.
        Assert.Equal(2, errors.Count(e => e.Contains("each step")));
        Assert.Equal(1, Module.ActiveCount); // the tween whose getter throws was dropped
    }

    [Fact]
    public async Task AwaitedTweenEndsTrueWhenCompletedFalseWhenKilled()
    {
        var done = Obj("d").TweenMoveX(1f, 0.5f).AsTask();
        var killed = Obj("k").TweenMoveX(1f, 5f);
        var killedTask = killed.AsTask();
        Run(0.5f);
        killed.Kill();
        Assert.True(await done);
        Assert.False(await killedTask);
        // A task requested after the tween has ended is already finished and gives the same false,
        // so awaiting late does not hang.
        Assert.True(await killed.AsTask() == false);
    }

    [Fact]
    public void KillAllStopsEveryTopLevelTween()
    {
        var t = Obj();
        Logged(t.TweenMoveX(1f, 1f), "a");
        Logged(Tweens.Timer(1f), "b");
        Tweens.KillAll();
        // Only kill callbacks appear, in order of creation. The timer has no target, so this also
        // shows that KillAll does not depend on one.
        Assert.Equal(new[] { "a.kill", "b.kill" }, _log);
        Assert.Equal(0, Module.ActiveCount);
    }
}
