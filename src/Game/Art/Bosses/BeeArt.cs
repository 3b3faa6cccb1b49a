/*
 * Draws and registers the bee boss's animation frames, its gun pod and its minion. The four boss
 * clips share DrawBee and differ only in the glow and curl they derive from the frame time t,
 * which BossArtKit.Frames supplies. DrawWings is shared with the minion and scaled by size. In
 * both bees the wings are painted first so that the body covers their roots.
 */
using System.Numerics;
using Engine;
using static Game.Art.BossArtKit;
using Color = Engine.Color;

namespace Game.Art;

/// <summary>
/// The queen bee: a striped amber and violet body, stinger towards the player, four glassy wings that beat in every
/// frame. Its skeleton clips: idle (wings), skill2 (the guns charge), prick (the stinger curls in), prick2 (it lunges).
/// Gun pods point along their own up axis; minions are small worker bees.
/// </summary>
public static class BeeArt
{
    /// <summary>
    /// A clip constant is only a stem: Frames appends the index, so Idle is registered as
    /// bee_idle_0 to bee_idle_3.
    /// </summary>
    public const string Root = "Sprites/Gameplay/Bosses/bee_";
    public const string Idle = Root + "idle";
    public const string Skill2 = Root + "skill2";
    public const string Prick = Root + "prick";
    public const string Prick2 = Root + "prick2";
    public const string Gun = Root + "gun";
    public const string Minion = Root + "minion";
    /// <summary>
    /// Applies to the four boss clips; Minion is registered with 2 frames, so look it up with that
    /// count.
    /// </summary>
    public const int FrameCount = 4;

    private static readonly Color Stripe = Color.FromBytes(255, 190, 40);
    private static readonly Color Fur = Color.FromBytes(70, 24, 96);
    private static readonly Color Wing = Color.FromBytes(190, 240, 255);

    public static void Register()
    {
        Frames(Idle, FrameCount, 400, 400, (c, t) => DrawBee(c, t, glow: 0f, curl: 0f));
        // Wave makes the glow rise and fall: 0.4, 0.7, 1 and 0.7 over the four frames.
        Frames(Skill2, FrameCount, 400, 400, (c, t) => DrawBee(c, t, glow: 0.4f + 0.6f * Wave(t), curl: 0f));
        // t is the frame index over the count, so it ends at 0.75 and not 1; full curl first
        // appears in frame 0 of Prick2.
        Frames(Prick, FrameCount, 400, 400, (c, t) => DrawBee(c, t, glow: t, curl: t));
        // Starts fully curled and relaxes through 0.875 and 0.75 to 0.625, so the stinger tip
        // moves back down from y 348 to about 361.
        Frames(Prick2, FrameCount, 400, 400, (c, t) => DrawBee(c, t, glow: 1f, curl: 1f - 0.5f * t));
        ArtKit.Register(Gun, 64, 96, DrawGun, PixelsPerUnit);
        Frames(Minion, 2, 128, 128, DrawMinion);
    }

    private static void DrawWings(ArtCanvas c, float cx, float cy, float beat, float size)
    {
        // A swing in degrees: the boss's four frames give 0, 26, 0 and -26.
        var lift = MathF.Sin(beat * MathF.PI * 2f) * 26f;
        foreach (var side in new[] { -1f, 1f })
        {
            // The origin moves to the wing's root, so the ellipse and its gradient are given
            // relative to it. The sign mirrors the turn: at lift 26 the right wing is at -46
            // degrees and the left at 46, both raised.
            c.With(new Vector2(cx + side * 30 * size, cy - 20 * size), side * (-20f - lift), Vector2.One, () =>
            {
                var w = 120f * size;
                c.FillEllipse(side * w * 0.55f, -10 * size, w * 0.6f, w * 0.28f, ArtFill.Linear(new(0, -w), new(side * w, 0), Wing.WithAlpha(0.55f), Wing.WithAlpha(0.2f)));
                c.StrokeCircle(side * w * 0.55f, -10 * size, 0.1f, Wing, 1);
            });
            // The lower pair turns the opposite way at 0.6 of the swing, so the pairs spread apart
            // as the upper one rises.
            c.With(new Vector2(cx + side * 26 * size, cy + 10 * size), side * (15f + lift * 0.6f), Vector2.One, () =>
            {
                var w = 84f * size;
                c.FillEllipse(side * w * 0.55f, 6 * size, w * 0.55f, w * 0.24f, ArtFill.Linear(new(0, 0), new(side * w, w), Wing.WithAlpha(0.5f), Wing.WithAlpha(0.15f)));
            });
        }
    }

