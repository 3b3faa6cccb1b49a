/*
 * Numbers the boosters in an order of their own: BoosterSlow is 3, while Slow is 6 in
 * DailyGiftType.
 */
namespace App;

public enum Booster
{
    BoosterBullet = 0,
    BoosterSuper = 1,
    BoosterBom = 2,
    BoosterSlow = 3,
    BoosterShield = 4,
    BoosterHeart = 5,
}
