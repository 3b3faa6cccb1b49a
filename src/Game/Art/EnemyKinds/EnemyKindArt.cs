/*
 * Builds enemy sprites from vector shapes and hands them to ArtKit under string paths. Register
 * walks the Kinds table and adds two sprites for each row, one under the plain path and one under
 * the charged path, both painted by the same draw method with a different flag. The caster's ring,
 * the BigBoy shield and the spiral shot have draw methods without that flag, so they are
 * registered apart from the table. Coordinates are canvas pixels with y growing downward, and
 * shapes are painted back to front, so the order of calls decides what covers what. The draw
 * methods share the fixed colours and a few helpers for mirrored outlines, hulls, weapon points
 * and canopies, and keep no state between calls.
 */
using System.Numerics;
using Engine;
using Color = Engine.Color;

namespace Game.Art;

/// <summary>
/// Sprites of the enemy kinds that fight with skills, drawn nose down over the splash's deep violet: each kind has its own
/// silhouette and accent, and a "charged" frame whose weapon points glow white-hot just before it attacks.
/// </summary>
public static class EnemyKindArt
{
    /// <summary>
    /// The path constants below are built from this prefix, so changing it moves all their keys
    /// together.
    /// </summary>
    public const string Root = "Sprites/Gameplay/EnemyKinds/";
    public const string ChargedSuffix = "_charged";
    /// <summary>
    /// Passed with each registration here except the spiral shot's. At 128 pixels to a unit the
    /// 128-pixel gunner is 1 unit wide and the 300-pixel BigBoy about 2.34.
    /// </summary>
    public const float PixelsPerUnit = 128f;

    public const string Gunner = Root + "gunner";
    public const string Fanner = Root + "fanner";
    public const string Seeker = Root + "seeker";
    public const string Diver = Root + "diver";
    public const string Scatter = Root + "scatter";
    public const string Hopper = Root + "hopper";
    public const string Zigzag = Root + "zigzag";
    public const string Rusher = Root + "rusher";
    public const string Follower = Root + "follower";
    public const string Bouncer = Root + "bouncer";
    public const string Lancer = Root + "lancer";
    public const string Bomber = Root + "bomber";
    public const string Caster = Root + "caster";
    public const string CasterRing = Root + "caster_ring";
    public const string Hive = Root + "hive";
    public const string Hatchling = Root + "hatchling";
    public const string Dancer = Root + "dancer";
    public const string BigBoy = Root + "bigboy";
    public const string BigBoyShield = Root + "bigboy_shield";
    public const string SpiralShot = Root + "spiral_shot";

    /// <summary>
    /// Gunner becomes "Sprites/Gameplay/EnemyKinds/gunner_charged". Only paths listed in Kinds have
    /// a registered charged twin: for CasterRing, BigBoyShield or SpiralShot the result is a path
    /// that Register does not add.
    /// </summary>
    public static string Charged(string sprite) => sprite + ChargedSuffix;

    /// <summary>
    /// Ink, Hull and Plum are the dark body tones shared between kinds; the brighter colours after
    /// them mostly serve as accents, rims and lights.
    /// </summary>
    private static readonly Color Ink = Color.FromBytes(12, 6, 24);
    private static readonly Color Hull = Color.FromBytes(40, 14, 70);
    private static readonly Color Plum = Color.FromBytes(86, 30, 120);
    private static readonly Color Magenta = Color.FromBytes(255, 60, 170);
    private static readonly Color Crimson = Color.FromBytes(230, 40, 70);
    private static readonly Color Rose = Color.FromBytes(255, 90, 120);
    private static readonly Color Amber = GamePalette.Amber;
    private static readonly Color Orange = GamePalette.EnemyHoming;
    private static readonly Color Violet = Color.FromBytes(150, 70, 255);
    private static readonly Color Lime = Color.FromBytes(150, 255, 90);
    private static readonly Color Teal = Color.FromBytes(60, 230, 190);
    private static readonly Color Pink = Color.FromBytes(255, 130, 220);
    /// <summary>
    /// Charged frames swap this in for a kind's usual light colour, so a change here alters the
    /// attack cue across the kinds.
    /// </summary>
    private static readonly Color Hot = GamePalette.Hot;

    /// <summary>
    /// One method paints both frames, so the outline stays identical and only the parts that test
    /// the flag differ.
    /// </summary>
    private delegate void Draw(ArtCanvas c, bool charged);

