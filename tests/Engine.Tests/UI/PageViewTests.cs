/*
 * Checks how a PageView picks, shows and snaps to its pages. Build makes a full-screen view whose
 * buttons are numbered like their pages, so a recorded click names the page that was under the
 * pointer. Drag plays a press, several moves and a release, leaving the view to snap in the frames
 * a test runs afterwards. Drags are in screen pixels, where one page is 540 wide.
 */
using System.Numerics;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class PageViewTests : IDisposable
{
    private readonly UiFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>A full-screen horizontal page view with a button on each page.</summary>
    private (PageView View, List<string> Clicks) Build(int pages, int startPage, PageDirection dir = PageDirection.LeftToRight)
    {
        var c = Canvas();
        var rt = Rect(c.transform, "view", Vector2.Zero, Vector2.Zero);
        rt.Stretch();
        rt.gameObject.AddComponent<Image>();
        var view = rt.gameObject.AddComponent<PageView>();
        view.direction = dir;
        var content = Rect(rt, "content", Vector2.Zero, Vector2.Zero);
        view.content = content;
        var clicks = new List<string>();
        for (var i = 0; i < pages; i++)
        {
            // The 10 by 10 size is only a placeholder: the tests find neighbouring pages a whole
            // view apart.
            var page = Rect(content, $"page{i}", Vector2.Zero, new(10, 10));
            Button(page, $"button{i}", Vector2.Zero, new(400, 400), clicks);
        }
        view.startingPage = startPage;
        return (view, clicks);
    }

    private void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        _f.Pointer.Press(from);
        _f.Frames();
        // A frame runs after each move, so the view sees a gradual drag. With four steps the
        // pointer stands at 1/4, 2/4, 3/4 and 4/4 of the way.
        for (var i = 1; i <= steps; i++) { _f.Pointer.Move(Vector2.Lerp(from, to, i / (float)steps)); _f.Frames(); }
        _f.Pointer.Release();
        _f.Frames();
    }

    [Fact]
    public void StartingPageSetBeforeTheFirstLayoutIsShownFirst()
    {
        var (view, clicks) = Build(6, 4);
        _f.Frames();

        Assert.Equal(4, view.CurrentPage);
        // The view must jump to the starting page, not scroll there from page 0.
        Assert.False(view.IsSnapping);
        _f.Click(ScreenOf(Vector2.Zero));
        Assert.Equal(new[] { "button4" }, clicks);
    }

    [Theory]
    [InlineData(9, 5)]   // past the last page: the last
    [InlineData(-2, 0)]
    public void StartingPageIsKeptWithinThePages(int start, int shown)
    {
        var (view, _) = Build(6, 0);
        view.GoToPage(start, animate: false); // before the first layout, the same as setting the starting page
        _f.Frames();
        Assert.Equal(shown, view.CurrentPage);
        // ScrollPosition is measured in pages, so at rest it equals the page index.
        Assert.Equal(shown, view.ScrollPosition);
    }

    [Theory]
    [InlineData(-0.3f, 3)]  // a drag to the left past the threshold turns to the next page
    [InlineData(0.3f, 1)]   // to the right, the previous page
    [InlineData(-0.1f, 2)]  // a short drag snaps back
    [InlineData(-0.7f, 3)]  // past half a page, the nearest page
    public void ReleaseSnapsToAPage(float dragPages, int expected)
    {
        var (view, _) = Build(6, 2);
        _f.Frames();
        var centre = new Vector2(270, 480);

        // From page 2, -0.3 moves 162 pixels to the left. At -0.7 the pointer ends at x 270 - 378
        // = -108, off the screen, and the drag must still count; the position near 2.7 then
        // settles on 3.
        Drag(centre, centre + new Vector2(dragPages * 540, 0));
        // 120 frames are two seconds, time enough for the snap to end.
        _f.Frames(120);

        Assert.Equal(expected, view.CurrentPage);
        Assert.Equal(expected, view.ScrollPosition, 3);
        Assert.False(view.IsSnapping);
    }

    [Fact]
    public void SnappingRunsWhileTheGameIsPaused()
    {
        var (view, _) = Build(3, 0);
        _f.Frames();
        Time.timeScale = 0;
        var centre = new Vector2(270, 480);

        // 200 of 540 pixels is about 0.37 of a page, so the drag alone cannot reach 1; the snap
        // has to run on unscaled time to finish.
        Drag(centre, centre - new Vector2(200, 0));
        _f.Frames(120);

        Assert.Equal(1, view.ScrollPosition, 3);
    }

    [Fact]
    public void DraggingOverAButtonTurnsThePageWithoutAClick()
    {
        var (view, clicks) = Build(3, 0);
        _f.Frames();
        var centre = ScreenOf(Vector2.Zero);

        // The press lands on button0, which is 200 pixels wide, so a click would be recorded if
        // the drag did not cancel it.
        Drag(centre, centre - new Vector2(150, 0));
        _f.Frames(60);

        Assert.Empty(clicks);
        Assert.Equal(1, view.CurrentPage);
    }

    [Fact]
    public void PagesOutsideTheViewAreClippedAndNotHit()
    {
        var (view, clicks) = Build(3, 0, PageDirection.BottomToTop);
        _f.Frames();
        var page1Button = _f.Render.Find(GameObject.FindObjectsOfType<Button>().Single(b => b.name == "button1").gameObject)!;

        Assert.True(page1Button.Center.Y > 960); // the next page sits above the screen
        // The clip is the view's rectangle in screen pixels, here the whole screen, so a page
        // above y 960 is cut away entirely.
        Assert.Equal(new Rect(0, 0, 540, 960), page1Button.Clip);
        view.GoToPage(1, animate: false);
        _f.Frames();
        _f.Click(ScreenOf(Vector2.Zero));
        Assert.Equal(new[] { "button1" }, clicks);
    }
}
