/*
 * Numbers the daily rewards; Bomb is 5 here, but BoosterBom is 2 in Booster.
 */
namespace App;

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