    /// <summary>
    /// Width and Height are the canvas size in pixels, and the numbers inside the draw method are
    /// written for exactly that size. The gunner's centre line of 64 is half its width of 128, so a
    /// new width needs new coordinates too.
    /// </summary>
    private sealed record Kind(string Path, int Width, int Height, Draw Draw);

    /// <summary>
    /// A path constant gets its sprites only through a row here. The array stores method references
    /// and reads no colours, so its place among the static fields does not matter.
    /// </summary>
    private static readonly Kind[] Kinds =
    [
        new(Gunner, 128, 140, DrawGunner),
        new(Fanner, 200, 140, DrawFanner),
        new(Seeker, 136, 136, DrawSeeker),
        new(Diver, 120, 160, DrawDiver),
        new(Scatter, 150, 150, DrawScatter),
        new(Hopper, 150, 140, DrawHopper),
        new(Zigzag, 150, 128, DrawZigzag),
        new(Rusher, 130, 160, DrawRusher),
        new(Follower, 112, 112, DrawFollower),
        new(Bouncer, 140, 140, DrawBouncer),
        new(Lancer, 150, 150, DrawLancer),
        new(Bomber, 170, 150, DrawBomber),
        new(Caster, 170, 170, DrawCaster),
        new(Hive, 210, 200, DrawHive),
        new(Hatchling, 84, 84, DrawHatchling),
        new(Dancer, 150, 130, DrawDancer),
        new(BigBoy, 300, 260, DrawBigBoy),
    ];

    /// <summary>
    /// Adds 37 sprites: two for each of the 17 rows, then three single ones.
    /// </summary>
    public static void Register()
    {
        foreach (var kind in Kinds)
        {
            // Both lambdas capture this per-pass variable, so a callback run after the loop still
            // draws its own kind.
            var k = kind;
            ArtKit.Register(k.Path, k.Width, k.Height, c => k.Draw(c, false), PixelsPerUnit);
            // Same size and scale as the plain frame, so swapping one for the other neither shifts
            // nor resizes the enemy.
            ArtKit.Register(Charged(k.Path), k.Width, k.Height, c => k.Draw(c, true), PixelsPerUnit);
        }
        ArtKit.Register(CasterRing, 220, 220, DrawCasterRing, PixelsPerUnit);
        ArtKit.Register(BigBoyShield, 300, 300, DrawBigBoyShield, PixelsPerUnit);
        // Uses the enemy shots' scale rather than this class's, which keeps the shot in proportion
        // to the other bullets.
        ArtKit.Register(SpiralShot, 48, 48, DrawSpiralShot, BulletArt.EnemyShotPixelsPerUnit);
    }

    /// <summary>A polygon from its right half (x from the centre line), mirrored to the left.</summary>
    private static Vector2[] Mirror(float cx, params Vector2[] half) => EnemyArt.Mirrored(cx, half);

    /// <summary>A hull: its halo, a top-to-bottom gradient and a bright rim.</summary>
    private static void HullShape(ArtCanvas c, Vector2[] shape, Color accent, float top, float bottom, float glow = 10f)
    {
        // Painted before the fill, which then covers the inner part and leaves the halo showing
        // only around the edge.
        c.Glow(ArtCanvas.Polygon(shape), accent.WithAlpha(0.55f), glow);
        // The callers pass the smallest and largest y of their outline as top and bottom, so the
        // gradient spans the whole hull: Ink at the tail, accent at the nose. If the outline's
        // height changes, these two numbers must follow.
        c.FillPolygon(shape, ArtFill.Vertical(top, bottom, Ink, Hull, accent));
        c.StrokePolygon(shape, GamePalette.Lighter(accent, 0.2f), 3f);
    }

    /// <summary>A weapon point: a small amber light, white-hot when charged.</summary>
    private static void Muzzle(ArtCanvas c, float x, float y, float r, Color accent, bool charged)
    {
        if (charged)
        {
            // The glow goes under the disc. With r = 8 the halo circle has radius 12.8 and a glow
            // of 11.2, while the plain frame shows a single light of radius 10.4.
            c.GlowCircle(x, y, r * 1.6f, Hot.WithAlpha(0.9f), r * 1.4f);
            c.FillCircle(x, y, r, ArtFill.Radial(new(x, y), r, Color.White, Hot, accent));
        }
        else c.Light(x, y, r * 1.3f, accent.WithAlpha(0.9f));
    }

