/*
 * Registers the pick-up sprites with ArtKit, each as a path, a canvas size and a callback that
 * paints it. Register holds the painting steps and borrows the coin, gem and bolt shapes from
 * Icons and the ship from ShipArt. Badge paints the round backing shared by the gun and ship
 * items. Layers go from back to front, starting with a soft light or a badge that contains one.
 */
using System.Numerics;
using App;
using Engine;
using SkiaSharp;
using Color = Engine.Color;

namespace Game.Art;

/// <summary>
/// Pick-ups, each readable at a glance on the dark field: a gold coin, a pink gem, a cyan gun badge with up chevrons,
/// a red-orange power orb with a bolt, a ring with the ship's own silhouette, and a gold-banded chest.
/// </summary>
public static class ItemArt
{
    public const string Coin = "Sprites/Gameplay/Items/Coin";
    public const string Gem = "Sprites/Gameplay/Items/Gem";
    public const string Bullet = "Sprites/Gameplay/Items/Bullet";
    public const string Super = "Sprites/Gameplay/Items/Super";
    public const string Treasure = "Sprites/Gameplay/Items/Treasure";
    public const string ShipPrefix = "Sprites/Gameplay/Items/Ship";
    public const float PixelsPerUnit = 125f;

    /// <summary>
    /// Appends the enum member's name, so ShipType.Hammer gives
    /// "Sprites/Gameplay/Items/ShipHammer". Renaming a member changes the path.
    /// </summary>
    public static string ShipToken(ShipType ship) => ShipPrefix + ship;

    public static void Register()
    {
        ArtKit.Register(Coin, 96, 96, c =>
        {
            c.Light(48, 48, 48, GamePalette.Gold.WithAlpha(0.55f));
            // At 66 pixels on a 96-pixel canvas, the coin leaves 15 on each side for the light to
            // show.
            Icons.Coin(c, 48, 48, 66, GamePalette.Gold);
        }, PixelsPerUnit);
        ArtKit.Register(Gem, 96, 96, c =>
        {
            c.Light(48, 48, 48, GamePalette.GemPink.WithAlpha(0.55f));
            Icons.Gem(c, 48, 50, 70, GamePalette.GemPink);
            c.FillStar(70, 28, 4, 10, 2.5f, Color.White);
        }, PixelsPerUnit);
        ArtKit.Register(Bullet, 112, 112, c =>
        {
            Badge(c, GamePalette.Cyan, GamePalette.TinkerDark);
            // Each value is the height of one chevron: 46 gives (36, 54), (56, 36), (76, 54), and
            // 66 repeats it 20 pixels lower. The line stays open so the ends are not joined.
            foreach (var y in new[] { 46f, 66f })
                c.StrokePolygon([new(36, y + 8), new(56, y - 10), new(76, y + 8)], Color.White, 9f, closed: false);
        }, PixelsPerUnit);
        ArtKit.Register(Super, 112, 112, c =>
        {
            var red = Color.FromBytes(255, 70, 50);
            c.Light(56, 56, 56, GamePalette.Amber.WithAlpha(0.7f));
            c.FillCircle(56, 56, 36, ArtFill.Radial(new Vector2(48, 44), 40, GamePalette.Hot, GamePalette.Amber, red));
            c.StrokeCircle(56, 56, 37, Color.White.WithAlpha(0.9f), 4f);
            Icons.Bolt(c, 56, 56, 46, Color.White);
        }, PixelsPerUnit);
        // Goes through the enum itself, so a new ship type gets an item without a change here, in
        // Tinker's colours until Hues has a case for it.
        foreach (var ship in Enum.GetValues<ShipType>())
        {
            var type = ship;
            ArtKit.Register(ShipToken(type), 128, 128, c =>
            {
                var (hue, dark) = Hues(type);
                // The badge centres itself at half the given size, so this must equal the canvas
                // width; the default of 112 would put it off-centre.
                Badge(c, hue, dark, 128);
                ShipArt.Draw(c, type, new Vector2(64, 66), 0.34f);
            }, PixelsPerUnit);
        }
        ArtKit.Register(Treasure, 128, 112, c =>
        {
            var wood = Color.FromBytes(150, 78, 40);
            c.Light(64, 60, 64, GamePalette.Gold.WithAlpha(0.5f));
            c.FillRoundRect(16, 48, 96, 52, 8, ArtFill.Vertical(48, 100, GamePalette.Lighter(wood, 0.2f), GamePalette.Darker(wood, 0.35f)));
            using var lid = new SKPath();
            lid.MoveTo(16, 52);
            // The control points at y = 14 only pull the curve: the lid's top comes to y = 23.5.
            lid.CubicTo(16, 14, 112, 14, 112, 52);
            lid.Close();
            c.FillPath(lid, ArtFill.Vertical(18, 52, GamePalette.Lighter(wood, 0.35f), wood));
            // Painted over the lid and box but before the bands, rim and lock, so light seems to
            // spill from the seam behind the metal.
            c.Light(64, 48, 34, GamePalette.Hot.WithAlpha(0.9f));
            foreach (var x in new[] { 30f, 98f }) c.FillRect(x - 5, 22, 10, 78, ArtFill.Vertical(22, 100, GamePalette.Lighter(GamePalette.Gold, 0.4f), GamePalette.Darker(GamePalette.Gold, 0.3f)));
            c.FillRect(16, 48, 96, 8, GamePalette.Gold);
            c.FillRoundRect(56, 52, 16, 20, 4, GamePalette.Lighter(GamePalette.Gold, 0.3f));
            c.StrokeRoundRect(16, 48, 96, 52, 8, Color.White.WithAlpha(0.6f), 2.5f);
        }, PixelsPerUnit);
    }

    private static (Color Hue, Color Dark) Hues(ShipType ship) => ship switch
    {
        ShipType.Thunder => (GamePalette.Thunder, GamePalette.ThunderDark),
        ShipType.Hammer => (GamePalette.Hammer, GamePalette.HammerDark),
        _ => (GamePalette.Tinker, GamePalette.TinkerDark),
    };

    /// <summary>A glowing round badge of a hue on a dark face.</summary>
    private static void Badge(ArtCanvas c, Color hue, Color dark, float size = 112)
    {
        // All measures follow from the size: 112 gives a face of radius 39.2 and a rim 6.72 wide,
        // with a thin white line along the rim's middle.
        var h = size / 2;
        c.Light(h, h, h, hue.WithAlpha(0.6f));
        c.FillCircle(h, h, h * 0.7f, ArtFill.Radial(new Vector2(h, h * 0.8f), h * 0.8f, GamePalette.Lighter(dark, 0.2f), GamePalette.Darker(dark, 0.5f)));
        c.StrokeCircle(h, h, h * 0.7f, hue, size * 0.06f);
        c.StrokeCircle(h, h, h * 0.7f, Color.White.WithAlpha(0.5f), size * 0.015f);
    }
}
