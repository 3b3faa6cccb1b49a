/*
 * Tests what enemies share: taking hits, dying, scoring, dropping items, slowing time and being
 * moved. Scout sets up a scene with one enemy and a drop table that yields a coin, so a drop can
 * be counted exactly. A lethal hit marks the enemy dead and adds its score at once, while the
 * object's removal and the drops are checked a frame later. That is why many checks come after a
 * call to Frame.
 */
using System.Numerics;
using App;
using Engine;
using Scrips.Managers.Game;
using Scrips.Managers.Pooling;
using Kestrune;

namespace Game.Tests.Gameplay.Enemies;

public class EnemyCoreTests
{
    /// <summary>A scout placed in an empty field under a root object, with every drop a coin.</summary>
    private static EnemiesBase Scout(PlayFixture f, Vector2 at)
    {
        // The enemy hangs under a root object of the loaded scene, so loading another scene takes
        // it away as well. The default drop table is replaced by a single coin entry at 100
        // percent, which removes chance from the tests.
        GameObject? root = null;
        f.Load(() => root = new GameObject("Level"));
        var drops = (DefaultRandomItemsManager)f.Game.RandomItems;
        drops.DropPercentage.Clear();
        drops.DropPercentage.Add(new(App.Items.Coin, 100f));
        var enemy = EngineObject.Instantiate(Resources.Load(EnemyTemplates.Scout)!, root!.transform, false);
        enemy.transform.position = new Vector3(at.X, at.Y, 0f);
        f.Frame();
        return enemy.GetComponent<EnemiesBase>()!;
    }

    private static int Coins() => GameObject.FindObjectsOfType<MoveItem>().Count(i => i.nameItem == App.Items.Coin);

    /// <summary>
    /// The scout has 10 health. A hit of 9 leaves 1, while a lethal hit of 10 or 11 leaves the
    /// stored health at 10 and sets the dead flag instead.
    /// </summary>
    [Theory]
    [InlineData(10, true, 10f)]
    [InlineData(9, false, 1f)]
    [InlineData(11, true, 10f)]
    public void AHitAtLeastTheHealthKillsAndASmallerOneTakesItAway(int damage, bool dies, float health)
    {
        using var f = new PlayFixture();
        var scout = Scout(f, new Vector2(0f, 4f));
        scout.GotHit(damage);
        Assert.Equal(health, scout._health);
        Assert.Equal(dies, scout._dead);
        Assert.Equal(dies ? 10 : 0, f.Data.EarnScore);
        // Score and dead flag are already set by now, but the object stays alive until this frame
        // has run.
        f.Frame();
        Assert.Equal(!dies, scout.IsAlive());
    }

    [Fact]
    public void AHitThatDoesNotKillFlashesTheEnemyForAMoment()
    {
        using var f = new PlayFixture();
        var scout = Scout(f, new Vector2(0f, 4f));
        var art = scout.GetComponent<SpriteRenderer>()!;
        Assert.Equal(Game.Art.EnemyArt.Scout, art.sprite!.Path);
        scout.GotHit(3);
        // The flash replaces the sprite, which must be back to the normal one 0.2 seconds later.
        f.Frame();
        Assert.Equal(Game.Art.EnemyArt.HitFlash(Game.Art.EnemyArt.Scout), art.sprite!.Path);
        f.Seconds(0.2f);
        Assert.Equal(Game.Art.EnemyArt.Scout, art.sprite!.Path);
    }

    [Fact]
    public void ADeathScoresAndDropsOnceWhateverHitsItAfterwards()
    {
        using var f = new PlayFixture();
        var scout = Scout(f, new Vector2(1f, 3f));
        // Three deadly calls in the same frame must count as one death: 10 points and one coin.
        scout.GotHit(50);
        scout.GotHit(50);
        scout.Die(false);
        f.Frame();
        Assert.Equal(10, f.Data.EarnScore);
        Assert.Equal(1, Coins());
        var coin = GameObject.FindObjectsOfType<MoveItem>().Single();
        // The coin appears where the enemy died, at x 1.
        Assert.Equal(1f, coin.transform.position.X, 2);
        Assert.Contains(GameObject.FindObjectsOfType<DesTroyParticle>(), e => e.gameObject.activeInHierarchy);
    }

