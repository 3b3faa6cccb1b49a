/*
 * Checks that a ship's menu icon and its in-play sprite cover nearly the same shape. Both are
 * sampled to a 32 x 32 mask stretched over their own box, so sprites of different pixel sizes can
 * be compared. The score is the cells solid in both divided by the cells solid in either.
 */
using App;
using Engine;
using Game.Art;
using Game.Art.Menus;

namespace Game.Tests.Art;

public class ShipIconTests
{
    public static TheoryData<ShipType> Ships => new() { ShipType.Tinker, ShipType.Thunder, ShipType.Hammer };

    /// <summary>The menus' ship icons share the silhouette of the ship flown in play.</summary>
    [Theory]
    [MemberData(nameof(Ships))]
    public void TheIconHasTheSilhouetteOfTheShipInPlay(ShipType ship)
    {
        MenuSprites.Register();
        ShipArt.Register();
        var icon = Mask(MenuSprites.ShipIcon(ship));
        var flown = Mask(ShipArt.PathOf(ship));
        int both = 0, either = 0;
        for (var i = 0; i < icon.Length; i++)
        {
            if (icon[i] && flown[i]) both++;
            if (icon[i] || flown[i]) either++;
        }
        // The message below is built even when the test passes, and its integer division would
        // throw on an empty union.
        Assert.True(either > 0);
        Assert.True(both / (float)either > 0.8f, $"{ship}: the icon and the ship in play share {both * 100 / either}% of their shapes");
    }

    /// <summary>Where the sprite is solid, on a 32 x 32 grid over its box.</summary>
    private static bool[] Mask(string path)
    {
        var sprite = SpriteRegistry.Get(path)!;
        Assert.True(SpriteRegistry.EnsurePixels(sprite));
        var px = sprite.Pixels!;
        var mask = new bool[32 * 32];
        for (var y = 0; y < 32; y++)
        for (var x = 0; x < 32; x++)
        {
            // Samples cell centres: at width 64, x = 31 gives 31.5 / 32 * 64 = 63, the last
            // column.
            var sx = (int)((x + 0.5f) / 32 * sprite.Width);
            var sy = (int)((y + 0.5f) / 32 * sprite.Height);
            mask[y * 32 + x] = px[(sy * sprite.Width + sx) * 4 + 3] > 160;
        }
        return mask;
    }
}
