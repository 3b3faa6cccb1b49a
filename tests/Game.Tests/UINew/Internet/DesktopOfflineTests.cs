/*
 * Writes a settings.json into a temporary directory of its own, runs DesktopDevice.Apply on it
 * with a faked environment lookup, and checks what ends up in the static
 * Device.Services.ReachabilityOverride. The console is captured from construction on, so errors
 * can be counted per test. Dispose clears the override, which would otherwise outlive the test.
 */
using Engine;
using Game.Desktop;
using Sim.Devices;

namespace Game.Tests.UINew.Internet;

public sealed class DesktopOfflineTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vexmora-device-").FullName;
    private readonly EngineConsole.ConsoleCapture _log = EngineConsole.Capture();

    public void Dispose()
    {
        Device.Services.ReachabilityOverride = null;
        _log.Dispose();
        Directory.Delete(_dir, true);
    }

    private void Settings(string json) => File.WriteAllText(Path.Combine(_dir, "settings.json"), json);

    [Theory]
    [InlineData("{\"offline\": true}", null, NetworkReachability.NotReachable)]
    [InlineData("{\"offline\": \"yes\"}", null, NetworkReachability.NotReachable)]
    [InlineData("{\"offline\": true}", "false", null)]
    [InlineData("{}", "1", NetworkReachability.NotReachable)]
    [InlineData("{}", null, null)]
    public void TheOfflineSettingOverridesTheSystemsAnswer(string file, string? env, NetworkReachability? expected)
    {
        Settings(file);
        // The lookup answers for EnvOffline alone. In the third case "false" there beats true in
        // the file, so the override stays null.
        DesktopDevice.Apply(_dir, name => name == DeviceSettings.EnvOffline ? env : null);
        Assert.Equal(expected, Device.Services.ReachabilityOverride);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void ABadOfflineValueIsOneLineAndTheDeviceStaysOnline()
    {
        Settings("{\"offline\": \"sometimes\", \"supportMail\": \"help@vexmora.example\"}");
        var settings = DesktopDevice.Apply(_dir, _ => null);
        Assert.False(settings.Offline);
        Assert.Null(Device.Services.ReachabilityOverride);
        Assert.Contains(_log.Errors, e => e.Contains("settings.json") && e.Contains("sometimes"));
        Assert.Single(_log.Errors);
    }
}