    private static void DrawBee(ArtCanvas c, float t, float glow, float curl)
    {
        var cx = 200f;
        DrawWings(c, cx, 150, t, 1.45f);
        // thorax and head at the top, the striped abdomen and stinger towards the player
        c.GlowCircle(cx, 140, 60, Stripe.WithAlpha(0.35f), 18);
        c.FillEllipse(cx, 140, 62, 54, ArtFill.Radial(new(cx, 120), 70, Color.FromBytes(130, 70, 170), Fur, Ink));
        c.FillEllipse(cx, 78, 44, 36, ArtFill.Radial(new(cx, 70), 46, Color.FromBytes(120, 60, 160), Fur, Ink));
        Eye(c, cx - 22, 74, 14, GamePalette.Cyan);
        Eye(c, cx + 22, 74, 14, GamePalette.Cyan);
        foreach (var side in new[] { -1f, 1f })
            c.Line(cx + side * 14, 50, cx + side * 40, 14, Stripe, 4);
        // Curl pulls the abdomen up and shortens it. From curl 0 to 1 the centre goes from 250 to
        // 226, the half-height from 96 to 76 and the tip from 382 to 348.
        var abdomenY = 250f - curl * 24f;
        var len = 96f - curl * 20f;
        c.FillEllipse(cx, abdomenY, 70, len, ArtFill.Vertical(abdomenY - len, abdomenY + len, Stripe, Color.FromBytes(200, 110, 20)));
        for (var k = 0; k < 4; k++)
        {
            var y = abdomenY - len * 0.6f + k * len * 0.38f;
            // The ellipse equation gives the band's half-width at its top edge, using 66 instead
            // of the abdomen's 70 to stay inside the outline. The first band, 0.6 of the
            // half-height above the centre, gets 66 * 0.8 = 52.8. Max keeps the square root from
            // producing NaN if a band is ever placed beyond the ellipse.
            var half = 66f * MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow((y - abdomenY) / len, 2)));
            c.FillRoundRect(cx - half, y, half * 2, 14, 6, Fur);
        }
        c.StrokeCircle(cx, abdomenY, 0.1f, Stripe, 1);
        var tip = abdomenY + len + 36f + curl * 10f;
        // The base starts 8 pixels inside the abdomen so that no gap shows at the joint.
        c.FillPolygon(new Vector2[] { new(cx - 14, abdomenY + len - 8), new(cx + 14, abdomenY + len - 8), new(cx, tip) },
            ArtFill.Vertical(abdomenY + len, tip, Color.FromBytes(60, 20, 80), Color.White));
        // Needed because the halo's alpha has a base of 0.2, which would show in Idle even at glow
        // 0.
        if (glow > 0f)
        {
            c.GlowCircle(cx, tip - 6, 16 + 14 * glow, GamePalette.Hot.WithAlpha(0.6f * glow + 0.2f), 18);
            c.Light(cx, tip - 6, 20 + 16 * glow, Color.White.WithAlpha(0.8f * glow));
        }
    }

    /// <summary>A gun pod, barrel up: the pod fires along its up axis.</summary>
    private static void DrawGun(ArtCanvas c)
    {
        c.FillRoundRect(22, 6, 20, 50, 6, ArtFill.Vertical(6, 56, GamePalette.Hot, Stripe, Fur));
        c.GlowCircle(32, 10, 10, Stripe.WithAlpha(0.8f), 10);
        // Painted over the barrel: the disc's top at 42 hides the barrel's end at 56.
        c.FillCircle(32, 66, 24, ArtFill.Radial(new(32, 60), 26, Color.FromBytes(140, 80, 180), Fur, Ink));
        c.StrokeCircle(32, 66, 24, Stripe, 3);
        c.Light(32, 66, 10, Stripe);
    }

    private static void DrawMinion(ArtCanvas c, float t)
    {
        var cx = 64f;
        DrawWings(c, cx, 50, t, 0.42f);
        c.FillEllipse(cx, 44, 20, 18, ArtFill.Radial(new(cx, 38), 22, Color.FromBytes(130, 70, 170), Fur));
        Eye(c, cx, 36, 7, GamePalette.Cyan);
        c.FillEllipse(cx, 80, 22, 30, ArtFill.Vertical(50, 110, Stripe, Color.FromBytes(200, 110, 20)));
        // Bands have fixed widths here because, unlike the boss's, this abdomen never changes
        // shape.
        c.FillRoundRect(cx - 20, 72, 40, 7, 3, Fur);
        c.FillRoundRect(cx - 16, 90, 32, 6, 3, Fur);
        c.FillPolygon(new Vector2[] { new(cx - 6, 106), new(cx + 6, 106), new(cx, 124) }, Color.White);
    }
}
