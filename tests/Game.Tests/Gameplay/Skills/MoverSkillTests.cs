/*
 * Checks the skills that move an enemy: zigzag, rush, follow and bounce. Each test places an enemy
 * at a known point, steps frames and compares its position with distance over speed at 60 frames a
 * second. The tests also read the movers' own fields, such as the drawn turning points or the
 * bounce state, to tell a new path from a resumed one. Holding and releasing a mover goes through
 * the shared game state or through the _moving and _skilling flags of EnemiesBase.
 */
using System.Numerics;
using App;
using Engine;
using Scrips.Managers.Game;
using static Game.Tests.Gameplay.Skills.SkillFixture;

namespace Game.Tests.Gameplay.Skills;

public class MoverSkillTests
{
    /// <summary>
    /// For an enemy at height 4 these values put the left turn between x -3 and -1, the right turn
    /// between 1 and 3, and both heights between 3 and 5.
    /// </summary>
    private static EnemiesGoZicZac ZigZag(GameObject go)
    {
        var zig = go.AddComponent<EnemiesGoZicZac>();
        zig._speed = 4f;
        zig._pointA = 3f;
        zig._pointB = 3f;
        zig._differrent = new Vector2(-1f, 1f);
        return zig;
    }

    [Fact]
    public void AZigZagRestartedBeforeItsFirstPassStillRunsOnePathAtATime()
    {
        using var f = new SkillFixture();
        var go = Enemy(new Vector2(0f, 4f));
        var zig = ZigZag(go);
        // Holds the zigzag back, so the restart below comes before its first pass has begun.
        go.GetComponent<EnemiesBase>()!._moving = true;
        Activate(go);
        f.Frames(3);
        zig.UpdateMoveZicZac();
        go.GetComponent<EnemiesBase>()!._moving = false;
        // each new path writes the frame time on its own line
        int Paths() => f.Log.Infos.Count(l => float.TryParse(l, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _));
        // Taken after the manual restart, so just the paths begun once the enemy is released are
        // counted. Two lines in the next five frames would mean two paths running at once.
        var before = Paths();
        f.Frames(5);
        Assert.Equal(1, Paths() - before);
    }

    [Fact]
    public void ZigZagPassesTurnWithinTheirRangesAndLastTwiceTheirWidthOverTheSpeed()
    {
        using var f = new SkillFixture();
        var go = Enemy(new Vector2(0f, 4f));
        var zig = ZigZag(go);
        Activate(go);
        var passes = new List<(Vector2 A, Vector2 B, float T)>();
        for (var i = 0; i < 60 * 30; i++)
        {
            f.Frame();
            var pass = (zig._positionARanDom, zig._positionBRanDom, zig._timeMove);
            // The points are valid once moves are queued. A pass lasts many frames, so it is
            // recorded when its values differ from the last entry.
            if (zig._moves.Count > 0 && (passes.Count == 0 || passes[^1] != pass)) passes.Add(pass);
        }
        // A pass takes 3 s at most, so 30 s hold about ten even in the slowest case.
        Assert.True(passes.Count > 8);
        foreach (var (a, b, t) in passes)
        {
            Assert.InRange(a.X, -3f, -1f);
            Assert.InRange(b.X, 1f, 3f);
            Assert.InRange(a.Y, 3f, 5f);
            Assert.InRange(b.Y, 3f, 5f);
            // Out and back over the width at speed 4: turns at -1 and 1 give 2 * 2 / 4 = 1 s,
            // turns at -3 and 3 give 2 * 6 / 4 = 3 s.
            Assert.Equal(2f * (b.X - a.X) / 4f, t, 4);
            Assert.InRange(t, 1f, 3f);
        }
        // Compared exactly, so the lower end of each range must really be drawn and not merely
        // approached.
        Assert.Contains(passes, p => p.A.X == -3f);
        Assert.Contains(passes, p => p.B.X == 1f);
    }

