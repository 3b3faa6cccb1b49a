/*
 * Sequences are built from tweens, intervals and callbacks, stepped through the test host by known
 * amounts, and then compared with values worked out by hand. Callbacks add words to a shared log,
 * so its content proves both which callbacks ran and in what order; xUnit makes a new instance for
 * each test, so the log starts empty every time. Most moves are linear to keep the arithmetic
 * simple, and times are cumulative across the Run calls of a test. Near allows for rounding, while
 * Assert.Equal is used where a value must be hit exactly.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests : TweenTestBase
{
    private readonly List<string> _log = new();

    [Fact]
    public void AppendedTweensRunOneAfterAnotherFromWhereTheLastLeftOff()
    {
        // At 1.25 s the second leg is 0.25 s into its 0.5 s, so y is halfway from -5 to -6. That
        // only holds if the leg takes its start from where the first one ended.
        var t = Obj();
        var seq = Tweens.Sequence()
            .Append(t.TweenMove(new Vector3(0, -5, 0), 1f).SetEase(Ease.Linear))
            .Append(t.TweenMove(new Vector3(0, -6, 0), 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => _log.Add("playing"))
            .OnComplete(() => _log.Add("complete"));
        Assert.Equal(1.5f, seq.Duration);
        Run(0.5f);
        Near(new Vector3(0, -2.5f, 0), t.position);
        Run(0.75f);
        Near(new Vector3(0, -5.5f, 0), t.position);
        Assert.Empty(_log);
        Run(0.25f);
        Assert.Equal(new Vector3(0, -6, 0), t.position);
        // The callback sits at 1.5 s, the very end of the timeline, and still has to run before
        // the completion callback.
        Assert.Equal(new[] { "playing", "complete" }, _log);
    }

    [Fact]
    public void JoinAndInsertOverlapWithTheSteps()
    {
        // title: slide in with a fade in, slide out with a fade out starting half way
        var rt = (RectTransform)GameObject.CreateUI("title").transform;
        rt.anchoredPosition = new Vector2(-500, 583);
        var text = rt.gameObject.AddComponent<Tint>();
        text.color = Color.Clear;
        var seq = Tweens.Sequence()
            .Append(rt.TweenAnchorPosX(0f, 1f).SetEase(Ease.Linear))
            .Join(text.TweenColor(Color.White, 1f).SetEase(Ease.Linear))
            .Append(rt.TweenAnchorPosX(500f, 1f).SetEase(Ease.Linear))
            .Insert(1.5f, text.TweenColor(Color.Clear, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => rt.gameObject.SetActive(false));
        // Join starts the fade in together with the first slide, and the inserted fade out covers
        // 1.5 to 2 s, so neither makes the sequence longer than its two slides.
        Assert.Equal(2f, seq.Duration);
        Run(0.5f);
        Assert.Equal(-250f, rt.anchoredPosition.X);
        Near(0.5f, text.color.a);
        Run(1f);
        Assert.Equal(250f, rt.anchoredPosition.X);
        // At exactly 1.5 s the fade out has only begun, so the text is still opaque although the
        // second slide is halfway.
        Assert.Equal(1f, text.color.a);
        Run(0.25f);
        Near(0.5f, text.color.a);
        Run(0.25f);
        Assert.Equal(new Vector2(500, 583), rt.anchoredPosition);
        Assert.Equal(Color.Clear, text.color);
        Assert.False(rt.gameObject.activeSelf);
    }

    [Fact]
    public void IntervalsAndCallbacksSitOnTheTimeline()
    {
        var t = Obj();
        // Prepending shifts what is already there: the move now covers 0.5 to 1.5 s and the
        // interval after it ends at 2.5 s. InsertCallback comes after that shift, so its 0.25 s
        // counts from the new start, and PrependCallback takes no time, so it moves nothing.
        var seq = Tweens.Sequence()
            .Append(t.TweenMoveX(10f, 1f).SetEase(Ease.Linear))
            .PrependInterval(0.5f)
            .AppendInterval(1f)
            .AppendCallback(() => _log.Add("end"))
            .InsertCallback(0.25f, () => _log.Add("early"))
            .PrependCallback(() => _log.Add("first"));
        Assert.Equal(2.5f, seq.Duration);
        Run(0.25f);
        Assert.Equal(new[] { "first", "early" }, _log);
        Run(0.25f);
        Assert.Equal(0f, t.position.X);
        Run(0.5f);
        Near(5f, t.position.X);
        Run(1.25f);
        Assert.Equal(10f, t.position.X);
        // The clock stands at 2.25 s, a quarter second short of the end callback.
        Assert.Equal(2, _log.Count);
        Run(0.25f);
        Assert.Equal(new[] { "first", "early", "end" }, _log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void CallbacksAtTheSameTimeRunInTheOrderAdded()
    {
        var d = 1f;
        // Both warnings share the 0.5 s mark, as a callback has no length, so only the order of
        // adding can separate them.
        Tweens.Sequence()
            .AppendInterval(d * 0.5f).AppendCallback(() => _log.Add("warn")).AppendCallback(() => _log.Add("warn2"))
            .AppendInterval(d * 0.5f).AppendCallback(() => _log.Add("hide"));
        Run(0.5f);
        Assert.Equal(new[] { "warn", "warn2" }, _log);
        Run(0.5f);
        Assert.Equal(new[] { "warn", "warn2", "hide" }, _log);
    }

    [Fact]
    public void InstantStepThenWaitThenMove()
    {
        var bar = Obj();
        // The zero-length step takes no room on the timeline: the jump to 250 happens in the first
        // frame, the wait ends at 1 s, and the last move covers 1 to 1.25 s. Being relative, that
        // move goes from 250 to 50, passing 150 halfway.
        Tweens.Sequence()
            .Append(bar.TweenLocalMove(new Vector3(0, 250, 0), 0f).SetRelative())
            .AppendInterval(1f)
            .Append(bar.TweenLocalMove(new Vector3(0, -200, 0), 0.25f).SetRelative().SetEase(Ease.Linear));
        F.Host.RunFrames(1, 0.125f);
        Assert.Equal(250f, bar.localPosition.Y);
        Run(0.875f, 0.125f);
        Assert.Equal(250f, bar.localPosition.Y);
        Run(0.125f, 0.125f);
        Near(150f, bar.localPosition.Y);
        Run(0.5f);
        Assert.Equal(50f, bar.localPosition.Y);
    }

    [Fact]
    public void RelativeSequenceRestartingForeverBobsAroundWhereItStood()
    {
        var logo = Obj(at: new Vector3(0, 7, 0));
        // SetRelative on the sequence reaches the tweens inside it: the legs run 7 to 37 and 37
        // back to 7. Each loop lasts 1 s and starts from 7 again, so running another 100 s lands
        // on the same 22 without drift.
        Tweens.Sequence()
            .Append(logo.TweenLocalMoveY(30f, 0.5f).SetEase(Ease.Linear))
            .Append(logo.TweenLocalMoveY(-30f, 0.5f).SetEase(Ease.Linear))
            .SetRelative().SetLoops(-1);
        Run(0.25f); Near(22f, logo.localPosition.Y);
        Run(0.25f); Near(37f, logo.localPosition.Y);
        Run(0.25f); Near(22f, logo.localPosition.Y);
        Run(0.25f); Near(7f, logo.localPosition.Y);
        Run(0.25f); Near(22f, logo.localPosition.Y);
        Run(100f);
        Near(22f, logo.localPosition.Y);
    }

    [Fact]
    public void RestartingSequencePutsItsTweensBackAtTheirStart()
    {
        // a pause, then a pulse up and down, repeated forever
        var button = Obj();
        // One loop lasts 3 s. At 3.25 s the second loop is still in its pause, so the scale is 1;
        // at 5.25 s it is 0.25 s into the upward pulse, which gives 1.25. The callback ends each
        // loop, at 3 s and 6 s, so the second entry shows up only in the last run.
        var seq = Tweens.Sequence()
            .AppendInterval(2f)
            .Append(button.TweenScale(1.5f, 0.5f).SetEase(Ease.Linear))
            .Append(button.TweenScale(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => _log.Add("pulse"))
            .SetLoops(-1);
        Run(2.5f);
        Near(new Vector3(1.5f, 1.5f, 1.5f), button.localScale);
        Run(0.75f);
        Near(Vector3.One, button.localScale);
        Run(2f);
        Near(new Vector3(1.25f, 1.25f, 1.25f), button.localScale);
        Assert.Equal(new[] { "pulse" }, _log);
        Run(1.5f);
        Assert.Equal(new[] { "pulse", "pulse" }, _log);
        Assert.Equal(2, seq.CompletedLoops);
    }

    [Fact]
    public void YoyoSequencePlaysBackAndForth()
    {
        var t = Obj();
        // The second loop plays the timeline backwards: 1.25 s mirrors 0.75 s and 1.75 s mirrors
        // 0.25 s. The callback at the 0.5 s mark is therefore crossed twice, at 0.5 s and again at
        // 1.5 s, and the object ends where it began.
        var seq = Tweens.Sequence()
            .Append(t.TweenMoveX(10f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => _log.Add("mid"))
            .SetLoops(2, LoopType.Yoyo);
        Run(0.75f);
        Near(7.5f, t.position.X);
        Run(0.5f);
        Near(7.5f, t.position.X);
        Assert.Equal(new[] { "mid" }, _log);
        Run(0.5f);
        Near(2.5f, t.position.X);
        Assert.Equal(new[] { "mid", "mid" }, _log);
        Run(0.25f);
        Assert.Equal(0f, t.position.X);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void BlendableLegsChainAndAddToAnotherMove()
    {
        var enemy = Obj(at: new Vector3(1, 5, 0));
        Tweens.Sequence()
            .Append(enemy.TweenBlendableMoveBy(new Vector3(2, -1, 0), 1f).SetEase(Ease.Linear))
            .Append(enemy.TweenBlendableMoveBy(new Vector3(-1, -3, 0), 1f).SetEase(Ease.Linear))
            .AppendCallback(() => _log.Add("done"));
        // This move runs beside the sequence and adds to it. After 1 s the first leg gives (3, 4)
        // and half of this move lifts y by 1, hence (3, 5); after 2 s the total is (1 + 2 - 1, 5 -
        // 1 - 3 + 2) = (2, 3).
        enemy.TweenBlendableMoveBy(new Vector3(0, 2, 0), 2f).SetEase(Ease.Linear);
        Run(1f);
        Near(new Vector3(3, 5, 0), enemy.position);
        Run(1f);
        Near(new Vector3(2, 3, 0), enemy.position);
        Assert.Equal(new[] { "done" }, _log);
    }

    [Fact]
    public void PauseAndPlayASequence()
    {
        var t = Obj();
        var seq = Tweens.Sequence().Append(t.TweenMoveX(10f, 1f).SetEase(Ease.Linear));
        Run(0.25f);
        seq.Pause();
        // A full second passes while paused; it must not count, so playing on continues from 0.25
        // s.
        Run(1f);
        Near(2.5f, t.position.X);
        seq.Play();
        Run(0.25f);
        Near(5f, t.position.X);
    }

    [Fact]
    public void KilledSequenceStopsItsTweensWithoutCompleting()
    {
        var t = Obj();
        // The inner tween has a completion callback of its own to prove that killing the sequence
        // ends the tween halfway, without completing it or moving it to its end value.
        var inner = t.TweenMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => _log.Add("inner"));
        var seq = Tweens.Sequence().Append(inner).AppendCallback(() => _log.Add("callback"))
            .OnComplete(() => _log.Add("complete")).OnKill(() => _log.Add("kill"));
        Run(0.5f);
        seq.Kill();
        Run(1f);
        Assert.Equal(new[] { "kill" }, _log);
        Near(5f, t.position.X);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void CompletedSequenceRunsEverythingLeftInOrder()
    {
        var t = Obj();
        var seq = Tweens.Sequence()
            .Append(t.TweenMoveX(10f, 1f).OnComplete(() => _log.Add("move")))
            .AppendCallback(() => _log.Add("callback"))
            .Append(t.TweenScale(2f, 1f))
            .OnComplete(() => _log.Add("complete"));
        Run(0.25f);
        // Complete does all its work inside the call, so no further Run is needed. The scale had
        // not started at 0.25 s, yet it also ends on its final value, and the callbacks run in
        // timeline order.
        seq.Complete();
        Assert.Equal(new[] { "move", "callback", "complete" }, _log);
        Assert.Equal(10f, t.position.X);
        Assert.Equal(new Vector3(2, 2, 2), t.localScale);
    }

    [Fact]
    public void NestedSequenceWithItsOwnLoops()
    {
        var t = Obj();
        var pulse = Tweens.Sequence().Append(t.TweenScale(2f, 0.25f).SetEase(Ease.Linear)).SetLoops(3);
        // The pulse counts with all its loops, 3 x 0.25 s, so one outer loop is 0.75 + 1 + 0.25 =
        // 2 s. At 0.625 s the third pulse is half done. At 1.875 s the move is half done, and its
        // default OutQuad ease makes that 0.75. At 2.125 s the second outer loop is halfway
        // through its first pulse.
        var outer = Tweens.Sequence().Append(pulse).AppendInterval(1f).Append(t.TweenMoveX(1f, 0.25f)).SetLoops(2);
        Assert.Equal(2f, outer.Duration);
        Run(0.625f, 0.125f);
        Near(1.5f, t.localScale.X);
        Run(1.25f, 0.125f);
        Near(0.75f, t.position.X);
        Run(0.25f, 0.125f);
        Near(1.5f, t.localScale.X);
        Assert.Equal(0f, t.position.X); // rewound for the second loop
        Run(2f);
        Assert.False(outer.IsActive);
        Assert.Equal(1f, t.position.X);
    }

    [Fact]
    public void CallbackMayKillOrCompleteItsOwnSequence()
    {
        var t = Obj();
        Sequence? replacement = null;
        // Declared before the assignment because the callback captures the variable, and C#
        // requires it to be assigned by then.
        Sequence? first = null;
        first = Tweens.Sequence()
            .AppendInterval(0.25f)
            .AppendCallback(() =>
            {
                // Killing the sequence from its own callback must stop the rest of the same step,
                // so the next callback, due at the same time, never logs.
                first!.Kill();
                replacement = Tweens.Sequence().Append(t.TweenMoveX(10f, 1f).SetEase(Ease.Linear));
            })
            .AppendCallback(() => _log.Add("after kill"))
            .OnKill(() => _log.Add("killed"));
        Sequence? second = null;
        second = Tweens.Sequence()
            .AppendCallback(() => second!.Complete())
            .Append(t.TweenScale(2f, 5f))
            .OnComplete(() => _log.Add("completed"));
        F.Host.RunFrames(1, 0.25f);
        Assert.Equal(new[] { "killed", "completed" }, _log);
        Assert.Equal(new Vector3(2, 2, 2), t.localScale);
        Assert.Equal(0f, t.position.X); // the replacement starts on the next step
        F.Host.RunFrames(1, 0.25f);
        Near(2.5f, t.position.X);
        Assert.True(replacement!.IsActive);
    }

    [Fact]
    public void EmptySequenceCompletesOnItsFirstStep()
    {
        // With nothing on the timeline the duration is zero, yet completion waits for a step
        // instead of happening during set-up.
        var seq = Tweens.Sequence().OnComplete(() => _log.Add("complete"));
        F.Host.RunFrames(1);
        Assert.Equal(new[] { "complete" }, _log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void SequenceRefusesTweensItCannotHoldAndChangesOnceRunning()
    {
        var t = Obj();
        var running = t.TweenMoveX(1f, 1f);
        Run(0.25f);
        var seq = Tweens.Sequence();
        var other = Tweens.Sequence();
        var shared = t.TweenScale(2f, 1f);
        // Two of these three are refused: a tween that has already started and the sequence
        // itself. Only the shared tween is taken, and since it now belongs to this sequence, the
        // other one refuses it as the third error.
        seq.Append(running).Append(seq).Append(shared);
        other.Append(shared);
        Assert.Equal(1, seq.Count);
        Assert.Equal(0, other.Count);
        Assert.Equal(3, F.Log.Errors.Count());
        Run(0.25f);
        // The sequence has taken a step by now, so the interval is refused with a fourth error and
        // the duration stays 1.
        seq.AppendInterval(1f);
        Assert.Equal(4, F.Log.Errors.Count());
        Assert.Equal(1f, seq.Duration);
    }
}
