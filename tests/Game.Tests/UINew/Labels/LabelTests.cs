/*
 * Covers the frame rate label, the large-screen test, labels looked up by text key, and anchors
 * fitted to the safe area. Apart from the pure IsLarge check, each test boots a MenuFixture and
 * hangs its object under HomeCanvas.
 */
using System.Numerics;
using App;
using Engine;
using Engine.UI;
using Game.Tests.UINew.Menus;

namespace Game.Tests.UINew.Labels;

public class LabelTests
{
    [Theory]
    [InlineData(1f / 60f, "FPS: 60", true)]
    [InlineData(1f / 25f, "FPS: 25", false)]
    [InlineData(1f / 29.6f, "FPS: 30", false)] // rounded to nearest for the text, red because below 30 unrounded
    public void TheFrameRateLabelConvergesAndIsRedBelowThirty(float dt, string text, bool green)
    {
        using var f = new MenuFixture(5);
        var label = MenuUI.Text(f.Find("HomeCanvas").transform, "Fps", "", 30, Color.White, Vector2.Zero, new Vector2(200, 50));
        label.gameObject.AddComponent<ShowFPS>();
        // Steps the host with the case's own dt, 5 s in all at 1/60 and 12 s at 1/25, so the
        // reading has settled before it is compared.
        for (var i = 0; i < 300; i++) f.Host.Step(dt);
        Assert.Equal(text, label.text);
        Assert.Equal(green ? new Color(0f, 1f, 0f, 1f) : new Color(1f, 0f, 0f, 1f), label.color);
    }

    /// <summary>
    /// The diagonal is about 2632 pixels: 6.58 inches at 400 dpi, but 5.98 at 440.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 400f, true)]
    [InlineData(1080, 2400, 440f, false)]
    public void LargeScreensAreThoseOfSixAndAHalfInches(int w, int h, float dpi, bool large) =>
        Assert.Equal(large, FixCanvasIpad.IsLarge(w, h, dpi));

    [Fact]
    public void ALabelWithoutTextShowsNothingAndLogsTheKey()
    {
        using var f = new MenuFixture(5);
        var label = MenuUI.Label(f.Find("HomeCanvas").transform, "Missing", "no_such_key", 30, Color.White, Vector2.Zero, new Vector2(200, 50));
        f.Frames(2);
        Assert.Equal("", label.text);
        Assert.Contains(f.Log.Errors, e => e.Contains("no_such_key"));
    }

    [Fact]
    public void TheSafeAreaFilterFitsItsAnchorsToTheSafeArea()
    {
        using var f = new MenuFixture(5);
        Device.Services.ScreenOverride = new ScreenMetrics(1000, 2000, 400f, new RectF(0, 100, 1000, 1800));
        try
        {
            var rt = MenuUI.Rect(f.Find("HomeCanvas").transform, "Safe", Vector2.Zero, Vector2.Zero);
            rt.gameObject.AddComponent<SafeAreaFilter>();
            // The area spans y 100 to 1900 of 2000, hence 0.05 and 0.95. No frame runs in between,
            // so adding the component must set the anchors at once.
            Assert.Equal(new Vector2(0, 0.05f), rt.anchorMin);
            Assert.Equal(new Vector2(1, 0.95f), rt.anchorMax);
        }
        finally { Device.Services.ScreenOverride = null; }
    }
}
