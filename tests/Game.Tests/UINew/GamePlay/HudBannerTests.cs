/*
 * Checks the HUD's layout by comparing the world corners of its selectable controls with the
 * banner's height or with the top bar's rectangle. The banner test fixes the screen size and loads
 * a level with a banner already reported as loaded. The top bar test freezes a level in one of two
 * ways, looks for overlaps, then hides the bar and expects the HUD's row to return.
 */
using System.Numerics;
using App;
using Engine;
using Engine.UI;
using Game.Tests.UINew.Menus;

namespace Game.Tests.UINew.GamePlay;

/// <summary>Where the HUD's controls sit against the banner below and the top bar above.</summary>
public class HudBannerTests
{
    [Fact]
    public void EveryHudControlSitsAboveALoadedBanner()
    {
        using var f = new MenuFixture(5);
        f.Ads.IsBannerAdLoaded = true;
        f.Ads.BannerAdSize = new Vector2(640, 150);
        // A global setting, so the finally block clears it again for later tests. It is set before
        // the level loads, which lets the HUD lay itself out for this size.
        Device.Services.ScreenOverride = ScreenMetrics.Full(1080, 1920, 480f);
        try
        {
            f.Load("Level2");
            var hud = UIBase<UIGamePlay>.Live!;
            // Brings the layout up to date, so the corners read below are not old ones.
            Canvas.ForceUpdateCanvases();
            var controls = hud.GetComponentsInChildren<Selectable>();
            Assert.NotEmpty(controls);
            var corners = new Vector3[4];
            foreach (var control in controls)
            {
                ((RectTransform)control.transform).GetWorldCorners(corners);
                // the banner's top as a share of the screen's height, from the bottom edge
                var bottom = corners.Min(c => c.Y) / Screen.height;
                // Both sides are shares of the screen height: 150 of 1920 is about 0.078, and a
                // control exactly on that edge passes.
                Assert.True(bottom >= 150f / 1920f, $"{control.name} reaches down to {bottom * 1920f} of 1920, under the banner's top at 150");
            }
        }
        finally { Device.Services.ScreenOverride = null; }
    }

    [Theory]
    [InlineData("shop")]
    [InlineData("revive")]
    public void TheTopBarOverAFrozenLevelCoversNoHudControlAndTheRowComesBackAfter(string opener)
    {
        // With no stock of this booster, asking for it opens the shop.
        using var f = new HudFixture(s => s.SetInt(nameof(Booster.BoosterSuper), 0));
        f.FlyIn();
        if (opener == "shop") f.Hud.OnClickBuyBooster(nameof(Booster.BoosterSuper));
        else { f.Seconds(0.6f); f.Die(); f.Seconds(1.5f); }
        f.Frames(2);
        Assert.True(UITopAssets.IsActived());
        var bar = Bounds((RectTransform)UITopAssets.Live!.topBar!.transform);
        foreach (var control in f.Hud.GetComponentsInChildren<Selectable>())
            Assert.False(Overlap(bar, Bounds((RectTransform)control.transform)), $"the top bar covers the HUD's {control.name}");

        // Hides the bar directly, without closing the popup, then gives the HUD one frame to
        // react.
        UITopAssets.Live!.gameObject.SetActive(false);
        f.Frames(1);
        Assert.True(f.Hud.transform.Find("MainHUD")!.Find("Pause")!.gameObject.activeSelf);
        Assert.True(f.Hud.transform.Find("MainHUD")!.Find("BulletPanel")!.gameObject.activeSelf);
    }

    /// <summary>
    /// Takes the smallest and largest coordinates, so the order of the corners does not matter.
    /// </summary>
    private static (float L, float B, float R, float T) Bounds(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return (c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge, one ending at 100 and the
    /// other starting there, do not overlap.
    /// </summary>
    private static bool Overlap((float L, float B, float R, float T) a, (float L, float B, float R, float T) b) =>
        a.L < b.R && b.L < a.R && a.B < b.T && b.B < a.T;
}
