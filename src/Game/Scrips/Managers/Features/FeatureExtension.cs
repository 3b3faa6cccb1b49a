/*
 * Maps a feature to its language keys and to a fixed English name. The three switches are
 * independent, so a new feature needs an arm in each; a value without one throws.
 */
namespace App;

public static class FeatureExtension
{
    /// <summary>
    /// Not the same key as GetNameKey returns: HourlyGift gives "feature_hourly_gift" here and
    /// "feature_name_hourly_gift" there.
    /// </summary>
    public static string GetFeatureLanguageKey(this Feature feature) => feature switch
    {
        Feature.HourlyGift => "feature_hourly_gift",
        Feature.LuckyWheel => "feature_lucky_wheel",
        Feature.Upgrade => "feature_upgrade",
        Feature.DailyGift => "feature_daily_gift",
        _ => throw new ArgumentOutOfRangeException(nameof(feature)),
    };

    /// <summary>The language key of the feature's name.</summary>
    public static string GetNameKey(this Feature feature) => "feature_name_" + feature switch
    {
        Feature.HourlyGift => "hourly_gift",
        Feature.LuckyWheel => "lucky_wheel",
        Feature.Upgrade => "upgrade",
        Feature.DailyGift => "daily_gift",
        _ => throw new ArgumentOutOfRangeException(nameof(feature)),
    };

    /// <summary>
    /// Literal text that does not follow the chosen language; GetNameKey serves translated output.
    /// </summary>
    public static string GetName(this Feature feature) => feature switch
    {
        Feature.HourlyGift => "Hourly Gift",
        Feature.LuckyWheel => "Lucky Wheel",
        Feature.Upgrade => "Upgrade",
        Feature.DailyGift => "Daily Gift",
        _ => throw new ArgumentOutOfRangeException(nameof(feature)),
    };
}