    [Fact]
    public void ZigZagHeightsStayBetweenTwoAndSix()
    {
        using var f = new SkillFixture();
        var go = Enemy(new Vector2(0f, 5.8f));
        var zig = ZigZag(go);
        // Unlimited, heights would run from 1.8 to 9.8 around 5.8, past both limits, so the
        // limiting is put to work.
        zig._differrent = new Vector2(-4f, 4f);
        Activate(go);
        for (var i = 0; i < 60 * 10; i++)
        {
            f.Frame();
            // Until the first pass is set up the points are still zero, so the lower bound of 2
            // applies only once moves exist.
            Assert.InRange(zig._positionARanDom.Y, zig._moves.Count == 0 ? 0f : 2f, 6f);
            Assert.InRange(zig._positionBRanDom.Y, zig._moves.Count == 0 ? 0f : 2f, 6f);
        }
    }

    /// <summary>
    /// Two ways to stop a zigzag, each with its counterpart: the pause acts on the whole game, the
    /// busy flag on this enemy alone.
    /// </summary>
    public static TheoryData<string, Action<SkillFixture, EnemiesBase>, Action<SkillFixture, EnemiesBase>> ZigZagHolds => new()
    {
        { "paused", (f, _) => f.State.SetState(GameState.Paused), (f, _) => f.State.SetState(GameState.Playing) },
        { "busy", (_, c) => c._skilling = true, (_, c) => c._skilling = false },
    };

    [Theory]
    [MemberData(nameof(ZigZagHolds))]
    public void AZigZagStopsWhereItIsAndGoesOnAlongTheSamePath(string why, Action<SkillFixture, EnemiesBase> hold, Action<SkillFixture, EnemiesBase> release)
    {
        using var f = new SkillFixture();
        var go = Enemy(new Vector2(0f, 4f));
        var zig = ZigZag(go);
        Activate(go);
        var core = go.GetComponent<EnemiesBase>()!;
        f.Seconds(0.3f);
        // The turning point serves as the path's identity: if it is unchanged after the release,
        // no new path was drawn.
        var path = zig._positionARanDom;
        hold(f, core);
        // One frame lets the hold take effect before the resting position is read.
        f.Frame();
        var stopped = XY(go);
        f.Seconds(2f);
        Assert.True(stopped == XY(go), why);
        release(f, core);
        f.Seconds(0.2f);
        Assert.NotEqual(stopped, XY(go));
        Assert.Equal(path, zig._positionARanDom);
    }

    [Fact]
    public void ARushFliesAtTheShipInDistanceOverSpeedAndBackToItsAnchor()
    {
        using var f = new SkillFixture(withShip: true);
        var ship = f.Field.Ship!;
        ship.transform.position = new Vector3(0f, -2f, 0f);
        var row = new GameObject("Row");
        var go = Enemy(new Vector2(0f, 4f));
        go.transform.SetParent(row.transform, true);
        var rush = Skill<EnemiesRushPlayer>(go, 99f, 100);
        rush._speed = 3f;
        Activate(go);
        f.Frame();
        Assert.True(rush._moveDown);
        var target = new Vector2(ship.transform.position.X, ship.transform.position.Y);
        var distance = Vector2.Distance(new Vector2(0f, 4f), target);
        // With the ship 6 units away at speed 3 the rush takes 2 s, so it must still be going down
        // at about 1.9 s and be on its way back 0.15 s later.
        f.Seconds(distance / 3f - 0.1f);
        Assert.True(rush._moveDown);
        f.Seconds(0.15f);
        Assert.True(rush._moveBack);
        Assert.True(Vector2.Distance(target, XY(go)) < 0.2f);
        var before = XY(go);
        f.Frame();
        // At speed 3 one frame covers 3 / 60 = 0.05 units, so the return flies at the speed of the
        // attack.
        Assert.Equal(3f / 60f, Vector2.Distance(before, XY(go)), 3);
        f.Seconds(distance / 3f + 0.2f);
        Assert.False(rush._moveBack);
        Assert.False(go.GetComponent<EnemiesBase>()!._moving);
        // The enemy must end up under its row again, or it would no longer move with it.
        Assert.Same(row.transform, go.transform.parent);
    }

