using Engine;
using Engine.Raylib;
using Sim.Telemetry;

namespace Game.Desktop;

/// <summary>
/// What the program checks before it writes anything, in this order: the display and then the window itself (window
/// runs only), the report path,
/// the data folder (created when missing), the log file, the telemetry folder, the remote-config state and the
/// settings store; then it opens the log file, the first thing written. Each problem is one line that names the path
/// and says why; a display problem exits with 2, a path problem with 1.
/// </summary>
public static class StartupChecks
{
    public const string LogFileName = "vexmora.log";
    public const string LinePrefix = "Vexmora Blitz: ";

    /// <summary>Runs the checks; null when the run may go on, with the data folder in place and the log file open.</summary>
    public static StartupProblem? Prepare(DesktopOptions options, out string dataDir,
        Func<StartupProblem?>? openWindow = null) =>
        Prepare(options, out dataDir, Environment.GetEnvironmentVariable, openWindow);

    /// <param name="openWindow">Window runs: opens the window once the display answers; a problem when it
    /// cannot.</param>
    public static StartupProblem? Prepare(DesktopOptions options, out string dataDir, Func<string, string?> environment,
        Func<StartupProblem?>? openWindow = null)
    {
        dataDir = "";
        if (!options.Headless && DisplayProbe.Problem(environment, DisplayProbe.DefaultTimeout) is { } display)
            return NoWindow(display);
        if (!options.Headless && openWindow?.Invoke() is { } window) return window;
        if (options.ReportPath != null && PathCheck.FileLocation(options.ReportPath) is { } report)
            return Bad($"report file {Shown(options.ReportPath)} {report}");

        try { dataDir = options.LocateDataDir(environment); }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or NotSupportedException or PathTooLongException)
        {
            return Bad("data folder: " + ex.Message);
        }
        if (PathCheck.PrepareFolder(dataDir) is { } folder) return Bad($"data folder {Shown(dataDir)} {folder}");

        var log = Path.Combine(dataDir, LogFileName);
        if (PathCheck.FileLocation(log) is { } logProblem) return Bad($"log file {log} {logProblem}");
        var telemetry = Path.Combine(dataDir, DesktopTelemetry.FolderName);
        if (PathCheck.ExistingFolder(telemetry) is { } telemetryProblem) return Bad($"telemetry folder {telemetry} {telemetryProblem}");
        var state = Path.Combine(telemetry, DesktopTelemetry.RemoteConfigStateFileName);
        if (PathCheck.ExistingFile(state, FileRemoteConfigStateStore.MaxFileBytes) is { } stateProblem)
            return Bad($"remote-config state file {state} {stateProblem}");
        var store = Path.Combine(dataDir, FileKeyValueStore.DefaultFileName);
        if (PathCheck.ExistingFile(store, FileKeyValueStore.MaxFileBytes) is { } storeProblem)
            return Bad($"settings store {store} {storeProblem}; it is left untouched");

        try
        {
            EngineConsole.OpenLogFile(log);
        }
        catch (UnauthorizedAccessException ex)
        {
            return Bad($"data folder {dataDir} is read-only: the log file {log} cannot be opened ({ex.Message})");
        }
        catch (IOException ex)
        {
            return Bad($"log file {log} cannot be opened: {ex.Message}");
        }
        return null;
    }

    /// <summary>No window: exit 2 with the reason.</summary>
    public static StartupProblem NoWindow(string why) => new(Program.ExitNoDisplay,
        LinePrefix + "cannot open a window: " + why);

    /// <summary>A settings store that turned out unreadable while it was opened.</summary>
    public static StartupProblem Unreadable(StoreUnreadableException ex) => Bad(ex.Message);

    /// <summary>The report could not be written at exit.</summary>
    public static StartupProblem ReportNotWritten(string path, Exception ex) => Bad($"report file {Shown(path)} could not be written: {ex.Message}");

    private static StartupProblem Bad(string what) => new(Program.ExitBadPath, LinePrefix + what);

    // paths from the command line are outside text
    private static string Shown(string path) => LogText.Outside(path, 400);
}
