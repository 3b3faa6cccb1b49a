/*
 * Drives popups through a MenuFixture to check how they stack: a popup that leads to the shop, a
 * popup pressed as soon as it opens, and the Escape key on each. Three static dictionaries hold
 * the cases as delegates under readable names; a theory receives only the name, looks the case up,
 * builds a fixture and then runs the delegates. The fixture has to come first, because the
 * delegates act on live screens and services. Frames are run between steps so that opening,
 * closing and scene changes can take effect.
 */
using App;
using Engine;
using Game.Tests.UINew.Menus;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;
using Sim.Ads;

namespace Game.Tests.UINew.Base;

/// <summary>Where screens meet: one popup opened over another, a popup shown again, the back key on each.</summary>
public class PopupSeamTests
{
    /// <summary>An opener of the shop: the unlocked level (1 boots into "Level1"), the scene it lives in, the popup it opens
    /// first (or null when the scene's screen asks), and how it asks for the shop.</summary>
    private sealed record ShopOpener(int Level, string Scene, Func<MenuFixture, Behaviour?> Open, Action<MenuFixture, Behaviour?> AskShop);

    /// <summary>
    /// Presses Yes on the live confirm popup, which must already be up: the ! only quiets the
    /// compiler, so a missing popup throws here.
    /// </summary>
    private static void Yes() => UIBase<UIConfirm>.Live!.OnClickYes();

    /// <summary>
    /// Entries that end in Yes() pass through a confirm popup before the shop; the others reach it
    /// directly. Whatever Open returns comes back to AskShop as p, so an entry may cast p only if
    /// its own Open returns that popup.
    /// </summary>
    private static readonly Dictionary<string, ShopOpener> ShopOpeners = new()
    {
        ["upgrade buy more"] = new(5, "Home", _ => UIUpgrade.Open(), (_, p) => { ((UIUpgrade)p!).OnClikUpgradeDamage(); Yes(); }),
        ["wheel coin button"] = new(5, "Home", _ => UILuckyWheel.Open(), (_, p) => { ((UILuckyWheel)p!).OnClickCoins(); Yes(); }),
        ["unlock short of coins"] = new(5, "Home", _ => UIUnlock.Open(), (_, p) => { ((UIUnlock)p!).OnClaim(); Yes(); }),
        ["buy-item short of coins"] = new(5, "Home", _ => UIBuyItem.Open(), (_, p) => ((UIBuyItem)p!).NotEnoughCoin()),
        ["home shop button"] = new(5, "Home", _ => null, (f, _) => f.Screen<UIHome>().OnClickShop()),
        ["top bar coins"] = new(5, "Home", _ => null, (_, _) => UITopAssets.Open()!.OnClickCoin()),
        ["revive short of coins"] = new(1, "Level1", _ => UIBase<App.UIRevive>.Open(), (_, p) => { ((App.UIRevive)p!).OnClickReviveByCoin(); Yes(); }),
        ["revive short of gems"] = new(1, "Level1", _ => UIBase<App.UIRevive>.Open(), (_, p) => ((App.UIRevive)p!).ShowShopGem()),
        ["level map shop button"] = new(5, "LevelScene", _ => null, (f, _) => f.Screen<UILevel>().OnClickShop()),
        ["pre-level booster with none owned"] = new(20, "PlayScene", f => { f.Remote.Values[UIPlay.NewBoosterKey] = "1"; return null; },
            (f, _) => { f.Screen<UIPlay>().OnClickActiveBooster(nameof(Booster.BoosterBullet)); Yes(); }),
        ["HUD booster with none owned"] = new(1, "Level1", _ => null, (f, _) => f.Screen<UIGamePlay>().OnClickBuyBooster(nameof(Booster.BoosterBom))),
    };

    /// <summary>
    /// Only the names go to xUnit, because delegates can't be serialized as test data.
    /// </summary>
    public static TheoryData<string> ShopOpenerNames => new(ShopOpeners.Keys);

    /// <summary>
    /// Closes the shop by its dim, which hides it without destroying it, so the same instance is
    /// there for the next open.
    /// </summary>
    private static void ShopOpenedAndClosedBefore(MenuFixture f)
    {
        UIShop.Open()!.ShowTab(true, false, false);
        f.Frames(2);
        UIBase<UIShop>.Live!.OnClickDim();
        f.Frames(2);
    }

