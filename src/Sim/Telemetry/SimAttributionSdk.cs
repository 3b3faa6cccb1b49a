/*
 * Simulates attribution by writing calls to a sink and keeping simple state flags for inspection.
 * One object serves both the main interface and the ad-revenue one, which AdRevenue returns.
 * Purchase connectors built here share the sink and clock, so their purchases land among the
 * attribution records. No call checks that InitSDK or StartSDK came first.
 */
using Kestrune.Internal;

namespace Sim.Telemetry;

/// <summary>
/// The attribution back end with its ad-revenue module and purchase connector. The developer key and
/// app id are checked for presence only and never recorded.
/// </summary>
public sealed class SimAttributionSdk : IAttributionSdk, IAttributionAdRevenue
{
    private readonly ITelemetrySink _sink;
    private readonly TimeProvider _time;
    private readonly List<SimPurchaseConnector> _connectors = new();

    public SimAttributionSdk(ITelemetrySink sink, TimeProvider time)
    {
        _sink = sink;
        _time = time;
    }

    public bool Initialized { get; private set; }
    public bool Started { get; private set; }
    public bool IsDebug { get; private set; }
    public bool AdRevenueStarted { get; private set; }
    /// <summary>
    /// The connector built last, or null before the first is built.
    /// </summary>
    public SimPurchaseConnector? Connector => _connectors.LastOrDefault();
    /// <summary>Lines written through the back end's own log call.</summary>
    public List<string> LogLines { get; } = new();

    public IAttributionAdRevenue AdRevenue => this;

    public void InitSDK(string devKey, string? appId)
    {
        // Thrown before the flag is set or a record written, so a rejected call leaves no trace.
        if (string.IsNullOrEmpty(devKey)) throw new ArgumentException("developer key is empty", nameof(devKey));
        Initialized = true;
        // Stores just whether an app id was given, not its text.
        _sink.Write(_time.Record("init", "sdk", new RecordedValue("app_id_set", !string.IsNullOrEmpty(appId))));
    }

    public void SetIsDebug(bool isDebug) => IsDebug = isDebug;

    public void StartSDK()
    {
        Started = true;
        _sink.Write(_time.Record("state", "start"));
    }

    public void StopSDK(bool isSdkStopped)
    {
        // The argument means stopped, so it is inverted: true clears Started and records "stop",
        // false sets it and records "start".
        Started = !isSdkStopped;
        _sink.Write(_time.Record("state", isSdkStopped ? "stop" : "start"));
    }

    public void SendEvent(string eventName, Dictionary<string, string> eventValues) =>
        _sink.Write(_time.Record("event", eventName, eventValues.Select(kv => new RecordedValue(kv.Key, kv.Value)).ToArray()));

    public void Log(string tag, string message)
    {
        // Code that reads LogLines while other threads may log should lock the same list.
        lock (LogLines) LogLines.Add(tag + " " + message);
    }

    void IAttributionAdRevenue.Start() => AdRevenueStarted = true;

    /// <summary>
    /// Does nothing, so the ad-revenue debug switch leaves IsDebug as it was.
    /// </summary>
    void IAttributionAdRevenue.SetIsDebug(bool isDebug) { }

    void IAttributionAdRevenue.LogAdRevenue(string monetizationNetwork, int mediationNetworkCode, double revenue, string currencyIsoCode,
        Dictionary<string, string> additionalParameters)
    {
        var values = new List<RecordedValue>
        {
            new("monetization_network", monetizationNetwork),
            new("mediation_network", mediationNetworkCode),
            new("revenue", revenue),
            new("currency", currencyIsoCode),
        };
        // Appended after the four fixed values. As this is a list, an extra key such as "currency"
        // is recorded as a second entry and replaces nothing.
        values.AddRange(additionalParameters.Select(kv => new RecordedValue(kv.Key, kv.Value)));
        // The network is both the record's name and its first value.
        _sink.Write(_time.Record("ad_revenue", monetizationNetwork, values.ToArray()));
    }

    public IPurchaseConnector BuildPurchaseConnector(PurchaseConnectorOptions options)
    {
        var connector = new SimPurchaseConnector(options, _sink, _time);
        _connectors.Add(connector);
        return connector;
    }
}
