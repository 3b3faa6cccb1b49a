/*
 * Follows the bee from dives to guns and then to more and faster guns, and checks when a phase
 * change has to wait, may skip a step or is left out because its threshold is invalid. Bee()
 * builds the boss with 1000 health, known gun counts and its skills' chances at 0, so that a test
 * sees nothing but what it sets off itself. Tests then hit it with HitTo and run frames, or drive
 * the gun directly through Skill and EUpdate.
 */
using System.Numerics;
using App;
using Engine;

namespace Game.Tests.Gameplay.Bosses;

public class BeeTests
{
    /// <summary>
    /// The thresholds and gun counts must be set before the first frame, so the bee is built here
    /// and not with f.Boss. It returns once the entrance is over, with the bee at (0, 5).
    /// </summary>
    private static BossBee Bee(BossFixture f, float phaseII = 70, float phaseIII = 30)
    {
        var go = EngineObject.Instantiate(Resources.Load(BeeTemplates.Bee)!);
        go.transform.position = new Vector3(0, 5, 0);
        var bee = go.GetComponent<BossBee>()!;
        bee._health = 1000;
        bee._percentPhaseII = phaseII;
        bee._percentPhaseIII = phaseIII;
        bee._countGunPhaseII = 2;
        bee._countGunPhaseIII = 4;
        // keep her still and her own timers quiet: only the phases are watched
        bee.enemiesDropdown!._percent = 0;
        bee.bossBeeGun!._percent = 0;
        go.GetComponent<BossBeeBullet>()!._percent = 0;
        go.GetComponent<BossChildsDropdown>()!._percent = 0;
        go.GetComponent<IntroMoveEnemy>()!.SetData(8f, false, [new Vector2(0, 5)], null);
        f.Seconds(3.2f);
        return bee;
    }

    /// <summary>
    /// Counts guns by their own active flag, so 2 means the second phase and 4 the third.
    /// </summary>
    private static int ShownGuns(BossBee bee) => bee.bossBeeGun!.gunBees.Count(g => g!.activeSelf);

    [Fact]
    public void AHitDuringADiveWarningWaitsForTheDiveSoTheBeeComesBackAndTakesToHerGuns()
    {
        using var f = new BossFixture();
        var bee = Bee(f);
        var dive = bee.enemiesDropdown!;
        // Sets up a dive that is announced first and comes almost at once, since the chance is 100
        // and the cooldown 0.1 s.
        dive._isWarning = true;
        dive._cooldown = 0.1f;
        dive._percent = 100;
        // Stops on the very frame the warning shows, so the hit below falls between warning and
        // dive; the limit of 60 frames keeps a missing warning from looping forever.
        for (var i = 0; i < 60 && !dive._warned; i++) f.Frame();
        Assert.True(dive._warned);
        // Back to 0 so that no second dive follows the one already announced.
        dive._percent = 0;
        BossFixture.HitTo(bee, 1000, 60);
        // Time enough for the dive and the way back. Had the hit switched the dive off at once,
        // _moving or _moveBack could stay set and the bee would be stuck.
        f.Seconds(10f);
        Assert.False(bee._moving);
        Assert.False(dive._moveBack);
        Assert.True(bee.bossBeeGun!.enabled);
        Assert.False(dive.enabled);
    }

