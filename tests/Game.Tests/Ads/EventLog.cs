/*
 * Records analytics calls in memory so that tests can check which events were sent and in what
 * order. The LogEvent overloads all append to one list, and Names and Watches are views computed
 * from it on each read. Screen, game level and revenue calls leave no trace.
 */
using Kestrune;

namespace Game.Tests.Ads;

internal sealed class EventLog : IAnalyticsManager
{
    /// <summary>
    /// Kept in call order. The typed event is null when only a name was logged, which is why
    /// Watches filters by type before reading fields.
    /// </summary>
    public List<(string Name, IAnalyticsEvent? Event)> Events { get; } = new();

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    /// <summary>The "track_watch" events as (category, level, result, format).</summary>
    public IEnumerable<(string, int, string, string)> Watches =>
        Events.Select(e => e.Event).OfType<App.WatchEvent>().Select(w => (w.category, w.level, w.ad_result, w.ad_format));

    public Task Initialize(float timeOut) => Task.CompletedTask;
    public void PushScreen(string screenName) { }
    public bool PopScreen() => true;
    public void LogEvent(string name) => Events.Add((name, null));
    public void LogEvent(string name, Dictionary<string, object?> parameters) => Events.Add((name, null));
    public void LogEvent(IAnalyticsEvent analyticsEvent) => Events.Add((analyticsEvent.Name, analyticsEvent));
    public void PushGameLevel(int levelNo, string levelMode) { }
    public void PopGameLevel(bool winGame) { }
    public void LogAdRevenue(AdNetwork mediationNetwork, string monetizationNetwork, double revenue, string currencyCode, AdFormat format, string adUnit) { }
    public void LogIapRevenue(string eventName, string packageName, string orderId, double priceValue, string currencyIso) { }
}
