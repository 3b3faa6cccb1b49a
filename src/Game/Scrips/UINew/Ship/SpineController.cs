using Engine;

namespace App;

/// <summary>An animator-state hook: entering its state starts the named skeletal animation on track 0 of the animator's object.</summary>
public class SpineController : StateMachineBehaviour
{
    public string _animationName = "";
    public bool _loop = true;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var skeleton = animator.GetComponent<SkeletonAnimation>();
        skeleton?.AnimationState.SetAnimation(0, _animationName, _loop);
    }
}