    [Theory]
    [MemberData(nameof(ShopOpenerNames))]
    public void EveryPopupThatOpensTheShopGetsTheShopOnTopDrawnAndClicked(string opener)
    {
        var c = ShopOpeners[opener];
        // With no coins and no gems a price can't be met, so the paid actions end in the offer of
        // the shop.
        using var f = new MenuFixture(levelUnlocked: c.Level, store: s => { s.SetInt(MyPlayerPrefs._coin, 0); s.SetInt(MyPlayerPrefs._gem, 0); });
        // The fixture may already have booted into the wanted scene, as level 1 does with Level1,
        // so only a different scene is loaded.
        if (f.Scene != c.Scene) f.Load(c.Scene);
        f.Frames(3);
        // the shop shown again is the old instance, the one that used to come back behind its opener
        ShopOpenedAndClosedBefore(f);
        var popup = c.Open(f);
        f.Frames(2);
        c.AskShop(f, popup);
        f.Frames(2);

        var shop = UIBase<UIShop>.Live!;
        Assert.True(shop.gameObject.activeInHierarchy);
        Assert.Same(shop, ScreenReport.TopScreen());
        // the bars beneath (the top bar) may go with the shop; the popups and the scene's screen stay
        List<Behaviour> Beneath() => ScreenOrder.Open().Where(s => s != shop && s is not IScreen { Layer: ScreenLayer.Bar }).ToList();
        // Taken before the close, so that the same query afterwards shows whether anything beneath
        // was closed, added or reordered.
        var others = Beneath();
        // The items stand in draw order: a higher index paints over a lower one.
        var items = f.Host.GetModule<RenderModule>().Items;
        // Gives the index of the last item drawn by a screen or its children, or -1 if it draws
        // nothing, in which case the comparison below passes.
        int Last(Behaviour s) => items.Select((item, i) => (item, i)).Where(x => x.item.Source.transform.IsChildOf(s.transform)).Select(x => x.i).DefaultIfEmpty(-1).Max();
        // No interleaving is allowed: if a popup's items take indexes 3 to 9, the shop's first
        // must be 10 or higher. First throws if the shop drew nothing at all.
        var firstOfShop = items.Select((item, i) => (item, i)).First(x => x.item.Source.transform.IsChildOf(shop.transform)).i;
        foreach (var other in others) Assert.True(Last(other) < firstOfShop, $"{other.GetType().Name} draws over the shop");

        // the shop's own close takes the press, and everything beneath stays as it was
        f.Click(f.Find("Close", shop.transform));
        Assert.False(shop.gameObject.activeInHierarchy);
        Assert.Equal(others, Beneath());
        Assert.Empty(f.Log.Errors);
    }

    /// <summary>An economy popup pressed in the frame it was opened: how it opens and is pressed, and what shows the press
    /// went through.</summary>
    private sealed record FirstClick(Func<Behaviour?> Open, Action<Behaviour> Press, Func<MenuFixture, bool> Done);

    /// <summary>
    /// Done reads a result the press must leave behind. The theory starts with 10000 coins, so the
    /// unlock has to take 500 (9500 left) and the coin pack has to add 3000 (13000). Popups that
    /// close on success are checked by Live being null.
    /// </summary>
    private static readonly Dictionary<string, FirstClick> FirstClicks = new()
    {
        ["upgrade ship"] = new(() => UIUpgrade.Open(), p => ((UIUpgrade)p).OnClickShip(nameof(ShipType.Hammer)),
            _ => UIUpgrade.Live!._shipChoiced == ShipType.Hammer),
        ["unlock claim"] = new(() => UIUnlock.Open(), p => ((UIUnlock)p).OnClaim(), f => f.Player.Properties.Coin == 9500),
        ["shop coin pack"] = new(() => UIShop.Open(), p => ((UIShop)p).OnClickBuyCoin(50), f => f.Player.Properties.Coin == 13000),
        ["buy-item"] = new(() => UIBuyItem.Open(), p => ((UIBuyItem)p).OnClickBuyOne(), _ => UIBuyItem.Live == null),
        ["lucky wheel free turn"] = new(() => UILuckyWheel.Open(), p => ((UILuckyWheel)p).OnClickFree(),
            _ => MenuFixture.Resolve<ILuckyWheelManager>().SpinCount == 1),
        ["hourly gift claim"] = new(() => UIHourlyGift.Open(), p => ((UIHourlyGift)p).OnClickClaim(),
            _ => MenuFixture.Resolve<IHourlyGiftManager>().CurrentIndex == 1),
        ["daily gift info claim"] = new(() => UIDailyGiftInfo.Open(), p => ((UIDailyGiftInfo)p).OnClickClaim(), _ => UIDailyGiftInfo.Live == null),
        ["login gift claim"] = new(() => { UIGift.GetInstance()?.ShowTab(); return UIGift.Live; }, p => ((UIGift)p).OnClickClaim(),
            _ => UIGift.Live == null),
    };

