/*
 * Schedules reminders for the gifts, the wheel and a longer absence when the player leaves, and
 * cancels them on return. A hidden, persistent game object carries a MonoClass component that
 * forwards focus and quit events to OnForeground and OnBackground. Each Notify method works out a
 * fire time in Unix seconds from the managers' timers or the clock, and Send hands it to the
 * notification service with the translated text. The same methods can be triggered one at a time
 * through named commands.
 */
using App;
using Engine;
using Kestrune.Extension.CmdReceiver;
using Kestrune.Internal;

namespace Scrips.Managers;

/// <summary>
/// Reminders while the game is not in front: five notifications when focus is lost or the game quits,
/// all cancelled when it comes back.
/// </summary>
public class DefaultMobileNotification : IMobileNotification
{
    public const string AppName = "Vexmora Blitz";
    /// <summary>
    /// Registration and Send must use the same id, or notifications would name a channel that was
    /// not registered.
    /// </summary>
    public const string ChannelId = "vexmora_chanel0";

    private const long Hour = 3600;
    private const long Day = 86400;

    private readonly Func<string, string> _getText;
    private readonly IHourlyGiftManager _hourlyGiftManager;
    private readonly IDailyGiftManager _dailyGiftManager;
    private readonly ILuckyWheelManager _luckyWheelManager;
    private readonly ILocalNotificationService _notifications;
    private readonly TimeProvider _clock;
    private readonly DefaultEngineCmdReceiver _cmdReceiver;
    private DateTimeOffset _fireTime;
    /// <summary>
    /// Set once at construction, so it marks the start of this run and does not move when focus
    /// returns.
    /// </summary>
    private readonly DateTimeOffset _lastGameJoinTime;

    public DefaultMobileNotification(ILanguageManager languageManager, IHourlyGiftManager hourlyGiftManager,
        IDailyGiftManager dailyGiftManager, ILuckyWheelManager luckyWheelManager)
        : this(languageManager.GetText, hourlyGiftManager, dailyGiftManager, luckyWheelManager)
    {
    }

    /// <param name="getText">Language text by key, in the current language.</param>
    public DefaultMobileNotification(Func<string, string> getText, IHourlyGiftManager hourlyGiftManager,
        IDailyGiftManager dailyGiftManager, ILuckyWheelManager luckyWheelManager,
        ILocalNotificationService? notifications = null, TimeProvider? clock = null)
    {
        _getText = getText ?? throw new ArgumentNullException(nameof(getText));
        _hourlyGiftManager = hourlyGiftManager;
        _dailyGiftManager = dailyGiftManager;
        _luckyWheelManager = luckyWheelManager;
        _clock = clock ?? Device.Services.TimeProvider;
        _notifications = notifications ?? GameBackEnds.Current.Notifications();

        _notifications.RegisterChannel(new NotificationChannel
        {
            Id = ChannelId,
            Name = "Default Channel",
            Description = "Generic notifications",
            Importance = 4,
        });
        // Clears reminders left over from an earlier run, since the game is now in front.
        OnForeground();

        var go = new GameObject("DefaultMobileNotification");
        // The object has to outlive scene changes, or the focus and quit events would no longer
        // arrive.
        EngineObject.DontDestroyOnLoad(go);
        var mono = go.AddComponent<MonoClass>();
        mono.OnFocus = OnFocusChanged;
        mono.OnQuit = OnBackground;

        _cmdReceiver = new DefaultEngineCmdReceiver(false);
        // Each command schedules just its own reminder and cancels nothing first.
        _cmdReceiver.AddHandler("noti_hourly_gift", _ => NotifyHourlyGift());
        _cmdReceiver.AddHandler("noti_daily_gift", _ => NotifyDailyGift());
        _cmdReceiver.AddHandler("noti_5H", _ => Notify5H());
        _cmdReceiver.AddHandler("noti_48H", _ => Notify48H());
        _cmdReceiver.AddHandler("noti_lucky_wheel", _ => NotifyLuckyWheel());

        _lastGameJoinTime = _clock.GetUtcNow();
    }

