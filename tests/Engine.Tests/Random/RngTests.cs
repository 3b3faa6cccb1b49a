/*
 * Tests the static Rng facade by swapping its Source: SeededRandom gives repeatable draws for
 * range and distribution checks, and ScriptedSource feeds exact unit values to hit the ends of a
 * range. Because Source is shared static state, the constructor step saves it and Dispose puts it
 * back.
 */
namespace Engine.Tests.Random;

public sealed class RngTests : IDisposable
{
    private readonly IRandomSource _saved = Rng.Source;

    public void Dispose() => Rng.Source = _saved;

    /// <summary>Returns scripted unit values, so a test can force the ends of a range.</summary>
    private sealed class ScriptedSource(params float[] values) : IRandomSource
    {
        /// <summary>
        /// Position in the script; it wraps at the end, so a single value is returned for every
        /// draw.
        /// </summary>
        private int _i;
        public void Seed(int seed) => _i = 0;
        public int NextInt(int min, int max) => throw new NotSupportedException();
        public float NextFloat01() => values[_i++ % values.Length];
    }

    /// <summary>
    /// Bounds given in reverse are put in order first, so (5, 2) yields 2, 3 and 4, and the larger
    /// bound stays excluded. Equal bounds yield that one value. With 2000 draws over at most three
    /// values, each one turns up.
    /// </summary>
    [Theory]
    [InlineData(0, 3, new[] { 0, 1, 2 })]
    [InlineData(5, 2, new[] { 2, 3, 4 })]
    [InlineData(-2, 1, new[] { -2, -1, 0 })]
    [InlineData(7, 7, new[] { 7 })]
    [InlineData(4, 5, new[] { 4 })]
    public void IntegerRangeExcludesTheTop(int a, int b, int[] expected)
    {
        Rng.Source = new SeededRandom(1);
        var seen = Enumerable.Range(0, 2000).Select(_ => Rng.Range(a, b)).ToHashSet();
        Assert.Equal(expected, seen.Order());
    }

    [Theory]
    [InlineData(1, 3, new[] { 1, 2, 3 })]
    [InlineData(3, 1, new[] { 1, 2, 3 })]
    [InlineData(-1, -1, new[] { -1 })]
    public void InclusiveRangeDrawsBothEnds(int a, int b, int[] expected)
    {
        Rng.Source = new SeededRandom(2);
        var seen = Enumerable.Range(0, 2000).Select(_ => Rng.RangeInclusive(a, b)).ToHashSet();
        Assert.Equal(expected, seen.Order());
    }

    /// <summary>
    /// 100,000 draws over 100 values average 1000 each. The spread is about 31, so the limits of
    /// 150 either way leave ample room, and the fixed seed makes the outcome repeatable.
    /// </summary>
    [Fact]
    public void PercentageRollsCoverZeroToNinetyNineEvenly()
    {
        Rng.Source = new SeededRandom(3);
        var counts = new int[100];
        for (var i = 0; i < 100_000; i++) counts[Rng.Range(0, 100)]++;
        Assert.All(counts, c => Assert.InRange(c, 850, 1150));
    }

    [Fact]
    public void ExtremeIntegerBoundsDoNotOverflow()
    {
        Rng.Source = new SeededRandom(4);
        for (var i = 0; i < 1000; i++)
        {
            Assert.InRange(Rng.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
            // Reversed bounds one apart leave a single legal value, int.MaxValue - 1.
            Assert.InRange(Rng.Range(int.MaxValue, int.MaxValue - 1), int.MaxValue - 1, int.MaxValue - 1);
            // Any int is a legal result here, so this only proves that a span of 2^32 values, too
            // many for a 32-bit count, does not throw.
            _ = Rng.RangeInclusive(int.MinValue, int.MaxValue);
        }
        Assert.Equal(int.MaxValue, Rng.RangeInclusive(int.MaxValue, int.MaxValue));
    }

    /// <summary>
    /// In the last row the difference b - a exceeds the largest float and would become infinity, so
    /// the result must be reached without that plain subtraction.
    /// </summary>
    [Theory]
    [InlineData(2f, 5f, 0f, 2f)]
    [InlineData(2f, 5f, 1f, 5f)]
    [InlineData(5f, 2f, 0f, 2f)]
    [InlineData(5f, 2f, 1f, 5f)]
    [InlineData(-1f, 1f, 0.5f, 0f)]
    [InlineData(3f, 3f, 0.7f, 3f)]
    [InlineData(-3.4e38f, 3.4e38f, 1f, 3.4e38f)]
    public void RealRangeIncludesBothEnds(float a, float b, float unit, float expected)
    {
        Rng.Source = new ScriptedSource(unit);
        Assert.Equal(expected, Rng.Range(a, b));
    }

    [Fact]
    public void RealRangeAndValueStayInsideTheirBounds()
    {
        Rng.Source = new SeededRandom(5);
        for (var i = 0; i < 10_000; i++)
        {
            Assert.InRange(Rng.Range(-0.5f, 0.25f), -0.5f, 0.25f);
            Assert.InRange(Rng.Range(10f, -10f), -10f, 10f);
            Assert.InRange(Rng.Value, 0f, 1f);
        }
    }

    [Fact]
    public void PointsAreStrictlyInsideTheUnitCircle()
    {
        Rng.Source = new SeededRandom(6);
        for (var i = 0; i < 10_000; i++)
            Assert.True(Rng.InsideUnitCircle.Length() < 1f);

        // The corner (1, 1) and the rim point (1, 0) are rejected; (0.75, 0.5) maps to (0.5, 0).
        Rng.Source = new ScriptedSource(1f, 1f, 1f, 0.5f, 0.75f, 0.5f);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0f), Rng.InsideUnitCircle);
    }

    [Fact]
    public void SameSeedGivesTheSameSequence()
    {
        Rng.Source = new SeededRandom(0);
        // Reseeding must restart the whole sequence, integer and real draws mixed, whatever was
        // drawn earlier.
        Rng.Seed(42);
        var first = Enumerable.Range(0, 50).Select(_ => (Rng.Range(0, 1000), Rng.Range(0f, 1f))).ToList();
        Rng.Seed(42);
        var again = Enumerable.Range(0, 50).Select(_ => (Rng.Range(0, 1000), Rng.Range(0f, 1f))).ToList();
        Rng.Seed(43);
        var other = Enumerable.Range(0, 50).Select(_ => (Rng.Range(0, 1000), Rng.Range(0f, 1f))).ToList();

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void TheHostsSeedMakesDrawsRepeatable()
    {
        // Each run builds a host with the same seed and draws while it is alive; ToList forces the
        // draws before the host is disposed.
        List<int> Run()
        {
            using var host = new EngineHost(new EngineOptions { Seed = 1234 });
            return Enumerable.Range(0, 20).Select(_ => Rng.Range(0, 100)).ToList();
        }
        Rng.Source = new SeededRandom(1);
        var first = Run();
        Rng.Range(0, 100); // move the sequence on between the runs
        Assert.Equal(first, Run());
    }

    [Fact]
    public void GeneratorMatchesTheReferenceSequence()
    {
        // SplitMix64 from state 0.
        var r = new SeededRandom(0);
        Assert.Equal(0xE220A8397B1DCDAFUL, r.NextULong());
        Assert.Equal(0x6E789E6AA1B965F4UL, r.NextULong());
        Assert.Equal(0x06C45D188009454FUL, r.NextULong());
    }
}
