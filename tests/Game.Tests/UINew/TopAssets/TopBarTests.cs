/*
 * Checks the asset bar at the top of the menus, the bottom panel that makes room for a banner, and
 * the watchdog that keeps retrying a banner without height. The counter tests change the player's
 * balances and compare the live bar's labels, by a dispatched UpdateAssets event or through real
 * purchases. The layout tests load scenes and read anchored positions or world rectangles after
 * enough frames for movement to end. Banner state comes from the fixture's Ads object, while
 * ad-free mode and the screen override are static and have to be put back.
 */
using System.Numerics;
using App;
using Engine;
using Engine.UI;
using Game.Tests.UINew.Menus;
using Scrips.Managers;

namespace Game.Tests.UINew.TopAssets;

public class TopBarTests
{
    [Fact]
    public void TheCountersFollowAssetChangesAndAskTheRedDotsOnce()
    {
        using var f = new MenuFixture(5);
        f.Frames(3);
        var bar = UITopAssets.Live!;
        var redDots = 0;
        var events = MenuFixture.Resolve<IGeneralEvents>();
        events.AddListener(MyEventID.UpdateRedDotUpgradeShip, () => redDots++);
        f.Player.Properties.Coin = 321;
        f.Player.Properties.Gem = 7;
        events.Dispatch(MyEventID.UpdateAssets);
        Assert.Equal("321", bar._coin!.text);
        Assert.Equal("7", bar._gem!.text);
        Assert.Equal(f.Player.Properties.Energy.ToString(), bar._energy!.text);
        // Both balances changed, yet the single UpdateAssets event may ask for the red dots only
        // once.
        Assert.Equal(1, redDots);
    }

    /// <summary>
    /// Expected balances after starting from 1000 coins and 200 gems. The coin pack gives 1000 +
    /// 3000 and 200 - 50, the booster pack costs 80 gems, the upgrade costs 1000 coins, and the
    /// gift adds 100 coins.
    /// </summary>
    public static TheoryData<string, int, int> Credits() => new()
    {
        { "coin pack", 4000, 150 }, { "booster pack", 1000, 120 }, { "ship upgrade", 0, 200 }, { "gift", 1100, 200 },
    };

    [Theory, MemberData(nameof(Credits))]
    public void EveryCreditAndSpendShowsOnTheCountersAtOnce(string what, int coins, int gems)
    {
        using var f = new MenuFixture(5, store: s =>
        {
            s.SetInt(MyPlayerPrefs._coin, 1000);
            s.SetInt(MyPlayerPrefs._gem, 200);
        });
        f.Frames(3);
        var bar = UITopAssets.Live!;
        switch (what)
        {
            case "coin pack": UIShop.Open()!.OnClickBuyCoin(50); break;
            case "booster pack": UIShop.Open()!.OnClickBuyBooster(nameof(Booster.BoosterBullet)); break;
            case "ship upgrade":
                var upgrade = UIUpgrade.Open()!;
                f.Frames(2);
                upgrade.OnClickShip(nameof(ShipType.Hammer));
                upgrade.OnClikUpgradeDamage();
                break;
            default:
                new RewardCredit(f.Player, MenuFixture.Resolve<Kestrune.IAnalyticsManager>(), MenuFixture.Resolve<IGeneralEvents>(),
                    Track.Category.dialog_daily_gift, 5).Currency(true, 100, 100, false);
                break;
        }
        Assert.Equal((coins, gems), (f.Player.Properties.Coin, f.Player.Properties.Gem));
        // No frame runs between the credit and this check, so the labels have to be updated within
        // the call that changes the balance.
        Assert.Equal((coins.ToString(), gems.ToString()), (bar._coin!.text, bar._gem!.text));
    }

    [Fact]
    public void TheBarSlidesInOnUnscaledTimeAndEndsFiftyAboveItsPlace()
    {
        using var f = new MenuFixture(5);
        f.Load("LevelScene");
        var rt = (RectTransform)UITopAssets.Live!.topBar!.transform;
        Time.timeScale = 0f; // a paused game does not hold the bar up
        f.Frames(100);
        Assert.Equal(TopBarTemplate.RestY + 50f, rt.anchoredPosition.Y, 2);
        Time.timeScale = 1f;
    }

