/*
 * Draws and registers the Bagon sprites: a body and a separate jaw in two colour schemes, and one
 * spawnling. Register ties each sprite path to a drawing callback, and DrawBody and DrawJaw take
 * their colours from a Look, so both variants share one geometry. Everything is painted back to
 * front in fixed pixel positions, so a change of sprite size means moving the shapes too.
 */
using System.Numerics;
using Engine;
using static Game.Art.BossArtKit;
using Color = Engine.Color;

namespace Game.Art;

/// <summary>
/// The Bagon war-beetles: a plated carapace with a glowing eye, side cannons, and a pair of mandibles drawn apart so
/// they can snap. The laser Bagon wears crimson plates with cyan beam lenses.
/// </summary>
public static class BagonArt
{
    public const string Body = "Sprites/Gameplay/Bosses/bagon_body";
    public const string Jaw = "Sprites/Gameplay/Bosses/bagon_jaw";
    public const string LazerBody = "Sprites/Gameplay/Bosses/bagon_lazer_body";
    public const string LazerJaw = "Sprites/Gameplay/Bosses/bagon_lazer_jaw";
    public const string Spawnling = "Sprites/Gameplay/Bosses/bagon_spawnling";

    /// <summary>
    /// Plate is the base that gradients lighten, Rim colours the outlines, and Light serves the
    /// lamps, the muzzles, the teeth and the jaw's joint.
    /// </summary>
    private sealed record Look(Color Plate, Color Rim, Color Eye, Color Light);

    private static readonly Look Plain = new(Color.FromBytes(120, 30, 120), Magenta, GamePalette.Amber, GamePalette.Amber);
    private static readonly Look Lazer = new(Color.FromBytes(140, 20, 40), Crimson, GamePalette.Cyan, GamePalette.Cyan);

    public static void Register()
    {
        ArtKit.Register(Body, 480, 400, c => DrawBody(c, Plain, lenses: false), PixelsPerUnit);
        ArtKit.Register(LazerBody, 480, 400, c => DrawBody(c, Lazer, lenses: true), PixelsPerUnit);
        // hinge at the top of the sprite
        ArtKit.Register(Jaw, 120, 200, c => DrawJaw(c, Plain), PixelsPerUnit, new Vector2(0.3f, 0.95f));
        // The pivot's 0.3 of 120 pixels is x 36, the centre of the joint disc in DrawJaw; move
        // both together, here and for the plain jaw, or the mandible will turn about a point off
        // its joint.
        ArtKit.Register(LazerJaw, 120, 200, c => DrawJaw(c, Lazer), PixelsPerUnit, new Vector2(0.3f, 0.95f));
        ArtKit.Register(Spawnling, 112, 112, DrawSpawnling, PixelsPerUnit);
    }

