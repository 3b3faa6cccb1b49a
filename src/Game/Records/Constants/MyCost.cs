namespace App;

public static class MyCost
{
    /// <summary>Gem price of the shop's booster offers.</summary>
    public static readonly IReadOnlyDictionary<Booster, int> _booster = new Dictionary<Booster, int>
    {
        [Booster.BoosterBullet] = 80,
        [Booster.BoosterSuper] = 150,
        [Booster.BoosterHeart] = 150,
        [Booster.BoosterBom] = 200,
        [Booster.BoosterShield] = 150,
        [Booster.BoosterSlow] = 80,
    };

    /// <summary>Gems -> coins of the shop's coin offers.</summary>
    public static readonly IReadOnlyDictionary<int, int> _coinPack = new Dictionary<int, int>
    {
        [50] = 3000,
        [100] = 6000,
        [500] = 30000,
        [1000] = 60000,
        [5000] = 300000,
    };
}
