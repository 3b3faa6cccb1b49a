/*
 * Follows one pooled particle effect through a full cycle: it plays when spawned, switches itself
 * off when it ends, and the same instance plays again at the next spawn.
 */
using System.Numerics;
using Engine;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Pooling;

namespace Game.Tests.Services;

public sealed class PoolingParticleTests : IDisposable
{
    private readonly ServicesFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void APooledEffectPlaysOnSpawnAndIsFreeAgainWhenItEnds()
    {
        var pool = new DefaultPoolingManager(new PoolingPreloadData());
        // Makes this pool the one that components find through the global locator.
        ServiceLocator.Instance.Provide<IPoolingManager>(pool);
        Resources.Register("Test/Spark", () =>
        {
            var go = new GameObject("Spark");
            var ps = go.AddComponent<ParticleSystem>();
            ps.duration = 0.5f;
            // A looping effect would not end, and the instance would not come free. With 0.5
            // seconds of emission and 0.2 of lifetime, 60 frames are enough.
            ps.loop = false;
            ps.startLifetime = 0.2f;
            go.AddComponent<PoolingParticle>().ps = ps;
            return go;
        });
        var template = Resources.Load("Test/Spark")!;

        var first = pool.Spawn(template, Vector2.Zero);
        Assert.True(first.GetComponent<ParticleSystem>()!.isPlaying);
        _fx.Frames(60);
        Assert.False(first.activeSelf);

        Assert.Same(first, pool.Spawn(template, Vector2.One));
        Assert.True(first.GetComponent<ParticleSystem>()!.isPlaying);
    }
}
