/*
 * Checks how an enemy flies its entry route, along waypoints, round a loop or along a Bezier path,
 * and when it is freed. Each test opens a PlayFixture, gets a mover from Scout, hands it a route
 * through SetData and then steps the fixture's time. Place is read through At and the flying state
 * through Moving, while freeing times are differences of f.Time. Scout has to come before SetData,
 * as it loads the scene and creates the enemy in it.
 */
using System.Numerics;
using App;
using Engine;
using Game.Paths;

namespace Game.Tests.Gameplay.Waves;

public class EntryRouteTests
{
    /// <summary>
    /// Loads a scene holding just a "Field" object and puts one scout in it. With withBody false
    /// the Rigidbody2D is destroyed at once, before a frame runs, so the route has to move the
    /// enemy without physics from its first step.
    /// </summary>
    private static IntroMoveEnemy Scout(PlayFixture f, bool withBody = true)
    {
        f.Load(() => new GameObject("Field"));
        var enemy = EngineObject.Instantiate(Resources.Load(EnemyTemplates.Scout)!);
        if (!withBody) EngineObject.DestroyImmediate(enemy.GetComponent<Rigidbody2D>());
        return enemy.GetComponent<IntroMoveEnemy>()!;
    }

    /// <summary>
    /// The flag sits on the EnemiesBase component of the same object, not on the mover, so the
    /// scout template must carry both components.
    /// </summary>
    private static bool Moving(IntroMoveEnemy mover) => mover.GetComponent<EnemiesBase>()!._moving;

    private static Vector2 At(IntroMoveEnemy mover) => mover.transform.position.XY();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WaypointsAreFlownAtTheEntrySpeedAndTheEnemyIsFreedAtTheLast(bool withBody)
    {
        using var f = new PlayFixture();
        var mover = Scout(f, withBody);
        // The legs are 3 and 6 units long, so at 6 a second the flight takes 1.5 seconds. SetData
        // itself puts the enemy on the first point, which is why its place is checked before a
        // frame has run.
        mover.SetData(6f, false, [new(0f, 8f), new(3f, 8f), new(3f, 2f)], null);
        var start = f.Time;
        Assert.Equal(new Vector2(0f, 8f), At(mover));
        f.Seconds(0.25f);
        Assert.Equal(1.5f, At(mover).X, 1);
        var freed = f.Until(() => !Moving(mover), 5f) - start;
        Assert.InRange(freed, 1.45f, 1.6f); // 9 units at 6 a second, reached within 0.1
        // The comparison is exact: coming within reach of the last point is not enough, the enemy
        // must end on the point itself.
        Assert.Equal(new Vector2(3f, 2f), At(mover));
    }

    [Fact]
    public void ASinglePointPlacesTheEnemyThereAndFreesItAtTheNextStep()
    {
        using var f = new PlayFixture();
        var mover = Scout(f);
        mover.SetData(6f, false, [new(1f, 4f)], null);
        Assert.Equal(new Vector2(1f, 4f), At(mover));
        // Placing happens inside SetData, but freeing is only checked after a frame, since it is
        // the route's step that finds no further point.
        f.Frame();
        Assert.False(Moving(mover));
        Assert.Equal(new Vector2(1f, 4f), At(mover));
    }

    [Fact]
    public void ALoopingRouteCyclesForEverAndNeverFreesTheEnemy()
    {
        using var f = new PlayFixture();
        var mover = Scout(f);
        Vector2[] abc = [new(0f, 0f), new(2f, 0f), new(2f, 2f)];
        // One lap is 2 + 2 + 2.83 units, about 0.85 seconds at speed 8. The 240 frames therefore
        // cover more than four laps, well beyond the seven changes compared below.
        mover.SetData(8f, true, abc, null);
        var visits = new List<int>();
        for (var i = 0; i < 240; i++)
        {
            f.Frame();
            var target = mover.currentWaypoint;
            // Only changes are kept, because the same waypoint stays current for many frames
            // between two arrivals.
            if (visits.Count == 0 || visits[^1] != target) visits.Add(target);
        }
        Assert.True(Moving(mover));
        // waypoint last reached: 0, 1, then back to the first (-1 means "next is A"), again and again
        Assert.Equal([0, 1, -1, 0, 1, -1, 0], visits.Take(7));
    }

    [Fact]
    public void APathRouteEndsAtItsLastAnchorAfterItsLength()
    {
        using var f = new PlayFixture();
        var mover = Scout(f);
        var path = BezierPath.Through(new Vector2(-6f, 8f), new Vector2(0f, 2f), new Vector2(2f, 5f));
        mover.SetData(10f, false, [], path);
        var start = f.Time;
        Assert.Equal(new Vector2(-6f, 8f), At(mover));
        var freed = f.Until(() => !Moving(mover), 5f) - start;
        // The curve is longer than the straight lines between its anchors, so the expected time
        // comes from the path's own length. The extra 0.05 seconds leaves room for arrival being
        // noticed a few frames late.
        Assert.InRange(freed, path.Length / 10f, path.Length / 10f + 0.05f);
        Assert.Equal(2f, At(mover).X, 2);
        Assert.Equal(5f, At(mover).Y, 2);
    }


