using Engine;

namespace Game.Art;

/// <summary>The colours of the play field: the splash's deep space, cyan glow and amber accents, plus one hue per ship.</summary>
public static class GamePalette
{
    public static readonly Color Deep = Color.FromBytes(6, 8, 26);
    public static readonly Color Navy = Color.FromBytes(16, 22, 58);
    public static readonly Color Violet = Color.FromBytes(58, 24, 110);
    public static readonly Color Cyan = Color.FromBytes(64, 224, 255);
    public static readonly Color Amber = Color.FromBytes(255, 176, 48);
    public static readonly Color Hot = Color.FromBytes(255, 244, 214);

    public static readonly Color Tinker = Color.FromBytes(70, 214, 255);
    public static readonly Color TinkerDark = Color.FromBytes(18, 70, 140);
    public static readonly Color Thunder = Color.FromBytes(255, 190, 60);
    public static readonly Color ThunderDark = Color.FromBytes(112, 40, 150);
    public static readonly Color Hammer = Color.FromBytes(96, 240, 140);
    public static readonly Color HammerDark = Color.FromBytes(18, 96, 70);

    public static readonly Color EnemyShot = Color.FromBytes(255, 70, 150);
    public static readonly Color EnemyHoming = Color.FromBytes(255, 120, 40);
    public static readonly Color Beam = Color.FromBytes(255, 60, 110);
    public static readonly Color Gold = Color.FromBytes(255, 204, 64);
    public static readonly Color GemPink = Color.FromBytes(236, 90, 255);
    public static readonly Color Rock = Color.FromBytes(120, 96, 84);

    /// <summary>A colour darkened towards black by <paramref name="amount"/> (0..1), alpha kept.</summary>
    public static Color Darker(Color c, float amount) => new(c.r * (1 - amount), c.g * (1 - amount), c.b * (1 - amount), c.a);

    /// <summary>A colour lightened towards white by <paramref name="amount"/> (0..1), alpha kept.</summary>
    public static Color Lighter(Color c, float amount) => Color.Lerp(c, Color.White, amount).WithAlpha(c.a);
}
