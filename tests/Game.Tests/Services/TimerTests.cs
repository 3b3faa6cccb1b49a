/*
 * Checks the time-based reward managers, the booster reward configuration and the launch counter
 * behind the rating prompt. The fixture supplies a fake clock, so hours pass without waiting, and
 * a store whose Restart keeps only flushed values. Tests that cross a restart therefore call
 * Settle first, then Restart, and then build a new manager, because loading and clearing stored
 * state happens when a manager is constructed.
 */
using App;
using Engine;
using Microsoft.Extensions.Time.Testing;
using Scrips.Managers;

namespace Game.Tests.Services;

public sealed class TimerTests : IDisposable
{
    private readonly ServicesFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Jumps to an absolute time. The fake clock refuses to move backwards, so calls within a test
    /// must go forward in time.
    /// </summary>
    private void At(DateTimeOffset utc) => _fx.Clock.SetUtcNow(utc);

    [Fact]
    public void DailyClaimASecondBeforeUtcMidnightMovesOnAtMidnightInAnyZone()
    {
        // Local midnight is elsewhere: days still change at midnight UTC.
        _fx.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("UTC+05:30", TimeSpan.FromMinutes(330), "UTC+05:30", "UTC+05:30"));
        At(new DateTimeOffset(2026, 3, 10, 23, 59, 59, TimeSpan.Zero));
        var daily = new DefaultDailyGiftManager(_fx.Data, TestAssets.Daily, _fx.Clock);
        daily.Collect();
        Assert.False(daily.CanCollect());

        // Still the same UTC day, so a refresh after the claim must leave the index where it is.
        daily.Refresh();
        Assert.Equal(0, daily.GetCurrentIndex());

