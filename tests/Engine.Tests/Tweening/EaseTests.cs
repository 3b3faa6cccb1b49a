/*
 * Each ease is checked by moving an object's x from the origin to 100 over one second in quarter
 * steps, so the expected fraction times 100 is the position. The last quarter is compared exactly,
 * because the end value has to be reached without rounding whatever the curve did before. A second
 * test pins the ease a tween gets when none is set.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EaseTests : TweenTestBase
{
    // eased fraction at a quarter, half and three quarters of the duration
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.0625f, 0.25f, 0.5625f)]
    [InlineData(Ease.OutQuad, 0.4375f, 0.75f, 0.9375f)]
    [InlineData(Ease.InOutQuad, 0.125f, 0.5f, 0.875f)]
    [InlineData(Ease.InBack, -0.064137f, -0.087698f, 0.182590f)]
    [InlineData(Ease.OutBack, 0.817410f, 1.087698f, 1.064137f)]
    [InlineData(Ease.InOutSine, 0.146447f, 0.5f, 0.853553f)]
    [InlineData(Ease.OutCubic, 0.578125f, 0.875f, 0.984375f)]
    public void TweenFollowsItsEaseThroughTheDuration(Ease ease, float q1, float q2, float q3)
    {
        var t = Obj();
        t.TweenMoveX(100f, 1f).SetEase(ease);
        Run(0.25f); Near(100f * q1, t.position.X, 1e-2f);
        Run(0.25f); Near(100f * q2, t.position.X, 1e-2f);
        Run(0.25f); Near(100f * q3, t.position.X, 1e-2f);
        Run(0.25f); Assert.Equal(100f, t.position.X);
    }

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        var t = Obj();
        var tw = t.TweenMoveX(100f, 1f);
        Assert.Equal(Ease.OutQuad, tw.Ease);
        Run(0.5f);
        Near(75f, t.position.X, 1e-2f);
    }
}
