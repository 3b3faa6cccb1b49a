namespace App;

public class DailyGiftData
{
    /// <summary>Unix seconds of the last claim, 0 = none.</summary>
    public int TimePoint;
    public bool Collected;
    public int CurrentIndex;
}