    /// <summary>
    /// The gradient runs over exactly the ellipse's height, so white sits at the top and the
    /// darkened tint at the bottom whatever the size. For y = 52 and ry = 18 it spans 34 to 70.
    /// </summary>
    private static void Canopy(ArtCanvas c, float x, float y, float rx, float ry, Color tint) =>
        c.FillEllipse(x, y, rx, ry, ArtFill.Vertical(y - ry, y + ry, Color.White, tint, GamePalette.Darker(tint, 0.5f)));

    // gunner: a compact arrowhead on one long barrel
    private static void DrawGunner(ArtCanvas c, bool charged)
    {
        const float cx = 64f;
        // Points run from the nose up the right side to the tail, beginning and ending on the
        // centre line with x = 0. The point (54, 40) gives x = 118 on the right and x = 10 on the
        // left.
        var body = Mirror(cx, new(0, 104), new(18, 86), new(54, 40), new(50, 18), new(22, 30), new(10, 10), new(0, 16));
        HullShape(c, body, Crimson, 10, 104);
        // Painted over the hull and reaching y = 126, so the barrel sticks out 22 pixels past the
        // nose at 104. The weapon point at 128 sits on its tip and must move with it.
        c.FillRoundRect(cx - 6, 70, 12, 56, 4, ArtFill.Vertical(70, 126, Hull, Rose));
        c.StrokeRoundRect(cx - 6, 70, 12, 56, 4, Rose, 2);
        Canopy(c, cx, 52, 11, 18, Amber);
        c.Light(cx - 30, 24, 10, Amber.WithAlpha(0.8f));
        c.Light(cx + 30, 24, 10, Amber.WithAlpha(0.8f));
        Muzzle(c, cx, 128, 8, Rose, charged);
    }

    // fanner: a broad manta with five barrels along its lower edge
    private static void DrawFanner(ArtCanvas c, bool charged)
    {
        const float cx = 100f;
        var body = Mirror(cx, new(0, 120), new(30, 112), new(70, 96), new(96, 62), new(84, 40), new(46, 46), new(24, 18), new(0, 24));
        HullShape(c, body, Magenta, 18, 120, 12);
        var plate = Mirror(cx, new(0, 100), new(34, 88), new(40, 56), new(0, 44));
        c.FillPolygon(plate, ArtFill.Vertical(44, 100, Plum, Hull));
        c.StrokePolygon(plate, Pink.WithAlpha(0.7f), 2);
        // The barrels stand at x = 40, 70, 100, 130 and 160 with y = 92, 102, 112, 102 and 92.
        // Taking off 10 pixels for each step from the centre makes the row follow the hull's swept
        // lower edge.
        for (var i = -2; i <= 2; i++)
        {
            var x = cx + i * 30f;
            var y = 112f - MathF.Abs(i) * 10f;
            c.FillRoundRect(x - 4, y - 14, 8, 18, 3, ArtFill.Vertical(y - 14, y + 4, Hull, Magenta));
            Muzzle(c, x, y + 6, 5, Pink, charged);
        }
        Canopy(c, cx, 66, 12, 16, Amber);
    }

    // seeker: a round eye-pod with homing vents on both sides
    private static void DrawSeeker(ArtCanvas c, bool charged)
    {
        const float cx = 68f, cy = 64f;
        // The sign flips the x offsets, so one set of numbers gives both fins. They come before
        // the round body because its 40-pixel radius must hide their inner corners; painted later,
        // they would lie on top of it.
        foreach (var side in new[] { -1f, 1f })
        {
            var fin = new Vector2[] { new(cx + side * 30, cy - 24), new(cx + side * 64, cy + 6), new(cx + side * 40, cy + 40), new(cx + side * 26, cy + 18) };
            c.FillPolygon(fin, ArtFill.Vertical(cy - 24, cy + 40, Hull, Orange));
            c.StrokePolygon(fin, Orange, 2);
            Muzzle(c, cx + side * 44, cy + 30, 6, Orange, charged);
        }
        c.GlowCircle(cx, cy, 40, Orange.WithAlpha(0.45f), 12);
        // The gradient's centre lies 14 pixels above the circle's, which puts the light on the
        // upper part and lets the lower edge fall to Ink.
        c.FillCircle(cx, cy, 40, ArtFill.Radial(new(cx, cy - 14), 46, Plum, Hull, Ink));
        c.StrokeCircle(cx, cy, 40, Orange, 3);
        c.StrokeCircle(cx, cy + 6, 24, Amber.WithAlpha(0.6f), 2);
        // The charged flag changes only the middle colour here, so the eye keeps its size and
        // white highlight in both frames.
        c.FillCircle(cx, cy + 8, 16, ArtFill.Radial(new(cx - 4, cy + 4), 18, Color.White, charged ? Hot : Amber, Orange));
        c.FillCircle(cx, cy + 10, 6, Ink);
    }

