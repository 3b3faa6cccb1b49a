/*
 * Registers the meteor sprites with ArtKit, each a rock made by Draw from pseudo-random numbers.
 * The rocks share one canvas size and one range of radii and differ by their seed, which shapes
 * both the outline and the craters. PathOf is the link between registration and lookup, with
 * indices from 0 to Count - 1.
 */
using System.Numerics;
using Engine;
using Color = Engine.Color;

namespace Game.Art;

/// <summary>Three rocks of rising size: lumpy outlines, craters, a violet rim light from the nebula and a warm lit edge.</summary>
public static class MeteorArt
{
    public const string Prefix = "Sprites/Gameplay/Meteors/Meteor";
    public const int Count = 3;

    public static string PathOf(int index) => Prefix + index;

    public static void Register()
    {
        for (var i = 0; i < Count; i++)
        {
            // A for loop has one variable for all its passes. Without this copy, a callback run
            // after the loop would see 3 and use seed 91 instead of 40, 57 or 74.
            var index = i;
            ArtKit.Register(PathOf(index), 192, 192, c => Draw(c, 40 + index * 17), 128f);
        }
    }

    private static void Draw(ArtCanvas c, int seed)
    {
        var rng = new SeededRandom(seed);
        const int corners = 11;
        var pts = new Vector2[corners];
        for (var k = 0; k < corners; k++)
        {
            var a = k * MathF.Tau / corners;
            // The radius varies from 70 to 88, so the outline stays within 184 of the 192 px
            // canvas. The angles are evenly spaced and only the distance varies, so the outline
            // cannot cross itself.
            var r = 70 + rng.NextFloat01() * 18;
            pts[k] = new Vector2(96 + MathF.Cos(a) * r, 96 + MathF.Sin(a) * r);
        }
        using var rock = ArtCanvas.Polygon(pts);
        c.Glow(rock, GamePalette.Violet.WithAlpha(0.8f), 14);
        c.FillPath(rock, ArtFill.Linear(new Vector2(40, 30), new Vector2(150, 170), GamePalette.Lighter(GamePalette.Rock, 0.35f), GamePalette.Rock, GamePalette.Darker(GamePalette.Rock, 0.6f)));
        // The craters continue the number sequence that shaped the outline, so an extra draw
        // earlier would move them all. The clip cuts off craters that reach past the edge.
        c.Clipped(rock, () =>
        {
            for (var k = 0; k < 6; k++)
            {
                var x = 50 + rng.NextFloat01() * 92;
                var y = 50 + rng.NextFloat01() * 92;
                var r = 7 + rng.NextFloat01() * 12;
                // The lighter disc is shifted by 2 px and then mostly covered by the dark one,
                // leaving a thin lit crescent at the lower right.
                c.FillCircle(x + 2, y + 2, r, GamePalette.Lighter(GamePalette.Rock, 0.3f).WithAlpha(0.6f));
                c.FillCircle(x, y, r, GamePalette.Darker(GamePalette.Rock, 0.45f));
            }
            c.FillCircle(150, 150, 80, GamePalette.Deep.WithAlpha(0.35f));
        });
        // Stroked outside the clip, so the full width of the line shows and not just its inner
        // half.
        c.StrokePath(rock, GamePalette.Amber.WithAlpha(0.35f), 3f);
    }
}
