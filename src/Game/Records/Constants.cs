/*
 * Holds the fixed names and numbers the game looks things up by: stored-setting keys, durations,
 * shop prices, upgrade tables, screen template paths and language keys. Nothing here runs logic;
 * callers read a constant, index a list by upgrade level, or look up a dictionary by booster, gem
 * amount or screen class name. The upgrade lists pair up by index, so damage level 3 costs 3000
 * and adds 15, while bullet level 3 costs 15000 and adds 3. Damage levels run from 0 to 20 and
 * bullet levels from 0 to 6, and an index past the end throws, so a cost list and its effect list
 * must keep the same length.
 */
namespace App;

/// <summary>Stored-setting keys.</summary>
public static class MyPlayerPrefs
{
    /// <summary>
    /// The text, not the field name, identifies a saved value: rename the field freely, but a
    /// changed text no longer finds what players have already stored. This key is also the
    /// beginning of the two per-ship upgrade prefixes, so a search by prefix would match those as
    /// well.
    /// </summary>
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
    public const string _adsInterstitalAvailable = "adsInterstitalAvailable";
    /// <summary>
    /// The six booster keys equal the names of the Booster members priced in MyCost except for a
    /// lower-case first letter, so a key built from the enum name must change that letter.
    /// </summary>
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
    /// The gift and wheel keys are all lower case, unlike their field names, so nameof cannot
    /// replace the text.
    /// </summary>
    public const string _dailyGiftCurrentIndex = "dailygiftcurrentindex";
    public const string _dailyGiftTimePoint = "dailygifttimepoint";
    public const string _dailyGiftCollected = "dailygiftcollected";
    public const string _hourlyGiftCurrentIndex = "hourlygiftcurrentindex";
    public const string _hourlyGiftTimePoint = "hourlygifttimepoint";
    public const string _hourlyGiftCollected = "hourlygiftcollected";
    /// <summary>
    /// Ad spins and free spins keep separate time points, so storing one leaves the other
    /// unchanged.
    /// </summary>
    public const string _luckyWheelTimePointClickAds = "luckywheeltimepointclickads";
    public const string _luckyWheelTimePointClickFree = "luckywheeltimepointclickfree";
    public const string _luckyWheelSpinCount = "luckywheelspincount";
    /// <summary>Prefix, followed by the ship name.</summary>
    public const string _lock = "lock";
    public const string _giftTimePoint = "gifttimepoint";
    /// <summary>
    /// The stored text differs from the field name by more than case; keep it exactly, or the count
    /// already saved is no longer found.
    /// </summary>
    public const string _giftSessionCanShow = "giftsessioncashow";
    public const string FeatureUnlocked = "featureunlocked";
    public const string MustHoldHand = "mustholdhand";
    /// <summary>Older star form, read only.</summary>
    public const string LevelStars = "star_manager";
    /// <summary>
    /// A different key from LevelStars, so saving here does not overwrite the older form.
    /// </summary>
    public const string StarSaving = "star_level_manager";
}

/// <summary>
/// Constants are copied into the code that uses them, so an assembly built against an old value
/// keeps it until it is rebuilt.
/// </summary>
public static class MyDuration
{
    public const float _introDuration = 1.5f;
    public const float _outroDuration = 2.0f;
}

/// <summary>
/// Both tables are exact-match lookups: indexing with a booster or gem amount that is not listed
/// throws. Each coin pack gives 60 coins per gem, for example 50 * 60 = 3000, so larger packs carry
/// no bonus.
/// </summary>
public static class MyCost
{
    /// <summary>Gem price of the shop's booster offers.</summary>
    public static readonly IReadOnlyDictionary<Booster, int> _booster = new Dictionary<Booster, int>
    {
        [Booster.BoosterBullet] = 80,
        [Booster.BoosterSuper] = 150,
        [Booster.BoosterHeart] = 150,
        [Booster.BoosterBom] = 200,
        [Booster.BoosterShield] = 150,
        [Booster.BoosterSlow] = 80,
    };

