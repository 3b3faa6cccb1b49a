/*
 * Tests the god boss's volley of orbs and its change from purple to green at low health. God
 * builds a boss with a known number of orb places, and the tests mostly start a volley through
 * Skill and then step the fixture's clock to a chosen moment. They read the volley's list and the
 * speed and follow time of its orbs to tell waiting orbs from released ones. Times in a test add
 * up from the call to Skill, so changing one wait moves the later checks too.
 */
using System.Numerics;
using App;
using Engine;

namespace Game.Tests.Gameplay.Bosses;

public class GodTests
{
    /// <summary>
    /// Both percentages are set to zero and the tests call Skill themselves. The places form a row
    /// one unit below the boss: with 8, x runs from -4 to 3.
    /// </summary>
    private static BossGod God(BossFixture f, int places = 8)
    {
        var god = f.Boss<BossGod>(GodTemplates.God, new Vector2(0, 5), health: 1000);
        var volley = god.GetComponent<BossGodBullet>()!;
        volley._percent = 0;
        volley._deltaPosition = Enumerable.Range(0, places).Select(k => new Vector3(k - places / 2f, -1f, 0)).ToArray();
        god.GetComponent<BossRotateMove>()!._percent = 0;
        return god;
    }

    /// <summary>
    /// Counts burst effects by name prefix. Tests compare against an earlier count rather than
    /// expecting a fixed total.
    /// </summary>
    private static int Bursts() => GameObject.FindObjectsOfType<DesTroyParticle>().Count(p => p.gameObject.name.StartsWith("BossChange"));

    private static BulletFollow[] Orbs(string name) =>
        GameObject.FindObjectsOfType<BulletFollow>().Where(b => b.gameObject.name.StartsWith(name)).ToArray();

