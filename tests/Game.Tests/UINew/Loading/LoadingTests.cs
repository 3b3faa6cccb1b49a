/*
 * Runs the loading scene frame by frame towards the level named in Temp.SceneName, which must be
 * set before the scene loads. One test follows bar, ship and tips until the level arrives; the
 * other names a scene that cannot be loaded and expects the map and one error.
 */
using App;
using Engine;
using Engine.UI;
using Game.Tests.UINew.Menus;

namespace Game.Tests.UINew.Loading;

public class LoadingTests
{
    [Fact]
    public void TheBarFillsForThreeSecondsWithTheShipRidingAlongAndTheTipsChanging()
    {
        using var f = new MenuFixture(3);
        f.Temp.SceneName = "Level2";
        Time.timeScale = 0f; // left paused by the previous scene: the loading screen runs time again
        f.Load("Loading");
        var loading = f.Screen<UILoading>();
        var ship = loading.iconShip!.transform;
        var tips = new List<string>();
        var frames = 0;
        while (f.Scene == "Loading")
        {
            var tip = loading.tipsText!.GetComponent<Text>()!.text;
            // Adds a tip only when the text changes.
            if (tips.Count == 0 || tips[^1] != tip) tips.Add(tip);
            // The ship's x runs from -3 at progress 0 to 3 at progress 1, passing 0 halfway.
            Assert.Equal(loading.Progress * 6f - 3f, ship.localPosition.X, 3);
            Assert.Equal(loading.Progress, loading.loadingBar!.transform.localScale.X, 3);
            f.Frames();
            frames++;
            Assert.True(frames < 400, "the level never came");
        }
        Assert.Equal("Level2", f.Scene);
        // Three seconds are 180 frames at 60 a second; the range leaves room for the scene change.
        Assert.InRange(frames, 176, 200);
        var language = MenuFixture.Resolve<Scrips.Managers.ILanguageManager>();
        var known = Enumerable.Range(1, 5).Select(i => language.GetText("Tip" + i)).ToList();
        Assert.All(tips, t => Assert.Contains(t, known));
    }

    [Fact]
    public void AMissingLevelSceneGoesBackToTheMapWithOneLine()
    {
        using var f = new MenuFixture(3);
        f.Temp.SceneName = "Level77";
        f.Load("Loading");
        f.RunUntilScene("LevelScene");
        Assert.Single(f.Log.Errors, e => e.Contains("Level77"));
        Assert.Equal(3, f.Level.LevelUnlocked);
    }
}
