using System.Numerics;
using Engine;
using Color = Engine.Color;

namespace Game.Art;

/// <summary>White effect sprites that particles tint: a hot spark, a soft flash, a shock ring, a shard.</summary>
public static class EffectArt
{
    public const string Spark = "Sprites/Gameplay/Effects/spark";
    public const string Flash = "Sprites/Gameplay/Effects/flash";
    public const string Ring = "Sprites/Gameplay/Effects/ring";
    public const string Shard = "Sprites/Gameplay/Effects/shard";

    public static void Register()
    {
        ArtKit.Register(Spark, 48, 48, c =>
            c.FillCircle(24, 24, 23, ArtFill.Radial(new(24, 24), 23, [Color.White, Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0f)], [0f, 0.3f, 1f])), 96f);
        ArtKit.Register(Flash, 128, 128, c =>
            c.FillCircle(64, 64, 63, ArtFill.Radial(new(64, 64), 63, [Color.White, Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0f)], [0f, 0.25f, 1f])), 64f);
        ArtKit.Register(Ring, 256, 256, c =>
        {
            c.GlowCircle(128, 128, 112, Color.White.WithAlpha(0.6f), 14);
            c.StrokeCircle(128, 128, 112, Color.White, 8);
        }, 128f);
        ArtKit.Register(Shard, 24, 64, c =>
            c.FillPolygon(new Vector2[] { new(12, 0), new(22, 40), new(12, 64), new(2, 40) },
                ArtFill.Vertical(0, 64, Color.White, Color.White.WithAlpha(0.1f))), 96f);
    }
}