        At(new DateTimeOffset(2026, 3, 11, 0, 0, 0, TimeSpan.Zero));
        // The countdown runs 86400 s from the claim one second earlier, so it still shows 86399
        // while the gift is already open again. The change of day decides, not the countdown.
        Assert.Equal(86399, daily.RemainTimeDailyGift);
        daily.Refresh();
        Assert.Equal(1, daily.GetCurrentIndex());
        Assert.True(daily.CanCollect());
    }

    [Fact]
    public void DailyClaimsOnceADayAndTheListStartsOverAfterItsLastEntry()
    {
        var daily = new DefaultDailyGiftManager(_fx.Data, TestAssets.Daily, _fx.Clock);
        daily.Refresh();
        Assert.Equal(0, daily.GetCurrentIndex());

        daily.Collect();
        var first = daily.TimePointDailyGift;
        _fx.Advance(TimeSpan.FromMinutes(5));
        // A second claim on the same day is ignored: the time point stays at the first claim
        // instead of moving five minutes on.
        daily.Collect();
        Assert.Equal(first, daily.TimePointDailyGift);

        for (var i = 0; i < 6; i++) daily.IncreaseIndex();
        Assert.Equal(6, daily.GetCurrentIndex());
        // From index 6, the last of seven, the next step wraps to 0 and also clears the claim
        // time, which is why the gift can be collected again on the same day.
        daily.IncreaseIndex();
        Assert.Equal(0, daily.GetCurrentIndex());
        Assert.Equal(0, daily.TimePointDailyGift);
        Assert.True(daily.CanCollect());
    }

    [Fact]
    public void AStoredDailyIndexPastTheTableIsClamped()
    {
        PlayerStore.SetInt(MyPlayerPrefs._dailyGiftCurrentIndex, 40);
        var daily = new DefaultDailyGiftManager(_fx.Data, TestAssets.Daily, _fx.Clock);
        Assert.Equal(6, daily.GetCurrentIndex());
        Assert.Equal(DailyGiftType.Gem, daily.DailyGift[daily.GetCurrentIndex()].type);
    }

    [Fact]
    public void HourlyChainRunsForThreeHoursFromItsFirstClaim()
    {
        var hourly = new DefaultHourlyGiftManager(_fx.Data, TestAssets.Hourly, _fx.Clock);
        Assert.Equal(0, hourly.RemainTimeHourlyGift);
        var start = _fx.Clock.GetUtcNow();

        // The clock stands still here, so all five claims fall within one window. The last
        // increase leaves the index at 5, one past the end, which means the chain is used up.
        for (var i = 0; i < 5; i++)
        {
            Assert.True(hourly.CanCollect());
            hourly.Collect();
            Assert.NotNull(hourly.CurrentType);
            hourly.IncreaseCurrentIndex();
        }
        Assert.False(hourly.CanCollect());
        Assert.Null(hourly.CurrentType);

        // The window is 10800 s counted from the first claim: at 10799 one second remains and the
        // chain stays closed, at 10800 Refresh reopens it from index 0.
        At(start.AddSeconds(10799));
        hourly.Refresh();
        Assert.False(hourly.CanCollect());
        Assert.Equal(1, hourly.RemainTimeHourlyGift);

        At(start.AddSeconds(10800));
        hourly.Refresh();
        Assert.True(hourly.CanCollect());
        Assert.Equal(0, hourly.CurrentIndex);
        Assert.Equal(0, hourly.TimePointHourlyGift);
    }

    [Fact]
    public void ARestartAfterTheWindowZeroesTheStartAndTheNextRefreshResetsTheChain()
    {
        var hourly = new DefaultHourlyGiftManager(_fx.Data, TestAssets.Hourly, _fx.Clock);
        hourly.Collect();
        hourly.IncreaseCurrentIndex();
        hourly.Collect();
        // Flushes the claims to the store's disk; without this the restart would lose them and
        // index 1 could not be seen below. Four hours then outlast the three-hour window.
        _fx.Settle();
        _fx.Advance(TimeSpan.FromHours(4));
        _fx.Restart();

        var again = new DefaultHourlyGiftManager(_fx.Data, TestAssets.Hourly, _fx.Clock);
        Assert.Equal(0, again.TimePointHourlyGift);
        // Construction clears only the expired start time. The index keeps its old value until
        // Refresh resets it, so callers need that call before they rely on the position.
        Assert.Equal(1, again.CurrentIndex);
        again.Refresh();
        Assert.Equal(0, again.CurrentIndex);
        Assert.True(again.CanCollect());
    }

    [Fact]
    public void HourlyLookupsOutsideTheChainGiveNone()
    {
        PlayerStore.SetInt(MyPlayerPrefs._hourlyGiftCurrentIndex, 99);
        var hourly = new DefaultHourlyGiftManager(_fx.Data, TestAssets.Hourly, _fx.Clock);
        // Clamped to the entry count, not to the last entry as the daily index is, because 5 is
        // the valid position of a finished chain and has no current type.
        Assert.Equal(5, hourly.CurrentIndex);
        Assert.Null(hourly.CurrentType);
        Assert.Null(hourly.GetConfig(-1));
        Assert.Null(hourly.GetConfig(5));
        Assert.Equal(HourlyGiftType.gem, hourly.GetConfig(1)!.type);
        Assert.Equal(-1, hourly.GetIndexByType(HourlyGiftType.bom));
        Assert.Equal(4, hourly.GetIndexByType(HourlyGiftType.slow));
        Assert.Equal(0, hourly.GetIndexByType(HourlyGiftType.coin));
    }

    [Fact]
    public void WheelFreeTurnComesBackAfterAnHour()
    {
        var wheel = new DefaultLuckyWheelManager(_fx.Data, TestAssets.Wheel, _fx.Clock);
        var t = _fx.Clock.GetUtcNow();
        wheel.TimePointClickFree = (int)t.ToUnixTimeSeconds();
        Assert.Equal(3600, wheel.RemainTimeClickFree);
        At(t.AddSeconds(3599));
        Assert.Equal(1, wheel.RemainTimeClickFree);
        At(t.AddSeconds(3600));
        Assert.Equal(0, wheel.RemainTimeClickFree);
    }

    [Fact]
    public void WheelSettersStoreEveryTimerAndARestartClearsExpiredOnes()
    {
        var wheel = new DefaultLuckyWheelManager(_fx.Data, TestAssets.Wheel, _fx.Clock);
        // Written straight to the store, behind the manager's back. Setting the ads time then
        // stores the free time as well, so the manager's own 0 replaces the 77.
        PlayerStore.SetInt(MyPlayerPrefs._luckyWheelTimePointClickFree, 77);
        wheel.TimePointClickAds = (int)_fx.Now;
        Assert.Equal(0, PlayerStore.GetInt(MyPlayerPrefs._luckyWheelTimePointClickFree));
        Assert.Equal((int)_fx.Now, PlayerStore.GetInt(MyPlayerPrefs._luckyWheelTimePointClickAds));
        Assert.Null(wheel.GetConfig(12));
        Assert.Null(wheel.GetConfig(-1));
        Assert.Equal(LuckyWheelType.gem, wheel.GetConfig(0)!.type);

        _fx.Settle();
        _fx.Advance(TimeSpan.FromHours(13));
        _fx.Restart();
        var again = new DefaultLuckyWheelManager(_fx.Data, TestAssets.Wheel, _fx.Clock);
        Assert.Equal(0, again.TimePointClickAds);
        Assert.Equal(0, again.RemainTimeClickAds);
    }

    [Theory]
    [InlineData("hourly", 0, true)]
    [InlineData("hourly", 1, false)]
    [InlineData("wheel free", 0, true)]
    [InlineData("wheel free", 1, false)]
    [InlineData("wheel video", 0, true)]
    [InlineData("wheel video", 1, false)]
    [InlineData("login gift", 0, true)]
    [InlineData("login gift", 1, false)]
    public void ATimerRunOutByStartUpIsClearedAndOneWithASecondLeftIsKept(string timer, int secondsLeft, bool cleared)
    {
        var (key, lifeTime) = timer switch
        {
            "hourly" => (MyPlayerPrefs._hourlyGiftTimePoint, DefaultHourlyGiftManager.LifeTime),
            "wheel free" => (MyPlayerPrefs._luckyWheelTimePointClickFree, DefaultLuckyWheelManager.LifeTimeFree),
            "wheel video" => (MyPlayerPrefs._luckyWheelTimePointClickAds, DefaultLuckyWheelManager.LifeTimeAds),
            _ => (MyPlayerPrefs._giftTimePoint, 86400),
        };
        // Chosen so that the timer ends secondsLeft from now. For the login gift with 1 second
        // left, the stored value is now - 86399, and adding the 86400 s lifetime gives now + 1.
        var stored = (int)_fx.Now - lifeTime + secondsLeft;
        PlayerStore.SetInt(key, stored);

        // Building the manager is the start-up under test, since that is when a run-out timer is
        // cleared. The property read afterwards shows the value in memory, and the store is
        // checked separately below.
        Func<int> read = timer switch
        {
            "hourly" => () => new DefaultHourlyGiftManager(_fx.Data, TestAssets.Hourly, _fx.Clock).TimePointHourlyGift,
            "wheel free" => () => new DefaultLuckyWheelManager(_fx.Data, TestAssets.Wheel, _fx.Clock).TimePointClickFree,
            "wheel video" => () => new DefaultLuckyWheelManager(_fx.Data, TestAssets.Wheel, _fx.Clock).TimePointClickAds,
            _ => () => Gift().TimePointGift,
        };
        Assert.Equal(cleared ? 0 : stored, read());
        _fx.Settle();
        Assert.Equal(cleared ? 0 : stored, PlayerStore.GetInt(key));
    }

    [Fact]
    public void FarFutureAndFarPastTimePointsDoNotOverflow()
    {
        // Adding a lifetime to int.MaxValue, or subtracting the present time from int.MinValue,
        // does not fit in 32 bits. A wrapped result would have the wrong sign, which the two
        // checks at the end would catch.
        PlayerStore.SetInt(MyPlayerPrefs._luckyWheelTimePointClickAds, int.MaxValue);
        PlayerStore.SetInt(MyPlayerPrefs._dailyGiftTimePoint, int.MinValue);
        var wheel = new DefaultLuckyWheelManager(_fx.Data, TestAssets.Wheel, _fx.Clock);
        var daily = new DefaultDailyGiftManager(_fx.Data, TestAssets.Daily, _fx.Clock);
        Assert.True(wheel.RemainTimeClickAds > 0);
        Assert.Equal(0, daily.RemainTimeDailyGift);
    }

    /// <summary>
    /// Builds the login gift manager on the current fixture data, so a call after Restart acts as a
    /// new launch. With remote left null the key is absent from the remote configuration and the
    /// asset is used.
    /// </summary>
    private DefaultGiftManager Gift(string? remote = null, string asset = TestAssets.Gift)
    {
        var config = new FakeRemoteConfig();
        if (remote != null) config.Values[DefaultGiftManager.RemoteKey] = remote;
        return new DefaultGiftManager(_fx.Data, config, asset, _fx.Clock);
    }

    [Fact]
    public void LoginGiftCountsLaunchesAndGrowsWithinOneRun()
    {
        var gift = Gift();
        Assert.Equal(1, gift.SessionCanShow);
        // Each step reads the reward before claiming it, so the list shows what each claim pays.
        // The sequence is lazy: the claims happen while the assertion enumerates it, and the
        // checks below rely on them.
        Assert.Equal([100, 150, 200, 200], Enumerable.Range(0, 4).Select(_ => { var r = gift.GetReward(); gift.Collect(); return r; }));
        Assert.False(gift.CanCollect());
        Assert.Equal(86400, gift.RemainTimeGift);

        _fx.Settle();
        _fx.Restart();
        var next = Gift();
        Assert.Equal(2, next.SessionCanShow);
        // The growth lives only in memory, so a new launch offers 100 again. The launch count and
        // the claim time were stored, so the count reaches 2 and the gift stays closed until 86400
        // s have passed.
        Assert.Equal(100, next.GetReward());
        Assert.False(next.CanCollect());

        _fx.Advance(TimeSpan.FromSeconds(86400));
        Assert.True(next.CanCollect());
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{}")]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    public void AMissingOrUnreadableRemoteGiftUsesTheAsset(string remote)
    {
        var gift = Gift(remote);
        Assert.True(gift.Config.isActiveLoginGift);
        Assert.Equal(100, gift.Config.amount);
    }

    [Fact]
    public void ARemoteGiftWinsOverTheAssetAndABrokenPairDisablesTheGift()
    {
        // The asset holds 100, so reading 7 proves that the remote text was used.
        Assert.Equal(7, Gift("""{"isActiveLoginGift":true,"amount":7}""").Config.amount);

        using var log = EngineConsole.Capture();
        var broken = Gift("oops", "also oops");
        // With neither text readable the manager still yields a configuration, but an inactive
        // one, and logs an error.
        Assert.False(broken.Config.isActiveLoginGift);
        Assert.NotEmpty(log.Errors);
    }

    [Fact]
    public void BoosterRewardsReadRemoteThenAssetThenFallBack()
    {
        var remote = new FakeRemoteConfig();
        var fromAsset = new DefaultBoosterRewardManager(remote, TestAssets.BoosterReward).Data;
        Assert.Equal(1500, fromAsset.Coins);
        Assert.Equal(2, fromAsset.BoosterTypes[Booster.BoosterBom].Amount);

        remote.Values[DefaultBoosterRewardManager.RemoteKey] = """{"Coins":900}""";
        Assert.Equal(900, new DefaultBoosterRewardManager(remote, TestAssets.BoosterReward).Data.Coins);

        // A blank remote value counts as missing, and the asset here cannot be parsed either. The
        // built-in default then applies: 2000 coins and an empty, non-null booster table.
        remote.Values[DefaultBoosterRewardManager.RemoteKey] = " ";
        var fallback = new DefaultBoosterRewardManager(remote, "broken").Data;
        Assert.Equal(2000, fallback.Coins);
        Assert.Empty(fallback.BoosterTypes);
    }

    [Fact]
    public void RatingCountsLaunchesAndRestartsWithANewVersion()
    {
        // Simulates one launch. The flush has to come before the restart, or the count from the
        // previous launch would be lost.
        int Launch(string version)
        {
            _fx.Settle();
            _fx.Restart();
            return new DefaultMiscManager(_fx.Data, version).RateCount;
        }

        var first = new DefaultMiscManager(_fx.Data, "1.0");
        Assert.Equal(1, first.RateCount);
        Assert.Equal(2, Launch("1.0"));
        // Constructing a manager counts as a launch even without a restart, so this one is the
        // third and the next Launch returns 4.
        var rated = new DefaultMiscManager(_fx.Data, "1.0");
        rated.RateActive = 1;
        rated.Save();
        Assert.Equal(4, Launch("1.0"));
        Assert.Equal(1, Launch("1.1"));

        _fx.Settle();
        _fx.Restart();
        var second = new DefaultMiscManager(_fx.Data, "1.1");
        Assert.Equal(2, second.RateCount);
        // The flag saved as 1 under version 1.0 does not carry over: the new version resets it
        // along with the count.
        Assert.Equal(0, second.RateActive);
        Assert.Equal(-1, second.RateStar);
    }

    [Fact]
    public void ANewVersionIsStoredAtOnceSoLaunchesWithoutASaveKeepCounting()
    {
        // Stored only by a save, the version read as new on every unsaved launch: the count restarted and the popup never came.
        new DefaultMiscManager(_fx.Data, "2.0");
        Assert.Equal("2.0", PlayerStore.GetString(MyPlayerPrefs._version));
        // The manager's Save is not called here; running frames is enough to flush the version and
        // the count it wrote on construction.
        _fx.Settle();
        _fx.Restart();
        Assert.Equal(2, new DefaultMiscManager(_fx.Data, "2.0").RateCount);
    }
}
