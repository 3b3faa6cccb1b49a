/*
 * Drives the shop popup through its click handlers inside a booted MenuFixture. Wallet seeds the
 * fixture's store with a balance, OpenShop opens the popup on a tab and runs two frames, and
 * Message reads the confirm popup that answers a purchase. Completed sales and paid videos are
 * read back from the saved store, while refused ones are read from the live player. The popups are
 * reached through static Live properties, so each test keeps one fixture alive at a time.
 */
using App;
using Engine;
using Game.Tests.UINew.Menus;
using Scrips.Managers;
using Scrips.Managers.Game;

namespace Game.Tests.UINew.Shop;

public class ShopTests
{
    private static Action<MemoryKeyValueStore> Wallet(int coins, int gems) => store =>
    {
        store.SetInt(MyPlayerPrefs._coin, coins);
        store.SetInt(MyPlayerPrefs._gem, gems);
    };

    private static UIShop OpenShop(MenuFixture f, bool coin = true, bool gem = false, bool booster = false)
    {
        // Open can return null; throwing here names the cause instead of letting a later click
        // fail on a null reference.
        var shop = UIShop.Open() ?? throw new InvalidOperationException("no shop");
        shop.ShowTab(coin, gem, booster);
        f.Frames(2);
        return shop;
    }

    /// <summary>
    /// The title counts only while the popup is active, so text left in a hidden but still live
    /// popup cannot satisfy an assertion.
    /// </summary>
    private static string Message => UIConfirm.Live is { } c && c.gameObject.activeSelf ? c.Title : "";

    /// <summary>
    /// Each row is the gem price, then the coins it buys, at 60 coins per gem: 50 * 60 = 3000, up
    /// to 5000 * 60 = 300000.
    /// </summary>
    public static TheoryData<int, int> CoinPacks() => new() { { 50, 3000 }, { 100, 6000 }, { 500, 30000 }, { 1000, 60000 }, { 5000, 300000 } };

    [Theory, MemberData(nameof(CoinPacks))]
    public void ACoinPackSellsAtItsExactGemPriceAndSavesAtOnce(int gems, int coins)
    {
        using var f = new MenuFixture(store: Wallet(7, gems));
        OpenShop(f).OnClickBuyCoin(gems);
        // The 7 starting coins show that the pack is added to the balance and does not replace it:
        // the 50 gem row must end at 3007.
        Assert.Equal(7 + coins, f.StoredInt(MyPlayerPrefs._coin));
        Assert.Equal(0, f.StoredInt(MyPlayerPrefs._gem));
        Assert.Contains(coins + " coin!", Message);
    }

    [Theory, MemberData(nameof(CoinPacks))]
    public void ACoinPackIsRefusedOneGemShortAndOffersTheGemTab(int gems, int coins)
    {
        // One gem below the price is the nearest balance that must be refused, for example 49 for
        // the pack of 50.
        using var f = new MenuFixture(store: Wallet(7, gems - 1));
        var shop = OpenShop(f);
        shop.OnClickBuyCoin(gems);
        Assert.Equal(7, f.Player.Properties.Coin);
        Assert.Equal(gems - 1, f.Player.Properties.Gem);
        Assert.DoesNotContain(coins + " coin!", Message);
        Assert.StartsWith("Out of gem!", Message);
        // Accepting the message moves the same shop from the coin tab, where OpenShop left it, to
        // the gem tab, so both flags have to change.
        UIConfirm.Live!.OnClickYes();
        Assert.True(shop._tabGem!.activeSelf);
        Assert.False(shop._tabCoin!.activeSelf);
    }

    [Theory]
    [InlineData("coin")]
    [InlineData("gem")]
    [InlineData("booster")]
    public void EachTabButtonShowsItsOwnTabAlone(string tab)
    {
        using var f = new MenuFixture(store: Wallet(0, 0));
        // The shop starts on another tab than the one tested: gem for the coin row, coin for the
        // other two. A button that did nothing would therefore fail.
        var shop = OpenShop(f, coin: tab != "coin", gem: tab == "coin");
        if (tab == "coin") shop.OnClickCoin();
        else if (tab == "gem") shop.OnClickGem();
        else shop.OnClickBooster();
        Assert.Equal((tab == "coin", tab == "gem", tab == "booster"),
            (shop._tabCoin!.activeSelf, shop._tabGem!.activeSelf, shop._tabBooster!.activeSelf));
    }

