/*
 * Checks that the 48-hour reminder is computed in elapsed time and not in local wall-clock time,
 * by placing a change to summer time between launch and reminder.
 */
using Microsoft.Extensions.Time.Testing;
using Scrips.Managers;
using Sim.Notifications;

namespace Game.Tests.Services;

public sealed class NotificationDaylightSavingTests : IDisposable
{
    /// <summary>
    /// The clock starts at noon UTC on the day before Berlin's clocks go forward. Adding 48 hours
    /// to the local time would land after only 47 real hours.
    /// </summary>
    private readonly NativeFixture _native = new(new FakeTimeProvider(new DateTimeOffset(2026, 3, 28, 12, 0, 0, TimeSpan.Zero)));

    public void Dispose() => _native.Dispose();

    [Fact]
    public void The48HourReminderIs48RealHoursAcrossAClockChange()
    {
        var fx = _native.Fx;
        fx.Clock.SetLocalTimeZone(DesktopNotificationTests.Berlin());
        var device = new DesktopNotificationService(null, fx.Clock);
        var service = new DefaultMobileNotification(k => k,
            new DefaultHourlyGiftManager(fx.Data, TestAssets.Hourly, fx.Clock),
            new DefaultDailyGiftManager(fx.Data, TestAssets.Daily, fx.Clock),
            new DefaultLuckyWheelManager(fx.Data, TestAssets.Wheel, fx.Clock), device, fx.Clock);
        var launch = fx.Clock.GetUtcNow();
        // One hour passes first, so the result must count from launch and not from the call.
        fx.Advance(TimeSpan.FromHours(1));
        service.Notify48H();
        Assert.Equal(launch.AddHours(48), service.FireTime48H);
        Assert.Equal(launch.AddHours(48).ToUnixTimeSeconds(), Assert.Single(device.Scheduled).FireTimeUtc);
    }
}
