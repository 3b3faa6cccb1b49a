/*
 * Sends log lines to the crash-report back end and, after the shared dependency check, has
 * uncaught exceptions reported as fatal.
 */
namespace Kestrune.Internal;

public class FirebaseLogBridge : ILogBridge
{
    public async Task<bool> Initialize()
    {
        var ready = await FirebaseInitializer.Initialize().ConfigureAwait(true);
        TelemetryPlatform.CrashReport.ReportUncaughtExceptionsAsFatal = true;
        return ready;
    }

    public void Log(string message) => TelemetryPlatform.CrashReport.Log(message);
}