    [Fact]
    public void TheGemVideoButtonFollowsTheAdFreeModeAtStartAndWhenItChanges()
    {
        using var f = new MenuFixture(store: Wallet(0, 0));
        var events = MenuFixture.Resolve<IGeneralEvents>();
        var ads = MenuFixture.Resolve<IMultiAdsManager>();
        try
        {
            // Setting the mode before the shop opens covers the button's starting value; the two
            // later changes reach a popup that is already open and need no reopening.
            AdFreeMode.Set(true, events, ads);
            var shop = OpenShop(f, gem: true);
            Assert.False(shop._btnGemAds!.interactable);
            AdFreeMode.Set(false, events, ads);
            Assert.True(shop._btnGemAds.interactable);
            AdFreeMode.Set(true, events, ads);
            Assert.False(shop._btnGemAds.interactable);
        }
        finally
        {
            // The mode is set through static calls and not through the fixture, so it is reset
            // even when an assertion throws, or later tests would start with it.
            AdFreeMode.Reset();
        }
    }

    /// <summary>
    /// Each row is a booster and the gem price of a pack of ten.
    /// </summary>
    public static TheoryData<Booster, int> Boosters() => new()
    {
        { Booster.BoosterBullet, 80 }, { Booster.BoosterSuper, 150 }, { Booster.BoosterHeart, 150 },
        { Booster.BoosterBom, 200 }, { Booster.BoosterShield, 150 }, { Booster.BoosterSlow, 80 },
    };

    /// <summary>
    /// Comparing the sorted lists fails on a missing row and on a duplicate one, so a booster added
    /// to the enum cannot slip past the price test below.
    /// </summary>
    [Fact]
    public void EveryBoosterHasAPriceInTheTable() =>
        Assert.Equal(Enum.GetValues<Booster>().Order(), Boosters().Select(row => (Booster)row[0]).Order());

    [Theory, MemberData(nameof(Boosters))]
    public void ABoosterPackOfTenSellsAtItsExactGemPriceAndIsRefusedOneGemShort(Booster booster, int price)
    {
        using (var f = new MenuFixture(store: Wallet(0, price)))
        {
            // The stock is read first because the test assumes no starting amount; only the gain
            // of ten matters. The store keeps it under the booster's enum name.
            var before = f.Player.Booster.GetBoosterAmount(booster);
            OpenShop(f, false, false, true).OnClickBuyBooster(booster.ToString());
            Assert.Equal(0, f.StoredInt(MyPlayerPrefs._gem));
            Assert.Equal(before + 10, f.StoredInt(booster.ToString()));
        }
        using (var f = new MenuFixture(store: Wallet(0, price - 1)))
        {
            var before = f.Player.Booster.GetBoosterAmount(booster);
            OpenShop(f, false, false, true).OnClickBuyBooster(booster.ToString());
            Assert.Equal(price - 1, f.Player.Properties.Gem);
            Assert.Equal(before, f.Player.Booster.GetBoosterAmount(booster));
            Assert.StartsWith("Out of gem!", Message);
        }
    }

    [Fact]
    public void ANameThatIsNoBoosterOrAPriceThatIsNoPackBuysNothingWithOneLine()
    {
        // 9999 gems would pay for the dearest pack in either table, so only the unknown name and
        // the unknown price can stop these purchases.
        using var f = new MenuFixture(store: Wallet(100, 9999));
        var shop = OpenShop(f);
        shop.OnClickBuyBooster("BoosterLaser");
        shop.OnClickBuyCoin(77);
        Assert.Equal(9999, f.Player.Properties.Gem);
        Assert.Equal(100, f.Player.Properties.Coin);
        Assert.Contains(f.Log.Lines, l => l.Text.Contains("'BoosterLaser' names no booster"));
        Assert.Contains(f.Log.Lines, l => l.Text.Contains("no coin pack costs 77 gems"));
    }

