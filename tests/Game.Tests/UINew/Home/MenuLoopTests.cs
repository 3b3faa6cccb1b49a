/*
 * Walks the player's whole route between scenes: home, map, pre-level screen, loading, level and
 * result, including the ways back. Clicks and keys go through the fixture, which then runs frames
 * until the expected scene is reached, because a scene change does not finish within the click.
 * Comparing the full list of loaded scenes at the end also catches detours and double loads that
 * the single steps would miss.
 */
using App;
using Engine;
using Game.Tests.UINew.Menus;

namespace Game.Tests.UINew.Home;

public class MenuLoopTests
{
    [Fact]
    public void PlayOnHomeLeadsThroughTheMapAndThePreLevelScreenToLoadingAndTheLevel()
    {
        using var f = new MenuFixture(levelUnlocked: 2);
        Assert.Equal("Home", f.Scene);
        f.Frames(5);

        f.Click("Play");
        f.RunUntilScene("LevelScene");
        f.Frames(3);
        var cell = f.Screen<UILevel>().levelItems[1];
        Assert.Equal(2, cell.Level);
        f.Click(cell.gameObject);
        f.RunUntilScene("PlayScene");
        f.Frames(3);
        Assert.Equal("LEVEL 2", f.Screen<UIPlay>()._txtLevel!.text);

        f.Click("Play", f.Find("Panel").transform);
        f.RunUntilScene("Loading");
        var loadingFrames = f.Boot.RunUntil(() => f.Scene == "Level2");
        // Three seconds at 60 frames are 180; the lower bound allows for one frame of counting
        // difference, the upper for the change of scene itself.
        Assert.InRange(loadingFrames, 179, 200); // the bar fills for three seconds whatever the load takes
        Assert.Equal("Level2", f.Temp.SceneName);
        Assert.Equal(["SplashScene", "Home", "LevelScene", "PlayScene", "Loading", "Level2"], f.Host.LoadedScenes);
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void EscapeIsBackOnTheMapAndThePreLevelScreenAndClosesTheSettingsFirst()
    {
        using var f = new MenuFixture(levelUnlocked: 5);
        f.Load("PlayScene");
        // Each Escape undoes one step. With the settings open it must close only those and leave
        // the scene as it is, so the return to home needs another press.
        f.Key(KeyCode.Escape);
        f.RunUntilScene("LevelScene");
        f.Frames(3);

        f.Click("Settings");
        Assert.True(UISettings.IsActived());
        f.Key(KeyCode.Escape);
        Assert.False(UISettings.IsActived());
        Assert.Equal("LevelScene", f.Scene);

        f.Key(KeyCode.Escape);
        f.RunUntilScene("Home");
    }

    [Fact]
    public void TheDimBehindThePreLevelPanelGoesBackToTheMapWhileThePanelTakesItsOwnClicks()
    {
        using var f = new MenuFixture(levelUnlocked: 5);
        f.Load("PlayScene");
        f.Click("Panel"); // lands on the panel, not the dim beneath
        f.Frames(10);
        Assert.Equal("PlayScene", f.Scene);
        var dim = f.Find("Dim");
        var corner = MenuFixture.ScreenCentre(dim) * 0.05f; // bottom left, outside the panel
        // Clicks a screen position and not a named object, so the hit test has to find the dim.
        // The panel covers its centre, which is why a corner is used.
        f.Host.GetModule<InputModule>().Fake!.Click(corner);
        f.Frames(3);
        f.RunUntilScene("LevelScene");
    }

    [Fact]
    public void AFirstRunWonInLevel1GoesOnThroughTheResultAndThePreLevelScreenIntoLevel2()
    {
        // With only level 1 unlocked the game starts directly in Level1, without passing through
        // home.
        using var f = new MenuFixture(levelUnlocked: 1);
        Assert.Equal("Level1", f.Scene);
        f.Frames(120);
        f.Temp.EarnCoin = 40; // picked up on the way
        var coins = f.Player.Properties.Coin;
        GameObject.FindObjectOfType<Cheats.CheatHandler>()!._WinLevel();
        f.RunUntilScene("WinLoseScene", 1200);
        f.Frames(3);
        // Read again from the result, since winning may add to the 40 coins set above.
        var earned = f.Temp.EarnCoin;
        Assert.True(earned >= 40);
        Assert.Equal(2, f.Level.CurrentLv);
        Assert.Equal(coins + earned, f.Player.Properties.Coin); // credited as the result shows

        f.Click("NextLevel");
        f.RunUntilScene("PlayScene");
        Assert.Equal(coins + earned, f.Player.Properties.Coin);
        f.Frames(3);
        f.Click("Play", f.Find("Panel").transform);
        f.RunUntilScene("Loading");
        f.RunUntilScene("Level2");
        // The balance is compared on the result, on the pre-level screen and in Level2. An equal
        // value in all three shows that the earnings were credited once and not again on the way.
        Assert.Equal(coins + earned, f.Player.Properties.Coin);
        Assert.Equal(["SplashScene", "Level1", "WinLoseScene", "PlayScene", "Loading", "Level2"], f.Host.LoadedScenes);
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void TheOpenLevelCommandLandsOnTheRealPreLevelScreen()
    {
        using var f = new MenuFixture(levelUnlocked: 6);
        // The level arrives as text inside JSON. Level 4 differs from the unlocked level 6, so the
        // label proves that the command's level was used.
        new Sim.Native.DesktopCommandSender(f.Host).Send("{\"Cmd\":\"open_lv\",\"Data\":\"4\"}");
        f.RunUntilScene("PlayScene");
        f.Frames(3);
        Assert.Equal("LEVEL 4", f.Screen<UIPlay>()._txtLevel!.text);
        Assert.Empty(f.Log.Errors);
    }
}