    /// <summary>Fire time of the last 48-hour reminder.</summary>
    public DateTimeOffset FireTime48H => _fireTime;

    private void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus) OnForeground();
        else OnBackground();
    }

    public void OnForeground() => _notifications.CancelAll();

    /// <summary>
    /// Rebuilds the whole set, so the fire times and texts follow the timers and language at the
    /// moment of leaving.
    /// </summary>
    public void OnBackground()
    {
        // Cancelled first, so losing focus and then quitting leaves one set.
        _notifications.CancelAll();
        NotifyHourlyGift();
        NotifyDailyGift();
        Notify5H();
        NotifyLuckyWheel();
        Notify48H();
    }

    private long Now => _clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// Seconds until a timer ends, zero or negative once it has. The long lifetime makes the sum a
    /// long, so it cannot overflow int. With time point 1000 and lifetime 3600, now 2000 gives 2600
    /// and now 5000 gives -400.
    /// </summary>
    private static long Until(int timePoint, long lifeTime, long now) => timePoint + lifeTime - now;

    public void NotifyHourlyGift()
    {
        var now = Now;
        var d = Until(_hourlyGiftManager.TimePointHourlyGift, _hourlyGiftManager.LifeTimeClaimHourlyGift, now);
        // A running timer fires exactly at its end; one that has ended would lie in the past, so
        // the reminder comes an hour from now instead.
        Send(now + (d > 0 ? d : Hour),
            Pick(LanguageKeys.NotificationHourlyGiftA, LanguageKeys.NotificationHourlyGiftB));
    }

    public void NotifyDailyGift()
    {
        var now = Now;
        var d = Until(_dailyGiftManager.TimePointDailyGift, _dailyGiftManager.LifeTimeClaimDailyGift, now);
        // Same rule as the hourly gift, but a finished timer falls back to a full day.
        Send(now + (d > 0 ? d : Day), Pick(LanguageKeys.NotificationDailyGiftA, LanguageKeys.NotificationDailyGiftB));
    }

    public void Notify5H() => Send(Now + 5 * Hour, Pick(LanguageKeys.Notification5hA, LanguageKeys.Notification5hB));

    public void NotifyLuckyWheel()
    {
        var now = Now;
        // Follows the free turn only; the timer of the video turn plays no part.
        var d = Until(_luckyWheelManager.TimePointClickFree, _luckyWheelManager.LifeTimeClickFree, now);
        Send(now + (d > 0 ? d : Day), LanguageKeys.NotificationLuckyWheel);
    }

    public void Notify48H()
    {
        var now = _clock.GetUtcNow();
        // Counts 48 hours from the start of the run: leaving after 2 hours fires 46 hours later. A
        // run of 48 hours or more would give a time already reached, so it counts from now
        // instead.
        _fireTime = now - _lastGameJoinTime >= TimeSpan.FromHours(48) ? now.AddHours(48) : _lastGameJoinTime.AddHours(48);
        Send(_fireTime.ToUnixTimeSeconds(), LanguageKeys.Notification48H);
    }

    private static string Pick(string a, string b) => Rng.Range(0, 2) == 0 ? a : b;

    /// <summary>
    /// The text is looked up when scheduling, so a reminder keeps the language that was current
    /// then.
    /// </summary>
    private void Send(long fireUtc, string textKey) =>
        _notifications.ScheduleAt(ChannelId, AppName, _getText(textKey), DateTimeOffset.FromUnixTimeSeconds(fireUtc));

    /// <summary>
    /// Bridges engine callbacks to delegates. They are assigned after AddComponent returns, so the
    /// null checks cover a callback that comes earlier.
    /// </summary>
    internal sealed class MonoClass : Behaviour
    {
        public Action<bool>? OnFocus;
        public Action? OnQuit;

        protected override void OnApplicationFocus(bool hasFocus) => OnFocus?.Invoke(hasFocus);

        protected override void OnApplicationQuit() => OnQuit?.Invoke();
    }
}
