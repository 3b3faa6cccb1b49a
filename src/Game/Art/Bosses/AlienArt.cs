using System.Numerics;
using Engine;
using static Game.Art.BossArtKit;
using Color = Engine.Color;

namespace Game.Art;

/// <summary>
/// The alien mothership of our own design: a wide saucer with a glass dome and a pilot's eye, a ring of lights that
/// chase round the rim, and three beam emitters on its underside. A darker, red-lit frame set shows its rage phase.
/// </summary>
public static class AlienArt
{
    public const string Idle = "Sprites/Gameplay/Bosses/alien_idle";
    public const string Rage = "Sprites/Gameplay/Bosses/alien_rage";
    public const int FrameCount = 6;

    private static readonly Color Metal = Color.FromBytes(80, 90, 150);
    private static readonly Color Dome = Color.FromBytes(120, 255, 200);

    public static void Register()
    {
        Frames(Idle, FrameCount, 512, 320, (c, t) => DrawShip(c, t, GamePalette.Cyan, Dome));
        Frames(Rage, FrameCount, 512, 320, (c, t) => DrawShip(c, t, Crimson, GamePalette.Amber));
    }

    private static void DrawShip(ArtCanvas c, float t, Color lights, Color dome)
    {
        var cx = 256f;
        // the dome and its pilot
        c.GlowCircle(cx, 110, 90, dome.WithAlpha(0.3f), 20);
        c.FillEllipse(cx, 120, 100, 86, ArtFill.Radial(new(cx - 30, 80), 120, GamePalette.Lighter(dome, 0.6f).WithAlpha(0.9f), dome.WithAlpha(0.55f), Hull));
        Eye(c, cx, 120, 34, lights, 0.6f + 0.4f * Wave(t));
        // the saucer
        c.Glow(ArtCanvas.Polygon(Mirrored(cx, new(0, 140), new(240, 186), new(200, 230), new(0, 250))), lights.WithAlpha(0.5f), 20);
        c.FillEllipse(cx, 195, 246, 58, ArtFill.Vertical(140, 250, GamePalette.Lighter(Metal, 0.4f), Metal, Ink));
        c.StrokeCircle(cx, 195, 0.1f, lights, 1);
        c.FillEllipse(cx, 190, 200, 22, ArtFill.Vertical(168, 212, Hull, Ink));
        // chasing rim lights
        for (var k = 0; k < 14; k++)
        {
            var a = (k / 14f + t / 14f * 2f) * MathF.PI * 2f;
            var x = cx + MathF.Cos(a) * 222f;
            var y = 196 + MathF.Sin(a) * 40f;
            if (MathF.Sin(a) < -0.2f) continue;
            var lit = (k + (int)(t * FrameCount)) % 3 == 0;
            c.Light(x, y, lit ? 18 : 10, (lit ? Color.White : lights).WithAlpha(0.9f));
        }
        // beam emitters underneath
        foreach (var x in new[] { -120f, 0f, 120f })
        {
            c.FillRoundRect(cx + x - 22, 236, 44, 40, 10, ArtFill.Vertical(236, 276, Metal, Hull));
            c.GlowCircle(cx + x, 282, 16, lights.WithAlpha(0.8f), 14);
            c.FillCircle(cx + x, 280, 14, ArtFill.Radial(new(cx + x, 276), 16, Color.White, lights, Ink));
        }
    }
}