    // diver: a long needle wedge with wings swept back, built for speed
    private static void DrawDiver(ArtCanvas c, bool charged)
    {
        const float cx = 60f;
        var body = Mirror(cx, new(0, 154), new(10, 110), new(52, 40), new(50, 14), new(24, 34), new(14, 6), new(0, 12));
        HullShape(c, body, Lime, 6, 154);
        c.Line(cx, 30, cx, 140, Lime.WithAlpha(0.7f), 3);
        Canopy(c, cx, 70, 8, 20, Lime);
        // Sprites point nose down, so small y values are the tail: these two lights sit at the
        // tail points and do not react to charging.
        c.Light(cx - 16, 10, 10, Amber);
        c.Light(cx + 16, 10, 10, Amber);
        Muzzle(c, cx, 150, 7, Lime, charged);
    }

    // scatter: a split-wing diver whose two halves flare apart
    private static void DrawScatter(ArtCanvas c, bool charged)
    {
        const float cx = 75f;
        foreach (var side in new[] { -1f, 1f })
        {
            // The wings are two separate polygons whose inner edges stand 8 pixels from the centre
            // line at the top and 14 at the bottom. The 16-pixel spine painted afterwards closes
            // the upper gap and leaves the lower ends apart.
            var wing = new Vector2[] { new(cx + side * 8, 30), new(cx + side * 66, 12), new(cx + side * 58, 70), new(cx + side * 14, 132) };
            c.Glow(ArtCanvas.Polygon(wing), Teal.WithAlpha(0.5f), 10);
            // The end point uses the side as well, so the gradient is mirrored along with the wing
            // and both wings brighten outward.
            c.FillPolygon(wing, ArtFill.Linear(new(cx, 12), new(cx + side * 60, 132), Ink, Hull, Teal));
            c.StrokePolygon(wing, Teal, 3);
            Muzzle(c, cx + side * 56, 60, 6, Teal, charged);
        }
        c.FillRoundRect(cx - 8, 26, 16, 100, 8, ArtFill.Vertical(26, 126, Plum, Hull));
        Canopy(c, cx, 84, 7, 16, Teal);
    }

    // hopper: a squat lander on four thruster pads
    private static void DrawHopper(ArtCanvas c, bool charged)
    {
        const float cx = 75f;
        // Two sides times two offsets give four pads, at (17, 36), (133, 36), (23, 104) and (127,
        // 104).
        foreach (var side in new[] { -1f, 1f })
            foreach (var (dx, y) in new[] { (58f, 36f), (52f, 104f) })
            {
                // Legs start 22 pixels from the centre line, inside the body, which is 36 wide on
                // each side at this height. The body is painted after the loop to cover those
                // ends.
                c.Line(cx + side * 22, 70, cx + side * dx, y, Plum, 8);
                c.FillCircle(cx + side * dx, y, 11, ArtFill.Radial(new(cx + side * dx, y), 12, Amber, GamePalette.Darker(Amber, 0.5f)));
                c.Light(cx + side * dx, y + 6, 12, (charged ? Hot : Amber).WithAlpha(0.8f));
            }
        var body = Mirror(cx, new(0, 116), new(26, 104), new(36, 70), new(26, 30), new(0, 22));
        HullShape(c, body, Amber, 22, 116);
        Canopy(c, cx, 68, 14, 18, Violet);
        Muzzle(c, cx, 116, 6, Amber, charged);
    }

