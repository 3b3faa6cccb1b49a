/*
 * Wires the simulated back ends to in-memory sinks, server and state, all on one injected clock. A
 * test drives the back ends, then reads the matching record sink. Each back end that records has
 * its own sink, so their records do not mix.
 */
namespace Sim.Telemetry;

/// <summary>The stand-in back ends installed for a test: everything kept in memory.</summary>
public sealed class RecordingTelemetry
{
    internal RecordingTelemetry(TimeProvider time, DependencyCheckMode mode, TimeSpan delay, TimeSpan cachingInterval,
        MemoryRemoteConfigStateStore? remoteState)
    {
        Time = time;
        DependencyCheck = new SimDependencyCheck(mode, delay, time);
        Analytics = new SimAnalyticsSdk(AnalyticsRecords, time);
        CrashReport = new SimCrashReportSdk(time);
        RemoteServer = new MemoryRemoteConfigServer(time);
        // Handing one store to two instances in turn lets the second start from the state the
        // first saved, like a relaunch.
        RemoteState = remoteState ?? new MemoryRemoteConfigStateStore();
        RemoteConfig = new SimRemoteConfigSdk(RemoteServer, RemoteState, cachingInterval, time, RemoteConfigRecords);
        Attribution = new SimAttributionSdk(AttributionRecords, time);
    }

    public TimeProvider Time { get; }
    /// <summary>
    /// Property initializers run before the constructor body, so the sinks exist when the back ends
    /// receive them.
    /// </summary>
    public MemoryTelemetrySink AnalyticsRecords { get; } = new();
    public MemoryTelemetrySink RemoteConfigRecords { get; } = new();
    public MemoryTelemetrySink AttributionRecords { get; } = new();
    public SimDependencyCheck DependencyCheck { get; }
    public SimAnalyticsSdk Analytics { get; }
    public SimCrashReportSdk CrashReport { get; }
    public MemoryRemoteConfigServer RemoteServer { get; }
    public MemoryRemoteConfigStateStore RemoteState { get; }
    public SimRemoteConfigSdk RemoteConfig { get; }
    public SimAttributionSdk Attribution { get; }

    /// <summary>Analytics events that reached the back end, screen views included.</summary>
    public IReadOnlyList<TelemetryRecord> Events => AnalyticsRecords.Records.Where(r => r.Kind == SimAnalyticsSdk.EventKind).ToArray();
}
