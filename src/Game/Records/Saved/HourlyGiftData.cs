namespace App;

public class HourlyGiftData
{
    /// <summary>Unix seconds of the first claim of the running chain, 0 = none.</summary>
    public int TimePoint;
    public bool Collected;
    public int CurrentIndex;
}
