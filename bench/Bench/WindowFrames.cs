using System.Text.Json;
using App;
using Engine;
using Engine.Raylib;
using Game.Tests.Gameplay.Bosses;
using Game.Tests.Gameplay.Skills;
using Game.Tests.Play;

namespace Bench;

/// <summary>
/// The real window loop over a held scene (the busiest wave, a boss fight or the bullet-hell wave): after a warm-up,
/// the frame time (the step, the drawing and the swap, uncapped) and the bytes allocated a frame over the measured
/// frames. The calls of the warm-up's last frame are dumped, and before each measured game frame they are replayed
/// bare in the same window (straight, then through a 540x960 render texture), so the ratios come from one run.
/// Run: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Bench -- window [wave|boss|bullethell]
/// [--frames 600] [--warmup 120] [--dump FILE]
/// </summary>
public static class WindowFrames
{
    public static int Run(string[] args)
    {
        var scene = args.Length > 0 && !args[0].StartsWith("--") ? args[0] : "wave";
        var frames = IntArg(args, "--frames", 600);
        var warmup = IntArg(args, "--warmup", 120);
        var dump = StringArg(args, "--dump") ?? Path.Combine(Path.GetTempPath(), $"vexmora-frame-{scene}.json");
        EngineConsole.WriteToStdErr = false;

        var (host, frame, held, name) = Open(scene);
        using (held)
        {
            var window = RaylibWindow.TryOpen(new WindowOptions { Frames = warmup + frames, Uncapped = true }, out var error);
            if (window == null) { Console.Error.WriteLine($"window frames: {error}"); return 2; }
            using (window)
            using (var drawer = new RaylibDrawer())
            {
                var figures = new FrameFigures();
                var replayTimes = new List<double>(frames);
                var offscreenTimes = new List<double>(frames);
                List<WindowCall>? calls = null;
                DrawReplay? replay = null;
                var n = 0;
                long replayBytes = 0;
                // after the warm-up, each game frame follows a bare replay of the dumped frame, so both see the same load
                window.Run(host, drawer, _ =>
                {
                    n++;
                    if (n == warmup) drawer.Recording = new List<WindowCall>();
                    if (n == warmup + 1)
                    {
                        calls = drawer.Recording!;
                        drawer.Recording = null;
                        replay = new DrawReplay(calls, drawer.Font!.Font);
                        figures.Clear();
                    }
                    if (replay == null) return;
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    replayTimes.Add(replay.Frame());
                    replayBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                    offscreenTimes.Add(replay.Frame(offscreen: true));
                }, figures, (_, _) => frame());
                replay?.Dispose();
                calls ??= [];
                File.WriteAllText(dump, JsonSerializer.Serialize(calls));
                var (median, p95) = figures.FrameTime() ?? (0, 0);
                var (rMedian, rP95) = DrawReplay.Stats(replayTimes.ToArray());
                Console.WriteLine($"// {name}: {Describe(calls)}; {Environment.ProcessorCount} cores, load {Load()}");
                Console.WriteLine($"game:   frameTime median {median:0.###} ms, p95 {p95:0.###} ms, allocatedBytesPerFrame {figures.AllocatedBytesPerFrame():0.#} over {figures.Frames} frames");
                Console.WriteLine($"replay: frameTime median {rMedian:0.###} ms, p95 {rP95:0.###} ms over {replayTimes.Count} frames, allocatedBytesPerFrame {replayBytes / (double)Math.Max(1, replayTimes.Count):0.#} (the dumped calls, bare; {dump})");
                var (oMedian, oP95) = DrawReplay.Stats(offscreenTimes.ToArray());
                Console.WriteLine($"replay through a 540x960 render texture: median {oMedian:0.###} ms, p95 {oP95:0.###} ms");
                Console.WriteLine($"ratio:  {median / rMedian:0.00} (game median / replay median); offscreen replay / replay {oMedian / rMedian:0.00}");
            }
        }
        return 0;
    }

    private static (EngineHost Host, Action Frame, IDisposable Held, string Name) Open(string scene)
    {
        switch (scene)
        {
            case "boss":
            {
                var boss = BossTemplates.Bosses.First();
                var run = new BossFightRun(boss);
                return (run.Host, run.Frame, run, $"boss fight {boss}");
            }
            case "bullethell":
            {
                var run = new BulletHellWaveRun();
                return (run.Host, run.Frame, run, "bullet-hell wave");
            }
            default:
            {
                var run = LevelRun.Open(55, 5);
                return (run.Boot.Host, run.Frame, run, $"level {run.Level} wave {run.Wave}, {run.Enemies} enemies");
            }
        }
    }

    private static string Describe(List<WindowCall> calls) =>
        string.Join(", ", calls.GroupBy(c => c.Kind).OrderBy(g => g.Key).Select(g => $"{g.Count()} {g.Key}"));

    internal static string Load() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";

    internal static int IntArg(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) ? v : fallback;
    }

    internal static string? StringArg(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