    [Fact]
    public void NoWaypointsAndNoPathOrAPathWithoutLengthEndTheRouteAtOnce()
    {
        using var f = new PlayFixture();
        var mover = Scout(f);
        // A start away from the origin tells staying in place apart from being moved to (0, 0).
        mover.transform.position = new Vector3(1f, 1f, 0f);
        mover.SetData(6f, false, [], null);
        f.Frame();
        Assert.False(Moving(mover));
        Assert.Equal(new Vector2(1f, 1f), At(mover));

        var looped = EngineObject.Instantiate(Resources.Load(EnemyTemplates.Scout)!).GetComponent<IntroMoveEnemy>()!;
        // A path with one anchor has no length. The enemy is still put on that anchor, and the
        // loop flag must not keep it flying there.
        looped.SetData(6f, true, [], new BezierPath([new Vector2(2f, 2f)]));
        f.Frame();
        Assert.False(Moving(looped));
        Assert.Equal(new Vector2(2f, 2f), At(looped));
    }

    [Fact]
    public void SlowMotionFliesTheEntryAtFourTenthsOfItsSpeed()
    {
        using var f = new PlayFixture();
        var mover = Scout(f);
        mover.SetData(5f, false, [new(0f, 9f), new(0f, -9f)], null);
        f.Frame();
        f.Data.TimeScale = 0.4f;
        // Read after the time scale is set, so the distance covers slowed flight only: 5 units a
        // second × 0.4 × 1 second = 2 units. The 18-unit leg is long enough not to end meanwhile.
        var y = At(mover).Y;
        f.Seconds(1f);
        Assert.Equal(2f, y - At(mover).Y, 1);
    }

    [Fact]
    public void NewRouteDataStartsOverFromTheFirstPoint()
    {
        using var f = new PlayFixture();
        var mover = Scout(f);
        mover.SetData(8f, false, [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(4f, 4f)], null);
        // Half a second at speed 8 is 4 units, which is past the two 1-unit legs and into the
        // third, so there is progress to reset.
        f.Seconds(0.5f);
        Assert.True(mover.currentWaypoint > 0);
        // The waypoints and the path both begin at (-3, 3), so the place checked below is the same
        // whichever of them leads.
        mover.SetData(8f, false, [new(-3f, 3f), new(-3f, 0f)], BezierPath.Through(new Vector2(-3f, 3f), new Vector2(0f, 3f)));
        Assert.Equal(0, mover.currentWaypoint);
        Assert.Equal(0f, mover._distanceTravelled);
        Assert.Equal(new Vector2(-3f, 3f), At(mover));
    }

    [Fact]
    public void LookingAlongThePathTurnsTheUndersideTowardsTheWayAhead()
    {
        using var f = new PlayFixture();
        var mover = Scout(f);
        mover.SetData(4f, false, [], BezierPath.Through(new Vector2(-4f, 3f), new Vector2(4f, 3f)));
        mover.isUsingLookAt = true;
        // The path is 8 units long and takes 2 seconds at speed 4, so the turn is read while the
        // enemy is still flying.
        f.Seconds(1.5f);
        // travelling right: the up axis points left
        Assert.Equal(-1f, mover.transform.up.X, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnceInPlaceAnEnemyThatTurnedAlongItsPathTurnsBackToFaceTheShipUnlessASkillTurnsIt(bool skillTurns)
    {
        using var f = new PlayFixture();
        var mover = Scout(f);
        // rising into the slot leaves it upside down
        mover.SetData(8f, false, [], BezierPath.Through(new Vector2(0f, -2f), new Vector2(0f, 4f)));
        mover.isUsingLookAt = true;
        f.Until(() => !Moving(mover), 3f);
        // Half a turn may read as 180 or -180, so the size of the shortest angle to 0 is compared
        // rather than the raw angle.
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(mover.transform.eulerZ, 0f)), 150f, 180f);
        // An angle set after the release plays the part of a skill's turn. It must still be 90
        // after 0.3 seconds, while the angle left by the path must have gone back to 0.
        if (skillTurns) mover.transform.eulerZ = 90f;
        f.Seconds(0.3f);
        Assert.Equal(skillTurns ? 90f : 0f, mover.transform.eulerZ, 3);
        Assert.Equal(new Vector2(0f, 4f), At(mover));
    }
}
