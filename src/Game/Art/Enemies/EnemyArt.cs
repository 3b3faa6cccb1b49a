using System.Numerics;
using Engine;
using SkiaSharp;
using Color = Engine.Color;

namespace Game.Art;

/// <summary>
/// Enemy sprites, drawn nose down (towards the player): hot magenta and crimson hulls over dark violet, amber lights,
/// so they read against the cyan of the player's side.
/// </summary>
public static class EnemyArt
{
    public const string Scout = "Sprites/Gameplay/Enemies/scout";
    public const string Fighter = "Sprites/Gameplay/Enemies/fighter";
    public const string Heavy = "Sprites/Gameplay/Enemies/heavy";
    public const string Drone = "Sprites/Gameplay/Enemies/drone";
    public const string Alert = "Sprites/Gameplay/Enemies/spawn_alert";

    /// <summary>Pixels per world unit of the plain enemies: each hull spans about its hit circle.</summary>
    public const float PixelsPerUnit = 110f;

    private static readonly Color Hull = Color.FromBytes(40, 14, 70);
    private static readonly Color Magenta = Color.FromBytes(255, 60, 170);
    private static readonly Color Crimson = Color.FromBytes(230, 40, 70);
    private static readonly Color Amber = GamePalette.Amber;
    private static readonly Color Violet = Color.FromBytes(150, 70, 255);
    private static readonly Color Lime = Color.FromBytes(150, 255, 90);
    private static readonly Color Ink = Color.FromBytes(12, 6, 24);

    /// <summary>The sprite shown for a moment when an enemy is hit: its art washed white.</summary>
    public static string HitFlash(string sprite) => sprite + "_hit";

    /// <summary>Registers an enemy sprite and its hit flash.</summary>
    private static void WithFlash(string path, int width, int height, Action<ArtCanvas> draw, float pixelsPerUnit)
    {
        ArtKit.Register(path, width, height, draw, pixelsPerUnit);
        ArtKit.Register(HitFlash(path), width, height, c =>
        {
            draw(c);
            using var wash = new SKPaint { Color = new SKColor(255, 255, 255, 180), BlendMode = SKBlendMode.SrcATop };
            c.Canvas.DrawRect(0, 0, width, height, wash);
        }, pixelsPerUnit);
    }

    /// <summary>A polygon from its right half (x from the centre line), mirrored to the left.</summary>
    public static Vector2[] Mirrored(float cx, params Vector2[] rightHalf)
    {
        var points = new List<Vector2>(rightHalf.Length * 2);
        foreach (var p in rightHalf) points.Add(new Vector2(cx + p.X, p.Y));
        for (var i = rightHalf.Length - 1; i >= 0; i--)
            if (rightHalf[i].X != 0f) points.Add(new Vector2(cx - rightHalf[i].X, rightHalf[i].Y));
        return points.ToArray();
    }

