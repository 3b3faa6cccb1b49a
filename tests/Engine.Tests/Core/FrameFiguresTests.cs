using Engine;

namespace Engine.Tests.Core;

public sealed class FrameFiguresTests
{
    public static TheoryData<double[], bool[], double, double> Times => new()
    {
        // odd count: the middle; the 95th percentile is the nearest rank
        { [5, 1, 3], [true, true, true], 3, 5 },
        // even count: the mean of the two middle ones
        { [4, 1, 3, 2], [true, true, true, true], 2.5, 4 },
        // frames of the first scene are left out once a later scene ran
        { [100, 200, 1, 2, 3], [false, false, true, true, true], 2, 3 },
        // a run that stays in its first scene counts every frame
        { [100, 200, 300], [false, false, false], 200, 300 },
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void FrameTimeIsTheMedianAndP95OfTheCountedFrames(double[] ms, bool[] later, double median, double p95)
    {
        var f = new FrameFigures();
        for (var i = 0; i < ms.Length; i++) f.Add(ms[i], 0, later[i]);
        Assert.Equal((median, p95), f.FrameTime());
    }

    [Fact]
    public void P95OfTwentyFramesIsTheNineteenth()
    {
        var f = new FrameFigures();
        for (var i = 1; i <= 20; i++) f.Add(i, 0, true);
        Assert.Equal(19, f.FrameTime()!.Value.P95);
    }

    [Fact]
    public void AllocationsAverageTheLastWindowOfFrames()
    {
        var f = new FrameFigures();
        Assert.Null(f.FrameTime());
        Assert.Null(f.AllocatedBytesPerFrame());
        f.Add(1, 90, false);
        f.Add(1, 30, true);
        Assert.Equal(60, f.AllocatedBytesPerFrame());
        // a busy start-up falls out of the window
        for (var i = 0; i < FrameFigures.AllocationWindow; i++) f.Add(1, i % 2 == 0 ? 0 : 10, true);
        Assert.Equal(5, f.AllocatedBytesPerFrame());
    }

    [Fact]
    public void MeasuredFramesSeeTheirOwnAllocations()
    {
        var f = new FrameFigures();
        f.Begin();
        GC.KeepAlive(new byte[1000]);
        f.End(true);
        Assert.InRange(f.AllocatedBytesPerFrame()!.Value, 1000, 2000);
        Assert.True(f.FrameTime()!.Value.Median >= 0);
    }
}
