using System.Diagnostics;

namespace Engine;

// Rules of the frame figures:
// - A frame is measured from Begin to End on the calling thread: wall time and the bytes that thread allocated.
// - Frame times count from the first frame run in a later scene than the first (the first scene builds the
//   services); a run that never leaves its first scene counts all its frames.
// - Allocations are averaged over the last AllocationWindow frames, or all of them if fewer.
// - Recording allocates nothing once the time list has grown past the run's length; growth happens after a
//   frame's bytes are read, so it never shows in them.

/// <summary>Frame times and allocations of a run, for the report and the measuring programs.</summary>
public sealed class FrameFigures
{
    public const int AllocationWindow = 600;

    private readonly List<double> _allTimes = new(4096);
    private readonly List<double> _laterTimes = new(4096);
    private readonly long[] _bytes = new long[AllocationWindow];
    private long _frames;
    private long _startTicks;
    private long _startBytes;

    public long Frames => _frames;

    public void Begin()
    {
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _startTicks = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends the frame begun last; <paramref name="afterFirstScene"/> says whether it ran past the first scene.</summary>
    public void End(bool afterFirstScene)
    {
        var ticks = Stopwatch.GetTimestamp() - _startTicks;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        Add(ticks * 1000.0 / Stopwatch.Frequency, bytes, afterFirstScene);
    }

    internal void Add(double ms, long bytes, bool afterFirstScene)
    {
        _bytes[_frames % AllocationWindow] = bytes;
        _frames++;
        (afterFirstScene ? _laterTimes : _allTimes).Add(ms);
    }

    /// <summary>Forgets every frame so far (a measuring run after its warm-up).</summary>
    public void Clear()
    {
        _allTimes.Clear();
        _laterTimes.Clear();
        _frames = 0;
    }

    /// <summary>Whether the host has loaded a scene after its first.</summary>
    public static bool PastFirstScene(EngineHost host) => host.LoadedScenes.Count > 1;

    /// <summary>Median and 95th percentile of the counted frame times in ms, or null before any frame.</summary>
    public (double Median, double P95)? FrameTime()
    {
        var times = _laterTimes.Count > 0 ? _laterTimes : _allTimes;
        if (times.Count == 0) return null;
        var sorted = times.ToArray();
        Array.Sort(sorted);
        var n = sorted.Length;
        var median = n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
        var p95 = sorted[Math.Max(0, (int)Math.Ceiling(0.95 * n) - 1)];
        return (median, p95);
    }

    /// <summary>Mean bytes allocated a frame over the last frames (see the rules), or null before any frame.</summary>
    public double? AllocatedBytesPerFrame()
    {
        if (_frames == 0) return null;
        var n = (int)Math.Min(_frames, AllocationWindow);
        long sum = 0;
        for (var i = 0; i < n; i++) sum += _bytes[i];
        return (double)sum / n;
    }
}
