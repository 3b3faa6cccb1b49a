/*
 * Builds the desktop back ends over one folder and owns what must be closed. Each recording back
 * end gets its own JSON Lines sink, while crash files and remote-config state go straight into the
 * same folder. Own registers the sinks and the polling server as they are created, and Dispose
 * closes them in that order.
 */
namespace Sim.Telemetry;

/// <summary>The desktop back ends: JSON Lines files under telemetry/ in the data folder.</summary>
public sealed class DesktopTelemetry : IDisposable
{
    public const string FolderName = "telemetry";
    public const string RemoteConfigStateFileName = "remote_config_state.json";

    private readonly List<IDisposable> _owned = new();

    internal DesktopTelemetry(string dataDir, TelemetrySettings settings, TimeProvider time)
    {
        Folder = Path.Combine(dataDir, FolderName);
        // Comes before the sinks and back ends, which all put their files in this folder.
        Directory.CreateDirectory(Folder);
        Settings = settings;
        var analyticsFile = Own(new JsonLinesTelemetrySink(Path.Combine(Folder, "analytics.jsonl")));
        var remoteFile = Own(new JsonLinesTelemetrySink(Path.Combine(Folder, "remote_config.jsonl")));
        var attributionFile = Own(new JsonLinesTelemetrySink(Path.Combine(Folder, "attribution.jsonl")));
        DependencyCheck = new SimDependencyCheck(settings.DependencyCheck, settings.DependencyDelay, time);
        Analytics = new SimAnalyticsSdk(analyticsFile, time);
        CrashReport = new SimCrashReportSdk(time, Folder);
        // Owned because it runs a timer, here polling once a second; the state store holds nothing
        // open.
        var server = Own(new FileRemoteConfigServer(settings.ResolveServerFile(dataDir), TimeSpan.FromSeconds(1)));
        RemoteConfig = new SimRemoteConfigSdk(server, new FileRemoteConfigStateStore(Path.Combine(Folder, RemoteConfigStateFileName)),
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
        // The sinks close before the server, so a late push finds a closed sink, which drops the
        // record.
        foreach (var item in _owned) item.Dispose();
        _owned.Clear();
    }
}
