using Engine;
using Kestrune.Extension.CmdReceiver;
using Kestrune.Internal;
using Microsoft.Extensions.Time.Testing;
using Scrips.Managers;
using Sim.Native;
using Sim.Notifications;

namespace Game.Tests.Services;

/// <summary>Services fixture with the native stand-in, so commands can be sent as the native side sends them.</summary>
internal sealed class NativeFixture : IDisposable
{
    public ServicesFixture Fx { get; }
    public DesktopCommandSender Sender { get; }

    public NativeFixture(FakeTimeProvider? clock = null)
    {
        AndroidEngineCmdReceiver.Reset();
        SimNativePlugin.Install();
        Fx = new ServicesFixture(clock);
        Sender = new DesktopCommandSender(Fx.Host);
    }

    public void Send(string cmd, string data = "")
    {
        Sender.Send($$"""{"Cmd":"{{cmd}}","Data":"{{data}}"}""");
        Fx.Frames(1);
    }

    public void Dispose()
    {
        Fx.Dispose();
        AndroidEngineCmdReceiver.Reset();
        JavaBridge.Runtime = null;
    }
}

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

    private DefaultMobileNotification Service() =>
        new(key => "text:" + key, _hourly, _daily, _wheel, _device, Fx.Clock);

    private long In(string keyPrefix) =>
        _device.Scheduled.Single(n => n.Text.StartsWith("text:" + keyPrefix)).FireTimeUtc - Fx.Now;

    [Fact]
    public void Fire_times_follow_the_timers()
    {
        var service = Service();
        service.OnBackground();
        Assert.Equal(3600, In("NotificationHourlyGift"));
        Assert.Equal(86400, In("NotificationDailyGift"));
        Assert.Equal(5 * 3600, In("Notification5h"));
        Assert.Equal(86400, In("NotificationLuckyWheel"));
        Assert.Equal(48 * 3600, In("Notification48H"));
        Assert.All(_device.Scheduled, n => Assert.Equal((DefaultMobileNotification.ChannelId, DefaultMobileNotification.AppName), (n.ChannelId, n.Title)));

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

    [Fact]
    public void The_48_hour_reminder_counts_from_launch_until_two_days_have_passed()
    {
        var service = Service();
        Fx.Advance(TimeSpan.FromHours(10));
        service.Notify48H();
        Assert.Equal(38 * 3600, In("Notification48H"));

        _device.CancelAll();
        Fx.Advance(TimeSpan.FromHours(40));
        service.Notify48H();
        Assert.Equal(48 * 3600, In("Notification48H"));
    }

    [Fact]
    public void Focus_changes_cancel_and_schedule_once()
    {
        var service = Service();
        Assert.Single(_device.Channels, c => c.Id == "vexmora_chanel0" && c.Importance == 4 && c.Name == "Default Channel");

        Fx.Host.SetFocus(false);
        Assert.Equal(5, _device.Scheduled.Count);
        Fx.Host.SetFocus(true);
        Assert.Empty(_device.Scheduled);

        Fx.Host.SetFocus(false);
        Fx.Host.Quit();
        Assert.Equal(5, _device.Scheduled.Count);
        GC.KeepAlive(service);
    }

    [Fact]
    public void Start_up_cancels_what_earlier_runs_left()
    {
        _device.ScheduleAt("vexmora_chanel0", "x", "old", Fx.Clock.GetUtcNow().AddHours(3));
        Service();
        Assert.Empty(_device.Scheduled);
    }

    [Theory]
    [InlineData("noti_5H", "Notification5h")]
    [InlineData("noti_48H", "Notification48H")]
    [InlineData("noti_hourly_gift", "NotificationHourlyGift")]
    [InlineData("noti_daily_gift", "NotificationDailyGift")]
    [InlineData("noti_lucky_wheel", "NotificationLuckyWheel")]
    public void A_command_schedules_only_its_reminder(string cmd, string key)
    {
        Service();
        _native.Send(cmd, "ignored");
        Assert.StartsWith("text:" + key, Assert.Single(_device.Scheduled).Text);
    }
}

