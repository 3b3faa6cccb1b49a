namespace App;

/// <summary>Language keys passed to GetText by code, besides <see cref="TitleKey"/>.</summary>
public static class LanguageKeys
{
    /// <summary>The asset of the language tables among the game's content.</summary>
    public const string Asset = "language.json";

    public const string OutOfLevel = "OutOfLevel";
    public const string UnlockQuestion = "unlock_question";
    public const string ChooseReward = "choose_reward";
    public const string Day = "day";
    public const string Free = "FREE";
    public const string Wait = "wait";
    public const string AdsLuckyWheel = "ads_lucky_wheel";
    public const string OutOfTurnLuckyWheel = "outofturn_lucky_wheel";
    public const string SpinLuckyWheel = "spin_lucky_wheel";

    /// <summary>Followed by bomb, bullet, heart, shield, slow or super.</summary>
    public const string ItemInfoPrefix = "item_info_";
    public static readonly IReadOnlyList<string> ItemInfoSuffixes = ["bomb", "bullet", "heart", "shield", "slow", "super"];

    /// <summary>Followed by 1 to <see cref="TipCount"/>.</summary>
    public const string TipPrefix = "Tip";
    public const int TipCount = 5;

    public const string NotificationHourlyGiftA = "NotificationHourlyGiftA";
    public const string NotificationHourlyGiftB = "NotificationHourlyGiftB";
    public const string NotificationDailyGiftA = "NotificationDailyGiftA";
    public const string NotificationDailyGiftB = "NotificationDailyGiftB";
    public const string Notification5hA = "Notification5hA";
    public const string Notification5hB = "Notification5hB";
    public const string NotificationLuckyWheel = "NotificationLuckyWheel";
    public const string Notification48H = "Notification48H";

    public static string ItemInfo(string booster) => ItemInfoPrefix + booster;
    public static string Tip(int number) => TipPrefix + number;

    /// <summary>Every key built from a prefix.</summary>
    public static IEnumerable<string> Composed()
    {
        foreach (var suffix in ItemInfoSuffixes) yield return ItemInfo(suffix);
        for (var i = 1; i <= TipCount; i++) yield return Tip(i);
    }
}