    [Fact]
    public void ARusherDestroyedDuringItsRushLeavesNoAnchor()
    {
        using var f = new SkillFixture(withShip: true);
        var go = Enemy(new Vector2(0f, 4f));
        Skill<EnemiesRushPlayer>(go, 99f, 100)._speed = 3f;
        Activate(go);
        f.Seconds(0.5f);
        // First proves that the rush did create an anchor; without this the check after the
        // destruction could pass for nothing.
        Assert.Contains(GameObject.FindObjectsOfType<Transform>(), t => t.name == DiveBase.AnchorName);
        EngineObject.Destroy(go);
        f.Frame();
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Transform>(), t => t.name == DiveBase.AnchorName);
    }

    [Fact]
    public void AFollowerChasesTheShipAndHeadsHomeWhileItIsGone()
    {
        using var f = new SkillFixture(withShip: true);
        var ship = f.Field.Ship!;
        ship.transform.position = new Vector3(0f, -6f, 0f);
        var go = Enemy(new Vector2(0f, 4f));
        go.AddComponent<EnemiesFollowPlayer>()._speed = 3f;
        Activate(go);
        f.Seconds(1f);
        // One second at speed 3 brings it from height 4 to 1.
        Assert.InRange(go.transform.position.Y, 0.9f, 1.1f);
        ship.gameObject.SetActive(false);
        f.Seconds(0.5f);
        // Half a second towards home adds 1.5, from about 1 to 2.5. The pursuit must also resume
        // when the ship returns, as checked at the end.
        Assert.InRange(go.transform.position.Y, 2.3f, 2.6f);
        f.Seconds(2f);
        Assert.True(Vector2.Distance(new Vector2(0f, 4f), XY(go)) < 0.06f);
        ship.gameObject.SetActive(true);
        f.Seconds(0.5f);
        Assert.True(go.transform.position.Y < 3f);
    }

    [Fact]
    public void ABounceRunsItsTimeInsideTheCameraThenReturnsAndStopsNearItsStart()
    {
        using var f = new SkillFixture();
        var go = Enemy(new Vector2(1f, 3f));
        var bounce = Skill<BossRotateMove>(go, 99f, 100);
        // These steps set how long the bounce lasts: 5 s, or 300 frames.
        bounce._animControllers = [AnimController.Wait(5f)];
        Activate(go);
        f.Frame();
        Assert.Equal(RotateMoveState.MoveAround, bounce._moveState);
        // Read after the first frame, when the skill has started and filled in its camera bounds.
        var view = (bounce._leftBottom, bounce._rightTop);
        var last = XY(go);
        // Stops a few frames short of the 5 s, so the state must still be MoveAround; the 0.2 s
        // after it cross the limit.
        for (var i = 0; i < 60 * 5 - 5; i++)
        {
            f.Frame();
            var now = XY(go);
            Assert.InRange(now.X, view._leftBottom.X, view._rightTop.X);
            Assert.InRange(now.Y, view._leftBottom.Y, view._rightTop.Y);
            // At most 7 units a second, with a little room for rounding, so a jump at a wall or
            // corner would fail.
            Assert.True(Vector2.Distance(last, now) <= 7f / 60f + 1e-3f);
            last = now;
        }
        Assert.Equal(RotateMoveState.MoveAround, bounce._moveState);
        f.Seconds(0.2f);
        Assert.NotEqual(RotateMoveState.MoveAround, bounce._moveState);
        for (var i = 0; i < 60 * 10 && bounce._moveState != RotateMoveState.Unknown; i++) f.Frame();
        Assert.Equal(RotateMoveState.Unknown, bounce._moveState);
        Assert.True(Vector2.Distance(new Vector2(1f, 3f), XY(go)) < 0.5f);
        // Clears the busy flag by hand so that the next SkillAble is accepted.
        go.GetComponent<EnemiesBase>()!._skilling = false;
        bounce.SkillAble();
        var home = bounce._oldPosition;
        f.Seconds(0.5f);
        bounce.SkillAble(); // refused while it bounces
        // Had the second call been accepted, a point in mid-bounce would have replaced the stored
        // home.
        Assert.Equal(home, bounce._oldPosition);
    }
}
