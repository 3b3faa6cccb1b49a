/*
 * Builds the ship sprites and the engine flame from vector shapes, with no image files. Register
 * hands ArtKit a drawing callback for each path, and the ship callbacks go through Draw, which
 * maps the 256 box onto the canvas and picks the routine for the ship. Those routines list half an
 * outline, complete it with Mirror, and paint from back to front with Hull, Cockpit and Engine.
 * Coordinates are box units with y growing downwards and x = 128 as the centre line.
 */
using System.Numerics;
using App;
using Engine;
using SkiaSharp;
using Color = Engine.Color;

namespace Game.Art;

/// <summary>
/// The three ships, nose up: Tinker a slim cyan dart with long swept wings, Thunder a violet and gold forward-swept
/// striker with a lightning spine, Hammer a broad green gunship with twin cannon pods. Drawn on a 256 box that
/// <see cref="Draw"/> scales, so pick-up tokens reuse the same silhouettes.
/// </summary>
public static class ShipArt
{
    public const string Tinker = "Sprites/Gameplay/Ships/Tinker";
    public const string Thunder = "Sprites/Gameplay/Ships/Thunder";
    public const string Hammer = "Sprites/Gameplay/Ships/Hammer";
    public const string Flame = "Sprites/Gameplay/Ships/Flame";
    /// <summary>
    /// Side of the square design box. The 128 and 256 written into Draw, Mirror and the outlines
    /// depend on this value, so changing it alone would put the ships off centre.
    /// </summary>
    public const int Size = 256;
    /// <summary>
    /// At 165 pixels to a unit, the 256 box spans about 1.55 units.
    /// </summary>
    public const float PixelsPerUnit = 165f;

    /// <summary>
    /// A ship type without its own arm falls back to Tinker's path, and Draw falls back to Tinker's
    /// shape in the same way, so a new ship needs an arm in both.
    /// </summary>
    public static string PathOf(ShipType ship) => ship switch
    {
        ShipType.Thunder => Thunder,
        ShipType.Hammer => Hammer,
        _ => Tinker,
    };

    public static void Register()
    {
        foreach (var ship in Enum.GetValues<ShipType>())
        {
            // Each callback captures this per-iteration local, so it draws the ship whose path it
            // was registered under.
            var type = ship;
            ArtKit.Register(PathOf(type), Size, Size, c => Draw(c, type, c.Centre, 1f), PixelsPerUnit);
        }
        // engine flame: a soft amber-white teardrop, pivot at its top so it hangs under the hull
        ArtKit.Register(Flame, 64, 128, c =>
        {
            using var drop = new SKPath();
            // The second curve mirrors the first about x = 32 (control points 60 and 44 become 4
            // and 20), which keeps the drop symmetrical.
            drop.MoveTo(32, 4);
            drop.CubicTo(60, 30, 44, 96, 32, 124);
            drop.CubicTo(20, 96, 4, 30, 32, 4);
            drop.Close();
            c.Glow(drop, GamePalette.Amber.WithAlpha(0.8f), 18);
            // The last colour has zero alpha, so the tail fades out at y = 124 rather than ending
            // on an edge.
            c.FillPath(drop, ArtFill.Vertical(4, 124, Color.White, GamePalette.Amber, GamePalette.Amber.WithAlpha(0f)));
        }, 160f, new Vector2(0.5f, 1f));
    }

    /// <summary>Draws a ship centred on <paramref name="centre"/>, <paramref name="scale"/> 1 filling a 256 box.</summary>
    public static void Draw(ArtCanvas c, ShipType ship, Vector2 centre, float scale)
    {
        // Moves the box's corner so that its middle (128, 128) lands on the centre. With centre
        // (64, 64) and scale 0.5 the offset is (0, 0), and the ship fills a 128 square.
        c.With(centre - new Vector2(128, 128) * scale, 0, new Vector2(scale, scale), () =>
        {
            switch (ship)
            {
                case ShipType.Thunder: DrawThunder(c); break;
                case ShipType.Hammer: DrawHammer(c); break;
                default: DrawTinker(c); break;
            }
        });
    }

    /// <summary>
    /// Pairs a flat list of numbers into points: 128, 96, 150, 120 becomes (128, 96) and (150,
    /// 120). The values must come in x, y pairs, as the halved length leaves out an odd last one.
    /// </summary>
    private static Vector2[] P(params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
        return pts;
    }