    [Fact]
    public void TheBottomPanelRisesAboveALoadedBannerAndStaysDownInAdFreeMode()
    {
        using var f = new MenuFixture(5);
        f.Ads.IsBannerAdLoaded = true;
        f.Ads.BannerAdSize = new Vector2(640, 150);
        Device.Services.ScreenOverride = ScreenMetrics.Full(1080, 1920, 480f);
        try
        {
            f.Load("Home");
            var bottom = (RectTransform)f.Find("Bottom").transform;
            // The banner's 150 plus a gap of 20 gives 170. The fallback below reaches the same
            // height, since 50 dp at 480 dpi is 50 * 480 / 160 = 150 pixels.
            Assert.Equal(170f, bottom.anchoredPosition.Y, 2);
            f.Ads.BannerAdSize = Vector2.Zero; // no height yet: 50 dp at 480 dpi
            bottom.GetComponent<UIBottom>()!.CheckBannerVisible();
            Assert.Equal(170f, bottom.anchoredPosition.Y, 2);

            AdFreeMode.Set(true, MenuFixture.Resolve<IGeneralEvents>(), f.Ads);
            // The panel drops as soon as the mode changes, with no call to CheckBannerVisible; the
            // explicit call afterwards must not raise it again.
            Assert.Equal(0f, bottom.anchoredPosition.Y, 2);
            bottom.GetComponent<UIBottom>()!.CheckBannerVisible();
            Assert.Equal(0f, bottom.anchoredPosition.Y, 2);
            Assert.False(f.Ads.IsBannerAdVisible);
        }
        finally
        {
            AdFreeMode.Set(false, MenuFixture.Resolve<IGeneralEvents>(), f.Ads);
            Device.Services.ScreenOverride = null;
        }
    }

    [Fact]
    public void TheWatchdogShowsAgainABannerWithoutHeightUntilItHasOne()
    {
        using var f = new MenuFixture(5);
        f.Ads.IsBannerAdVisible = true;
        f.Ads.BannerAdSize = Vector2.Zero;
        var watchdog = new GameObject("Watchdog").AddComponent<CheckBannerVisible>();
        f.Frames(2);
        var hides = f.Ads.BannerHides;
        Assert.True(hides >= 1);
        Assert.True(f.Ads.IsBannerAdVisible); // hidden, then shown again
        f.Frames(31);
        // A further hide within 31 frames shows that the check repeats for as long as the banner
        // reports no height.
        Assert.True(f.Ads.BannerHides > hides);
        f.Ads.BannerAdSize = new Vector2(640, 100);
        f.Frames(31);
        // Once a height is reported the repeating call cancels itself, and the 60 frames below
        // confirm that the banner is no longer hidden and shown.
        Assert.False(watchdog.IsInvoking(nameof(CheckBannerVisible.CheckingBannerVisible)));
        var settled = f.Ads.BannerHides;
        f.Frames(60);
        Assert.Equal(settled, f.Ads.BannerHides);
    }

    [Theory]
    [InlineData("Home")]
    [InlineData("LevelScene")]
    [InlineData("PlayScene")]
    [InlineData("WinLoseScene")]
    public void EveryMenuWhereCoinsAreSpentShowsTheBarAndTheBarCoversNoControl(string scene)
    {
        using var f = new MenuFixture(12);
        f.Load(scene);
        f.Frames(90); // the slide-in has ended
        Assert.True(UITopAssets.IsActived());
        var bar = UITopAssets.Live!;
        var strip = Bounds((RectTransform)bar.topBar!.transform);
        // The bar's own root is left out, because controls inside the bar would overlap its strip
        // by design.
        foreach (var root in f.Host.SceneRoots.Where(r => r != bar.gameObject))
        foreach (var control in root.GetComponentsInChildren<Selectable>().Where(c => c.name != "Dim")) // a popup's backdrop fills the screen
            Assert.False(Overlap(strip, Bounds((RectTransform)control.transform)), $"the top bar covers {control.name} in {scene}");
    }

    /// <summary>
    /// Taking the minimum and maximum of the four corners gives an upright box that does not depend
    /// on the order of the corners.
    /// </summary>
    private static (float L, float B, float R, float T) Bounds(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return (c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }

    /// <summary>
    /// The strict comparisons let boxes share an edge: a control whose top is 1800 does not overlap
    /// a strip whose bottom is 1800.
    /// </summary>
    private static bool Overlap((float L, float B, float R, float T) a, (float L, float B, float R, float T) b) =>
        a.L < b.R && b.L < a.R && a.B < b.T && b.B < a.T;
}
