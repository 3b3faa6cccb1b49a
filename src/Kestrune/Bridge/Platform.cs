using Engine;
using Kestrune.Internal;
using Kestrune.Platforms;

namespace Kestrune;

/// <summary>
/// Device queries answered by the operating system. The native side is set up on first use; if
/// that fails, the failure is logged once, tracking authorisation still answers and native
/// queries fail their task.
/// </summary>
public static class Platform
{
    private static readonly object Gate = new();
    private static IPlatformImpl? _impl;

    private static IPlatformImpl Impl
    {
        get
        {
            lock (Gate) return _impl ??= Create(JavaBridge.Runtime);
        }
    }

    public static Task<TrackingAuthorizationStatus> RequestTrackingAuthorization() => Impl.RequestTrackingAuthorization();

    public static Task<string> GetAdvertisingId() => Impl.GetAdvertisingId();

    internal static IPlatformImpl Create(IJavaRuntime? runtime)
    {
        try
        {
            if (runtime == null) throw new JavaException("No Java runtime is available.");
            var bridge = new DefaultMessageBridge(runtime);
            return new PlatformAndroid(bridge, runtime);
        }
        catch (Exception e)
        {
            EngineConsole.Error("Native plugin set-up failed: " + e.Message);
            return new UnavailablePlatform(e.Message);
        }
    }

    /// <summary>Forgets the current implementation so the next use sets up again (tests).</summary>
    internal static void Reset()
    {
        lock (Gate) _impl = null;
    }
}
