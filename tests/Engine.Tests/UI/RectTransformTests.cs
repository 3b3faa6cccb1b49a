/*
 * Checks the layout arithmetic of RectTransform and CanvasScaler: scale factor, anchors, pivots,
 * and the way from canvas units to screen pixels. Tests build a small hierarchy, change one
 * property and run a frame so that layout applies it, then compare exact positions. Apart from the
 * scaler test, the screen is 540 by 960, half the 1080 by 1920 reference, so one canvas unit is
 * half a pixel.
 */
using System.Numerics;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class RectTransformTests : IDisposable
{
    private readonly UiFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The factor is the matched screen side over the same side of the reference: 1080 / 1080 = 1
    /// by width, 2400 / 1920 = 1.25 by height, 2048 / 1920 = 1.0667 for the tablet.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 1920, 1f, 1f)]
    [InlineData(1080, 2400, 0f, 1f)]      // taller phone, match width: 1080 wide
    [InlineData(1080, 2400, 1f, 1.25f)]   // match height
    [InlineData(1536, 2048, 1f, 1.0667f)] // tablet, match height
    public void ScalerFitsTheReferenceToTheScreen(int w, int h, float match, float expected)
    {
        _f.Host.GetModule<ScreenModule>().Set(w, h);
        var c = Canvas();
        c.GetComponent<CanvasScaler>()!.matchWidthOrHeight = match;
        _f.Frames();

        Assert.Equal(expected, c.scaleFactor, 3);
        // the matched side spans the reference exactly
        var r = c.rectTransform.rect;
        // Only the matched side is checked, as the other follows the screen's shape: at 1080 by
        // 2400 matched by height, the width is 1080 / 1.25 = 864.
        if (match == 0f) Assert.Equal(1080f, r.width, 2);
        if (match == 1f) Assert.Equal(1920f, r.height, 2);
    }

    [Fact]
    public void AnchoredChildrenFollowAResizedParent()
    {
        var c = Canvas();
        var panel = Rect(c.transform, "panel", Vector2.Zero, new(400, 400));
        var corner = Rect(panel, "corner", Vector2.Zero, new(50, 50));
        corner.SetAnchors(new Vector2(1, 1), new Vector2(1, 1));
        corner.anchoredPosition = new Vector2(-25, -25); // inside the top right corner
        var fill = Rect(panel, "fill", Vector2.Zero, Vector2.Zero);
        fill.Stretch(10, 10, 10, 10);

        panel.sizeDelta = new Vector2(800, 200);
        _f.Frames();

        // The top right corner of the 800 by 200 panel is (400, 100) from its centre; adding (-25,
        // -25) gives (375, 75). The fill loses 10 on each side: 800 - 20 and 200 - 20.
        Assert.Equal(new Vector3(375, 75, 0), corner.localPosition);
        Assert.Equal(new Vector2(780, 180), fill.rect.size);
        Assert.Equal(new Vector2(-25, -25), corner.anchoredPosition);
    }

    [Fact]
    public void ANewChildSitsOnItsAnchorsWhateverTheParentPivot()
    {
        var c = Canvas();
        var panel = Rect(c.transform, "panel", Vector2.Zero, new(800, 600));
        // Local positions now count from the panel's top left corner, while the children stay
        // anchored to its centre.
        panel.pivot = new Vector2(0, 1);
        var child = (RectTransform)GameObject.CreateUI("child", panel).transform;
        var moved = (RectTransform)GameObject.CreateUI("moved", panel).transform;
        moved.localPosition = new Vector3(10, -20, 0); // placed before any layout

        _f.Frames();

        Assert.Equal(Vector2.Zero, child.anchoredPosition);
        Assert.Equal(new Vector3(400, -300, 0), child.localPosition); // the centre of the panel
        Assert.Equal(new Vector3(10, -20, 0), moved.localPosition);
        // Anchored position is local position minus the anchor point: 10 - 400 = -390 and -20 +
        // 300 = 280.
        Assert.Equal(new Vector2(-390, 280), moved.anchoredPosition);
    }

    [Fact]
    public void MovingTheTransformDirectlyMovesTheAnchoredPosition()
    {
        var c = Canvas();
        var bar = Rect(c.transform, "bar", new(0, 500), new(1080, 100));
        bar.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        bar.anchoredPosition = new Vector2(0, -50);

        // Layout must take the move over into the anchored position, -50 + 250 = 200, and not put
        // the bar back.
        bar.localPosition += new Vector3(0, 250, 0);   // a local move (the top bar's slide)
        _f.Frames();
        Assert.Equal(new Vector2(0, 200), bar.anchoredPosition);

        bar.position = new Vector3(270, 480, 0);        // a world move in screen pixels: the canvas centre
        _f.Frames();
        // The anchor is the canvas's top edge, and the centre lies half of 1920 below it.
        Assert.Equal(new Vector2(0, -960), bar.anchoredPosition);
        Assert.Equal(new Vector3(270, 480, 0), bar.position);
    }

    [Fact]
    public void ScreenCanvasElementSitsAtItsScreenPixels()
    {
        var c = Canvas();
        var img = Image(c.transform, "img", new(200, -400), new(100, 60));
        _f.Frames();

        var item = _f.Render.Find(img.gameObject)!;
        // 270 + 200 / 2 = 370 and 480 - 400 / 2 = 280; the size is halved likewise.
        Assert.Equal(new Vector2(370, 280), item.Center);
        Assert.Equal(new Vector2(50, 30), item.Size);
        Assert.Equal(0f, item.Rotation);
        Assert.False(item.FlipX);

        img.transform.localScale = new Vector3(-2, 1, 1); // mirrored: drawn flipped, not turned
        _f.Frames();
        item = _f.Render.Find(img.gameObject)!;
        Assert.True(item.FlipX);
        Assert.Equal(0f, item.Rotation, 3);
        // The size uses the scale without its sign: 100 * 2 / 2 = 100 pixels wide.
        Assert.Equal(new Vector2(100, 30), item.Size);
    }
}
