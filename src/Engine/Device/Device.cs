/*
 * Gives static access to one DeviceServices instance, which is created on the first read of
 * Services unless one was assigned before. Members look the instance up on each call, so replacing
 * it changes later answers at once. The two settable properties write to the services first and
 * then to the running host, if there is one.
 */
namespace Engine;

/// <summary>The device as the game sees it; forwards to <see cref="Services"/>, which the host may replace.</summary>
public static class Device
{
    private static DeviceServices? _services;

    public static DeviceServices Services
    {
        get => _services ??= new DeviceServices();
        // Rejecting null keeps the lazy getter from putting a fresh default in place of the
        // current instance, which would lose the settings held there.
        set => _services = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static long UnixSeconds => Services.UnixSeconds;
    public static int UnixSecondsInt => Services.UnixSecondsInt;
    public static DateTimeOffset UtcNow => Services.UtcNow;
    public static DateTimeOffset LocalNow => Services.LocalNow;
    public static DateTimeOffset ToLocal(long unixSeconds) => Services.ToLocal(unixSeconds);
    public static long FromLocal(DateTime localWallClock) => Services.FromLocal(localWallClock);

    public static string AppVersion => Services.AppVersion;
    public static PlatformKind Platform => Services.Platform;
    public static NetworkReachability Reachability => Services.Reachability;

    public static int ScreenWidth => Services.ScreenWidth;
    public static int ScreenHeight => Services.ScreenHeight;
    public static float Dpi => Services.Dpi;
    public static RectF SafeArea => Services.SafeArea;

    /// <summary>Also passed to the running host, whose backend honours it.</summary>
    public static int TargetFrameRate
    {
        get => Services.TargetFrameRate;
        set
        {
            Services.TargetFrameRate = value;
            // With no host running, the value is kept in Services alone, and the getter reads it
            // from there.
            if (EngineHost.Current is { } host) host.TargetFrameRate = value;
        }
    }

    /// <summary>Also passed to the running host, whose backend honours it.</summary>
    public static bool MultiTouchEnabled
    {
        get => Services.MultiTouchEnabled;
        set
        {
            Services.MultiTouchEnabled = value;
            if (EngineHost.Current is { } host) host.MultiTouchEnabled = value;
        }
    }

    public static void OpenURL(string url) => Services.OpenURL(url);
    public static void Vibrate() => Services.Vibrate();
}
