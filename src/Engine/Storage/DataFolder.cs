namespace Engine;

/// <summary>Where the game keeps its files; the program names the folder and the variable that overrides it.</summary>
public static class DataFolder
{
    /// <summary>
    /// The command-line folder if given, else $<paramref name="environmentVariable"/>, else $XDG_DATA_HOME/<paramref name="appFolderName"/>,
    /// else ~/.local/share/<paramref name="appFolderName"/>. The folder is created.
    /// </summary>
    public static string Resolve(string? cliDir, string appFolderName, string environmentVariable) =>
        Resolve(cliDir, appFolderName, environmentVariable, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string Resolve(string? cliDir, string appFolderName, string environmentVariable, Func<string, string?> environment, string? home)
    {
        var dir = Locate(cliDir, appFolderName, environmentVariable, environment, home);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>The folder <see cref="Resolve(string?, string, string)"/> names, as a full path, without creating it.</summary>
    public static string Locate(string? cliDir, string appFolderName, string environmentVariable) =>
        Locate(cliDir, appFolderName, environmentVariable, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string Locate(string? cliDir, string appFolderName, string environmentVariable, Func<string, string?> environment, string? home)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(appFolderName);
        ArgumentException.ThrowIfNullOrWhiteSpace(environmentVariable);
        ArgumentNullException.ThrowIfNull(environment);
        string dir;
        if (!string.IsNullOrWhiteSpace(cliDir)) dir = cliDir;
        else if (environment(environmentVariable) is { } env && !string.IsNullOrWhiteSpace(env)) dir = env;
        // A relative XDG_DATA_HOME is invalid and ignored.
        else if (environment("XDG_DATA_HOME") is { } xdg && Path.IsPathFullyQualified(xdg)) dir = Path.Combine(xdg, appFolderName);
        else if (!string.IsNullOrEmpty(home)) dir = Path.Combine(home, ".local", "share", appFolderName);
        else throw new InvalidOperationException("No data folder: no home folder is known; pass one on the command line or set " + environmentVariable + ".");
        return Path.GetFullPath(dir);
    }
}