    /// <summary>Gems -> coins of the shop's coin offers.</summary>
    public static readonly IReadOnlyDictionary<int, int> _coinPack = new Dictionary<int, int>
    {
        [50] = 3000,
        [100] = 6000,
        [500] = 30000,
        [1000] = 60000,
        [5000] = 300000,
    };
}

/// <summary>Upgrade tables, index = upgrade level.</summary>
public static class MyUpgradeInfo
{
    /// <summary>Price of reaching damage level i.</summary>
    public static readonly IReadOnlyList<int> _damageCost = Enumerable.Range(0, 21).Select(i => 1000 * i).ToArray();
    /// <summary>Price of reaching bullet level i.</summary>
    public static readonly IReadOnlyList<int> _bulletCost = Enumerable.Range(0, 7).Select(i => 5000 * i).ToArray();
    /// <summary>Damage added at level i.</summary>
    public static readonly IReadOnlyList<int> _damage = Enumerable.Range(0, 21).Select(i => 5 * i).ToArray();
    /// <summary>Bullets added at level i.</summary>
    public static readonly IReadOnlyList<int> _bullet = Enumerable.Range(0, 7).ToArray();
}

/// <summary>Screen class name -> resource path of its template.</summary>
public static class MyPrefabPath
{
    /// <summary>
    /// Keys are case-sensitive and must equal the screen class name, so renaming a class means
    /// renaming its key. Paths cannot be derived from the class name: UISettings maps to popupPause
    /// and UITopAssets to topSimple. A key entered twice raises no error; the later path wins.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> dictionary = new Dictionary<string, string>
    {
        ["UIShop"] = "Prefabs/UI/shop",
        ["UIConfirm"] = "Prefabs/UI/popupConfirm",
        ["UICheckInternet"] = "Prefabs/UI/popupCheckInternet",
        ["UIDefeat"] = "Prefabs/UI/popupDefeat",
        ["UISettings"] = "Prefabs/UI/popupPause",
        ["UIRevive"] = "Prefabs/UI/popupRevive",
        ["UIWin"] = "Prefabs/UI/popupWin",
        ["UITopAssets"] = "Prefabs/UI/topSimple",
        ["UIPlay"] = "Prefabs/UI/play",
        ["UIWarning"] = "Prefabs/UI/popupWarning",
        ["UIRating"] = "Prefabs/UI/popupRating",
        ["UILuckyWheel"] = "Prefabs/UI/LuckyWheel",
        ["UIDailyGift"] = "Prefabs/UI/DailyGift",
        ["UIDailyGiftInfo"] = "Prefabs/UI/DailyGiftInfo",
        ["UIHourlyGift"] = "Prefabs/UI/HourlyGift",
        ["UIUnlock"] = "Prefabs/UI/popupUnlock",
        ["UIIntroScreen"] = "Prefabs/UI/IntroScreen",
        ["UIBuyItem"] = "Prefabs/UI/popupBuyItem",
        ["UIInfoBooster"] = "Prefabs/UI/popupInfoBooster",
        ["UIGift"] = "Prefabs/UI/popupGift",
        ["UIPromotion"] = "Prefabs/UI/popupPromotion",
        ["UINewFeatureUnlocked"] = "Prefabs/UI/popupNewFeatureUnlocked",
        ["UIUpgrade"] = "Prefabs/UI/popupUpgrade",
    };
}

/// <summary>Language keys passed to GetText by code.</summary>
public static class TitleKey
{
    public const string OutOf = "OutOf";
    public const string YouGot = "YouGot";
    public const string ClaimReward = "ClaimReward";
    public const string BuyMore = "BuyMore";
    public const string FinalWave = "FinalWave";
    public const string Level = "Level";
    public const string Wave = "Wave";
    public const string Privacy = "Privacy";
    public const string Version = "Version";
    public const string LetsTry = "LetsTry";
    public const string Congratulation = "Congratulation";
    /// <summary>
    /// The one key here whose text differs from its constant's name, so nameof would ask for
    /// another entry.
    /// </summary>
    public const string FeatureUnlock = "newFeatureUnlock";
    public const string LockFeature = "LockFeature";
    public const string CheckInternet = "CheckInternet";
}
