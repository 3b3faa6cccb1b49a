/*
 * Covers the services used during play: random drops, object pools, the time scale, the warning
 * flag and the game controller that is built on top of them. The tests share one pool and one coin
 * template; the template is the key under which the pool lists its instances, so counting those
 * instances tells how many items a drop made. Engine state such as resources, scenes and the time
 * scale is static, and the fixture is disposed after each test. Time passes only when a test asks
 * the fixture for frames.
 */
using System.Numerics;
using App;
using Engine;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;
using Scrips.Managers.Pooling;

namespace Game.Tests.Services;

public sealed class GameplayServicesTests : IDisposable
{
    private readonly ServicesFixture _fx = new();
    private readonly DefaultPoolingManager _pool = new(new PoolingPreloadData());
    private readonly GameObject _coin;

    public GameplayServicesTests()
    {
        // A fixed seed makes the random rolls and drop positions the same in every run.
        Rng.Seed(1234);
        Resources.Register("Test/Coin", () => new GameObject("Coin"));
        _coin = Resources.Load("Test/Coin")!;
    }

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Level 2 has two tables on purpose: the first splits 50/10/40, the second would give only
    /// coins, so a test can tell which one was taken.
    /// </summary>
    private const string Drops = """{"random_config":[{"level":2,"coin":50,"gem":10,"none":40},{"level":2,"coin":100}]}""";

    /// <summary>
    /// The level has to be set before SetDropPercentage, which builds the weights for the level
    /// that is current at that moment. Coin and gem share one template, so either drop would show
    /// up among the coin's instances.
    /// </summary>
    private DefaultRandomItemsManager ItemsAt(int level)
    {
        var levels = new DefaultLevelManager(_fx.Data, TestAssets.Rewards);
        levels.SetLevel(level);
        var items = new DefaultRandomItemsManager(_pool, levels, new GameplayRandomItems { coin = _coin, gem = _coin }, Drops);
        items.SetDropPercentage();
        return items;
    }

    /// <summary>
    /// The weights add up to 100 and are walked as running sums: coin covers 0 to 49, gem 50 to 59
    /// and none 60 to 99. The rows test both edges of each span.
    /// </summary>
    [Theory]
    [InlineData(0, Items.Coin)]
    [InlineData(49, Items.Coin)]
    [InlineData(50, Items.Gem)]
    [InlineData(59, Items.Gem)]
    [InlineData(60, Items.None)]
    [InlineData(99, Items.None)]
    public void RollsWalkTheWeightsInInsertionOrder(int roll, Items expected)
    {
        Assert.Equal(expected, ItemsAt(2).ItemForRoll(roll));
    }

    [Fact]
    public void TheFirstTableOfALevelIsUsedAndALevelWithoutOneDropsNothing()
    {
        var items = ItemsAt(2);
        Assert.Equal(50f, items.GetConfigForLevel()!.coin);
        // Items without a weight in the table still have an entry, and this order is the one in
        // which a roll walks them.
        Assert.Equal([App.Items.Coin, App.Items.Gem, App.Items.Bullet, App.Items.Super, App.Items.ShipTinker, App.Items.ShipHammer, App.Items.ShipThunder, App.Items.None],
            items.DropPercentage.Select(kv => kv.Key));

        var none = ItemsAt(3);
        Assert.Null(none.GetConfigForLevel());
        // Many rolls, so that a drop with even a small chance would be noticed.
        for (var i = 0; i < 200; i++) none.DropRandomItem(Vector3.Zero);
        Assert.Empty(_pool.InstancesOf(_coin));

        // Coins asked for directly do not depend on the level having a table.
        none.DropOnlyCoin(Vector3.Zero, 2);
        Assert.Equal(2, _pool.InstancesOf(_coin).Count);
    }

