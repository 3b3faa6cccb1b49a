/*
 * Exercises ManagerConversion and TrackDateTimeUtils, which keep their state in static members.
 * Each test therefore starts from a constructor that resets them and plugs in an in-memory store,
 * a name-recording analytics object and a fake clock. The tests call a tracking method or
 * TrackDateTimeUtils.Start, then compare the recorded event names, the counters in
 * ManagerConversion.Data and the JSON saved under StoreKey. A later launch is imitated by Reset
 * followed by Load, with the store left in place.
 */
using System.Text.Json;
using App;
using Engine;
using Microsoft.Extensions.Time.Testing;
using Scrips.Managers;
using Scrips.Modules;

namespace Kestrune.Tests.Telemetry;

public sealed class ConversionTests : IDisposable
{
    private readonly MemoryKeyValueStore _store = new();
    private readonly NameRecordingAnalytics _analytics = new();
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 3, 10, 12, 0, 0, TimeSpan.Zero));
    private readonly EngineConsole.ConsoleCapture _console;

    /// <summary>
    /// Reset has to come before the Analytics assignment, because it drops the analytics object
    /// that was set earlier. The store and clock are in place before a test calls Load or Start.
    /// </summary>
    public ConversionTests()
    {
        EngineConsole.WriteToStdErr = false;
        PlayerStore.Backend = _store;
        ManagerConversion.Reset();
        ManagerConversion.Analytics = _analytics;
        TrackDateTimeUtils.Clock = _clock;
        _console = EngineConsole.Capture();
    }

    /// <summary>
    /// Clears the static state again and returns to the system clock, so a later test does not read
    /// this instance's frozen time.
    /// </summary>
    public void Dispose()
    {
        _console.Dispose();
        ManagerConversion.Reset();
        TrackDateTimeUtils.Clock = TimeProvider.System;
    }

    /// <summary>
    /// Whole Unix seconds of the fake clock, the same unit as ConversionData.TimePoint. It moves
    /// only when a test advances the clock.
    /// </summary>
    private long Now => _clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// Each row holds a method name, the event sent on every call (null if there is none), the
    /// milestone name format, and the counts at which that milestone is due. The counts are exact:
    /// the gem purchase row expects an event at calls 1, 3 and 5 and nothing at 2 or 4.
    /// </summary>
    public static TheoryData<string, string?, string, int[]> CountedOperations => new()
    {
        { nameof(ManagerConversion.TrackWatchAd), "conversion_watched_ad", "conversion_watched_ad_{0}_times", [1, 2, 3, 4, 5, 6, 7, 8, 9, 10] },
        { nameof(ManagerConversion.TrackPurchaseGemsTimes), null, "conversion_purchase_gems_{0}_times", [1, 3, 5] },
        { nameof(ManagerConversion.TrackPurchaseCoinByGemsTimes), null, "conversion_buy_coin_by_gem_{0}_times", [2, 3, 5] },
        { nameof(ManagerConversion.TrackPurchaseBoosterByGemsTimes), null, "conversion_buy_booster_by_gem_{0}_times", [2, 3, 5] },
        { nameof(ManagerConversion.TrackPurchaseBoosterByCoinsTimes), null, "conversion_buy_booster_by_coin_{0}_times", [2, 3, 5] },
        { nameof(ManagerConversion.TrackLuckyWheelByCoinTimes), null, "conversion_lucky_wheel_by_coin_{0}_times", [2, 3, 5] },
        { nameof(ManagerConversion.TrackReviveByCoinTimes), null, "conversion_revive_by_coin_{0}_times", [2, 3, 5] },
        { nameof(ManagerConversion.TrackUpgradeAircraftByCoinTimes), null, "conversion_up_aircraft_by_coin_{0}_times", [2, 3, 5] },
        { nameof(ManagerConversion.TrackLuckyWheel), "conversion_lucky_wheel", "conversion_lucky_wheel_{0}_times", [5] },
        { nameof(ManagerConversion.TrackClaimLoginGift), "conversion_claim_login_gift", "conversion_claim_login_gift_{0}_times", [1, 2, 3, 4, 5, 6, 7, 8, 9, 10] },
        { nameof(ManagerConversion.TrackClaimAdsLoginGift), "conversion_claim_login_gift_with_ads", "conversion_claim_login_gift_with_ads_{0}_times", [1, 2, 3, 4, 5, 6, 7, 8, 9, 10] },
    };

    [Theory]
    [MemberData(nameof(CountedOperations))]
    public void CountedOperationsSendMilestonesOnlyAtTheirCountsAndSaveEachTime(string operation, string? plain, string milestone, int[] at)
    {
        // The method is looked up by name, so a row must name a public static method without
        // parameters or overloads.
        var op = typeof(ManagerConversion).GetMethod(operation)!;
        // Twelve calls run past the highest milestone of 10, which also proves that nothing is
        // sent beyond it.
        for (var i = 1; i <= 12; i++)
        {
            _analytics.Names.Clear();
            // No record exists before the first call, so the earlier value is null there and any
            // saved text counts as a change.
            var savedBefore = _store.HasKey(ManagerConversion.StoreKey) ? _store.Snapshot()[ManagerConversion.StoreKey] : null;
            op.Invoke(null, null);
            // The plain event is expected before the milestone. For TrackLuckyWheel, call 5 yields
            // conversion_lucky_wheel and then conversion_lucky_wheel_5_times, while call 6 yields
            // the plain name alone.
            var expected = new List<string>();
            if (plain != null) expected.Add(plain);
            if (at.Contains(i)) expected.Add(string.Format(milestone, i));
            Assert.Equal(expected, _analytics.Names);
            // The saved text must differ after every call, including calls that send nothing, so
            // the counter keeps rising between and after milestones.
            Assert.NotEqual(savedBefore, _store.Snapshot()[ManagerConversion.StoreKey]);
        }
    }

    [Fact]
    public void TheStoredRecordHoldsAllEighteenCountersByNameAndLoadsBack()
    {
        ManagerConversion.TrackReviveByCoinTimes();
        ManagerConversion.TrackReviveByCoinTimes();
        // Writing to Data directly does not go through a tracking method, hence the explicit Save
        // below.
        ManagerConversion.Data.TimePoint = 1_700_000_000;
        ManagerConversion.Save();

        using var doc = JsonDocument.Parse(PlayerStore.GetString(ManagerConversion.StoreKey));
        // The sequence comparison checks order as well as names. The fixed count that follows
        // catches a property lost from the type, which this line alone would miss because both
        // sides would shrink together.
        Assert.Equal(typeof(ConversionData).GetProperties().Select(p => p.Name), doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(18, doc.RootElement.EnumerateObject().Count());

        // Drops the values in memory, so the 2 and the time point checked below can only come from
        // the stored text.
        ManagerConversion.Reset();
        ManagerConversion.Load();
        Assert.Equal(2, ManagerConversion.Data.NumReviveByCoin);
        Assert.Equal(1_700_000_000, ManagerConversion.Data.TimePoint);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("{}", false)]
    [InlineData("{not json", true)]
    [InlineData("null", true)]
    [InlineData(" null ", true)]
    [InlineData("[1, 2]", true)]
    public void AnEmptyMissingOrUnreadableRecordMigratesTheOlderCounters(string? stored, bool errorLine)
    {
        // A null row leaves the key absent. A missing record and an empty object are ordinary
        // starts without an error line, whereas broken JSON, a literal null and an array each log
        // one.
        if (stored != null) PlayerStore.SetString(ManagerConversion.StoreKey, stored);
        PlayerStore.SetInt("conversion_watch_ad_n_times", 4);
        PlayerStore.SetInt("conversion_click_ad_n_times", 2);
        PlayerStore.SetInt("conversion_lucky_wheel_n_times", 7);
        PlayerStore.SetInt("conversion_app_open_n_times_in_first_d3", 9);

        ManagerConversion.Load();

        var data = ManagerConversion.Data;
        // The four older keys land in their matching counters. NumReviveByCoin and TimePoint, for
        // which no older value was set, stay at zero.
        Assert.Equal((4, 2, 7, 9, 0, 0), (data.NumWatchAd, data.NumClickAd, data.NumLucKyWheelSpin, data.NumOpenAppIn3Day, data.NumReviveByCoin, data.TimePoint));
        // Load must write the migrated record back at once, and it leaves the older keys in place.
        Assert.NotEqual("{}", PlayerStore.GetString(ManagerConversion.StoreKey));
        Assert.Equal(4, PlayerStore.GetInt("conversion_watch_ad_n_times"));
        Assert.Equal(errorLine ? 1 : 0, _console.Errors.Count());

        // The next watched video counts on from the migrated value.
        ManagerConversion.TrackWatchAd();
        Assert.Contains("conversion_watched_ad_5_times", _analytics.Names);
    }

    [Fact]
    public void AStoredRecordIsKeptAndNotMigrated()
    {
        // A record with any content wins over the older key, so the result is 1 and not 8.
        // Counters absent from the JSON load as zero.
        PlayerStore.SetString(ManagerConversion.StoreKey, "{\"NumWatchAd\":1}");
        PlayerStore.SetInt("conversion_watch_ad_n_times", 8);
        ManagerConversion.Load();
        Assert.Equal(1, ManagerConversion.Data.NumWatchAd);
        Assert.Equal(0, ManagerConversion.Data.NumReviveByCoin);
    }

    // Install day, the open counters that move, and the events of one open.
    [Theory]
    [InlineData(0.0, new[] { 1, 0, 0, 1, 1 }, new string[0])]
    [InlineData(0.99, new[] { 1, 0, 0, 1, 1 }, new string[0])]
    [InlineData(1.5, new[] { 0, 1, 0, 1, 1 }, new string[0])]
    [InlineData(2.2, new[] { 0, 0, 1, 0, 1 }, new string[0])]
    [InlineData(3.0, new[] { 0, 0, 0, 0, 0 }, new string[0])]
    [InlineData(-0.5, new[] { 1, 0, 0, 1, 1 }, new string[0])]
    [InlineData(-1.0, new[] { 0, 0, 0, 0, 0 }, new string[0])]
    public void AppOpensCountByInstallDay(double daysSinceInstall, int[] counters, string[] events)
    {
        ManagerConversion.Load();
        // Set after Load, which fills Data. The expected rows fit whole days cut toward zero: 0.99
        // and -0.5 both count as the install day, while -1.0 is a full day ahead and counts
        // nowhere. At 2.2 only the third-day and first-three-days counters move, and from 3.0 none
        // do.
        ManagerConversion.Data.TimePoint = (int)(Now - (long)(daysSinceInstall * 86400));
        _analytics.Names.Clear();

        // The scheduler is never advanced, so no play-time event can fire. A first open gives
        // counts of 1, which is no milestone, so the event list stays empty.
        TrackDateTimeUtils.Start(new ManualScheduler());

        var d = ManagerConversion.Data;
        Assert.Equal(counters, new[] { d.NumOpenAppInDay1, d.NumOpenAppInDay2, d.NumOpenAppInDay3, d.NumOpenAppIn2Day, d.NumOpenAppIn3Day });
        Assert.Equal(events, _analytics.Names);
    }

    [Fact]
    public void OpensOverTheFirstDaysSendTheirMilestones()
    {
        ManagerConversion.Load();
        var install = Now;
        ManagerConversion.Data.TimePoint = (int)install;
        // Four opens on the install day send the d1 milestones 2 and 3. They also leave both
        // first-days counters at 4, so the next day's first open brings them to 5.
        for (var i = 0; i < 4; i++) TrackDateTimeUtils.Start(new ManualScheduler());
        _clock.Advance(TimeSpan.FromDays(1));
        for (var i = 0; i < 6; i++) TrackDateTimeUtils.Start(new ManualScheduler());
        _clock.Advance(TimeSpan.FromDays(1));
        for (var i = 0; i < 2; i++) TrackDateTimeUtils.Start(new ManualScheduler());

        // The order matters: within one open, the event for the first two days precedes the one
        // for the first three.
        Assert.Equal(
        [
            "conversion_app_open_2_times_in_d1", "conversion_app_open_3_times_in_d1",
            // Day 1: its own 2, 3, 5; the first-two-days counter reaches 5 and 10 on the 1st and 6th open of day 1.
            "conversion_app_open_5_times_in_first_d2", "conversion_app_open_5_times_in_first_d3",
            "conversion_app_open_2_times_in_d2", "conversion_app_open_3_times_in_d2",
            "conversion_app_open_5_times_in_d2",
            "conversion_app_open_10_times_in_first_d2", "conversion_app_open_10_times_in_first_d3",
            "conversion_app_open_2_times_in_d3",
        ], _analytics.Names);
        // The two-day counter stops at 4 + 6 = 10, while the three-day counter also takes the last
        // two opens and reaches 12.
        Assert.Equal(10, ManagerConversion.Data.NumOpenAppIn2Day);
        Assert.Equal(12, ManagerConversion.Data.NumOpenAppIn3Day);
    }

    [Fact]
    public void FromInstallDayThreePlayTimeEventsFollowScaledMinutesOncePerLaunch()
    {
        ManagerConversion.Load();
        // Exactly three days back is the first moment at which Start schedules the five play-time
        // events.
        ManagerConversion.Data.TimePoint = (int)(Now - 3 * 86400);
        var scheduler = new ManualScheduler();
        TrackDateTimeUtils.Start(scheduler);
        Assert.Equal(5, scheduler.Count);

        // Twelve minutes pass only the 10-minute mark. Another 18 bring the total to exactly 30,
        // which releases the other four, the last one right on its limit.
        scheduler.Advance(12 * 60);
        Assert.Equal(["conversion_play_10_min"], _analytics.Names);
        scheduler.Advance(18 * 60);
        Assert.Equal(
            ["conversion_play_10_min", "conversion_play_15_min", "conversion_play_20_min", "conversion_play_25_min", "conversion_play_30_min"],
            _analytics.Names);
        // A further hour adds nothing, so each event fires once per Start.
        scheduler.Advance(3600);
        Assert.Equal(5, _analytics.Names.Count);
    }

    [Fact]
    public void TheInstallTimeIsSetOnTheFirstLaunchAndKeptByLaterOnes()
    {
        ManagerConversion.Load();
        // TimePoint is still zero here, which makes Start store the current time as the install
        // time.
        TrackDateTimeUtils.Start(new ManualScheduler());
        var first = ManagerConversion.Data.TimePoint;
        Assert.Equal((int)Now, first);

        _clock.Advance(TimeSpan.FromDays(1.5));
        // Imitates a new process. Analytics must be assigned again after Reset, and the first
        // launch's values survive only because Start saved them.
        ManagerConversion.Reset();
        ManagerConversion.Analytics = _analytics;
        ManagerConversion.Load();
        TrackDateTimeUtils.Start(new ManualScheduler());

        Assert.Equal(first, ManagerConversion.Data.TimePoint);
        // One and a half days later is the second install day, so the new open goes to
        // NumOpenAppInDay2 and the first launch's count is left alone.
        Assert.Equal(1, ManagerConversion.Data.NumOpenAppInDay1);
        Assert.Equal(1, ManagerConversion.Data.NumOpenAppInDay2);
    }

    [Fact]
    public void NamedEventsCarryTheirLevelBoosterSceneAndMinuteWords()
    {
        ManagerConversion.LevelManager = LevelAt(12);
        ManagerConversion.TrackCompleteLevel();
        ManagerConversion.TrackBuyBooster(Booster.BoosterBom);
        ManagerConversion.TrackWatchAdBooster(Booster.BoosterHeart);
        // The value 7 has no name in Booster, so the event ends in the number itself.
        ManagerConversion.TrackBuyBooster((Booster)7);
        ManagerConversion.TrackScene("shop");
        ManagerConversion.TrackMinutesSpendTime(25);
        ManagerConversion.TrackClaimHourlGiftWithAd();
        ManagerConversion.TrackNotEnoughCoin();

        Assert.Equal(
        [
            "conversion_complete_level_12", "conversion_buy_booster_bomb", "conversion_watch_ad_booster_heart", "conversion_buy_booster_7",
            "conversion_scene_shop", "conversion_play_25_min", "conversion_claim_hourly_gift_with_ad", "conversion_showed_dialog_not_enough_coin",
        ], _analytics.Names);
        // These events have no counter behind them, so no record may be written.
        Assert.False(_store.HasKey(ManagerConversion.StoreKey));
    }

    [Fact]
    public void CountersReachTheStoreFileOnFocusLossAndOnQuit()
    {
        // The host gets a store of its own, and the counters are expected there instead of in the
        // fixture's store.
        var store = new MemoryKeyValueStore();
        using var host = new EngineHost(new EngineOptions { Store = store, TimeProvider = _clock });
        ManagerConversion.TrackWatchAd();
        // Tracking changes the store in memory only. SaveCount rises when the host loses focus or
        // quits.
        Assert.Equal(0, store.SaveCount);

        host.SetFocus(false);
        Assert.Equal(1, store.SaveCount);
        Assert.Contains("\"NumWatchAd\":1", (string)store.Snapshot()[ManagerConversion.StoreKey]);

        host.SetFocus(true);
        ManagerConversion.TrackWatchAd();
        host.Quit();
        // Regaining focus and quitting together add just one save.
        Assert.Equal(2, store.SaveCount);
        Assert.Contains("\"NumWatchAd\":2", (string)store.Snapshot()[ManagerConversion.StoreKey]);
    }

    private static ILevelManager LevelAt(int level)
    {
        // The created object implements ILevelManager and also derives from LevelProxy, which is
        // why it can be cast to set the level.
        var proxy = System.Reflection.DispatchProxy.Create<ILevelManager, LevelProxy>();
        ((LevelProxy)(object)proxy).Level = level;
        return proxy;
    }

    /// <summary>
    /// DispatchProxy derives a class from this one at run time, so it must not be sealed and needs
    /// a public parameterless constructor.
    /// </summary>
    public class LevelProxy : System.Reflection.DispatchProxy
    {
        public int Level { get; set; }

        /// <summary>
        /// Answers the CurrentLv getter and throws for any other member, so a new dependency on
        /// ILevelManager shows up as a failing test.
        /// </summary>
        protected override object? Invoke(System.Reflection.MethodInfo? targetMethod, object?[]? args) =>
            targetMethod?.Name == "get_CurrentLv" ? Level : throw new NotSupportedException(targetMethod?.Name);
    }

    [Fact]
    public void TheAnalyticsServiceComesFromTheSharedLocator()
    {
        // Drops the object assigned in the constructor, so the next event has to look up its
        // service in the locator.
        ManagerConversion.Reset();
        var registered = new NameRecordingAnalytics();
        ServiceLocator.Instance.Provide<IAnalyticsManager>(registered);
        ManagerConversion.TrackBuyCoins();
        Assert.Equal(["conversion_buy_coins"], registered.Names);
    }
}
