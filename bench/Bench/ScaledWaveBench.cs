using System.Numerics;
using App;
using BenchmarkDotNet.Attributes;
using Engine;
using Game.Tests.Play;

namespace Bench;

/// <summary>
/// The busiest wave (level 55 wave 5) held, with its enemies copied to 1, 16, 64 and 256 times their number and
/// spread over the upper playfield, headless on the main thread (one core). Drawn: the draw list is built each frame
/// as a window builds it. The cost should grow in line with the scale.
/// </summary>
[MemoryDiagnoser]
public class ScaledWaveBench
{
    private LevelRun _run = null!;
    private RenderModule _render = null!;

    [Params(1, 16, 64, 256)]
    public int Scale { get; set; } = 1;

    [Params(false, true)]
    public bool Drawn { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EngineConsole.WriteToStdErr = false;
        _run = LevelRun.Open(55, 5);
        _render = _run.Boot.Host.GetModule<RenderModule>();
        var enemies = GameObject.FindObjectsOfType<EnemiesBase>();
        var rng = new Random(55);
        for (var copy = 1; copy < Scale; copy++)
        {
            foreach (var enemy in enemies)
            {
                var p = new Vector3(rng.NextSingle() * 9f - 4.5f, rng.NextSingle() * 8f + 1f, 0);
                var clone = EngineObject.Instantiate(enemy.gameObject, p, 0f);
                clone.GetComponent<EnemiesBase>()!._health = 1e9f;
            }
        }
        for (var i = 0; i < 120; i++) Frame();
        Console.WriteLine($"// x{Scale}: {_run.Boot.Host.CountWithTag(GameTags.Enemy)} enemies, {_render.Items.Count} draw items, {Environment.ProcessorCount} cores");
    }

    [Benchmark]
    public void Frame()
    {
        _run.Frame();
        if (Drawn) _ = _render.Items.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();
}
