/*
 * Checks the desktop side of telemetry against real files in a temporary folder: settings, the
 * remote config server file, the JSON lines output and the crash report. Settings tests pass a
 * made-up environment to TelemetrySettings.Load and read errors from a captured console.
 * End-to-end tests create an EngineHost, call SimTelemetry.InstallDesktop, build managers and then
 * run frames through PumpUntil until initialisation completes. Two launches are imitated by
 * installing twice over the same folder or the same state store.
 */
using System.Text.Json;
using Engine;
using Kestrune;
using Kestrune.Internal;
using Sim.Telemetry;

namespace Kestrune.Tests.Telemetry;

public sealed class DesktopBackEndTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test its own folder, since xUnit creates a new instance per
    /// test.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vexmora-telemetry-" + Guid.NewGuid().ToString("N"));

    public DesktopBackEndTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// The platform is reset before the folder goes. An IOException during the delete is swallowed,
    /// so a leftover folder does not fail a test.
    /// </summary>
    public void Dispose()
    {
        TelemetryPlatform.Reset();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Builds a lookup in place of the process environment. For an unknown name FirstOrDefault
    /// returns a default tuple whose Value is null, so the variable reads as unset.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] values) =>
        name => values.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void SettingsComeFromTheFileThenTheEnvironmentWithCodeDefaultsOtherwise()
    {
        // With neither a file nor a variable, the default from code applies.
        Assert.Equal(TelemetrySettings.DefaultAttributionDevKey, TelemetrySettings.Load(_dir, Env()).AttributionDevKey);

        // The adUnitBanner entry is not among the settings checked here and must not keep the
        // others from loading.
        File.WriteAllText(Path.Combine(_dir, TelemetrySettings.FileName),
            """{"attributionDevKey":"fileKey","attributionAppId":"file.app","dependencyCheck":"delayed","dependencyDelayMs":250,"remoteConfigServerFile":"srv.json","remoteConfigCachingIntervalSeconds":60,"adUnitBanner":"other"}""");
        var fromFile = TelemetrySettings.Load(_dir, Env());
        Assert.Equal(("fileKey", "file.app", DependencyCheckMode.Delayed, 250.0, 60.0),
            (fromFile.AttributionDevKey, fromFile.AttributionAppId, fromFile.DependencyCheck, fromFile.DependencyDelay.TotalMilliseconds,
                fromFile.RemoteConfigCachingInterval.TotalSeconds));
        // A relative server file name is resolved against the folder passed in.
        Assert.Equal(Path.Combine(_dir, "srv.json"), fromFile.ResolveServerFile(_dir));

        // The environment overrides setting by setting: the key and the check mode change, while
        // the app id still comes from the file.
        var fromEnv = TelemetrySettings.Load(_dir, Env((TelemetrySettings.EnvDevKey, "envKey"), (TelemetrySettings.EnvDependencyCheck, "throws")));
        Assert.Equal(("envKey", "file.app", DependencyCheckMode.Throws), (fromEnv.AttributionDevKey, fromEnv.AttributionAppId, fromEnv.DependencyCheck));
        // Neither the key nor the app id may appear in the text form, which could end up in a log.
        Assert.DoesNotContain("envKey", fromEnv.ToString());
        Assert.DoesNotContain("file.app", fromEnv.ToString());
    }

    [Theory]
    [InlineData("{not json", null)]
    [InlineData("""{"dependencyCheck":"sometimes"}""", null)]
    [InlineData("""{"remoteConfigCachingIntervalSeconds":-5}""", null)]
    [InlineData("{}", "maybe")]
    public void BadSettingsAreLoggedAndFallBackToDefaults(string file, string? envMode)
    {
        File.WriteAllText(Path.Combine(_dir, TelemetrySettings.FileName), file);
        using var console = EngineConsole.Capture();
        // Only the last row supplies a variable. Its file is a valid empty object, so the single
        // error must come from the unknown mode word.
        var settings = TelemetrySettings.Load(_dir, Env(envMode == null ? [] : [(TelemetrySettings.EnvDependencyCheck, envMode)]));
        // Both defaults are checked in every row, whichever setting was bad.
        Assert.Equal(DependencyCheckMode.Ready, settings.DependencyCheck);
        Assert.Equal(TimeSpan.FromHours(12), settings.RemoteConfigCachingInterval);
        Assert.Single(console.Errors);
    }

    /// <summary>
    /// Maps a file name or its environment variable to the same typed value, so one test can
    /// compare either source. A name without a mapping throws, so a new row needs an entry here.
    /// </summary>
    private static object Setting(TelemetrySettings s, string name) => name switch
    {
        "dependencyDelayMs" or TelemetrySettings.EnvDependencyDelay => s.DependencyDelay,
        "remoteConfigCachingIntervalSeconds" or TelemetrySettings.EnvCachingInterval => s.RemoteConfigCachingInterval,
        "remoteConfigServerFile" or TelemetrySettings.EnvServerFile => s.RemoteConfigServerFile,
        "attributionDevKey" => s.AttributionDevKey,
        "dependencyCheck" => s.DependencyCheck,
        _ => throw new ArgumentException(name),
    };

    // Each value is out of range or of the wrong kind: logged once with the setting's name, the default kept, the rest applied.
    [Theory]
    [InlineData("dependencyDelayMs", "1e15")]
    [InlineData("dependencyDelayMs", "-1")]
    [InlineData("dependencyDelayMs", "\"soon\"")]
    [InlineData("remoteConfigCachingIntervalSeconds", "1e13")]
    [InlineData("remoteConfigCachingIntervalSeconds", "[60]")]
    [InlineData("remoteConfigServerFile", "\"srv\\u0000.json\"")]
    [InlineData("remoteConfigServerFile", "12")]
    [InlineData("attributionDevKey", "{\"key\":1}")]
    [InlineData("dependencyCheck", "true")]
    [InlineData(TelemetrySettings.EnvDependencyDelay, "1e15")]
    [InlineData(TelemetrySettings.EnvCachingInterval, "NaN")]
    [InlineData(TelemetrySettings.EnvCachingInterval, "Infinity")]
    public void ASettingOutOfRangeOrOfTheWrongKindIsLoggedByNameAndKeepsItsDefault(string name, string value)
    {
        // The name's prefix decides whether the bad value goes into the environment or the file.
        // The large numbers exceed what a TimeSpan can hold, about 9.2e14 milliseconds or 9.2e11
        // seconds, so 1e15 and 1e13 are out of range.
        var fromEnv = name.StartsWith("VEXMORA_", StringComparison.Ordinal);
        // The value is inserted as raw JSON, so a row controls its kind: "12" becomes a number,
        // and text needs its own quotes. The app id beside it is valid and shows that one bad
        // entry does not discard the rest.
        File.WriteAllText(Path.Combine(_dir, TelemetrySettings.FileName),
            fromEnv ? """{"attributionAppId":"file.app"}""" : $$"""{"attributionAppId":"file.app","{{name}}":{{value}}}""");
        using var console = EngineConsole.Capture();

        var settings = TelemetrySettings.Load(_dir, fromEnv ? Env((name, value)) : Env());

        // The expected value comes from a fresh settings object, so this test need not change when
        // a default does.
        Assert.Equal(Setting(new TelemetrySettings(), name), Setting(settings, name));
        Assert.Equal("file.app", settings.AttributionAppId);
        var error = Assert.Single(console.Errors);
        Assert.Contains(name + " ignored", error);
    }

    [Fact]
    public void AFetchTimeInTheFutureCountsAsExpired()
    {
        // Shared by both fixtures, this store plays the part of one device that keeps its remote
        // config state between launches.
        var device = new MemoryRemoteConfigStateStore();
        using (var first = new TelemetryFixture(remoteState: device))
        {
            first.Clock.Advance(TimeSpan.FromDays(30)); // the clock was wrong on that launch
            new FirebaseRemoteConfigManager.Builder { UseRealTime = false }.Build().Initialize(1f);
            first.Pump();
            Assert.Equal(1, first.Sdk.RemoteServer.Fetches);
        }
        // This launch has a clock that was not advanced, so the stored fetch time lies 30 days
        // ahead. A plain age check would give minus 30 days and treat the cache as fresh.
        using var second = new TelemetryFixture(remoteState: device);
        new FirebaseRemoteConfigManager.Builder { UseRealTime = false }.Build().Initialize(1f);
        second.Pump();
        // One real fetch and no cached one show that the future time was not accepted.
        Assert.Equal(1, second.Sdk.RemoteServer.Fetches);
        Assert.DoesNotContain(second.Sdk.RemoteConfigRecords.Records, r => r.Kind == "fetch" && r.Name == "cached");
    }

    [Fact]
    public void AServerFileOverTheCapIsRefusedLikeAnUnreachableServer()
    {
        var path = Path.Combine(_dir, "remote_config_server.json");
        // SetLength makes the file one byte larger than the cap without writing any content.
        using (var fs = File.Create(path)) fs.SetLength(FileRemoteConfigServer.MaxFileBytes + 1);
        using var server = new FileRemoteConfigServer(path, TimeSpan.FromHours(1));

        // GetResult rethrows the original exception, whereas Wait would wrap it in an
        // AggregateException and the exact type check would fail.
        var ex = Assert.Throws<RemoteConfigUnreachableException>(() => server.FetchAsync().GetAwaiter().GetResult());
        Assert.Contains("is larger than 4 MB", ex.Message);
    }

    [Fact]
    public void ATelemetryFileThatCannotBeOpenedIsReportedOnceAndItsRecordsAreDropped()
    {
        var path = Path.Combine(_dir, "analytics.jsonl");
        Directory.CreateDirectory(path); // a folder where the file goes: tests run as root, so no permission bit would stop the open
        using var console = EngineConsole.Capture();
        using var sink = new JsonLinesTelemetrySink(path);
        // Three writes are tried to show that the failure is reported once and not per record, and
        // that Write itself does not throw.
        for (var i = 0; i < 3; i++) sink.Write(new TelemetryRecord(DateTimeOffset.UnixEpoch, "event", "e" + i, []));

        Assert.False(sink.IsWriting);
        var error = Assert.Single(console.Errors);
        Assert.StartsWith($"[Telemetry] {path} cannot be opened", error);
    }

    [Fact]
    public void TheBreadcrumbRingIsBoundedAndACrashFileCarriesIt()
    {
        // With room for three lines, writing five pushes out the first two.
        var crash = new SimCrashReportSdk(TimeProvider.System, _dir, capacity: 3);
        for (var i = 1; i <= 5; i++) crash.Log("line " + i);
        Assert.Equal(["line 3", "line 4", "line 5"], crash.Breadcrumbs);

        var path = crash.ReportCrash(new InvalidOperationException("boom"));
        var text = File.ReadAllText(path!);
        Assert.Contains("System.InvalidOperationException: boom", text);
        Assert.Contains("line 5", text);
        Assert.DoesNotContain("line 2", text);
    }

    [Fact]
    public void DesktopBackEndsWriteJsonLinesWithValueTypesAndKeepRemoteValuesAcrossLaunches()
    {
        // One value is a JSON string and the other a number, to cover reading both kinds through
        // the typed getters. Both differ from the defaults of 0.
        File.WriteAllText(Path.Combine(_dir, "remote_config_server.json"), """{"new_booster":"1","internet_checking":1}""");
        EngineConsole.WriteToStdErr = false;
        var defaults = new Dictionary<string, object?> { ["new_booster"] = "0", ["internet_checking"] = "0" };
        var settings = TelemetrySettings.Load(_dir, Env());

        // Disposal runs in reverse order, the desktop back end first and then the host. The output
        // file is read only after this block has ended.
        using (var host = new EngineHost(new EngineOptions()))
        using (var desktop = SimTelemetry.InstallDesktop(_dir, TimeProvider.System, settings))
        {
            var analytics = new FirebaseAnalyticsManager.Builder().Build();
            var remote = new FirebaseRemoteConfigManager.Builder { Defaults = defaults, UseRealTime = true }.Build();
            var init = Task.WhenAll(analytics.Initialize(1f), remote.Initialize(1f));
            // Initialisation needs frames to run, so blocking on the task here could hang.
            // PumpUntil runs them instead.
            Assert.True(PumpUntil(host, () => init.IsCompleted));
            // The pushed screen is attached to later events, which is why the logged event ends
            // with a fourth value named screen.
            analytics.PushScreen("Home");
            analytics.LogEvent("mixed", new Dictionary<string, object?> { ["level"] = 3, ["ratio"] = 0.5, ["on"] = true });
            Assert.Equal("1", remote.GetString("new_booster"));
            Assert.Equal(1L, remote.GetLong("internet_checking"));
        }

        var lines = File.ReadAllLines(Path.Combine(_dir, "telemetry", "analytics.jsonl"));
        using var mixed = JsonDocument.Parse(lines.Single(l => l.Contains("\"mixed\"")));
        var values = mixed.RootElement.GetProperty("values").EnumerateArray()
            .Select(v => (v.GetProperty("name").GetString(), v.GetProperty("type").GetString(), v.GetProperty("value").ToString())).ToArray();
        // Whole numbers and booleans are both written as long, with true as 1, and the event's own
        // parameters keep their order ahead of the screen.
        Assert.Equal([("level", "long", "3"), ("ratio", "double", "0.5"), ("on", "long", "1"), ("screen", "string", "Home")], values);
        Assert.True(File.Exists(Path.Combine(_dir, "telemetry", "remote_config.jsonl")));

        // Next launch: the server file is gone, the activated values stay.
        File.Delete(Path.Combine(_dir, "remote_config_server.json"));
        using (var host = new EngineHost(new EngineOptions()))
        using (SimTelemetry.InstallDesktop(_dir, TimeProvider.System, settings))
        {
            var remote = new FirebaseRemoteConfigManager.Builder { Defaults = defaults, UseRealTime = false }.Build();
            var init = remote.Initialize(1f);
            Assert.True(PumpUntil(host, () => init.IsCompleted && ((BaseRemoteConfigManager)remote).IsInitialized));
            // The default is "0" and no server file exists, so "1" can only come from values kept
            // by the first launch.
            Assert.Equal("1", remote.GetString("new_booster"));
        }
    }

    [Theory]
    [InlineData(null, LogLevel.Info, "[Kestrune][RemoteConfig] Offline, nothing fetched: no server file at ")]
    [InlineData("{\"new_booster\":", LogLevel.Warning, "[Kestrune][RemoteConfig] Fetch failed: server file is not valid JSON")]
    [InlineData("[1]", LogLevel.Warning, "[Kestrune][RemoteConfig] Fetch failed: server file is not a JSON object")]
    public void NoServerFileIsTheOfflineStateAndABrokenOneAWarning(string? serverText, LogLevel level, string line)
    {
        var server = Path.Combine(_dir, "remote_config_server.json");
        // A null row writes no file, which is the normal offline state and is logged as
        // information. Cut-off JSON and a top-level array are broken files and give a warning.
        if (serverText != null) File.WriteAllText(server, serverText);
        EngineConsole.WriteToStdErr = false;
        using var host = new EngineHost(new EngineOptions());
        // Capturing starts before the back end is installed, so nothing it logs during set-up is
        // missed.
        using var console = EngineConsole.Capture();
        using var desktop = SimTelemetry.InstallDesktop(_dir, TimeProvider.System, TelemetrySettings.Load(_dir, Env()));
        var remote = new FirebaseRemoteConfigManager.Builder { UseRealTime = true }.Build();
        var init = remote.Initialize(1f);
        Assert.True(PumpUntil(host, () => init.IsCompleted && ((BaseRemoteConfigManager)remote).IsInitialized));

        // Exactly one line may carry the remote config prefix, so a failed fetch must not be
        // reported twice. Only its start is compared, because a path or parser detail can follow.
        var said = Assert.Single(console.Lines, l => l.Text.StartsWith("[Kestrune][RemoteConfig]", StringComparison.Ordinal));
        Assert.Equal(level, said.Level);
        Assert.StartsWith(line, said.Text);
        if (level == LogLevel.Info) Assert.Empty(console.Warnings);
    }

    [Fact]
    public void AChangeOfTheServerFileIsPushedToARealTimeListener()
    {
        var server = Path.Combine(_dir, "remote_config_server.json");
        File.WriteAllText(server, """{"new_booster":"0"}""");
        EngineConsole.WriteToStdErr = false;
        using var host = new EngineHost(new EngineOptions());
        using var console = EngineConsole.Capture();
        using var desktop = SimTelemetry.InstallDesktop(_dir, TimeProvider.System, TelemetrySettings.Load(_dir, Env()));
        var remote = new FirebaseRemoteConfigManager.Builder { UseRealTime = true }.Build();
        var init = remote.Initialize(1f);
        Assert.True(PumpUntil(host, () => init.IsCompleted && ((BaseRemoteConfigManager)remote).IsInitialized));
        Assert.Equal("0", remote.GetString("new_booster"));

        File.WriteAllText(server, """{"new_booster":"1","extra":true}""");
        // Moves the write time clearly forward, so the change is visible even if both writes fall
        // within the file system's time resolution.
        File.SetLastWriteTimeUtc(server, DateTime.UtcNow.AddSeconds(5));
        // The log line marks the arrival of the pushed data, so the values are read only after it
        // appears.
        Assert.True(PumpUntil(host, () => console.Infos.Contains("[Kestrune][RemoteConfig] New remote data has been fetched.")));
        // The keys are listed alphabetically, not in file order, and include one that the first
        // version did not have.
        Assert.Contains("[Kestrune][RemoteConfig] Updated keys: extra, new_booster", console.Infos);
        Assert.Equal("1", remote.GetString("new_booster"));
        Assert.True(remote.GetBool("extra"));
    }

    /// <summary>
    /// Runs the host one frame at a time on the calling thread until the condition holds, with a
    /// short sleep that gives background work time to finish. The limit is ten seconds of real
    /// time. On timeout it returns false instead of throwing, so callers must assert the result.
    /// </summary>
    private static bool PumpUntil(EngineHost host, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The condition is tested before the deadline, so one that already holds returns true
        // without running a frame.
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            Thread.Sleep(10);
            host.RunFrames(1);
        }
        return true;
    }
}
