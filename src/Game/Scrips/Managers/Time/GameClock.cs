namespace Scrips.Managers;

/// <summary>Unix seconds from an injected clock. Stored times are 32-bit; differences are taken in 64 bits.</summary>
public static class GameClock
{
    public static long UnixNow(TimeProvider clock) => clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Now as a stored 32-bit time point.</summary>
    public static int StoredNow(TimeProvider clock) => ToStored(UnixNow(clock));

    public static int ToStored(long seconds) => (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);

    /// <summary>Seconds left of a period of <paramref name="lifeTime"/> started at <paramref name="timePoint"/>; never negative.</summary>
    public static int Remain(int timePoint, long lifeTime, TimeProvider clock)
    {
        var left = (long)timePoint + lifeTime - UnixNow(clock);
        return left > 0 ? (int)Math.Min(left, int.MaxValue) : 0;
    }

    /// <summary>Sets a stored time point whose period has run out back to 0, so its timer reads as ready at once; true when it did.</summary>
    public static bool ClearIfExpired(ref int timePoint, long lifeTime, TimeProvider clock)
    {
        if (Remain(timePoint, lifeTime, clock) > 0) return false;
        timePoint = 0;
        return true;
    }

    /// <summary>Whole UTC days since the epoch (floor, also for times before it).</summary>
    public static long Day(long unixSeconds) => (long)Math.Floor(unixSeconds / 86400.0);
}
