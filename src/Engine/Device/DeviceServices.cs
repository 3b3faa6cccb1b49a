using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Engine;

/// <summary>
/// What the game asks of the device: clocks, version, network, screen, links, vibration.
/// The host or a test owns one instance (see <see cref="Device.Services"/>); every answer can be overridden.
/// </summary>
public sealed class DeviceServices
{
    private TimeProvider? _time;
    private readonly List<string> _openedUrls = new();
    private ScreenMetrics _screen = ScreenMetrics.Full(1080, 1920, 160f);

    public DeviceServices(TimeProvider? timeProvider = null) => _time = timeProvider;

    /// <summary>The clock; unless set, the running host's clock, else the system clock.</summary>
    public TimeProvider TimeProvider
    {
        get => _time ?? EngineHost.Current?.TimeProvider ?? TimeProvider.System;
        set => _time = value;
    }

    // ---- time ----

    public DateTimeOffset UtcNow => TimeProvider.GetUtcNow();

    /// <summary>Now in the clock's local zone.</summary>
    public DateTimeOffset LocalNow => TimeProvider.GetLocalNow();

    public TimeZoneInfo LocalTimeZone => TimeProvider.LocalTimeZone;

    public long UnixSeconds => UtcNow.ToUnixTimeSeconds();

    /// <summary>Unix seconds as a 32-bit value; saturates at int.MaxValue (year 2038) instead of wrapping.</summary>
    public int UnixSecondsInt => (int)Math.Clamp(UnixSeconds, int.MinValue, int.MaxValue);

    /// <summary>A Unix time shown in the local zone.</summary>
    public DateTimeOffset ToLocal(long unixSeconds) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(unixSeconds), LocalTimeZone);

    /// <summary>
    /// The Unix time of a local wall-clock time. A time skipped by a clock change moves forward past the gap;
    /// a repeated one is taken as standard time.
    /// </summary>
    public long FromLocal(DateTime localWallClock)
    {
        var zone = LocalTimeZone;
        var t = DateTime.SpecifyKind(localWallClock, DateTimeKind.Unspecified);
        for (var i = 0; i < 24 * 60 && zone.IsInvalidTime(t); i++) t = t.AddMinutes(1);
        return new DateTimeOffset(TimeZoneInfo.ConvertTimeToUtc(t, zone), TimeSpan.Zero).ToUnixTimeSeconds();
    }

    // ---- app and platform ----

    public string AppVersion { get; set; } = "1.0.0";

    public PlatformKind Platform { get; set; } = PlatformKind.Headless;

    public int TargetFrameRate { get; set; } = 60;

    public bool MultiTouchEnabled { get; set; } = true;

    // ---- network ----

    /// <summary>When set, the answer of <see cref="Reachability"/>.</summary>
    public NetworkReachability? ReachabilityOverride { get; set; }

    /// <summary>Asks the system; the default reports a local network when any interface is up.</summary>
    public Func<NetworkReachability> ReachabilityProbe { get; set; } = ProbeSystem;

    public NetworkReachability Reachability => ReachabilityOverride ?? ReachabilityProbe();

    private static NetworkReachability ProbeSystem()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable()
                ? NetworkReachability.ReachableViaLocalAreaNetwork
                : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException) { return NetworkReachability.NotReachable; }
    }

    // ---- screen ----

    /// <summary>The real screen, reported by the backend.</summary>
    public ScreenMetrics Screen { get => _screen; set => _screen = value; }

    /// <summary>When set, replaces the real screen.</summary>
    public ScreenMetrics? ScreenOverride { get; set; }

    public ScreenMetrics CurrentScreen => ScreenOverride ?? _screen;
    public int ScreenWidth => CurrentScreen.Width;
    public int ScreenHeight => CurrentScreen.Height;
    public float Dpi => CurrentScreen.Dpi;
    public RectF SafeArea => CurrentScreen.SafeArea;

    // ---- links and vibration ----

    /// <summary>Links are handed to the system only when this is on (off by default, so tests never launch a browser).</summary>
    public bool AllowOpenUrl { get; set; }

    /// <summary>Hands a link to the system; the default starts the desktop's opener with the link as its one argument.</summary>
    public Action<string> UrlLauncher { get; set; } = LaunchWithSystem;

    /// <summary>Every link asked for, in order, whether or not it was handed on.</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public int VibrateCount { get; private set; }

    public void OpenURL(string url)
    {
        url ??= "";
        _openedUrls.Add(url);
        if (!AllowOpenUrl) return;
        if (!IsSafeLink(url))
        {
            EngineConsole.Warning($"Link not opened, only http, https and mailto links are: {url}");
            return;
        }
        try { UrlLauncher(url); }
        catch (Exception ex) { EngineConsole.Warning($"Link not opened ({ex.Message}): {url}"); }
    }

    /// <summary>An absolute http, https or mailto link. Anything else could name a local program or file.</summary>
    public static bool IsSafeLink(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto) &&
        !url.Any(char.IsControl);

    private static void LaunchWithSystem(string url)
    {
        // No shell is involved: the link is the single argument of the desktop's opener.
        using var _ = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
    }

    public void Vibrate() => VibrateCount++;

    public void ClearRecords()
    {
        _openedUrls.Clear();
        VibrateCount = 0;
    }
}