    [Fact]
    public void TheBeeDivesThenTakesToItsGunsThenToMoreFasterGuns()
    {
        using var f = new BossFixture();
        var bee = Bee(f);
        var gun = bee.bossBeeGun!;
        var zigzag = bee.enemiesGoZicZac!;
        // Both speeds are read before the hits because the last phase raises these same fields.
        var bulletSpeed = gun._bulletSpeed;
        var zigzagSpeed = zigzag._speed;
        BossFixture.HitTo(bee, 1000, 71);
        f.Frame();
        Assert.True(bee.enemiesDropdown!.enabled);
        Assert.False(gun.enabled);
        Assert.Equal(0, ShownGuns(bee));
        BossFixture.HitTo(bee, 1000, 69);
        f.Frame();
        Assert.False(bee.enemiesDropdown.enabled);
        Assert.True(gun.enabled);
        Assert.Equal(2, ShownGuns(bee));
        BossFixture.HitTo(bee, 1000, 29);
        f.Frame();
        Assert.Equal(4, ShownGuns(bee));
        Assert.Equal(bulletSpeed + 2f, gun._bulletSpeed);
        Assert.Equal(zigzagSpeed + 2f, zigzag._speed);
        // More frames in the same phase must not add the 2 again.
        f.Frames(10);
        Assert.Equal(bulletSpeed + 2f, gun._bulletSpeed);
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void AHitPastBothThresholdsGoesStraightToTheLastPhase()
    {
        using var f = new BossFixture();
        var bee = Bee(f);
        BossFixture.HitTo(bee, 1000, 20);
        f.Frame();
        // At 20 percent both thresholds are passed; the last one wins and the second phase is not
        // marked as done on the way.
        Assert.True(bee._isChangePhaseIII);
        Assert.False(bee._isChangePhaseII);
        Assert.Equal(4, ShownGuns(bee));
    }

    [Fact]
    public void PhasesWaitWhileTheBeeIsBusy()
    {
        using var f = new BossFixture();
        var bee = Bee(f);
        // Stands for a skill in progress. The hit to 50 percent is not lost: the phase changes on
        // the first frame after the flag clears.
        bee._skilling = true;
        BossFixture.HitTo(bee, 1000, 50);
        f.Frames(3);
        Assert.False(bee._isChangePhaseII);
        bee._skilling = false;
        f.Frame();
        Assert.True(bee._isChangePhaseII);
    }

    [Fact]
    public void AVolleyFiresOneBulletFromEachShownGunAlongItsFacing()
    {
        using var f = new BossFixture();
        var bee = Bee(f);
        var gun = bee.bossBeeGun!;
        // Without a skeleton to animate, the whole volley has to come from the Skill call itself;
        // no frame runs before the shots are counted.
        gun._skeletonAnimation = null;
        gun.CountGun = 3;
        Assert.Equal(3, ShownGuns(bee));
        // Worked out before firing: each gun's position plus Reach along its up axis. The bullets'
        // end points are compared with these at Z 0.
        var ends = gun.gunBees.Take(3).Select(g => g!.transform.position + g.transform.up * BossBeeGun.Reach).ToArray();
        var before = BossFixture.Shots();
        gun.Skill();
        var shots = GameObject.FindGameObjectsWithTag(GameTags.EnemyWeapon);
        Assert.Equal(before + 3, shots.Length);
        foreach (var end in ends)
            Assert.Contains(shots, s => Vector3.Distance(s.GetComponent<BulletNormal>()!._endPosition, end with { Z = 0 }) < 0.01f);
    }

    [Fact]
    public void TheGunRollsAgainAfterARandomPartOfItsCooldown()
    {
        using var f = new BossFixture();
        var bee = Bee(f);
        var gun = bee.bossBeeGun!;
        BossFixture.HitTo(bee, 1000, 60);
        f.Frame();
        gun._cooldown = 3f;
        for (var i = 0; i < 5; i++)
        {
            // With the timer full, one small step makes the gun roll. The timer must then restart
            // between 0 and 2 of 3 s, so the next roll comes 1 to 3 s later. It is repeated
            // because the start is random.
            gun._timeCount = gun._cooldown;
            gun.EUpdate(0.01f);
            Assert.InRange(gun._timeCount, 0f, gun._cooldown - 1f);
        }
    }

    [Theory]
    [InlineData(140f, 30f, "_percentPhaseII")]
    [InlineData(70f, -5f, "_percentPhaseIII")]
    public void AThresholdOutsideTheRangeIsReportedOnceAndItsPhaseLeftOut(float phaseII, float phaseIII, string named)
    {
        using var f = new BossFixture();
        var bee = Bee(f, phaseII, phaseIII);
        // The stop at 50 percent can start just the second phase, the one at 10 the third, so each
        // phase gets its own chance to run.
        BossFixture.HitTo(bee, 1000, 50);
        f.Frames(3);
        BossFixture.HitTo(bee, 1000, 10);
        f.Frames(3);
        var error = Assert.Single(f.Log.Errors);
        Assert.Contains(named, error);
        // The named phase must stay out and the other one must still happen: with 140 as its
        // threshold the second is skipped, while the third comes at 10 percent.
        Assert.Equal(named != "_percentPhaseII", bee._isChangePhaseII);
        Assert.Equal(named != "_percentPhaseIII", bee._isChangePhaseIII);
    }

    [Fact]
    public void AGunWithoutABulletTemplateIsReportedOnceAndStaysIdle()
    {
        using var f = new BossFixture();
        var bee = Bee(f);
        var gun = bee.bossBeeGun!;
        gun._bulletPrefab = null;
        gun._percent = 100;
        gun._cooldown = 0.2f;
        BossFixture.HitTo(bee, 1000, 60);
        // The baseline is counted after the hit; a gun with chance 100 and a short cooldown would
        // add to it within 3 s.
        var shots = BossFixture.Shots();
        f.Seconds(3f);
        Assert.True(gun.enabled);
        Assert.Equal(shots, BossFixture.Shots());
        Assert.Contains("no bullet template", Assert.Single(f.Log.Errors));
    }
}
