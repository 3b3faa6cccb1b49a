/*
 * Checks DesktopNotificationService on a fake clock: a test schedules, moves the clock and looks
 * at what is reported, in the log or by the count ReportDue returns. With a file path the schedule
 * passes from one instance to the next, so a restart is played by building a second service on the
 * same path; with null there is no file. Berlin builds its time zone by hand, so the daylight
 * saving results do not depend on the machine's zone data.
 */
using Engine;
using Engine.Tests.Core;
using Microsoft.Extensions.Time.Testing;
using Kestrune.Internal;
using Sim.Notifications;

namespace Game.Tests.Services;

public sealed class DesktopNotificationTests : IDisposable
{
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 3, 28, 12, 0, 0, TimeSpan.Zero));
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vexmora-notifications-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Hides System.IO.File inside this class, which is why the real file calls are written with
    /// their namespace.
    /// </summary>
    private string File => Path.Combine(_dir, DesktopNotificationService.FileName);

    public DesktopNotificationTests() => EngineConsole.WriteToStdErr = false;

    public void Dispose()
    {
        // Tests that pass no path never create the folder, and deleting a missing folder throws a
        // kind of IOException.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>Central European rules: clocks go forward at 02:00 on the last Sunday of March.</summary>
    internal static TimeZoneInfo Berlin()
    {
        // Week 5 stands for the last such weekday of the month. The start is given in standard
        // time and the end in daylight time, so 02:00 at UTC+1 and 03:00 at UTC+2 both mean 01:00
        // UTC.
        var start = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday);
        var end = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday);
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1), start, end);
        return TimeZoneInfo.CreateCustomTimeZone("CET-test", TimeSpan.FromHours(1), "CET-test", "CET", "CEST", [rule]);
    }

    [Fact]
    public void NotificationsDueWhileClosedAreReportedAtTheNextStart()
    {
        var first = new DesktopNotificationService(File, _clock);
        first.RegisterChannel(new NotificationChannel { Id = "c" });
        first.ScheduleAt("c", "Vexmora Blitz", "soon", _clock.GetUtcNow().AddHours(1));
        first.ScheduleAt("c", "Vexmora Blitz", "later", _clock.GetUtcNow().AddHours(5));

        _clock.Advance(TimeSpan.FromHours(2));
        // Capture has to begin before the second service is built, because its constructor reports
        // what fell due. After two hours that is "soon", due at one hour, but not "later", due at
        // five.
        using var log = EngineConsole.Capture();
        var second = new DesktopNotificationService(File, _clock);

        Assert.Single(log.Infos, l => l.Contains("Vexmora Blitz: soon"));
        Assert.Equal("later", Assert.Single(second.Scheduled).Text);
        Assert.Equal("c", Assert.Single(second.Channels).Id);

        second.CancelAll();
        // A third instance reads the file again, which shows that CancelAll also emptied the
        // stored schedule.
        Assert.Empty(new DesktopNotificationService(File, _clock).Scheduled);
    }

    [Fact]
    public void TheFrameCheckAllocatesNothingWhileNothingIsDue()
    {
        var service = new DesktopNotificationService(null, _clock);
        service.RegisterChannel(new NotificationChannel { Id = "c" });
        service.ScheduleAt("c", "Vexmora Blitz", "later", _clock.GetUtcNow().AddHours(5));
        // One call before the measurement keeps first-call work out of the count.
        service.ReportDue();
        Assert.Equal(0, Allocation.LeastOf(3, () =>
        {
            for (var i = 0; i < 100; i++) service.ReportDue();
        }));
        // Six hours pass the due time of five, so the single report shows that the idle checks did
        // not lose the notification.
        _clock.Advance(TimeSpan.FromHours(6));
        using var log = EngineConsole.Capture();
        Assert.Equal(1, service.ReportDue());
    }

    [Fact]
    public void ACorruptScheduleFileIsSetAsideWithAnError()
    {
        Directory.CreateDirectory(_dir);
        System.IO.File.WriteAllText(File, "{ not json");
        using var log = EngineConsole.Capture();
        var service = new DesktopNotificationService(File, _clock);
        Assert.Empty(service.Scheduled);
        Assert.Single(log.Errors);
        // The unreadable content is kept under a second name, while the service starts with an
        // empty schedule.
        Assert.True(System.IO.File.Exists(File + ".corrupt"));
    }

    [Fact]
    public void LocalTimesFollowDaylightSavingChanges()
    {
        _clock.SetLocalTimeZone(Berlin());
        var service = new DesktopNotificationService(null, _clock);

        // Saturday 13:00 local (UTC+1); 48 hours later the clocks show UTC+2.
        var id = service.Schedule("c", "t", "wall", new DateTime(2026, 3, 30, 14, 0, 0));
        var fire = service.Scheduled.Single(n => n.Id == id).FireTimeUtc;
        // 14:00 at UTC+2 is 12:00 UTC. The offset in force on the target day has to be used; the
        // present UTC+1 would give 13:00 UTC.
        Assert.Equal(new DateTimeOffset(2026, 3, 30, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), fire);

        // A wall time skipped by the change fires at the first time after the gap.
        var skipped = service.Schedule("c", "t", "gap", new DateTime(2026, 3, 29, 2, 30, 0));
        // 02:30 does not exist that night, as clocks jump from 02:00 to 03:00. The first valid
        // moment, 03:00 at UTC+2, is 01:00 UTC.
        Assert.Equal(new DateTimeOffset(2026, 3, 29, 1, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(),
            service.Scheduled.Single(n => n.Id == skipped).FireTimeUtc);

        _clock.Advance(TimeSpan.FromHours(48));
        using var log = EngineConsole.Capture();
        // The clock now stands exactly on the later fire time, so a notification is due at its
        // very second and not only after it.
        Assert.Equal(2, service.ReportDue());
        Assert.Contains(log.Infos, l => l.Contains("2026-03-30 14:00:00 +02:00") && l.Contains("wall"));
    }
}
