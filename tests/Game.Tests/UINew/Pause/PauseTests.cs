/*
 * Exercises the pause popup over a running level: opening it, resuming, switching language,
 * leaving for the main menu and resetting progress. Opening stores the current game state in
 * Backup, sets GameState.Paused, stops engine time and pauses the audio; resuming works backwards
 * from Backup. Each test flies the ship in through a HudFixture first. Time.timeScale and
 * GameApp.DevTools are static, so their values reach beyond a single fixture.
 */
using App;
using Engine;
using Game.Tests.UINew.GamePlay;
using Scrips.Managers;

namespace Game.Tests.UINew.Pause;

public class PauseTests
{
    /// <summary>
    /// The pause popup sits in the Live slot of UIBase&lt;UISettings&gt;. IsType demands the exact
    /// type, so an empty slot or a plain settings popup fails here.
    /// </summary>
    private static UIPause Popup => Assert.IsType<UIPause>(UIBase<UISettings>.Live);

    /// <summary>
    /// Playing thaws only with a finger down, Paused and UI stay frozen, and Introduce thaws even
    /// without a finger. Sound comes back in exactly the rows where time returns to 1.
    /// </summary>
    public static TheoryData<GameState, bool, float, bool> Restores => new()
    {
        // state under the popup, a finger down, engine time after resume, sound resumed
        { GameState.Playing, true, 1f, true },
        { GameState.Playing, false, 0f, false },
        { GameState.Paused, false, 0f, false },
        { GameState.UI, true, 0f, false },
        { GameState.Introduce, false, 1f, true },
        { GameState.Ending, true, 1f, true },
    };

    [Theory]
    [MemberData(nameof(Restores))]
    public void ResumeRestoresTheStateItFoundAndThawsOnlyWhatWasRunning(GameState under, bool touching, float time, bool soundBack)
    {
        using var f = new HudFixture();
        f.FlyIn();
        f.State.SetState(under);
        f.Temp.Touching = touching;
        // The state was set by hand above, so engine time is matched to it by hand as well.
        Time.timeScale = under is GameState.Paused or GameState.UI ? 0f : 1f;

        f.Click(f.Hud.transform.Find("MainHUD")!.Find("Pause")!);
        var popup = Popup;
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(under, popup.Backup);
        Assert.Equal(GameState.Paused, f.State.State);
        Assert.Equal(0f, Time.timeScale);
        var audio = (DefaultAudioManager)HudFixture.Service<IAudioManager>();
        Assert.True(audio.SoundSource.isPaused);
        Assert.True(audio.MusicSource.isPaused);

        popup.OnClickResume();
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(under, f.State.State);
        Assert.Equal(time, Time.timeScale);
        Assert.Equal(soundBack, !audio.SoundSource.isPaused);
        // Music resumes in every row, even where time and sound stay stopped.
        Assert.False(audio.MusicSource.isPaused);

        // the next pause shows the same popup again
        f.Hud.OnClickPause();
        // Resume hides the popup and keeps the object, so a second pause has to find the same
        // instance.
        Assert.Same(popup, Popup);
        Assert.True(popup.gameObject.activeSelf);
    }

    [Fact]
    public void ThePrivacyLinkFollowsALanguageSwitchMadeInThePausePopup()
    {
        using var f = new HudFixture();
        f.FlyIn();
        f.Hud.OnClickPause();
        f.Frames(2);
        // The label is held across the switch, so its text has to change in place.
        var privacy = Popup._privacyText!;
        Assert.Equal("Privacy Policy", privacy.text);
        f.Click(Popup._btnLanguage!);
        f.Frame();
        Assert.Equal("Chính sách bảo mật", privacy.text);
    }

    [Fact]
    public void ALevelThatEndsUnderThePausePopupLeavesTheResultSceneRunning()
    {
        using var f = new HudFixture();
        f.FlyIn();
        // no finger down yet: a resume would keep the game frozen
        f.Temp.Touching = false;
        using (f.AdFree())
        {
            f.Hud.OnClickPause();
            Assert.Equal(GameState.Playing, Popup.Backup);
            // a defeat that reaches the HUD while the popup is open
            f.Events.Dispatch(MyEventID.ShowPopupDefeat);
            f.Boot.RunUntil(() => f.Host.ActiveSceneName == "WinLoseScene", 900);
            f.Frames(3);
        }
        // The popup had set time to 0 and Backup was Playing with no finger down. Restoring that
        // on the way out would freeze the result scene and overwrite Failed.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(GameState.Failed, f.State.State);
    }

    [Fact]
    public void MainMenuWithoutAdsLoadsHomeAtOnceAndSendsNoQuitEvent()
    {
        using var f = new HudFixture();
        f.FlyIn();
        using (f.AdFree())
        {
            f.Hud.OnClickPause();
            Popup.OnClickMainMenu();
            f.Frames(3);
            Assert.Equal("Home", f.Host.ActiveSceneName);
            Assert.Equal(1f, Time.timeScale);
            Assert.DoesNotContain(f.Boot.Telemetry.Events, e => e.Name == "track_play" && Equals(e["level_result"], "level_quit"));
        }
    }

    [Fact]
    public void MainMenuWithAdsSendsTheQuitEventThenLoadsHome()
    {
        using var f = new HudFixture();
        f.FlyIn();
        f.Hud.OnClickPause();
        Popup.OnClickMainMenu();
        // With ads the load does not follow at once, so the test waits for the scene where the
        // ad-free one runs three frames.
        f.Boot.RunUntil(() => f.Host.ActiveSceneName == "Home", 900);
        Assert.Contains(f.Boot.Telemetry.Events, e => e.Name == "track_play" && Equals(e["level_result"], "level_quit"));
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ResetAsksFirstAndTheLevelTestFieldShowsOnlyInADevRun(bool dev)
    {
        // Set before the fixture is built, so the popup is created under this value. The finally
        // block clears it again because later tests share the static.
        GameApp.DevTools = dev;
        try
        {
            using var f = new HudFixture(s => s.SetInt(MyPlayerPrefs._coin, 900));
            f.FlyIn();
            f.Hud.OnClickPause();
            f.Frames(2);
            var popup = Popup.transform;
            Assert.Equal(dev, popup.Find("Panel")!.Find("TestLevel") != null);
            Assert.Equal(dev, popup.Find("Panel")!.Find("TestGo") != null);

            Popup.OnClickResetData();
            Assert.True(UIConfirm.IsActived());
            // Asking alone must change nothing; the coins go only after Yes.
            Assert.Equal(900, f.Player.Properties.Coin);
            UIConfirm.Live!.OnClickNo();
            Assert.Equal(900, f.Player.Properties.Coin);
            Popup.OnClickResetData();
            UIConfirm.Live!.OnClickYes();
            Assert.Equal(0, f.Player.Properties.Coin);
        }
        finally { GameApp.DevTools = false; }
    }
}
