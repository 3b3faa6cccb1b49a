using App;
using BenchmarkDotNet.Attributes;
using Engine;
using Game.Tests.Gameplay.Bosses;

namespace Bench;

/// <summary>
/// One frame of a boss fight at its fiercest, headless: the boss in its last phase (health held at a quarter), its
/// skills, children and shots, the shielded ship firing into it and the physics contacts (no draw list: nothing reads it).
/// </summary>
[MemoryDiagnoser]
public class BossFightBench
{
    private BossFightRun _run = null!;

    public static IEnumerable<string> Bosses => BossTemplates.Bosses;

    [ParamsSource(nameof(Bosses))]
    public string Boss { get; set; } = BeeTemplates.Bee;

    [GlobalSetup]
    public void Setup()
    {
        EngineConsole.WriteToStdErr = false;
        _run = new BossFightRun(Boss);
        for (var i = 0; i < 120; i++) _run.Frame();
        Console.WriteLine($"// {Boss}: {_run.Shots} enemy shots, {_run.Host.GetModule<RenderModule>().Items.Count} draw items, {Environment.ProcessorCount} cores");
    }

    [Benchmark]
    public void Frame() => _run.Frame();

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();
}
