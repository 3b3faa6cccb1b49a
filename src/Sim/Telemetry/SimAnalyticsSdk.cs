/*
 * Turns analytics calls into telemetry records. Every LogEvent overload goes through Log, which
 * drops the event while collection is off and otherwise stamps it and passes it to the sink.
 */
using Kestrune.Internal;

namespace Sim.Telemetry;

/// <summary>The analytics back end: events with typed parameters, screen views, a collection switch.</summary>
public sealed class SimAnalyticsSdk(ITelemetrySink sink, TimeProvider time) : IAnalyticsSdk
{
    public const string EventKind = "event";

    /// <summary>
    /// Volatile, so a switch made on one thread is seen by events logged on another.
    /// </summary>
    private volatile bool _collectionEnabled = true;

    public bool CollectionEnabled => _collectionEnabled;

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        _collectionEnabled = enabled;
        // Written directly rather than through Log, so switching off is itself recorded.
        sink.Write(time.Record("collection", enabled ? "on" : "off"));
    }

    private void Log(string name, params RecordedValue[] values)
    {
        if (!_collectionEnabled) return;
        sink.Write(time.Record(EventKind, name, values));
    }

    public void LogEvent(string name) => Log(name);
    /// <summary>
    /// The overloads keep the argument's type: 3 passed as int is recorded as "int", as long it is
    /// recorded as "long".
    /// </summary>
    public void LogEvent(string name, string parameterName, int value) => Log(name, new RecordedValue(parameterName, value));
    public void LogEvent(string name, string parameterName, long value) => Log(name, new RecordedValue(parameterName, value));
    public void LogEvent(string name, string parameterName, double value) => Log(name, new RecordedValue(parameterName, value));
    public void LogEvent(string name, string parameterName, string value) => Log(name, new RecordedValue(parameterName, value));

    public void LogEvent(string name, IReadOnlyList<SdkParameter> parameters) =>
        Log(name, parameters.Select(p => new RecordedValue(p.Name, p.Value)).ToArray());
}
