using System.Numerics;
using Engine.Tests.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceReuseTests : TweenTestBase
{
    private int _arrived;
    private Action? _arrive;

    /// <summary>A dive: a blendable leg, an absolute leg, then a callback.</summary>
    private Sequence Dive(Sequence? reuse, Transform t)
    {
        var s = Tweens.Sequence(reuse);
        s.Append(t.TweenBlendableMoveBy(new Vector3(1, -3, 0), 0.6f).SetEase(Ease.Linear));
        s.Append(t.TweenMove(new Vector3(-1, -5, 0), 0.45f).SetEase(Ease.InOutQuad));
        s.AppendCallback(_arrive ??= () => _arrived++);
        return s;
    }

    /// <summary>Plays a dive from the origin frame by frame until its callback ran, adding each position to the path.</summary>
    private Sequence Play(Sequence? reuse, Transform t, List<Vector3>? path = null)
    {
        t.position = Vector3.Zero;
        var arrivedBefore = _arrived;
        var played = Dive(reuse, t);
        for (var i = 0; i < 200 && _arrived == arrivedBefore; i++)
        {
            F.Host.Step(1f / 60f);
            path?.Add(t.position);
        }
        return played;
    }

    [Fact]
    public void AReusedSequencePlaysFrameForFrameAsANewOneAndAllocatesNothing()
    {
        var t = Obj();
        var reference = new List<Vector3>();
        var first = Play(null, t, reference);
        F.Host.Step(1f / 60f); // the finished sequence leaves the running list
        var again = new List<Vector3>();
        var seq = Play(first, t, again);
        Assert.Same(first, seq);
        Assert.Equal(reference, again);
        Assert.Equal(new Vector3(-1, -5, 0), again[^1]);

        F.Host.Step(1f / 60f);
        var allocated = Allocation.LeastOf(3, () =>
        {
            for (var i = 0; i < 5; i++)
            {
                seq = Play(seq, t);
                F.Host.Step(1f / 60f);
            }
        });
        Assert.Equal(0, allocated);
        Assert.Equal(2 + 15, _arrived);
    }

    [Fact]
    public void ASequenceStillRunningOrJustKilledIsNotReusedAndItsTweensComeBackAsNew()
    {
        var t = Obj();
        Sequence? inner = null;
        var outer = Tweens.Sequence();
        outer.Append(t.TweenMoveX(2f, 0.5f)).AppendCallback(() => inner = Tweens.Sequence(outer));
        Run(0.5f);
        Assert.NotNull(inner);
        Assert.NotSame(outer, inner); // asked from its own callback
        Assert.False(outer.IsActive);

        var killed = Tweens.Sequence().Append(t.TweenMoveX(0f, 1f));
        Run(0.25f);
        Assert.NotSame(killed, Tweens.Sequence(killed)); // killed this frame: still on the running list
        Assert.False(killed.IsActive);
        Run(0.25f);
        var reused = Tweens.Sequence(killed);
        Assert.Same(killed, reused);
        Assert.True(reused.IsActive);
        Assert.Equal(0, reused.Count);

        // a tweener handed back keeps nothing of its last set-up
        var fresh = t.TweenMoveY(3f, 1f);
        Assert.Equal(Ease.OutQuad, fresh.Ease);
        Assert.False(fresh.IsBlendable || fresh.IsRelative);
        Run(1f);
        Near(3f, t.position.Y);
    }
}
