using System.Globalization;
using Engine;
using Engine.Json;
using Kestrune.Internal;

namespace Sim.Notifications;

/// <summary>
/// Desktop stand-in: scheduled notifications are kept in a file in the data folder and reported
/// in the log when they fall due, at start-up too for those that fell due while the game was closed.
/// </summary>
public sealed class DesktopNotificationService : ILocalNotificationService
{
    public const string FileName = "notifications.json";
    /// <summary>A schedule larger than this is refused (the game keeps five notifications).</summary>
    public const long MaxFileBytes = 1 << 20;

    private readonly string? _filePath;
    private readonly TimeProvider _clock;
    private State _state = new();
    private bool _storeFailed;

    private sealed class State
    {
        public int NextId = 1;
        public List<NotificationChannel> Channels = new();
        public List<ScheduledNotification> Notifications = new();
    }

    /// <param name="filePath">The file that keeps the schedule; none keeps it in memory.</param>
    public DesktopNotificationService(string? filePath, TimeProvider? clock = null)
    {
        _filePath = filePath;
        _clock = clock ?? Device.Services.TimeProvider;
        Load();
        ReportDue();
    }

    /// <summary>A service over the running host's data folder, checked once a frame.</summary>
    public static DesktopNotificationService ForHost()
    {
        var host = EngineHost.Current;
        var dir = host?.DataDir;
        var service = new DesktopNotificationService(dir == null ? null : Path.Combine(dir, FileName), host?.TimeProvider);
        if (host != null)
        {
            var go = new GameObject("DesktopNotifications");
            EngineObject.DontDestroyOnLoad(go);
            go.AddComponent<Ticker>().Service = service;
        }
        return service;
    }

    public IReadOnlyList<ScheduledNotification> Scheduled => _state.Notifications.ToArray();

    public IReadOnlyList<NotificationChannel> Channels => _state.Channels.ToArray();

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        _state.Channels.RemoveAll(c => c.Id == channel.Id);
        _state.Channels.Add(channel);
        Store();
    }

    public int Schedule(string channelId, string title, string text, DateTime localFireTime)
    {
        var zone = _clock.LocalTimeZone;
        var wall = DateTime.SpecifyKind(localFireTime, DateTimeKind.Unspecified);
        // A wall-clock time skipped by a clock change fires at the first valid time after it.
        while (zone.IsInvalidTime(wall)) wall = wall.AddMinutes(1);
        var offset = zone.GetUtcOffset(wall);
        return ScheduleAt(channelId, title, text, new DateTimeOffset(wall, offset));
    }

    public int ScheduleAt(string channelId, string title, string text, DateTimeOffset fireTime)
    {
        if (_state.Channels.All(c => c.Id != channelId))
            EngineConsole.Warning($"Notification scheduled on an unregistered channel \"{channelId}\"");
        var notification = new ScheduledNotification
        {
            Id = _state.NextId++,
            ChannelId = channelId,
            Title = title ?? "",
            Text = text ?? "",
            FireTimeUtc = fireTime.ToUnixTimeSeconds(),
        };
        _state.Notifications.Add(notification);
        Store();
        EngineConsole.Info($"Notification {notification.Id} scheduled for {LocalText(notification.FireTimeUtc)}: {notification.Text}");
        return notification.Id;
    }

    public void CancelAll()
    {
        if (_state.Notifications.Count == 0) return;
        _state.Notifications.Clear();
        Store();
    }

    /// <summary>Reports and removes every notification whose time has come.</summary>
    public int ReportDue()
    {
        var now = _clock.GetUtcNow().ToUnixTimeSeconds();
        var any = false;
        foreach (var n in _state.Notifications) any |= n.FireTimeUtc <= now;
        return any ? ReportDueAt(now) : 0;
    }

    // apart from the per-frame check, so a frame with nothing due allocates nothing
    private int ReportDueAt(long now)
    {
        var due = _state.Notifications.Where(n => n.FireTimeUtc <= now).OrderBy(n => n.FireTimeUtc).ToList();
        foreach (var n in due)
        {
            EngineConsole.Info($"Notification [{n.ChannelId}] at {LocalText(n.FireTimeUtc)}: {n.Title}: {n.Text}");
            _state.Notifications.Remove(n);
        }
        Store();
        return due.Count;
    }

    private string LocalText(long unixSeconds) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(unixSeconds), _clock.LocalTimeZone)
            .ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture);

    private void Load()
    {
        if (_filePath == null || (!File.Exists(_filePath) && !Directory.Exists(_filePath))) return;
        try
        {
            _state = GeneralJson.Deserialize<State>(BoundedFile.ReadAllText(_filePath, MaxFileBytes)) ?? new State();
            _state.Channels ??= new();
            _state.Notifications ??= new();
            _state.NextId = Math.Max(_state.NextId, _state.Notifications.Select(n => n.Id + 1).DefaultIfEmpty(1).Max());
        }
        catch (Exception ex)
        {
            EngineConsole.Error($"Notification schedule is unreadable, starting empty: {ex.Message}");
            _state = new State();
            if (File.Exists(_filePath))
            {
                try { File.Move(_filePath, _filePath + ".corrupt", overwrite: true); }
                catch (Exception move) when (move is IOException or UnauthorizedAccessException) { /* left where it is */ }
            }
        }
    }

    private void Store()
    {
        if (_filePath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_filePath))!);
            var temp = _filePath + ".tmp";
            File.WriteAllText(temp, GeneralJson.Serialize(_state));
            File.Move(temp, _filePath, overwrite: true);
            _storeFailed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // said once until a write works again; the schedule stays in memory
            if (!_storeFailed) EngineConsole.Error($"Notification schedule could not be written: {ex.Message}");
            _storeFailed = true;
        }
    }

    private sealed class Ticker : Behaviour
    {
        public DesktopNotificationService? Service;

        protected override void Update() => Service?.ReportDue();
    }
}
