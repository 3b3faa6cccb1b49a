/*
 * Runs the game from the command line, in a window or headless on a simulated clock, and turns the
 * outcome into an exit code. Main parses the options, and Run loads the input script, prepares the
 * data folder and window, builds the engine host, installs the services and loads the first scene.
 * RunHeadless or RunWindow then drives the frames, and a report is written if one was asked for.
 * Much of the setup lives in process-wide statics, so runs in one process must follow one another,
 * not overlap.
 */
using System.Text.Json;
using App;
using Engine;
using Engine.Raylib;
using Game.Desktop.InputScripts;
using Microsoft.Extensions.Time.Testing;
using Sim.Native;
using Sim.Telemetry;

namespace Game.Desktop;

public static class Program
{
    public const int ExitOk = 0;
    /// <summary>
    /// Also returned for an input script that cannot be loaded. ExitBadPath has the same value, so
    /// only the printed line tells the two apart.
    /// </summary>
    public const int ExitUsage = 1;
    public const int ExitNoDisplay = 2;
    /// <summary>An unusable data folder, settings store or report path.</summary>
    public const int ExitBadPath = 1;

    /// <summary>Opens the game's window, or answers why it cannot; tests hand in a failing back end.</summary>
    internal static Func<WindowOptions, (RaylibWindow? Window, string? Error)> OpenWindow { get; set; } =
        o => (RaylibWindow.TryOpen(o, out var error), error);

    /// <summary>Ends the process at once; tests stand in for it.</summary>
    internal static Action<int> EndProcess { get; set; } = Environment.Exit;