    /// <summary>
    /// Completes an outline from its right half, listed from nose to tail. The reflected points are
    /// added in reverse, so the line runs down the right side and back up the left without crossing
    /// itself.
    /// </summary>
    private static Vector2[] Mirror(Vector2[] half)
    {
        var all = new List<Vector2>(half);
        // Points exactly on x = 128 are their own reflection and are skipped to avoid duplicates.
        // Tinker's 8 wing points therefore give 14, with (226, 176) reflected to (30, 176).
        for (var i = half.Length - 1; i >= 0; i--)
            if (half[i].X != 128) all.Add(new Vector2(256 - half[i].X, half[i].Y));
        return all.ToArray();
    }

    /// <summary>
    /// Paints one plate: the glow first so that it shows only around the edge, then the fill, then
    /// a pale rim on top.
    /// </summary>
    private static void Hull(ArtCanvas c, Vector2[] pts, Color light, Color mid, Color dark, Color glow)
    {
        using var path = ArtCanvas.Polygon(pts);
        c.Glow(path, glow.WithAlpha(0.55f), 16);
        // The gradient is fixed to the box and not to the plate, so wings and body share one
        // light. A wing starting at y = 96 is already 36% of the way down the ramp.
        c.FillPath(path, ArtFill.Linear(new Vector2(128, 10), new Vector2(128, 246), light, mid, dark));
        c.StrokePath(path, Color.White.WithAlpha(0.85f), 3f);
    }

    /// <summary>
    /// Stacks three ellipses: a dark surround 3 units larger, the tinted glass, and a highlight up
    /// and to the left. For Tinker (92, 11, 24) the highlight sits at about (124.7, 83.6).
    /// </summary>
    private static void Cockpit(ArtCanvas c, float cy, float rx, float ry, Color tint)
    {
        c.FillEllipse(128, cy, rx + 3, ry + 3, GamePalette.Deep.WithAlpha(0.9f));
        c.FillEllipse(128, cy, rx, ry, ArtFill.Vertical(cy - ry, cy + ry, Color.White, tint, GamePalette.Darker(tint, 0.5f)));
        c.FillEllipse(128 - rx * 0.3f, cy - ry * 0.35f, rx * 0.3f, ry * 0.35f, Color.White.WithAlpha(0.75f));
    }

    /// <summary>
    /// The light reaches 2.2 times the nozzle's radius, 19.8 for a radius of 9, and goes down first
    /// so the bright nozzle stays crisp over it.
    /// </summary>
    private static void Engine(ArtCanvas c, float x, float y, float r)
    {
        c.Light(x, y, r * 2.2f, GamePalette.Amber.WithAlpha(0.85f));
        c.FillCircle(x, y, r, ArtFill.Radial(new Vector2(x, y), r, Color.White, GamePalette.Amber));
    }

    /// <summary>
    /// Paint order makes the depth: the body covers the wing roots, and the fins, stripes, cockpit
    /// and engine go over the body.
    /// </summary>
    private static void DrawTinker(ArtCanvas c)
    {
        var light = GamePalette.Lighter(GamePalette.Tinker, 0.55f);
        // long swept wings with upturned tips
        var wings = Mirror(P(128, 96, 150, 120, 226, 176, 236, 150, 246, 196, 196, 206, 150, 196, 128, 200));
        Hull(c, wings, light, GamePalette.Tinker, GamePalette.TinkerDark, GamePalette.Cyan);
        // slim fuselage
        var body = Mirror(P(128, 14, 140, 40, 150, 110, 152, 200, 142, 234, 128, 226));
        Hull(c, body, Color.White, GamePalette.Lighter(GamePalette.Tinker, 0.25f), GamePalette.TinkerDark, GamePalette.Cyan);
        // twin tail fins
        foreach (var side in new[] { -1f, 1f })
        {
            // The side factor of -1 or 1 reflects the fin about x = 128, so its first corner falls
            // at 108 or 148.
            var fin = P(128 + side * 20, 170, 128 + side * 44, 208, 128 + side * 40, 232, 128 + side * 18, 214);
            c.FillPolygon(fin, ArtFill.Vertical(170, 232, light, GamePalette.TinkerDark));
            c.StrokePolygon(fin, Color.White.WithAlpha(0.7f), 2f);
            // wing stripe
            c.Line(128 + side * 60, 150, 128 + side * 104, 182, GamePalette.Amber.WithAlpha(0.9f), 5f);
        }
        c.Line(128, 50, 128, 84, Color.White.WithAlpha(0.5f), 3f);
        Cockpit(c, 92, 11, 24, GamePalette.Cyan);
        Engine(c, 128, 232, 9);
    }

