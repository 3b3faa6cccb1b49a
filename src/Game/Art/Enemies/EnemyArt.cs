using System.Numerics;
using Engine;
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

    /// <summary>Pixels per world unit of enemy sprites.</summary>
    public const float PixelsPerUnit = 128f;

    private static readonly Color Hull = Color.FromBytes(40, 14, 70);
    private static readonly Color Magenta = Color.FromBytes(255, 60, 170);
    private static readonly Color Crimson = Color.FromBytes(230, 40, 70);
    private static readonly Color Amber = GamePalette.Amber;
    private static readonly Color Violet = Color.FromBytes(150, 70, 255);
    private static readonly Color Lime = Color.FromBytes(150, 255, 90);
    private static readonly Color Ink = Color.FromBytes(12, 6, 24);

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
        ArtKit.Register(Scout, 128, 128, c =>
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
        ArtKit.Register(Fighter, 176, 160, c =>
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

        // heavy: an armoured hexagonal hull with plated flanks and a glowing core
        ArtKit.Register(Heavy, 240, 224, c =>
        {
            var cx = 120f;
            var flanks = Mirrored(cx, new(0, 214), new(44, 196), new(112, 140), new(112, 70), new(80, 22), new(30, 10), new(0, 18));
            c.Glow(ArtCanvas.Polygon(flanks), Violet.WithAlpha(0.55f), 14);
            c.FillPolygon(flanks, ArtFill.Linear(new(cx, 10), new(cx, 214), Ink, Hull, Violet));
            c.StrokePolygon(flanks, Violet, 4);
            var plate = Mirrored(cx, new(0, 180), new(54, 150), new(66, 84), new(36, 46), new(0, 52));
            c.FillPolygon(plate, ArtFill.Linear(new(cx, 46), new(cx, 180), Color.FromBytes(90, 40, 140), Color.FromBytes(60, 20, 90)));
            c.StrokePolygon(plate, Magenta.WithAlpha(0.8f), 3);
            c.GlowCircle(cx, 112, 26, Amber.WithAlpha(0.8f), 18);
            c.FillCircle(cx, 112, 24, ArtFill.Radial(new(cx, 108), 26, Color.White, Amber, Color.FromBytes(200, 70, 0)));
            foreach (var side in new[] { -1f, 1f })
            {
                c.FillRoundRect(cx + side * 92 - 8, 150, 16, 46, 6, ArtFill.Vertical(150, 196, Hull, Magenta));
                c.Light(cx + side * 92, 198, 10, Magenta);
                c.Light(cx + side * 40, 16, 14, Amber.WithAlpha(0.85f));
            }
        }, PixelsPerUnit);

        // drone: a round saucer with a ring of vanes and a single lime eye
        ArtKit.Register(Drone, 128, 128, c =>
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
