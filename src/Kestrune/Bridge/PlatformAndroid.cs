/*
 * Answers device queries once the native plugin has been prepared. The constructor opens the
 * plugin manager, passes it the running activity and then initializes the plugins, keeping the
 * manager's handle afterwards. An advertising id request becomes one tagged call on the bridge,
 * while tracking authorization is answered at once without reaching Java.
 */
using Kestrune.Platforms;

namespace Kestrune.Internal;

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
            // Releases the handle before the exception reaches Platform.Create, which falls back
            // to UnavailablePlatform.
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
        // A null or non-object field value ends set-up here, so setActivity is not called without
        // an activity.
        using var activity = player.GetStatic("currentActivity") as IJavaObject
            ?? throw new JavaException("The player class has no current activity.");
        _zelkJavaClass.CallStatic("setActivity", activity);
    }
}