    /// <summary>
    /// Zero and negative counts spawn nothing. The 300 extra coins make it practically certain that
    /// each of the distances 1, 2 and 3 turns up; rounding removes the floating-point error. The
    /// depth of 9 is not carried over: coins lie at depth 0.
    /// </summary>
    [Fact]
    public void BossCoinsComeOneToThreeUnitsFromTheDeath()
    {
        var items = ItemsAt(2);
        items.DropOnlyCoin(new Vector3(5, 5, 9), 0);
        items.DropOnlyCoin(new Vector3(5, 5, 9), -3);
        Assert.Empty(_pool.InstancesOf(_coin));

        items.DropOnlyCoin(new Vector3(5, 5, 9), 15);
        Assert.Equal(15, _pool.InstancesOf(_coin).Count);

        items.DropOnlyCoin(new Vector3(5, 5, 9), 300);
        var distances = _pool.InstancesOf(_coin).Select(c => MathF.Round(Vector2.Distance(new(5, 5), new(c.transform.position.X, c.transform.position.Y)))).ToHashSet();
        Assert.Equal([1f, 2f, 3f], distances.Order());
        Assert.All(_pool.InstancesOf(_coin), c => Assert.Equal(0f, c.transform.position.Z));
    }

    [Fact]
    public void PoolsReuseRecycledInstancesAndSkipDestroyedOnes()
    {
        var a = _pool.Spawn(_coin, new Vector2(1, 2));
        var b = _pool.Spawn(_coin, Vector2.Zero);
        Assert.NotSame(a, b);
        Assert.Equal(new Vector3(1, 2, 0), a.transform.position);
        Assert.Equal(DefaultPoolingManager.ContainerName, a.transform.parent!.name);

        _pool.Recycle(a);
        Assert.Same(a, _pool.Spawn(_coin, Vector2.Zero));

        // The instance is recycled first and destroyed afterwards, so the pool holds a dead entry.
        // The frame completes the destruction, the second Recycle must cope with a destroyed
        // object, and the next Spawn must pass over it.
        _pool.Recycle(b);
        EngineObject.Destroy(b);
        _fx.Frames(1);
        _pool.Recycle(b);
        var c = _pool.Spawn(_coin, Vector2.Zero);
        Assert.NotSame(b, c);

        // A destroyed parent can't take children, so the instance goes under the pool's own
        // container instead.
        var parent = new GameObject("parent");
        EngineObject.Destroy(parent);
        _fx.Frames(1);
        var d = _pool.Spawn(_coin, Vector2.Zero, parent.transform);
        Assert.Equal(DefaultPoolingManager.ContainerName, d.transform.parent!.name);
    }

    /// <summary>
    /// What counts is whether an instance of this pool is inactive at the time of the spawn, not
    /// whether Recycle was called. So a is reused, b is not, and c and d are new, which makes four
    /// instances in all.
    /// </summary>
    [Fact]
    public void PoolsHandOutWhatWentInactiveByAnyRouteAndNeverAnActiveOrForeignCopy()
    {
        var a = _pool.Spawn(_coin, Vector2.Zero);
        var b = _pool.Spawn(_coin, Vector2.Zero);
        a.SetActive(false); // its own code switched it off, not Recycle
        Assert.Same(a, _pool.Spawn(_coin, Vector2.Zero));

        _pool.Recycle(b);
        b.SetActive(true); // woken outside the pool: still in use
        var c = _pool.Spawn(_coin, Vector2.Zero);
        Assert.NotSame(b, c);

        // a copy of a pooled instance belongs to no pool
        var copy = EngineObject.Instantiate(c);
        copy.SetActive(false);
        Assert.DoesNotContain(copy, _pool.InstancesOf(_coin));
        var d = _pool.Spawn(_coin, Vector2.Zero);
        Assert.NotSame(copy, d);
        Assert.All(new[] { a, b, c, d }, go => Assert.True(go.activeSelf));
        Assert.Equal(4, _pool.InstancesOf(_coin).Distinct().Count());
    }

    [Fact]
    public void PreloadMakesInactiveCopiesAndASceneChangeStartsFreshPools()
    {
        // A pool of its own, because the shared one was built with an empty preload list.
        var pool = new DefaultPoolingManager(new PoolingPreloadData { listObject = [new PreloadObjects { _gameObject = _coin, _amount = 3 }] });
        pool.Preload();
        var copies = pool.InstancesOf(_coin);
        Assert.Equal(3, copies.Count);
        Assert.All(copies, c =>
        {
            Assert.False(c.activeSelf);
            Assert.Equal(new Vector3(1000, 1000, 0), c.transform.position);
            Assert.Equal(DefaultPoolingManager.ContainerName, c.transform.parent!.name);
        });

        // Loading a scene must make the pool forget its three preloaded copies: the next spawn is
        // then the only instance, under a living container.
        Scenes.Register("Next", () => { });
        Scenes.LoadSceneNow("Next");
        _fx.Frames(1);
        var first = pool.Spawn(_coin, Vector2.Zero);
        Assert.Single(pool.InstancesOf(_coin));
        Assert.True(first.transform.parent.IsAlive());
        Assert.True(first.activeInHierarchy);

        pool.ClearAllPool();
        Assert.Empty(pool.InstancesOf(_coin));
    }

