/*
 * Checks the mapping between screen, viewport and world coordinates, the choice of Camera.main,
 * and the Screen values with their override. Each test runs in a new fixture host, so cameras made
 * in one test are not seen by the next, and the default game area is 540 by 960.
 */
using System.Numerics;
using Engine.Tests.Core;

namespace Engine.Tests.Input;

public class CameraAndScreenTests : IDisposable
{
    private readonly HostFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The view is 20 units high and 20 * 540 / 960 = 11.25 wide, centred on the origin. So x = 405
    /// is three quarters across, giving 0.75 * 11.25 - 5.625 = 2.8125.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -5.625f, -10f)]
    [InlineData(540f, 960f, 5.625f, 10f)]
    [InlineData(270f, 480f, 0f, 0f)]
    [InlineData(405f, 240f, 2.8125f, -5f)]
    public void ScreenPointsMapToThePortraitView(float sx, float sy, float wx, float wy)
    {
        var cam = Camera.CreateMain();
        var w = cam.ScreenToWorldPoint(new Vector3(sx, sy, 0));
        Assert.Equal(wx, w.X, 4);
        Assert.Equal(wy, w.Y, 4);
        var back = cam.WorldToScreenPoint(w);
        Assert.Equal(sx, back.X, 3);
        Assert.Equal(sy, back.Y, 3);
    }

    [Fact]
    public void CameraFollowsItsPositionAndViewport()
    {
        var cam = Camera.CreateMain();
        cam.transform.position = new Vector3(1, 2, -10);
        Assert.Equal(new Vector3(1 - 5.625f, 2 - 10f, -10), cam.ViewportToWorldPoint(Vector3.Zero));
        cam.rect = new Rect(0, 0, 1, 0.9f); // a shorter viewport: same height in units, narrower aspect wider
        Assert.Equal(540f / 864f, cam.aspect, 4);
        // The camera sits at y = 2, so subtracting 2 leaves the half height, still 10.
        Assert.Equal(10f, cam.ViewportToWorldPoint(Vector3.One).Y - 2, 4);
    }

    [Fact]
    public void MainCameraPrefersTheTaggedOneAndSkipsDisabled()
    {
        Assert.Null(Camera.main);
        var other = new GameObject("other").AddComponent<Camera>();
        Assert.Same(other, Camera.main);
        var main = Camera.CreateMain();
        Assert.Same(main, Camera.main);
        // Disabling the tagged camera makes the lookup fall back to the untagged one.
        main.enabled = false;
        Assert.Same(other, Camera.main);
    }

    [Fact]
    public void ScreenHasTheGameAreaByDefaultAndTakesAnOverride()
    {
        Assert.Equal((540, 960), (Screen.width, Screen.height));
        Assert.Equal(new Rect(0, 0, 540, 960), Screen.safeArea);
        Assert.Equal(ScreenOrientation.Portrait, Screen.orientation);

        _f.Host.GetModule<ScreenModule>().Set(1080, 2400, 400, new Rect(0, 60, 1080, 2280));

        Assert.Equal((1080, 2400, 400f), (Screen.width, Screen.height, Screen.dpi));
        Assert.Equal(new Rect(0, 60, 1080, 2280), Screen.safeArea);
    }
}
