// Member names are written into analytics events as they are spelled here.
namespace Track
{
    /// <summary>
    /// scene_menu comes first and is therefore the default; dialog_not_set has to be chosen
    /// explicitly.
    /// </summary>
    public enum Category
    {
        scene_menu,
        scene_playing,
        scene_level,
        scene_win_lose,
        dialog_shop_coins,
        dialog_shop_booster,
        dialog_shop_gem,
        dialog_pause,
        dialog_level_completed,
        dialog_level_fail,
        dialog_level_revive,
        dialog_rate,
        dialog_upgrade_ship,
        dialog_hourly_gift,
        dialog_lucky_wheel,
        dialog_daily_gift,
        dialog_unlock,
        dialog_intro_screen,
        dialog_info_item,
        dialog_confirm,
        dialog_not_set,
        dialog_setting,
        dialog_shop,
        dialog_gift,
        free_hand_event,
        top_asset,
        dialog_promotion,
    }

    /// <summary>
    /// The spelling is the reported value, so a rename changes the data, while the order matters
    /// only for the default, level_start.
    /// </summary>
    public enum LevelResult { level_start, level_completed, level_fail, level_quit, level_revive, level_restart }

    public enum IapResult { iap_buy_done, iap_buy_error }

    /// <summary>
    /// sink_not_set is last, so a default SinkType reads as sink_money; pass sink_not_set
    /// explicitly when there is no sink.
    /// </summary>
    public enum SinkType { sink_money, sink_gems, sink_coins, sink_booster, sink_free, sink_rewarded_ad, sink_not_set }

    /// <summary>
    /// Likewise defaults to source_gems rather than source_not_set.
    /// </summary>
    public enum SourceType { source_gems, source_coins, source_booster, source_revive, source_upgrade, source_spin_turn, source_not_set }

    /// <summary>
    /// Spelled BoosterBomb here but BoosterBom in the Booster enum that ManagerConversion switches
    /// on, so converting between them by name fails for that member.
    /// </summary>
    public enum BoosterName { BoosterHeart, BoosterBomb, BoosterBullet, BoosterSuper, BoosterShield, BoosterSlow, NotSet }

    public enum BoosterResult { booster_buy_done, booster_used, booster_rewarded }

    public enum UpgradeName { Bullet, Power }

    public enum AdResult { watch_start, watch_not_initialized, watch_done, watch_show, watch_no_ads, watch_cancel, watch_error, watch_ads_no_internet }

    public enum AdFormat { interstitial, rewarded, rewarded_interstitial }
}
