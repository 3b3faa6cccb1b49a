/*
 * Pins down the timeline by which LevelManager runs its waves, using small levels built in code
 * and a stepped clock. Wave 1 switches on 3 s after the start and is first checked at 5 s; after a
 * clear, the next wave switches on 3 s later and is checked 10 s after that clear. A check that
 * finds no live enemy counts the wave as cleared, and clearing the last one wins the level. Tests
 * mostly set the Playing state by hand, because these scenes have no ship to fly in.
 */
using System.Numerics;
using App;
using Engine;
using Game.Levels;
using Kestrune;
using Scrips.Managers;
using static Game.Tests.Gameplay.PlayFixture;

namespace Game.Tests.Gameplay.Level;

public class LevelFlowTests
{
    private static readonly Vector2 Slot = new(0f, 5f);

    /// <summary>One scout per wave, placed at once (a one-point route).</summary>
    private static LevelData OneScoutPerWave(int waves) =>
        MakeLevel(Enumerable.Range(1, waves).Select(n => MakeWave(n, new GroupData([Route(EnemyTemplates.Scout, Slot)], Delay: 0.5f))).ToArray());

    /// <summary>
    /// Goes through the normal damage path, so score and death handling run as in play; 1000 is
    /// more than a scout's health.
    /// </summary>
    private static void KillAll()
    {
        foreach (var enemy in LiveEnemies()) enemy.GetComponent<IHealth>()!.GotHit(1000);
    }

    /// <summary>
    /// Looks the wave up by object name, so it throws if that wave was renamed or destroyed.
    /// </summary>
    private static bool WaveActive(LevelManager level, int n) => level.transform.Find("Wave" + n)!.gameObject.activeSelf;

    [Fact]
    public void AWaveAskedForOutsideALevelIsWhereTheNextLevelStarts()
    {
        using var f = new PlayFixture();
        var cheats = GameObject.FindObjectOfType<Cheats.CheatHandler>()!;
        // Leaves any level first, so the cheat has no running level to act on and its request must
        // wait for the next one.
        f.Load(() => new GameObject("Menu"));
        cheats.openWave = 3;
        cheats._OpenWave();
        var level = f.LoadLevel(OneScoutPerWave(4));
        f.Game.StateManager.SetState(GameState.Playing);
        // Just past the 3 s at which the first wave of a level switches on.
        f.Seconds(3.2f);
        Assert.Equal(3, f.Data.CurrentWave);
        Assert.True(WaveActive(level, 3));
        Assert.False(WaveActive(level, 1));

        // only the next level: the one after starts at its first wave again
        level = f.LoadLevel(OneScoutPerWave(4));
        f.Seconds(3.2f);
        Assert.True(WaveActive(level, 1));
    }

    [Fact]
    public void ThreeWavesRunTheirTimelineAndEndInAWinWithTheCoinReward()
    {
        using var f = new PlayFixture();
        var titles = f.Record(MyEventID.ShowWaveTitle);
        var won = f.Record(MyEventID.Won);
        var level = f.LoadLevel(OneScoutPerWave(3));
        var start = f.Time;
        f.Frame();
        Assert.Equal(GameState.Introduce, f.Game.StateManager.State);
        Assert.Equal(3, f.Data.MaxWave);
        Assert.Single(titles);
        f.Game.StateManager.SetState(GameState.Playing); // the ship's fly-in, which this scene has not

        // Until returns the clock reading at which the condition came true, so subtracting the
        // start gives the elapsed time.
        var activated = f.Until(() => WaveActive(level, 1)) - start;
        Assert.InRange(activated, 2.98f, 3.04f);
        var checking = f.Until(() => f.Data.WaveState == WaveState.Playing) - start;
        Assert.InRange(checking, 4.98f, 5.04f);

        for (var wave = 1; wave <= 3; wave++)
        {
            Assert.Single(LiveEnemies());
            KillAll();
            // The counter moves on at the moment of the clear, 3 s before the next wave object is
            // switched on, so this reading is the zero point for both intervals below.
            var cleared = f.Until(() => f.Data.CurrentWave == wave + 1);
            Assert.Equal(WaveState.Waiting, f.Data.WaveState);
            // Clearing wave 3 leaves the counter at 4 with no wave to follow, so there is no title
            // or activation to wait for.
            if (wave == 3) break;
            Assert.Equal(wave + 1, titles.Count);
            var next = f.Until(() => WaveActive(level, wave + 1)) - cleared;
            Assert.InRange(next, 2.98f, 3.04f);
            // The finished wave stays on until its successor takes over.
            Assert.False(WaveActive(level, wave));
            var check = f.Until(() => f.Data.WaveState == WaveState.Playing) - cleared;
            Assert.InRange(check, 9.98f, 10.04f);
        }

        Assert.Single(won);
        // One title in the first frame and one after each of the first two clears; the last clear
        // brings the win instead.
        Assert.Equal(3, titles.Count);
        Assert.Equal(4, f.Data.CurrentWave);
        Assert.Equal(GameState.Won, f.Game.StateManager.State);
        var reward = ServiceLocator.Instance.Resolve<ILevelManager>().CurrentLvReward;
        Assert.Equal(reward, f.Data.EarnCoin);
        Assert.Equal(3 * 10, f.Data.EarnScore);
        Assert.False(level.GetComponent<Animator>()!.GetBool(LevelManager.Move));
        // Longer than the 10 s between a clear and the next check, so a check left running would
        // have reported a second win.
        f.Seconds(12f);
        Assert.Single(won); // after the last wave the check stays off
    }

