/*
 * Checks that a step of the tween module allocates no memory while a thousand tweens of many kinds
 * are running. Every tween loops without end, so the number of active tweens stays fixed and no
 * step includes creating or finishing one.
 */
using System.Numerics;
using Engine.Tests.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class AllocationTests : TweenTestBase
{
    [Fact]
    public void ThousandRunningTweensStepWithoutAllocating()
    {
        var value = 0f;
        var steps = 0;
        // Each round adds ten top-level tweens, which makes 1000. The two scale tweens inside the
        // sequence belong to it and are not counted; a kind added here changes both counts below.
        for (var i = 0; i < 100; i++)
        {
            var t = Obj("o" + i, new Vector3(i, 0, 0));
            var tint = t.gameObject.AddComponent<Tint>();
            var group = t.gameObject.AddComponent<Group>();
            t.TweenMove(new Vector3(i, 5, 0), 1f).SetLoops(-1, LoopType.Yoyo);
            t.TweenBlendableLocalMoveBy(new Vector3(1, 0, 0), 0.7f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => steps++);
            t.TweenScaleX(2f, 0.5f).SetLoops(-1, LoopType.Restart).SetEase(Ease.OutBack);
            t.TweenRotate(360f, 2f, RotateMode.Beyond360).SetLoops(-1).SetEase(Ease.Linear);
            tint.TweenColor(Color.Red, 0.3f).SetLoops(-1, LoopType.Yoyo);
            group.TweenFade(0.2f, 0.4f).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
            Tweens.To(() => value, v => value = v, 1f, 0.9f).SetLoops(-1, LoopType.Yoyo);
            t.TweenPath(new[] { new Vector3(0, 1, 0), new Vector3(1, 1, 0) }, 1.3f).SetLoops(-1);
            Tweens.Sequence()
                .AppendInterval(0.2f)
                .Append(t.TweenScaleY(1.5f, 0.3f))
                .AppendCallback(() => steps++)
                .Append(t.TweenScaleY(1f, 0.3f))
                .SetLoops(-1);
            Tweens.Timer(0.25f).SetLoops(-1).OnStepComplete(() => steps++);
        }
        var module = Module;
        Assert.Equal(1000, module.ActiveCount);
        // These 120 steps are two seconds of play, long enough for most of the loops to wrap, so
        // one-time allocations on first use happen before the measurement.
        for (var i = 0; i < 120; i++) module.OnTweens(1f / 60f, 1f / 60f); // warm up, loops wrap
        var allocated = Allocation.LeastOf(3, () =>
        {
            for (var i = 0; i < 600; i++) module.OnTweens(1f / 60f, 1f / 60f);
        });
        // The callbacks only raise a captured counter, so they add no allocations of their own to
        // the measured 600 steps.
        Assert.Equal(0, allocated);
        Assert.Equal(1000, module.ActiveCount);
        Assert.True(steps > 0);
    }
}
