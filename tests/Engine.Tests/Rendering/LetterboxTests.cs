using System.Numerics;

namespace Engine.Tests.Rendering;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 960, 270, 0, 540, 960)]      // wide window: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]      // tall window: bars above and below
    [InlineData(1920, 1080, 656.25f, 0, 607.5f, 1080)]
    [InlineData(0, 0, 0, 0, 0, 0)]                  // minimised
    public void TheGameAreaKeepsItsPortraitShapeCentredInTheWindow(int ww, int wh, float x, float y, float w, float h)
    {
        Assert.Equal(new Rect(x, y, w, h), Letterbox.Fit(ww, wh, 540, 960));
    }

    // a 1080x960 window: the game area is 540x960 starting 270 from the left
    [Theory]
    [InlineData(270, 0, 0, 960)]        // top left corner of the area
    [InlineData(810, 960, 540, 0)]      // bottom right corner
    [InlineData(540, 480, 270, 480)]    // centre
    [InlineData(100, 480, -170, 480)]   // in the left bar: outside the game area
    public void WindowPointsMapIntoTheGameAreaWithTheOriginAtTheBottomLeft(float wx, float wy, float lx, float ly)
    {
        var viewport = Letterbox.Fit(1080, 960, 540, 960);
        Assert.Equal(new Vector2(lx, ly), Letterbox.ToLogical(new Vector2(wx, wy), viewport, 540, 960));
    }

    [Fact]
    public void AnEmptyViewportMapsEveryPointToTheOrigin() =>
        Assert.Equal(Vector2.Zero, Letterbox.ToLogical(new Vector2(10, 10), new Rect(0, 0, 0, 0), 540, 960));
}
