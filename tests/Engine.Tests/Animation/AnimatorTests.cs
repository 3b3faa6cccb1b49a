/*
 * Tests the Animator component by stepping a host frame by frame and checking states, hook calls,
 * movement, sprites and warnings. Most tests build a small controller, attach it to a new object
 * through Make and advance time with the fixture's Frames. Sixty frames make one second, which is
 * how the frame counts and expected distances below are worked out. Parameters and Play requests
 * take effect at the next frame, so a test sets them first and then steps.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Core;

namespace Engine.Tests.Animation;

public class AnimatorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new test class instance for each test, so each one gets its own host and
    /// log, released by Dispose.
    /// </summary>
    private readonly HostFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Records enter and exit together with the object's name, which shows that a behaviour
    /// attached to a state receives the right animator.
    /// </summary>
    private sealed class EnterLog : StateMachineBehaviour
    {
        public readonly List<string> Seen = new();
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Seen.Add($"enter {animator.gameObject.name}");
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Seen.Add($"exit {animator.gameObject.name}");
    }

    /// <summary>Idle -(bool move)-> Move -(!move)-> Idle; any state -(trigger Hit)-> Hit -(exit time)-> Idle.</summary>
    private static (AnimatorController, List<string>, EnterLog) EnemyController()
    {
        // The list receives state names in order of entry, so tests can check the whole path and
        // not just the final state.
        var log = new List<string>();
        var hitLog = new EnterLog();
        var c = new AnimatorController("enemy").Bool("move").Trigger("Hit").Int("phase").Float("speed", 1f);
        var idle = c.AddState("Idle").OnEnter(_ => log.Add("Idle"));
        var move = c.AddState("Move").OnEnter(_ => log.Add("Move"));
        // Two units per second along the object's own up axis; the root motion test derives its
        // distances from this.
        move.RootVelocity = new Vector3(0, 2, 0);
        var hit = c.AddState("Hit", length: 0.5f, loop: false).OnEnter(_ => log.Add("Hit")).With(hitLog);
        idle.AddTransition(move).If("move");
        move.AddTransition(idle).IfNot("move");
        // Reachable from Idle and Move alike, so a hit does not depend on the current state.
        c.AddAnyStateTransition(hit).If("Hit");
        hit.AddTransition(idle).AfterExitTime(1f);
        return (c, log, hitLog);
    }

    private static Animator Make(AnimatorController c, string name = "enemy")
    {
        var go = new GameObject(name);
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        return a;
    }

    [Fact]
    public void ParametersByNameAndByIdAreTheSame()
    {
        var (c, _, _) = EnemyController();
        var a = Make(c);
        var move = Animator.StringToHash("move");
        a.SetBool(move, true);
        Assert.True(a.GetBool("move"));
        a.SetInteger("phase", 3);
        Assert.Equal(3, a.GetInteger(Animator.StringToHash("phase")));
        // Nothing has set speed yet, so this is the default given to the controller.
        Assert.Equal(1f, a.GetFloat("speed"));
        a.SetFloat("speed", 2.5f);
        Assert.Equal(2.5f, a.GetFloat("speed"));
        Assert.Equal(Animator.StringToHash("Timeout"), Animator.StringToHash("Timeout"));
        // Names that differ in case must give different ids.
        Assert.NotEqual(Animator.StringToHash("Timeout"), Animator.StringToHash("timeout"));
    }

    [Fact]
    public void UnknownOrMistypedParametersAreIgnoredWithOneWarning()
    {
        var (c, _, _) = EnemyController();
        var a = Make(c);
        a.SetBool("Shield", true);
        // The repeated call is what shows that an unknown name is warned about once and not at
        // each use.
        a.SetBool("Shield", true);
        Assert.False(a.GetBool("Shield"));
        a.SetTrigger("move"); // a bool, not a trigger
        Assert.False(a.GetBool("move"));
        Assert.Single(_f.Log.Warnings, w => w.Contains("'Shield'"));
        Assert.Single(_f.Log.Warnings, w => w.Contains("'move'"));
    }

    [Fact]
    public void TransitionsFollowConditionsAndTriggersAreConsumedOnce()
    {
        var (c, log, hitLog) = EnemyController();
        var a = Make(c);
        _f.Frames(1);
        // The first update enters Idle, the first state added, and calls its hook.
        Assert.Equal(new[] { "Idle" }, log);

        a.SetBool("move", true);
        _f.Frames(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Move"));

        a.SetTrigger("Hit");
        _f.Frames(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Hit"));
        // The transition has used up the trigger; if it stayed set, Hit could be entered again
        // from any state.
        Assert.False(a.IsTriggerSet("Hit"));
        Assert.Equal(new[] { "enter enemy" }, hitLog.Seen);

        _f.Frames(40); // 0.5 s of Hit, then back to Idle and on to Move (move is still true)
        // 40 frames are about 0.67 s. Hit takes 0.5 s of that, which leaves room for the two
        // transitions that follow it.
        Assert.Equal(new[] { "Idle", "Move", "Hit", "Idle", "Move" }, log);
        Assert.Equal(new[] { "enter enemy", "exit enemy" }, hitLog.Seen);
    }

    [Fact]
    public void PlayEntersAStateAtTheNextUpdateAndUnknownStatesWarn()
    {
        var (c, log, _) = EnemyController();
        var a = Make(c);
        _f.Frames(1);
        a.Play("Hit");
        // Play has only been requested; the state changes with the next frame.
        Assert.True(a.GetCurrentAnimatorStateInfo().IsName("Idle"));
        _f.Frames(1);
        Assert.True(a.GetCurrentAnimatorStateInfo().IsName("Hit"));
        a.Play("Hit"); // already there: nothing
        _f.Frames(1);
        // A single Hit entry shows that the second Play did not restart the state.
        Assert.Equal(new[] { "Idle", "Hit" }, log);
        a.Play("Nope");
        Assert.Contains(_f.Log.Warnings, w => w.Contains("'Nope'"));
    }

    [Theory]
    [InlineData(true, 1f, 1f, 2f)]    // 1 s at 2 units/s
    [InlineData(true, 2f, 1f, 4f)]    // animator speed doubles it
    [InlineData(true, 1f, 0f, 0f)]    // engine time scale 0 stops it
    [InlineData(false, 1f, 1f, 0f)]   // without root motion the object stays
    public void RootMotionMovesTheObjectAlongItsOwnAxes(bool apply, float speed, float timeScale, float expected)
    {
        var (c, _, _) = EnemyController();
        var a = Make(c);
        a.applyRootMotion = apply;
        a.speed = speed;
        a.transform.eulerZ = 90f; // up turns to -x
        a.SetBool("move", true);
        _f.Frames(2); // enters Idle, then Move
        // Measured once Move is active, so movement during the two setup frames does not count.
        var start = a.transform.position;
        Time.timeScale = timeScale;
        _f.Frames(60);
        // Time.timeScale is static, so it is restored before the assertions; a failing one would
        // otherwise leave time altered for later tests.
        Time.timeScale = 1f;
        var moved = a.transform.position - start;
        // Up points to -x after the turn, so 2 units/s for 1 s gives X = -2 and leaves Y at 0.
        Assert.Equal(-expected, moved.X, 3);
        Assert.Equal(0f, moved.Y, 3);
    }

    [Fact]
    public void RootCurveMovesByItsChange()
    {
        var c = new AnimatorController();
        c.AddState("Dive", length: 1f, loop: false).RootCurve = t => new Vector3(0, -3f * t * t, 0);
        var a = Make(c);
        a.applyRootMotion = true;
        // This frame enters Dive at time zero, so the 30 that follow bring the curve to t = 0.5.
        _f.Frames(1);
        _f.Frames(30);
        // At t = 0.5 the curve gives -3 * 0.25 = -0.75. The object moves by the curve's change
        // between frames, and those steps must add up to this value.
        Assert.Equal(-0.75f, a.transform.position.Y, 3);
    }

    [Fact]
    public void DeactivationResetsStateAndParametersAndTheDefaultStateIsEnteredAgain()
    {
        var (c, log, _) = EnemyController();
        var a = Make(c);
        a.SetBool("move", true);
        _f.Frames(2);
        a.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        Assert.False(a.GetBool("move"));
        _f.Frames(1);
        // The second Idle shows that the default state is entered anew, with its hook, after
        // reactivation.
        Assert.Equal(new[] { "Idle", "Move", "Idle" }, log);

        // From here the same off-and-on cycle must keep both the parameter and the current state.
        a.keepAnimatorStateOnDisable = true;
        a.SetBool("move", true);
        _f.Frames(1);
        a.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        Assert.True(a.GetBool("move"));
        Assert.True(a.GetCurrentAnimatorStateInfo().IsName("Move"));
    }

    [Fact]
    public void StateFramesGoToTheSpriteHolderOrTheDrawableList()
    {
        var f1 = new Sprite("f1", 10, 10);
        var f2 = new Sprite("f2", 10, 10);
        var c = new AnimatorController();
        // Two frames share one second: f1 covers the first half and f2 the second.
        c.AddState("Fly", length: 1f).Frames = new[] { f1, f2 };
        var a = Make(c, "ship");
        var module = _f.Host.GetModule<AnimationModule>();
        _f.Frames(1);
        Assert.Same(f1, a.currentSprite);
        Assert.Contains(module.Drawables, d => d.Sprite == f1);
        // 35 frames are about 0.58 s, past the middle of the clip.
        _f.Frames(35);
        Assert.Same(f2, a.currentSprite);

        var holder = a.gameObject.AddComponent<Holder>();
        // Now 65 frames, about 1.08 s: the looping clip has wrapped to 0.08 s and shows f1 again.
        _f.Frames(30);
        Assert.Same(f1, holder.sprite);
        // With a holder on the object the sprite goes there, and the drawable list must drop it or
        // it would be drawn twice.
        Assert.DoesNotContain(module.Drawables, d => d.Sprite == f1 || d.Sprite == f2);
    }

    /// <summary>
    /// A minimal component with a sprite slot, which the animator finds through IHasSprite.
    /// </summary>
    private sealed class Holder : Behaviour, IHasSprite
    {
        public Sprite? sprite { get; set; }
    }

    [Fact]
    public void AFailingHookIsLoggedAndTheAnimatorGoesOn()
    {
        var c = new AnimatorController().Trigger("go");
        // The enter hook throws in the first frame. State A must still count as entered, or the
        // transition to B could not follow.
        var a0 = c.AddState("A").OnEnter(_ => throw new InvalidOperationException("boom"));
        var b = c.AddState("B");
        a0.AddTransition(b).If("go");
        var a = Make(c);
        _f.Frames(1);
        a.SetTrigger("go");
        _f.Frames(1);
        Assert.True(a.GetCurrentAnimatorStateInfo().IsName("B"));
        Assert.Contains(_f.Log.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void AHitFlashWithEnterExitAndUpdateHooksAllocatesNothingOnceWarm()
    {
        var entered = 0;
        var exited = 0;
        var updated = 0;
        var c = new AnimatorController("flash").Trigger("Hit");
        var idle = c.AddState("Idle");
        // 0.05 s is three frames, so the six frames per flash cover entry, hold and return to
        // Idle.
        var hit = c.AddState("Hit", length: 0.05f, loop: false)
            .OnEnter(_ => entered++).OnExit(_ => exited++).OnUpdate((_, _) => updated++).OnUpdate((_, _) => updated++);
        hit.AddTransition(idle).AfterExitTime();
        c.AddAnyStateTransition(hit).If("Hit");
        var a = Make(c);
        void Flashes()
        {
            for (var i = 0; i < 20; i++)
            {
                a.SetTrigger("Hit");
                _f.Frames(6); // in, held, out to idle
            }
        }
        Flashes(); // warm: parameter table, lists at size
        // The smallest of three measurements is used, so a stray allocation in one run does not
        // fail the test.
        var bytes = Allocation.LeastOf(3, Flashes);
        Assert.Equal(0, bytes);
        // 20 flashes in the warm-up run and 20 in each of the three measured runs make 80 entries
        // and as many exits.
        Assert.Equal(80, entered);
        Assert.Equal(80, exited);
        // Two update hooks, each called at least once in each of the 80 flashes, give 160 as the
        // lower bound.
        Assert.True(updated >= 160, $"update hooks ran {updated} times");
    }
}
