/*
 * Defines the states, items, ships, boosters, gifts and features that the game tells apart by
 * number. The values are written out, so reordering lines changes nothing, but changing a number
 * alters the meaning of casts and stored numbers. Similar lists do not share numbers, so convert
 * between them case by case.
 */
namespace App;

public enum GameState
{
    Home = 0,
    Introduce = 1,
    Playing = 2,
    Paused = 3,
    Ending = 4,
    Failed = 5,
    Won = 6,
    UI = 7,
}

public enum WaveState
{
    Waiting = 0,
    Playing = 1,
}

/// <summary>
/// Ship items are the ShipType value plus 5: Hammer, 2, matches ShipHammer, 7.
/// </summary>
public enum Items
{
    None = 0,
    Coin = 1,
    Gem = 2,
    Bullet = 3,
    Super = 4,
    ShipTinker = 5,
    ShipThunder = 6,
    ShipHammer = 7,
    Treasure = 8,
}

public enum ShipType
{
    Tinker = 0,
    Thunder = 1,
    Hammer = 2,
}

public enum ShipRank
{
    C = 0,
    B = 1,
    A = 2,
    S = 3,
}

public enum Booster
{
    BoosterBullet = 0,
    BoosterSuper = 1,
    BoosterBom = 2,
    BoosterSlow = 3,
    BoosterShield = 4,
    BoosterHeart = 5,
}

public enum DailyGiftType
{
    Coin = 0,
    Bullet = 1,
    Super = 2,
    Gem = 3,
    Shield = 4,
    Bomb = 5,
    Slow = 6,
    Heart = 7,
}

public enum GiftType
{
    Coin = 0,
    Bullet = 1,
    Super = 2,
    Gem = 3,
    Shield = 4,
    Bomb = 5,
    Slow = 6,
    Heart = 7,
}

// Member names are shown in reward messages, so they keep their lower case.
public enum HourlyGiftType
{
    coin = 0,
    heart = 1,
    gem = 2,
    slow = 3,
    bom = 4,
}

public enum LuckyWheelType
{
    coin = 0,
    bullet = 1,
    super = 2,
    gem = 3,
    shield = 4,
    bomb = 5,
    slow = 6,
    heart = 7,
}

/// <summary>
/// None is -1, so an unset Feature field reads as HourlyGift, not None.
/// </summary>
public enum Feature
{
    None = -1,
    HourlyGift = 0,
    LuckyWheel = 1,
    Upgrade = 2,
    DailyGift = 3,
}