    private static void DrawBody(ArtCanvas c, Look look, bool lenses)
    {
        var cx = 240f;
        // Offsets are from the centre line, so the widest point, 226, lands at x 466 and 14,
        // inside the 480 pixel sprite with room for the rim.
        var shell = Mirrored(cx, new(0, 16), new(70, 22), new(170, 70), new(226, 170), new(214, 270), new(150, 340), new(70, 372), new(0, 356));
        Shell(c, shell, ArtFill.Linear(new(cx, 16), new(cx, 372), Ink, look.Plate, GamePalette.Lighter(look.Plate, 0.35f)), look.Rim, 18, 5);
        // the split between the wing cases and their plates
        c.Line(cx, 24, cx, 300, look.Rim.WithAlpha(0.8f), 4);
        // Multiplying x offsets by -1 and 1 draws both halves from one set of numbers.
        foreach (var side in new[] { -1f, 1f })
        {
            // The inner edge stays 16 pixels from the centre, so the plates leave the seam line
            // drawn before them visible.
            var plate = new Vector2[] { new(cx + side * 16, 60), new(cx + side * 150, 96), new(cx + side * 190, 190), new(cx + side * 120, 280), new(cx + side * 24, 270) };
            c.FillPolygon(plate, ArtFill.Linear(new(cx, 60), new(cx + side * 190, 280), GamePalette.Lighter(look.Plate, 0.2f), Hull));
            c.StrokePolygon(plate, look.Rim.WithAlpha(0.7f), 3);
            for (var k = 0; k < 3; k++)
                c.Light(cx + side * (60 + k * 36), 140 + k * 30, 9, look.Light.WithAlpha(0.85f));
            // side cannons
            c.FillRoundRect(cx + side * 200 - 16, 200, 32, 120, 10, ArtFill.Vertical(200, 320, Hull, GamePalette.Lighter(look.Plate, 0.3f)));
            // A rectangle starts at its left edge on either side, so half the width is subtracted
            // without the sign: the cannons span 24 to 56 and 424 to 456.
            c.StrokeRoundRect(cx + side * 200 - 16, 200, 32, 120, 10, look.Rim, 3);
            c.FillCircle(cx + side * 200, 320, 13, ArtFill.Radial(new(cx + side * 200, 320), 14, Color.White, look.Light, Ink));
            c.GlowCircle(cx + side * 200, 324, 12, look.Light.WithAlpha(0.7f), 10);
        }
        // head plate and the eye at the front
        var head = Mirrored(cx, new(0, 268), new(70, 280), new(96, 330), new(50, 376), new(0, 384));
        // Painted after the seam, whose lower end at 300 is hidden beneath this plate's top at
        // 268.
        c.FillPolygon(head, ArtFill.Linear(new(cx, 268), new(cx, 384), Hull, Ink));
        c.StrokePolygon(head, look.Rim, 3);
        Eye(c, cx, 330, 30, look.Eye);
        if (!lenses) return;
        // The lenses use cyan directly, not the Look, so changing Lazer's Light does not recolour
        // them.
        foreach (var x in new[] { -110f, 110f })
        {
            c.GlowCircle(cx + x, 300, 22, GamePalette.Cyan.WithAlpha(0.8f), 16);
            c.FillCircle(cx + x, 300, 18, ArtFill.Radial(new(cx + x, 296), 20, Color.White, GamePalette.Cyan, Color.FromBytes(0, 70, 110)));
            // The ring inks from 18.75 to 21.25, just outside the lens of radius 18.
            c.StrokeCircle(cx + x, 300, 20, Color.White.WithAlpha(0.8f), 2.5f);
        }
    }

    /// <summary>The right mandible, hinge near the top left, curving down and in; the left one is the same flipped.</summary>
    private static void DrawJaw(ArtCanvas c, Look look)
    {
        // Listed point by point because the jaw has no symmetry to mirror.
        var jaw = new Vector2[] { new(24, 8), new(70, 14), new(104, 70), new(98, 140), new(60, 192), new(36, 168), new(60, 120), new(54, 60), new(16, 30) };
        Shell(c, jaw, ArtFill.Linear(new(20, 8), new(90, 190), GamePalette.Lighter(look.Plate, 0.3f), Hull, Ink), look.Rim, 10, 3);
        for (var k = 0; k < 4; k++)
        {
            // Teeth are 16 high and 28 apart, leaving gaps of 12. Their roots shift left from x 58
            // to 52 down the jaw, and each tip lies 22 further left.
            var y = 70 + k * 28f;
            var x = 58 - k * 2f;
            c.FillPolygon(new Vector2[] { new(x, y), new(x - 22, y + 8), new(x, y + 16) }, ArtFill.Vertical(y, y + 16, Color.White, look.Light));
        }
        c.FillCircle(36, 24, 12, ArtFill.Radial(new(36, 22), 13, Color.White, look.Light, Ink));
    }

    /// <summary>A small armoured grub the Bagon spits out.</summary>
    private static void DrawSpawnling(ArtCanvas c)
    {
        var cx = 56f;
        var body = Mirrored(cx, new(0, 8), new(30, 18), new(44, 52), new(34, 90), new(0, 104));
        Shell(c, body, ArtFill.Linear(new(cx, 8), new(cx, 104), Ink, Plain.Plate, Magenta), Magenta, 8, 2.5f);
        // Each band is 2 pixels shorter at both ends than the one above, with half-lengths of 30,
        // 28 and 26, to follow the narrowing body.
        for (var k = 0; k < 3; k++) c.Line(cx - 30 + k * 2, 34 + k * 20, cx + 30 - k * 2, 34 + k * 20, Magenta.WithAlpha(0.7f), 2);
        Eye(c, cx, 84, 10, GamePalette.Amber);
    }
}
