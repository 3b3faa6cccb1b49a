/*
 * Times one engine step over a scene that stays the same size. Setup fills the host with moving
 * objects, delayed calls and endless tweens and runs ten frames; Frame then advances that same
 * host by a fixed 1/60 s, so state carries over between invocations.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Tweening;

namespace Bench;

/// <summary>One frame of a busy scene: 5,000 updating objects, 1,000 running tweens and 1,000 pending delayed calls.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private EngineHost _host = null!;

    private sealed class Mover : Behaviour
    {
        public float Speed = 1f;
        protected override void Update()
        {
            var p = transform.localPosition;
            p.Y += Speed * Time.deltaTime;
            if (p.Y > 10) p.Y = -10;
            transform.localPosition = p;
        }

        public void Never() { }
    }

    [GlobalSetup]
    public void Setup()
    {
        EngineConsole.WriteToStdErr = false;
        _host = new EngineHost();
        for (var i = 0; i < 5000; i++)
        {
            var go = new GameObject("o" + i);
            var m = go.AddComponent<Mover>();
            m.Speed = 0.5f + i % 7;
            // A million seconds is 60 million steps, so the call stays pending and its cost is
            // that of waiting.
            if (i < 1000) m.Invoke(nameof(Mover.Never), 1e6f);
            if (i >= 1000 && i < 2000) go.transform.TweenScale(1.5f, 0.5f + i % 5 * 0.1f).SetLoops(-1, LoopType.Yoyo);
        }
        _host.RunFrames(10);
    }

    [Benchmark]
    public void Frame() => _host.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
