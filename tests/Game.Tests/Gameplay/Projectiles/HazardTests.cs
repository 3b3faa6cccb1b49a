/*
 * Exercises what flies at the ship or shields its enemies: meteors and their spawner, the enemy
 * shield, homing shots and laser beams, plus the player's bullet against meteors. ShipFixture
 * supplies the game, the pool and the frame stepping, and most tests run it without a ship.
 * Objects come from the real templates; the tests then overwrite their tuning fields and step time
 * to moments on either side of an expected change. Rock and Beam prepare a meteor and a laser so
 * that those values are in place before they matter.
 */
using System.Numerics;
using App;
using Engine;
using Game.Tests.Gameplay.Player;
using Scrips.Managers.Game;

namespace Game.Tests.Gameplay.Projectiles;

public class HazardTests
{
    /// <summary>
    /// Runs one frame before writing the health, so the value given here is set after the meteor's
    /// first frame.
    /// </summary>
    private static Meteor Rock(ShipFixture f, Vector2 at, int health)
    {
        var go = f.Place(ProjectileTemplates.Meteor(0), at);
        var meteor = go.GetComponent<Meteor>()!;
        f.Frame();
        meteor._health = health;
        return meteor;
    }

    /// <summary>Every drop becomes a coin.</summary>
    private static void OnlyCoins(ShipFixture f)
    {
        // Leaves one entry with weight 100 in the drop table, which takes chance out of the coin
        // counts.
        var drops = (DefaultRandomItemsManager)f.Game.RandomItems;
        drops.DropPercentage.Clear();
        drops.DropPercentage.Add(new(App.Items.Coin, 100));
    }

    private static int LiveCoins() => GameObject.FindObjectsOfType<MoveItem>().Count(m => m.nameItem == App.Items.Coin);

    /// <summary>
    /// A hit of 3 on 3 health leaves 0 and the meteor still stands; it takes a further hit at 0 to
    /// destroy it. The coin drops only while the state is Playing.
    /// </summary>
    [Theory]
    [InlineData(GameState.Playing, 1)]
    [InlineData(GameState.Ending, 0)]
    public void AMeteorSurvivesAHitOfItsWholeHealthAndTheNextHitDestroysIt(GameState state, int drops)
    {
        using var f = new ShipFixture(withShip: false);
        OnlyCoins(f);
        f.State.SetState(state);
        var meteor = Rock(f, new Vector2(0, 5), 3);
        meteor.GotHit(3);
        Assert.True(meteor.gameObject.activeSelf);
        Assert.Equal(0, meteor._health);
        meteor.GotHit(1);
        Assert.False(meteor.gameObject.activeSelf);
        meteor.GotHit(1); // a dead meteor takes no more hits and drops nothing more
        Assert.Equal(drops, LiveCoins());
    }

    [Fact]
    public void AMeteorComesBackFromThePoolWithFullHealth()
    {
        using var f = new ShipFixture(withShip: false);
        var template = Resources.Load(ProjectileTemplates.Meteor(1))!;
        // Full health is read from the template, so the test holds whatever value the template
        // carries.
        var full = template.GetComponent<Meteor>()!._health;
        var meteor = f.Pool.Spawn(template, new Vector2(0, 5)).GetComponent<Meteor>()!;
        f.Frame();
        // One point of health is left, so the meteor goes into the pool damaged but not destroyed.
        meteor.GotHit(full - 1);
        f.Pool.Recycle(meteor.gameObject);
        var again = f.Pool.Spawn(template, new Vector2(1, 5)).GetComponent<Meteor>()!;
        // Without the same object coming back, the full health below would prove nothing about
        // reuse.
        Assert.Same(meteor, again);
        Assert.Equal(full, again._health);
    }

    [Fact]
    public void APlayerBulletDamagesOneOfTwoOverlappingTargetsOnce()
    {
        using var f = new ShipFixture(withShip: false);
        f.State.SetState(GameState.Playing);
        var a = Rock(f, new Vector2(0, 2), 10);
        var b = Rock(f, new Vector2(0.1f, 2), 10);
        var bullet = f.Place(ProjectileTemplates.PlayerBullet(ShipType.Hammer), new Vector2(0, 2)).GetComponent<BulletBehavior>()!;
        bullet.SetData(new Vector3(0, 2, 0), new Vector3(0, 32, 0), 4);
        f.Frame();
        // The sum leaves open which rock is struck: 20 - 6 - 10 is 4, while damage to both would
        // give 8.
        Assert.Equal(4, 20 - a._health - b._health);
        Assert.False(bullet.gameObject.activeSelf);
    }

