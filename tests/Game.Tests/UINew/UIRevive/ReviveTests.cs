/*
 * Plays deaths in a level through HudFixture and checks how each one ends: a free revive, a spent
 * heart, a paid offer or the defeat. A test flies the ship in, calls Die, then answers the revive
 * popup through its handlers or lets its countdown run. FlyIn comes before each further death,
 * because the ship has to be back in play first. The popup stays the same object from one offer to
 * the next, and its CountdownTime shows whether a message, the shop, the pause popup or a video is
 * holding it. Revive and defeat events are counted from the moment Count is called.
 */
using App;
using Engine;
using Game.Tests.UINew.GamePlay;
using Scrips.Managers;

namespace Game.Tests.UINew.UIRevive;

public class ReviveTests
{
    /// <summary>
    /// Hearts are stored under the booster's enum name, while coins and gems have keys of their
    /// own.
    /// </summary>
    private static Action<MemoryKeyValueStore> Wallet(int coins, int gems = 0, int hearts = 0) => store =>
    {
        store.SetInt(MyPlayerPrefs._coin, coins);
        store.SetInt(MyPlayerPrefs._gem, gems);
        store.SetInt(nameof(Booster.BoosterHeart), hearts);
    };

    private static App.UIRevive Popup => UIBase<App.UIRevive>.Live ?? throw new InvalidOperationException("no revive popup");

    /// <summary>
    /// Reads the button's own flag, not that of its parents, and treats a missing button as not
    /// shown.
    /// </summary>
    private static bool Shown(Engine.UI.Button? button) => button != null && button.gameObject.activeSelf;

    [Fact]
    public void TheFirstRunsHudRevivesEveryDeathAtOnceWithoutAHeartOrAnOffer()
    {
        using var f = new HudFixture(freeRevive: true);
        Assert.True(f.FreeReviveAtBoot);
        f.FlyIn();
        var revives = f.Count(MyEventID.Revive);
        f.Die();
        Assert.Equal(1, revives());
        // A free revive bypasses the offer altogether: no popup is live and ReviveCount stays 0,
        // so it does not use up one of the paid offers.
        Assert.Null(UIBase<App.UIRevive>.Live);
        Assert.Equal(0, f.Temp.ReviveCount);
        Assert.True(f.Hud.IsDie);
        f.FlyIn();
        Assert.True(f.Ship.gameObject.activeSelf);
    }

