/*
 * Covers two bosses that swap one skill for another as their health falls: the Bagon goes from
 * volleys to spawned grubs to homing bullets, the laser Bagon from volleys to children to aimed
 * beams. Tests place the boss through BossFixture, lower its health with HitTo and run a frame,
 * since the phase is changed in the update and not by the hit. The two Skills overloads turn the
 * enabled components into a string, so a skill left on by mistake shows up as extra text.
 */
using System.Numerics;
using App;
using Engine;

namespace Game.Tests.Gameplay.Bosses;

public class BagonTests
{
    private static string Skills(BossBagon b) =>
        $"{(b._enemiesManyBullet!.enabled ? "many" : "")}{(b._bossBagonSpawn!.enabled ? "spawn" : "")}{(b._enemiesBulletFollowPlayer!.enabled ? "homing" : "")}";

    /// <summary>
    /// HitTo goes just below the percentage: for 71 of 1000 it deals 291 and leaves 709, still the
    /// first phase, while 69 leaves 689 and starts the second. The last case falls from full health
    /// past both thresholds in one hit and must skip the spawner.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 71f }, "many")]
    [InlineData(new float[] { 69f }, "spawn")]
    [InlineData(new float[] { 69f, 49f }, "homing")]
    [InlineData(new float[] { 49f }, "homing")]
    public void TheBagonEnablesExactlyTheSkillsOfItsPhase(float[] percents, string expected)
    {
        using var f = new BossFixture();
        var bagon = f.Boss<BossBagon>(BagonTemplates.Bagon, new Vector2(0, 5), health: 1000);
        f.Frame();
        Assert.Equal("many", Skills(bagon));
        foreach (var p in percents)
        {
            BossFixture.HitTo(bagon, 1000, p);
            f.Frame();
        }
        Assert.Equal(expected, Skills(bagon));
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void ABagonWithoutItsSpawnerReportsItOnceAndKeepsItsVolleysBelowSeventyPercent()
    {
        using var f = new BossFixture();
        var go = EngineObject.Instantiate(Resources.Load(BagonTemplates.Bagon)!);
        // Removed before the first frame runs, which is why the boss isn't placed with f.Boss:
        // that would play the entrance with the spawner still there.
        EngineObject.DestroyImmediate(go.GetComponent<BossBagonSpawn>());
        go.transform.position = new Vector3(0, 5, 0);
        var bagon = go.GetComponent<BossBagon>()!;
        bagon._health = 1000;
        f.Seconds(3.2f);
        BossFixture.HitTo(bagon, 1000, 60);
        f.Frames(3);
        // The phase counts as changed even though its skill is missing; the volleys stay on so
        // that the boss still attacks.
        Assert.True(bagon._isChangePhaseII);
        Assert.True(bagon._enemiesManyBullet!.enabled);
        Assert.False(bagon._enemiesBulletFollowPlayer!.enabled);
        Assert.Single(f.Log.Errors, e => e.Contains("BossBagonSpawn"));
        BossFixture.HitTo(bagon, 1000, 40);
        f.Frame();
        Assert.True(bagon._enemiesBulletFollowPlayer.enabled);
        // Still the one error from before: the last phase works and adds none.
        Assert.Single(f.Log.Errors);
    }

    [Fact]
    public void EveryGrubOfTheBroodHasAPlaceOfItsOwn()
    {
        using var f = new BossFixture();
        var bagon = f.Boss<BossBagon>(BagonTemplates.Bagon, new Vector2(0, 5), health: 1000);
        var spawn = bagon._bossBagonSpawn!;
        // The skill is called directly and given its delay plus a second each time. After three
        // rolls the living grubs must number exactly _maxChild, so further rolls may not go beyond
        // it.
        for (var roll = 0; roll < 3; roll++)
        {
            spawn.SkillAble();
            f.Seconds(spawn._delaySpawn + 1f);
        }
        AssertOnePerPlace(spawn);

        // a refill after a loss goes to the place that emptied, not onto a living grub
        spawn._enemyList[2].Die(false);
        f.Frame();
        spawn.SkillAble();
        f.Seconds(spawn._delaySpawn + 1f);
        AssertOnePerPlace(spawn);
    }

    /// <summary>
    /// Passes when _maxChild grubs live and no two share a spot. Positions are rounded to a tenth,
    /// so grubs at 1.01 and 1.04 count as standing on the same place.
    /// </summary>
    private static void AssertOnePerPlace(BossBagonSpawn spawn)
    {
        var places = spawn._enemyList.Where(e => e.IsAlive()).Select(e => e.transform.XY()).ToArray();
        Assert.Equal(spawn._maxChild, places.Length);
        Assert.Equal(places.Length, places.Select(p => (MathF.Round(p.X, 1), MathF.Round(p.Y, 1))).Distinct().Count());
    }

    [Fact]
    public void TheBagonDiesWithFifteenCoinsAndItsScore()
    {
        using var f = new BossFixture();
        var bagon = f.Boss<BossBagon>(BagonTemplates.Bagon, new Vector2(0, 5), health: 300);
        // The score is taken before the kill, so the check is on what this death adds and not on
        // the total.
        var score = f.Field.Temp.EarnScore;
        bagon.GotHit(300);
        f.Frame();
        Assert.False(bagon.IsAlive());
        Assert.True(bagon._itemDropped);
        Assert.Equal(score + bagon._score, f.Field.Temp.EarnScore);
    }

    private static string Skills(BossBagonLazer b) =>
        $"{(b.enemiesManyBullet!.enabled ? "many" : "")}{(b.enemiesSpawn!.enabled ? "spawn" : "")}{(b.enemiesLaser!.enabled ? "laser" : "")}";

    [Fact]
    public void TheLaserBagonGoesFromVolleysToChildrenToBeamsAimedAtTheShip()
    {
        using var f = new BossFixture(withShip: true);
        var boss = f.Boss<BossBagonLazer>(BagonTemplates.BagonLazer, new Vector2(3, 4), health: 1000);
        f.Frame();
        Assert.Equal("many", Skills(boss));
        BossFixture.HitTo(boss, 1000, 69);
        f.Frame();
        Assert.Equal("spawn", Skills(boss));
        // Puts the next roll a whole cooldown away; close to a roll the boss holds its aim and
        // would not turn to the ship.
        boss.enemiesLaser!._timeCount = 0f;
        BossFixture.HitTo(boss, 1000, 49);
        f.Frame();
        Assert.Equal("laser", Skills(boss));
        // its underside (down axis) points at the ship
        var toShip = Vector3.Normalize(f.Field.Ship!.transform.position - boss.transform.position);
        var down = -boss.transform.up;
        // A dot product above 0.999 allows about 2.5 degrees between the two directions.
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(toShip.X, toShip.Y, 0)), down) > 0.999f);
    }

    [Fact]
    public void TheLaserBagonHoldsItsAimFromHalfASecondBeforeARollUntilFourSecondsAfter()
    {
        using var f = new BossFixture(withShip: true);
        var boss = f.Boss<BossBagonLazer>(BagonTemplates.BagonLazer, new Vector2(3, 4), health: 1000);
        BossFixture.HitTo(boss, 1000, 49);
        var laser = boss.enemiesLaser!;
        // The hold is expected even at 0 percent, so it hangs on the timer and not on how the roll
        // turns out.
        laser._percent = 0;
        laser._cooldown = 20f;
        // The timer starts at 19.6 of 20, which leaves 0.4 s to the roll and is inside the half
        // second in which the aim freezes.
        laser._timeCount = laser._cooldown - 0.4f;
        f.Frame();
        Assert.Equal(BossBagonLazer.AimPause, boss.pauseTime, 2);
        var held = boss.transform.eulerZ;
        // Moving the ship away makes the hold visible: a boss still aiming would change its angle.
        f.Field.Ship!.transform.position = new Vector3(-4, -6, 0);
        f.Seconds(3.5f);
        Assert.Equal(held, boss.transform.eulerZ, 3);
        // By now some 4.5 s have passed since the hold began, beyond the four seconds after the
        // roll, so the boss must have turned to the ship's new place.
        f.Seconds(1f);
        Assert.NotEqual(held, boss.transform.eulerZ, 3);
    }

    [Fact]
    public void TheLaserBagonWithNoShipNeitherTurnsNorSwitches()
    {
        using var f = new BossFixture();
        var boss = f.Boss<BossBagonLazer>(BagonTemplates.BagonLazer, new Vector2(3, 4), health: 1000);
        BossFixture.HitTo(boss, 1000, 69);
        f.Frame();
        // Far enough down for the beams, yet the boss has to stay with its children: the step to
        // the beams waits for a ship to aim at.
        BossFixture.HitTo(boss, 1000, 49);
        f.Frames(5);
        Assert.Equal("spawn", Skills(boss));
        Assert.Equal(0f, boss.transform.eulerZ);
    }
}
