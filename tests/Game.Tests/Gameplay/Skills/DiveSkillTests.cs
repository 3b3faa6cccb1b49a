/*
 * Checks how enemies leave their formation to dive or hop: the path, its timing, the return and
 * what is left afterwards. Most tests get their enemy from Diver and start the dive by calling
 * Skill() themselves; the others set the chance to 100 and let the skill's own timer start it. The
 * entries of _ways are steps, each added to where the last one ended. The flags _moveRandom,
 * _moveDown and _moveBack tell the phase, while _moving on the enemy's EnemiesBase tells whether
 * it is busy at all.
 */
using System.Numerics;
using App;
using Engine;
using Engine.Tests.Core;
using Scrips.Managers.Game;
using static Game.Tests.Gameplay.Skills.SkillFixture;

namespace Game.Tests.Gameplay.Skills;

public class DiveSkillTests
{
    /// <summary>A diver under a formation row, with its camera bottom set, started on the next frame.</summary>
    private static (GameObject Go, T Dive, GameObject Row) Diver<T>(SkillFixture f, Vector2 at, float speed, float bottom, Action<T>? setUp = null) where T : DiveBase
    {
        var row = new GameObject("Row");
        var go = Enemy(at);
        go.transform.SetParent(row.transform, true);
        // A chance of 0 keeps the skill from starting by itself, so the dive begins only when the
        // test calls Skill().
        var dive = Skill<T>(go, 99f, 0);
        dive._speed = speed;
        // The caller's settings go in before activation, so the skill starts up with them already
        // in place.
        setUp?.Invoke(dive);
        Activate(go);
        f.Frame();
        // Written after the first frame, so this is the last value the bottom gets before the
        // test's dive.
        dive._cornorBottom = new Vector3(-5f, bottom, 0f);
        return (go, dive, row);
    }

    /// <summary>
    /// Compares by distance because movement advances in whole frames and seldom stands exactly on
    /// the expected point at a given time.
    /// </summary>
    private static void Near(Vector2 expected, GameObject go, float within = 0.05f) =>
        Assert.True(Vector2.Distance(expected, XY(go)) < within, $"expected {expected}, was {XY(go)}");

    /// <summary>Dives once from <paramref name="start"/> and back; the positions frame by frame, if asked.</summary>
    private static void DiveAndBack(SkillFixture f, SkillBase dive, Vector2 start, Func<bool> diving, List<Vector2>? path = null)
    {
        dive.transform.position = new Vector3(start, 0f); // a return ends near its place, not on it
        dive.Skill();
        // The cap of 600 frames turns a dive that never ends into a failed assertion instead of a
        // hang.
        for (var i = 0; i < 600 && diving(); i++)
        {
            f.Frame();
            // Measured runs pass no list, so recording positions adds no allocations of its own.
            path?.Add(XY(dive.gameObject));
        }
        Assert.False(diving(), "the dive ended");
    }

    [Fact]
    public void EveryDiveFollowsTheFirstOnesPathFrameForFrameAndAllocatesNothing()
    {
        using var f = new SkillFixture();
        // From (0, 4) the steps lead to (1, 1), (-1, -2) and (0, -4), all above the bottom of -8,
        // so no leg is cut.
        var (go, dive, _) = Diver<EnemiesDropdown>(f, new Vector2(0f, 4f), 6f, -8f, d => d._ways = [new(1f, -3f), new(-2f, -3f), new(1f, -2f)]);
        var first = new List<Vector2>();
        DiveAndBack(f, dive, new Vector2(0f, 4f), () => dive.IsDiving, first);
        for (var n = 0; n < 2; n++)
        {
            var again = new List<Vector2>();
            DiveAndBack(f, dive, new Vector2(0f, 4f), () => dive.IsDiving, again);
            // The comparison is exact, with no tolerance: a later dive may not drift from the
            // first by even a rounding error.
            Assert.Equal(first, again);
        }
        // Three dives have already run, so anything created once and kept is in place before
        // allocations are counted.
        Assert.Equal(0, Allocation.LeastOf(3, () => DiveAndBack(f, dive, new Vector2(0f, 4f), () => dive.IsDiving)));
    }

