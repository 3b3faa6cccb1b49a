/*
 * Turns the current moment into second and day counts and a date number, tests daily time windows
 * and formats durations. Readings go through Now on each call, so a clock put in Clock takes
 * effect at once, and setting it to null returns to the device's clock. They use local wall-clock
 * time, except the weekday, which follows the UTC date. Second and day counts start at Epoch.
 */
using System.Globalization;

namespace App;

/// <summary>Local-clock helpers; the epoch is 2000-01-01 00:00:00 local time.</summary>
public static class ManagerTime
{
    /// <summary>The clock read by every operation; the host's clock in the game, a fake one in tests.</summary>
    public static TimeProvider? Clock { get; set; }

    private static TimeProvider Now => Clock ?? Engine.Device.Services.TimeProvider;

    private static readonly DateTime Epoch = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private static DateTime LocalNow => Now.GetLocalNow().DateTime;

    /// <summary>
    /// Drops the fraction toward zero, then clamps, so a count too large for int stops at
    /// int.MaxValue instead of wrapping. A time before Epoch gives a negative count.
    /// </summary>
    private static int Whole(double value) => (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);

    public static int CurrentSeconds() => Whole((LocalNow - Epoch).TotalSeconds);

    public static int CurrentDays() => Whole((LocalNow - Epoch).TotalDays);

    /// <summary>
    /// Packs the date into decimal digits, so later dates compare greater: year 2031, month 4, day
    /// 9 gives 20310000 + 400 + 9 = 20310409.
    /// </summary>
    public static int CurrentDate()
    {
        // Read once, so that year, month and day belong to the same moment even around midnight.
        var now = LocalNow;
        return now.Year * 10000 + now.Month * 100 + now.Day;
    }

    public static DateTime GetNextDay() => LocalNow.Date.AddDays(1);

    /// <summary>
    /// Minutes do not roll over into hours: 3725 gives "62:05".
    /// </summary>
    public static string GetTimeString(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);

    /// <summary>
    /// 3725 gives "01:02:05". Hours do not roll over into days, so 90000 gives "25:00:00".
    /// </summary>
    public static string GetTimeStringHHMMSS(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", seconds / 3600, seconds / 60 % 60, seconds % 60);

    /// <summary>Sunday 1 to Saturday 7, of the UTC date.</summary>
    public static int GetDayOfWeek() => (int)Now.GetUtcNow().DayOfWeek + 1;

    /// <summary>
    /// Both ends count as inside: "20:00:00" with 3600 is true from 20:00:00 up to and including
    /// 21:00:00 today.
    /// </summary>
    public static bool IsInTime(string strTime, int duration)
    {
        var start = StartOfWindow(strTime);
        var now = LocalNow;
        if (now < start) return false;
        return start.AddSeconds(duration) >= now;
    }

    /// <summary>
    /// Counts to the window's end, whether or not it has begun: for "20:00:00" and 3600 it gives
    /// 5400 at 19:30 and -600 at 21:10.
    /// </summary>
    public static int GetTimeRemain(string strTime, int duration) =>
        Whole((StartOfWindow(strTime).AddSeconds(duration) - LocalNow).TotalSeconds);

    /// <summary>
    /// The count at today's midnight, so it stays the same all day and grows by 86400 per calendar
    /// day.
    /// </summary>
    public static int CurrentSecondsOfDateOnly() => Whole((LocalNow.Date - Epoch).TotalSeconds);

    private static DateTime StartOfWindow(string strTime)
    {
        // Text that does not parse as a time span throws here. Only hours, minutes and seconds are
        // kept below, so a bare "6", which parses as six days, means midnight.
        var span = TimeSpan.Parse(strTime, CultureInfo.InvariantCulture);
        return LocalNow.Date.Add(new TimeSpan(span.Hours, span.Minutes, span.Seconds));
    }
}
