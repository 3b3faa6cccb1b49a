/*
 * Numbers the wheel's rewards like DailyGiftType, but in lower case, so matching by name must
 * ignore case.
 */
namespace App;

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
