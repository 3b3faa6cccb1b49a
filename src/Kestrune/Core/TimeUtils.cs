using Engine;

namespace Kestrune;

public static class TimeUtils
{
    /// <summary>The local date and time of an instant given in Unix seconds, in the device's time zone.</summary>
    public static DateTime ConvertEpochSecondsToLocalDateTime(long seconds)
    {
        var utc = DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime;
        var zone = EngineHost.Current?.TimeProvider.LocalTimeZone ?? TimeZoneInfo.Local;
        return TimeZoneInfo.ConvertTimeFromUtc(utc, zone);
    }
}
