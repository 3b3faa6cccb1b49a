/*
 * Draws a boss made of a chain: a still segment, an animated head and a sequence that turns one
 * into the other. Register hands lambdas to ArtKit and Frames, and these call DrawSegment and
 * DrawHead with numbers that set the pose. The growth sequence reuses both methods, so a change to
 * either drawing also shows there.
 */
using System.Numerics;
using Engine;
using static Game.Art.BossArtKit;
using Color = Engine.Color;

namespace Game.Art;

/// <summary>
/// The hydra chain: scaled teal segments with a spine of lights, a horned head whose jaws snap (mouth towards the
/// way it moves, the bottom of the sprite), and the frames of a segment growing into a head.
/// </summary>
public static class HydraArt
{
    public const string Head = "Sprites/Gameplay/Bosses/hydra_head";
    public const string Segment = "Sprites/Gameplay/Bosses/hydra_segment";
    public const string Transform = "Sprites/Gameplay/Bosses/hydra_transform";
    public const int HeadFrames = 4;
    public const int TransformFrames = 6;

    private static readonly Color Scale = Color.FromBytes(30, 150, 140);
    private static readonly Color ScaleDark = Color.FromBytes(8, 40, 54);
    private static readonly Color Spine = Color.FromBytes(120, 255, 220);

    public static void Register()
    {
        ArtKit.Register(Segment, 224, 224, c => DrawSegment(c, 0f), PixelsPerUnit);
        Frames(Head, HeadFrames, 256, 256, (c, t) => DrawHead(c, Wave(t), 1f));
        Frames(Transform, TransformFrames, 256, 256, (c, t) =>
        {
            // The added sixth moves t on by one frame's share: t = 0 gives 1/6, and t = 5/6 gives
            // 1, a head with full horns. Below one half a segment is drawn, with its charge
            // doubled to span 0 to 1.
            var grow = t + 1f / TransformFrames;
            if (grow < 0.5f) DrawSegment(c, grow * 2f, 16f);
            else DrawHead(c, 0.3f, grow);
            c.GlowCircle(128, 128, 60 + 50 * grow, Spine.WithAlpha(0.5f * (1f - grow) + 0.15f), 26);
        });
    }

    private static void DrawSegment(ArtCanvas c, float charge, float inset = 0f)
    {
        // An inset of 16 moves the centre from 112, the middle of the 224 pixel segment canvas, to
        // 128, the middle of the 256 pixel growth frames.
        var cx = 112f + inset; var cy = 112f + inset;
        c.GlowCircle(cx, cy, 86, Scale.WithAlpha(0.4f), 16);
        c.FillCircle(cx, cy, 88, ArtFill.Radial(new(cx, cy - 30), 100, GamePalette.Lighter(Scale, 0.25f), Scale, ScaleDark));
        c.StrokeCircle(cx, cy, 88, Spine.WithAlpha(0.8f), 4);
        for (var row = 0; row < 3; row++)
            for (var k = -2; k <= 2; k++)
            {
                var x = cx + k * 30 + (row % 2) * 15;
                var y = cy - 46 + row * 40;
                // The middle row is shifted by 15, so its k = 2 scale would sit 75 out and is
                // dropped: that row has four scales, the others five.
                if (MathF.Abs(x - cx) > 70) continue;
                c.FillEllipse(x, y, 15, 12, ArtFill.Vertical(y - 12, y + 12, GamePalette.Lighter(Scale, 0.4f), ScaleDark));
            }
        // side fins and the spine light
        foreach (var side in new[] { -1f, 1f })
            c.FillPolygon(new Vector2[] { new(cx + side * 80, cy - 30), new(cx + side * 110, cy), new(cx + side * 80, cy + 30) }, Spine.WithAlpha(0.7f));
        c.Light(cx, cy, 26 + 20 * charge, Spine.WithAlpha(0.8f));
    }

    /// <summary>The head; <paramref name="open"/> 0..1 parts the jaws, <paramref name="grown"/> 0..1 the horns.</summary>
    private static void DrawHead(ArtCanvas c, float open, float grown)
    {
        var cx = 128f;
        // Horns are drawn first so the skull covers their roots. Only the tip depends on grown: at
        // 0.5 it is 90 out at y 14, at 1 it is 110 out at y 4.
        foreach (var side in new[] { -1f, 1f })
            c.FillPolygon(new Vector2[] { new(cx + side * 40, 70), new(cx + side * (70 + 40 * grown), 4 + 20 * (1 - grown)), new(cx + side * 70, 92) },
                ArtFill.Vertical(4, 92, Color.White, Spine, ScaleDark));
        var skull = Mirrored(cx, new(0, 40), new(60, 56), new(96, 110), new(84, 160), new(40, 176), new(0, 170));
        Shell(c, skull, ArtFill.Linear(new(cx, 40), new(cx, 176), GamePalette.Lighter(Scale, 0.2f), Scale, ScaleDark), Spine, 14, 4);
        Eye(c, cx - 40, 120, 14, GamePalette.Amber, 0.7f);
        Eye(c, cx + 40, 120, 14, GamePalette.Amber, 0.7f);
        // Runs from 10 (shut) to 44 (wide open), which moves the jaw tips from 40 to 74 off the
        // centre line.
        var gap = 10f + 34f * open;
        foreach (var side in new[] { -1f, 1f })
        {
            var jaw = new Vector2[] { new(cx + side * 8, 168), new(cx + side * (70 + gap * 0.6f), 170), new(cx + side * (30 + gap), 246), new(cx + side * (14 + gap * 0.5f), 216) };
            c.FillPolygon(jaw, ArtFill.Vertical(168, 246, Scale, ScaleDark));
            c.StrokePolygon(jaw, Spine, 3);
            for (var k = 0; k < 3; k++)
            {
                var y = 182 + k * 18f;
                // The gap * 0.5 term matches the jaw's inner edge, so the teeth travel with it as
                // it opens.
                var x = cx + side * (16 + gap * 0.5f + k * 5);
                c.FillPolygon(new Vector2[] { new(x, y), new(x - side * 12, y + 6), new(x, y + 12) }, Color.White);
            }
        }
        c.Light(cx, 200, 20 + 24 * open, GamePalette.Amber.WithAlpha(0.7f));
    }
}
