using System.Numerics;
using App;
using Engine;
using SkiaSharp;
using Color = Engine.Color;

namespace Game.Art;

/// <summary>
/// Shots: each ship's bullet glows in its own hue around a white-hot core (Tinker a needle, Thunder a diamond bolt,
/// Hammer a fat slug); enemy shots are pink orbs and orange darts, the beam a hot pink ray with a white spine.
/// </summary>
public static class BulletArt
{
    public const string TinkerBullet = "Sprites/Gameplay/Bullets/Tinker";
    public const string ThunderBullet = "Sprites/Gameplay/Bullets/Thunder";
    public const string HammerBullet = "Sprites/Gameplay/Bullets/Hammer";
    public const string EnemyOrb = "Sprites/Gameplay/Bullets/EnemyOrb";
    public const string EnemyDart = "Sprites/Gameplay/Bullets/EnemyDart";
    public const string Beam = "Sprites/Gameplay/Bullets/Beam";
    public const string Muzzle = "Sprites/Gameplay/Bullets/Muzzle";

    /// <summary>Scale of the enemy shots: the orb's core spans its 0.13 hit radius.</summary>
    public const float EnemyShotPixelsPerUnit = 110f;

    public static string PlayerBullet(ShipType ship) => ship switch
    {
        ShipType.Thunder => ThunderBullet,
        ShipType.Hammer => HammerBullet,
        _ => TinkerBullet,
    };

    public static void Register()
    {
        // player shots sit in a soft halo of their hue so they read as light against the starfield;
        // the canvas leaves room for it around the bolt (the hit box is the template's, not the sprite's)
        ArtKit.Register(TinkerBullet, 64, 128, c =>
        {
            Halo(c, 32, 62, 24, 62, GamePalette.Tinker.WithAlpha(0.6f));
            using var needle = ArtCanvas.Polygon([new(32, 12), new(43, 48), new(38, 116), new(26, 116), new(21, 48)]);
            c.Glow(needle, GamePalette.Tinker, 18);
            c.FillPath(needle, ArtFill.Vertical(12, 116, Color.White, GamePalette.Lighter(GamePalette.Tinker, 0.2f), GamePalette.Tinker.WithAlpha(0.3f)));
            c.FillEllipse(32, 44, 5, 24, Color.White);
        }, 200f);
        ArtKit.Register(ThunderBullet, 72, 120, c =>
        {
            Halo(c, 36, 52, 30, 56, GamePalette.Thunder.WithAlpha(0.6f));
            using var diamond = ArtCanvas.Polygon([new(36, 8), new(54, 46), new(36, 112), new(18, 46)]);
            c.Glow(diamond, GamePalette.Thunder, 18);
            c.FillPath(diamond, ArtFill.Vertical(8, 112, Color.White, GamePalette.Thunder, GamePalette.ThunderDark.WithAlpha(0.5f)));
            c.FillPolygon([new(36, 20), new(44, 46), new(36, 80), new(28, 46)], GamePalette.Hot);
        }, 200f);
        ArtKit.Register(HammerBullet, 72, 120, c =>
        {
            Halo(c, 36, 52, 32, 58, GamePalette.Hammer.WithAlpha(0.6f));
            c.GlowCircle(36, 44, 18, GamePalette.Hammer, 18);
            c.FillRoundRect(21, 14, 30, 94, 15, ArtFill.Vertical(14, 108, Color.White, GamePalette.Lighter(GamePalette.Hammer, 0.2f), GamePalette.Hammer.WithAlpha(0.25f)));
            c.FillRoundRect(28, 20, 16, 48, 8, Color.White);
        }, 200f);
        // enemy shots are round and warm (the player's are upright bolts): a white-hot core in a pink rim, ringed
        // dark then bright so they stand out on both the dark field and a bright star; drawn as large as their hit box
        ArtKit.Register(EnemyOrb, 56, 56, c =>
        {
            c.Light(28, 28, 28, GamePalette.EnemyShot.WithAlpha(0.9f));
            c.FillCircle(28, 28, 16, GamePalette.Darker(GamePalette.EnemyShot, 0.6f).WithAlpha(0.85f));
            c.FillCircle(28, 28, 14, ArtFill.Radial(new Vector2(28, 28), 14, [Color.White, Color.White, GamePalette.Lighter(GamePalette.EnemyShot, 0.3f), GamePalette.EnemyShot], [0f, 0.3f, 0.6f, 1f]));
            c.StrokeCircle(28, 28, 17, GamePalette.Lighter(GamePalette.EnemyShot, 0.35f), 2f);
        }, EnemyShotPixelsPerUnit);
        ArtKit.Register(EnemyDart, 48, 80, c =>
        {
            using var dart = ArtCanvas.Polygon([new(24, 4), new(40, 56), new(24, 46), new(8, 56)]);
            c.Glow(dart, GamePalette.EnemyHoming, 14);
            c.StrokePath(dart, GamePalette.Darker(GamePalette.EnemyHoming, 0.6f), 4f);
            c.FillPath(dart, ArtFill.Vertical(4, 56, Color.White, GamePalette.EnemyHoming));
            c.Light(24, 62, 16, GamePalette.Amber.WithAlpha(0.9f));
        }, EnemyShotPixelsPerUnit);
        // the beam hangs from its top edge: a unit wide ray that the laser widens by its scale
        ArtKit.Register(Beam, 64, 256, c =>
        {
            c.FillRect(0, 0, 64, 256, ArtFill.Linear(new Vector2(0, 0), new Vector2(64, 0),
                [GamePalette.Beam.WithAlpha(0f), GamePalette.Beam.WithAlpha(0.75f), Color.White, GamePalette.Beam.WithAlpha(0.75f), GamePalette.Beam.WithAlpha(0f)],
                [0f, 0.3f, 0.5f, 0.7f, 1f]));
            c.FillRect(28, 0, 8, 256, Color.White);
        }, 64f, new Vector2(0.5f, 1f));
        ArtKit.Register(Muzzle, 96, 96, c =>
        {
            c.Light(48, 56, 44, GamePalette.Hot.WithAlpha(0.7f));
            c.FillStar(48, 56, 6, 36, 10, ArtFill.Radial(new Vector2(48, 56), 36, Color.White, GamePalette.Cyan.WithAlpha(0.2f)));
        }, 160f);
    }

    /// <summary>An elliptical light centred on the point, fading to clear at its radii.</summary>
    private static void Halo(ArtCanvas c, float cx, float cy, float rx, float ry, Color color) =>
        c.With(new Vector2(cx, cy), 0f, new Vector2(1f, ry / rx), () => c.Light(0, 0, rx, color));
}
