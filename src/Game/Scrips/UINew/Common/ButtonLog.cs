using System.Runtime.CompilerServices;
using Kestrune;
using Scrips.Managers.TrackingBundles;
using Category = Track.Category;

namespace App;

/// <summary>The log line and click event every screen button sends before it acts.</summary>
public static class ButtonLog
{
    public const string SourceRoot = "Assets/Scrips/UINew/";

    /// <summary>Writes the handler's log line (empty message, its member name, the screen's source path, the line).</summary>
    public static void Line(ILogManager? log, string file, [CallerMemberName] string member = "", [CallerLineNumber] int line = 0) =>
        log?.Log("", member, SourceRoot + file, line);

    /// <summary>Sends the click event of a button.</summary>
    public static void Event(IAnalyticsManager? analytics, Category category, int level, string word) =>
        analytics?.LogEvent(new TrackClickBundle(category, level, word).Export());

    /// <summary>The log line, then the click event.</summary>
    public static void Click(ILogManager? log, IAnalyticsManager? analytics, string file, Category category, int level, string word,
        [CallerMemberName] string member = "", [CallerLineNumber] int line = 0)
    {
        Line(log, file, member, line);
        Event(analytics, category, level, word);
    }
}
