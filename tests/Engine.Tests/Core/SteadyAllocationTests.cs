/*
 * Measures the bytes allocated by repeated delayed calls and by switching objects on and off, and
 * expects zero. Allocated warms the action up and then measures it through Allocation.LeastOf. The
 * counters on Counter prove that the measured work really happened, so a run that did nothing
 * can't pass.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>What pooled game objects do every frame must not allocate once warmed up.</summary>
public sealed class SteadyAllocationTests : IDisposable
{
    private readonly HostFixture _f = new();

    public void Dispose() => _f.Dispose();

    private sealed class Counter : Behaviour
    {
        public int Pings, Enables, Disables;
        public void Ping() => Pings++;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
    }

    /// <summary>
    /// Runs the action five times in total, two for warm-up and three measured, and the totals
    /// expected by the tests depend on that.
    /// </summary>
    private static long Allocated(Action run)
    {
        run(); // warm-up: lists, caches and pools reach their working size
        run();
        return Allocation.LeastOf(3, run);
    }

    [Fact]
    public void DelayedCallsMadeAndFiredAgainAndAgainAllocateNothing()
    {
        var counter = new GameObject("effect").AddComponent<Counter>();
        var bytes = Allocated(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                counter.Invoke(nameof(Counter.Ping), 0f);
                counter.Invoke(nameof(Counter.Ping), 5f);
                // Cancels both pending calls by name, so the one made next is the single ping of
                // this round.
                counter.CancelInvoke(nameof(Counter.Ping));
                counter.Invoke(nameof(Counter.Ping), 0f);
                _f.Frames(1);
            }
        });
        Assert.Equal(0, bytes);
        Assert.Equal(250, counter.Pings); // five runs of 50
    }

    [Fact]
    public void SwitchingAnObjectWithChildrenOnAndOffAllocatesNothing()
    {
        var root = new GameObject("pooled");
        var counters = new List<Counter> { root.AddComponent<Counter>() };
        for (var i = 0; i < 3; i++)
        {
            var child = new GameObject("part" + i);
            child.transform.SetParent(root.transform, false);
            counters.Add(child.AddComponent<Counter>());
        }
        var bytes = Allocated(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                root.SetActive(false);
                root.SetActive(true);
            }
        });
        Assert.Equal(0, bytes);
        Assert.All(counters, c => Assert.Equal(250, c.Disables));
        // One more than the disables: the object was enabled once on creation, before the 5 * 50
        // switches.
        Assert.All(counters, c => Assert.Equal(251, c.Enables));
    }
}
