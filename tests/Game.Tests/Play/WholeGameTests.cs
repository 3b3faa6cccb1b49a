/*
 * Runs Program.Run headless on a fresh temporary data folder and judges the result by exit code,
 * JSON report and log. RunProgram builds the arguments and passes on a callback that is called
 * before a frame, can steer the game and ends the run by returning false. One test lets an
 * autopilot win the first level, the other feeds a key script and waits for the pause.
 */
using System.Text.Json;
using App;
using Engine;
using Game.Desktop;
using Kestrune;
using Scrips.Managers.Game;

namespace Game.Tests.Play;

/// <summary>The program itself, headless, from the splash on an empty data folder.</summary>
public sealed class WholeGameTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vexmora-play-").FullName;

    public WholeGameTests() => EngineConsole.WriteToStdErr = false;

    public void Dispose() => Directory.Delete(_dir, true);

    private (int Rc, JsonElement Report, string Log) RunProgram(int frames, Func<EngineHost, bool>? beforeFrame, params string[] more)
    {
        var report = Path.Combine(_dir, "report.json");
        var args = new List<string> { "--headless", "--frames", frames.ToString(), "--data-dir", _dir, "--report", report };
        args.AddRange(more);
        var rc = Program.Run(DesktopOptions.Parse(args), beforeFrame);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        // The root element is cloned because the document that owns its memory is disposed when
        // this method returns.
        return (rc, doc.RootElement.Clone(), File.ReadAllText(Path.Combine(_dir, "vexmora.log")));
    }

    /// <summary>
    /// An exception while resolving the controller reads as null, so the callback can poll from the
    /// first frame, whether or not a controller is registered yet.
    /// </summary>
    private static GameState? State()
    {
        try { return ServiceLocator.Instance.Resolve<IGameController>().StateManager.State; }
        catch (Exception) { return null; }
    }

    [Fact]
    public void AFirstRunOpensLevel1AndTheAutopilotWinsIt()
    {
        var pilot = new Autopilot();
        // The frame count is a ceiling of 18000, five minutes at 60 frames a second; a won level
        // ends the run earlier, once the result scene is active.
        var (rc, report, log) = RunProgram(60 * 60 * 5, host =>
        {
            pilot.Step(host);
            return host.ActiveSceneName != UIGamePlay.ResultScene;
        });

        Assert.Equal(Program.ExitOk, rc);
        Assert.Equal(new[] { "SplashScene", "Level1", "WinLoseScene" },
            report.GetProperty("scenesLoaded").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal("Won", report.GetProperty("gameState").GetString());
        var maxWave = report.GetProperty("maxWave").GetInt32();
        Assert.True(maxWave >= 2, $"level 1 has {maxWave} waves");
        Assert.Equal(maxWave + 1, report.GetProperty("currentWave").GetInt32()); // past the last wave
        Assert.Equal(0, report.GetProperty("enemiesAlive").GetInt32());
        Assert.True(report.GetProperty("score").GetInt32() > 0);
        Assert.True(pilot.FramesFlown > 60 * 20, $"a real level lasts more than 20 s ({pilot.FramesFlown} frames flown)");
        // The whole log serves as the failure message, so a failed run shows its errors directly.
        Assert.True(report.GetProperty("errors").GetInt32() == 0, log);
        Assert.DoesNotContain("template missing", log, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("no template", log, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void AnInputScriptReachesTheGame()
    {
        var script = Path.Combine(_dir, "pause.txt");
        File.WriteAllText(script, """
            # the back key pauses the level once the ship is flying
            after Level1
            150 keydown Escape
            151 keyup Escape
            """);
        // Holds the frame on which the pause was first seen; -1 means not yet.
        var paused = -1;
        var (rc, report, _) = RunProgram(600, host =>
        {
            if (paused < 0 && State() == GameState.Paused) paused = host.FrameCount;
            // Goes on for 30 frames after the pause is seen, so the report shows that it held:
            // seen at 400, frame 429 still runs and 430 stops. Without a pause the run goes to its
            // 600 frames and the state check below fails.
            return paused < 0 || host.FrameCount < paused + 30;
        }, "--input", script);

        Assert.Equal(Program.ExitOk, rc);
        Assert.Equal("Level1", report.GetProperty("activeScene").GetString());
        Assert.Equal("Paused", report.GetProperty("gameState").GetString());
        Assert.True(report.GetProperty("shipAlive").GetBoolean());
        Assert.Equal(0, report.GetProperty("errors").GetInt32());
    }
}