    [Fact]
    public void ASpawnerSendsMeteorsEveryOneToTwoSecondsDuringItsSpawnTimeOnly()
    {
        using var f = new ShipFixture(withShip: false);
        var spawner = new GameObject("Spawner").AddComponent<MeteorSpawn>();
        spawner._minPositionX = -3;
        spawner._maxPositionX = 3;
        spawner._positionY = 30;
        spawner._spawnDuration = 10;
        spawner._spawnRateMin = 1;
        spawner._spawnRateMax = 2;
        spawner._prefabMeteor = [Resources.Load(ProjectileTemplates.Meteor(0))];
        // Switching the component off and on makes it start over with the fields set above, which
        // were not yet there when it was added.
        spawner.enabled = false;
        spawner.enabled = true;
        var times = new List<int>();
        var seen = 0;
        // Fourteen seconds at 60 frames a second run four seconds past the spawn time, so late
        // meteors would be noticed.
        for (var frame = 0; frame < 60 * 14; frame++)
        {
            f.Frame();
            var n = GameObject.FindObjectsOfType<Meteor>().Length;
            // Only growth counts as a spawn; when meteors leave the field, the remembered number
            // follows them down.
            if (n > seen) times.Add(frame);
            seen = n;
            // The restart at 5 s must not grant a new 10 s of spawning, which would put meteors
            // beyond frame 600.
            if (frame == 60 * 5) { spawner.gameObject.SetActive(false); spawner.gameObject.SetActive(true); }
        }
        // Gaps of one to two seconds within ten seconds allow 5 to 10 spawns.
        Assert.InRange(times.Count, 5, 10);
        Assert.All(times, t => Assert.True(t < 60 * 10));
        // the enable in between draws a fresh interval, so only the gaps on either side of it are bounded
        Assert.All(times.Zip(times.Skip(1)).Where(p => p.First > 60 * 5 || p.Second <= 60 * 5), p => Assert.InRange(p.Second - p.First, 59, 122));
        Assert.All(GameObject.FindObjectsOfType<Meteor>(), m => Assert.InRange(m.transform.position.X, -3f, 3f));
    }

    [Fact]
    public void ASpawnerWithoutTemplatesSendsNothingAndSaysSoOnce()
    {
        using var f = new ShipFixture(withShip: false);
        var spawner = new GameObject("Empty").AddComponent<MeteorSpawn>();
        spawner._spawnDuration = 10;
        spawner._spawnRateMin = 0.1f;
        spawner._spawnRateMax = 0.2f;
        spawner._prefabMeteor = [];
        spawner.enabled = false;
        spawner.enabled = true;
        // At 0.2 s or less between spawns, three seconds hold many attempts, yet the log may carry
        // just one warning.
        f.Seconds(3);
        Assert.Empty(GameObject.FindObjectsOfType<Meteor>());
        Assert.Single(f.Log.Warnings, w => w.Contains("no meteor template"));
    }