    public static void Register()
    {
        // scout: a narrow dart with swept fins, quick and light
        WithFlash(Scout, 128, 128, c =>
        {
            var cx = 64f;
            var body = Mirrored(cx, new(0, 118), new(12, 70), new(46, 22), new(40, 10), new(14, 26), new(8, 8), new(0, 14));
            c.Glow(ArtCanvas.Polygon(body), Magenta.WithAlpha(0.6f), 10);
            c.FillPolygon(body, ArtFill.Linear(new(cx, 8), new(cx, 118), Hull, Magenta, Color.White));
            c.StrokePolygon(body, Magenta, 3);
            c.FillEllipse(cx, 62, 7, 16, ArtFill.Vertical(46, 78, Color.White, Amber));
            c.Light(cx - 8, 10, 10, Amber.WithAlpha(0.9f));
            c.Light(cx + 8, 10, 10, Amber.WithAlpha(0.9f));
        }, PixelsPerUnit);

        // fighter: broad forward-swept wings with twin cannons and an amber canopy
        WithFlash(Fighter, 176, 160, c =>
        {
            var cx = 88f;
            var wings = Mirrored(cx, new(0, 150), new(16, 118), new(78, 88), new(84, 40), new(60, 52), new(26, 24), new(18, 6), new(0, 14));
            c.Glow(ArtCanvas.Polygon(wings), Crimson.WithAlpha(0.55f), 12);
            c.FillPolygon(wings, ArtFill.Linear(new(cx, 6), new(cx, 150), Ink, Crimson, Color.FromBytes(255, 150, 150)));
            c.StrokePolygon(wings, Color.FromBytes(255, 120, 120), 3);
            foreach (var side in new[] { -1f, 1f })
            {
                c.FillRoundRect(cx + side * 52 - 5, 74, 10, 52, 4, ArtFill.Vertical(74, 126, Hull, Amber));
                c.Light(cx + side * 52, 128, 9, Amber);
            }
            c.FillEllipse(cx, 84, 14, 26, ArtFill.Vertical(58, 110, Color.White, Amber, Color.FromBytes(150, 60, 0)));
            c.Light(cx, 12, 16, Violet.WithAlpha(0.9f));
        }, PixelsPerUnit);

        // heavy: a blocky armoured cruiser with side pods, a plated prow and a glowing reactor
        WithFlash(Heavy, 240, 224, c =>
        {
            var cx = 120f;
            var hull = Mirrored(cx, new(0, 210), new(26, 206), new(58, 170), new(62, 60), new(44, 18), new(0, 12));
            c.Glow(ArtCanvas.Polygon(hull), Violet.WithAlpha(0.55f), 14);
            c.FillPolygon(hull, ArtFill.Linear(new(cx, 12), new(cx, 210), Ink, Hull, Violet));
            c.StrokePolygon(hull, Violet, 4);
            foreach (var side in new[] { -1f, 1f })
            {
                var pod = new Vector2[]
                {
                    new(cx + side * 64, 70), new(cx + side * 108, 92), new(cx + side * 112, 176),
                    new(cx + side * 92, 196), new(cx + side * 66, 168),
                };
                c.FillPolygon(pod, ArtFill.Linear(new(cx, 70), new(cx, 196), Ink, Color.FromBytes(70, 30, 110)));
                c.StrokePolygon(pod, Magenta.WithAlpha(0.85f), 3);
                c.FillRoundRect(cx + side * 92 - 7, 176, 14, 30, 5, ArtFill.Vertical(176, 206, Hull, Magenta));
                c.Light(cx + side * 92, 206, 11, Magenta);
                c.Light(cx + side * 30, 16, 14, Amber.WithAlpha(0.85f));
                for (var k = 0; k < 3; k++) c.Line(cx + side * 74, 104 + k * 20, cx + side * 100, 112 + k * 20, Violet.WithAlpha(0.7f), 3);
            }
            var prow = Mirrored(cx, new(0, 200), new(30, 170), new(34, 128), new(0, 140));
            c.FillPolygon(prow, ArtFill.Vertical(128, 200, Color.FromBytes(110, 50, 160), Color.FromBytes(200, 80, 200)));
            c.StrokePolygon(prow, Magenta, 2.5f);
            c.GlowCircle(cx, 86, 22, Amber.WithAlpha(0.8f), 18);
            c.FillCircle(cx, 86, 20, ArtFill.Radial(new(cx, 82), 22, Color.White, Amber, Color.FromBytes(200, 70, 0)));
            c.StrokeCircle(cx, 86, 26, Magenta.WithAlpha(0.8f), 3);
        }, PixelsPerUnit);

        // drone: a round saucer with a ring of vanes and a single lime eye
        WithFlash(Drone, 128, 128, c =>
        {
            var cx = 64f; var cy = 64f;
            c.GlowCircle(cx, cy, 40, Lime.WithAlpha(0.35f), 12);
            c.FillStar(cx, cy, 8, 56, 40, ArtFill.Radial(new(cx, cy), 56, Hull, Color.FromBytes(70, 110, 40)), 22.5f);
            c.StrokeStar(cx, cy, 8, 56, 40, Lime.WithAlpha(0.8f), 2.5f, 22.5f);
            c.FillCircle(cx, cy, 34, ArtFill.Radial(new(cx, cy - 10), 40, Color.FromBytes(90, 60, 130), Hull, Ink));
            c.StrokeCircle(cx, cy, 34, Violet, 3);
            c.GlowCircle(cx, cy + 6, 12, Lime, 10);
            c.FillCircle(cx, cy + 6, 12, ArtFill.Radial(new(cx - 3, cy + 3), 14, Color.White, Lime, Color.FromBytes(40, 120, 20)));
        }, PixelsPerUnit);

        // warning sign: an amber chevron in a ring, blinked where a group will come in
        ArtKit.Register(Alert, 128, 128, c =>
        {
            var cx = 64f; var cy = 64f;
            c.GlowCircle(cx, cy, 46, Amber.WithAlpha(0.7f), 12);
            c.StrokeCircle(cx, cy, 48, Amber, 6);
            c.FillPolygon(new Vector2[] { new(cx, 26), new(cx + 30, 78), new(cx - 30, 78) }, ArtFill.Vertical(26, 78, Color.White, Amber));
            c.FillRoundRect(cx - 4, 40, 8, 24, 3, Ink);
            c.FillCircle(cx, 71, 4.5f, Ink);
        }, PixelsPerUnit);
    }
}
