/*
 * Checks the rules that enemy skills share: when the timer rolls, what holds it, how a skill
 * changes engine time and how its animation steps run. Most tests use Counting, which puts a
 * counting skill on an enemy and activates it without running a frame, so a test can still change
 * the timer or flags before the first update. Others build the enemy by hand, because animators,
 * steps or a second skill must be in place before activation. Time moves only through the
 * fixture's frames, which makes the firing counts exact.
 */
using System.Numerics;
using App;
using Engine;
using Scrips.Managers.Game;
using static Game.Tests.Gameplay.Skills.SkillFixture;

namespace Game.Tests.Gameplay.Skills;

public class SkillFrameworkTests
{
    /// <summary>
    /// Tests that need a certain _timeCount set it after this call, since activation without
    /// active-now gives the timer a random start.
    /// </summary>
    private static (GameObject Go, CountingSkill Skill) Counting(float cooldown, int percent, bool activeNow = true)
    {
        var go = Enemy(Vector2.Zero);
        var skill = Skill<CountingSkill>(go, cooldown, percent, activeNow);
        Activate(go);
        return (go, skill);
    }

    [Theory]
    [InlineData(1f, 100, 184, 4)] // at once, then each time the timer passes a full second (61 frames)
    [InlineData(1f, 0, 184, 0)]
    [InlineData(0f, 100, 60, 60)] // no cooldown: a roll in every free frame
    public void ASkillFiresOnItsCooldownAndRoll(float cooldown, int percent, int frames, int fired)
    {
        using var f = new SkillFixture();
        var (_, skill) = Counting(cooldown, percent);
        // With a cooldown of 1 second the firings fall on frames 1, 62, 123 and 184, so 184 is the
        // first frame count that shows four.
        f.Frames(frames);
        Assert.Equal(fired, skill.Fired);
    }

    [Fact]
    public void WithActiveNowTheFirstRollComesInTheFirstFreeFrame()
    {
        using var f = new SkillFixture();
        var (go, skill) = Counting(5f, 100);
        var core = go.GetComponent<EnemiesBase>()!;
        // The hold lasts 30 frames, and the pending first roll must survive it: the skill fires in
        // the first frame after release and does not start waiting its 5 seconds.
        core._moving = true;
        f.Frames(30);
        Assert.Equal(0, skill.Fired);
        core._moving = false;
        f.Frame();
        Assert.Equal(1, skill.Fired);
    }

    [Fact]
    public void WithoutActiveNowTheFirstRollWaitsARandomPartOfTheCooldown()
    {
        using var f = new SkillFixture();
        var (_, skill) = Counting(2f, 100, activeNow: false);
        Assert.InRange(skill._timeCount, 0f, 2f);
        // The timer counts up to the cooldown, so the rest is the wait. With a start of 0.5 the
        // wait is 1.5 seconds or 90 frames: 89 frames must not fire, and 3 more must. The start
        // value has to be read before any frame advances it.
        var wait = 2f - skill._timeCount;
        f.Frames((int)(wait * 60f) - 1);
        Assert.Equal(0, skill.Fired);
        f.Frames(3);
        Assert.Equal(1, skill.Fired);
    }

