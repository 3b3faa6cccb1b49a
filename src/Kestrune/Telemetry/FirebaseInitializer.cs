/*
 * Runs the dependency check once and shares its task, so each back end awaits the same answer.
 * Check turns exceptions into false, and a false answer is kept as well until Reset clears it.
 */
namespace Kestrune.Internal;

/// <summary>The one dependency check of the analytics, crash and remote-config back ends, run once per process.</summary>
public static class FirebaseInitializer
{
    private static Task<bool>? _initializer;
    private static readonly object Gate = new();

    public static Task<bool> Initialize()
    {
        // Without the lock, two first callers could each start a check.
        lock (Gate)
        {
            return _initializer ??= Check();
        }
    }

    private static async Task<bool> Check()
    {
        try
        {
            var status = await TelemetryPlatform.DependencyCheck.CheckAndFixDependenciesAsync();
            if (status == DependencyStatus.Available) return true;
            FastLog.Warn("[Kestrune] Dependencies not available: " + status);
            return false;
        }
        catch (Exception ex)
        {
            FastLog.Error("[Kestrune] Dependency check failed: " + ex.Message);
            return false;
        }
    }

    internal static void Reset()
    {
        lock (Gate) _initializer = null;
    }
}
