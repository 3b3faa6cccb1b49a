using App;
using Kestrune;

namespace Scrips.Managers;

/// <summary>
/// Unix seconds from an injected clock. Stored times are 32-bit; differences are taken in 64 bits.
/// A timer's wait always counts from its stored claim time, even one later than now (a clock set back), so moving the
/// clock forward and back never earns more than the furthest time seen would have once. The furthest time seen is
/// stored; a claim time more than one period past it is no honest one and is brought back to it.
/// </summary>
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

    /// <summary>The latest of the stored furthest time seen and now; stored when now is later.</summary>
    public static long Furthest(IDataManager data, TimeProvider clock)
    {
        var now = UnixNow(clock);
        var seen = (long)data.Get(MyPlayerPrefs._clockFurthestSeen, 0);
        if (now <= seen) return seen;
        data.Set(MyPlayerPrefs._clockFurthestSeen, ToStored(now));
        return now;
    }

    /// <summary>
    /// A stored time point more than <paramref name="lifeTime"/> past <paramref name="furthest"/> is set to
    /// <paramref name="furthest"/>, with one line naming <paramref name="what"/>; true when it was.
    /// </summary>
    public static bool ClampBeyondSeen(ref int timePoint, long lifeTime, long furthest, string what)
    {
        if (timePoint <= furthest + Math.Max(lifeTime, 0)) return false;
        var kept = ToStored(furthest);
        FastLog.Warn($"{what}: the stored time {timePoint} lies more than one period past the latest time seen ({kept}); it counts from {kept}");
        timePoint = kept;
        return true;
    }
}
