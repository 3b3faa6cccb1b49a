using System.Numerics;

namespace Engine;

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
