using System.Text.Json;
using Engine;
using Engine.Raylib;
using Game.Desktop;

namespace Game.Tests.Desktop;

/// <summary>
/// Hostile data folders, settings, displays and commands, each run through the program's entry point on a temporary
/// data folder that holds saved progress (777 coins, level 4 unlocked). A refused run prints one line and writes nothing;
/// a run that falls back logs why, reaches the home screen and keeps the progress.
/// Tests run as root, so no permission bit makes a read fail: a folder stands in the file's place instead, and the
/// read-only folder is /sys, which refuses new files even to root.
/// </summary>
public sealed class HostileStartupTests : IDisposable
{
    private const int Coins = 777;

    private readonly string _root = Directory.CreateTempSubdirectory("vexmora-hostile-").FullName;
    private readonly TextWriter _stderr = Console.Error;
    private readonly List<(string Name, string? Value)> _savedEnvironment = new();

    public HostileStartupTests() => EngineConsole.WriteToStdErr = false;

    public void Dispose()
    {
        Console.SetError(_stderr);
        foreach (var (name, value) in _savedEnvironment) Environment.SetEnvironmentVariable(name, value);
        Directory.Delete(_root, true);
    }

    /// <summary>Where a case runs: the data folder (seeded with progress), the report path and the extra arguments.</summary>
    public sealed class Run(string root)
    {
        public string Root { get; } = root;
        public string Data { get; set; } = Path.Combine(root, "data");
        public string? Report { get; set; } = Path.Combine(root, "report.json");
        public bool Window { get; set; }
        public List<string> Args { get; } = new();
        public List<(string Name, string? Value)> Environment { get; } = new();
        public string In(params string[] parts) => Path.Combine([Data, .. parts]);
        public void Write(string relative, string text)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(In(relative))!);
            File.WriteAllText(In(relative), text);
        }
        public void Sparse(string relative, long length)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(In(relative))!);
            using var fs = File.Create(In(relative));
            fs.SetLength(length);
        }
        public void Settings(string json) => Write("settings.json", json);

        /// <summary>A window run on a display that answers, whose window back end then fails as <paramref name="fail"/>
        /// says.</summary>
        internal void FailWindow(Action<WindowOptions> fail)
        {
            Window = true;
            Display = FakeXServer.Start(tcp: false, status: 1);
            Environment.Add(("DISPLAY", ":" + Display.Number));
            WindowBackEnd = o =>
            {
                fail(o);
                return (null, "the display could not be opened");
            };
        }

        internal FakeXServer? Display { get; private set; }
        internal Func<WindowOptions, (RaylibWindow?, string?)>? WindowBackEnd { get; private set; }
    }

    /// <summary>The program ended the process with this code.</summary>
    private sealed class ProcessEnded(int code) : Exception
    {
        public int Code { get; } = code;
    }

    /// <summary>What a run left: its exit code, its lines on standard error, the log lines and the report.</summary>
    public sealed record Outcome(int Exit, string[] StdErr, IReadOnlyList<LogLine> Log, JsonElement Report, Run Run)
    {
        public IEnumerable<string> Lines(LogLevel level) => Log.Where(l => l.Level == level).Select(l => l.Text);
    }

    /// <param name="Expect">Refused runs: a part of the one line printed. Runs that fall back: a part of a logged line.</param>
    public sealed record Case(Action<Run> Arrange, int Exit, string Expect, Action<Outcome>? Check = null);

    private static string ReadOnlyFolder(Run r)
    {
        if (Environment.UserName == "root" || OperatingSystem.IsWindows()) return "/sys";
        var dir = Path.Combine(r.Root, "read-only");
        Directory.CreateDirectory(dir);
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return dir;
    }

    private static readonly Dictionary<string, Case> Cases = new()
    {
        // 1. unusable data folders and report paths: exit 1, nothing written
        ["data folder is a file"] = new(r => { File.WriteAllText(r.In("..", "plain"), "x"); r.Data = r.In("..", "plain"); }, 1, "is a file, not a folder"),
        ["data folder below a file"] = new(r => { File.WriteAllText(r.In("..", "plain"), "x"); r.Data = r.In("..", "plain", "data"); }, 1, "plain is a file"),
        ["data folder cannot be created"] = new(r => r.Data = "/proc/vexmora-hostile", 1, "data folder /proc/vexmora-hostile cannot be created"),
        ["data folder is read-only"] = new(r => r.Data = ReadOnlyFolder(r), 1, "is read-only: the log file"),
        ["log file is a folder"] = new(r => Directory.CreateDirectory(r.In("vexmora.log")), 1, "vexmora.log is a folder, not a file"),
        ["telemetry folder is a file"] = new(r => r.Write("telemetry", "x"), 1, "telemetry folder"),
        ["remote-config state is unreadable"] = new(r => Directory.CreateDirectory(r.In("telemetry", "remote_config_state.json")), 1,
            "remote-config state file"),
        ["remote-config state over the cap"] = new(r => r.Sparse("telemetry/remote_config_state.json", (16L << 20) + 1), 1, "is larger than 16 MB"),
        ["report is a folder"] = new(r => { r.Report = r.Root; }, 1, "is a folder, not a file"),
        ["report below a file"] = new(r => { File.WriteAllText(r.In("..", "plain"), "x"); r.Report = r.In("..", "plain", "r.json"); }, 1,
            "cannot be written"),
        // 3, 6. a store that exists but cannot be read: exit 1, never moved
        ["store is unreadable"] = new(r => { File.Delete(r.In("prefs.json")); Directory.CreateDirectory(r.In("prefs.json")); }, 1,
            "settings store"),
        ["store over the cap"] = new(r => r.Sparse("prefs.json", FileKeyValueStore.MaxFileBytes + 1), 1, "is larger than 64 MB; it is left untouched"),
        // 4. no usable display: exit 2 with one line, nothing written
        ["no display"] = new(r => { r.Window = true; r.Environment.Add(("DISPLAY", null)); r.Environment.Add(("WAYLAND_DISPLAY", null)); }, 2,
            DisplayProbe.NoDisplay),
        ["display pointing nowhere"] = new(r => { r.Window = true; r.Environment.Add(("DISPLAY", "127.0.0.1:59000")); }, 2, DisplayProbe.NoDisplay),
        ["socket of no display"] = new(r => { r.Window = true; r.Environment.Add(("DISPLAY", ":4711")); }, 2, DisplayProbe.NoDisplay),
        ["only a Wayland display"] = new(r => { r.Window = true; r.Environment.Add(("DISPLAY", null)); r.Environment.Add(("WAYLAND_DISPLAY", "wayland-0")); },
            2, DisplayProbe.NoDisplay),
        // the display answers, then the window library fails: it only says so, and would crash the process next
        ["window library reports a failure"] = new(r => r.FailWindow(o => o.CreationFailed!("X11: Failed to open display :79")), 2,
            "cannot open a window: the window could not be created (X11: Failed to open display :79)"),
        ["window never ready"] = new(r => r.FailWindow(_ => { }), 2,
        "cannot open a window: the display could not be opened"),
        // 2. settings out of range or of the wrong kind: logged by name, the default used, no hang on the splash
        ["dependency delay of 1e15 ms"] = new(r => r.Settings("""{"dependencyCheck":"delayed","dependencyDelayMs":1e15}"""), 0, "dependencyDelayMs ignored"),
        ["cache interval of 1e13 s"] = new(r => r.Settings("""{"remoteConfigCachingIntervalSeconds":1e13}"""), 0,
            "remoteConfigCachingIntervalSeconds ignored"),
        ["ad load delay of 1e15 ms"] = new(r => r.Settings("""{"adLoadDelayMs":1e15}"""), 0, "adLoadDelayMs ignored"),
        ["NUL in a path setting"] = new(r => r.Settings("""{"remoteConfigServerFile":"srv\u0000.json"}"""), 0, "remoteConfigServerFile ignored"),
        ["link with a NUL"] = new(r => r.Settings("""{"privacyUrl":"https://vexmora.example/\u0000privacy"}"""), 0, "privacyUrl ignored"),
        ["variable of 1e15 ms"] = new(r => r.Environment.Add(("VEXMORA_DEPENDENCY_DELAY_MS", "1e15")), 0, "VEXMORA_DEPENDENCY_DELAY_MS ignored"),
        ["settings file over the cap"] = new(r => r.Sparse("settings.json", (1L << 20) + 1), 0, "settings.json is unreadable"),
        // 3. files that never end or are too large: refused with a line
        ["server file is a device"] = new(r => r.Settings("""{"remoteConfigServerFile":"/dev/zero"}"""), 0, "server file is not valid JSON"),
        ["server file over the cap"] = new(r => r.Sparse("remote_config_server.json", (4L << 20) + 1), 0, "is larger than 4 MB"),
        ["notifications over the cap"] = new(r => r.Sparse("notifications.json", (1L << 20) + 1), 0, "Notification schedule is unreadable"),
        // 1. a telemetry file that cannot be written: once, and the game goes on
        ["telemetry file is a folder"] = new(r => Directory.CreateDirectory(r.In("telemetry", "analytics.jsonl")), 0,
            "analytics.jsonl cannot be opened", o => Assert.Single(o.Lines(LogLevel.Error), l => l.Contains("analytics.jsonl"))),
        // 5. one bad entry: dropped by name, the rest kept, the original kept aside
        ["store with a bad entry"] = new(r => r.Write("prefs.json", Prefs(("gem", "int", "\"nan\""))), 0, "Settings entry \"gem\"",
            o =>
            {
                Assert.Equal((Coins, 0), (o.Report.GetProperty("coins").GetInt32(), o.Report.GetProperty("gems").GetInt32()));
                Assert.Single(Directory.GetFiles(o.Run.Data, "prefs.json.corrupt-*"), f => File.ReadAllText(f).Contains("\"nan\""));
            }),
        // 7. temporary files of a save that was killed
        ["stale temporary files"] = new(r => r.Write(".prefs.json." + int.MaxValue + ".0badc0de.tmp", "partial"), 0, "Removed 1 temporary file",
            o => Assert.Empty(Directory.GetFiles(o.Run.Data, "*.tmp"))),
        // 8. a fetch time in the future counts as expired
        ["fetch time in the future"] = new(r =>
            {
                r.Write("remote_config_server.json", """{"new_booster":"1"}""");
                r.Write("telemetry/remote_config_state.json",
                    """{"Active":{},"Status":1,"FetchTime":"2199-01-01T00:00:00Z","FetchSerial":1,"ActivatedSerial":1}""");
            }, 0, "[Kestrune][RemoteConfig]",
            o => Assert.Contains("\"kind\":\"fetch\",\"name\":\"success\"", File.ReadAllText(o.Run.In("telemetry", "remote_config.jsonl")))),
        // 9. a negative balance from a tampered store
        ["negative coin balance"] = new(r => r.Write("prefs.json", Prefs(("coin", "int", "-50"))), 0, "Stored coin balance is negative (-50)",
            o => Assert.Equal(-50, o.Report.GetProperty("coins").GetInt32())),
        // 10. outside text in a log line
        ["command data of 60 KB"] = new(r => r.Args.AddRange(["--cmd", $$"""{"Cmd":"add_coin","Data":"{{new string('9', 60_000)}}x"}"""]), 0,
            "(60001 characters)", o => Assert.DoesNotContain(o.Log, l => l.Text.Length >= 400)),
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    // progress as the game stores it: 777 coins and level 4 unlocked, with any entries a case adds or replaces
    private static string Prefs(params (string Key, string Type, string Value)[] entries)
    {
        var all = new Dictionary<string, (string, string)> { ["coin"] = ("int", Coins.ToString()), ["level"] = ("int", "4") };
        foreach (var (key, type, value) in entries) all[key] = (type, value);
        return "{\"format\":1,\"entries\":{" + string.Join(",", all.Select(e => $"\"{e.Key}\":{{\"type\":\"{e.Value.Item1}\",\"value\":{e.Value.Item2}}}")) + "}}";
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void AHostileStartIsRefusedWithOneLineOrFallsBackKeepingTheProgress(string name)
    {
        var c = Cases[name];
        var run = new Run(_root);
        Directory.CreateDirectory(run.Data);
        File.WriteAllText(run.In("prefs.json"), Prefs());
        c.Arrange(run);
        foreach (var (variable, value) in run.Environment)
        {
            _savedEnvironment.Add((variable, Environment.GetEnvironmentVariable(variable)));
            Environment.SetEnvironmentVariable(variable, value);
        }
        var ours = run.Data.StartsWith(_root, StringComparison.Ordinal);
        var before = ours && Directory.Exists(run.Data) ? Snapshot(run.Data) : [];
        var prefsBefore = ours && File.Exists(run.In("prefs.json")) ? File.ReadAllBytes(run.In("prefs.json")) : null;

        var args = new List<string> { "--frames", run.Window ? "3" : "120", "--data-dir", run.Data };
        if (!run.Window) args.AddRange(["--headless", "--dt", "0.05"]);
        if (run.Report != null && !run.Window) args.AddRange(["--report", run.Report]);
        args.AddRange(run.Args);
        var stderr = new StringWriter();
        Console.SetError(stderr);
        using var log = EngineConsole.Capture();
        var (openWindow, endProcess) = (Program.OpenWindow, Program.EndProcess);
        if (run.WindowBackEnd != null) Program.OpenWindow = run.WindowBackEnd;
        Program.EndProcess = code => throw new ProcessEnded(code);
        int exit;
        try { exit = Program.Main([.. args]); }
        catch (ProcessEnded ended) { exit = ended.Code; }
        finally
        {
            (Program.OpenWindow, Program.EndProcess) = (openWindow, endProcess);
            run.Display?.Dispose();
        }
        Console.SetError(_stderr);

        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(c.Exit, exit);
        if (c.Exit != Program.ExitOk)
        {
            var line = Assert.Single(lines);
            Assert.StartsWith(StartupChecks.LinePrefix, line);
            Assert.Contains(c.Expect, line);
            if (ours) Assert.Equal(before, Directory.Exists(run.Data) ? Snapshot(run.Data) : []);
            else Assert.False(File.Exists(Path.Combine(run.Data, StartupChecks.LogFileName)));
            if (prefsBefore != null) Assert.Equal(prefsBefore, File.ReadAllBytes(run.In("prefs.json")));
            return;
        }
        Assert.Contains(log.Lines, l => l.Text.Contains(c.Expect, StringComparison.Ordinal));
        using var report = JsonDocument.Parse(File.ReadAllText(run.Report!));
        var outcome = new Outcome(exit, lines, log.Lines, report.RootElement.Clone(), run);
        Assert.Equal("Home", outcome.Report.GetProperty("activeScene").GetString());
        Assert.Equal(4, outcome.Report.GetProperty("levelUnlocked").GetInt32());
        if (c.Check != null) c.Check(outcome);
        else Assert.Equal(Coins, outcome.Report.GetProperty("coins").GetInt32());
        var saved = new FileKeyValueStore(run.In("prefs.json"));
        Assert.True(saved.TryGetInt("level", out var level) && level == 4);
    }

    // every entry of the folder with its size: a refused run adds, removes and grows nothing
    private static string[] Snapshot(string dir) =>
        Directory.GetFileSystemEntries(dir, "*", SearchOption.AllDirectories)
            .Select(p => p + ":" + (File.Exists(p) ? new FileInfo(p).Length : -1)).Order(StringComparer.Ordinal).ToArray();
}
