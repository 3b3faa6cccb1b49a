/*
 * Turns player actions into conversion events sent through the analytics service. Plain Track
 * methods send a fixed or composed name through Send. Counted ones go through Count, which raises
 * a total in the shared Data record, sends an event when the total equals a milestone, and saves
 * the record. Load should run before any counting, because it replaces Data with the stored record
 * or with one migrated from older separate keys.
 */
using System.Globalization;
using Engine;
using Engine.Json;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;

namespace App;

/// <summary>Milestone events for user acquisition: plain events, and counted ones with numbered milestones.</summary>
public static class ManagerConversion
{
    public const string StoreKey = "conversion_manager";

    /// <summary>
    /// Milestones are exact totals, not thresholds: here each of the first ten ads sends a numbered
    /// event, and the eleventh sends none.
    /// </summary>
    public static readonly int[] conversion_watch_ad_n_times = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];
    public static readonly int[] conversion_lucky_wheel_by_coin_n_times = [2, 3, 5];
    public static readonly int[] conversion_revive_by_coin_n_times = [2, 3, 5];
    public static readonly int[] conversion_up_aircraft_by_coin_n_times = [2, 3, 5];
    /// <summary>
    /// Starts at 1, so the very first gem purchase is a milestone, unlike the lists that begin at
    /// 2.
    /// </summary>
    public static readonly int[] conversion_buy_gem_n_times = [1, 3, 5];
    public static readonly int[] conversion_buy_coin_by_gem_n_times = [2, 3, 5];
    public static readonly int[] conversion_buy_booster_by_gem_n_times = [2, 3, 5];
    public static readonly int[] conversion_buy_booster_by_coin_n_times = [2, 3, 5];
    /// <summary>
    /// The suffixes d1, d2 and d3 stand for install days 0, 1 and 2.
    /// </summary>
    public static readonly int[] conversion_app_open_n_times_in_d1 = [2, 3, 5];
    public static readonly int[] conversion_app_open_n_times_in_d2 = [2, 3, 5];
    /// <summary>
    /// Totals over install days 0 and 1 together, kept apart from the per-day counters.
    /// </summary>
    public static readonly int[] conversion_app_open_n_times_in_first_d2 = [5, 10];
    public static readonly int[] conversion_app_open_n_times_in_d3 = [2, 3, 5];
    public static readonly int[] conversion_app_open_n_times_in_first_d3 = [5, 10];
    public static readonly int[] conversion_lucky_wheel_n_times = [5];
    /// <summary>
    /// Minutes of play, not totals: TrackDateTimeUtils schedules one event for each entry, and
    /// Count does not use this list.
    /// </summary>
    public static readonly int[] conversion_play_n_min = [10, 15, 20, 25, 30];
    public static readonly int[] conversion_claim_login_gift_n_times = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];
    public static readonly int[] conversion_claim_ads_login_gift_n_times = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];

    /// <summary>
    /// Load and Reset put a new object here, so read it through this property each time; a kept
    /// reference would go on changing a record that is no longer saved.
    /// </summary>
    public static ConversionData Data { get; private set; } = new();

    private static IAnalyticsManager? _analytics;

    /// <summary>The analytics service, resolved from the shared locator on first use.</summary>
    public static IAnalyticsManager Analytics
    {
        // The resolved service is cached, so a later registration in the locator is not seen until
        // Reset or the setter changes it.
        get => _analytics ??= ServiceLocator.Instance.Resolve<IAnalyticsManager>();
        set => _analytics = value;
    }

    private static ILevelManager? _levelManager;

    /// <summary>The level service of the game controller, resolved from the shared locator on first use.</summary>
    public static ILevelManager LevelManager
    {
        // Caches the level manager itself, not the controller, so it stays the same even if the
        // controller later exposes another one.
        get => _levelManager ??= ServiceLocator.Instance.Resolve<IGameController>().LevelManager;
        set => _levelManager = value;
    }

    /// <summary>
    /// Clears the in-memory record and both cached services; the stored record is left alone, so a
    /// following Load brings the totals back.
    /// </summary>
    internal static void Reset()
    {
        Data = new ConversionData();
        _analytics = null;
        _levelManager = null;
    }

    // ---- storage

    public static void Save() => PlayerStore.SetString(StoreKey, GeneralJson.Serialize(Data));

    public static void Load()
    {
        // "{}" stands for no record, so a missing key and a stored empty object both lead to
        // migration.
        var text = PlayerStore.GetString(StoreKey, "{}");
        ConversionData? data = null;
        if (text != "{}")
        {
            try
            {
                // JSON null deserializes to null without an error; throwing here sends it down the
                // same path as malformed text.
                data = GeneralJson.Deserialize<ConversionData>(text)
                    ?? throw new FormatException("the record is null");
            }
            catch (Exception ex)
            {
                // The error is logged and not rethrown; data stays null, so the code below
                // rebuilds the record.
                FastLog.Error($"[Conversion] Stored record is unreadable, starting again: {ex.Message}");
            }
        }
        if (data == null)
        {
            // Data must be the new object before Migrate runs, because Migrate writes into Data.
            Data = new ConversionData();
            Migrate();
            return;
        }
        Data = data;
    }

    /// <summary>
    /// Copies totals from the older one-key-per-counter storage. TimePoint has no older key here,
    /// so it stays 0 and the install day is counted from the next TrackDateTimeUtils.Start.
    /// </summary>
    private static void Migrate()
    {
        // A missing older key reads as 0, so a new player simply starts with zero totals.
        static int Old(string key) => PlayerStore.GetInt(key, 0);
        Data.NumWatchAd = Old("conversion_watch_ad_n_times");
        Data.NumClickAd = Old("conversion_click_ad_n_times");
        Data.NumPurchaseGem = Old("conversion_buy_gem_n_times");
        Data.NumPurchaseCoinByGem = Old("conversion_buy_coin_by_gem_n_times");
        Data.NumPurchaseBoosterByGem = Old("conversion_buy_booster_by_gem_n_times");
        Data.NumPurchaseBoosterByCoin = Old("conversion_buy_booster_by_coin_n_times");
        Data.NumLuckyWheelByCoin = Old("conversion_lucky_wheel_by_coin_n_times");
        Data.NumReviveByCoin = Old("conversion_revive_by_coin_n_times");
        Data.NumUpgradeAirCraftByCoin = Old("conversion_up_aircraft_by_coin_n_times");
        Data.NumLucKyWheelSpin = Old("conversion_lucky_wheel_n_times");
        Data.NumClaimLoginGift = Old("conversion_claim_login_gift_n_times");
        Data.NumClaimAdsLoginGift = Old("conversion_claim_ads_login_gift_n_times");
        Data.NumOpenAppInDay1 = Old("conversion_app_open_n_times_in_d1");
        Data.NumOpenAppInDay2 = Old("conversion_app_open_n_times_in_d2");
        Data.NumOpenAppInDay3 = Old("conversion_app_open_n_times_in_d3");
        Data.NumOpenAppIn2Day = Old("conversion_app_open_n_times_in_first_d2");
        Data.NumOpenAppIn3Day = Old("conversion_app_open_n_times_in_first_d3");
        // Writes the combined record so that later loads read it instead of migrating. The older
        // keys are not removed, so an unreadable record falls back to the totals they hold.
        Save();
    }

    // ---- plain events

    private static void Send(string name) => Analytics.LogEvent(name);

    public static void TrackPurchaseNoAd() => Send("conversion_buy_no_ads");
    public static void TrackVisitedIapShopDialog() => Send("conversion_visited_iap_shop_dialog");
    public static void TrackCompleteTutorial() => Send("conversion_complete_tutorial");
    public static void TrackBuyCoins() => Send("conversion_buy_coins");
    public static void TrackNotEnoughCoin() => Send("conversion_showed_dialog_not_enough_coin");
    public static void TrackClaimHourlGiftWithAd() => Send("conversion_claim_hourly_gift_with_ad");
    public static void TrackClaimHourlGiftNoAd() => Send("conversion_claim_hourly_gift_no_ad");
    public static void TrackClaimDailyGiftWithAd() => Send("conversion_claim_daily_gift_with_ad");
    public static void TrackClaimDailyGiftNoAd() => Send("conversion_claim_daily_gift_no_ad");
    public static void TrackClaimCoinsWithAd() => Send("conversion_claim_coin_with_ad");
    public static void TrackLuckyWheelNoAd() => Send("conversion_lucky_wheel_no_ad");
    public static void TrackLuckyWheelWatchAd() => Send("conversion_lucky_wheel_watch_ad");
    public static void TrackWatchAdRevive() => Send("conversion_watch_ad_revive");
    public static void TrackWatchAdSoftCurrency() => Send("conversion_watch_ad_soft_currency");
    public static void TrackWatchAdSoftCurrencyAtShop() => Send("conversion_watch_ad_soft_currency_shop");

    /// <summary>
    /// The level is read at the moment of the call, so call this before CurrentLv moves on; with
    /// CurrentLv at 7 the name is conversion_complete_level_7.
    /// </summary>
    public static void TrackCompleteLevel() =>
        Send(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "conversion_complete_level", LevelManager.CurrentLv));

    public static void TrackScene(string nameScene) => Send("conversion_scene_" + nameScene);

    /// <summary>
    /// The number sits inside the name: 10 gives conversion_play_10_min.
    /// </summary>
    public static void TrackMinutesSpendTime(int time) =>
        Send(string.Format(CultureInfo.InvariantCulture, "{0}_{1}_min", "conversion_play", time));

    public static void TrackBuyBooster(Booster booster) => Send("conversion_buy_booster_" + BoosterWord(booster));

    public static void TrackWatchAdBooster(Booster booster) => Send("conversion_watch_ad_booster_" + BoosterWord(booster));

    /// <summary>
    /// Maps a booster to the word used in event names, so BoosterBom gives
    /// conversion_buy_booster_bomb. A member without a case falls back to its enum name, which
    /// keeps the event going out but in another style.
    /// </summary>
    internal static string BoosterWord(Booster booster) => booster switch
    {
        Booster.BoosterBullet => "bullet",
        Booster.BoosterSuper => "super",
        Booster.BoosterBom => "bomb",
        Booster.BoosterSlow => "slow",
        Booster.BoosterShield => "shield",
        Booster.BoosterHeart => "heart",
        _ => booster.ToString(),
    };

    // ---- counted events

    private static int Count(Func<ConversionData, int> get, Action<ConversionData, int> set, int[] milestones, string format, string stem)
    {
        // get and set must address the same property, or one total would be computed from another.
        var count = get(Data) + 1;
        set(Data, count);
        // Equality with a listed total makes each milestone fire once as the total climbs. With
        // [2, 3, 5], the second revive by coin sends conversion_revive_by_coin_2_times, the fourth
        // sends nothing, and nothing follows the fifth.
        if (Array.IndexOf(milestones, count) >= 0)
            Send(string.Format(CultureInfo.InvariantCulture, format, stem, count));
        // Saved on each call, not just at milestones, so totals between milestones survive a
        // restart.
        Save();
        return count;
    }

    public static void TrackWatchAd()
    {
        // Sent for every ad, and apart from the counted event: the first ad sends
        // conversion_watched_ad and then conversion_watched_ad_1_times.
        Send("conversion_watched_ad");
        Count(d => d.NumWatchAd, (d, v) => d.NumWatchAd = v, conversion_watch_ad_n_times, "{0}_{1}_times", "conversion_watched_ad");
    }

    /// <summary>
    /// The event stem is conversion_purchase_gems, while the milestone list and the older storage
    /// key say buy_gem; the names are not interchangeable.
    /// </summary>
    public static void TrackPurchaseGemsTimes() =>
        Count(d => d.NumPurchaseGem, (d, v) => d.NumPurchaseGem = v, conversion_buy_gem_n_times, "{0}_{1}_times", "conversion_purchase_gems");

    public static void TrackPurchaseCoinByGemsTimes() =>
        Count(d => d.NumPurchaseCoinByGem, (d, v) => d.NumPurchaseCoinByGem = v, conversion_buy_coin_by_gem_n_times, "{0}_{1}_times", "conversion_buy_coin_by_gem");

    public static void TrackPurchaseBoosterByGemsTimes() =>
        Count(d => d.NumPurchaseBoosterByGem, (d, v) => d.NumPurchaseBoosterByGem = v, conversion_buy_booster_by_gem_n_times, "{0}_{1}_times", "conversion_buy_booster_by_gem");

    public static void TrackPurchaseBoosterByCoinsTimes() =>
        Count(d => d.NumPurchaseBoosterByCoin, (d, v) => d.NumPurchaseBoosterByCoin = v, conversion_buy_booster_by_coin_n_times, "{0}_{1}_times", "conversion_buy_booster_by_coin");

    public static void TrackLuckyWheelByCoinTimes() =>
        Count(d => d.NumLuckyWheelByCoin, (d, v) => d.NumLuckyWheelByCoin = v, conversion_lucky_wheel_by_coin_n_times, "{0}_{1}_times", "conversion_lucky_wheel_by_coin");

    public static void TrackReviveByCoinTimes() =>
        Count(d => d.NumReviveByCoin, (d, v) => d.NumReviveByCoin = v, conversion_revive_by_coin_n_times, "{0}_{1}_times", "conversion_revive_by_coin");

    public static void TrackUpgradeAircraftByCoinTimes() =>
        Count(d => d.NumUpgradeAirCraftByCoin, (d, v) => d.NumUpgradeAirCraftByCoin = v, conversion_up_aircraft_by_coin_n_times, "{0}_{1}_times", "conversion_up_aircraft_by_coin");

    public static void TrackLuckyWheel()
    {
        Send("conversion_lucky_wheel");
        // The counted part adds an event only on the fifth spin, the single milestone in its list.
        TrackLuckyWheelTimes();
    }

    public static void TrackLuckyWheelTimes() =>
        Count(d => d.NumLucKyWheelSpin, (d, v) => d.NumLucKyWheelSpin = v, conversion_lucky_wheel_n_times, "{0}_{1}_times", "conversion_lucky_wheel");

    /// <summary>
    /// Sends the plain event and then counts; calling the Times method alone counts without the
    /// plain event.
    /// </summary>
    public static void TrackClaimLoginGift()
    {
        Send("conversion_claim_login_gift");
        TrackClaimLoginGiftTimes();
    }

    public static void TrackClaimLoginGiftTimes() =>
        Count(d => d.NumClaimLoginGift, (d, v) => d.NumClaimLoginGift = v, conversion_claim_login_gift_n_times, "{0}_{1}_times", "conversion_claim_login_gift");

    /// <summary>
    /// Keeps a total separate from TrackClaimLoginGift, so a claim with ads does not raise the
    /// other one.
    /// </summary>
    public static void TrackClaimAdsLoginGift()
    {
        Send("conversion_claim_login_gift_with_ads");
        TrackClaimAdsLoginGiftTimes();
    }

    public static void TrackClaimAdsLoginGiftTimes() =>
        Count(d => d.NumClaimAdsLoginGift, (d, v) => d.NumClaimAdsLoginGift = v, conversion_claim_ads_login_gift_n_times, "{0}_{1}_times", "conversion_claim_login_gift_with_ads");

    // Opens on install days 0, 1 and 2. The first-two-days counter takes days 0 and 1 only.
    public static void TrackAppOpenTimesD1()
    {
        // One open on day 0 raises three totals: the day's own, the first-two-days and the
        // first-three-days.
        Count(d => d.NumOpenAppInDay1, (d, v) => d.NumOpenAppInDay1 = v, conversion_app_open_n_times_in_d1, "{0}_{1}_times_in_d1", "conversion_app_open");
        TrackAppOpenTimesIn2D();
        TrackAppOpenTimesIn3D();
        Save();
    }

    public static void TrackAppOpenTimesD2()
    {
        // After two opens on day 0, the third open on day 1 brings this total to 3 and both window
        // totals to 5, so three milestone events go out.
        Count(d => d.NumOpenAppInDay2, (d, v) => d.NumOpenAppInDay2 = v, conversion_app_open_n_times_in_d2, "{0}_{1}_times_in_d2", "conversion_app_open");
        TrackAppOpenTimesIn2D();
        TrackAppOpenTimesIn3D();
        Save();
    }

    public static void TrackAppOpenTimesD3()
    {
        // Day 2 lies outside the two-day window, so only its own total and the three-day total
        // rise.
        Count(d => d.NumOpenAppInDay3, (d, v) => d.NumOpenAppInDay3 = v, conversion_app_open_n_times_in_d3, "{0}_{1}_times_in_d3", "conversion_app_open");
        TrackAppOpenTimesIn3D();
        Save();
    }

    public static void TrackAppOpenTimesIn2D() =>
        Count(d => d.NumOpenAppIn2Day, (d, v) => d.NumOpenAppIn2Day = v, conversion_app_open_n_times_in_first_d2, "{0}_{1}_times_in_first_d2", "conversion_app_open");

    public static void TrackAppOpenTimesIn3D() =>
        Count(d => d.NumOpenAppIn3Day, (d, v) => d.NumOpenAppIn3Day = v, conversion_app_open_n_times_in_first_d3, "{0}_{1}_times_in_first_d3", "conversion_app_open");
}