    public static int Main(string[] args)
    {
        DesktopOptions options;
        try { options = DesktopOptions.Parse(args); }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine($"error: {ex.Message}");
            return ExitUsage;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return ExitOk;
        }
        return Run(options);
    }

    public static int Run(DesktopOptions options) => Run(options, null);

    /// <summary>A run with a hook called before every headless frame; the run stops early when it answers false.</summary>
    internal static int Run(DesktopOptions options, Func<EngineHost, bool>? beforeFrame)
    {
        InputScript? script = null;
        if (options.InputPath != null)
        {
            // Loaded before the data folder and window are prepared, so a bad script ends the run
            // with nothing to undo.
            try { script = InputScript.Load(options.InputPath); }
            catch (InputScriptException ex)
            {
                foreach (var line in ex.Printed()) Console.Error.WriteLine($"error: --input {line}");
                return ExitUsage;
            }
        }
        // the window opens before anything is written, so a window that cannot be made leaves no trace
        RaylibWindow? window = null;
        // A null answer means the run may go on. A problem can come back with the window already
        // open, hence the Dispose before stopping.
        if (StartupChecks.Prepare(options, out var dataDir,
            options.Headless ? null : () => Open(options, out window)) is { } problem)
        {
            window?.Dispose();
            return Stop(problem);
        }
        // Declared outside the try, so the window is closed after the host and telemetry, which
        // are disposed inside it. In a headless run it is null and nothing is disposed.
        using var ownedWindow = window;
        EngineConsole.ResetCounts(); // the report counts this run's lines (tests run the program many times in one process)
        try
        {
            // Headless runs are deterministic: the clock moves with the frames, not with the wall.
            FakeTimeProvider? frameClock = null;
            TimeProvider clock = TimeProvider.System;
            if (options.Headless)
            {
                // Starts at the real current time, so dates differ between runs while the steps do
                // not. The zone is set because a FakeTimeProvider otherwise takes UTC as local
                // time.
                frameClock = new FakeTimeProvider(DateTimeOffset.UtcNow);
                frameClock.SetLocalTimeZone(TimeZoneInfo.Local);
                clock = frameClock;
            }
            if (!options.Headless) AudioModule.DeviceFactory = () => new RaylibAudioDevice(quiet: !options.Dev);

            // A seed from the options wins in both modes; without one, a headless run uses 1 and a
            // windowed run passes null. The store is opened inside the try so that an unreadable
            // one reaches the catch below.
            using var host = new EngineHost(new EngineOptions
            {
                TimeProvider = clock,
                Store = FileKeyValueStore.Open(dataDir, clock),
                Seed = options.Seed ?? (options.Headless ? 1 : null), // headless runs repeat
                DataDir = dataDir,
            });
            // Only headless runs attach the script here, with no back end behind it; a windowed
            // run does it in PlayScript, once the window has set its own source.
            if (script != null && options.Headless) host.GetModule<InputModule>().Source = new ScriptedInputSource(script, host);
            Device.Services.Platform = options.Headless ? PlatformKind.Headless : PlatformKind.Desktop;
            // Kept so that the finally below can put the process-wide setting back for a later
            // run.
            var rasterize = SpriteRegistry.Rasterize;
            SpriteRegistry.Rasterize = !options.Headless; // a headless run keeps sprite sizes only
            Device.Services.AllowOpenUrl = !options.Headless;
            SimNativePlugin.Install();
            // the telemetry files and the server file's watch end with the run
            using var telemetry = SimTelemetry.InstallDesktop(dataDir, clock);
            GameBackEnds.Current = DesktopBackEnds.Create(telemetry.Settings);
            DesktopDevice.Apply(dataDir);

            var sender = new DesktopCommandSender(host);
            void DeliverCommands()
            {
                foreach (var cmd in options.Commands) sender.Send(cmd);
            }
            // Subscribed before the first scene loads, so the event cannot be missed. The finally
            // removes the handler, since a static event would otherwise keep this host alive and
            // send its commands again in a later run.
            UISplashScene.StartupFinished += DeliverCommands;
            try
            {
                GameApp.DevTools = options.Dev;
                GameApp.Register();
                if (options.Dev) DevConsole.Create(sender.Send);
                Scenes.LoadSceneNow(GameApp.FirstScene);
                var figures = options.ReportPath != null ? new FrameFigures() : null; // kept only for the report
                var rc = options.Headless
                    ? RunHeadless(options, host, frameClock!, beforeFrame, figures)
                    : RunWindow(window!, host, script, figures);
                // Written while the host is still alive, as the report reads from it. A failed
                // write replaces the exit code of a good run.
                if (rc == ExitOk && options.ReportPath != null) rc = WriteReport(options.ReportPath, host, figures);
                return rc;
            }
            finally
            {
                UISplashScene.StartupFinished -= DeliverCommands;
                SpriteRegistry.Rasterize = rasterize;
            }
        }
        catch (StoreUnreadableException ex)
        {
            // The finally closes the log file again on this path, so CloseLogFile has to bear a
            // second call.
            EngineConsole.CloseLogFile();
            return Stop(StartupChecks.Unreadable(ex));
        }
        finally
        {
            EngineConsole.CloseLogFile();
        }
    }

    private static int Stop(StartupProblem problem)
    {
        Console.Error.WriteLine(problem.Line);
        return problem.ExitCode;
    }

    /// <summary>
    /// Steps the host without waiting for real time: 300 frames with a Dt of 0.02 move the clock on
    /// by 6 seconds. Zero frames, or a hook that answers false, still lead to Quit and ExitOk.
    /// </summary>
    private static int RunHeadless(DesktopOptions options, EngineHost host, FakeTimeProvider clock, Func<EngineHost, bool>? beforeFrame, FrameFigures? figures)
    {
        for (var i = 0; i < options.Frames; i++)
        {
            if (beforeFrame != null && !beforeFrame(host)) break;
            // Read before the step, so a frame that changes the scene is judged by where it began.
            var counted = FrameFigures.PastFirstScene(host);
            figures?.Begin();
            host.Step(options.Dt);
            figures?.End(counted);
            // Advanced after the step, so the first frame sees the starting time and frame n sees
            // n - 1 steps added.
            clock.Advance(TimeSpan.FromSeconds(options.Dt));
        }
        host.Quit();
        return ExitOk;
    }

    private static StartupProblem? Open(DesktopOptions options, out RaylibWindow? window)
    {
        (window, var error) = OpenWindow(new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            // the library crashes the process right after saying so: say it in one line and end first
            CreationFailed = why =>
            {
                Console.Out.Flush();
                // Stop is called only to print the line; its exit code is dropped because
                // EndProcess gets the code directly.
                Stop(StartupChecks.NoWindow("the window could not be created (" + LogText.Outside(why, 200) + ")"));
                EndProcess(ExitNoDisplay);
            },
        });
        return window == null ? StartupChecks.NoWindow(error ?? "the display could not be opened") : null;
    }

    private static int RunWindow(RaylibWindow window, EngineHost host, InputScript? script, FrameFigures? figures)
    {
        using (var drawer = new RaylibDrawer())
            window.Run(host, drawer, script == null ? null : PlayScript, figures);
        return ExitOk;

        // the window attaches its mouse and keyboard first; the script plays over them until it is done
        void PlayScript(EngineHost h)
        {
            var input = h.GetModule<InputModule>();
            // The type test keeps a repeated call from wrapping the source again, which would
            // start the script over from its first event.
            if (input.Source is not ScriptedInputSource) input.Source = new ScriptedInputSource(script!, h, input.Source);
        }
    }

    public static Dictionary<string, object?> BuildReport(EngineHost host, FrameFigures? figures = null)
    {
        var report = new Dictionary<string, object?>
        {
            ["frames"] = host.FrameCount,
            ["engineTime"] = Math.Round(host.EngineTime, 4),
            ["activeScene"] = host.ActiveSceneName,
            ["scenesLoaded"] = host.LoadedScenes.ToArray(),
            ["warnings"] = EngineConsole.WarningCount,
            ["errors"] = EngineConsole.ErrorCount,
        };
        // The pattern does not match null, so without figures, or without a frame time from them,
        // both keys are left out of the report.
        if (figures?.FrameTime() is var (median, p95))
        {
            report["frameTime"] = new Dictionary<string, double> { ["median"] = Math.Round(median, 4), ["p95"] = Math.Round(p95, 4) };
            report["allocatedBytesPerFrame"] = Math.Round(figures.AllocatedBytesPerFrame() ?? 0, 1);
        }
        GameApp.FillReport(report);
        PlayReport.Fill(report, host);
        return report;
    }

    private static int WriteReport(string path, EngineHost host, FrameFigures? figures)
    {
        try
        {
            // Made absolute first because a bare name such as report.json has an empty folder
            // part, which CreateDirectory refuses.
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, JsonSerializer.Serialize(BuildReport(host, figures), new JsonSerializerOptions { WriteIndented = true }));
            return ExitOk;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Stop(StartupChecks.ReportNotWritten(path, ex));
        }
    }
}
