namespace App;

/// <summary>Upgrade tables, index = upgrade level.</summary>
public static class MyUpgradeInfo
{
    /// <summary>Price of reaching damage level i.</summary>
    public static readonly IReadOnlyList<int> _damageCost = Enumerable.Range(0, 21).Select(i => 1000 * i).ToArray();
    /// <summary>Price of reaching bullet level i.</summary>
    public static readonly IReadOnlyList<int> _bulletCost = Enumerable.Range(0, 7).Select(i => 5000 * i).ToArray();
    /// <summary>Damage added at level i.</summary>
    public static readonly IReadOnlyList<int> _damage = Enumerable.Range(0, 21).Select(i => 5 * i).ToArray();
    /// <summary>Bullets added at level i.</summary>
    public static readonly IReadOnlyList<int> _bullet = Enumerable.Range(0, 7).ToArray();
}
