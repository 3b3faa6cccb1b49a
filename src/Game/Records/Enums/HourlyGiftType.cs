namespace App;

// Member names are shown in reward messages, so they keep their lower case.
public enum HourlyGiftType
{
    coin = 0,
    heart = 1,
    gem = 2,
    slow = 3,
    bom = 4,
}
