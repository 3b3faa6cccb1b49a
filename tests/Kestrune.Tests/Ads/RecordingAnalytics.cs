/*
 * Records analytics events and ad revenue in call order so that tests can compare whole sequences.
 * The test decides through InitializeTask when, or whether, set-up finishes, while screen, level
 * and purchase calls leave no trace.
 */
namespace Kestrune.Tests.Ads;

public sealed class RecordingAnalytics : IAnalyticsManager
{
    public List<(string Name, Dictionary<string, object?>? Parameters)> Events { get; } = new();
    public List<(AdNetwork Network, string Source, double Revenue, string Currency, AdFormat Format, string Unit)> Revenue { get; } = new();
    /// <summary>
    /// Read at the moment Initialize is called, so a pending or faulted task has to be assigned
    /// before the manager is initialised.
    /// </summary>
    public Task InitializeTask { get; set; } = Task.CompletedTask;

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    public Task Initialize(float timeOut) => InitializeTask;
    public void PushScreen(string screenName) { }
    public bool PopScreen() => true;
    public void LogEvent(string name) => Events.Add((name, null));
    /// <summary>
    /// Stores a copy, so a dictionary that the caller changes or reuses later cannot alter an event
    /// already recorded.
    /// </summary>
    public void LogEvent(string name, Dictionary<string, object?> parameters) => Events.Add((name, new Dictionary<string, object?>(parameters)));
    public void LogEvent(IAnalyticsEvent analyticsEvent) => Events.Add((analyticsEvent.Name, null));
    public void PushGameLevel(int levelNo, string levelMode) { }
    public void PopGameLevel(bool winGame) { }

    public void LogAdRevenue(AdNetwork mediationNetwork, string monetizationNetwork, double revenue, string currencyCode, AdFormat format, string adUnit) =>
        Revenue.Add((mediationNetwork, monetizationNetwork, revenue, currencyCode, format, adUnit));

    public void LogIapRevenue(string eventName, string packageName, string orderId, double priceValue, string currencyIso) { }
}