    // zig-zagger: a lightning-bolt wing that reads as a Z
    private static void DrawZigzag(ArtCanvas c, bool charged)
    {
        // This outline has no mirror symmetry, so it is written out in full canvas coordinates.
        // The order of the points walks round the edge; swapping two would make the edges cross.
        // The weapon point and the two lights below are placed by hand near its tips and must be
        // moved with them.
        var bolt = new Vector2[] { new(14, 30), new(88, 14), new(70, 52), new(136, 40), new(62, 114), new(80, 74), new(14, 86), new(52, 56) };
        c.Glow(ArtCanvas.Polygon(bolt), Violet.WithAlpha(0.6f), 12);
        c.FillPolygon(bolt, ArtFill.Linear(new(14, 14), new(136, 114), Ink, Violet, Pink));
        c.StrokePolygon(bolt, Pink, 3);
        Canopy(c, 75, 62, 10, 10, Amber);
        Muzzle(c, 62, 112, 6, Pink, charged);
        c.Light(20, 32, 10, Amber);
        c.Light(132, 42, 10, Amber);
    }

    // rusher: a ram with a heavy spiked prow
    private static void DrawRusher(ArtCanvas c, bool charged)
    {
        const float cx = 65f;
        var body = Mirror(cx, new(0, 156), new(14, 128), new(44, 112), new(56, 60), new(40, 16), new(0, 26));
        HullShape(c, body, Crimson, 16, 156, 12);
        // Shares the hull's nose point at y = 156 and lies over it, so a change to the ram's
        // length has to be made in both outlines.
        var prow = Mirror(cx, new(0, 156), new(22, 118), new(30, 100), new(0, 110));
        c.FillPolygon(prow, ArtFill.Vertical(100, 156, Rose, Color.White));
        foreach (var side in new[] { -1f, 1f })
        {
            c.FillPolygon(new Vector2[] { new(cx + side * 44, 112), new(cx + side * 62, 136), new(cx + side * 36, 122) }, Rose);
            c.Light(cx + side * 24, 20, 12, (charged ? Hot : Amber).WithAlpha(0.9f));
        }
        Canopy(c, cx, 70, 12, 20, Amber);
        // There is no weapon point on this kind: the prow itself glows when charged, along with
        // the two tail lights. It comes last so that the glow lies over the prow.
        if (charged) c.GlowCircle(cx, 140, 18, Hot.WithAlpha(0.8f), 14);
    }

    // follower: a spiked mine that hunts the ship
    private static void DrawFollower(ArtCanvas c, bool charged)
    {
        const float cx = 56f, cy = 56f;
        c.GlowCircle(cx, cy, 36, Lime.WithAlpha(0.4f), 12);
        // Ten spikes reach from an inner radius of 30 to 52, which leaves 4 pixels to the edge of
        // the 112-pixel canvas. The outline on the next line repeats the same numbers and must
        // stay equal to them.
        c.FillStar(cx, cy, 10, 52, 30, ArtFill.Radial(new(cx, cy), 52, Plum, Hull, Lime));
        c.StrokeStar(cx, cy, 10, 52, 30, Lime, 2.5f);
        c.FillCircle(cx, cy, 26, ArtFill.Radial(new(cx, cy - 8), 30, Plum, Hull, Ink));
        c.StrokeCircle(cx, cy, 26, Lime.WithAlpha(0.9f), 2);
        // The eye's middle colour is the only thing that differs between the two frames.
        c.FillCircle(cx, cy + 4, 10, ArtFill.Radial(new(cx - 3, cy + 1), 12, Color.White, charged ? Hot : Lime, GamePalette.Darker(Lime, 0.6f)));
    }

    // bouncer: a thick ring with bumpers, like a rubber hoop
    private static void DrawBouncer(ArtCanvas c, bool charged)
    {
        const float cx = 70f, cy = 70f;
        c.GlowCircle(cx, cy, 52, Pink.WithAlpha(0.45f), 14);
        // A stroke of width 20 on radius 44 covers radii 34 to 54. The two thin circles that
        // follow use exactly 54 and 34 to edge the band, so the three must change together.
        c.StrokeCircle(cx, cy, 44, ArtFill.Radial(new(cx, cy), 60, Pink, Plum), 20);
        c.StrokeCircle(cx, cy, 54, Pink, 3);
        c.StrokeCircle(cx, cy, 34, Pink.WithAlpha(0.8f), 2);
        for (var i = 0; i < 6; i++)
        {
            // Steps of 60 degrees set six bumpers on the middle of the band: i = 0 lands at (114,
            // 70), and i = 1 at about (92, 108).
            var a = i * MathF.PI / 3f;
            var x = cx + MathF.Cos(a) * 44f;
            var y = cy + MathF.Sin(a) * 44f;
            c.FillCircle(x, y, 8, ArtFill.Radial(new(x - 2, y - 2), 9, Color.White, Amber));
        }
        c.FillCircle(cx, cy, 20, ArtFill.Radial(new(cx, cy - 6), 22, Plum, Ink));
        Muzzle(c, cx, cy, 8, Pink, charged);
    }

