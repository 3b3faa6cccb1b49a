using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Scrips.Managers;
using Scrips.Managers.Pooling;

namespace Bench;

/// <summary>
/// One spawn and recycle from a pool whose other instances are all in use: the cost should not grow with their number.
/// </summary>
[MemoryDiagnoser]
public class PoolSpawnBench
{
    private EngineHost _host = null!;
    private DefaultPoolingManager _pool = null!;
    private GameObject _template = null!;

    [Params(100, 10_000)]
    public int InUse { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EngineConsole.WriteToStdErr = false;
        _host = new EngineHost();
        _template = new GameObject("Shot");
        _pool = new DefaultPoolingManager(new PoolingPreloadData());
        for (var i = 0; i < InUse; i++) _pool.Spawn(_template, Vector2.Zero);
        _pool.Recycle(_pool.Spawn(_template, Vector2.Zero));
    }

    [Benchmark]
    public void SpawnAndRecycle() => _pool.Recycle(_pool.Spawn(_template, Vector2.One));

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
