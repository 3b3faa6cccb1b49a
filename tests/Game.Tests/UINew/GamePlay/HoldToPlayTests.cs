/*
 * Drives the HUD with a fake pointer and keyboard and checks when the level runs, pauses and
 * resumes. Hold mode needs a finger or steering key down, while free mode runs without one. Game
 * state, time scale and the Touching flag are checked side by side, because a pause has to show in
 * the state and stop the clock as well. Input only takes effect when a frame is stepped, so a
 * frame follows each press or release whose effect is checked.
 */
using App;
using Engine;
using Engine.UI;

namespace Game.Tests.UINew.GamePlay;

public class HoldToPlayTests
{
    /// <summary>
    /// Turns hold mode on before the boot and stocks one heart, as one test presses the heart
    /// button.
    /// </summary>
    private static void HoldMode(MemoryKeyValueStore store)
    {
        store.SetInt(MyPlayerPrefs.MustHoldHand, 1);
        store.SetInt(nameof(Booster.BoosterHeart), 1);
    }

    [Fact]
    public void InHoldModeAReleasePausesAndOnlyAPressOutsideTheButtonsResumes()
    {
        using var f = new HudFixture(HoldMode);
        Assert.True(f.Hud.MustHoldHand);
        // The toggle shows free mode, so it is the inverse of MustHoldHand.
        Assert.False(f.Hud._btnFreeMode!.isOn);
        f.FlyIn();

        f.Input.Press(HudFixture.Field);
        f.Frame();
        Assert.True(f.Temp.Touching);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(f.Hud._txtHoldToPlay!.gameObject.activeSelf);

        f.Input.Release();
        f.Frame();
        Assert.Equal(GameState.Paused, f.State.State);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(f.Temp.Touching);
        Assert.True(f.Hud._txtHoldToPlay.gameObject.activeSelf);

        // a press on a HUD button is not a touch of the field
        f.Input.Press(HudFixture.ScreenOf(f.Button(Booster.BoosterHeart)));
        // Several frames are run, so a resume that came a little late would also be caught.
        f.Frames(3);
        Assert.Equal(GameState.Paused, f.State.State);
        Assert.Equal(0f, Time.timeScale);
        // The press on the button must end first, so that the next one counts as a new press on
        // the field.
        f.Input.Release();
        f.Frame();

        f.Input.Press(HudFixture.Field);
        f.Frame();
        Assert.Equal(GameState.Playing, f.State.State);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(f.Hud._txtHoldToPlay.gameObject.activeSelf);
        Assert.True(!f.Log.Errors.Any(), string.Join("\n", f.Log.Errors));
    }

    [Fact]
    public void InHoldModeAHeldSteeringKeyCountsAsTheFinger()
    {
        using var f = new HudFixture(HoldMode);
        f.FlyIn();
        f.Input.KeyDown(KeyCode.LeftArrow);
        f.Frame();
        Assert.True(f.Temp.Touching);
        // The key is held over several frames without a new key-down, and play must go on.
        f.Frames(5);
        Assert.Equal(GameState.Playing, f.State.State);
        f.Input.KeyUp(KeyCode.LeftArrow);
        f.Frame();
        Assert.Equal(GameState.Paused, f.State.State);
        // A letter key resumes as well, so steering keys are not only the arrows.
        f.Input.KeyDown(KeyCode.D);
        f.Frame();
        Assert.Equal(GameState.Playing, f.State.State);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void FreeModeRunsWithoutAFingerAndTheToggleSwitchesToHoldModeAndStoresIt()
    {
        // With nothing stored, the HUD starts in free mode.
        using var f = new HudFixture();
        Assert.False(f.Hud.MustHoldHand);
        Assert.True(f.Hud._btnFreeMode!.isOn);
        f.FlyIn();
        // No press has been made: free mode reports a touch by itself, which keeps the level
        // running.
        Assert.True(f.Temp.Touching);
        Assert.Equal(1f, Time.timeScale);

        f.Input.Press(HudFixture.Field);
        f.Frame();
        f.Input.Release();
        f.Frames(2);
        Assert.Equal(GameState.Playing, f.State.State);

        f.Click(f.Hud._btnFreeMode);
        Assert.True(f.Hud.MustHoldHand);
        Assert.True(f.Levels.MustHoldHand);
        // The choice must reach the HUD, the level manager and the store; -1 marks a key that was
        // never written.
        Assert.Equal(1, f.Boot.Store.TryGetInt(MyPlayerPrefs.MustHoldHand, out var stored) ? stored : -1);
        Assert.Contains(f.Boot.Telemetry.Events, e => e.Name == "track_hand_free");
        // now the next release pauses
        f.Input.Press(HudFixture.Field);
        f.Frame();
        f.Input.Release();
        f.Frame();
        Assert.Equal(GameState.Paused, f.State.State);
    }

    [Fact]
    public void HoldingEscapePausesOnceAndThePopupOverTheHudTakesTheNextPress()
    {
        using var f = new HudFixture();
        f.FlyIn();
        var before = f.Boot.Telemetry.Events.Count(e => e.Name == "track_click");
        f.Input.KeyDown(KeyCode.Escape);
        // The key stays down for three frames, so a handler that acted on each held frame would
        // log three clicks instead of one.
        f.Frames(3);
        f.Input.KeyUp(KeyCode.Escape);
        f.Frame();
        Assert.Equal(1, f.Boot.Telemetry.Events.Count(e => e.Name == "track_click") - before);
        // The pause popup is registered under its settings base type, so it is looked up there and
        // its real type checked.
        var pause = Assert.IsType<UIPause>(UIBase<UISettings>.Live);
        Assert.True(pause.gameObject.activeSelf);
        Assert.Single(GameObject.FindObjectsOfType<UIPause>());
        // Backup keeps the state to return to; resuming below brings back Playing.
        Assert.Equal(GameState.Playing, pause.Backup);
        Assert.Equal(GameState.Paused, f.State.State);
        Assert.Equal(0f, Time.timeScale);

        // held again, the key resumes once and does not pause again beneath the closed popup
        f.Input.KeyDown(KeyCode.Escape);
        f.Frames(3);
        f.Input.KeyUp(KeyCode.Escape);
        f.Frame();
        Assert.False(pause.gameObject.activeSelf);
        Assert.Equal(GameState.Playing, f.State.State);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void InHoldModeASteeringKeyDoesNotResumeBehindThePausePopup()
    {
        using var f = new HudFixture(HoldMode);
        f.FlyIn();
        // A touch and release leave the level paused with no finger down before the popup opens,
        // so the key alone could resume it.
        f.Input.Press(HudFixture.Field);
        f.Frame();
        f.Input.Release();
        f.Frame();
        Assert.False(f.Temp.Touching);
        f.Hud.OnClickPause();
        f.Input.KeyDown(KeyCode.RightArrow);
        f.Frames(5);
        Assert.Equal(GameState.Paused, f.State.State);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(UISettings.IsActived());

        // once the popup is closed the held key is the finger again
        Assert.IsType<UIPause>(UIBase<UISettings>.Live).OnClickResume();
        f.Frame();
        Assert.Equal(GameState.Playing, f.State.State);
        Assert.Equal(1f, Time.timeScale);
        f.Input.KeyUp(KeyCode.RightArrow);
    }
}
