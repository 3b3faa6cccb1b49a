namespace App;

/// <summary>One ship's upgrade record.</summary>
public struct ShipData
{
    public ShipType _shipType;
    public int _baseDamge;
    public int _baseBullet;
    /// <summary>Damage upgrades bought, 0 to 20.</summary>
    public int _levelDamage;
    /// <summary>Bullet upgrades bought, 0 to 6.</summary>
    public int _levelBullet;

    public ShipData(ShipType shipType, int baseDamage, int baseBullet, int levelDamage = 0, int levelBullet = 0)
    {
        _shipType = shipType;
        _baseDamge = baseDamage;
        _baseBullet = baseBullet;
        _levelDamage = levelDamage;
        _levelBullet = levelBullet;
    }
}