    /// <summary>
    /// The scale is still 0.5 after 170 frames and back to 1 after 182, so the three seconds end in
    /// between. A wait on scaled time would take about twice as many frames at this speed.
    /// </summary>
    [Fact]
    public void ASlowedTimeScaleReturnsToOneAfterThreeSecondsOfRealTime()
    {
        var time = new DefaultGameTimeController(_fx.Scheduler);
        time.SetTimeScale(0.5f);
        Assert.Equal(0.5f, Time.timeScale);
        _fx.Frames(170);
        Assert.Equal(0.5f, Time.timeScale);
        _fx.Frames(12);
        Assert.Equal(1f, Time.timeScale);

        // None of these values leaves a timed return waiting: the scheduler is empty two frames
        // later and the last value, 2, stays.
        time.SetTimeScale(0f);
        time.SetTimeScale(1f);
        time.SetTimeScale(2f);
        _fx.Frames(2);
        Assert.Equal(0, _fx.Scheduler.Count);
        Assert.Equal(2f, Time.timeScale);
    }

    [Fact]
    public void TheReturnToFullSpeedNeverLiftsAPause()
    {
        var time = new DefaultGameTimeController(_fx.Scheduler);
        time.SetTimeScale(0.5f);
        // Stops well before the timed return, so the resets below are the explicit calls alone.
        _fx.Frames(60);
        Time.timeScale = 0f; // the pause popup
        time.ResetTimeScale();
        Assert.Equal(0f, Time.timeScale);
        Time.timeScale = 0.5f;
        time.ResetTimeScale();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheWarningFlagTurnsTrueOnlyOnceThePopupHasGone()
    {
        // The replaced popup hands its callback to the test, which then decides when the popup
        // counts as hidden. The flag is still false while it shows.
        Action? hidden = null;
        var screens = DefaultGameEffectController.ShowWarningPopup;
        DefaultGameEffectController.ShowWarningPopup = onHidden => hidden = onHidden;
        try
        {
            var effects = new DefaultGameEffectController();
            Assert.False(effects.IsWarning);
            effects.ShowWarning();
            Assert.False(effects.IsWarning);
            hidden!();
            Assert.True(effects.IsWarning);
        }
        finally
        {
            // the screens' popup, set once per process at registration, stays for the tests that follow
            DefaultGameEffectController.ShowWarningPopup = screens;
        }
    }

    [Fact]
    public void APlayStartsFromItsDocumentedValues()
    {
        // The drop table is passed in because the constructor parses it, as the test of the broken
        // table shows.
        var controller = new DefaultGameController(_fx.Scheduler, _pool, new DefaultLevelManager(_fx.Data, TestAssets.Rewards),
            new ServiceInstallerData { randomItemsConfigDropData = Drops });
        var t = controller.TemporaryData;
        Assert.Equal(GameState.Home, controller.StateManager.State);
        Assert.Equal((WaveState.Waiting, 1, 1.0f, 20), (t.WaveState, t.BulletCurrentLevel, t.TimeScale, t.ReviveGemCost));
        Assert.Equal((5, 5, 1, 3, 3), (t.SuperTimeCd, t.ShieldTimeCd, t.BulletTimeCd, t.BombTimeCd, t.SlowTimeCd));
        Assert.Equal("", t.SceneName);
        Assert.False(t.IsLose || t.ReviveIsShowed || t.IsSuper || t.Touching);
        controller.StateManager.SetState(GameState.Won);
        Assert.Equal(GameState.Won, controller.StateManager.State);
    }

    /// <summary>
    /// The text is not valid JSON. The failure comes from the constructor, and its message names
    /// the data that was broken.
    /// </summary>
    [Fact]
    public void ABrokenDropTableStopsTheControllerWithAClearError()
    {
        var ex = Assert.Throws<InvalidDataException>(() => new DefaultGameController(_fx.Scheduler, _pool,
            new DefaultLevelManager(_fx.Data, TestAssets.Rewards), new ServiceInstallerData { randomItemsConfigDropData = "{{" }));
        Assert.Contains("Random drops", ex.Message);
    }
}
