namespace App;

/// <summary>The time text of the result popups: whole minutes and remaining seconds, two digits each.</summary>
public static class UIResultTime
{
    public static string Format(float seconds)
    {
        var whole = (int)Math.Max(0f, seconds);
        return string.Format("{0:00}:{1:00}", whole / 60, whole % 60);
    }
}