    public static TheoryData<string> FirstClickNames => new(FirstClicks.Keys);

    [Theory]
    [MemberData(nameof(FirstClickNames))]
    public void EveryEconomyPopupTakesItsFirstClickBeforeItsFirstFrame(string name)
    {
        var c = FirstClicks[name];
        // Plenty of coins and gems, so that a press without effect can't be put down to a player
        // who couldn't pay.
        using var f = new MenuFixture(levelUnlocked: 5, store: s => { s.SetInt(MyPlayerPrefs._coin, 10000); s.SetInt(MyPlayerPrefs._gem, 1000); });
        f.Frames(3);
        // What the press needs must be in place when Open returns; setup left to a first update
        // would come too late.
        var popup = c.Open()!;
        c.Press(popup); // no frame has run since it opened
        f.Frames(3);
        Assert.True(c.Done(f), name + ": the press did not go through");
        Assert.Empty(f.Log.Errors);
    }

    /// <summary>A popup to close with the back key: its scene (by the unlocked level), how it opens, and what must hold once
    /// Escape has been pressed on it.</summary>
    private sealed record BackCase(int Level, string Scene, Func<MenuFixture, Behaviour?> Open, Action<MenuFixture, Behaviour> After);

    /// <summary>
    /// Accepts both ways a popup can go, destroyed or only hidden. IsAlive is asked first so that
    /// gameObject isn't read on a destroyed popup. The unused fixture parameter makes the method
    /// fit BackCase.After.
    /// </summary>
    private static void Closed(MenuFixture _, Behaviour popup) => Assert.False(popup.IsAlive() && popup.gameObject.activeInHierarchy);

    /// <summary>
    /// Two cases need more than Closed: the pause must also set the game running again, and the
    /// revive popup must stay open.
    /// </summary>
    private static readonly Dictionary<string, BackCase> BackCases = new()
    {
        ["shop"] = new(5, "Home", _ => { EconomyMessages.ShopCoins(); return UIShop.Live; }, Closed),
        ["upgrade"] = new(5, "LevelScene", _ => UIUpgrade.Open(), Closed),
        ["unlock"] = new(5, "Home", _ => UIUnlock.Open(), Closed),
        ["daily gift"] = new(5, "Home", _ => UIDailyGift.Open(), Closed),
        ["daily gift info"] = new(5, "Home", _ => UIDailyGiftInfo.Open(), Closed),
        ["hourly gift"] = new(5, "Home", _ => UIHourlyGift.Open(), Closed),
        ["login gift"] = new(5, "Home", _ => { UIGift.GetInstance()?.ShowTab(); return UIGift.Live; }, Closed),
        ["lucky wheel"] = new(5, "Home", _ => UILuckyWheel.Open(), Closed),
        ["buy-item"] = new(5, "PlayScene", _ => UIBuyItem.Open(), Closed),
        ["booster info"] = new(5, "PlayScene", _ => UIInfoBooster.Open(), Closed),
        ["new feature"] = new(5, "Home", _ => Scrips.NewFeature.UINewFeatureUnlocked.Open(), Closed),
        ["settings"] = new(5, "Home", f => { f.Screen<UIHome>().OnClickSettings(); return UISettings.Live; }, Closed),
        ["rating"] = new(5, "Home", _ => UIRating.Open(), Closed),
        ["message"] = new(5, "LevelScene", _ => { EconomyMessages.Ok("hello"); return UIConfirm.Live; }, Closed),
        ["pause resumes"] = new(1, "Level1", f => { f.Screen<UIGamePlay>().OnClickPause(); return UISettings.Live; }, (f, popup) =>
        {
            Closed(f, popup);
            // A pause popup that closed but left the state or the time scale as it was would leave
            // the game frozen, so both are checked.
            Assert.Equal(GameState.Playing, States.State);
            Assert.Equal(1f, Time.timeScale);
        }),
        ["revive ignores it"] = new(1, "Level1", _ => UIBase<App.UIRevive>.Open(), (_, popup) =>
        {
            // The popup must stay, and Escape must not open the settings over it either.
            Assert.True(popup.gameObject.activeInHierarchy);
            Assert.False(UISettings.IsActived());
        }),
    };