    [Fact]
    public void HopsAndTheirDivesAllocateNothingOnceMade()
    {
        using var f = new SkillFixture();
        var go = Enemy(new Vector2(0f, 6f));
        var hop = Skill<EnemiesGoDown>(go, 99f, 0);
        hop._speed = 12f;
        hop._limitBottomLeft = new Vector2(-2f, 2f);
        hop._limitTopRight = new Vector2(2f, 4f);
        hop._ways = [new(1f, -3f), new(-1f, -2f)];
        Activate(go);
        f.Frame();
        // A hop counts as finished only when all three phases are over: the hop, the dive and the
        // way back. The delegate is made once here, outside the measured action.
        var diving = () => hop._moveRandom || hop._moveDown || hop._moveBack;
        DiveAndBack(f, hop, new Vector2(0f, 6f), diving);
        DiveAndBack(f, hop, new Vector2(0f, 6f), diving);
        Assert.Equal(0, Allocation.LeastOf(3, () => DiveAndBack(f, hop, new Vector2(0f, 6f), diving)));
    }

    [Fact]
    public void TheLegsTakeTheDistanceBetweenStepsOverTheSpeed()
    {
        using var f = new SkillFixture();
        // A leg's time comes from the distance between neighbouring entries of _ways, not from the
        // way travelled. The first leg takes 3 / 3 = 1 s. The second moves by (2, -3), about 3.6
        // units, but the entries lie only 2 apart, so it takes 2 / 3 = 0.67 s.
        var (go, dive, _) = Diver<EnemiesDropdown>(f, new Vector2(0f, 4f), 3f, -8f, d => d._ways = [new(0f, -3f), new(2f, -3f)]);
        dive.Skill();
        f.Seconds(1f);
        Near(new Vector2(0f, 1f), go);
        f.Seconds(0.67f);
        Near(new Vector2(2f, -2f), go);
        Assert.True(dive._moveBack);
    }

    /// <summary>
    /// In the first case 4 - 15 would be -11, so the leg ends at -8. In the second 3 + 2 would be
    /// 5, so x stops at 3.75 while y still reaches 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 0f, -15f, 0f, -8f)] // cut to end on the bottom; the step after is dropped
    [InlineData(3f, 4f, 2f, -2f, 3.75f, 2f)] // sideways clamp against the start
    public void TheLegsStopAtTheBottomAndTheSideLimit(float x0, float y0, float wx, float wy, float endX, float endY)
    {
        using var f = new SkillFixture();
        var (go, dive, _) = Diver<EnemiesDropdown>(f, new Vector2(x0, y0), 20f, -8f, d => d._ways = [new(wx, wy), new(0f, -3f)]);
        // The bottom case keeps the second step to show that it is dropped; the side case removes
        // it, since it would carry the enemy on from the point being checked.
        dive._ways = dive._ways.Take(wy < -10f ? 2 : 1).ToArray();
        dive._rigidbody2D = null; // without a body it stays where its legs ended
        dive.Skill();
        f.Seconds(2f);
        Assert.True(dive._moveBack);
        Near(new Vector2(endX, endY), go);
    }

