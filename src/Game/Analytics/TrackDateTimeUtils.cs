/*
 * Works out how many days have passed since install and reports opens or play time accordingly.
 * Start sets the install time in ManagerConversion.Data if it is missing, then on days 0 to 2
 * counts the open, and from day 3 on schedules the minute events instead. ManagerConversion.Load
 * has to come first, since it replaces the record holding the install time.
 */
using Scrips.Managers;
using App;

namespace Scrips.Modules;

/// <summary>Install day and play-time retention events.</summary>
public static class TrackDateTimeUtils
{
    private const int SecondsPerDay = 86400;

    private static TimeProvider? _clock;

    /// <summary>Wall clock for install days: the running engine's clock unless one is set.</summary>
    public static TimeProvider Clock
    {
        // The engine's clock is looked up on each read and not cached, so a set clock takes effect
        // at once.
        get => _clock ?? Engine.Device.Services.TimeProvider;
        set => _clock = value;
    }

    private static long Now => Clock.GetUtcNow().ToUnixTimeSeconds();

    public static void Start(IScheduler scheduler)
    {
        ArgumentNullException.ThrowIfNull(scheduler);
        // Must precede GetDayInstall: with 0 left in place, the day would be counted from 1970.
        // The value reaches storage through the save made by the day-0 open count below.
        if (ManagerConversion.Data.TimePoint == 0) ManagerConversion.Data.TimePoint = (int)Now;
        if (GetDayInstall() > 2) TrackTimeSpendInGame(scheduler);
        TrackAppOpenByDay();
    }

    /// <summary>
    /// Whole 24-hour spans since install, not calendar days: 86399 seconds gives 0 and 100000 gives
    /// 1.
    /// </summary>
    internal static long GetDayInstall() => (Now - ManagerConversion.Data.TimePoint) / SecondsPerDay;

    private static void TrackTimeSpendInGame(IScheduler scheduler)
    {
        foreach (var minutes in ManagerConversion.conversion_play_n_min)
        {
            var t = minutes;
            // Minutes become seconds, so 10 is scheduled at 600; each callback captures its own t.
            scheduler.Schedule(() => ManagerConversion.TrackMinutesSpendTime(t), t * 60, false);
        }
    }

    private static void TrackAppOpenByDay()
    {
        // Other days match no case, so those opens are not counted.
        switch (GetDayInstall())
        {
            case 0: ManagerConversion.TrackAppOpenTimesD1(); break;
            case 1: ManagerConversion.TrackAppOpenTimesD2(); break;
            case 2: ManagerConversion.TrackAppOpenTimesD3(); break;
        }
    }
}
