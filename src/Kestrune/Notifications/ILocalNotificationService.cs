namespace Kestrune.Internal;

/// <summary>The device's local notifications: channels, notifications at a time, cancel all.</summary>
public interface ILocalNotificationService
{
    void RegisterChannel(NotificationChannel channel);
    /// <summary>Schedules a notification at the given local wall-clock time; returns its id.</summary>
    int Schedule(string channelId, string title, string text, DateTime localFireTime);
    /// <summary>Schedules a notification at an instant; returns its id.</summary>
    int ScheduleAt(string channelId, string title, string text, DateTimeOffset fireTime);
    void CancelAll();
    IReadOnlyList<ScheduledNotification> Scheduled { get; }
    IReadOnlyList<NotificationChannel> Channels { get; }
}
