// Member names are written into analytics events as they are spelled here.
namespace Track;

/// <summary>
/// The first member is the default value, so an unset Category reads as scene_menu, not
/// dialog_not_set. Renaming a member changes the text reported for it, which splits its data from
/// earlier events.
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