    [Fact]
    public void BelowThirtyPercentTheGodTurnsGreenOnceWithItsBurstAndDoubleSpeed()
    {
        using var f = new BossFixture(withShip: true);
        var god = God(f);
        var volley = god.GetComponent<BossGodBullet>()!;
        var skeleton = god.GetComponent<SkeletonAnimation>()!;
        Assert.Same(god._bulletPurple, volley._bullet);
        // 31 here and 29 further down sit on either side of the thirty percent threshold, so the
        // pair fixes where the change happens.
        BossFixture.HitTo(god, 1000, 31);
        f.Frame();
        Assert.False(god._changed);
        var bursts = Bursts();
        BossFixture.HitTo(god, 1000, 29);
        f.Frame();
        Assert.True(god._changed);
        Assert.Same(god._bulletGreen, volley._bullet);
        Assert.Equal(BossGod.GreenSkin, skeleton.Skeleton.Skin);
        Assert.Equal(2f, skeleton.timeScale);
        Assert.Equal(2f, god.GetComponent<Animator>()!.speed);
        Assert.Equal(bursts + 1, Bursts());
        // Another hit while already green must not add a second burst.
        god.GotHit(10);
        f.Frames(2);
        Assert.Equal(bursts + 1, Bursts());
        volley.Skill();
        f.Seconds(0.5f);
        Assert.NotEmpty(Orbs("GodGreen"));
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void TheTurnToGreenReachesTheRingBeingGathered()
    {
        using var f = new BossFixture(withShip: true);
        var god = God(f);
        var volley = god.GetComponent<BossGodBullet>()!;
        volley.Skill();
        // Short enough that the ring is still being gathered: all eight orbs are there only by
        // about 0.75 seconds.
        f.Seconds(0.35f);
        var purple = volley._listBullet.Count;
        BossFixture.HitTo(god, 1000, 29);
        f.Seconds(0.6f);
        var names = volley._listBullet.Select(b => b.name).ToArray();
        Assert.Equal(8, names.Length);
        // Ensures the change fell in the middle of the ring; with 0 or 8 purple orbs one of the
        // colour checks would have nothing to test.
        Assert.InRange(purple, 1, 7);
        Assert.All(names.Take(purple), n => Assert.StartsWith("GodPurple", n));
        // The orb at index purple is left unchecked because it may appear on either side of the
        // change. With 3 purple orbs, indexes 0 to 2 must be purple and 4 to 7 green.
        Assert.All(names.Skip(purple + 1), n => Assert.StartsWith("GodGreen", n));
    }

    [Fact]
    public void EightOrbsGatherInPointEightSecondsAimWhileTheyWaitAndHaveAllLeftByTwoPointTwo()
    {
        using var f = new BossFixture(withShip: true);
        var god = God(f);
        var volley = god.GetComponent<BossGodBullet>()!;
        volley.Skill();
        f.Seconds(0.75f);
        Assert.Equal(8, volley._listBullet.Count);
        var waiting = volley._listBullet.Select(b => b.GetComponent<BulletFollow>()!).ToArray();
        Assert.All(waiting, b =>
        {
            Assert.Equal(0f, b._speed);
            Assert.Equal(BossGodBullet.WaitingSeconds, b._timeFollow);
        });
        // Brings the total to 1.45 seconds, when the orbs must still be standing still.
        f.Seconds(0.7f);
        Assert.All(waiting, b => Assert.Equal(0f, b._speed));
        // The total is now 2.25 seconds, just past the 2.2 by which the last orb must have left.
        f.Seconds(0.8f);
        Assert.All(waiting, b =>
        {
            Assert.Equal(volley._bulletSpeed, b._speed);
            Assert.Equal(0f, b._timeFollow);
        });
    }

    [Fact]
    public void OrbsGatheredAfterTheReleaseBeganLeaveToo()
    {
        using var f = new BossFixture(withShip: true);
        // Twenty places take longer to fill than eight, so orbs are still arriving when the first
        // ones are released.
        var god = God(f, places: 20);
        var volley = god.GetComponent<BossGodBullet>()!;
        volley.Skill();
        f.Seconds(5f);
        Assert.Equal(20, volley._listBullet.Count);
        // Inactive orbs are skipped, since after five seconds some may already have gone back to
        // the pool.
        Assert.All(volley._listBullet.Where(b => b.activeInHierarchy), b => Assert.Equal(volley._bulletSpeed, b.GetComponent<BulletFollow>()!._speed));
    }

    [Fact]
    public void AnOrbThatLeftItsVolleyBeforeTheReleaseIsLeftAlone()
    {
        using var f = new BossFixture(withShip: true);
        var god = God(f, places: 3);
        var volley = god.GetComponent<BossGodBullet>()!;
        volley.Skill();
        f.Seconds(0.5f);
        var taken = volley._listBullet[0];
        f.Field.Pool.Recycle(taken);
        var again = f.Field.Pool.Spawn(Resources.Load(GodTemplates.OrbPurple)!, new Vector2(-3, 0));
        // The pool must hand back the very same object, otherwise the case is not set up: the
        // volley's list then still refers to an orb that has begun a new life elsewhere.
        Assert.Same(taken, again);
        f.Seconds(1.5f);
        Assert.NotEqual(volley._bulletSpeed, again.GetComponent<BulletFollow>()!._speed);
        // The neighbour left in place shows that the release did happen.
        Assert.Equal(volley._bulletSpeed, volley._listBullet[1].GetComponent<BulletFollow>()!._speed);
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void WithoutPlacesTheVolleyKeepsTheGodBusyButFiresNothing()
    {
        using var f = new BossFixture(withShip: true);
        var god = God(f, places: 0);
        var volley = god.GetComponent<BossGodBullet>()!;
        var shots = BossFixture.Shots();
        volley.Skill();
        // The busy flag is set inside Skill itself, before a frame has run.
        Assert.True(god._skilling);
        f.Seconds(3f);
        Assert.False(god._skilling);
        Assert.Equal(shots, BossFixture.Shots());
    }

    [Fact]
    public void OrbsStillWaitingWhenTheGodIsDestroyedLeaveRatherThanHover()
    {
        using var f = new BossFixture(withShip: true);
        var god = God(f);
        var volley = god.GetComponent<BossGodBullet>()!;
        volley.Skill();
        f.Seconds(0.5f);
        var waiting = volley._listBullet.Select(b => b.GetComponent<BulletFollow>()!).ToArray();
        Assert.NotEmpty(waiting);
        // Half a second in, the release has not begun, so the destruction of the god has to send
        // the orbs off.
        EngineObject.Destroy(god.gameObject);
        f.Frames(2);
        Assert.All(waiting, b =>
        {
            Assert.Equal(volley._bulletSpeed, b._speed);
            Assert.Equal(0f, b._timeFollow);
        });
    }
}