    [Fact]
    public void ADiveReturnsToItsAnchorUnderTheFormationAndIsFreeAgain()
    {
        using var f = new SkillFixture();
        var (go, dive, row) = Diver<EnemiesDropdown>(f, new Vector2(1f, 4f), 8f, -8f, d => d._ways = [new(0f, -4f)]);
        dive.Skill();
        var core = go.GetComponent<EnemiesBase>()!;
        Assert.True(core._moving);
        // While away the diver belongs to no parent, and an anchor in the row holds its place.
        Assert.Null(go.transform.parent);
        Assert.Equal(DiveBase.AnchorName, dive._illusion!.name);
        Assert.Same(row.transform, dive._illusion.transform.parent);
        // The anchor moves with the row from (1, 4) to (2, 4), and that is where the diver has to
        // come back to.
        row.transform.position += new Vector3(1f, 0f, 0f); // the formation drifts while the diver is away
        f.Seconds(2.5f);
        Assert.False(dive._moveBack);
        Assert.False(core._moving);
        Assert.Same(row.transform, go.transform.parent);
        // The tolerance is wider here because a return ends near its place, not exactly on it.
        Near(new Vector2(2f, 4f), go, 0.11f);
    }

    [Fact]
    public void AWarnedDiveOpensTheWarningAndDivesTwoSecondsLater()
    {
        using var f = new SkillFixture();
        var warnings = 0;
        // The popup hook is static, so the old one is kept and put back in the finally block;
        // otherwise this counter would leak into other tests.
        var before = DefaultGameEffectController.ShowWarningPopup;
        DefaultGameEffectController.ShowWarningPopup = _ => warnings++;
        try
        {
            var (go, dive, _) = Diver<EnemiesDropdown>(f, new Vector2(0f, 4f), 5f, -8f, d => { d._isWarning = true; d._ways = [new(0f, -2f)]; });
            // These are set only after Diver has run its frame, so the timer fires in the next
            // one, with the counter already listening.
            dive._cooldown = 0f;
            dive._percent = 100;
            f.Frame();
            Assert.Equal(1, warnings);
            f.Seconds(1.9f);
            Assert.Equal(1, warnings); // the timer waits for the warned dive
            Assert.False(dive._moveDown);
            // The two waits bracket the delay: no dive at 1.9 s, diving at 2.1 s.
            f.Seconds(0.2f);
            Assert.True(dive._moveDown);
            // Asking for the animation again during the dive must not open a second warning.
            dive.StartAnimation();
            Assert.Equal(1, warnings);
        }
        finally { DefaultGameEffectController.ShowWarningPopup = before; }
    }

