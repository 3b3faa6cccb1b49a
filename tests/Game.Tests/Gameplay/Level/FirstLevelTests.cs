/*
 * Plays the real Level1 scene from the ship's fly-in to the win, stepping frames until the state
 * changes. Enemies are killed once they stop moving in, and each change of CurrentWave is noted to
 * prove that no wave is skipped.
 */
using App;
using Engine;
using Kestrune;
using Scrips.Managers;

namespace Game.Tests.Gameplay.Level;

public class FirstLevelTests
{
    [Fact]
    public void Level1PlaysFromTheShipsFlyInToAWinWithEveryWaveInTurn()
    {
        using var f = new PlayFixture(); // the first run opens "Level1", with its HUD and ship
        var titles = f.Record(MyEventID.ShowWaveTitle);
        var won = f.Record(MyEventID.Won);
        var flownIn = f.Until(() => f.Game.StateManager.State == GameState.Playing, 5f);
        Assert.NotNull(App.Player._Instance);
        var waves = new List<int>();
        // every enemy is shot down as soon as it has taken its place
        f.Until(() =>
        {
            foreach (var enemy in PlayFixture.LiveEnemies())
                if (enemy.GetComponent<EnemiesBase>() is { _moving: false } core) core.GotHit(1000);
            if (waves.Count == 0 || waves[^1] != f.Data.CurrentWave) waves.Add(f.Data.CurrentWave);
            return f.Game.StateManager.State == GameState.Won;
        }, 120f);
        Assert.True(flownIn < 3f);
        Assert.Equal([1, 2, 3, 4, 5], waves);
        // Four waves give four titles; the 5 in the list above is the counter stepping past the
        // last wave when it is cleared.
        Assert.Equal(4, titles.Count);
        Assert.Single(won);
        var reward = ServiceLocator.Instance.Resolve<ILevelManager>().CurrentLvReward;
        Assert.True(f.Data.EarnCoin >= reward);
        Assert.True(f.Data.EarnScore > 0);
        Assert.Empty(f.Log.Errors);
    }
}
