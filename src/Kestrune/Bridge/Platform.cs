using Engine;
using Kestrune.Internal;
using Kestrune.Platforms;

namespace Kestrune
{
    public enum TrackingAuthorizationStatus
    {
        NotDetermined = 0,
        Restricted = 1,
        Denied = 2,
        Authorized = 3,
    }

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
}

namespace Kestrune.Internal
{
    public interface IPlatformImpl
    {
        Task<TrackingAuthorizationStatus> RequestTrackingAuthorization();
        Task<string> GetAdvertisingId();
    }

    /// <summary>Android: the maker's native plugin, reached through the message bridge.</summary>
    public sealed class PlatformAndroid : IPlatformImpl
    {
        internal const string PluginManagerClass = "com.zelk.internal.EnginePluginManager";
        /// <summary>The engine's Java player class; its static "currentActivity" is the running activity.</summary>
        internal const string PlayerClass = "com.vexmora.engine.GamePlayerActivity";
        internal const string PluginVersion = "2.10.3";
        internal const string DeviceIdTag = "Platform_getDeviceId";

        private readonly IJavaClass _zelkJavaClass;
        private readonly IMessageBridge _bridge;

        public PlatformAndroid(IMessageBridge bridge, IJavaRuntime runtime)
        {
            _zelkJavaClass = runtime.FindClass(PluginManagerClass);
            try
            {
                _bridge = bridge;
                SetActivity(runtime);
                _zelkJavaClass.CallStatic("initializePlugins", PluginVersion);
            }
            catch
            {
                _zelkJavaClass.Dispose();
                throw;
            }
        }

        public Task<TrackingAuthorizationStatus> RequestTrackingAuthorization() =>
            Task.FromResult(TrackingAuthorizationStatus.Authorized);

        public Task<string> GetAdvertisingId() => _bridge.CallAsync(DeviceIdTag, "");

        private void SetActivity(IJavaRuntime runtime)
        {
            using var player = runtime.FindClass(PlayerClass);
            using var activity = player.GetStatic("currentActivity") as IJavaObject
                ?? throw new JavaException("The player class has no current activity.");
            _zelkJavaClass.CallStatic("setActivity", activity);
        }
    }

    /// <summary>Stands in after a failed set-up.</summary>
    internal sealed class UnavailablePlatform(string reason) : IPlatformImpl
    {
        public Task<TrackingAuthorizationStatus> RequestTrackingAuthorization() =>
            Task.FromResult(TrackingAuthorizationStatus.Authorized);

        public Task<string> GetAdvertisingId() =>
            Task.FromException<string>(new InvalidOperationException("The native plugin is not available: " + reason));
    }
}