    // lancer: a tuning fork whose prongs hold the beam emitter
    private static void DrawLancer(ArtCanvas c, bool charged)
    {
        const float cx = 75f;
        foreach (var side in new[] { -1f, 1f })
        {
            var prong = new Vector2[] { new(cx + side * 16, 40), new(cx + side * 58, 30), new(cx + side * 48, 140), new(cx + side * 24, 110) };
            c.Glow(ArtCanvas.Polygon(prong), Rose.WithAlpha(0.5f), 10);
            c.FillPolygon(prong, ArtFill.Vertical(30, 140, Ink, Hull, Rose));
            c.StrokePolygon(prong, Rose, 3);
        }
        // Painted after the prongs, whose inner corners stand 16 pixels from the centre line at y
        // = 40 where the core is 24 wide, so the core overlaps them and the fork looks joined.
        var core = Mirror(cx, new(0, 120), new(16, 100), new(24, 40), new(12, 12), new(0, 10));
        c.FillPolygon(core, ArtFill.Vertical(10, 120, Plum, Hull));
        c.StrokePolygon(core, Pink, 2);
        // The emitter takes the place of a weapon point and uses the beam's colour. Charging
        // doubles the glow from 8 to 16 and raises its opacity from 0.6 to 1.
        c.GlowCircle(cx, 118, 14, GamePalette.Beam.WithAlpha(charged ? 1f : 0.6f), charged ? 16 : 8);
        c.FillCircle(cx, 118, 10, ArtFill.Radial(new(cx, 116), 11, Color.White, charged ? Hot : GamePalette.Beam, Crimson));
        Canopy(c, cx, 52, 9, 14, Amber);
    }

    // bomber: a fat hull with a striped bomb bay
    private static void DrawBomber(ArtCanvas c, bool charged)
    {
        const float cx = 85f;
        var body = Mirror(cx, new(0, 140), new(36, 130), new(70, 96), new(80, 58), new(60, 20), new(24, 8), new(0, 10));
        HullShape(c, body, Amber, 8, 140, 12);
        c.FillEllipse(cx, 86, 38, 36, ArtFill.Vertical(50, 122, Plum, Hull));
        // Stripes lie at y = 66, 80, 94 and 108. Their half-width of 30 just fits the bay: at y =
        // 108 the ellipse is about 30.1 wide on each side, so longer or lower stripes would stick
        // out.
        for (var i = 0; i < 4; i++)
            c.Line(cx - 30, 66 + i * 14, cx + 30, 66 + i * 14, Amber.WithAlpha(0.85f), 5);
        c.StrokeCircle(cx, 86, 38, Amber, 3);
        foreach (var side in new[] { -1f, 1f }) Muzzle(c, cx + side * 62, 96, 7, Amber, charged);
        Canopy(c, cx, 30, 14, 12, Violet);
        Muzzle(c, cx, 132, 8, Orange, charged);
    }

    // spiral caster: a violet mandala core; its petal ring turns on a child
    private static void DrawCaster(ArtCanvas c, bool charged)
    {
        const float cx = 85f, cy = 85f;
        c.GlowCircle(cx, cy, 46, Violet.WithAlpha(0.6f), 18);
        // The turn of 22.5 degrees is half the octagon's 45-degree step, so flat sides rather than
        // corners face straight up and down.
        c.FillRegularPolygon(cx, cy, 50, 8, ArtFill.Radial(new(cx, cy), 52, Plum, Hull, Ink), 22.5f);
        c.StrokeCircle(cx, cy, 46, Violet, 3);
        c.FillStar(cx, cy, 6, 34, 14, ArtFill.Radial(new(cx, cy), 34, Color.White, Pink, Violet));
        c.FillCircle(cx, cy, 12, ArtFill.Radial(new(cx - 3, cy - 3), 13, Color.White, charged ? Hot : Amber, Orange));
        if (charged) c.GlowCircle(cx, cy, 30, Hot.WithAlpha(0.6f), 16);
    }

