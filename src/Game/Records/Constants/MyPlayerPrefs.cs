/*
 * Names the entries under which settings and progress are stored, so that readers and writers
 * share one spelling. The string is the stored key itself: changing it cuts the game off from
 * values saved under the old text, while renaming only the constant leaves them reachable. Keys
 * marked as prefixes are completed with a ship name, which gives each ship its own entry.
 */
namespace App;

/// <summary>Stored-setting keys.</summary>
public static class MyPlayerPrefs
{
    public const string _level = "level";
    public const string _soundVolume = "soundVolume";
    public const string _musicVolume = "musicVolume";
    public const string _coin = "coin";
    public const string _gem = "gem";
    public const string _energy = "energy";
    /// <summary>Prefix, followed by the ship name.</summary>
    public const string _levelDamage = "levelDamage";
    /// <summary>Prefix, followed by the ship name.</summary>
    public const string _levelBullet = "levelBullet";
    public const string _shipSelected = "shipSelected";
    /// <summary>
    /// The spelling inside the string is part of the stored key, so it has to stay as it is for
    /// saved values to be found.
    /// </summary>
    public const string _adsInterstitalAvailable = "adsInterstitalAvailable";
    public const string _boosterBullet = "boosterBullet";
    public const string _boosterSuper = "boosterSuper";
    public const string _boosterHeart = "boosterHeart";
    public const string _boosterBom = "boosterBom";
    public const string _boosterShield = "boosterShield";
    public const string _boosterSlow = "boosterSlow";
    public const string _rateStar = "rateStar";
    public const string _rateActive = "rateActive";
    public const string _rateCount = "rateCount";
    public const string _version = "version";
    /// <summary>
    /// From here on several keys are all lower case, so nameof on the constant would not give the
    /// stored text.
    /// </summary>
    public const string _dailyGiftCurrentIndex = "dailygiftcurrentindex";
    public const string _dailyGiftTimePoint = "dailygifttimepoint";
    public const string _dailyGiftCollected = "dailygiftcollected";
    public const string _hourlyGiftCurrentIndex = "hourlygiftcurrentindex";
    public const string _hourlyGiftTimePoint = "hourlygifttimepoint";
    public const string _hourlyGiftCollected = "hourlygiftcollected";
    public const string _luckyWheelTimePointClickAds = "luckywheeltimepointclickads";
    public const string _luckyWheelTimePointClickFree = "luckywheeltimepointclickfree";
    public const string _luckyWheelSpinCount = "luckywheelspincount";
    /// <summary>Prefix, followed by the ship name.</summary>
    public const string _lock = "lock";
    public const string _giftTimePoint = "gifttimepoint";
    /// <summary>The latest clock time the game has seen (Unix seconds), so a clock set back never reopens a timer.</summary>
    public const string _clockFurthestSeen = "clockfurthestseen";
    public const string _giftSessionCanShow = "giftsessioncashow";
    public const string FeatureUnlocked = "featureunlocked";
    public const string MustHoldHand = "mustholdhand";
    /// <summary>Older star form, read only.</summary>
    public const string LevelStars = "star_manager";
    /// <summary>
    /// Separate from LevelStars, so the two star forms cannot overwrite each other.
    /// </summary>
    public const string StarSaving = "star_level_manager";
}
