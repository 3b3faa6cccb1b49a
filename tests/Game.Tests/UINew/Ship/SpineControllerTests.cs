/*
 * Runs a booted scene in which an animator state carries a SpineController hook, and checks that
 * entering the state plays the clip the hook names, with the hook's loop flag. Without a
 * SkeletonAnimation on the object, the entry must pass with no logged error.
 */
using App;
using Engine;
using Game.Tests.Boot;

namespace Game.Tests.UINew.Ship;

public class SpineControllerTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void EnteringTheStateStartsTheNamedAnimationWhenTheObjectHasOne(bool withSkeleton, bool loop)
    {
        using var f = new BootFixture();
        var hook = new SpineController { _animationName = "fly", _loop = loop };
        var controller = new AnimatorController("ship");
        controller.AddState("Idle").With(hook);
        var go = new GameObject("ship");
        SkeletonAnimation? skeleton = null;
        if (withSkeleton)
        {
            skeleton = go.AddComponent<SkeletonAnimation>();
            // The second clip makes the name matter: with "fly" alone, a hook that played whatever
            // came first would also pass.
            skeleton.skeletonDataAsset = new SkeletonData("ship").AddAnimation("fly", 1f).AddAnimation("rest", 1f);
        }
        go.AddComponent<Animator>().runtimeAnimatorController = controller;
        f.Frame();
        f.Frame();
        if (skeleton != null)
        {
            Assert.Equal("fly", skeleton.AnimationState.GetCurrent(0)?.Animation.Name);
            Assert.Equal(loop, skeleton.AnimationState.GetCurrent(0)!.Loop);
        }
        Assert.Empty(f.Log.Errors);
    }
}
