/*
 * Records the event name from the three LogEvent overloads in call order and ignores parameters,
 * screens, levels and revenue.
 */
namespace Kestrune.Tests.Telemetry;

public sealed class NameRecordingAnalytics : IAnalyticsManager
{
    public List<string> Names { get; } = new();
    /// <summary>
    /// Already completed, so code that awaits it continues at once.
    /// </summary>
    public Task Initialize(float timeOut) => Task.CompletedTask;
    public void PushScreen(string screenName) { }
    /// <summary>
    /// No stack is kept, so there is nothing to remove.
    /// </summary>
    public bool PopScreen() => false;
    public void LogEvent(string name) => Names.Add(name);
    public void LogEvent(string name, Dictionary<string, object?> parameters) => Names.Add(name);
    public void LogEvent(IAnalyticsEvent analyticsEvent) => Names.Add(analyticsEvent.Name);
    public void PushGameLevel(int levelNo, string levelMode) { }
    public void PopGameLevel(bool winGame) { }
    public void LogAdRevenue(AdNetwork m, string n, double r, string c, AdFormat f, string u) { }
    public void LogIapRevenue(string e, string p, string o, double v, string c) { }
}
