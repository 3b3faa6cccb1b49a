/*
 * Checks an enemy's shield skill: a child object with its own hit points takes hits in place of
 * the enemy's body until it breaks, and rises again after a cooldown. Shielded builds the enemy,
 * switches it on and runs one frame, so the tests that use it begin with the shield up. They then
 * damage the shield, advance the fixture's fixed clock and read whether shield or body collider is
 * on. The two are expected to swap: while one is on, the other is off.
 */
using System.Numerics;
using App;
using Engine;
using Scrips.Managers.Game;
using static Game.Tests.Gameplay.Skills.SkillFixture;

namespace Game.Tests.Gameplay.Skills;

public class ShieldSkillTests
{
    /// <summary>
    /// The 100 percent roll and the helper's active-now default make the shield rise in the single
    /// frame run here; without that frame the tuple would hold a skill whose shield is still down.
    /// </summary>
    private static (GameObject Go, EnemiesShield Skill, CircleCollider2D Body) Shielded(SkillFixture f, float cooldown = 3f)
    {
        var go = Enemy(new Vector2(0f, 3f), health: 100f);
        var skill = Skill<EnemiesShield>(go, cooldown, 100);
        Activate(go);
        f.Frame();
        return (go, skill, go.GetComponent<CircleCollider2D>()!);
    }

    [Fact]
    public void TheShieldComesFromItsTemplateAndRisesWithItsPoints()
    {
        using var f = new SkillFixture();
        var (go, skill, body) = Shielded(f);
        Assert.NotNull(skill._shield);
        Assert.Same(go.transform, skill._shield!.transform.parent);
        Assert.Equal(Vector3.Zero, skill._shield.transform.localPosition);
        Assert.True(skill._shield.gameObject.activeSelf);
        Assert.Equal(2000, skill._shield._hp);
        Assert.False(body.enabled);
    }

    [Fact]
    public void AShieldOfTwoThousandBreaksAtTheFourthHitOfFiveHundredAndSparesTheEnemy()
    {
        using var f = new SkillFixture();
        var (go, skill, body) = Shielded(f);
        var core = go.GetComponent<EnemiesBase>()!;
        // Three hits take 1500 of the 2000 points and leave 500, so the shield must still stand;
        // the fourth brings it to exactly zero, which already counts as broken.
        for (var i = 0; i < 3; i++) skill._shield!.GotHit(500);
        Assert.True(skill._shield!.gameObject.activeSelf);
        Assert.False(body.enabled);
        skill._shield.GotHit(500);
        Assert.False(skill._shield.gameObject.activeSelf);
        Assert.True(body.enabled);
        Assert.Equal(100f, core._health);
    }

    [Fact]
    public void TheShieldComesBackItsCooldownAfterItBroke()
    {
        using var f = new SkillFixture();
        var (_, skill, _) = Shielded(f, cooldown: 3f);
        // One hit above the 2000 points breaks the shield at once. The wait is then checked on
        // both sides of 3 seconds: 2.95 is too short, and five more frames at 60 a second make
        // about 3.03.
        skill._shield!.GotHit(5000);
        f.Seconds(2.95f);
        Assert.False(skill._shield.gameObject.activeSelf);
        f.Frames(5);
        Assert.True(skill._shield.gameObject.activeSelf);
    }

    [Fact]
    public void TheDownTimeCountsDuringAPauseButTheShieldRisesOnlyDuringPlay()
    {
        using var f = new SkillFixture();
        var (_, skill, _) = Shielded(f, cooldown: 3f);
        skill._shield!.GotHit(5000);
        f.State.SetState(GameState.Paused);
        f.Seconds(3.5f);
        Assert.False(skill._shield.gameObject.activeSelf);
        // the roll refused in the pause restarted the count; most of the next cooldown also passes paused
        f.Seconds(2.4f);
        Assert.False(skill._shield.gameObject.activeSelf);
        f.State.SetState(GameState.Playing);
        // By now 5.9 seconds have passed in the pause, so about 2.9 of the second 3-second count
        // are done; eight frames add 0.13 and finish it.
        f.Frames(8);
        Assert.True(skill._shield.gameObject.activeSelf);
    }

    [Fact]
    public void AShieldMadeFromItsTemplateStaysDownUntilItsFirstRise()
    {
        using var f = new SkillFixture();
        var go = Enemy(new Vector2(0f, 3f));
        var skill = Skill<EnemiesShield>(go, cooldown: 3f, activeNow: false);
        skill._timeCount = 0f;
        Activate(go);
        f.Frames(2);
        // The shield object already exists once the enemy is active, but it must not show or
        // switch off the body collider before a roll succeeds.
        Assert.False(skill._shield!.gameObject.activeSelf);
        Assert.True(go.GetComponent<CircleCollider2D>()!.enabled);
    }

    [Fact]
    public void TheTimeTheShieldWasUpDoesNotShortenItsNextDownTime()
    {
        using var f = new SkillFixture();
        var (_, skill, _) = Shielded(f, cooldown: 3f);
        // Staying up for 4.5 seconds exceeds the 3-second cooldown, so if that time counted, the
        // shield would return right after breaking. It must instead stay down at 2.9 seconds and
        // be up at 3.1.
        f.Seconds(4.5f);
        skill._shield!.GotHit(5000);
        f.Seconds(2.9f);
        Assert.False(skill._shield.gameObject.activeSelf);
        f.Seconds(0.2f);
        Assert.True(skill._shield.gameObject.activeSelf);
    }

    public static TheoryData<string> Busy() => new() { "moving", "dead" };

    [Theory, MemberData(nameof(Busy))]
    public void AMovingOrDeadEnemyRaisesNoShield(string how)
    {
        using var f = new SkillFixture();
        var (go, skill, body) = Shielded(f, cooldown: 3f);
        var core = go.GetComponent<EnemiesBase>()!;
        skill._shield!.GotHit(5000);
        if (how == "moving") core._moving = true;
        else core._dead = true;
        // The 3.2 seconds pass the full cooldown, so only the moving or dead flag can be what
        // keeps the shield down. The body collider stays on meanwhile.
        f.Seconds(3.2f);
        Assert.False(skill._shield.gameObject.activeSelf);
        Assert.True(body.enabled);
    }

    [Fact]
    public void ShotsMeetTheShieldInsteadOfTheEnemy()
    {
        using var f = new SkillFixture();
        var (go, skill, _) = Shielded(f);
        var core = go.GetComponent<EnemiesBase>()!;
        skill._shieldHP = 2000;
        var bullet = EngineObject.Instantiate(Resources.Load(ProjectileTemplates.PlayerBullet(ShipType.Tinker))!);
        // The bullet starts 1.5 units below the enemy and is sent upwards with a damage of 10, so
        // a hit on the shield leaves 2000 - 10 = 1990 and the enemy's health unchanged.
        bullet.GetComponent<BulletBehavior>()!.SetData(new Vector3(0f, 1.5f, 0f), new Vector3(0f, 5f, 0f), 10);
        f.Seconds(0.5f);
        Assert.Equal(100f, core._health);
        Assert.Equal(1990, skill._shield!._hp);
    }
}
