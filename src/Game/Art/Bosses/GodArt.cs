/*
 * Draws and registers the god boss in two colour skins, and an orb for each. Both skins run the
 * same DrawGod with the same frame count, so equal frame indexes show the same pose and differ
 * only in hue. DrawGod paints from the back forwards: halo, rune rings, crown spikes, central disc
 * and eye. Ring places the runes for either ring from an angle in degrees.
 */
using System.Numerics;
using Engine;
using static Game.Art.BossArtKit;
using Color = Engine.Color;

namespace Game.Art;

/// <summary>
/// The god boss: a watching eye inside two rune rings that turn against each other, purple in its first skin and a
/// venomous green once it changes. Its homing orbs come in both colours, point first.
/// </summary>
public static class GodArt
{
    public const string Idle = "Sprites/Gameplay/Bosses/god_idle";
    public const string IdleGreen = "Sprites/Gameplay/Bosses/god_idle_green";
    public const string OrbPurple = "Sprites/Gameplay/Bosses/god_orb_purple";
    public const string OrbGreen = "Sprites/Gameplay/Bosses/god_orb_green";
    public const int FrameCount = 8;

    public static readonly Color Purple = Color.FromBytes(190, 90, 255);
    public static readonly Color Green = Color.FromBytes(120, 255, 110);

    public static void Register()
    {
        Frames(Idle, FrameCount, 480, 480, (c, t) => DrawGod(c, t, Purple, Color.FromBytes(60, 20, 110)));
        Frames(IdleGreen, FrameCount, 480, 480, (c, t) => DrawGod(c, t, Green, Color.FromBytes(16, 80, 40)));
        ArtKit.Register(OrbPurple, 72, 72, c => DrawOrb(c, Purple), PixelsPerUnit);
        ArtKit.Register(OrbGreen, 72, 72, c => DrawOrb(c, Green), PixelsPerUnit);
    }

    private static void Ring(ArtCanvas c, float cx, float cy, float r, float turn, int runes, Color hue)
    {
        c.StrokeCircle(cx, cy, r, hue.WithAlpha(0.9f), 6);
        c.StrokeCircle(cx, cy, r - 12, hue.WithAlpha(0.4f), 2);
        for (var k = 0; k < runes; k++)
        {
            var a = (turn + k * 360f / runes) * MathF.PI / 180f;
            // Six pixels in from r is midway between the two circles, so the runes sit in the band
            // they form.
            var x = cx + MathF.Cos(a) * (r - 6);
            var y = cy + MathF.Sin(a) * (r - 6);
            // Turning by the rune's own angle points local x outwards, so the 24 pixel side of the
            // bar lies along the ring and the dot sits at its anticlockwise end.
            c.With(new Vector2(x, y), turn + k * 360f / runes, Vector2.One, () =>
            {
                c.FillRoundRect(-5, -12, 10, 24, 3, ArtFill.Vertical(-12, 12, Color.White, hue));
                c.FillCircle(0, -16, 4, hue);
            });
        }
    }

    private static void DrawGod(ArtCanvas c, float t, Color hue, Color dark)
    {
        var cx = 240f; var cy = 240f;
        c.GlowCircle(cx, cy, 200, hue.WithAlpha(0.25f), 30);
        // The gradient reaches zero alpha at 210, so the disc's edge at 208 is almost clear and
        // shows no hard border.
        c.FillCircle(cx, cy, 208, ArtFill.Radial(new(cx, cy), 210, dark.WithAlpha(0.9f), Ink.WithAlpha(0.6f), Ink.WithAlpha(0f)));
        // One cycle turns the ring by exactly one rune gap, 45 degrees for 8 runes, so the step
        // from the last frame to the first looks like any other. The inner ring does the same with
        // -60 degrees for 6; a new rune count needs its divisor changed too.
        Ring(c, cx, cy, 206, t * 360f / 8f, 8, hue);
        Ring(c, cx, cy, 150, -t * 360f / 6f, 6, GamePalette.Lighter(hue, 0.3f));
        // spikes of the crown between the rings
        for (var k = 0; k < 12; k++)
        {
            var a = (k * 30f + t * 15f) * MathF.PI / 180f;
            var inner = new Vector2(cx + MathF.Cos(a) * 100, cy + MathF.Sin(a) * 100);
            var outer = new Vector2(cx + MathF.Cos(a) * 128, cy + MathF.Sin(a) * 128);
            // Round caps carry the inner end from 100 to 97.5, under the rim stroke painted later,
            // which covers 93.5 to 98.5.
            c.Line(inner.X, inner.Y, outer.X, outer.Y, hue.WithAlpha(0.7f), 5);
        }
        c.FillCircle(cx, cy, 96, ArtFill.Radial(new(cx, cy - 20), 110, GamePalette.Lighter(dark, 0.3f), dark, Ink));
        c.StrokeCircle(cx, cy, 96, hue, 5);
        // Opens from 0.55 at t 0 to 1 at t 0.5, taking the eye's vertical radius from 31.9 to 58.
        Eye(c, cx, cy + 6, 58, hue, 0.55f + 0.45f * Wave(t));
    }

    /// <summary>A homing orb, its point at the top (the way it flies).</summary>
    private static void DrawOrb(ArtCanvas c, Color hue)
    {
        c.GlowCircle(36, 40, 22, hue.WithAlpha(0.8f), 12);
        c.FillPolygon(new Vector2[] { new(36, 4), new(50, 30), new(22, 30) }, ArtFill.Vertical(4, 30, Color.White, hue));
        // Painted after the point: at y 30 the disc spans x 20 to 52 and hides the triangle's
        // base, which runs from 22 to 50.
        c.FillCircle(36, 42, 20, ArtFill.Radial(new(32, 36), 22, Color.White, hue, GamePalette.Darker(hue, 0.5f)));
    }
}
