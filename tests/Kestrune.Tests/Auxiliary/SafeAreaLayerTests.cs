/*
 * Checks how SafeAreaLayer turns the device's safe rectangle into the anchors of a panel.
 * SetScreen replaces the screen metrics, MakePanel builds a configured layer on a new canvas, and
 * the assertions read the anchors and the captured console lines. The metrics have to be set
 * before MakePanel, because the layer applies them as soon as its object is activated. Later
 * screen changes are picked up when the host runs a frame.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Microsoft.Extensions.Time.Testing;

namespace Kestrune.Tests.Auxiliary;

public sealed class SafeAreaLayerTests : IDisposable
{
    private readonly EngineHost _host;
    private readonly EngineConsole.ConsoleCapture _console;

    public SafeAreaLayerTests()
    {
        EngineConsole.WriteToStdErr = false;
        _host = new EngineHost(new EngineOptions { TimeProvider = new FakeTimeProvider() });
        _console = EngineConsole.Capture();
    }

    public void Dispose()
    {
        // The override is static, so leaving it set would carry this test's screen over to the
        // next one.
        Device.Services.ScreenOverride = null;
        _console.Dispose();
        _host.Dispose();
    }

    private static void SetScreen(int width, int height, RectF safe) =>
        Device.Services.ScreenOverride = new ScreenMetrics(width, height, 160f, safe);

    /// <summary>
    /// Adds the layer while its object is inactive, so the flags are in place before it first runs.
    /// Activating the object applies the safe area, which means the returned panel already has its
    /// final anchors.
    /// </summary>
    private static (SafeAreaLayer Layer, RectTransform Panel) MakePanel(bool mirror, bool conformX, bool conformY)
    {
        var canvas = Canvas.Create("Screen");
        var panelObject = GameObject.CreateUI("Panel", canvas.transform);
        panelObject.SetActive(false);
        var panel = (RectTransform)panelObject.transform;
        // These anchors differ from each result that a valid safe area gives, so a panel the layer
        // left alone can be recognised.
        panel.SetAnchors(new Vector2(0.25f, 0.25f), new Vector2(0.75f, 0.75f));
        var layer = panelObject.AddComponent<SafeAreaLayer>();
        layer._mirrorEnabled = mirror;
        layer._conformX = conformX;
        layer._conformY = conformY;
        // Several tests look for the layer's log lines, which need this flag.
        layer._logEnabled = true;
        panelObject.SetActive(true);
        return (layer, panel);
    }

    /// <summary>
    /// Anchors are edges divided by the screen size: a safe height of 1820 on 1920 gives a top
    /// anchor of 1820/1920. Mirroring puts the larger horizontal inset on both sides, so an 80
    /// pixel inset on either side gives 80 to 1000 of 1080. An axis that does not conform spans 0
    /// to 1. A negative coordinate leaves the panel's starting anchors as they were.
    /// </summary>
    public static TheoryData<string, float, float, float, float, bool, bool, bool, float[]> Cases => new()
    {
        // name, safe x, y, w, h, mirror, conformX, conformY, expected anchors (min x, min y, max x, max y); the screen is 1080x1920
        { "whole screen", 0, 0, 1080, 1920, false, true, true, [0, 0, 1, 1] },
        { "notch at the top", 0, 0, 1080, 1820, false, true, true, [0, 0, 1, 1820 / 1920f] },
        { "mirrored left inset", 80, 0, 1000, 1920, true, true, true, [80 / 1080f, 0, 1000 / 1080f, 1] },
        { "mirrored right inset", 0, 0, 1000, 1920, true, true, true, [80 / 1080f, 0, 1000 / 1080f, 1] },
        { "conformY off", 40, 120, 1000, 1700, false, true, false, [40 / 1080f, 0, 1040 / 1080f, 1] },
        { "conformX off", 40, 120, 1000, 1700, false, false, true, [0, 120 / 1920f, 1, 1820 / 1920f] },
        { "negative coordinate", -20, 0, 1080, 1920, false, true, true, [0.25f, 0.25f, 0.75f, 0.75f] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnchorsFollowTheSafeArea(string name, float x, float y, float w, float h, bool mirror, bool conformX, bool conformY, float[] expected)
    {
        SetScreen(1080, 1920, new RectF(x, y, w, h));
        var (_, panel) = MakePanel(mirror, conformX, conformY);

        Assert.True(Vector2.Distance(new Vector2(expected[0], expected[1]), panel.anchorMin) < 1e-5f, name + ": min " + panel.anchorMin);
        Assert.True(Vector2.Distance(new Vector2(expected[2], expected[3]), panel.anchorMax) < 1e-5f, name + ": max " + panel.anchorMax);
        // The line is expected in each case, even for the negative coordinate, where the anchors
        // do not move.
        Assert.Contains(_console.Lines, l => l.Text.StartsWith("New safe area applied to Panel: ", StringComparison.Ordinal));
    }

    [Fact]
    public void MirroringAn80PixelLeftInsetOn1080GivesX80AndWidth920()
    {
        SetScreen(1080, 1920, new RectF(80, 0, 1000, 1920));
        var (layer, _) = MakePanel(mirror: true, conformX: true, conformY: true);

        // The right edge moves in by the same 80 as the left: 1080 - 80 - 80 = 920.
        Assert.Equal(new RectF(80, 0, 920, 1920), layer.SafeArea);
        Assert.Contains(_console.Lines, l => l.Text == "New safe area applied to Panel: x=80, y=0, w=920, h=1920 on full extents w=1080, h=1920");
    }

    [Fact]
    public void ARotationIsAppliedOnTheNextFrameAndAnUnchangedScreenIsLeftAlone()
    {
        SetScreen(1080, 1920, new RectF(0, 0, 1080, 1820));
        var (_, panel) = MakePanel(false, true, true);
        _host.RunFrames(1);
        // The count is taken after one settled frame; three more frames with the same screen must
        // add no line, so the layer acts only on a change.
        var lines = _console.Lines.Count;
        _host.RunFrames(3);
        Assert.Equal(lines, _console.Lines.Count);

        // Width and height swap, and the safe area runs from 100 to 100 + 1720 = 1820 of 1920.
        SetScreen(1920, 1080, new RectF(100, 0, 1720, 1080));
        _host.RunFrames(1);
        Assert.Equal(new Vector2(100 / 1920f, 0), panel.anchorMin);
        Assert.Equal(new Vector2(1820 / 1920f, 1), panel.anchorMax);
    }

    [Fact]
    public void WithoutARectTransformItLogsAndDestroysItsObject()
    {
        // Built with the plain constructor and not CreateUI, so the object has no RectTransform.
        var plain = new GameObject("Plain");
        plain.AddComponent<SafeAreaLayer>();
        _host.RunFrames(1);

        Assert.Contains("Cannot apply safe area - no RectTransform found on Plain", _console.Errors);
        Assert.False(plain.IsAlive());
    }
}
