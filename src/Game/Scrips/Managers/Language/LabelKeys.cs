/*
 * Gathers the string keys by which labels find their text in the language tables.
 * DefaultLanguageManager.GetText compares keys ordinally, so a value must match the key of an
 * entry letter for letter, case included; without a match the label gets an empty text and an
 * error line is logged. Changing a value therefore needs the same change in both language tables
 * and in any template that spells the key out. The values are compile-time constants, so
 * assemblies that use them must be rebuilt after a change.
 */
namespace App;

/// <summary>Keys of the labels in screen templates.</summary>
public static class LabelKeys
{
    public const string Ok = "ok";
    public const string Yes = "yes";
    public const string No = "no";
    /// <summary>
    /// Claim, ClaimX2 and Claimed are separate entries. The lookup compares whole keys, so "claim"
    /// does not match "claim_x2".
    /// </summary>
    public const string Claim = "claim";
    public const string ClaimX2 = "claim_x2";
    public const string Claimed = "claimed";
    public const string NoThanks = "no_thanks";
    public const string Loading = "loading";
    public const string MessageTitle = "message_title";

    public const string HomePlay = "home_play";
    public const string HomeShop = "home_shop";
    public const string HomeUpgrade = "home_upgrade";
    public const string HomeSettings = "home_settings";
    public const string HomeDailyGift = "home_daily_gift";
    public const string HomeHourlyGift = "home_hourly_gift";
    public const string HomeLuckyWheel = "home_lucky_wheel";
    public const string HomeFreeCoins = "home_free_coins";
    /// <summary>
    /// Stands beside the home_ keys as an entry of its own; the shared prefix is only a naming
    /// habit and nothing here builds keys from it.
    /// </summary>
    public const string Home = "home";
    public const string LevelMapTitle = "level_map_title";

    public const string PlayChooseBooster = "play_choose_booster";
    public const string PlayChooseShip = "play_choose_ship";
    public const string PlayStart = "play_start";
    public const string PlayReward = "play_reward";
    public const string ShipTinker = "ship_tinker";
    public const string ShipThunder = "ship_thunder";
    public const string ShipHammer = "ship_hammer";
    /// <summary>
    /// Booster names are spelled out one by one, while the info texts are composed by
    /// LanguageKeys.ItemInfo: the bomb has the name key "booster_bomb" and the info key
    /// "item_info_bomb". A new booster label needs its own constant here.
    /// </summary>
    public const string BoosterBullet = "booster_bullet";
    public const string BoosterSuper = "booster_super";
    public const string BoosterBomb = "booster_bomb";
    public const string BoosterSlow = "booster_slow";
    public const string BoosterShield = "booster_shield";
    public const string BoosterHeart = "booster_heart";
    public const string BoosterInfoTitle = "booster_info_title";
    public const string BuyItemTitle = "buy_item_title";
    public const string IntroTitle = "intro_title";

    public const string HoldToPlay = "hold_to_play";
    public const string HandFree = "hand_free";
    public const string Warning = "warning";
    public const string BossIncoming = "boss_incoming";
    public const string PauseTitle = "pause_title";
    public const string Resume = "resume";
    public const string MainMenu = "main_menu";
    public const string ReviveTitle = "revive_title";
    public const string ReviveDesc = "revive_desc";

    public const string Victory = "victory";
    public const string Defeat = "defeat";
    public const string NextLevel = "next_level";
    /// <summary>
    /// Replay, Retry and Restart are kept apart so that each can be worded differently in a
    /// language.
    /// </summary>
    public const string Replay = "replay";
    public const string Retry = "retry";
    public const string Restart = "restart";
    public const string Score = "score";
    public const string Time = "time";
    public const string DoubleCoins = "double_coins";
    public const string TryLuckyWheel = "try_lucky_wheel";

    public const string ShopTitle = "shop_title";
    public const string ShopTabCoin = "shop_tab_coin";
    public const string ShopTabGem = "shop_tab_gem";
    public const string ShopTabBooster = "shop_tab_booster";
    public const string ShopFreeCoins = "shop_free_coins";
    public const string ShopFreeGems = "shop_free_gems";
    public const string UpgradeTitle = "upgrade_title";
    public const string UpgradeDamage = "upgrade_damage";
    public const string UpgradeBullet = "upgrade_bullet";
    public const string UnlockTitle = "unlock_title";

    public const string SettingsTitle = "settings_title";
    public const string Sound = "sound";
    public const string Music = "music";
    /// <summary>
    /// Inside this class the simple name Language means this constant, not the App.Language type
    /// that holds the tables.
    /// </summary>
    public const string Language = "language";
    public const string LanguageName = "language_name";
    public const string ResetData = "reset_data";
    public const string ResetConfirm = "reset_confirm";
    public const string LockFeatureLevel = "lock_feature_level";
    /// <summary>
    /// GetText returns the entry as it stands and formats nothing, so an amount shown with this
    /// text has to be added by the caller.
    /// </summary>
    public const string BuyOneFor = "buy_one_for";
    public const string BuyTenFor = "buy_ten_for";
    public const string On = "on";
    public const string Off = "off";
    public const string RatingTitle = "rating_title";
    public const string FeedbackHint = "feedback_hint";
    public const string NoInternetTitle = "no_internet_title";
    public const string NewFeatureTitle = "new_feature_title";

    public const string DailyGiftTitle = "daily_gift_title";
    public const string DailyGiftDesc = "daily_gift_desc";
    public const string DailyGiftInfoTitle = "daily_gift_info_title";
    /// <summary>
    /// Notifications about the same gift use other keys, such as
    /// LanguageKeys.NotificationHourlyGiftA, so changing this text leaves the reminders as they
    /// are.
    /// </summary>
    public const string HourlyGiftTitle = "hourly_gift_title";
    public const string HourlyGiftDesc = "hourly_gift_desc";
    public const string NextGiftIn = "next_gift_in";
    public const string LoginGiftTitle = "login_gift_title";
    /// <summary>
    /// More wheel texts are found in LanguageKeys under the reversed word order, such as
    /// "spin_lucky_wheel".
    /// </summary>
    public const string LuckyWheelTitle = "lucky_wheel_title";
    public const string LuckyWheelBuyTurn = "lucky_wheel_buy_turn";
}