    [Fact]
    public void ABossDropsFifteenCoinsAndASelfInflictedDeathDropsNothing()
    {
        using var f = new PlayFixture();
        var boss = Scout(f, new Vector2(0f, 4f));
        // Turning the scout into a boss changes the number of coins but not its score of 10.
        boss.isBoss = true;
        boss.GotHit(1000);
        f.Frame();
        Assert.Equal(EnemiesBase.BossCoins, Coins());

        var other = EngineObject.Instantiate(Resources.Load(EnemyTemplates.Scout)!).GetComponent<EnemiesBase>()!;
        f.Frame();
        // A death by its own doing still scores, which makes 20 points in total, but the coin
        // count must stay at the boss's.
        other.Die(true);
        f.Frame();
        Assert.Equal(EnemiesBase.BossCoins, Coins());
        Assert.Equal(20, f.Data.EarnScore);
    }

    [Fact]
    public void ASlowingEnemySlowsTheEngineWhenDestroyedButNotWhenTheSceneGoes()
    {
        using var f = new PlayFixture();
        var scout = Scout(f, new Vector2(0f, 4f));
        scout._timeScale = 0.5f;
        // Destroying the object directly, without a death, is enough to start the slow motion.
        EngineObject.Destroy(scout.gameObject);
        f.Frame();
        Assert.Equal(0.5f, Time.timeScale);
        // gone without dying: no score, no drop, no effect
        Assert.Equal(0, f.Data.EarnScore);
        Assert.Equal(0, Coins());
        Assert.DoesNotContain(GameObject.FindObjectsOfType<DesTroyParticle>(), e => e.gameObject.activeInHierarchy);
        // Together with the 0.2 seconds below this brackets the end of the slowdown: still at half
        // speed after 2.9, back to normal after 3.1.
        f.Seconds(2.9f);
        Assert.Equal(0.5f, Time.timeScale);
        f.Seconds(0.2f); // three real seconds
        Assert.Equal(1f, Time.timeScale);

        var again = Scout(f, new Vector2(0f, 4f));
        again._timeScale = 0.5f;
        // Here the enemy goes because its scene is replaced, and time must keep its normal speed.
        f.Load(() => new GameObject("Elsewhere"));
        f.Frame();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void AMoveIsIgnoredWhileSomethingElseMovesTheEnemy()
    {
        using var f = new PlayFixture();
        var scout = Scout(f, new Vector2(0f, 4f));
        // A new scout counts as being moved already, so the first MoveTo is dropped rather than
        // queued. Clearing the flag by hand lets the second one through.
        Assert.True(scout._moving);
        scout.MoveTo(new Vector3(2f, 2f, 0f), 0.5f);
        f.Seconds(0.6f);
        Assert.Equal(new Vector3(0f, 4f, 0f), scout.transform.position);
        scout._moving = false;
        scout.MoveTo(new Vector3(2f, 2f, 0f), 0.5f);
        f.Seconds(0.6f);
        // The target is compared with the local position; the root lies at the origin, so it
        // matches the world position here.
        Assert.Equal(new Vector3(2f, 2f, 0f), scout.transform.localPosition);
    }

    [Fact]
    public void APlayerBulletKillsAnEnemyWhoseScoreAndDropFollow()
    {
        using var f = new PlayFixture();
        var scout = Scout(f, new Vector2(0f, 4f));
        var pool = ServiceLocator.Instance.Resolve<IPoolingManager>();
        var bullet = pool.Spawn(Resources.Load(ProjectileTemplates.PlayerBullet(ShipType.Hammer))!, new Vector2(0f, -2f));
        // The bullet starts below the scout and flies 30 units up through its position at y 4. Its
        // damage of 10 is exactly the scout's health.
        bullet.GetComponent<BulletBehavior>()!.SetData(new Vector3(0f, -2f, 0f), new Vector3(0f, 28f, 0f), 10);
        f.Until(() => !scout.IsAlive(), 2f);
        Assert.Equal(10, f.Data.EarnScore);
        Assert.False(bullet.activeSelf);
        // The score is there as soon as the enemy is gone, but the coin is looked for one frame
        // later.
        f.Frame();
        Assert.Equal(1, Coins());
    }
}
