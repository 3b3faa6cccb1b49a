namespace Engine;

/// <summary>Where the game keeps its files.</summary>
public static class DataFolder
{
    public const string AppFolderName = "vexmora-blitz";
    public const string EnvironmentVariable = "VEXMORA_DATA_DIR";

    /// <summary>
    /// The command-line folder if given, else $VEXMORA_DATA_DIR, else $XDG_DATA_HOME/vexmora-blitz,
    /// else ~/.local/share/vexmora-blitz. The folder is created.
    /// </summary>
    public static string Resolve(string? cliDir) =>
        Resolve(cliDir, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string Resolve(string? cliDir, Func<string, string?> environment, string? home)
    {
        ArgumentNullException.ThrowIfNull(environment);
        string dir;
        if (!string.IsNullOrWhiteSpace(cliDir)) dir = cliDir;
        else if (environment(EnvironmentVariable) is { } env && !string.IsNullOrWhiteSpace(env)) dir = env;
        // A relative XDG_DATA_HOME is invalid and ignored.
        else if (environment("XDG_DATA_HOME") is { } xdg && Path.IsPathFullyQualified(xdg)) dir = Path.Combine(xdg, AppFolderName);
        else if (!string.IsNullOrEmpty(home)) dir = Path.Combine(home, ".local", "share", AppFolderName);
        else throw new InvalidOperationException("No data folder: no home folder is known; pass one on the command line or set " + EnvironmentVariable + ".");
        dir = Path.GetFullPath(dir);
        Directory.CreateDirectory(dir);
        return dir;
    }
}
