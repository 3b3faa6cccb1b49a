using Kestrune;
using Kestrune.Internal;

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
        RemoteState = remoteState ?? new MemoryRemoteConfigStateStore();
        RemoteConfig = new SimRemoteConfigSdk(RemoteServer, RemoteState, cachingInterval, time, RemoteConfigRecords);
        Attribution = new SimAttributionSdk(AttributionRecords, time);
    }

    public TimeProvider Time { get; }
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

/// <summary>The desktop back ends: JSON Lines files under telemetry/ in the data folder.</summary>
public sealed class DesktopTelemetry : IDisposable
{
    private readonly List<IDisposable> _owned = new();

    internal DesktopTelemetry(string dataDir, TelemetrySettings settings, TimeProvider time)
    {
        Folder = Path.Combine(dataDir, "telemetry");
        Directory.CreateDirectory(Folder);
        Settings = settings;
        var analyticsFile = Own(new JsonLinesTelemetrySink(Path.Combine(Folder, "analytics.jsonl")));
        var remoteFile = Own(new JsonLinesTelemetrySink(Path.Combine(Folder, "remote_config.jsonl")));
        var attributionFile = Own(new JsonLinesTelemetrySink(Path.Combine(Folder, "attribution.jsonl")));
        DependencyCheck = new SimDependencyCheck(settings.DependencyCheck, settings.DependencyDelay, time);
        Analytics = new SimAnalyticsSdk(analyticsFile, time);
        CrashReport = new SimCrashReportSdk(time, Folder);
        var server = Own(new FileRemoteConfigServer(settings.ResolveServerFile(dataDir), TimeSpan.FromSeconds(1)));
        RemoteConfig = new SimRemoteConfigSdk(server, new FileRemoteConfigStateStore(Path.Combine(Folder, "remote_config_state.json")),
            settings.RemoteConfigCachingInterval, time, remoteFile);
        Attribution = new SimAttributionSdk(attributionFile, time);
    }

    public string Folder { get; }
    public TelemetrySettings Settings { get; }
    public SimDependencyCheck DependencyCheck { get; }
    public SimAnalyticsSdk Analytics { get; }
    public SimCrashReportSdk CrashReport { get; }
    public SimRemoteConfigSdk RemoteConfig { get; }
    public SimAttributionSdk Attribution { get; }

    private T Own<T>(T item) where T : IDisposable
    {
        _owned.Add(item);
        return item;
    }

    public void Dispose()
    {
        foreach (var item in _owned) item.Dispose();
        _owned.Clear();
    }
}

public static class SimTelemetry
{
    /// <summary>Installs in-memory back ends for a test and clears every process-wide telemetry state.</summary>
    public static RecordingTelemetry InstallRecording(TimeProvider time, DependencyCheckMode mode = DependencyCheckMode.Ready,
        TimeSpan? delay = null, TimeSpan? cachingInterval = null, MemoryRemoteConfigStateStore? remoteState = null)
    {
        TelemetryPlatform.Reset();
        var rec = new RecordingTelemetry(time, mode, delay ?? TimeSpan.FromSeconds(3), cachingInterval ?? TimeSpan.FromHours(12), remoteState);
        Install(rec.DependencyCheck, rec.Analytics, rec.CrashReport, rec.RemoteConfig, rec.Attribution, time);
        TelemetryPlatform.RequestTrackingAuthorization = () => Task.FromResult(true);
        return rec;
    }

    /// <summary>Installs the desktop back ends from the settings of the data folder.</summary>
    public static DesktopTelemetry InstallDesktop(string dataDir, TimeProvider time, TelemetrySettings? settings = null)
    {
        settings ??= TelemetrySettings.Load(dataDir);
        TelemetryPlatform.Reset();
        var desktop = new DesktopTelemetry(dataDir, settings, time);
        Install(desktop.DependencyCheck, desktop.Analytics, desktop.CrashReport, desktop.RemoteConfig, desktop.Attribution, time);
        FastLog.Info("[Telemetry] Desktop back ends in " + desktop.Folder + " (" + settings + ")");
        return desktop;
    }

    private static void Install(ISdkDependencyCheck check, IAnalyticsSdk analytics, ICrashReportSdk crash, IRemoteConfigSdk remote,
        IAttributionSdk attribution, TimeProvider time)
    {
        TelemetryPlatform.DependencyCheck = check;
        TelemetryPlatform.Analytics = analytics;
        TelemetryPlatform.CrashReport = crash;
        TelemetryPlatform.RemoteConfig = remote;
        TelemetryPlatform.Attribution = attribution;
        TelemetryPlatform.TimeProvider = time;
    }
}
