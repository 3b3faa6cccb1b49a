using BenchmarkDotNet.Attributes;
using Engine;
using Game.Tests.Gameplay.Skills;

namespace Bench;

/// <summary>
/// One frame of the densest bullet-hell wave, headless: four spiral casters, four fan shooters, four gunners and BigBoy
/// held in formation, their skills and shots, the shielded ship firing into them and the physics contacts (no draw list:
/// nothing reads it).
/// Spiral bullets are made and destroyed by design, so this frame allocates.
/// </summary>
[MemoryDiagnoser]
public class BulletHellWaveBench
{
    private BulletHellWaveRun _run = null!;

    [GlobalSetup]
    public void Setup()
    {
        EngineConsole.WriteToStdErr = false;
        _run = new BulletHellWaveRun();
        for (var i = 0; i < 120; i++) _run.Frame();
        Console.WriteLine($"// bullet-hell wave: {_run.Enemies} enemies, {_run.Shots} enemy shots, {_run.Host.GetModule<RenderModule>().Items.Count} draw items, {Environment.ProcessorCount} cores");
    }

    [Benchmark]
    public void Frame() => _run.Frame();

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();
}
