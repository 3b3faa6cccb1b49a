/*
 * Registers the effect sprites: small particles, shield bubbles and a turning aura. Animated sets
 * are separate sprites named by a prefix and a frame number, and the frame methods build the same
 * names for Register and for callers. Bubble draws the player's calm and warning shields and the
 * enemy's, which differ only in hue, strength and phase.
 */
using System.Numerics;
using Engine;
using SkiaSharp;
using Color = Engine.Color;

namespace Game.Art;

/// <summary>
/// Particle and glow sprites: a hot puff, a shock ring, smoke, rock chips; the ship's shield bubble
/// (calm and warning frames), the enemy shield, and the power-mode aura frames. Particles are drawn white or grey
/// so each effect tints them.
/// </summary>
public static class EffectArt
{
    public const string Puff = "Sprites/Gameplay/Effects/Puff";
    public const string Ring = "Sprites/Gameplay/Effects/Ring";
    public const string Smoke = "Sprites/Gameplay/Effects/Smoke";
    public const string Chip = "Sprites/Gameplay/Effects/Chip";
    public const string ShieldPrefix = "Sprites/Gameplay/Effects/Shield";
    public const string ShieldWarnPrefix = "Sprites/Gameplay/Effects/ShieldWarn";
    public const string EnemyShield = "Sprites/Gameplay/Effects/EnemyShield";
    public const string AuraPrefix = "Sprites/Gameplay/Effects/Aura";
    public const int ShieldFrames = 4;
    public const int AuraFrames = 6;

    /// <summary>
    /// The index is neither wrapped nor checked; only 0 to ShieldFrames - 1 are registered, so
    /// callers must keep it in that range.
    /// </summary>
    public static string ShieldFrame(int i) => ShieldPrefix + i;
    public static string ShieldWarnFrame(int i) => ShieldWarnPrefix + i;
    public static string AuraFrame(int i) => AuraPrefix + i;

    public static void Register()
    {
        ArtKit.Register(Puff, 64, 64, c =>
            c.FillCircle(32, 32, 32, ArtFill.Radial(new Vector2(32, 32), 32, [Color.White, Color.White.WithAlpha(0.85f), Color.White.WithAlpha(0f)], [0f, 0.35f, 1f])), 64f);
        ArtKit.Register(Ring, 128, 128, c =>
        {
            // Even-odd filling leaves the inner circle empty, so the glow follows a band from 50
            // to 58 and not a full disc; the stroke at 54 runs along its middle.
            using var band = new SKPath { FillType = SKPathFillType.EvenOdd };
            band.AddCircle(64, 64, 58);
            band.AddCircle(64, 64, 50);
            c.Glow(band, Color.White.WithAlpha(0.6f), 10);
            c.StrokeCircle(64, 64, 54, Color.White, 5f);
        }, 64f);
        ArtKit.Register(Smoke, 64, 64, c =>
        {
            // The fixed seed gives the same cloud on each run. Centres lie between 20 and 44 and
            // radii between 12 and 20, so the blobs just stay inside the 64 pixel canvas, and
            // overlaps build up the faint alpha.
            var rng = new SeededRandom(11);
            for (var i = 0; i < 7; i++)
                c.FillCircle(20 + rng.NextFloat01() * 24, 20 + rng.NextFloat01() * 24, 12 + rng.NextFloat01() * 8, Color.White.WithAlpha(0.18f));
        }, 64f);
        ArtKit.Register(Chip, 24, 24, c =>
            c.FillPolygon([new(4, 8), new(14, 2), new(22, 10), new(18, 22), new(6, 20)], ArtFill.Vertical(2, 22, Color.White, Color.Gray)), 64f);

        for (var i = 0; i < ShieldFrames; i++)
        {
            // Held in a local of the loop body so each lambda keeps its own value; a lambda using
            // i itself would share one variable across all frames. The strength below goes 0.8, 1,
            // 0.8, 0.6.
            var phase = i / (float)ShieldFrames;
            ArtKit.Register(ShieldFrame(i), 256, 256, c => Bubble(c, GamePalette.Cyan, 0.8f + 0.2f * MathF.Sin(phase * MathF.Tau), phase), 128f);
            // warning look: the rim blinks amber and fades on odd frames
            var warm = i % 2 == 0;
            ArtKit.Register(ShieldWarnFrame(i), 256, 256, c => Bubble(c, warm ? GamePalette.Amber : GamePalette.Cyan, warm ? 0.9f : 0.35f, phase), 128f);
        }
        ArtKit.Register(EnemyShield, 256, 256, c => Bubble(c, GamePalette.EnemyShot, 0.85f, 0f), 128f);

        for (var i = 0; i < AuraFrames; i++)
        {
            // Frames are 60 degrees apart, so going from frame 5 (300) back to frame 0 is one more
            // equal step.
            var a = i / (float)AuraFrames * 360f;
            ArtKit.Register(AuraFrame(i), 256, 256, c =>
            {
                c.Light(128, 128, 120, GamePalette.Amber.WithAlpha(0.35f));
                // Moves the origin to the sprite's centre before turning, which is why the arcs'
                // box is written around zero.
                c.With(new Vector2(128, 128), a, Vector2.One, () =>
                {
                    for (var k = 0; k < 3; k++)
                    {
                        using var arc = new SKPath();
                        arc.AddArc(new SKRect(-104, -104, 104, 104), k * 120, 70);
                        c.Glow(arc, GamePalette.Amber, 10);
                        c.StrokePath(arc, GamePalette.Hot, 5f);
                    }
                });
            }, 128f);
        }
    }

    /// <summary>A see-through energy bubble: soft fill, a bright rim, a hex sheen and a highlight.</summary>
    private static void Bubble(ArtCanvas c, Color hue, float strength, float phase)
    {
        const float cx = 128, cy = 128, r = 112;
        c.FillCircle(cx, cy, r, ArtFill.Radial(new Vector2(cx, cy), r, [hue.WithAlpha(0.02f), hue.WithAlpha(0.12f * strength), hue.WithAlpha(0.45f * strength)], [0f, 0.7f, 1f]));
        using var clip = new SKPath();
        clip.AddCircle(cx, cy, r);
        // The grid reaches 170 across and 150 down from the centre, past the radius of 112, so it
        // fills the bubble and the clip trims the rest.
        c.Clipped(clip, () =>
        {
            for (var row = -5; row <= 5; row++)
            for (var col = -5; col <= 5; col++)
            {
                // Odd rows shift by half a column. The test is against 0 because -5 % 2 is -1 in
                // C#, so a test for 1 would miss the negative odd rows. Phase slides the whole
                // grid sideways.
                var x = cx + col * 34 + (row % 2 == 0 ? 0 : 17) + phase * 17;
                var y = cy + row * 30;
                using var hex = ArtCanvas.RegularPolygon(x, y, 16, 6, 0);
                c.StrokePath(hex, hue.WithAlpha(0.16f * strength), 1.5f);
            }
        });
        // The rim and highlight come after the clipped pattern so they lie on top of it; strength
        // scales their alpha, so a weak frame fades as a whole.
        c.GlowCircle(cx, cy, r - 2, hue.WithAlpha(0.5f * strength), 12);
        c.StrokeCircle(cx, cy, r - 3, GamePalette.Lighter(hue, 0.4f).WithAlpha(0.95f * strength), 5f);
        c.FillEllipse(cx - 44, cy - 52, 30, 16, Color.White.WithAlpha(0.35f * strength));
    }
}
