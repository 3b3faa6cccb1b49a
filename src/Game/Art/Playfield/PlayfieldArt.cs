/*
 * Registers the drawings for the scrolling background and the boss health bar with ArtKit. Each
 * layer places its shapes with a fixed seed and passes them through Tiled, which repeats a shape
 * at the opposite edge so that the tile joins itself vertically. The order of the random draws is
 * part of the picture: adding or moving one changes what follows it. The bar pieces use no random
 * numbers.
 */
using System.Numerics;
using Engine;
using Color = Engine.Color;

namespace Game.Art;

/// <summary>
/// The starfield's three tiling layers (deep nebula, far stars, near stars) and the boss health bar's pieces.
/// Every layer tiles vertically: whatever crosses an edge is drawn again on the other side.
/// </summary>
public static class PlayfieldArt
{
    public const string Nebula = "Sprites/Gameplay/Background/nebula";
    public const string FarStars = "Sprites/Gameplay/Background/stars_far";
    public const string NearStars = "Sprites/Gameplay/Background/stars_near";
    public const string BarFrame = "Sprites/Gameplay/Boss/bar_frame";
    public const string BarFill = "Sprites/Gameplay/Boss/bar_fill";
    public const string BarEase = "Sprites/Gameplay/Boss/bar_ease";

    private static readonly Color Deep = GamePalette.Deep;
    private static readonly Color Navy = GamePalette.Navy;
    private static readonly Color Violet = GamePalette.Violet;
    private static readonly Color Cyan = GamePalette.Cyan;
    private static readonly Color Amber = GamePalette.Amber;
    private static readonly Color Magenta = Color.FromBytes(255, 60, 170);

    /// <summary>Draws at (x, y) and again one tile up or down when close to an edge.</summary>
    private static void Tiled(ArtCanvas c, float y, float reach, Action<float> draw)
    {
        draw(y);
        // With a height of 1024, a cloud at y = 100 with reach 200 is drawn again at 1124, and its
        // top part fills the foot of the tile. A reach smaller than the shape would leave a
        // visible cut at the seam.
        if (y - reach < 0) draw(y + c.Height);
        if (y + reach > c.Height) draw(y - c.Height);
    }

    public static void Register()
    {
        ArtKit.Register(Nebula, 512, 1024, c =>
        {
            // Fills the whole tile with an opaque colour, so the clouds always have something to
            // blend over.
            c.FillRect(0, 0, c.Width, c.Height, Deep);
            var rng = new SeededRandom(11);
            for (var i = 0; i < 9; i++)
            {
                var x = rng.NextFloat01() * c.Width;
                var r = 140 + rng.NextFloat01() * 220;
                var colour = (i % 3) switch { 0 => Violet, 1 => Navy, _ => Color.FromBytes(30, 40, 110) };
                var alpha = 0.35f + rng.NextFloat01() * 0.3f;
                // Random values are drawn outside the callback because Tiled may run it twice;
                // drawn inside, the two copies would differ and the seam would show. The same
                // holds for the star layers.
                Tiled(c, rng.NextFloat01() * c.Height, r, y =>
                    c.FillCircle(x, y, r, ArtFill.Radial(new(x, y), r, colour.WithAlpha(alpha), colour.WithAlpha(0f))));
            }
            for (var i = 0; i < 3; i++)
            {
                var x = rng.NextFloat01() * c.Width;
                Tiled(c, rng.NextFloat01() * c.Height, 120, y => c.Light(x, y, 120, Cyan.WithAlpha(0.06f)));
            }
        });
        ArtKit.Register(FarStars, 512, 512, c =>
        {
            var rng = new SeededRandom(23);
            // Radii run from 0.6 to 1.8 and alphas from 0.25 to 0.8, which gives the small stars
            // differing brightness.
            for (var i = 0; i < 220; i++)
            {
                var x = rng.NextFloat01() * c.Width;
                var r = 0.6f + rng.NextFloat01() * 1.2f;
                var a = 0.25f + rng.NextFloat01() * 0.55f;
                Tiled(c, rng.NextFloat01() * c.Height, r, y => c.FillCircle(x, y, r, Color.White.WithAlpha(a)));
            }
        });
        ArtKit.Register(NearStars, 512, 512, c =>
        {
            var rng = new SeededRandom(37);
            for (var i = 0; i < 18; i++)
            {
                var x = rng.NextFloat01() * c.Width;
                var r = 1.1f + rng.NextFloat01() * 1.6f;
                // The test for 4 comes first, so star 0, which passes both, is cyan. Of the 18
                // stars 5 are cyan, 2 amber (7 and 14) and 11 white.
                var tint = i % 4 == 0 ? Cyan : i % 7 == 0 ? Amber : Color.White;
                // The reach of six radii has to exceed the largest part drawn, here the light at
                // five; the streak extends four each way.
                Tiled(c, rng.NextFloat01() * c.Height, r * 6, y =>
                {
                    c.Light(x, y, r * 5, tint.WithAlpha(0.22f));
                    c.FillCircle(x, y, r, Color.White);
                    // a short streak: these stars pass close and fast
                    c.Line(x, y - r * 4, x, y + r * 4, tint.WithAlpha(0.2f), r * 0.6f);
                });
            }
        });

        ArtKit.Register(BarFrame, 640, 56, c =>
        {
            // The corner takes 2 + 24 = 26 px, inside the border of 28. Top and bottom borders
            // together use up the full height of 56, so the bar has no spare rows to stretch.
            c.FillRoundRect(2, 2, c.Width - 4, c.Height - 4, 24, Color.FromBytes(10, 8, 30, 230));
            c.StrokeRoundRect(2, 2, c.Width - 4, c.Height - 4, 24, Magenta.WithAlpha(0.9f), 4);
        }, border: new Vector4(28, 28, 28, 28));
        // the fill carries a white sheen along its top so the bar reads as lit glass over the dark track
        ArtKit.Register(BarFill, 600, 32, c =>
        {
            c.FillRoundRect(0, 0, c.Width, c.Height, 16, ArtFill.Linear(new(0, 0), new(c.Width, 0), Color.FromBytes(255, 40, 90), Magenta, Amber));
            c.FillRoundRect(6, 4, c.Width - 12, 9, 4.5f, Color.White.WithAlpha(0.45f));
            // Inset by 1 with a width of 2, the line stays fully on the canvas, and its radius is
            // 1 less than the fill's 16 to run parallel to the edge.
            c.StrokeRoundRect(1, 1, c.Width - 2, c.Height - 2, 15, Color.White.WithAlpha(0.35f), 2);
        }, border: new Vector4(16, 16, 16, 16));
        // Shares its size, radius and border with BarFill, so the two cover each other exactly
        // when laid out alike.
        ArtKit.Register(BarEase, 600, 32, c =>
            c.FillRoundRect(0, 0, c.Width, c.Height, 16, Color.White.WithAlpha(0.75f)), border: new Vector4(16, 16, 16, 16));
    }
}