    private static void DrawThunder(ArtCanvas c)
    {
        var light = GamePalette.Lighter(GamePalette.Thunder, 0.4f);
        var violet = GamePalette.Lighter(GamePalette.ThunderDark, 0.2f);
        // forward-swept wings
        var wings = Mirror(P(128, 128, 166, 150, 232, 96, 240, 112, 210, 176, 180, 214, 146, 206, 128, 212));
        Hull(c, wings, light, GamePalette.Thunder, GamePalette.ThunderDark, GamePalette.Amber);
        // arrowhead body
        var body = Mirror(P(128, 18, 146, 58, 164, 128, 170, 196, 150, 232, 128, 218));
        Hull(c, body, GamePalette.Lighter(violet, 0.5f), violet, GamePalette.Darker(GamePalette.ThunderDark, 0.4f), GamePalette.Amber);
        // lightning spine
        var bolt = P(134, 44, 116, 110, 132, 110, 118, 178, 146, 96, 128, 96, 142, 44);
        c.Glow(ArtCanvas.Polygon(bolt), GamePalette.Amber, 10);
        c.FillPolygon(bolt, ArtFill.Vertical(44, 178, Color.White, GamePalette.Thunder));
        // wing-tip cannons
        foreach (var side in new[] { -1f, 1f })
        {
            // Gives centres at 28 and 228. Each barrel is 12 wide and runs from y = 74 to 118, so
            // its lower end overlaps the wing tip near y = 96 to 112.
            var x = 128 + side * 100;
            c.FillRoundRect(x - 6, 74, 12, 44, 5, ArtFill.Vertical(74, 118, Color.White, GamePalette.Thunder, GamePalette.ThunderDark));
            c.FillCircle(x, 74, 5, GamePalette.Hot);
        }
        Cockpit(c, 150, 12, 20, GamePalette.Amber);
        Engine(c, 110, 226, 8);
        Engine(c, 146, 226, 8);
    }

    private static void DrawHammer(ArtCanvas c)
    {
        var light = GamePalette.Lighter(GamePalette.Hammer, 0.45f);
        // broad blunt wing block
        var wings = Mirror(P(128, 112, 196, 124, 222, 160, 222, 200, 186, 214, 128, 206));
        Hull(c, wings, light, GamePalette.Hammer, GamePalette.HammerDark, GamePalette.Hammer);
        // heavy body
        var body = Mirror(P(128, 30, 152, 40, 166, 80, 168, 196, 154, 238, 128, 230));
        Hull(c, body, Color.White, GamePalette.Lighter(GamePalette.Hammer, 0.2f), GamePalette.HammerDark, GamePalette.Hammer);
        // twin cannon pods with barrels
        foreach (var side in new[] { -1f, 1f })
        {
            // Pod centres at 62 and 194. The barrel ends at y = 104 while the pod starts at 92, so
            // the pod, painted second, hides the joint.
            var x = 128 + side * 66;
            c.FillRoundRect(x - 5, 44, 10, 60, 4, ArtFill.Vertical(44, 104, Color.White, GamePalette.Darker(GamePalette.Hammer, 0.3f)));
            // The gradient runs across the pod, dark to light to dark, which makes the flat shape
            // look round.
            c.FillRoundRect(x - 16, 92, 32, 96, 12, ArtFill.Linear(new Vector2(x - 16, 0), new Vector2(x + 16, 0), GamePalette.HammerDark, light, GamePalette.HammerDark));
            c.StrokeRoundRect(x - 16, 92, 32, 96, 12, Color.White.WithAlpha(0.7f), 2.5f);
            c.FillCircle(x, 44, 6, GamePalette.Hot);
            // armour bands
            c.Line(x - 12, 120, x + 12, 120, GamePalette.Amber.WithAlpha(0.9f), 4f);
            c.Line(x - 12, 160, x + 12, 160, GamePalette.HammerDark, 3f);
        }
        c.FillRoundRect(114, 176, 28, 12, 4, GamePalette.Amber.WithAlpha(0.9f));
        Cockpit(c, 86, 14, 22, GamePalette.Hammer);
        Engine(c, 112, 232, 9);
        Engine(c, 144, 232, 9);
    }
}
