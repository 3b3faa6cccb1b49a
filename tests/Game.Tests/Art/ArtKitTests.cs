/*
 * Tests the drawing kit by rendering small images to RGBA bytes and checking single pixels.
 * Shapes, gradients and icons are drawn directly through ArtKit.Render, while registered art goes
 * through SpriteRegistry. The checks use points well inside or outside a shape, or wide limits
 * near edges, so small rendering differences don't matter.
 */
using System.Numerics;
using Engine;
using Game.Art;

namespace Game.Tests.Art;

public class ArtKitTests
{
    private static (byte R, byte G, byte B, byte A) At(byte[] rgba, int w, int x, int y)
    {
        // Rows run from the top without padding, four bytes to a pixel: x 16, y 16 at width 32
        // starts at byte 2112.
        var i = (y * w + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    [Fact]
    public void ShapesDrawAntiAliasedUnpremultipliedPixels()
    {
        // the native drawing library loads here and fills where the shape is
        var px = ArtKit.Render(32, 32, c => c.FillCircle(16, 16, 10, new Color(1f, 0f, 0f, 0.5f)));
        // Half alpha gives 128 while red stays at 255. Premultiplied output would have red near
        // 128 as well.
        Assert.Equal((255, 0, 0, 128), At(px, 32, 16, 16));
        Assert.Equal(0, At(px, 32, 1, 1).A);
        var edge = Enumerable.Range(0, 32).Select(x => At(px, 32, x, 16).A).Where(a => a is > 0 and < 128);
        Assert.NotEmpty(edge); // soft edge
    }

    [Fact]
    public void GradientsStarsAndIconsPaintWhereTheyShould()
    {
        var px = ArtKit.Render(64, 64, c =>
        {
            c.FillRect(0, 0, 64, 8, ArtFill.Linear(new Vector2(0, 0), new Vector2(64, 0), Color.Black, Color.White));
            c.FillStar(32, 40, 5, 20, 8, Color.Yellow);
        });
        // The gradient runs over 64 pixels, so x 2 is near 10 and x 61 near 245, and the limits
        // leave room for rounding.
        Assert.True(At(px, 64, 2, 4).R < 20 && At(px, 64, 61, 4).R > 235);
        Assert.Equal(255, At(px, 64, 32, 40).A);      // star centre
        Assert.Equal(0, At(px, 64, 2, 62).A);         // outside the star

        var icon = ArtKit.Render(48, 48, c => Icons.Heart(c, 24, 24, 40, Color.Red));
        Assert.Equal((255, 0, 0, 255), At(icon, 48, 24, 26));
    }

    [Fact]
    public void RegisteredArtIsDrawnThroughTheRegistry()
    {
        // Rasterize is static and shared with other tests, so the old value is put back in the
        // finally block even if an assert fails.
        var was = SpriteRegistry.Rasterize;
        SpriteRegistry.Rasterize = true;
        try
        {
            ArtKit.Register("Sprites/test/artkit_gem", 40, 40, c => Icons.Gem(c, 20, 20, 36, new Color(0.2f, 0.6f, 1f)));
            var s = SpriteRegistry.Get("Sprites/test/artkit_gem")!;
            Assert.Equal(40 * 40 * 4, s.Pixels!.Length);
            // Every fourth byte is alpha. More than 200 of the 1600 pixels must be fully opaque,
            // which an empty image would fail.
            Assert.True(s.Pixels.Where((_, i) => i % 4 == 3).Count(a => a == 255) > 200);
        }
        finally { SpriteRegistry.Rasterize = was; }
    }
}
