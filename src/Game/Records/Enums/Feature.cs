/*
 * Numbers the features; None is -1, so an unset field reads as HourlyGift.
 */
namespace App;

public enum Feature
{
    None = -1,
    HourlyGift = 0,
    LuckyWheel = 1,
    Upgrade = 2,
    DailyGift = 3,
}
