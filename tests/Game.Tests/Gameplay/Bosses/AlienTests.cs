/*
 * Checks how the mothership's enabled skills follow its health: bullets alone, then a sweep as
 * well, then a rage that takes the sweep's place and speeds up the bullets. Each test brings the
 * boss past its entrance, hits it down to a percentage with BossFixture.HitTo, runs a few frames
 * so the phase can change, and compares the skills as one string. Two tests break the setup on
 * purpose and expect a single logged error and a boss that carries on.
 */
using System.Numerics;
using App;
using Engine;

namespace Game.Tests.Gameplay.Bosses;

public class AlienTests
{
    /// <summary>
    /// Reads the three fields without a null check, so it can't be used in the test that clears
    /// them.
    /// </summary>
    private static string Skills(BossAlien a) =>
        $"{(a._alienBullet!.enabled ? "bullets" : "")}{(a._alienLaser!.enabled ? "+sweep" : "")}{(a._rotateMove!.enabled ? "+rage" : "")}";

    [Theory]
    [InlineData(66f, "bullets", false)]
    [InlineData(64f, "bullets+sweep", false)]
    [InlineData(29f, "bullets+rage", true)]
    public void TheMothershipAddsItsSweepThenRagesAsItWeakens(float percent, string expected, bool raging)
    {
        using var f = new BossFixture();
        var alien = f.Boss<BossAlien>(AlienTemplates.Alien, new Vector2(0, 5), health: 1000);
        // Read before the hit, because the rage adds _rageBulletSpeed to this same field.
        var speed = alien._alienBullet!._bulletSpeed;
        BossFixture.HitTo(alien, 1000, percent);
        f.Frames(2);
        Assert.Equal(expected, Skills(alien));
        Assert.Equal(raging, alien.GetComponent<Animator>()!.GetBool(BossAlien.RageBool));
        Assert.Equal(raging ? speed + alien._rageBulletSpeed : speed, alien._alienBullet._bulletSpeed);
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void ABadThresholdIsReportedOnceAndTheMothershipStaysWithItsOtherPhases()
    {
        using var f = new BossFixture();
        var go = EngineObject.Instantiate(Resources.Load(AlienTemplates.Alien)!);
        var alien = go.GetComponent<BossAlien>()!;
        alien._health = 1000;
        // No percentage can be 250, so even at 10 percent health the boss must stay with bullets
        // and sweep.
        alien._percentPhaseIII = 250f;
        go.GetComponent<IntroMoveEnemy>()!.SetData(8f, false, [new Vector2(0, 5)], null);
        // Longer than the 3 s entrance, so the hit comes after it.
        f.Seconds(3.2f);
        BossFixture.HitTo(alien, 1000, 10);
        f.Frames(3);
        Assert.Equal("bullets+sweep", Skills(alien));
        Assert.Contains("_percentPhaseIII", Assert.Single(f.Log.Errors));
    }

    [Fact]
    public void AMothershipWithoutItsSkillsIsReportedOnceAndNothingThrows()
    {
        using var f = new BossFixture();
        var go = EngineObject.Instantiate(Resources.Load(AlienTemplates.Alien)!);
        var alien = go.GetComponent<BossAlien>()!;
        foreach (var skill in go.GetComponents<SkillBase>()) EngineObject.DestroyImmediate(skill);
        // The fields would still refer to the destroyed components, so they are cleared too.
        alien._alienBullet = null;
        alien._alienLaser = null;
        alien._rotateMove = null;
        alien._health = 1000;
        go.GetComponent<IntroMoveEnemy>()!.SetData(8f, false, [new Vector2(0, 5)], null);
        f.Seconds(3.2f);
        BossFixture.HitTo(alien, 1000, 20);
        f.Frames(5);
        // One message must name both missing skills; the next line makes sure it is the sole
        // error.
        Assert.Single(f.Log.Errors, e => e.Contains("BossAlienBullet") && e.Contains("BossRotateMove"));
        Assert.Single(f.Log.Errors);
        alien.GotHit(1000);
        f.Frame();
        Assert.False(alien.IsAlive());
    }
}
