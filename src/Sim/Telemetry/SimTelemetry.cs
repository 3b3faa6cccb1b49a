/*
 * Plugs a set of simulated back ends into the process-wide TelemetryPlatform, either recording
 * ones for tests or desktop ones that work in a data folder. Both entry points reset the platform,
 * build their set on the given clock and pass it to Install, which assigns the shared slots.
 */
using Kestrune;
using Kestrune.Internal;

namespace Sim.Telemetry;

public static class SimTelemetry
{
    /// <summary>Installs in-memory back ends for a test and clears every process-wide telemetry state.</summary>
    public static RecordingTelemetry InstallRecording(TimeProvider time, DependencyCheckMode mode = DependencyCheckMode.Ready,
        TimeSpan? delay = null, TimeSpan? cachingInterval = null, MemoryRemoteConfigStateStore? remoteState = null)
    {
        TelemetryPlatform.Reset();
        // The fallbacks of 3 seconds and 12 hours equal the defaults in TelemetrySettings.
        var rec = new RecordingTelemetry(time, mode, delay ?? TimeSpan.FromSeconds(3), cachingInterval ?? TimeSpan.FromHours(12), remoteState);
        Install(rec.DependencyCheck, rec.Analytics, rec.CrashReport, rec.RemoteConfig, rec.Attribution, time);
        // Set after the reset; a test gets consent at once, without a prompt.
        TelemetryPlatform.RequestTrackingAuthorization = () => Task.FromResult(true);
        return rec;
    }

    /// <summary>Installs the desktop back ends from the settings of the data folder.</summary>
    public static DesktopTelemetry InstallDesktop(string dataDir, TimeProvider time, TelemetrySettings? settings = null)
    {
        // Loaded before the reset, so an exception here leaves the installed back ends in place.
        settings ??= TelemetrySettings.Load(dataDir);
        TelemetryPlatform.Reset();
        var desktop = new DesktopTelemetry(dataDir, settings, time);
        Install(desktop.DependencyCheck, desktop.Analytics, desktop.CrashReport, desktop.RemoteConfig, desktop.Attribution, time);
        // The text form of the settings omits the attribution key and app id, so this line can
        // include it.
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