    [Fact]
    public void ANoReturnDiveRemovesTheEnemyWithoutScoreOrDrop()
    {
        using var f = new SkillFixture();
        var (go, dive, _) = Diver<EnemiesDropdown>(f, new Vector2(0f, 4f), 20f, -8f, d => { d._isNotMoveBack = true; d._ways = [new(0f, -20f)]; });
        var score = f.Temp.EarnScore;
        dive.Skill();
        f.Seconds(1f);
        Assert.False(go.IsAlive());
        Assert.Equal(score, f.Temp.EarnScore);
        // The anchor has to go along with its diver, or it would stay behind in the row with
        // nobody to return to it.
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Transform>(), t => t.name == DiveBase.AnchorName);
    }

    [Theory]
    [InlineData(GameTags.Boss, true)]
    [InlineData(GameTags.Enemy, false)]
    public void ABossDiverRollsAgainAfterARandomPartOfItsCooldown(string tag, bool random)
    {
        using var f = new SkillFixture();
        var (go, dive, _) = Diver<EnemiesDropdown>(f, new Vector2(0f, 4f), 5f, -8f);
        // The tag changes after the skill has started, so the choice between the two restarts has
        // to follow the tag the enemy carries when the timer runs out.
        go.tag = tag;
        dive._cooldown = 4f;
        // With a chance of 0 each roll fails, so no dive disturbs the timer being watched.
        dive._percent = 0;
        var restarts = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            // Just past the cooldown of 4, so each pass through the loop makes the timer run out
            // once.
            dive._timeCount = 4.1f;
            f.Frame();
            restarts.Add(dive._timeCount);
        }
        if (random)
        {
            // A boss restarts somewhere from 0 to about 3, which shortens its next wait; other
            // enemies restart at 0 and wait the full cooldown.
            Assert.All(restarts, r => Assert.InRange(r, 0f, 3.1f));
            Assert.True(restarts.Distinct().Count() > 10);
        }
        else Assert.All(restarts, r => Assert.Equal(0f, r));
    }

    [Fact]
    public void DuringTheSlowBoosterTheLegsKeepTheirSpeed()
    {
        using var f = new SkillFixture();
        f.Temp.TimeScale = 0.4f;
        var (go, dive, _) = Diver<EnemiesDropdown>(f, new Vector2(0f, 4f), 3f, -8f, d => d._ways = [new(0f, -3f)]);
        dive.Skill();
        // The leg of 3 at speed 3 still takes one second; slowed by 0.4 it would have come down
        // only about 1.2 units by now.
        f.Seconds(1.02f);
        Near(new Vector2(0f, 1f), go);
    }

    [Fact]
    public void AMinionDiveAlwaysEndsItsEnemy()
    {
        using var f = new SkillFixture();
        // The no-return flag is left alone here, yet the enemy must be gone after the dive.
        var (go, dive, _) = Diver<MinionBeeDropDown>(f, new Vector2(0f, 4f), 20f, -8f, d => d._ways = [new(0f, -2f)]);
        dive.Skill();
        f.Seconds(0.5f);
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void ARandomDiveDrawsBetweenOneAndItsMostLegsInsideTheSideLimit()
    {
        using var f = new SkillFixture();
        // Starting at x 3 with steps up to 3 wide puts the side limit of 3.75 within reach. Four
        // steps of at most 2 down end no lower than -2, well above the bottom of -9, so the bottom
        // never shortens the drop.
        var (go, dive, _) = Diver<EnemiesDropdownRandom>(f, new Vector2(3f, 6f), 30f, -9f, d => { d._distanceMove = new Vector2(3f, 2f); d._countMove = 4; });
        var xs = new List<float>();
        dive.Skill();
        for (var i = 0; i < 120 && dive._moveDown; i++)
        {
            f.Frame();
            xs.Add(go.transform.position.X);
        }
        Assert.All(xs, x => Assert.InRange(x, -3.75f, 3.75f));
        // The loop stops when the downward part ends, so this height is the depth reached: at
        // least 1 and at most 4 * 2 = 8.
        var drop = 6f - go.transform.position.Y;
        Assert.InRange(drop, 1f - 0.01f, 8f + 0.01f);
    }

    [Fact]
    public void AHopperHopsInsideItsLimitsDivesAndComesBackToTheHop()
    {
        using var f = new SkillFixture();
        var go = Enemy(new Vector2(0f, 6f));
        // A chance of 100 starts the hop in the first frame after activation, without waiting for
        // the long cooldown.
        var hop = Skill<EnemiesGoDown>(go, 99f, 100);
        hop._speed = 10f;
        hop._limitBottomLeft = new Vector2(-2f, 2f);
        hop._limitTopRight = new Vector2(2f, 4f);
        hop._ways = [new(0f, -3f)];
        Activate(go);
        var core = go.GetComponent<EnemiesBase>()!;
        f.Frame();
        Assert.True(hop._moveRandom && core._moving);
        for (var i = 0; i < 120 && hop._moveRandom; i++) f.Frame();
        // The landing point is kept because the dive has to return here, not to the height of 6
        // the enemy started from.
        var spot = XY(go);
        Assert.InRange(spot.X, -2f, 2f);
        Assert.InRange(spot.Y, 2f, 4f);
        Assert.True(hop._moveDown);
        for (var i = 0; i < 200 && (hop._moveDown || hop._moveBack); i++) f.Frame();
        Near(spot, go);
        Assert.False(core._moving);
        // This enemy never had a parent, so after the dive it must not be left hanging under
        // anything.
        Assert.Null(go.transform.parent);
    }

    [Fact]
    public void ABomberHopEndsInAVolleyAndStaysWhereItLanded()
    {
        using var f = new SkillFixture();
        var go = Enemy(new Vector2(0f, 6f));
        var hop = Skill<EnemiesGoBulletDown>(go, 99f, 100);
        hop._speed = 10f;
        hop._limitBottomLeft = new Vector2(-2f, 2f);
        hop._limitTopRight = new Vector2(2f, 4f);
        hop._bulletPrefab = Template(ProjectileTemplates.BulletNormal);
        // The shots barely move, so they stay in the field and can be counted.
        hop._bulletSpeed = 0.001f;
        hop._targetBulletPositions = [new(0f, -5f), new(1f, -5f)];
        Activate(go);
        f.Frame();
        // The volley belongs to the end of the hop, so nothing may be fired while it is under way.
        Assert.Empty(Bullets());
        for (var i = 0; i < 120 && hop._moveRandom; i++) f.Frame();
        Assert.Equal(2, Bullets().Length);
        var landed = XY(go);
        f.Seconds(1f);
        // Exact equality after a whole second shows that neither a dive nor a drift follows the
        // landing.
        Assert.Equal(landed, XY(go));
        Assert.False(go.GetComponent<EnemiesBase>()!._moving);
        Assert.Equal(new Vector2(hop._targetMovePosition.X, hop._targetMovePosition.Y), landed);
    }

    [Fact]
    public void TheBeeStingPricksFirstThenDivesAndIdlesOnTheWayBack()
    {
        using var f = new SkillFixture();
        var row = new GameObject("Row");
        // Built by hand rather than through Diver, because the skeleton and its animations must be
        // there before the enemy is activated.
        var go = Enemy(new Vector2(0f, 4f));
        go.transform.SetParent(row.transform, true);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.skeletonDataAsset = new SkeletonData("Bee").AddAnimation(BossBeeDropDown.Prick, 1.167f)
            .AddAnimation(BossBeeDropDown.Prick2, 0.5f).AddAnimation(BossBeeDropDown.Idle, 1f);
        var sting = Skill<BossBeeDropDown>(go, 99f, 100);
        sting._speed = 10f;
        sting._ways = [new(0f, -4f)];
        sting._animControllers = [AnimController.Wait(0.1f)];
        Activate(go);
        var core = go.GetComponent<EnemiesBase>()!;
        f.Frame();
        Assert.True(core._moving);
        Assert.Equal(BossBeeDropDown.Prick, skeleton.AnimationName);
        // The enemy is busy but stays in place while it pricks; the dive starts between 1.1 and
        // 1.25 s after the first frame, around the end of the 1.167 s animation.
        f.Seconds(1.1f);
        Assert.False(sting._moveDown);
        Assert.Equal(new Vector2(0f, 4f), XY(go));
        f.Seconds(0.15f);
        Assert.True(sting._moveDown);
        Assert.Equal(BossBeeDropDown.Prick2, skeleton.AnimationName);
        // The leg of 4 at speed 10 takes 0.4 s, so after half a second the enemy is on its way
        // back.
        f.Seconds(0.5f);
        Assert.True(sting._moveBack);
        Assert.Equal(BossBeeDropDown.Idle, skeleton.AnimationName);
        f.Seconds(1f);
        Assert.False(core._moving);
        Assert.Same(row.transform, go.transform.parent);
    }

    [Fact]
    public void ABeeStingWithoutAnimationStepsNeverDives()
    {
        using var f = new SkillFixture();
        // The animation steps are left unset while the chance is 100 and the cooldown 0, so the
        // skill has every occasion to start. It must neither dive nor leave the enemy marked as
        // busy.
        var (go, sting, _) = Diver<BossBeeDropDown>(f, new Vector2(0f, 4f), 5f, -8f, d => { d._ways = [new(0f, -4f)]; d._percent = 100; d._cooldown = 0f; });
        f.Seconds(2f);
        Assert.False(sting._moveDown);
        Assert.False(go.GetComponent<EnemiesBase>()!._moving);
    }
}
