/*
 * Checks that Escape pressed over a rewarded video does not reach the pause popup beneath it,
 * neither during the video nor after it while the key stays down. Only a fresh press, made once
 * the key has come up, pauses the level.
 */
using App;
using Engine;
using Game.Tests.Boot;
using Kestrune;
using Scrips.Managers.Game;
using Sim.Ads;
using Track;

namespace Game.Tests.Play;

public class OverlayKeysTests
{
    /// <summary>
    /// A popup that exists but is inactive in the hierarchy counts as closed.
    /// </summary>
    private static bool PauseOpen() => GameObject.FindObjectOfType<UIPause>() is { } p && p.gameObject.activeInHierarchy;

    [Fact]
    public void EscapeDuringARewardedVideoDoesNotOpenThePausePopupBeneathIt()
    {
        using var f = new BootFixture();
        f.Start();
        f.RunUntil(() => f.Host.ActiveSceneName == "Level1");
        var state = ServiceLocator.Instance.Resolve<IGameController>().StateManager;
        f.RunUntil(() => state.State == GameState.Playing, 600);
        var keys = f.Host.GetModule<InputModule>().Fake!;

        // The task is not awaited: the video advances only while the test steps frames, so its
        // completion is polled below.
        var video = ServiceLocator.Instance.Resolve<IMultiAdsManager>().ShowRewardedVideoAd(Category.dialog_level_revive);
        f.RunUntil(() => GameObject.FindObjectOfType<SimAdScreen>() is { } ad && ad.gameObject.activeInHierarchy, 600);
        f.Frame();
        keys.KeyDown(KeyCode.Escape);
        for (var i = 0; i < 10; i++) f.Frame();
        Assert.False(PauseOpen());
        Assert.Equal(GameState.Playing, state.State);

        // the video ends while Escape is still down: the key counts again only once it has come up
        f.RunUntil(() => video.IsCompleted, 60 * 30);
        for (var i = 0; i < 10; i++) f.Frame();
        Assert.False(PauseOpen());
        // The release gets a frame of its own, so the next KeyDown is seen as a new press.
        keys.KeyUp(KeyCode.Escape);
        f.Frame();
        keys.KeyDown(KeyCode.Escape);
        f.Frame();
        f.Frame();
        Assert.True(PauseOpen());
        Assert.Equal(GameState.Paused, state.State);
        Assert.Empty(f.Log.Errors);
    }
}
