/*
 * Checks when a SpawnEnemy group brings its enemies in and how long its warning sign is shown.
 * Spawner prepares a group that is still switched off, SpawnTimes switches it on and notes the
 * frame time at which each enemy appears, and Near compares those times with the expected ones.
 * Tests that need a scene call Spawner first, because it loads the scene as well.
 */
using System.Numerics;
using App;
using Engine;
using Game.Paths;

namespace Game.Tests.Gameplay.Waves;

public class SpawnerTests
{
    /// <summary>A spawner on an inactive object, switched on by the test; routes drop scouts to one-point slots.</summary>
    private static SpawnEnemy Spawner(PlayFixture f, float delay, float spacing, int routes, bool alert = false, int withoutTemplate = -1)
    {
        SpawnEnemy? spawner = null;
        f.Load(() =>
        {
            var go = new GameObject("Row1");
            // Switched off before the component is added, so the countdown cannot begin while the
            // delay and the routes are still unset.
            go.SetActive(false);
            spawner = go.AddComponent<SpawnEnemy>();
        });
        var scout = Resources.Load(EnemyTemplates.Scout)!;
        spawner!._delayDuration = delay;
        spawner._deltaDuration = spacing;
        // Route i comes in at x = i - 2 from y = 12 down to 5, so the first route starts at (-2,
        // 12). The warning sign test counts on that point.
        spawner._introRoute = Enumerable.Range(0, routes).Select(i => new IntroRoute
        {
            _enemyPrefab = i == withoutTemplate ? null : scout,
            _introMoveSpeed = 8f,
            _path = BezierPath.Through(new Vector2(i - 2f, 12f), new Vector2(i - 2f, 5f)),
        }).ToArray();
        if (alert) spawner._spawnAlert = Resources.Load(EnemyTemplates.SpawnAlert);
        return spawner;
    }

    /// <summary>Switches the spawner on and returns the seconds after that at which each enemy appeared.</summary>
    private static List<float> SpawnTimes(PlayFixture f, SpawnEnemy spawner, float seconds)
    {
        var start = f.Time;
        spawner.gameObject.SetActive(true);
        var times = new List<float>();
        for (var i = 0; i < seconds * 60; i++)
        {
            f.Frame();
            // The list grows up to the number of live enemies, so three appearing in one frame
            // give three equal times. An enemy lost during the run would hide a later one.
            var count = PlayFixture.LiveEnemies().Length;
            while (times.Count < count) times.Add(f.Time - start);
        }
        return times;
    }

    /// <summary>
    /// The count is compared first, so a missing or extra enemy fails plainly before the list is
    /// indexed. The 0.02 seconds either way is just over one frame at 60 a second.
    /// </summary>
    private static void Near(float[] expected, List<float> actual)
    {
        Assert.Equal(expected.Length, actual.Count);
        for (var i = 0; i < expected.Length; i++) Assert.InRange(actual[i], expected[i] - 0.02f, expected[i] + 0.02f);
    }

    [Fact]
    public void AGroupStartsAfterItsDelayAndSpacesItsEnemies()
    {
        using var f = new PlayFixture();
        Near([0.5f, 0.7f, 0.9f, 1.1f], SpawnTimes(f, Spawner(f, 0.5f, 0.2f, 4), 2f));
    }

    [Fact]
    public void WithoutSpacingTheWholeGroupComesInOneFrame()
    {
        using var f = new PlayFixture();
        Near([0.5f, 0.5f, 0.5f], SpawnTimes(f, Spawner(f, 0.5f, 0f, 3), 1f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    public void ARouteWithoutATemplateIsSkippedButStillCostsItsWaitWhenSpaced(float spacing)
    {
        using var f = new PlayFixture();
        // Route 0 has nothing to spawn. With spacing its turn at 0.5 seconds passes unused and the
        // others come at 0.7 and 0.9; without spacing both come at 0.5.
        var times = SpawnTimes(f, Spawner(f, 0.5f, spacing, 3, withoutTemplate: 0), 2f);
        Near(spacing > 0f ? [0.7f, 0.9f] : [0.5f, 0.5f], times);
    }

    [Fact]
    public void SlowMotionStretchesTheSpacing()
    {
        using var f = new PlayFixture();
        var spawner = Spawner(f, 0.5f, 0.2f, 3);
        // Only the spacing follows the time scale: 0.2 / 0.4 = 0.5 seconds between enemies, while
        // the first still comes after the full 0.5-second delay.
        f.Data.TimeScale = 0.4f;
        Near([0.5f, 1f, 1.5f], SpawnTimes(f, spawner, 2f));
    }

    [Fact]
    public void ASpawnerSwitchedOffBeforeItsDelaySpawnsNothing()
    {
        using var f = new PlayFixture();
        var spawner = Spawner(f, 0.5f, 0.2f, 3);
        spawner.gameObject.SetActive(true);
        f.Seconds(0.3f);
        spawner.gameObject.SetActive(false);
        // Unhindered, the last enemy would have come 0.9 seconds after the switch-on, so this wait
        // goes well past the whole group.
        f.Seconds(1.5f);
        Assert.Empty(PlayFixture.LiveEnemies());
        spawner.SpawnAll(); // a late call on a spawner that does not run
        Assert.Empty(PlayFixture.LiveEnemies());
    }

    /// <summary>
    /// The rows fit four blinks a second, with halves going to the even number: 0.625 gives 2.5 and
    /// expects 2, 0.875 gives 3.5 and expects 4. From there the count stops at 14, where 5 seconds
    /// would otherwise give 20.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2)]
    [InlineData(0.625f, 2)]
    [InlineData(0.875f, 4)]
    [InlineData(1f, 4)]
    [InlineData(3.4f, 14)]
    [InlineData(3.5f, 14)]
    [InlineData(5f, 14)]
    public void TheWarningSignBlinksByTheDelay(float delay, int blinks) => Assert.Equal(blinks, SpawnEnemy.BlinkCount(delay));

    [Fact]
    public void TheWarningSignShowsWhereTheGroupEntersUntilItStarts()
    {
        using var f = new PlayFixture();
        var spawner = Spawner(f, 1f, 0.2f, 2, alert: true);
        spawner._extraSpace = new Vector3(0f, -4f, 0f);
        spawner.gameObject.SetActive(true);
        var sign = GameObject.FindObjectsOfType<SpriteRenderer>().Single(r => r.gameObject.name.StartsWith("SpawnAlert"));
        // The first route's start (-2, 12) moved by the extra space (0, -4). Single above also
        // demands that two routes share one sign.
        Assert.Equal(new Vector3(-2f, 8f, 0f), sign.transform.position);
        Assert.Equal(0f, sign.color.a);
        f.Seconds(0.2f);
        Assert.True(sign.color.a > 0.5f);
        // Now 1.1 seconds in, past the 1-second delay, so the sign must be gone. The second enemy
        // is due at 1.2, hence the further wait before counting.
        f.Seconds(0.9f);
        Assert.False(sign.IsAlive());
        f.Seconds(0.2f);
        Assert.Equal(2, PlayFixture.LiveEnemies().Length);
    }
}