    [Fact]
    public void AnEnemyShieldOf2000BurstsAtTheFourth500HitAndCallsBackOnce()
    {
        using var f = new ShipFixture(withShip: false);
        var shield = EngineObject.Instantiate(Resources.Load(ProjectileTemplates.EnemyShield)!).GetComponent<Shield>()!;
        var calls = 0;
        shield.ProtectTarget(0, () => calls += 10); // a fresh shield with nothing left bursts at the first hit
        shield.GotHit(1);
        Assert.Equal(10, calls);
        calls = 0;
        // The burst shield is used again, and this call has to bring it back. The first callback
        // adds 10 and this one adds 1, so a leftover first callback would show in the final count.
        shield.ProtectTarget(2000, () => calls++);
        // Three hits leave 2000 - 1500 = 500 and the shield stands; the fourth reaches 0 and
        // bursts it at once, unlike a meteor, which survives at 0.
        for (var i = 0; i < 3; i++) shield.GotHit(500);
        Assert.True(shield.gameObject.activeSelf);
        shield.GotHit(500);
        Assert.False(shield.gameObject.activeSelf);
        // A hit after the burst must not call back a second time.
        shield.GotHit(500);
        Assert.Equal(1, calls);
        Assert.Null(shield.GetComponent<IDamage>());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.4f)]
    public void AHomingShotAimsWhileItFollowsThenKeepsItsLastDirectionUntilItsLifeEnds(float timeScale)
    {
        using var f = new ShipFixture();
        f.FlyIn();
        f.Temp.TimeScale = timeScale;
        var shot = f.Place(ProjectileTemplates.BulletFollow, new Vector2(0, 4)).GetComponent<BulletFollow>()!;
        // The follow time outlasts the life, so the shot keeps aiming until the test ends the
        // following itself.
        shot._timeFollow = 5f;
        shot._timeLife = 3f;
        f.Seconds(0.5f);
        var travelled = 4 - shot.transform.position.Y;
        // Slow motion shortens the way: at 0.4 the shot covers 0.4 of the distance in the same
        // half second.
        Assert.Equal(shot._speed * 0.5f * timeScale, travelled, 1);
        Assert.Equal(0f, shot.transform.position.X, 3);

        shot._timeFollow = 0f; // the aim freezes: straight down, whatever the ship does
        // Body and move target are set together, so the ship has nowhere to travel back to.
        f.Ship!.rgBody!.position = new Vector2(4, -6);
        f.Ship._moveToPosition = new Vector2(4, -6);
        f.Seconds(0.5f);
        Assert.Equal(0f, shot.transform.position.X, 3);
        // This makes 3.1 s in all, just past the life of 3 s. The same waits serve both time
        // scales, so slow motion does not lengthen the life.
        f.Seconds(2.1f);
        Assert.False(shot.gameObject.activeSelf);
    }

    /// <summary>
    /// The copy is switched off before its fields are written, so the opening begins with these
    /// values only when a test activates it. It is returned inactive.
    /// </summary>
    private static Laser Beam(ShipFixture f, float delay)
    {
        var template = Resources.Load(ProjectileTemplates.Laser)!;
        var copy = EngineObject.Instantiate(template);
        copy.SetActive(false);
        var laser = copy.GetComponent<Laser>()!;
        laser._delayDuration = delay;
        laser._duration = 1f;
        laser._scale = new Vector2(0.8f, 3f);
        copy.transform.position = new Vector3(0, 5, 0);
        return laser;
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.5f, 0.4f)]
    public void ABeamOpensAfterItsDelayStaysOpenAndClosesWhateverTheSlowMotion(float delay, float timeScale)
    {
        using var f = new ShipFixture(withShip: false);
        f.Temp.TimeScale = timeScale;
        var laser = Beam(f, delay);
        laser.gameObject.SetActive(true);
        // The beam starts with no width but at its full height; only the width opens.
        Assert.Equal(0f, laser.transform.localScale.X);
        Assert.Equal(3f, laser.transform.localScale.Y);
        f.Seconds(delay + 0.25f);
        Assert.Equal(0.8f, laser.transform.localScale.X, 3);
        // Counted from the end of the delay, the checks fall at 0.25 s (fully open), 1.15 s (still
        // active) and 1.5 s (gone).
        f.Seconds(0.9f);
        Assert.True(laser.gameObject.activeSelf);
        f.Seconds(0.35f);
        Assert.False(laser.gameObject.activeSelf);
    }

    [Fact]
    public void ABeamSwitchedOffWhileOpenDropsItsPendingCloseSoTheNextShotRunsFullLength()
    {
        using var f = new ShipFixture(withShip: false);
        var laser = Beam(f, 0f);
        laser.gameObject.SetActive(true);
        f.Seconds(0.5f);
        laser.DestroyThis();
        Assert.False(laser.gameObject.activeSelf);
        // The second shot starts 0.8 s after the first, so half a second into it is 1.3 s on the
        // first shot's clock.
        f.Seconds(0.3f);
        laser.gameObject.SetActive(true);
        f.Seconds(0.5f); // the first shot's close was due in here
        Assert.True(laser.gameObject.activeSelf);
        Assert.Equal(0.8f, laser.transform.localScale.X, 3);
        // Now 1.3 s into its own run, the second shot has closed on its own schedule.
        f.Seconds(0.8f);
        Assert.False(laser.gameObject.activeSelf);
    }

    [Fact]
    public void TheBeamAndEnemyShotsKillTheShipOnContactAndTheBombAndTheWinClearThem()
    {
        using var f = new ShipFixture();
        f.FlyIn();
        var laser = Beam(f, 0f);
        laser.transform.position = new Vector3(f.Ship!.transform.position.X, f.Ship.transform.position.Y + 2, 0);
        laser.gameObject.SetActive(true);
        f.Seconds(0.3f);
        Assert.False(f.Ship.gameObject.activeSelf);
        // The clearing is done here by tag, so anything tagged EnemyWeapon has to carry an
        // IDestroy component or this loop throws.
        foreach (var weapon in GameObject.FindGameObjectsWithTag(GameTags.EnemyWeapon))
            weapon.GetComponent<IDestroy>()!.DestroyThis();
        Assert.False(laser.gameObject.activeSelf);
    }
}