    /// <summary>
    /// Each hold is applied after activation and before the first frame. The text is shown when the
    /// assertion fails.
    /// </summary>
    public static TheoryData<string, Action<SkillFixture, EnemiesBase>> Holds => new()
    {
        { "entering", (_, core) => core._moving = true },
        { "busy with a lasting skill", (_, core) => core._skilling = true },
        { "paused", (f, _) => f.State.SetState(GameState.Paused) },
        { "introduced", (f, _) => f.State.SetState(GameState.Introduce) },
        { "offering a revive", (f, _) => f.State.SetState(GameState.Ending) },
        { "dead", (_, core) => core._dead = true },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void NoSkillFiresAndTheTimerStandsStillWhileTheEnemyOrGameIsHeld(string why, Action<SkillFixture, EnemiesBase> hold)
    {
        using var f = new SkillFixture();
        var (go, skill) = Counting(1f, 100, activeNow: false);
        // Only half a second is missing, so 3 seconds would be ample for firing. The exact
        // comparison at the end proves that the timer did not advance at all, unlike the shield's
        // down time, which runs on in a pause.
        skill._timeCount = 0.5f;
        hold(f, go.GetComponent<EnemiesBase>()!);
        f.Seconds(3f);
        Assert.True(skill.Fired == 0, why);
        Assert.Equal(0.5f, skill._timeCount);
    }

    [Fact]
    public void TheSlowBoosterStretchesATwoSecondCooldownToFiveSeconds()
    {
        using var f = new SkillFixture();
        f.Temp.TimeScale = 0.4f;
        var (_, skill) = Counting(2f, 100, activeNow: false);
        skill._timeCount = 0f;
        // The timer gains 0.4 for each second: 4.9 seconds give 1.96, just short of 2, and 5.1
        // give 2.04.
        f.Seconds(4.9f);
        Assert.Equal(0, skill.Fired);
        f.Seconds(0.2f);
        Assert.Equal(1, skill.Fired);
    }

    [Fact]
    public void TheSameSeedRepeatsTheSameFiringFrames()
    {
        // Each run makes and disposes its own fixture, so the random source is seeded afresh and
        // nothing carries over from the run before.
        List<float> Run()
        {
            using var f = new SkillFixture(seed: 42);
            var (_, skill) = Counting(0.25f, 50, activeNow: false);
            f.Seconds(10f);
            return skill.At;
        }
        var first = Run();
        // About 40 rolls fit into 10 seconds. The range rules out a run in which nearly none or
        // nearly all succeed, where equal lists would say little about the seed.
        Assert.InRange(first.Count, 5, 35);
        Assert.Equal(first, Run());
    }

    [Fact]
    public void ASlowingSkillSlowsTheEngineAndTheReturnToOneNeverLiftsAPause()
    {
        using var f = new SkillFixture();
        var (_, skill) = Counting(10f, 100);
        skill._timeScale = 0.5f;
        f.Frame();
        Assert.Equal(0.5f, Time.timeScale);
        SkillBase.BackToNormalTime();
        Assert.Equal(1f, Time.timeScale);
        // Zero stands for a pause here. The return to normal speed must leave it alone, or a
        // slowing skill that ends during a pause would set the game running again.
        Time.timeScale = 0f;
        SkillBase.BackToNormalTime();
        Assert.Equal(0f, Time.timeScale);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void ATimeScaleOutsideZeroToOneLeavesTheEngineAlone(float scale)
    {
        // The skill itself must still fire; only its time change is ignored. Zero would otherwise
        // stop the engine, and only values strictly between 0 and 1 count as slowing.
        using var f = new SkillFixture();
        var (_, skill) = Counting(10f, 100);
        skill._timeScale = scale;
        f.Frame();
        Assert.Equal(1, skill.Fired);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// The controller has one state and no transitions, so a trigger that was set can still be read
    /// by the test afterwards.
    /// </summary>
    private static Animator Triggers(GameObject go, params string[] names)
    {
        var controller = new AnimatorController("Test");
        foreach (var n in names) controller.Trigger(n);
        controller.AddState("idle");
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    [Fact]
    public void StepNamesPickOneWithABarAndSetAllWithAnAmpersand()
    {
        using var f = new SkillFixture();
        var go = Enemy(Vector2.Zero);
        var animator = Triggers(go, "A", "B", "C", "B&C");
        // A roll chance of 0 keeps the skill from firing by itself, so the triggers change only
        // through the direct calls below.
        var skill = Skill<CountingSkill>(go, 99f, 0);
        Activate(go);
        var picked = new HashSet<string>();
        for (var i = 0; i < 40; i++)
        {
            foreach (var n in new[] { "A", "B" }) animator.ResetTrigger(n);
            skill.SetAnimTrigger("A|B");
            var set = new[] { "A", "B" }.Where(animator.IsTriggerSet).ToArray();
            Assert.Single(set);
            picked.Add(set[0]);
        }
        Assert.Equal(2, picked.Count);

        animator.ResetTrigger("A");
        animator.ResetTrigger("B");
        skill.SetAnimTrigger("A&B");
        Assert.True(animator.IsTriggerSet("A") && animator.IsTriggerSet("B"));

        // The bar is split first, and an ampersand inside one of its choices is then part of the
        // trigger's name. "A|B&C" therefore sets either "A" or the single trigger "B&C"; setting B
        // and C apart would show up here as "B,C".
        var outcomes = new HashSet<string>();
        for (var i = 0; i < 40; i++)
        {
            foreach (var n in new[] { "A", "B", "C", "B&C" }) animator.ResetTrigger(n);
            skill.SetAnimTrigger("A|B&C");
            outcomes.Add(string.Join(",", new[] { "A", "B", "C", "B&C" }.Where(animator.IsTriggerSet)));
        }
        Assert.Equal(new HashSet<string> { "A", "B&C" }, outcomes);
    }

    [Fact]
    public void TheStepsRunInOrderEachWaitingItsDuration()
    {
        using var f = new SkillFixture();
        var go = Enemy(Vector2.Zero);
        var animator = Triggers(go, "A", "B");
        var skill = Skill<CountingSkill>(go, 99f, 100);
        skill._animControllers = [AnimController.Trigger("A", 0.5f), AnimController.Wait(0.5f), AnimController.Trigger("B")];
        Activate(go);
        f.Frame();
        Assert.True(animator.IsTriggerSet("A"));
        Assert.False(animator.IsTriggerSet("B"));
        // B is due after 0.5 + 0.5 = 1 second, so it must be unset at 0.9 and set at 1.1.
        f.Seconds(0.9f);
        Assert.False(animator.IsTriggerSet("B"));
        f.Seconds(0.2f);
        Assert.True(animator.IsTriggerSet("B"));
    }

    [Fact]
    public void ALastingSkillKeepsTheEnemyBusyForItsStepsAndHoldsTheOthers()
    {
        using var f = new SkillFixture();
        var go = Enemy(Vector2.Zero);
        var lasting = Skill<CountingRetention>(go, 99f, 100);
        lasting._animControllers = [AnimController.Wait(0.5f), AnimController.Wait(1.0f)];
        var other = Skill<CountingSkill>(go, 0.1f, 100, activeNow: false);
        Activate(go);
        other._timeCount = 0f;
        var core = go.GetComponent<EnemiesBase>()!;
        f.Frame();
        Assert.Equal(1, lasting.Fired);
        Assert.True(core._skilling);
        var held = other._timeCount;
        // The steps add up to 1.5 seconds. Being busy at 1.4 shows that the durations are summed,
        // as the longest alone is 1.0, and at 1.6 the enemy must be free. The other skill's timer
        // resumes from its held value and then needs at most 0.1 seconds.
        f.Seconds(1.4f);
        Assert.True(core._skilling);
        Assert.Equal(0, other.Fired);
        Assert.Equal(held, other._timeCount);
        f.Seconds(0.2f);
        Assert.False(core._skilling);
        f.Seconds(0.3f);
        Assert.True(other.Fired > 0);
    }

    [Fact]
    public void ALastingSkillWithNoPositiveDurationFreesTheEnemyOnTheNextFrame()
    {
        using var f = new SkillFixture();
        var go = Enemy(Vector2.Zero);
        var lasting = Skill<CountingRetention>(go, 99f, 100);
        lasting._animControllers = [AnimController.Wait(0f)];
        Activate(go);
        f.Frame();
        Assert.Equal(1, lasting.Fired);
        // With a total duration of zero there is nothing to wait for, but the busy flag must still
        // be cleared, or the enemy's other skills would be held for good.
        f.Frame();
        Assert.False(go.GetComponent<EnemiesBase>()!._skilling);
    }

    [Fact]
    public void ASkillByAnimationLeavesItsFormationAndRejoinsItWhereItGot()
    {
        using var f = new SkillFixture();
        var row = new GameObject("Row");
        row.transform.position = new Vector3(1f, 2f, 0f);
        var go = Enemy(new Vector2(1f, 2f));
        go.transform.SetParent(row.transform, true);
        var skill = Skill<EnemiesSkillByAnimation>(go, 99f, 100);
        skill._animControllers = [AnimController.Wait(1f)];
        Activate(go);
        f.Frame();
        Assert.Null(go.transform.parent);
        // The row moves to (3, 2) while the enemy is detached. Rejoining must keep the world
        // position (-1, 0), which makes the local position (-4, -2), and must not pull the enemy
        // back to its old place.
        row.transform.position += new Vector3(2f, 0f, 0f);
        go.transform.position = new Vector3(-1f, 0f, 0f);
        f.Seconds(1.1f);
        Assert.Same(row.transform, go.transform.parent);
        Assert.Equal(new Vector3(-1f, 0f, 0f), go.transform.position);
    }
}
