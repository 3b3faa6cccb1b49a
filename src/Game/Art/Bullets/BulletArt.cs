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

    public static string PlayerBullet(ShipType ship) => ship switch
    {
        ShipType.Thunder => ThunderBullet,
        ShipType.Hammer => HammerBullet,
        _ => TinkerBullet,
    };

    public static void Register()
    {
        ArtKit.Register(TinkerBullet, 40, 112, c =>
        {
            using var needle = ArtCanvas.Polygon([new(20, 4), new(30, 40), new(26, 108), new(14, 108), new(10, 40)]);
            c.Glow(needle, GamePalette.Tinker, 14);
            c.FillPath(needle, ArtFill.Vertical(4, 108, Color.White, GamePalette.Tinker, GamePalette.Tinker.WithAlpha(0.2f)));
            c.FillEllipse(20, 34, 4, 20, Color.White);
        }, 200f);
        ArtKit.Register(ThunderBullet, 48, 104, c =>
        {
            using var diamond = ArtCanvas.Polygon([new(24, 4), new(40, 40), new(24, 100), new(8, 40)]);
            c.Glow(diamond, GamePalette.Thunder, 14);
            c.FillPath(diamond, ArtFill.Vertical(4, 100, Color.White, GamePalette.Thunder, GamePalette.ThunderDark.WithAlpha(0.4f)));
            c.FillPolygon([new(24, 14), new(31, 40), new(24, 70), new(17, 40)], GamePalette.Hot);
        }, 200f);
        ArtKit.Register(HammerBullet, 48, 104, c =>
        {
            c.GlowCircle(24, 36, 16, GamePalette.Hammer, 14);
            c.FillRoundRect(10, 8, 28, 92, 14, ArtFill.Vertical(8, 100, Color.White, GamePalette.Hammer, GamePalette.Hammer.WithAlpha(0.15f)));
            c.FillRoundRect(17, 14, 14, 44, 7, Color.White);
        }, 200f);
        ArtKit.Register(EnemyOrb, 56, 56, c =>
        {
            c.Light(28, 28, 28, GamePalette.EnemyShot.WithAlpha(0.8f));
            c.FillCircle(28, 28, 14, ArtFill.Radial(new Vector2(28, 28), 14, Color.White, GamePalette.Lighter(GamePalette.EnemyShot, 0.3f), GamePalette.EnemyShot));
            c.StrokeCircle(28, 28, 15, GamePalette.Darker(GamePalette.EnemyShot, 0.3f), 2f);
        }, 160f);
        ArtKit.Register(EnemyDart, 48, 80, c =>
        {
            using var dart = ArtCanvas.Polygon([new(24, 4), new(40, 56), new(24, 46), new(8, 56)]);
            c.Glow(dart, GamePalette.EnemyHoming, 14);
            c.FillPath(dart, ArtFill.Vertical(4, 56, Color.White, GamePalette.EnemyHoming));
            c.Light(24, 62, 16, GamePalette.Amber.WithAlpha(0.8f));
        }, 160f);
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
}
