using BenchmarkDotNet.Attributes;
using Engine;
using Engine.UI;
using Game.Levels;
using Game.Tests.Play;

namespace Bench;

/// <summary>
/// One frame of the real game in the busiest wave of the levels, headless: the services and the frame updater, the
/// HUD and the UI module, the level flow, the ship's guns and their bullets and the physics contacts (no draw list:
/// nothing reads it, as in a headless run).
/// The wave is held at its busiest (enemies in formation that cannot die, a shielded ship firing into them).
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBench
{
    private LevelRun _run = null!;

    /// <summary>True collects the UI's drawn elements in every layout pass, as a frame with a reader of them does.</summary>
    [Params(false, true)]
    public bool CollectEveryLayout { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EngineConsole.WriteToStdErr = false;
        var busiest = LevelRun.Busiest(LevelCatalog.All.Select(l => l.Number));
        _run = LevelRun.Open(busiest.Level, busiest.Wave);
        _run.Boot.Host.GetModule<UIModule>().CollectEveryLayout = CollectEveryLayout;
        for (var i = 0; i < 120; i++) _run.Frame();
        Console.WriteLine($"// level {_run.Level} wave {_run.Wave}: {_run.Enemies} enemies, {_run.Boot.Host.GetModule<RenderModule>().Items.Count} draw items, {Environment.ProcessorCount} cores");
    }

    [Benchmark]
    public void Frame() => _run.Frame();

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();
}