    [Fact]
    public void AChosenHeartRevivesAtOnceAndTheNextDeathOpensTheOffer()
    {
        using var f = new HudFixture();
        f.Player.Booster.SetBoosterState(Booster.BoosterHeart, true);
        f.Seconds(0.6f);
        Assert.Equal(1, f.Hud.CountHeart);
        f.FlyIn();
        var revives = f.Count(MyEventID.Revive);
        f.Die();
        Assert.Equal(1, revives());
        // The first death spends the chosen heart, taking CountHeart from 1 to 0. The second finds
        // none left, so the popup opens and the level is paused.
        Assert.Equal(0, f.Hud.CountHeart);
        Assert.Null(UIBase<App.UIRevive>.Live);
        f.Seconds(3f);
        f.FlyIn();
        f.Die();
        Assert.True(Popup.gameObject.activeSelf);
        Assert.Equal(GameState.Paused, f.State.State);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void TheOffersAreCoinsAndVideoFirstThenGemsAtTwentyAndThirtyAndTheFourthDeathIsTheDefeat()
    {
        // 1000 coins is exactly the price of the coin revive, which leaves 0. The 100 gems cover
        // the next two offers and leave 100 - 20 - 30 = 50.
        using var f = new HudFixture(Wallet(coins: 1000, gems: 100));
        f.FlyIn();
        var defeats = f.Count(MyEventID.ShowPopupDefeat);

        f.Die();
        var popup = Popup;
        Assert.True(Shown(popup._btnCoin) && Shown(popup._btnVideo));
        Assert.False(Shown(popup._btnGem) || Shown(popup._btnHeart));
        // The gem cost is already 10 on the first offer, although its button is hidden. It grows
        // by 10 with each offer, so the first price the player sees is 20.
        Assert.Equal(10, f.Temp.ReviveGemCost);
        Assert.Equal(1, f.Temp.ReviveCount);
        Assert.Equal(1.7f, popup._btnCoin!.transform.parent!.localScale.X, 3);
        // Clicking an image inside the button, not calling the handler, also covers the link
        // between the button and its action.
        f.Click(popup._btnCoin.GetComponentInChildren<Engine.UI.Image>()!);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(0, f.Player.Properties.Coin);
        Assert.Equal(1f, Time.timeScale);

        foreach (var price in new[] { 20, 30 })
        {
            f.FlyIn();
            f.Die();
            Assert.Same(popup, Popup);
            Assert.True(popup.gameObject.activeSelf);
            Assert.True(Shown(popup._btnGem));
            Assert.False(Shown(popup._btnCoin) || Shown(popup._btnVideo));
            Assert.Equal(price.ToString(), popup._txtCostGem!.text);
            var gems = f.Player.Properties.Gem;
            popup.OnClickReviveByGem();
            Assert.Equal(gems - price, f.Player.Properties.Gem);
            Assert.False(popup.gameObject.activeSelf);
        }
        Assert.Equal(3, f.Temp.ReviveCount);
        // The fallback of -1 makes a missing key fail the check instead of passing for a stored
        // balance.
        Assert.Equal(50, f.Boot.Store.TryGetInt(MyPlayerPrefs._gem, out var stored) ? stored : -1);

        // Three revives are the limit. With 50 gems still in hand the fourth death opens no offer,
        // raises the defeat once and loads the result scene once.
        f.FlyIn();
        f.Die();
        f.Frames(5);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(1, defeats());
        f.Frames(5);
        Assert.Equal("WinLoseScene", f.Host.ActiveSceneName);
        Assert.Equal(1, f.ResultLoads);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBackKeyOnTheBuyMoreMessageClosesItUnansweredAndTheOfferRunsOn(bool coins)
    {
        // With no coins and no gems, either payment runs short and brings up the message.
        using var f = new HudFixture(Wallet(coins: 0));
        f.FlyIn();
        f.Die();
        var popup = Popup;
        f.Frames(5);
        if (coins) popup.OnClickReviveByCoin();
        else popup.OnClickReviveByGem();
        var confirm = UIBase<UIConfirm>.Live!;
        Assert.True(confirm._btnNo!.activeSelf);
        var counted = popup.CountdownTime;
        f.Input.KeyDown(KeyCode.Escape);
        f.Frame();
        f.Input.KeyUp(KeyCode.Escape);
        f.Frame();
        Assert.False(confirm.gameObject.activeSelf);
        // The key is taken by the message on top alone: it neither counts as a No, which would
        // start the defeat, nor closes the offer beneath.
        Assert.False(popup.DefeatStarted);
        Assert.True(popup.gameObject.activeSelf);
        f.Frames(5);
        Assert.True(popup.CountdownTime > counted);
        Assert.Equal(0, f.ResultLoads);
    }

    [Fact]
    public void ShortOfCoinsTheMessageOffersTheShopFreezesTheCountdownAndItsNoEndsThePlayOnce()
    {
        // 999 is one coin below the price of 1000, the nearest balance that must be refused.
        using var f = new HudFixture(Wallet(coins: 999));
        f.FlyIn();
        f.Die();
        var popup = Popup;
        // Some frames pass first so that the held countdown has a value of its own, not just its
        // starting one.
        f.Frames(10);
        var counted = popup.CountdownTime;
        popup.OnClickReviveByCoin();
        var confirm = UIBase<UIConfirm>.Live!;
        Assert.True(confirm.gameObject.activeSelf);
        Assert.Equal("Out of coin!\nBuy more?", confirm.Title);
        Assert.True(confirm._btnYes!.activeSelf && confirm._btnNo!.activeSelf);
        Assert.False(confirm._btnOk!.activeSelf);
        f.Frames(30);
        Assert.Equal(counted, popup.CountdownTime);
        Assert.Equal(999, f.Player.Properties.Coin);

        confirm.OnClickYes();
        Assert.True(UIShop.IsActived());
        Assert.True(UIShop.Live!._tabCoin!.activeSelf);
        // shopping holds the countdown until the shop closes
        f.Frames(30);
        Assert.Equal(counted, popup.CountdownTime);
        UIShop.Live.OnClickDim();
        f.Frame();
        Assert.True(popup.CountdownTime > counted);

        popup.OnClickReviveByCoin();
        // Declining the message gives up the revive as well: the defeat starts at once and the
        // offer closes without waiting for the countdown.
        confirm.OnClickNo();
        Assert.True(popup.DefeatStarted);
        Assert.False(popup.gameObject.activeSelf);
        // once the defeat has started a payment is ignored
        var revives = f.Count(MyEventID.Revive);
        // 5000 coins would cover the price, so only the started defeat can be the reason why no
        // revive follows and no coin is taken.
        f.Player.Properties.Coin = 5000;
        popup.OnClickReviveByCoin();
        popup.OnClickReviveByVideo();
        Assert.Equal(0, revives());
        Assert.Equal(5000, f.Player.Properties.Coin);
        f.Events.Dispatch(MyEventID.ShowPopupDefeat);
        f.Frames(5);
        Assert.Equal("WinLoseScene", f.Host.ActiveSceneName);
        // The event was dispatched by hand after the defeat had begun, and the result scene must
        // still load only once.
        Assert.Equal(1, f.ResultLoads);
        Assert.Equal(0, f.Temp.EarnStar);
        Assert.True(f.Temp.IsLose);
    }

    [Fact]
    public void TheCountdownRunsFourHundredFramesAtTwoHundredthsAndShrinksTheBarSmoothly()
    {
        using var f = new HudFixture();
        f.FlyIn();
        using (f.AdFree())
        {
            f.Die();
            var popup = Popup;
            var bar = popup._timeBarObject!.transform;
            var start = popup.CountdownTime;
            // Die may already have let the countdown run, so the elapsed time is turned back into
            // frames. With 0.06 on the clock at 0.02 a frame, 3 have passed and 197 more make 200.
            var frames = (int)MathF.Round(start / App.UIRevive.CountdownStep);
            f.Frames(200 - frames);
            // 200 frames at 0.02 make 4 of the 8 seconds, so bar and ring stand at half. After 199
            // more the count is 399 and the offer is still open; two more take it past 400.
            Assert.Equal(4f, popup.CountdownTime, 3);
            Assert.Equal(0.5f, bar.localScale.X, 3);
            Assert.Equal(0.5f, popup._timeRing!.fillAmount, 3);
            f.Frames(199);
            Assert.True(popup.gameObject.activeSelf);
            f.Frames(2);
            Assert.False(popup.gameObject.activeSelf);
            Assert.Equal(GameState.Failed, f.State.State);
        }
    }

    [Fact]
    public void TheCountdownWaitsWhileThePausePopupIsOpenOverTheOffer()
    {
        using var f = new HudFixture();
        f.FlyIn();
        using (f.AdFree())
        {
            f.Die();
            var popup = Popup;
            f.Hud.OnClickPause();
            var held = popup.CountdownTime;
            // 500 frames is longer than the whole countdown of 400, so a countdown that kept
            // running would have closed the offer.
            f.Frames(500);
            Assert.Equal(held, popup.CountdownTime);
            Assert.True(popup.gameObject.activeSelf);
            Assert.Equal("Level1", f.Host.ActiveSceneName);

            // The pause popup is found under UISettings, the type its Live slot belongs to.
            // Resuming returns to Paused, not to Playing, because the revive offer beneath still
            // holds the level.
            Assert.IsType<UIPause>(UIBase<UISettings>.Live).OnClickResume();
            Assert.Equal(GameState.Paused, f.State.State);
            f.Frames(10);
            Assert.Equal(held + 10 * App.UIRevive.CountdownStep, popup.CountdownTime, 3);
        }
    }

    [Fact]
    public void WithTheInternetCheckOnAndNoNetworkTheCountdownWaitsForAChoice()
    {
        using var f = new HudFixture(Wallet(coins: 1000, gems: 100));
        // The config has to be in place before the death, because the popup looks at the check and
        // the network when it opens.
        Kestrune.ServiceLocator.Instance.Provide<Kestrune.IRemoteConfigManager>(
            new EditorRemoteConfigManager(new() { ["internet_checking"] = "1", ["new_booster"] = "0" }));
        try
        {
            Device.Services.ReachabilityOverride = NetworkReachability.NotReachable;
            f.FlyIn();
            f.Die();
            var popup = Popup;
            f.Frames(500);
            Assert.Equal(0f, popup.CountdownTime);
            Assert.True(popup.gameObject.activeSelf);
            // Only the countdown depends on the network; paying with coins still works without
            // one.
            popup.OnClickReviveByCoin();
            Assert.False(popup.gameObject.activeSelf);

            // the check is made at each opening: with a network the next countdown runs
            Device.Services.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
            f.FlyIn();
            f.Die();
            var counted = popup.CountdownTime;
            f.Frames(10);
            Assert.Equal(counted + 10 * App.UIRevive.CountdownStep, popup.CountdownTime, 3);
        }
        finally
        {
            // The override is static and would otherwise carry over into later tests.
            Device.Services.ReachabilityOverride = null;
        }
    }

    [Fact]
    public void AVideoOnTheSimulatedNetworkFreezesTheCountdownWhileItShowsAndThenRevives()
    {
        using var f = new HudFixture();
        f.FlyIn();
        f.Die();
        var popup = Popup;
        var revives = f.Count(MyEventID.Revive);
        popup.OnClickReviveByVideo();
        Assert.True(popup.WatchingVideo);
        var counted = popup.CountdownTime;
        f.Frames(60);
        Assert.Equal(counted, popup.CountdownTime);
        // The simulated network ends the video in its own time, so the test runs until the revive
        // arrives, with 900 as the limit.
        f.Boot.RunUntil(() => revives() == 1, 900);
        Assert.False(popup.WatchingVideo);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Contains(f.Boot.Telemetry.Events, e => e.Name == "conversion_watch_ad_revive");
    }

    [Fact]
    public void AHeartRevivesFromTheOfferOnlyWithAHeartInStockAndSaves()
    {
        using var f = new HudFixture(Wallet(coins: 0, hearts: 1));
        f.FlyIn();
        f.Die();
        var popup = Popup;
        Assert.True(Shown(popup._btnHeart));
        Assert.Equal(1.2f, popup._btnHeart!.transform.parent!.localScale.X, 3);
        popup.OnClickReviveByHeart();
        Assert.Equal(0, f.Player.Booster.GetBoosterAmount(Booster.BoosterHeart));
        Assert.Equal(1, f.Temp.UseHeartCount);
        // The spent heart must reach the store as 0; a missing key would read as -1 and fail.
        Assert.Equal(0, f.Boot.Store.TryGetInt(nameof(Booster.BoosterHeart), out var stored) ? stored : -1);
        Assert.False(popup.gameObject.activeSelf);

        f.FlyIn();
        f.Die();
        Assert.False(Shown(popup._btnHeart));
        var revives = f.Count(MyEventID.Revive);
        // The handler is called although its button is hidden: with no stock it must revive
        // nobody, leave the offer open and log a warning.
        popup.OnClickReviveByHeart();
        Assert.Equal(0, revives());
        Assert.True(popup.gameObject.activeSelf);
        Assert.Contains(f.Log.Warnings, l => l.Contains("no heart in stock"));
    }
}