    /// <summary>
    /// Resolved on each access, so it follows the services of the current fixture instead of
    /// keeping those of an earlier test.
    /// </summary>
    private static IGameStateManager States => ServiceLocator.Instance.Resolve<IGameController>().StateManager;

    public static TheoryData<string> BackCaseNames => new(BackCases.Keys);

    [Theory]
    [MemberData(nameof(BackCaseNames))]
    public void EscapeClosesTheTopmostPopupAsItsCloseWouldAndStaysOnTheScreenBeneath(string name)
    {
        var c = BackCases[name];
        using var f = new MenuFixture(levelUnlocked: c.Level);
        if (f.Scene != c.Scene) f.Load(c.Scene);
        f.Frames(3);
        // Level 1 boots into the game itself, which needs some frames to reach Playing; the popup
        // is opened only then, so the pause case starts from a running game.
        if (c.Level == 1) f.Boot.RunUntil(() => States.State == GameState.Playing, 600);
        var popup = c.Open(f)!;
        f.Frames(3);
        // The popup has to be visible and on top before the key is pressed, or finding it closed
        // afterwards would prove nothing.
        Assert.True(popup.gameObject.activeInHierarchy);
        Assert.Same(popup, ScreenReport.TopScreen());

        f.Key(KeyCode.Escape, 30);
        c.After(f, popup);
        // The popup must use up the key. If it also reached the screen beneath, LevelScene for
        // example would go back to Home.
        Assert.Equal(c.Scene, f.Scene);
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void EscapeClosesPopupsOneAtATimeTopFirstAndOnlyThenGoesBack()
    {
        // Without coins the damage upgrade raises the confirm message, and Yes on that message
        // opens the shop.
        using var f = new MenuFixture(levelUnlocked: 5, store: s => s.SetInt(MyPlayerPrefs._coin, 0));
        f.Load("LevelScene");
        var upgrade = UIUpgrade.Open()!;
        f.Frames(2);
        upgrade.OnClikUpgradeDamage();
        var message = UIBase<UIConfirm>.Live!;
        f.Frames(2);

        f.Key(KeyCode.Escape);
        Assert.False(message.gameObject.activeInHierarchy);
        Assert.True(upgrade.gameObject.activeInHierarchy);
        // Escape closed the message without a yes, so the upgrade is asked for again and this time
        // accepted, which puts the shop on top of the upgrade popup.
        upgrade.OnClikUpgradeDamage();
        Yes();
        f.Frames(2);
        var shop = UIBase<UIShop>.Live!;
        Assert.Same(shop, ScreenReport.TopScreen());

        f.Key(KeyCode.Escape);
        Assert.False(shop.gameObject.activeInHierarchy);
        Assert.True(upgrade.gameObject.activeInHierarchy);
        f.Key(KeyCode.Escape);
        Assert.False(upgrade.gameObject.activeInHierarchy);
        Assert.Equal("LevelScene", f.Scene);
        // With no popup left the key reaches the level screen, which goes back to Home; the scene
        // change takes frames, hence the wait.
        f.Key(KeyCode.Escape);
        f.RunUntilScene("Home");
    }

    [Fact]
    public void EscapeDuringAVideoOverTheShopLeavesTheShopOpen()
    {
        using var f = new MenuFixture(levelUnlocked: 5, realAds: true);
        f.Frames(3);
        EconomyMessages.ShopCoins();
        var shop = UIBase<UIShop>.Live!;
        f.Frames(300); // the simulated network loads its first video
        shop.OnClickCoinReward(100);
        // The video appears some frames after the request. An ad screen that exists but is
        // inactive doesn't count, so Escape isn't pressed too early.
        f.Boot.RunUntil(() => GameObject.FindObjectOfType<SimAdScreen>() is { } ad && ad.gameObject.activeInHierarchy, 600);
        f.Frames(2);
        f.Key(KeyCode.Escape, 10);
        // Escape must neither close the video nor pass through it to the shop beneath.
        Assert.True(shop.gameObject.activeInHierarchy);
        Assert.True(GameObject.FindObjectOfType<SimAdScreen>()!.gameObject.activeInHierarchy);
    }
}
