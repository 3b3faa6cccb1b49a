/*
 * Covers ManagerFeature, which decides what features are open and which one to announce, and the
 * clock helpers of ManagerTime. Feature stores the progress first and then builds a level manager
 * and a feature manager on it. ManagerTime.Clock is static, so Dispose sets it back to null to
 * keep a fake clock from reaching other tests.
 */
using App;
using Engine;
using Scrips.Managers;

namespace Game.Tests.Services;

public sealed class FeatureAndClockTests : IDisposable
{
    private readonly ServicesFixture _fx = new();

    public void Dispose()
    {
        ManagerTime.Clock = null;
        _fx.Dispose();
    }

    /// <summary>
    /// A null announced leaves its key unwritten, which is a different case from a stored 0.
    /// </summary>
    private (DefaultLevelManager, ManagerFeature) Feature(int unlocked, int? announced)
    {
        PlayerStore.SetInt(MyPlayerPrefs._level, unlocked);
        if (announced is int a) PlayerStore.SetInt(MyPlayerPrefs.FeatureUnlocked, a);
        var level = new DefaultLevelManager(_fx.Data, TestAssets.Rewards);
        return (level, new ManagerFeature(level));
    }

    /// <summary>
    /// The stored announcement matters as well as the level: at level 3 LuckyWheel is announced
    /// when nothing is stored, but nothing is announced when 1 is stored.
    /// </summary>
    [Theory]
    [InlineData(4, 1, App.Feature.Upgrade)]
    [InlineData(3, null, App.Feature.LuckyWheel)]
    [InlineData(3, 1, App.Feature.None)]
    [InlineData(2, null, App.Feature.HourlyGift)]
    [InlineData(8, 0, App.Feature.None)]
    [InlineData(1, null, App.Feature.None)]
    public void ANewFeatureIsAnnouncedOnceAtItsLevel(int unlocked, int? announced, Feature expected)
    {
        var (level, features) = Feature(unlocked, announced);
        Assert.Equal(expected, features.GetNewFeature());
        // The first call stores the announced feature's number as FeatureUnlocked, so asking again
        // finds nothing new.
        Assert.Equal(App.Feature.None, features.GetNewFeature());
        if (expected != App.Feature.None) Assert.Equal((int)expected, level.FeatureUnlocked);
    }

    [Fact]
    public void FeaturesOpenByTheUnlockedLevel()
    {
        var (_, two) = Feature(2, null);
        // Of the four features only HourlyGift is open at level 2, while level 8 opens them all.
        Assert.True(two.IsFeatureUnlocked(App.Feature.HourlyGift));
        Assert.False(two.IsFeatureUnlocked(App.Feature.LuckyWheel));
        Assert.False(two.IsFeatureUnlocked(App.Feature.Upgrade));
        Assert.False(two.IsFeatureUnlocked(App.Feature.DailyGift));
        var (_, eight) = Feature(8, null);
        Assert.All(new[] { App.Feature.HourlyGift, App.Feature.LuckyWheel, App.Feature.Upgrade, App.Feature.DailyGift },
            f => Assert.True(eight.IsFeatureUnlocked(f)));
        Assert.Equal("Lucky Wheel", App.Feature.LuckyWheel.GetName());
        Assert.Equal("feature_daily_gift", App.Feature.DailyGift.GetFeatureLanguageKey());
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => App.Feature.None.GetName());
        Assert.Equal("feature", ex.ParamName);
    }

    [Fact]
    public void ClockHelpersReadTheLocalClock()
    {
        var clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero));
        ManagerTime.Clock = clock;
        // A fixed offset without daylight saving, so local time is UTC minus seven hours
        // throughout the test.
        clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("UTC-07", TimeSpan.FromHours(-7), "UTC-07", "UTC-07"));
        // 3725 s is 62 minutes and 5 seconds. This form lets the minutes run past 59, while the
        // next one splits off the hour.
        Assert.Equal("62:05", ManagerTime.GetTimeString(3725));
        Assert.Equal("01:02:05", ManagerTime.GetTimeStringHHMMSS(3725));

        // 02:00 UTC on the 16th is still the 15th at 19:00 local time.
        clock.SetUtcNow(new DateTimeOffset(2024, 3, 16, 2, 59, 0, TimeSpan.Zero));
        Assert.Equal(20240315, ManagerTime.CurrentDate());
        // The window opens at 20:00 local time and lasts 3600 s. 02:59 UTC is 19:59 local, one
        // minute early; 03:30 UTC is 20:30 and inside; 04:01 UTC is 21:01 and past the end.
        Assert.False(ManagerTime.IsInTime("20:00:00", 3600));
        Assert.Equal(7, ManagerTime.GetDayOfWeek()); // Saturday, by the UTC date
        clock.SetUtcNow(new DateTimeOffset(2024, 3, 16, 3, 30, 0, TimeSpan.Zero));
        Assert.True(ManagerTime.IsInTime("20:00:00", 3600));
        clock.SetUtcNow(new DateTimeOffset(2024, 3, 16, 4, 1, 0, TimeSpan.Zero));
        Assert.False(ManagerTime.IsInTime("20:00:00", 3600));
        // The remaining time is counted to the end of the window, 21:00, and turns negative after
        // it: at 21:01 it is -60.
        Assert.Equal(-60, ManagerTime.GetTimeRemain("20:00:00", 3600));
    }
}
