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
        Assert.Equal(1, redDots);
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
            Assert.Equal(170f, bottom.anchoredPosition.Y, 2);
            f.Ads.BannerAdSize = Vector2.Zero; // no height yet: 50 dp at 480 dpi
            bottom.GetComponent<UIBottom>()!.CheckBannerVisible();
            Assert.Equal(170f, bottom.anchoredPosition.Y, 2);

            AdFreeMode.Set(true, MenuFixture.Resolve<IGeneralEvents>(), f.Ads);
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
        Assert.True(f.Ads.BannerHides > hides);
        f.Ads.BannerAdSize = new Vector2(640, 100);
        f.Frames(31);
        Assert.False(watchdog.IsInvoking(nameof(CheckBannerVisible.CheckingBannerVisible)));
        var settled = f.Ads.BannerHides;
        f.Frames(60);
        Assert.Equal(settled, f.Ads.BannerHides);
    }
}
