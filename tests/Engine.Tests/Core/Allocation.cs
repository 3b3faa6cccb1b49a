namespace Engine.Tests.Core;

/// <summary>
/// Bytes a piece of work allocates on this thread, as the least of a few runs: a cost that comes with every run shows
/// in each, while the runtime's own one-off work (methods compiled again while the machine is busy) shows in one.
/// </summary>
public static class Allocation
{
    public static long LeastOf(int runs, Action work)
    {
        var least = long.MaxValue;
        for (var i = 0; i < runs; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