public sealed class DesktopNotificationTests : IDisposable
{
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 3, 28, 12, 0, 0, TimeSpan.Zero));
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vexmora-notifications-" + Guid.NewGuid().ToString("N"));
    private string File => Path.Combine(_dir, DesktopNotificationService.FileName);

    public DesktopNotificationTests() => EngineConsole.WriteToStdErr = false;

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>Central European rules: clocks go forward at 02:00 on the last Sunday of March.</summary>
    internal static TimeZoneInfo Berlin()
    {
        var start = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday);
        var end = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday);
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1), start, end);
        return TimeZoneInfo.CreateCustomTimeZone("CET-test", TimeSpan.FromHours(1), "CET-test", "CET", "CEST", [rule]);
    }

    [Fact]
    public void Notifications_due_while_closed_are_reported_at_the_next_start()
    {
        var first = new DesktopNotificationService(File, _clock);
        first.RegisterChannel(new NotificationChannel { Id = "c" });
        first.ScheduleAt("c", "Vexmora Blitz", "soon", _clock.GetUtcNow().AddHours(1));
        first.ScheduleAt("c", "Vexmora Blitz", "later", _clock.GetUtcNow().AddHours(5));

        _clock.Advance(TimeSpan.FromHours(2));
        using var log = EngineConsole.Capture();
        var second = new DesktopNotificationService(File, _clock);

        Assert.Single(log.Infos, l => l.Contains("Vexmora Blitz: soon"));
        Assert.Equal("later", Assert.Single(second.Scheduled).Text);
        Assert.Equal("c", Assert.Single(second.Channels).Id);

        second.CancelAll();
        Assert.Empty(new DesktopNotificationService(File, _clock).Scheduled);
    }

    [Fact]
    public void A_corrupt_schedule_file_is_set_aside_with_an_error()
    {
        Directory.CreateDirectory(_dir);
        System.IO.File.WriteAllText(File, "{ not json");
        using var log = EngineConsole.Capture();
        var service = new DesktopNotificationService(File, _clock);
        Assert.Empty(service.Scheduled);
        Assert.Single(log.Errors);
        Assert.True(System.IO.File.Exists(File + ".corrupt"));
    }

    [Fact]
    public void Local_times_follow_daylight_saving_changes()
    {
        _clock.SetLocalTimeZone(Berlin());
        var service = new DesktopNotificationService(null, _clock);

        // Saturday 13:00 local (UTC+1); 48 hours later the clocks show UTC+2.
        var id = service.Schedule("c", "t", "wall", new DateTime(2026, 3, 30, 14, 0, 0));
        var fire = service.Scheduled.Single(n => n.Id == id).FireTimeUtc;
        Assert.Equal(new DateTimeOffset(2026, 3, 30, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), fire);

        // A wall time skipped by the change fires at the first time after the gap.
        var skipped = service.Schedule("c", "t", "gap", new DateTime(2026, 3, 29, 2, 30, 0));
        Assert.Equal(new DateTimeOffset(2026, 3, 29, 1, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(),
            service.Scheduled.Single(n => n.Id == skipped).FireTimeUtc);

        _clock.Advance(TimeSpan.FromHours(48));
        using var log = EngineConsole.Capture();
        Assert.Equal(2, service.ReportDue());
        Assert.Contains(log.Infos, l => l.Contains("2026-03-30 14:00:00 +02:00") && l.Contains("wall"));
    }
}

public sealed class NotificationDaylightSavingTests : IDisposable
{
    private readonly NativeFixture _native = new(new FakeTimeProvider(new DateTimeOffset(2026, 3, 28, 12, 0, 0, TimeSpan.Zero)));

    public void Dispose() => _native.Dispose();

    [Fact]
    public void The_48_hour_reminder_is_48_real_hours_across_a_clock_change()
    {
        var fx = _native.Fx;
        fx.Clock.SetLocalTimeZone(DesktopNotificationTests.Berlin());
        var device = new DesktopNotificationService(null, fx.Clock);
        var service = new DefaultMobileNotification(k => k,
            new DefaultHourlyGiftManager(fx.Data, TestAssets.Hourly, fx.Clock),
            new DefaultDailyGiftManager(fx.Data, TestAssets.Daily, fx.Clock),
            new DefaultLuckyWheelManager(fx.Data, TestAssets.Wheel, fx.Clock), device, fx.Clock);
        var launch = fx.Clock.GetUtcNow();
        fx.Advance(TimeSpan.FromHours(1));
        service.Notify48H();
        Assert.Equal(launch.AddHours(48), service.FireTime48H);
        Assert.Equal(launch.AddHours(48).ToUnixTimeSeconds(), Assert.Single(device.Scheduled).FireTimeUtc);
    }
}