    /// <summary>
    /// Eight equal petals at 45-degree steps around the canvas centre mean the ring looks the same
    /// after each eighth of a turn.
    /// </summary>
    private static void DrawCasterRing(ArtCanvas c)
    {
        const float cx = 110f, cy = 110f;
        c.StrokeCircle(cx, cy, 92, Violet.WithAlpha(0.35f), 2);
        // With moves the origin to the centre and turns it, so one petal in local coordinates
        // serves for all eight. It spans radii 62 to 100, which clears the caster's 50-pixel core
        // and leaves 10 pixels to the canvas edge for the glow.
        for (var i = 0; i < 8; i++)
            c.With(new Vector2(cx, cy), i * 45f, Vector2.One, () =>
            {
                var petal = new Vector2[] { new(0, -100), new(14, -78), new(0, -62), new(-14, -78) };
                c.Glow(ArtCanvas.Polygon(petal), Pink.WithAlpha(0.6f), 8);
                c.FillPolygon(petal, ArtFill.Vertical(-100, -62, Color.White, Pink, Violet));
            });
    }

    // hive: a honeycomb hull whose cells hatch the young
    private static void DrawHive(ArtCanvas c, bool charged)
    {
        const float cx = 105f;
        var body = Mirror(cx, new(0, 190), new(60, 170), new(100, 110), new(92, 50), new(50, 12), new(0, 8));
        HullShape(c, body, Amber, 8, 190, 14);
        for (var row = 0; row < 3; row++)
            for (var col = -2; col <= 2; col++)
            {
                // The hull narrows towards the nose, so the last row keeps only its three middle
                // cells; the outer left one would cross the hull's edge. That gives 5, 5 and 3
                // cells.
                if (row == 2 && Math.Abs(col) == 2) continue;
                // Odd rows shift by 16, half the column step of 32, for the honeycomb offset.
                // Taking off 8 shares the shift between the rows: row 0 starts at x = 33 and row 1
                // at x = 49.
                var x = cx + col * 32f + (row % 2) * 16f - 8f;
                var y = 60f + row * 36f;
                c.FillRegularPolygon(x, y, 15, 6, ArtFill.Radial(new(x, y), 16, charged ? Hot : Amber, Plum), 0f);
                c.FillRegularPolygon(x, y, 8, 6, Ink, 0f);
            }
        Muzzle(c, cx, 176, 9, Amber, charged);
    }

    // hatchling: a small insect with twitchy wings
    private static void DrawHatchling(ArtCanvas c, bool charged)
    {
        const float cx = 42f;
        foreach (var side in new[] { -1f, 1f })
        {
            // The fourth value is an alpha of 150, so the wings are see-through. They come first
            // because their inner ends reach to 4 pixels from the centre line and the body has to
            // cover them.
            c.FillEllipse(cx + side * 20, 30, 16, 10, Color.FromBytes(255, 210, 120, 150));
            c.StrokeCircle(cx + side * 20, 30, 10, Amber.WithAlpha(0.5f), 1.5f);
        }
        c.GlowCircle(cx, 44, 16, Amber.WithAlpha(0.4f), 8);
        c.FillEllipse(cx, 44, 13, 24, ArtFill.Vertical(20, 68, Hull, Amber, Orange));
        for (var i = 0; i < 3; i++) c.Line(cx - 12, 38 + i * 9, cx + 12, 38 + i * 9, Ink, 3);
        Muzzle(c, cx, 70, 5, Orange, charged);
    }

    // dancer: a ribbon-winged ship that loops out of line
    private static void DrawDancer(ArtCanvas c, bool charged)
    {
        const float cx = 75f;
        foreach (var side in new[] { -1f, 1f })
        {
            // The point at (44, 60) cuts inward between the two outer ones at 70 and 66, which
            // splits each wing into an upper and a lower lobe.
            var ribbon = new Vector2[] { new(cx + side * 10, 40), new(cx + side * 50, 10), new(cx + side * 70, 40), new(cx + side * 44, 60), new(cx + side * 66, 96), new(cx + side * 18, 80) };
            c.Glow(ArtCanvas.Polygon(ribbon), Teal.WithAlpha(0.5f), 10);
            c.FillPolygon(ribbon, ArtFill.Linear(new(cx, 10), new(cx + side * 70, 96), Hull, Teal, Color.White));
            c.StrokePolygon(ribbon, Teal, 2.5f);
        }
        c.FillEllipse(cx, 66, 14, 40, ArtFill.Vertical(26, 106, Plum, Hull, Pink));
        Canopy(c, cx, 60, 8, 14, Amber);
        Muzzle(c, cx, 108, 6, Pink, charged);
    }

