using System.Diagnostics;
using System.Globalization;
using Engine;
using Game.Desktop;
using Kestrune;
using Scrips.Managers.Game;

namespace Game.Tests;

/// <summary>
/// The test assembly's entry point, started by tests as a child process. "kill-after-result N DIR ARGS..." runs the
/// program headless on DIR with ARGS, wins level 1 with 330 coins and 4 gems picked up, and kills its own process
/// (SIGKILL) N frames after the result scene first shows.
/// </summary>
public static class ChildProcess
{
    public const string KillAfterResult = "kill-after-result";
    public const int EarnedCoins = 330;
    public const int EarnedGems = 4;

    public static int Main(string[] args)
    {
        if (args.Length < 3 || args[0] != KillAfterResult)
        {
            Console.Error.WriteLine($"usage: {KillAfterResult} FRAMES DATA-DIR [PROGRAM ARGS...]");
            return 1;
        }
        var after = int.Parse(args[1], CultureInfo.InvariantCulture);
        return WinLevel1(args[2], after, () => Process.GetCurrentProcess().Kill(), args[3..]);
    }

    /// <summary>Runs level 1 to a win with coins and gems earned; <paramref name="end"/> is called <paramref name="after"/> frames into the result scene, and the run then ends normally.</summary>
    public static int WinLevel1(string dataDir, int after, Action end, params string[] more)
    {
        var shown = -1;
        var options = DesktopOptions.Parse(["--headless", "--frames", "100000", "--data-dir", dataDir, "--cmd", "{\"Cmd\":\"win\"}", .. more]);
        return Program.Run(options, host =>
        {
            if (host.ActiveSceneName == "Level1")
            {
                var play = ServiceLocator.Instance.Resolve<IGameController>().TemporaryData;
                play.EarnCoin = EarnedCoins;
                play.EarnGem = EarnedGems;
            }
            if (shown < 0 && host.ActiveSceneName == "WinLoseScene") shown = 0;
            if (shown < 0 || shown++ < after) return true;
            end();
            return false;
        });
    }

    /// <summary>Starts the child and waits for it; answers its exit code.</summary>
    public static int Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        child.StandardOutput.ReadToEndAsync();
        child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(120_000))
        {
            child.Kill();
            throw new TimeoutException("the child process ran for two minutes");
        }
        return child.ExitCode;
    }
}
