using App;

namespace Scrips.Managers.Player;

/// <summary>Damage, bullets and upgrade prices of a ship record from the upgrade tables.</summary>
public static class ShipExtension
{
    // Stored levels outside the tables read as the nearest end instead of failing.
    private static int At(IReadOnlyList<int> table, int index) => table[Math.Clamp(index, 0, table.Count - 1)];

    public static int GetDamage(this ShipData ship) => ship._baseDamge + At(MyUpgradeInfo._damage, ship._levelDamage);

    public static int GetBullet(this ShipData ship) => ship._baseBullet + At(MyUpgradeInfo._bullet, ship._levelBullet);

    /// <summary>Price of the next damage level; 0 when fully upgraded.</summary>
    public static int GetCostUpgradeDamage(this ShipData ship) => NextCost(MyUpgradeInfo._damageCost, ship._levelDamage);

    /// <summary>Price of the next bullet level; 0 when fully upgraded.</summary>
    public static int GetCostUpgradeBullet(this ShipData ship) => NextCost(MyUpgradeInfo._bulletCost, ship._levelBullet);

    private static int NextCost(IReadOnlyList<int> table, int level)
    {
        var next = Math.Max((long)level, 0) + 1;
        return next < table.Count ? table[(int)next] : 0;
    }

    public static bool IsCanUpgrade(this ShipData ship, int coins)
    {
        var bullet = ship.GetCostUpgradeBullet();
        var damage = ship.GetCostUpgradeDamage();
        return (bullet > 0 && coins >= bullet) || (damage > 0 && coins >= damage);
    }

    public static ShipRank GetRank(this ShipData ship) => ShipRank.C;

    public static string GetDescription(this ShipData ship, ILanguageManager languageManager) =>
        languageManager.GetText(ship.GetDescriptionKey());

    /// <summary>Language key of the ship's description.</summary>
    public static string GetDescriptionKey(this ShipData ship) => ship._shipType switch
    {
        ShipType.Hammer => "ship_hammer_info",
        ShipType.Tinker => "ship_tinker_info",
        ShipType.Thunder => "ship_thunder_info",
        _ => "",
    };
}