    [Fact]
    public void AVideoPaysOnlyWhenTheNetworkReportsItWatched()
    {
        using var f = new MenuFixture(store: Wallet(10, 3));
        var shop = OpenShop(f);
        // An unwatched video leaves both balances alone, yet the request is still recorded, which
        // is why RewardedAsked lists four entries after only two payments.
        f.Ads.RewardedAnswer = false;
        shop.OnClickCoinReward(500);
        shop.OnClickGemReward(5);
        f.Frames(2);
        Assert.Equal(10, f.Player.Properties.Coin);
        Assert.Equal(3, f.Player.Properties.Gem);
        f.Ads.RewardedAnswer = true;
        shop.OnClickCoinReward(500);
        f.Frames(2);
        Assert.Equal(510, f.StoredInt(MyPlayerPrefs._coin));
        shop.OnClickGemReward(5);
        f.Frames(2);
        Assert.Equal(8, f.StoredInt(MyPlayerPrefs._gem));
        Assert.Equal(new[] { Track.Category.dialog_shop_coins, Track.Category.dialog_shop_gem, Track.Category.dialog_shop_coins, Track.Category.dialog_shop_gem }, f.Ads.RewardedAsked);
        // The unfinished task keeps the video showing until SetResult. The second tap meanwhile
        // must neither ask nor pay: gems go from 8 to 13, not 18, and the requests from 4 to 5.
        var held = new TaskCompletionSource<bool>();
        f.Ads.Held = held;
        shop.OnClickGemReward(5);
        shop.OnClickGemReward(5); // a second tap while the video shows
        held.SetResult(true);
        f.Frames(2);
        Assert.Equal(13, f.StoredInt(MyPlayerPrefs._gem));
        Assert.Equal(5, f.Ads.RewardedAsked.Count);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void AVideoAnsweredInALevelHoldsTimeOnlyWhileTheShopIsStillOpen(bool shopOpen, float timeScale)
    {
        using var f = new MenuFixture(levelUnlocked: 1, store: s =>
        {
            s.SetInt(MyPlayerPrefs.MustHoldHand, 0);
            s.SetInt(MyPlayerPrefs._gem, 0);
        });
        var states = MenuFixture.Resolve<IGameController>().StateManager;
        f.Boot.RunUntil(() => states.State == GameState.Playing, 600);
        f.Screen<UIGamePlay>().OnClickBuyBooster(nameof(Booster.BoosterSlow)); // none owned: the booster tab over the paused level
        var shop = UIShop.Live!;
        var held = new TaskCompletionSource<bool>();
        f.Ads.Held = held;
        shop.OnClickGemReward(5);
        if (!shopOpen)
        {
            shop.OnClickDim(); // closed while the video was still coming: the play goes on
            f.Frames(3);
            Assert.Equal(1f, Time.timeScale);
        }
        // The reward is paid in both cases. What differs is what its OK leaves behind: with the
        // shop open the state stays UI and time stays at 0, with the shop closed the level keeps
        // playing at 1.
        held.SetResult(true);
        f.Frames(2);
        UIConfirm.Live!.OnClickOk();
        f.Frames(3);
        Assert.Equal(5, f.StoredInt(MyPlayerPrefs._gem));
        Assert.Equal(shopOpen ? GameState.UI : GameState.Playing, states.State);
        Assert.Equal(timeScale, Time.timeScale);
    }

    [Fact]
    public void TheDimHidesTheShopRunsEveryHiddenCallbackAndTheNextShowTabReusesIt()
    {
        using var f = new MenuFixture();
        var shop = OpenShop(f);
        var hidden = 0;
        shop.AddActionHidden(() => hidden++);
        shop.OnClickDim();
        Assert.False(shop.gameObject.activeSelf);
        Assert.Equal(1, hidden);
        // Closing hides the popup without discarding it, so Open returns the same object and
        // ShowTab has to make it active again with the new tab's colours.
        Assert.Same(shop, UIShop.Open());
        shop.ShowTab(false, false, true);
        Assert.True(shop.gameObject.activeSelf);
        Assert.True(shop._tabBooster!.activeSelf);
        Assert.Equal(shop._colorActive, shop._btnBooster!.targetGraphic!.color);
        Assert.Equal(shop._colorInactive, shop._btnCoin!.targetGraphic!.color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHiddenCallbackRunsOnceAtTheCloseAfterItWasAddedByDimOrOutside(bool outside)
    {
        using var f = new MenuFixture();
        var shop = OpenShop(f);
        var hidden = 0;
        shop.AddActionHidden(() => hidden++);
        if (outside) shop.OnClickOutSide();
        else shop.OnClickDim();
        f.Frames(2);
        Assert.Equal(1, hidden);
        // A second opening and closing must not run the callback again. Callbacks are dropped
        // after the close that runs them, so a caller has to add its own at each opening.
        var again = OpenShop(f);
        again.OnClickDim();
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void TheHomeShopButtonOpensTheCoinTab()
    {
        using var f = new MenuFixture();
        f.Screen<UIHome>().OnClickShop();
        f.Frames(2);
        Assert.True(UIShop.IsActived());
        Assert.True(UIShop.Live!._tabCoin!.activeSelf);
    }
}