    // BigBoy: a huge armoured hull with two turrets and a reactor
    private static void DrawBigBoy(ArtCanvas c, bool charged)
    {
        const float cx = 150f;
        var body = Mirror(cx, new(0, 250), new(50, 236), new(110, 200), new(144, 130), new(136, 64), new(96, 20), new(40, 8), new(0, 14));
        HullShape(c, body, Violet, 8, 250, 16);
        var plate = Mirror(cx, new(0, 222), new(70, 190), new(92, 120), new(60, 56), new(0, 48));
        c.FillPolygon(plate, ArtFill.Vertical(48, 222, Plum, Hull));
        c.StrokePolygon(plate, Magenta.WithAlpha(0.8f), 3);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = cx + side * 100f;
            c.FillCircle(x, 160, 24, ArtFill.Radial(new(x, 154), 26, Plum, Ink));
            c.StrokeCircle(x, 160, 24, Magenta, 3);
            // Starts at the turret's centre and is painted after its disc, so the barrel seems to
            // come out of the turret. It ends at y = 216, just before the weapon point at 218.
            c.FillRoundRect(x - 7, 160, 14, 56, 5, ArtFill.Vertical(160, 216, Hull, Magenta));
            Muzzle(c, x, 218, 9, Magenta, charged);
        }
        c.GlowCircle(cx, 130, 34, Amber.WithAlpha(0.8f), 20);
        // Charging changes this colour as well as the three weapon points, while the glow and ring
        // around the reactor stay the same.
        c.FillCircle(cx, 130, 32, ArtFill.Radial(new(cx, 124), 34, Color.White, charged ? Hot : Amber, Orange));
        c.StrokeCircle(cx, 130, 36, Amber, 3);
        Muzzle(c, cx, 240, 10, Amber, charged);
    }

    private static void DrawBigBoyShield(ArtCanvas c)
    {
        const float cx = 150f, cy = 150f;
        // Opacity rises from 0 in the middle to 0.28 at the edge, so whatever lies behind the
        // shield stays visible.
        c.FillCircle(cx, cy, 140, ArtFill.Radial(new(cx, cy), 140, Violet.WithAlpha(0f), Violet.WithAlpha(0.05f), Pink.WithAlpha(0.28f)));
        for (var ring = 0; ring < 3; ring++)
            for (var i = 0; i < 6 + ring * 6; i++)
            {
                // Rings hold 6, 12 and 18 cells at radii 40, 78 and 116. Dividing the full circle
                // by the same count as the loop limit spaces them evenly, and the extra 0.3
                // radians a ring keeps the cells from lining up.
                var a = i * MathF.Tau / (6 + ring * 6) + ring * 0.3f;
                var r = 40f + ring * 38f;
                // A three-pointed star with equal outer and inner radii has six corners on one
                // circle, so each cell is a hexagon.
                c.StrokeStar(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, 3, 16, 16, Pink.WithAlpha(0.22f), 1.5f, 0f);
            }
        c.GlowCircle(cx, cy, 136, Pink.WithAlpha(0.5f), 10);
        c.StrokeCircle(cx, cy, 138, Pink.WithAlpha(0.9f), 4);
        c.StrokeCircle(cx, cy, 128, Color.White.WithAlpha(0.35f), 2);
        c.FillEllipse(cx - 60, cy - 70, 34, 16, Color.White.WithAlpha(0.25f));
    }

    private static void DrawSpiralShot(ArtCanvas c)
    {
        // a violet orb as wide as its hit circle, ringed dark then bright like the other enemy shots
        c.Light(24, 24, 24, Violet.WithAlpha(0.9f));
        // Two pixels wider than the orb painted over it, so a dark rim remains. The bright line at
        // radius 14.5 then covers 13.5 to 15.5 and leaves the dark band from 12 to 13.5.
        c.FillCircle(24, 24, 14, Ink.WithAlpha(0.8f));
        // The explicit stops keep the core white out to 0.3 of the 13-pixel radius, about 4
        // pixels, before pink and violet.
        c.FillCircle(24, 24, 12, ArtFill.Radial(new(22, 22), 13, [Color.White, Color.White, Pink, Violet], [0f, 0.3f, 0.65f, 1f]));
        c.StrokeCircle(24, 24, 14.5f, GamePalette.Lighter(Violet, 0.45f), 2f);
    }
}
