/*
 * Covers how a level ends and what the result popups do. A ShowPopupWon or ShowPopupDefeat event
 * makes the HUD record the stars and the outcome and load WinLoseScene once, after an advert
 * unless the fixture is ad-free. The win popup reads the earned amounts from the temp state and
 * credits them to the player when it goes. The last two tests follow the boss warning, a timed
 * popup that reports back to the effect controller.
 */
using App;
using Engine;
using Game.Tests.UINew.GamePlay;

namespace Game.Tests.UINew.Popups;

public class ResultTests
{
    /// <summary>
    /// A run earns 3 stars without a death and 2 with one, and the store keeps the larger of old
    /// and new: 3 stored and 2 earned stays 3, while 2 stored and 3 earned becomes 3.
    /// </summary>
    public static TheoryData<bool, int, int> Wins => new()
    {
        // died during the play, stars stored before, stars stored after
        { false, 0, 3 },
        { true, 0, 2 },
        { true, 3, 3 },
        { false, 2, 3 },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void AWinStoresThreeStarsWithoutADeathTwoWithOneNeverLowersThemAndLoadsTheResultOnce(bool died, int before, int after)
    {
        // The free revive lets the run go on after Die, so that it can still be won.
        using var f = new HudFixture(freeRevive: true);
        f.Levels.SetLevelStar(1, before);
        f.FlyIn();
        if (died)
        {
            f.Die();
            f.FlyIn();
        }
        using (f.AdFree())
        {
            f.Events.Dispatch(MyEventID.ShowPopupWon);
            // The second event arrives before any frame has run; the result scene must still load
            // only once.
            f.Events.Dispatch(MyEventID.ShowPopupWon);
            f.Frames(5);
        }
        Assert.Equal(after, f.Levels.GetLevelStar(1));
        // EarnStar is what this run earned, so it is 2 in the row where the stored value stays 3.
        Assert.Equal(died ? 2 : 3, f.Temp.EarnStar);
        Assert.False(f.Temp.IsLose);
        Assert.Equal("WinLoseScene", f.Host.ActiveSceneName);
        Assert.Equal(1, f.ResultLoads);
    }

    public static TheoryData<string, string> FirstPresses => new()
    {
        { "win next level", "PlayScene" },
        { "defeat restart", "PlayScene" },
        { "defeat upgrade", "Home" },
    };

    [Theory]
    [MemberData(nameof(FirstPresses))]
    public void AResultPopupTakesAPressInTheFrameItOpens(string press, string scene)
    {
        using var f = new HudFixture();
        f.FlyIn();
        // no frame runs between the opening and the press
        switch (press)
        {
            // Each popup is pressed straight from Open, so the handlers may not depend on setup
            // that waits for a first frame.
            case "win next level": UIWin.Open()!.OnClickNextLevel(); break;
            case "defeat restart": UIDefeat.Open()!.OnClickRestart(); break;
            default: UIDefeat.Open()!.OnClickUpgrade(); break;
        }
        f.Boot.RunUntil(() => f.Host.ActiveSceneName == scene, 900);
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void AWinWithAdsShowsTheEndOfGameInterstitialBeforeTheResult()
    {
        using var f = new HudFixture();
        f.FlyIn();
        f.Events.Dispatch(MyEventID.ShowPopupWon);
        // The advert delays the load, so the test waits for the scene instead of counting a few
        // frames.
        f.Boot.RunUntil(() => f.Host.ActiveSceneName == "WinLoseScene", 900);
        Assert.Equal(1, f.ResultLoads);
        Assert.Equal(3, f.Levels.GetLevelStar(1));
    }

    [Fact]
    public void ADefeatEarnsNoStarKeepsTheStoredOnesAndSetsTheFailedState()
    {
        using var f = new HudFixture();
        f.Levels.SetLevelStar(1, 2);
        f.FlyIn();
        f.Events.Dispatch(MyEventID.ShowPopupDefeat);
        // The state changes during the dispatch itself; the scene load is checked after some
        // frames.
        Assert.Equal(GameState.Failed, f.State.State);
        f.Frames(3);
        Assert.Equal(0, f.Temp.EarnStar);
        Assert.True(f.Temp.IsLose);
        Assert.Equal(2, f.Levels.GetLevelStar(1));
        Assert.Equal(1, f.ResultLoads);
    }

    /// <summary>
    /// Fractions are cut, not rounded: 125 is 2 * 60 + 5, 59.6 gives 00:59, and 3599.9 gives 59:59
    /// where rounding would reach 60:00.
    /// </summary>
    [Theory]
    [InlineData(125f, "02:05")]
    [InlineData(59.6f, "00:59")]
    [InlineData(0f, "00:00")]
    [InlineData(3599.9f, "59:59")]
    public void TheResultTimeIsWholeMinutesAndSeconds(float seconds, string text) => Assert.Equal(text, UIResultTime.Format(seconds));

    [Fact]
    public void TheWinPopupShowsOnlyWhatWasEarnedAndCreditsItOnceWhenItGoes()
    {
        using var f = new HudFixture();
        f.Temp.EarnCoin = 0;
        f.Temp.EarnGem = 4;
        f.Temp.EarnScore = 1234;
        f.Temp.EarnTime = 125f;
        var coins = f.Player.Properties.Coin;
        var win = UIBase<UIWin>.GetInstance()!;
        f.Frame();
        // An amount of 0 hides its label, so the coin is hidden while the 4 gems show.
        Assert.False(win._coin!.gameObject.activeSelf);
        Assert.True(win._gem!.gameObject.activeSelf);
        Assert.Equal("4", win._gem.text);
        Assert.Equal("1234", win._score!.text);
        Assert.Equal("02:05", win._time!.text);
        win.Hide();
        f.Frame();
        Assert.Equal(coins, f.Player.Properties.Coin);
        // The full total is compared, which holds because this player starts without gems.
        Assert.Equal(4, f.Player.Properties.Gem);
        Assert.Null(UIBase<UIWin>.Live);
    }

    [Fact]
    public void TheWinPopupsCreditIsStoredAsSoonAsItGoes()
    {
        using var f = new HudFixture();
        f.Temp.EarnCoin = 250;
        f.Temp.EarnGem = 3;
        var coins = f.Player.Properties.Coin;
        var gems = f.Player.Properties.Gem;
        var win = UIBase<UIWin>.GetInstance()!;
        f.Frame();
        win.Hide();
        // The credit has to reach the store without further action, so the values below are read
        // from there and not from the player.
        f.Seconds(0.5f);
        Assert.True(f.Boot.Store.TryGetInt(MyPlayerPrefs._coin, out var storedCoins));
        Assert.True(f.Boot.Store.TryGetInt(MyPlayerPrefs._gem, out var storedGems));
        Assert.Equal(coins + 250, storedCoins);
        Assert.Equal(gems + 3, storedGems);
    }

    [Fact]
    public void TheWinVideoAddsTwoThousandCoinsAndGoesToThePreLevelScreen()
    {
        using var f = new HudFixture();
        f.Seconds(2f); // the rewarded video loads
        f.Temp.EarnCoin = 100;
        var win = UIBase<UIWin>.GetInstance()!;
        f.Frame();
        win.OnClickVideo();
        // The second press must count for nothing: 100 + 2000 gives 2100, and a double reward
        // would give 4100.
        win.OnClickVideo();
        Assert.False(win._btnVideoRewards!.interactable);
        f.Boot.RunUntil(() => f.Host.ActiveSceneName == "PlayScene", 900);
        Assert.Equal(2100, f.Temp.EarnCoin);
        Assert.Single(f.Boot.Telemetry.Events, e => e.Name == "track_soft_currency" && Equals(e["sink_type"], "sink_rewarded_ad"));
    }

    [Fact]
    public void TheBossWarningBlinksClosesItselfAfterThreeAndAHalfSecondsAndTellsTheEffectControllerOnce()
    {
        using var f = new HudFixture();
        var effects = f.Game.EffectController;
        effects.ShowWarning();
        var popup = UIBase<UIWarning>.Live!;
        Assert.NotNull(popup);
        // IsWarning stays false while the popup shows and turns true when it closes.
        Assert.False(effects.IsWarning);
        f.Seconds(1f);
        // asked again while it shows: the same popup, no new delay
        effects.ShowWarning();
        Assert.Same(popup, UIBase<UIWarning>.Live);
        var group = popup.bgDialog!.GetComponent<Engine.UI.CanvasGroup>()!;
        f.Seconds(0.25f);
        Assert.InRange(group.alpha, 0.2f, 0.99f);
        // This brings the total to 1 + 0.25 + 2.1 = 3.35 seconds, just short of closing; the next
        // 0.2 pass the limit of 3.5. Had the second call restarted the delay, the popup would last
        // until 4.5.
        f.Seconds(2.1f);
        Assert.NotNull(UIBase<UIWarning>.Live);
        Assert.False(effects.IsWarning);
        f.Seconds(0.2f);
        Assert.Null(UIBase<UIWarning>.Live);
        Assert.True(effects.IsWarning);
        // The popup is destroyed when it closes, not just hidden.
        Assert.False(popup.IsAlive());
    }

    [Fact]
    public void TheBossWarningTextStaysWholeOverADarkBackingWhileTheAlarmLightBlinks()
    {
        using var f = new HudFixture();
        f.Game.EffectController.ShowWarning();
        var popup = UIBase<UIWarning>.Live!;
        var group = popup.bgDialog!.GetComponent<Engine.UI.CanvasGroup>()!;
        f.Seconds(0.45f);
        Assert.True(group.alpha < 0.4f);
        // Walks from the component up to the root, since a CanvasGroup on any ancestor fades what
        // lies below it. Text placed under bgDialog would blink along and fail here.
        static bool Dimmed(Component c)
        {
            for (var t = c.transform; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Engine.UI.CanvasGroup>() is { alpha: < 1f }) return true;
            return false;
        }
        // Passing true includes inactive objects, so a hidden text counts towards the two as well.
        var texts = popup.GetComponentsInChildren<Engine.UI.Text>(true);
        Assert.Equal(2, texts.Length);
        Assert.All(texts, t => Assert.False(Dimmed(t)));
        var shade = popup.GetComponentsInChildren<Engine.UI.Image>(true).Single(i => i.name == "Shade");
        Assert.False(Dimmed(shade));
        Assert.True(shade.color.a >= 0.8f);
    }
}
