/*
 * Exercises the static Engine.Device facade: clock readings, time zone conversion, screen and
 * network overrides, link opening and vibration. The constructor puts a DeviceServices built on a
 * fake clock behind the facade, and Dispose puts the earlier one back. Tests set up the instance
 * through _device, call the facade as game code would, and then read results or records from
 * either side. Since the services are static state, a test that skipped the restore would leak its
 * clock and overrides into later tests.
 */
using Microsoft.Extensions.Time.Testing;

namespace Engine.Tests.Device;

public sealed class DeviceTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the services in place
    /// before they are replaced.
    /// </summary>
    private readonly DeviceServices _saved = Engine.Device.Services;
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 12, 27, 22, 30, 0, TimeSpan.Zero));
    private readonly DeviceServices _device;

    /// <summary>
    /// A custom zone with a fixed offset and no daylight saving needs no zone data from the
    /// operating system.
    /// </summary>
    private static readonly TimeZoneInfo PlusSeven =
        TimeZoneInfo.CreateCustomTimeZone("Test+07", TimeSpan.FromHours(7), "Test+07", "Test+07");

    public DeviceTests()
    {
        _device = new DeviceServices(_clock);
        Engine.Device.Services = _device;
    }

    public void Dispose() => Engine.Device.Services = _saved;

    [Fact]
    public void ClockReadingsComeFromTheInjectedProvider()
    {
        // 22:30 UTC plus seven hours is 05:30 on the 28th, so a reading that ignored the
        // provider's zone would show the wrong day. The Unix seconds do not depend on the zone.
        _clock.SetLocalTimeZone(PlusSeven);

        Assert.Equal(1798410600L, Engine.Device.UnixSeconds);
        Assert.Equal(1798410600, Engine.Device.UnixSecondsInt);
        var local = Engine.Device.LocalNow;
        Assert.Equal(TimeSpan.FromHours(7), local.Offset);
        Assert.Equal(new DateTime(2026, 12, 28, 5, 30, 0), local.DateTime); // the next day in that zone

        _clock.Advance(TimeSpan.FromSeconds(90));
        Assert.Equal(1798410690L, Engine.Device.UnixSeconds);
    }

    [Fact]
    public void IntSecondsSaturateInsteadOfWrapping()
    {
        // 2208988800 is above int.MaxValue (2147483647), so the long reading stays exact while the
        // int one stops at its maximum. A plain unchecked cast would give a negative number.
        _clock.SetUtcNow(new DateTimeOffset(2040, 1, 1, 0, 0, 0, TimeSpan.Zero));
        Assert.Equal(2208988800L, Engine.Device.UnixSeconds);
        Assert.Equal(int.MaxValue, Engine.Device.UnixSecondsInt);
    }

    [Theory]
    // Berlin: winter +1, summer +2; 2026-03-29 02:00 local is skipped, 2026-10-25 02:00-03:00 repeats.
    [InlineData("2026-01-15T12:00:00", 1768474800L)]
    [InlineData("2026-07-01T12:00:00", 1782900000L)]
    [InlineData("2026-03-29T02:30:00", 1774746000L)] // in the gap: moved on to 03:00 summer time
    [InlineData("2026-10-25T02:30:00", 1792891800L)] // repeated hour: standard time
    public void LocalWallClockTimesConvertThroughTheProvidersZone(string local, long unix)
    {
        _clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin"));
        var wall = DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture);

        // In January 12:00 local is 11:00 UTC. For the repeated October hour, 02:30 is taken at +1
        // and gives 01:30 UTC; the summer reading would be an hour earlier.
        Assert.Equal(unix, Engine.Device.FromLocal(wall));
        var back = Engine.Device.ToLocal(unix);
        Assert.Equal(unix, back.ToUnixTimeSeconds());
        // The skipped 02:30 comes back as 03:00, so its wall time cannot round-trip and only the
        // Unix value is compared.
        if (!TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin").IsInvalidTime(wall)) Assert.Equal(wall, back.DateTime);
    }

    [Fact]
    public void WithoutItsOwnClockTheRunningHostsClockIsUsed()
    {
        // The new DeviceServices below gets no clock of its own, so it has to find this one
        // through the running host.
        using var host = new EngineHost(new EngineOptions { TimeProvider = _clock });
        var device = new DeviceServices();
        Assert.Same(_clock, device.TimeProvider);
        Assert.Equal(_clock.GetUtcNow().ToUnixTimeSeconds(), device.UnixSeconds);

        Engine.Device.TargetFrameRate = 30;
        Engine.Device.MultiTouchEnabled = false;
        // The facade's settings land on the host itself, and reading them back through the facade
        // gives the same values.
        Assert.Equal((30, false), (host.TargetFrameRate, host.MultiTouchEnabled));
        Assert.Equal((30, false), (Engine.Device.TargetFrameRate, Engine.Device.MultiTouchEnabled));
    }

    [Theory]
    [InlineData(null, NetworkReachability.ReachableViaCarrierDataNetwork, NetworkReachability.ReachableViaCarrierDataNetwork)]
    [InlineData(NetworkReachability.NotReachable, NetworkReachability.ReachableViaLocalAreaNetwork, NetworkReachability.NotReachable)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, NetworkReachability.NotReachable, NetworkReachability.ReachableViaLocalAreaNetwork)]
    public void ReachabilityOverrideWinsOverTheProbe(NetworkReachability? overrideValue, NetworkReachability probed, NetworkReachability expected)
    {
        _device.ReachabilityProbe = () => probed;
        // Null means no override, so the probe answers. NotReachable is a real override and must
        // not be mistaken for a missing one, as the second row shows.
        _device.ReachabilityOverride = overrideValue;
        Assert.Equal(expected, Engine.Device.Reachability);
    }

    [Fact]
    public void ScreenOverrideReplacesTheReportedScreenUntilCleared()
    {
        _device.Screen = ScreenMetrics.Full(720, 1280, 96f);
        Assert.Equal((720, 1280, 96f, new RectF(0, 0, 720, 1280)), (Engine.Device.ScreenWidth, Engine.Device.ScreenHeight, Engine.Device.Dpi, Engine.Device.SafeArea));

        _device.ScreenOverride = new ScreenMetrics(1170, 2532, 460f, new RectF(0, 102, 1170, 2322));
        Assert.Equal((1170, 2532, 460f, new RectF(0, 102, 1170, 2322)), (Engine.Device.ScreenWidth, Engine.Device.ScreenHeight, Engine.Device.Dpi, Engine.Device.SafeArea));
        // The top edge is the offset plus the height: 102 + 2322 = 2424.
        Assert.Equal(2424f, Engine.Device.SafeArea.yMax);

        // The override never touched the Screen value set earlier, so clearing it brings back the
        // 720 width.
        _device.ScreenOverride = null;
        Assert.Equal(720, Engine.Device.ScreenWidth);
    }

    [Fact]
    public void LinksAreRecordedAndHandedOnOnlyWhenAllowed()
    {
        var launched = new List<string>();
        _device.UrlLauncher = launched.Add;

        // AllowOpenUrl has not been switched on yet, so this link is only recorded. Both links
        // appear in OpenedUrls at the end, in call order, but only the second reaches the
        // launcher.
        Engine.Device.OpenURL("https://example.org/privacy");
        Assert.Empty(launched);

        _device.AllowOpenUrl = true;
        Engine.Device.OpenURL("mailto:help@example.org?subject=Hi%20there");
        Assert.Equal(["mailto:help@example.org?subject=Hi%20there"], launched);
        Assert.Equal(["https://example.org/privacy", "mailto:help@example.org?subject=Hi%20there"], _device.OpenedUrls);
        Assert.Equal("1.0.0", Engine.Device.AppVersion);
    }

    [Theory]
    [InlineData("/usr/bin/xterm")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("relative/page.html")]
    [InlineData("https://example.org/\n--flag")]
    [InlineData("")]
    public void LinksThatCouldNameALocalProgramAreNotHandedOn(string url)
    {
        var launched = new List<string>();
        _device.UrlLauncher = launched.Add;
        // Opening is allowed here, so a refusal can only come from the link itself. The row with a
        // line break shows that an https scheme alone does not get a link through. Refused links
        // are still recorded, and each leaves one warning.
        _device.AllowOpenUrl = true;
        using var log = EngineConsole.Capture();

        Engine.Device.OpenURL(url);

        Assert.Empty(launched);
        Assert.Equal([url], _device.OpenedUrls);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void AFailingLauncherIsLoggedNotThrown()
    {
        _device.AllowOpenUrl = true;
        _device.UrlLauncher = _ => throw new System.ComponentModel.Win32Exception("no opener");
        // The capture has to start before the call, or the warning would be missed. An exception
        // that escaped OpenURL would fail the test at the call itself.
        using var log = EngineConsole.Capture();

        Engine.Device.OpenURL("https://example.org");

        Assert.Contains("no opener", Assert.Single(log.Warnings));
    }

    [Fact]
    public void VibrationsAreCounted()
    {
        Engine.Device.Vibrate();
        Engine.Device.Vibrate();
        Assert.Equal(2, _device.VibrateCount);
        // Clearing the records also sets the vibration count back to zero.
        _device.ClearRecords();
        Assert.Equal(0, _device.VibrateCount);
    }
}
