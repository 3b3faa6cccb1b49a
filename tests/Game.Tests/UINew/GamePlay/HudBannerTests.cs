using System.Numerics;
using App;
using Engine;
using Engine.UI;
using Game.Tests.UINew.Menus;

namespace Game.Tests.UINew.GamePlay;

public class HudBannerTests
{
    [Fact]
    public void EveryHudControlSitsAboveALoadedBanner()
    {
        using var f = new MenuFixture(5);
        f.Ads.IsBannerAdLoaded = true;
        f.Ads.BannerAdSize = new Vector2(640, 150);
        Device.Services.ScreenOverride = ScreenMetrics.Full(1080, 1920, 480f);
        try
        {
            f.Load("Level2");
            var hud = UIBase<UIGamePlay>.Live!;
            Canvas.ForceUpdateCanvases();
            var controls = hud.GetComponentsInChildren<Selectable>();
            Assert.NotEmpty(controls);
            var corners = new Vector3[4];
            foreach (var control in controls)
            {
                ((RectTransform)control.transform).GetWorldCorners(corners);
                // the banner's top as a share of the screen's height, from the bottom edge
                var bottom = corners.Min(c => c.Y) / Screen.height;
                Assert.True(bottom >= 150f / 1920f, $"{control.name} reaches down to {bottom * 1920f} of 1920, under the banner's top at 150");
            }
        }
        finally { Device.Services.ScreenOverride = null; }
    }
}