    [Theory]
    [InlineData(GameState.Ending)]
    [InlineData(GameState.Paused)]
    public void NoWaveIsClearedWhileTheShipIsDeadOrTheGamePaused(GameState state)
    {
        using var f = new PlayFixture();
        f.LoadLevel(OneScoutPerWave(2));
        f.Frame();
        f.Game.StateManager.SetState(GameState.Playing);
        // Past the first check at 5 s, so from here on an empty field would clear the wave at once
        // if the state were still Playing.
        f.Seconds(5.2f);
        f.Game.StateManager.SetState(state);
        KillAll();
        f.Seconds(3f);
        Assert.Equal(1, f.Data.CurrentWave);
        f.Game.StateManager.SetState(GameState.Playing);
        // The clear was only held back: once play resumes it comes within two frames, with no new
        // waiting time.
        f.Frames(2);
        Assert.Equal(2, f.Data.CurrentWave);
    }

    [Fact]
    public void AWaveThatMakesNothingInTimeCountsAsClearedAtOnce()
    {
        using var f = new PlayFixture();
        // Wave 2 switches on 3 s after the clear, so its scout is due at 11 s, while the check
        // already looks at 10 s and finds nobody.
        var late = new GroupData([Route(EnemyTemplates.Scout, Slot)], Delay: 8f);
        var level = f.LoadLevel(MakeLevel(OneScoutPerWave(1).Waves[0], MakeWave(2, late), MakeWave(3, new GroupData([Route(EnemyTemplates.Scout, Slot)]))));
        f.Frame();
        f.Game.StateManager.SetState(GameState.Playing);
        f.Seconds(5.2f);
        KillAll();
        var cleared = f.Until(() => f.Data.CurrentWave == 2);
        var skipped = f.Until(() => f.Data.CurrentWave == 3) - cleared;
        Assert.InRange(skipped, 9.98f, 10.1f);
        // At the skip wave 3 is still 3 s from switching on, so wave 2 may be the active one.
        Assert.True(WaveActive(level, 2) || WaveActive(level, 3));
    }

    [Fact]
    public void PlayTimeStandsStillWhileTheEngineIsPaused()
    {
        using var f = new PlayFixture();
        f.LoadLevel(OneScoutPerWave(1));
        f.Seconds(1f);
        var before = f.Data.EarnTime;
        Assert.InRange(before, 0.95f, 1.05f);
        // The fixture goes on stepping frames for 2 s, but engine time stands still, so EarnTime
        // must not grow.
        Time.timeScale = 0f;
        f.Seconds(2f);
        Assert.Equal(before, f.Data.EarnTime);
        // The scale is static and would otherwise stay at zero after this test.
        Time.timeScale = 1f;
    }

    [Fact]
    public void ASecondLevelObjectInTheSceneRemovesItselfAndTheFirstStays()
    {
        using var f = new PlayFixture();
        var first = f.LoadLevel(OneScoutPerWave(1));
        var second = new GameObject("LevelManager (2)").AddComponent<LevelManager>();
        // Holds before any frame has run, so the newcomer must not claim the instance even while
        // it still exists.
        Assert.Same(first, LevelManager._Instance);
        f.Frame();
        Assert.False(second.IsAlive());
        Assert.True(first.IsAlive());
        Assert.Same(first, LevelManager._Instance);
        // Joined into one string so that a failure prints the messages themselves.
        Assert.Equal("", string.Join("|", f.Log.Errors));
    }

    [Fact]
    public void ALevelSceneWithoutWavesSaysSoOnceAndEndsAtTheFirstCheck()
    {
        using var f = new PlayFixture();
        var won = f.Record(MyEventID.Won);
        f.LoadLevel(MakeLevel());
        f.Frame();
        f.Game.StateManager.SetState(GameState.Playing);
        // Past the first check at 5 s, which finds no enemy and no further wave and so ends the
        // level.
        f.Seconds(6f);
        Assert.Single(won);
        Assert.Equal(GameState.Won, f.Game.StateManager.State);
        var line = Assert.Single(f.Log.Errors);
        Assert.Contains("has no waves", line);
    }

    [Fact]
    public void AMissingWaveObjectIsReportedByName()
    {
        using var f = new PlayFixture();
        var level = f.LoadLevel(OneScoutPerWave(2));
        EngineObject.DestroyImmediate(level.transform.Find("Wave2")!.gameObject);
        level.Wave(2, true);
        Assert.Contains("Can't find: Wave2", f.Log.Errors);
    }

    [Fact]
    public void AGapInTheWaveNumbersCostsOneTitleAndIsReportedOnce()
    {
        using var f = new PlayFixture();
        var titles = f.Record(MyEventID.ShowWaveTitle);
        var won = f.Record(MyEventID.Won);
        var level = f.LoadLevel(OneScoutPerWave(3));
        // Waves are found by name, so the renamed object no longer counts as wave 2 and nothing
        // spawns for it.
        level.transform.Find("Wave2")!.gameObject.name = "Spare";
        f.Frame();
        f.Game.StateManager.SetState(GameState.Playing);
        f.Until(() => LiveEnemies().Length == 1);
        KillAll();
        // Wave 2 is passed over at its check 10 s after the first clear, and wave 3 switches on 3
        // s later, so about 13 s of the 30 are needed.
        f.Until(() => WaveActive(level, 3) && LiveEnemies().Length == 1, 30f);
        KillAll();
        f.Until(() => won.Count == 1, 15f);
        // The title of the missing wave 2 is still shown, between those of waves 1 and 3.
        Assert.Equal(3, titles.Count);
        Assert.Equal(GameState.Won, f.Game.StateManager.State);
        Assert.Single(f.Log.Errors, e => e.Contains("Can't find: Wave2"));
    }
}
