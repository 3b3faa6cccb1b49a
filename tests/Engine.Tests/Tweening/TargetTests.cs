/*
 * Covers what tweens can drive: position, rotation, scale, anchored position, colour, alpha, plain
 * floats and paths. Each test sets a known start, lets the host run for part of the duration and
 * compares the target with a hand-worked value, mostly under a linear ease so that half the time
 * means half the way. Several also check what has to stay untouched, such as the other axis, the
 * colour channels or a change made by someone else.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TargetTests : TweenTestBase
{
    [Fact]
    public void RelativeMoveAddsTheEndToWhereTheTargetStands()
    {
        var t = Obj(at: new Vector3(1, 2, 0));
        t.TweenMove(new Vector3(3, -1, 0), 1f).SetRelative();
        Run(1f);
        Near(new Vector3(4, 1, 0), t.position);
    }

    [Fact]
    public void BlendableMovesOnOneTargetAddUpWhilePlainRelativeOnesOverwrite()
    {
        var blended = Obj("b");
        blended.TweenBlendableMoveBy(new Vector3(2, 0, 0), 1f).SetEase(Ease.Linear);
        blended.TweenBlendableMoveBy(new Vector3(3, 1, 0), 2f).SetEase(Ease.Linear);
        var plain = Obj("p");
        plain.TweenMoveX(2f, 1f).SetRelative().SetEase(Ease.Linear);
        plain.TweenMoveX(3f, 2f).SetRelative().SetEase(Ease.Linear);
        Run(1f);
        // The short move is finished and the long one is halfway: 2 + 1.5 on x and 0 + 0.5 on y.
        Near(new Vector3(3.5f, 0.5f, 0), blended.position);
        // the second plain tween took its start (0.5) after the first one's first step, then overwrites it
        Near(2f, plain.position.X);
        Run(1f);
        Near(new Vector3(5, 1, 0), blended.position);
        // The second tween runs from 0.5 to 0.5 + 3; the 2 units of the first one are not added.
        Near(3.5f, plain.position.X);
    }

    [Fact]
    public void BlendableMoveLeavesOtherChangesToTheTargetInPlace()
    {
        var t = Obj();
        // Only the change of each step is added to the position. Half the move gives y = -2, the
        // outside push makes it (10, -1), and the other half brings it to (10, -3).
        t.TweenBlendableMoveBy(new Vector3(0, -4, 0), 1f).SetEase(Ease.Linear);
        Run(0.5f);
        t.position += new Vector3(10, 1, 0); // someone else moves it
        Run(0.5f);
        Near(new Vector3(10, -3, 0), t.position);
    }

    [Fact]
    public void FromStartsAtTheGivenValueAtOnce()
    {
        var a = Obj("a", new Vector3(5, 5, 0));
        // From puts the target at its start during the call, before any step, which is why the
        // position can be checked without a Run.
        a.TweenMove(Vector3.Zero, 1f).SetEase(Ease.Linear).From(new Vector3(-4, 0, 0));
        Assert.Equal(new Vector3(-4, 0, 0), a.position);
        var b = Obj("b", new Vector3(1, 0, 0));
        b.TweenMoveX(9f, 1f).SetEase(Ease.Linear).From(); // from 9 back to where it was
        Assert.Equal(9f, b.position.X);
        var c = Obj("c", new Vector3(1, 0, 0));
        // SetRelative comes before From, so the start is the current 1 plus 2, which is 3, and
        // halfway back is 2.
        c.TweenMoveX(2f, 1f).SetEase(Ease.Linear).SetRelative().From(); // from 3 back to 1
        Run(0.5f);
        Near(new Vector3(-2, 0, 0), a.position);
        Near(5f, b.position.X);
        Near(2f, c.position.X);
        Run(0.5f);
        Assert.Equal(Vector3.Zero, a.position);
        Assert.Equal(1f, b.position.X);
        Assert.Equal(1f, c.position.X);
    }

    [Theory]
    // start angle, end angle, mode, angle halfway, angle at the end
    [InlineData(0f, 270f, RotateMode.Fast, -45f, -90f)]
    [InlineData(0f, 270f, RotateMode.Beyond360, 135f, 270f)]
    [InlineData(0f, 360f, RotateMode.Fast, 0f, 0f)]
    [InlineData(0f, 360f, RotateMode.Beyond360, 180f, 360f)]
    [InlineData(350f, 10f, RotateMode.Fast, 360f, 370f)]
    public void RotationTakesTheShortWayOrTheWholeAngle(float from, float to, RotateMode mode, float half, float end)
    {
        var t = Obj();
        t.eulerZ = from;
        // Fast takes the shorter turn: 0 to 270 becomes -90, and 350 to 10 goes on up to 370
        // rather than back through 180. A full turn then is no turn at all, while Beyond360 sweeps
        // the whole 360. The angle read back is not wrapped, so the tests can tell these cases
        // apart.
        t.TweenRotate(to, 1f, mode).SetEase(Ease.Linear);
        Run(0.5f);
        Near(half, t.eulerZ);
        Run(0.5f);
        Near(end, t.eulerZ);
    }

    [Fact]
    public void LocalTargetsUnderAMovedParentAndWorldMoves()
    {
        var parent = Obj("p", new Vector3(10, 0, 0));
        var child = Obj("c");
        // Passing false keeps the local position at zero, so the child lands on its parent at x =
        // 10.
        child.SetParent(parent, false);
        child.TweenLocalMoveY(4f, 1f).SetEase(Ease.Linear);
        var world = Obj("w");
        world.SetParent(parent, false);
        // A world move ignores the parent's offset: reaching world x = 0 under a parent at 10
        // needs a local x of -10.
        world.TweenMove(new Vector3(0, 2, 0), 1f).SetEase(Ease.Linear);
        child.TweenLocalRotate(90f, 1f).SetEase(Ease.Linear);
        Run(1f);
        Assert.Equal(new Vector3(0, 4, 0), child.localPosition);
        Near(new Vector3(10, 4, 0), child.position);
        Near(90f, child.localEulerZ);
        Near(new Vector3(0, 2, 0), world.position);
        Near(new Vector3(-10, 2, 0), world.localPosition);
    }

    [Fact]
    public void ScaleAllOrOneAxis()
    {
        var all = Obj("a");
        all.TweenScale(3f, 1f).SetEase(Ease.Linear);
        var x = Obj("x");
        // The one-axis scales start from 1 and must leave the other axes at 1.
        x.TweenScaleX(0f, 1f).SetEase(Ease.Linear);
        var y = Obj("y");
        y.TweenScaleY(2f, 1f).SetEase(Ease.Linear);
        Run(0.5f);
        Near(new Vector3(2, 2, 2), all.localScale);
        Near(new Vector3(0.5f, 1, 1), x.localScale);
        Near(new Vector3(1, 1.5f, 1), y.localScale);
    }

    [Fact]
    public void AnchoredPositionBothOrOneAxis()
    {
        var a = (RectTransform)GameObject.CreateUI("a").transform;
        a.anchoredPosition = new Vector2(-500, 583);
        a.TweenAnchorPosX(0f, 1f).SetEase(Ease.Linear);
        var b = (RectTransform)GameObject.CreateUI("b").transform;
        b.TweenAnchorPos(new Vector2(10, 20), 1f).SetEase(Ease.Linear);
        var c = (RectTransform)GameObject.CreateUI("c").transform;
        c.anchoredPosition = new Vector2(7, 0);
        // With endless yoyo loops, 0.5 s is halfway up and 1.5 s is halfway back down, so y reads
        // 45 both times while x keeps its 7.
        c.TweenAnchorPosY(90f, 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
        Run(0.5f);
        Assert.Equal(new Vector2(-250, 583), a.anchoredPosition);
        Assert.Equal(new Vector2(5, 10), b.anchoredPosition);
        Assert.Equal(new Vector2(7, 45), c.anchoredPosition);
        Run(1f);
        Assert.Equal(new Vector2(7, 45), c.anchoredPosition);
    }

    [Fact]
    public void ColourFadeAndGroupAlpha()
    {
        var sign = new GameObject("sign").AddComponent<Tint>();
        sign.color = new Color(0, 0, 0, 0);
        sign.TweenColor(Color.White, 1f).SetEase(Ease.Linear);
        var text = new GameObject("text").AddComponent<Tint>();
        text.color = new Color(1, 0.5f, 0, 1);
        // A fade changes alpha only, so the red and green set above have to survive to the end.
        text.TweenFade(0f, 1f).SetEase(Ease.Linear);
        var group = new GameObject("group").AddComponent<Group>();
        // From 1 to 0.2, halfway is 0.6.
        group.TweenFade(0.2f, 1f).SetEase(Ease.Linear);
        Run(0.5f);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), sign.color);
        Assert.Equal(new Color(1, 0.5f, 0, 0.5f), text.color);
        Near(0.6f, group.alpha);
        Run(0.5f);
        Assert.Equal(Color.White, sign.color);
        Assert.Equal(new Color(1, 0.5f, 0, 0), text.color);
        Near(0.2f, group.alpha);
    }

    [Fact]
    public void FloatThroughGetterAndSetterAndAPlainValue()
    {
        var health = 100f;
        Tweens.To(() => health, v => health = v, 0f, 1f).SetEase(Ease.Linear);
        var seen = new List<float>();
        // The setter is called once per step, and Run takes four quarter steps here. The first
        // value seen is thus 2.5: the start value 2 is not reported.
        Tweens.Value(2f, 4f, 1f, seen.Add).SetEase(Ease.Linear);
        Run(0.5f);
        Near(50f, health);
        Run(0.5f);
        Assert.Equal(0f, health);
        Assert.Equal(new[] { 2.5f, 3f, 3.5f, 4f }, seen);
    }

    [Fact]
    public void PathGoesThroughItsPointsAtConstantSpeed()
    {
        var t = Obj(at: new Vector3(0, 4, 0));
        // segments of 3, 4 and 3: 10 units over 2 s
        t.TweenPath(new[] { new Vector3(3, 4, 0), new Vector3(3, 0, 0), new Vector3(0, 0, 0) }, 2f).SetEase(Ease.Linear);
        // The path starts from where the object stands. After 0.5 s it has covered 2.5 units,
        // still on the first segment; after 1 s it has covered 5, the first 3 plus 2 down the
        // second, whatever the number of points.
        Run(0.5f);
        Near(new Vector3(2.5f, 4, 0), t.position);
        Run(0.5f);
        Near(new Vector3(3, 2, 0), t.position);
        Run(1f);
        Assert.Equal(Vector3.Zero, t.position);
    }

    [Fact]
    public void TweensKeepRunningOnInactiveTargets()
    {
        var t = Obj();
        // Deactivated before the tween is made, so the whole move happens on an inactive object.
        t.gameObject.SetActive(false);
        t.TweenMoveX(10f, 1f).SetEase(Ease.Linear);
        Run(1f);
        Assert.Equal(10f, t.position.X);
    }
}
