namespace Engine;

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
