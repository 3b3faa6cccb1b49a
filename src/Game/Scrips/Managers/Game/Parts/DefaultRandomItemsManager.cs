/*
 * Picks and spawns drops through the object pool. SetDropPercentage copies the current level's
 * weights into DropPercentage; DropRandomItem then rolls, ItemForRoll finds the item and
 * TemplateOf gives its template. The list is not refreshed by a level change, so SetDropPercentage
 * must run again after one. Treasure and coin bursts skip the weights and spawn directly.
 */
using System.Numerics;
using App;
using Engine;
using Scrips.Managers.Pooling;

namespace Scrips.Managers.Game;

/// <summary>Random drops of dying enemies by the level's weights per hundred.</summary>
public class DefaultRandomItemsManager : IRandomItemsManager
{
    public GameplayRandomItems RandomItems { get; }
    /// <summary>Item weights in insertion order.</summary>
    public readonly List<KeyValuePair<Items, float>> DropPercentage = new();

    private readonly IPoolingManager _poolingManager;
    private readonly ILevelManager _levelManager;
    private readonly RandomConfig _randomConfig;

    public DefaultRandomItemsManager(IPoolingManager poolingManager, ILevelManager levelManager, GameplayRandomItems randomItems, string randomConfigJson)
    {
        _poolingManager = poolingManager;
        _levelManager = levelManager;
        RandomItems = randomItems ?? new GameplayRandomItems();
        _randomConfig = JsonAssets.ReadRecord<RandomConfig>(randomConfigJson, "Random drops");
        // The text may lack the list or set it to null, and GetConfigForLevel loops over it.
        _randomConfig.random_config ??= new();
    }

    /// <summary>
    /// The first entry with the current level's number wins; null means the level has no drop
    /// entry.
    /// </summary>
    public RandomConfigItem? GetConfigForLevel()
    {
        foreach (var item in _randomConfig.random_config)
            if (item != null && item.level == _levelManager.CurrentLv) return item;
        return null;
    }

    public void SetDropPercentage()
    {
        // Cleared before the lookup, so a level without an entry drops nothing instead of keeping
        // the previous level's weights.
        DropPercentage.Clear();
        var config = GetConfigForLevel();
        if (config == null) return;
        DropPercentage.Add(new(Items.Coin, config.coin));
        DropPercentage.Add(new(Items.Gem, config.gem));
        DropPercentage.Add(new(Items.Bullet, config.bullet));
        DropPercentage.Add(new(Items.Super, config.super));
        DropPercentage.Add(new(Items.ShipTinker, config.ship_tinker));
        DropPercentage.Add(new(Items.ShipHammer, config.ship_hammer));
        DropPercentage.Add(new(Items.ShipThunder, config.ship_thunder));
        DropPercentage.Add(new(Items.None, config.none));
    }

    /// <summary>The item a roll of 0 to 99 chooses.</summary>
    public Items ItemForRoll(int roll)
    {
        // Adds the weights up in list order and stops at the first sum above the roll. With coin
        // 30 and gem 10, a roll of 29 gives coin, 30 to 39 give gem, and 40 goes on to bullet. If
        // the weights pass 100, the last items lose their share, so the order matters.
        var sum = 0f;
        foreach (var (item, weight) in DropPercentage)
        {
            sum += weight;
            if (roll < sum) return item;
        }
        // Reached when the weights add up to no more than the roll, or when the list is empty.
        return Items.None;
    }

    public void DropRandomItem(Vector3 position)
    {
        var template = TemplateOf(ItemForRoll(Rng.Range(0, 100)));
        if (template != null) _poolingManager.Spawn(template, new Vector2(position.X, position.Y));
    }

    public void DropTreasureItem(Vector3 position)
    {
        if (RandomItems.treasure != null) _poolingManager.Spawn(RandomItems.treasure, new Vector2(position.X, position.Y));
    }

    public void DropOnlyCoin(Vector3 position, int amount)
    {
        if (amount <= 0 || RandomItems.coin == null) return;
        for (var i = 0; i < amount; i++)
        {
            var distance = Rng.Range(1, 4);
            var u = Rng.InsideUnitCircle;
            // Normalising a zero vector would give NaN coordinates; a near-zero pick puts the coin
            // on the position itself instead.
            u = u.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(u);
            // The direction has length 1 here, so the coin lands exactly the rolled distance away;
            // each coin rolls its own spot.
            _poolingManager.Spawn(RandomItems.coin, new Vector2(position.X + u.X * distance, position.Y + u.Y * distance));
        }
    }

    private GameObject? TemplateOf(Items item) => item switch
    {
        Items.Coin => RandomItems.coin,
        Items.Gem => RandomItems.gem,
        Items.Bullet => RandomItems.bullet,
        Items.Super => RandomItems.super,
        Items.ShipTinker => RandomItems.shipTinker,
        Items.ShipThunder => RandomItems.shipThunder,
        Items.ShipHammer => RandomItems.shipHammer,
        Items.Treasure => RandomItems.treasure,
        _ => null,
    };
}
