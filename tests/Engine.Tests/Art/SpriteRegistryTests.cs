/*
 * Checks that registered sprites know their size at once but are drawn only when first needed, and
 * then only once. Counting supplies a drawing callback that reports its calls, so a test can tell
 * a cached sprite from a redrawn one. SpriteRegistry.Rasterize is static and switched by the
 * tests, so its earlier value is saved on construction and put back in Dispose.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Core;

namespace Engine.Tests.Art;

public class SpriteRegistryTests : IDisposable
{
    private readonly HostFixture _f = new();
    private readonly bool _rasterize = SpriteRegistry.Rasterize;

    public void Dispose()
    {
        SpriteRegistry.Rasterize = _rasterize;
        _f.Dispose();
    }

    /// <summary>
    /// Paints opaque red: the buffer holds four bytes per pixel, of which the first and last are
    /// set to 255.
    /// </summary>
    private static SpriteDraw Counting(Action onDraw) => (rgba, w, h) =>
    {
        onDraw();
        for (var i = 0; i < rgba.Length; i += 4) { rgba[i] = 255; rgba[i + 3] = 255; }
    };

    [Fact]
    public void SpritesAreDrawnOnceAndLoadThroughResources()
    {
        SpriteRegistry.Rasterize = true;
        var draws = 0;
        var made = SpriteRegistry.Register("Sprites/UI/Icon/star_test", 24, 16, Counting(() => draws++), pixelsPerUnit: 50, pivot: new Vector2(0.5f, 0f));
        // Registering alone must not draw. The lookups below, through the registry and Resources,
        // then share one drawing.
        Assert.Equal(0, draws);
        var s = SpriteRegistry.Get("Sprites/UI/Icon/star_test")!;
        Assert.Same(made, s);
        Assert.Same(s, SpriteRegistry.Get("Sprites/UI/Icon/star_test"));
        Assert.Same(s, Resources.Load<Sprite>("Sprites/UI/Icon/star_test"));
        Assert.Equal(1, draws);
        Assert.Equal(24 * 16 * 4, s.Pixels!.Length);
        // Size is pixels over pixelsPerUnit: 24 / 50 = 0.48 and 16 / 50 = 0.32.
        Assert.Equal(new Vector2(0.48f, 0.32f), s.SizeInUnits);
        Assert.Equal(new Vector2(0.5f, 0f), s.Pivot);
    }

    [Fact]
    public void HeadlessRunsKeepSizesWithoutDrawing()
    {
        SpriteRegistry.Rasterize = false;
        var draws = 0;
        SpriteRegistry.Register("Sprites/test/sizes_only", 64, 32, Counting(() => draws++));
        var s = SpriteRegistry.Get("Sprites/test/sizes_only")!;
        Assert.Equal((64, 32), (s.Width, s.Height));
        Assert.Null(s.Pixels);
        // Pixels cannot be requested while Rasterize is off; once it is on, the same sprite object
        // is filled in on demand.
        Assert.False(SpriteRegistry.EnsurePixels(s));
        SpriteRegistry.Rasterize = true;
        Assert.True(SpriteRegistry.EnsurePixels(s));
        Assert.Equal(1, draws);
    }

    [Fact]
    public void AFailingDrawingIsLoggedOnceAndShowsTheMissingLook()
    {
        SpriteRegistry.Rasterize = true;
        SpriteRegistry.Register("Sprites/test/broken", 16, 16, (_, _, _) => throw new InvalidOperationException("bad path"));
        var s = SpriteRegistry.Get("Sprites/test/broken")!;
        // The second lookup must neither retry the drawing with a new error nor throw.
        SpriteRegistry.Get("Sprites/test/broken");
        Assert.Single(_f.Log.Errors, e => e.Contains("Sprites/test/broken"));
        // The first pixel is opaque magenta, which marks a sprite whose drawing failed.
        Assert.Equal(new byte[] { 255, 0, 255, 255 }, s.Pixels![..4]);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    [InlineData(9000, 10)]
    public void BadSizesAreRefused(int w, int h) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteRegistry.Register("Sprites/test/bad", w, h, (_, _, _) => { }));

    [Fact]
    public void MissingPathsGiveNothing()
    {
        Assert.Null(SpriteRegistry.Get("Sprites/none/here"));
        // A sprite made by hand under an unregistered path has no drawing to run, so the answer is
        // false.
        Assert.False(SpriteRegistry.EnsurePixels(new Sprite("Sprites/none/here", 4, 4)));
    }
}
