using System.Numerics;

namespace Engine;

/// <summary>A source of random draws. Main thread only.</summary>
public interface IRandomSource
{
    /// <summary>Restarts the sequence from a seed.</summary>
    void Seed(int seed);

    /// <summary>A uniform integer in [min, max], both ends included; callers pass min &lt;= max.</summary>
    int NextInt(int min, int max);

    /// <summary>A uniform value in [0, 1], both ends included.</summary>
    float NextFloat01();
}

/// <summary>SplitMix64: small, fast, and the same sequence for the same seed on every machine.</summary>
public sealed class SeededRandom : IRandomSource
{
    private ulong _state;

    public SeededRandom(int seed) => Seed(seed);

    public void Seed(int seed) => _state = unchecked((ulong)(long)seed);

    public ulong NextULong()
    {
        unchecked
        {
            var z = _state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }

    public int NextInt(int min, int max)
    {
        if (min > max) throw new ArgumentOutOfRangeException(nameof(max), "max is below min");
        var span = (ulong)((long)max - min) + 1; // at most 2^32
        // High half of a 64x64 product: bias below span / 2^64.
        var offset = Math.BigMul(NextULong(), span, out _);
        return (int)(min + (long)offset);
    }

    public float NextFloat01()
    {
        const float steps = (1 << 24) - 1;
        return (NextULong() >> 40) / steps; // k / (2^24 - 1): 0 and 1 both reachable
    }

    /// <summary>A uniform value in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));
}

/// <summary>
/// The game's random draws. Integer ranges exclude the top; real ranges include both ends;
/// reversed bounds give a value between them.
/// </summary>
public static class Rng
{
    private static IRandomSource? _source;

    /// <summary>The live source; the host injects a seeded one. Defaults to one seeded from the clock.</summary>
    public static IRandomSource Source
    {
        get => _source ??= new SeededRandom(Environment.TickCount);
        set => _source = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Seed(int seed) => Source.Seed(seed);

    /// <summary>An integer from the lower bound up to but excluding the upper one; equal bounds give that value.</summary>
    public static int Range(int a, int b)
    {
        if (a == b) return a;
        var lo = Math.Min(a, b);
        var hi = Math.Max(a, b);
        return Source.NextInt(lo, hi - 1);
    }

    /// <summary>An integer from the lower bound to the upper one, both included.</summary>
    public static int RangeInclusive(int a, int b) => Source.NextInt(Math.Min(a, b), Math.Max(a, b));

    /// <summary>A real between the bounds, both included.</summary>
    public static float Range(float a, float b)
    {
        var lo = Math.Min(a, b);
        var hi = Math.Max(a, b);
        var t = Source.NextFloat01();
        if (t >= 1f) return hi;
        if (t <= 0f) return lo;
        var v = (float)(lo + ((double)hi - lo) * t);
        return Math.Clamp(v, lo, hi);
    }

    /// <summary>A value in [0, 1].</summary>
    public static float Value => Source.NextFloat01();

    /// <summary>A point strictly inside the unit circle.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            for (var i = 0; i < 64; i++)
            {
                var p = new Vector2(Source.NextFloat01() * 2f - 1f, Source.NextFloat01() * 2f - 1f);
                if (p.LengthSquared() < 1f) return p;
            }
            return Vector2.Zero; // only a degenerate source gets here
        }
    }
}

internal static class RngHostHook
{
    // The host seeds the random source through its seed hook.
#pragma warning disable CA2255
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Init() => EngineHost.OnSeed += Rng.Seed;
}
