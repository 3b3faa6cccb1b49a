/*
 * Checks when the reminders are scheduled, what triggers them and what cancels them. The gift
 * managers, the wheel, the notification service and the simulated device all read one fake clock,
 * so the offsets can be compared to the second. The text lookup is replaced by one that returns
 * the key behind a prefix, which lets a test recognise a reminder by its text. Building the
 * service has effects of its own: it registers the channel, cancels old notifications and starts
 * listening to focus changes and native commands.
 */
using Engine;
using Kestrune.Extension.CmdReceiver;
using Kestrune.Internal;
using Microsoft.Extensions.Time.Testing;
using Scrips.Managers;
using Scrips.Managers.Player;
using Sim.Native;
using Sim.Notifications;

namespace Game.Tests.Services;

public sealed class NotificationTests : IDisposable
{
    private readonly NativeFixture _native = new();
    private ServicesFixture Fx => _native.Fx;
    private readonly DesktopNotificationService _device;
    private readonly DefaultHourlyGiftManager _hourly;
    private readonly DefaultDailyGiftManager _daily;
    private readonly DefaultLuckyWheelManager _wheel;

    public NotificationTests()
    {
        _device = new DesktopNotificationService(null, Fx.Clock);
        _hourly = new DefaultHourlyGiftManager(Fx.Data, TestAssets.Hourly, Fx.Clock);
        _daily = new DefaultDailyGiftManager(Fx.Data, TestAssets.Daily, Fx.Clock);
        _wheel = new DefaultLuckyWheelManager(Fx.Data, TestAssets.Wheel, Fx.Clock);
    }

    public void Dispose() => _native.Dispose();

    /// <summary>
    /// A test calls this once and keeps the result only if it needs to call the service directly.
    /// </summary>
    private DefaultMobileNotification Service() =>
        new(key => "text:" + key, _hourly, _daily, _wheel, _device, Fx.Clock);

    /// <summary>
    /// Seconds from now until the reminder fires. Single throws when there is none or more than
    /// one, so this also catches a reminder scheduled twice.
    /// </summary>
    private long In(string keyPrefix) =>
        _device.Scheduled.Single(n => n.Text.StartsWith("text:" + keyPrefix)).FireTimeUtc - Fx.Now;

    [Fact]
    public void FireTimesFollowTheTimers()
    {
        var service = Service();
        service.OnBackground();
        Assert.Equal(3600, In("NotificationHourlyGift"));
        Assert.Equal(86400, In("NotificationDailyGift"));
        Assert.Equal(5 * 3600, In("Notification5h"));
        Assert.Equal(86400, In("NotificationLuckyWheel"));
        Assert.Equal(48 * 3600, In("Notification48H"));
        Assert.All(_device.Scheduled, n => Assert.Equal((DefaultMobileNotification.ChannelId, DefaultMobileNotification.AppName), (n.ChannelId, n.Title)));

        // With both gifts collected now, one hour later the hourly gift is 2 hours away, thus due
        // 3 hours after collection, and the daily one 23 hours away. The 48-hour reminder has 47
        // left because it counts from launch.
        _hourly.Collect();
        _daily.Collect();
        _wheel.TimePointClickFree = (int)Fx.Now;
        Fx.Advance(TimeSpan.FromHours(1));
        service.OnBackground();
        Assert.Equal(2 * 3600, In("NotificationHourlyGift"));
        Assert.Equal(23 * 3600, In("NotificationDailyGift"));
        Assert.Equal(86400, In("NotificationLuckyWheel"));
        Assert.Equal(47 * 3600, In("Notification48H"));

        Fx.Advance(TimeSpan.FromHours(2));
        service.OnBackground();
        Assert.Equal(21 * 3600, In("NotificationDailyGift"));
    }

    /// <summary>
    /// After 10 hours 38 remain. After 50 the launch time plus 48 hours is already past, so the
    /// reminder is set 48 hours from now.
    /// </summary>
    [Fact]
    public void The48HourReminderCountsFromLaunchUntilTwoDaysHavePassed()
    {
        var service = Service();
        Fx.Advance(TimeSpan.FromHours(10));
        service.Notify48H();
        Assert.Equal(38 * 3600, In("Notification48H"));

        // Removes the first reminder, so that the lookup finds just the new one.
        _device.CancelAll();
        Fx.Advance(TimeSpan.FromHours(40));
        service.Notify48H();
        Assert.Equal(48 * 3600, In("Notification48H"));
    }

    [Fact]
    public void FocusChangesCancelAndScheduleOnce()
    {
        var service = Service();
        Assert.Single(_device.Channels, c => c.Id == "vexmora_chanel0" && c.Importance == 4 && c.Name == "Default Channel");

        Fx.Host.SetFocus(false);
        Assert.Equal(5, _device.Scheduled.Count);
        Fx.Host.SetFocus(true);
        Assert.Empty(_device.Scheduled);

        // Losing focus and then quitting must leave five reminders, not ten.
        Fx.Host.SetFocus(false);
        Fx.Host.Quit();
        Assert.Equal(5, _device.Scheduled.Count);
        // Keeps the service reachable until here, so the result can't depend on when garbage is
        // collected.
        GC.KeepAlive(service);
    }

    [Fact]
    public void StartUpCancelsWhatEarlierRunsLeft()
    {
        // Scheduled before the service exists, as a leftover from an earlier run would be.
        _device.ScheduleAt("vexmora_chanel0", "x", "old", Fx.Clock.GetUtcNow().AddHours(3));
        Service();
        Assert.Empty(_device.Scheduled);
    }

    /// <summary>
    /// Each command goes through the simulated native side and leaves exactly one reminder. The
    /// data sent along has no influence on it.
    /// </summary>
    [Theory]
    [InlineData("noti_5H", "Notification5h")]
    [InlineData("noti_48H", "Notification48H")]
    [InlineData("noti_hourly_gift", "NotificationHourlyGift")]
    [InlineData("noti_daily_gift", "NotificationDailyGift")]
    [InlineData("noti_lucky_wheel", "NotificationLuckyWheel")]
    public void ACommandSchedulesOnlyItsReminder(string cmd, string key)
    {
        Service();
        _native.Send(cmd, "ignored");
        Assert.StartsWith("text:" + key, Assert.Single(_device.Scheduled).Text);
    }
}
