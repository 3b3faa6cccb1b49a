using Kestrune;

namespace Scrips.Managers.Player;

/// <summary>A stored number outside its table reads as the nearest valid value, with one line naming it.</summary>
public static class StoredRange
{
    public static int Clamp(int stored, int min, int max, string what)
    {
        var value = Math.Clamp(stored, min, max);
        if (value != stored) FastLog.Warn($"Stored {what} {stored} is outside {min}..{max}; reading {value}");
        return value;
    }
}
