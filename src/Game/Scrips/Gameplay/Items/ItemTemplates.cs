/*
 * Registers one builder per pick-up kind with Resources, keyed by a path made from the kind's
 * name. A builder turns its table row into an object with a sprite, a trigger, a breathing halo
 * child and a MoveItem, which does the falling and applies the effect on touch. A new kind needs a
 * row here and a case in MoveItem.Apply, which throws on kinds it does not know.
 */
using Engine;
using Game.Art;
using Physics;
using Color = Engine.Color;

namespace App;

/// <summary>The pick-up templates under "Prefabs/Items/" that the drop tables name, one per kind.</summary>
public static class ItemTemplates
{
    public const string Root = "Prefabs/Items/";

    /// <summary>
    /// The enum name is part of the key, as in "Prefabs/Items/Coin", so renaming a member changes
    /// its path.
    /// </summary>
    public static string PathOf(Items item) => Root + item;

    /// <summary>Falling speed and look of each kind; power pick-ups fall a little faster so they read as special.</summary>
    private static readonly (Items Item, string Sprite, float Speed)[] Kinds =
    [
        (Items.Coin, ItemArt.Coin, 2.5f),
        (Items.Gem, ItemArt.Gem, 2.5f),
        (Items.Bullet, ItemArt.Bullet, 3f),
        (Items.Super, ItemArt.Super, 3f),
        (Items.ShipTinker, ItemArt.ShipToken(ShipType.Tinker), 3f),
        (Items.ShipThunder, ItemArt.ShipToken(ShipType.Thunder), 3f),
        (Items.ShipHammer, ItemArt.ShipToken(ShipType.Hammer), 3f),
        (Items.Treasure, ItemArt.Treasure, 2f),
    ];

    public static void Register()
    {
        foreach (var kind in Kinds)
        {
            var k = kind;
            Resources.Register(PathOf(k.Item), () => Build(k.Item, k.Sprite, k.Speed));
        }
    }

    /// <summary>
    /// Bullet and ShipTinker have no case of their own and take the cyan default.
    /// </summary>
    private static Color HaloOf(Items item) => (item switch
    {
        Items.Coin or Items.Treasure => GamePalette.Gold,
        Items.Gem => GamePalette.GemPink,
        Items.Super => GamePalette.Amber,
        Items.ShipThunder => GamePalette.Thunder,
        Items.ShipHammer => GamePalette.Hammer,
        _ => GamePalette.Cyan,
    }).WithAlpha(0.45f);

    private static GameObject Build(Items item, string sprite, float speed)
    {
        var go = new GameObject(item.ToString()) { layer = (int)ObjectType.Items };
        ShipTemplates.Art(go, sprite, GameSortingLayers.Item, 1);
        ShipTemplates.Trigger(go, 0.32f);
        var halo = new GameObject("Glow");
        halo.transform.SetParent(go.transform, false);
        // The colour is set before ItemGlow is added because its Awake copies it as the base tint;
        // alpha then swings between 0.225 and 0.45.
        ShipTemplates.Art(halo, EffectArt.Puff, GameSortingLayers.Item).color = HaloOf(item);
        halo.AddComponent<ItemGlow>().baseScale = item == Items.Treasure ? 1.5f : 1.2f;
        var move = go.AddComponent<MoveItem>();
        move.speed = speed;
        move.nameItem = item;
        move.efTakeItem = ShipTemplates.Need(ExplosionTemplates.TakeItem);
        // Other kinds leave effectPower null, and ShowEffects skips it.
        if (item is Items.Super or Items.Bullet) move.effectPower = ShipTemplates.Need(ExplosionTemplates.TakePower);
        return go;
    }
}
