using App;
using Engine;
using Kestrune;
using Scrips.Managers;

namespace Game.Tests.Gameplay.Level;

public class LevelPlayTests
{
    // the first levels, through their real scenes; the soak plays all of them with the autopilot
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AFirstLevelPlaysFromTheShipsFlyInToAWinWithEveryWaveInTurn(int number)
    {
        using var f = new PlayFixture(); // the first run opens "Level1", with its HUD and ship
        if (number != 1) Scenes.LoadSceneNow("Level" + number);
        var titles = f.Record(MyEventID.ShowWaveTitle);
        var won = f.Record(MyEventID.Won);
        var start = f.Time;
        var flownIn = f.Until(() => f.Game.StateManager.State == GameState.Playing, 5f) - start;
        Assert.NotNull(App.Player._Instance);
        var waves = new List<int>();
        // every enemy and boss is shot down as soon as it can be found
        f.Until(() =>
        {
            foreach (var tag in new[] { GameTags.Enemy, GameTags.Boss })
                foreach (var enemy in GameObject.FindGameObjectsWithTag(tag))
                    enemy.GetComponent<IHealth>()?.GotHit(1000);
            if (waves.Count == 0 || waves[^1] != f.Data.CurrentWave) waves.Add(f.Data.CurrentWave);
            return f.Game.StateManager.State == GameState.Won;
        }, 120f);
        Assert.InRange(flownIn, 1.2f, 1.5f); // the ship's fly-in
        var count = Game.Levels.LevelCatalog.Get(number)!.Waves.Count;
        Assert.Equal(Enumerable.Range(1, count + 1), waves);
        Assert.Equal(count, titles.Count);
        Assert.Single(won);
        var reward = ServiceLocator.Instance.Resolve<ILevelManager>().CurrentLvReward;
        Assert.True(f.Data.EarnCoin >= reward);
        Assert.True(f.Data.EarnScore > 0);
        Assert.Empty(f.Log.Errors);
    }
}
