/*
 * Boots the game as far as Level1, plants the outcome of a play in the shared temporary data and
 * loads the result scene, to check what it shows, credits and opens next. Result does this
 * preparation and hands back a running fixture with the screen, so each test disposes the fixture
 * itself. Player, level and play data are resolved through the global ServiceLocator, which the
 * boot has to fill first.
 */
using App;
using Engine;
using Game.Tests.Boot;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;
using Scrips.Managers.Player;

namespace Game.Tests.UINew.WinLose;

public class WinLoseStandInTests
{
    private static (BootFixture F, WinLoseStandIn Screen) Result(bool lost, int coins, int gems, int stars, int walletCoins = 100)
    {
        var f = new BootFixture();
        f.Start();
        f.RunUntil(() => f.Host.ActiveSceneName == "Level1");
        var player = ServiceLocator.Instance.Resolve<IPlayerDataManager>().Properties;
        player.Coin = walletCoins;
        player.Gem = 5;
        // The outcome must be in place before the scene loads, because the screen shows and
        // credits these values.
        var play = ServiceLocator.Instance.Resolve<IGameController>().TemporaryData;
        (play.IsLose, play.EarnCoin, play.EarnGem, play.EarnStar, play.EarnScore, play.ReviveIsShowed) = (lost, coins, gems, stars, 4200, true);
        Time.timeScale = 0; // a defeat can come while the game is paused
        Scenes.LoadScene(WinLoseStandInScene.SceneName);
        f.Frame();
        f.Frame();
        return (f, GameObject.FindObjectOfType<WinLoseStandIn>() ?? throw new InvalidOperationException("no result screen"));
    }

    /// <summary>
    /// A win moves both the current and the unlocked level from 1 to 2; a defeat leaves both at 1.
    /// The time scale, set to 0 beforehand, must be back at 1.
    /// </summary>
    [Theory]
    [InlineData(false, 2, "VICTORY", 2, 2)]
    [InlineData(true, 1, "DEFEAT", 1, 1)]
    public void TheResultIsShownAndAWinAdvancesTheLevel(bool lost, int stars, string title, int level, int unlocked)
    {
        var (f, screen) = Result(lost, 150, 2, stars);
        using (f)
        {
            Assert.Equal(title, screen.title!.text);
            Assert.Equal("LEVEL 1", screen.level!.text);
            Assert.Equal("Score : 4200", screen.score!.text);
            Assert.Equal(("150", "2"), (screen.coins!.text, screen.gems!.text));
            Assert.Equal(stars, screen.stars.Count(s => s.sprite == SpriteRegistry.Get(WinLoseStandInScene.StarOn)));
            Assert.Equal(1f, Time.timeScale);
            var levels = ServiceLocator.Instance.Resolve<ILevelManager>();
            Assert.Equal((level, unlocked), (levels.CurrentLv, levels.LevelUnlocked));
            // level 2 has no scene of its own until it is built: a win goes home, a defeat plays level 1 again
            Assert.Equal(lost ? "Level1" : Scenes.Exists("Level2") ? "Level2" : "Home", screen.NextScene);
            Assert.Empty(f.Log.Errors);
        }
    }

    /// <summary>
    /// The wallet starts 10 below the largest int, so adding 150 would wrap to a negative number if
    /// the sum were not capped. Gems go from 5 to 7, which would be 9 if the second call paid
    /// again.
    /// </summary>
    [Fact]
    public void AClickCreditsWhatThePlayEarnedOnceAndLoadsTheNextScene()
    {
        var (f, screen) = Result(false, 150, 2, 3, walletCoins: int.MaxValue - 10);
        using (f)
        {
            var next = screen.NextScene;
            screen.continueButton!.Press();
            screen.Continue(); // a second click before the load changes nothing
            var player = ServiceLocator.Instance.Resolve<IPlayerDataManager>().Properties;
            Assert.Equal((int.MaxValue, 7), (player.Coin, player.Gem)); // the wallet saturates
            Assert.False(ServiceLocator.Instance.Resolve<IGameController>().TemporaryData.ReviveIsShowed);
            f.Frame();
            Assert.Equal(next, f.Host.ActiveSceneName);
            // what was credited reaches the store without waiting for another screen's save
            for (var i = 0; i < 10; i++) f.Frame();
            Assert.True(f.Store.TryGetInt("coin", out var stored));
            Assert.Equal(int.MaxValue, stored);
        }
    }

    [Fact]
    public void WithoutAClickItContinuesAfterItsCountdown()
    {
        var (f, screen) = Result(true, 0, 0, 1);
        using (f)
        {
            var frames = f.RunUntil(() => f.Host.ActiveSceneName == "Level1", 600);
            // Frames count as sixtieths of a second, so the tolerance of 0.1 seconds allows six
            // frames either way.
            Assert.InRange(frames, (WinLoseStandIn.AutoContinueSeconds - 0.1f) * 60, (WinLoseStandIn.AutoContinueSeconds + 0.1f) * 60);
            Assert.Empty(f.Log.Errors);
        }
    }
}
