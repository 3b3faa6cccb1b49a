/*
 * Checks the ids, slot order and dispatch rules of ObserverManager, and how ObserverHandle undoes
 * registrations. Ids come from a counter, while dispatch walks the slots, and a freed slot is
 * reused, so the order of calls can differ from the order of ids. Tests register observers,
 * dispatch with a callback that notes whom it was given, and compare the sequences.
 * RecordingManager wraps a real manager to log removals and to make them fail on demand.
 */
using Kestrune;

namespace Kestrune.Tests.Core;

public class ObserverManagerTests
{
    private sealed class Probe
    {
        public Probe(string name, List<string> log) { Name = name; Log = log; }
        public string Name { get; }
        public List<string> Log { get; }
        /// <summary>
        /// Runs in the middle of a dispatch, so a test can throw or change the manager at a chosen
        /// observer.
        /// </summary>
        public Action? OnCall { get; set; }
    }

    private static List<string> Dispatch(ObserverManager<Probe> manager)
    {
        var seen = new List<string>();
        // The name is noted before OnCall runs, so an observer that throws or changes the manager
        // still counts as seen.
        manager.DispatchEvent(p => { seen.Add(p.Name); p.OnCall?.Invoke(); });
        return seen;
    }

    [Fact]
    public void IdsComeFromACounterAndAreNeverReused()
    {
        var manager = new ObserverManager<string>();
        Assert.Equal(0, manager.AddObserver("a"));
        Assert.Equal(1, manager.AddObserver("b"));
        Assert.True(manager.RemoveObserver(0));
        Assert.Equal(2, manager.AddObserver("c"));
        Assert.Equal(3, manager.AddObserver("a")); // the same observer twice has two ids

        // Removing an id a second time, or one that was never given out, returns false and does
        // not throw.
        Assert.False(manager.RemoveObserver(0));
        Assert.False(manager.RemoveObserver(42));
        var seen = new List<string>();
        manager.DispatchEvent(seen.Add);
        // "c" has id 2 but took slot 0, freed by the first "a", so it is called before "b" in slot
        // 1; the second "a" follows in slot 2.
        Assert.Equal(new[] { "c", "b", "a" }, seen);
    }

    [Fact]
    public void FreedSlotsAreReusedLastFreedFirst()
    {
        var log = new List<string>();
        var manager = new ObserverManager<Probe>();
        manager.AddObserver(new Probe("A", log));
        var b = manager.AddObserver(new Probe("B", log));
        var c = manager.AddObserver(new Probe("C", log));
        manager.AddObserver(new Probe("D", log));
        Assert.Equal(new[] { "A", "B", "C", "D" }, Dispatch(manager));

        // Frees slot 1 and then slot 2, so the next observer goes to slot 2, the one freed last.
        manager.RemoveObserver(b);
        manager.RemoveObserver(c);
        manager.AddObserver(new Probe("E", log)); // takes C's slot
        manager.AddObserver(new Probe("F", log)); // takes B's slot
        manager.AddObserver(new Probe("G", log)); // new slot

        Assert.Equal(new[] { "A", "F", "E", "D", "G" }, Dispatch(manager));
    }

    [Fact]
    public void EmptyManagerDispatchesNothing()
    {
        var calls = 0;
        new ObserverManager<Probe>().DispatchEvent(_ => calls++);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void AThrowingCallbackEndsTheDispatchAndReachesTheCaller()
    {
        var log = new List<string>();
        var manager = new ObserverManager<Probe>();
        manager.AddObserver(new Probe("A", log));
        manager.AddObserver(new Probe("B", log) { OnCall = () => throw new FormatException("boom") });
        manager.AddObserver(new Probe("C", log));

        var seen = new List<string>();
        // The exception must arrive as thrown and not wrapped, and C must not be called after it.
        var error = Assert.Throws<FormatException>(() =>
            manager.DispatchEvent(p => { seen.Add(p.Name); p.OnCall?.Invoke(); }));

        Assert.Equal("boom", error.Message);
        Assert.Equal(new[] { "A", "B" }, seen);
    }

    /// <summary>
    /// The number is the index of the observer that makes the change while it is being called. The
    /// cases cover a removal of itself at the start and at the end, an addition, and a removal of
    /// an observer not yet reached.
    /// </summary>
    [Theory]
    [InlineData("remove-self", 0)]
    [InlineData("remove-self", 2)] // the last one: detected after it returns
    [InlineData("add", 1)]
    [InlineData("remove-later", 0)]
    public void AChangeDuringADispatchEndsItWithAnInvalidOperation(string change, int changer)
    {
        var log = new List<string>();
        var manager = new ObserverManager<Probe>();
        var probes = new[] { new Probe("A", log), new Probe("B", log), new Probe("C", log) };
        var ids = probes.Select(manager.AddObserver).ToArray();
        probes[changer].OnCall = change switch
        {
            "remove-self" => () => manager.RemoveObserver(ids[changer]),
            "add" => () => manager.AddObserver(new Probe("X", log)),
            _ => () => manager.RemoveObserver(ids[2]),
        };

        var seen = new List<string>();
        Assert.Throws<InvalidOperationException>(() =>
            manager.DispatchEvent(p => { seen.Add(p.Name); p.OnCall?.Invoke(); }));

        // The dispatch stops right after the observer that made the change: with "add" at index 1,
        // A and B are seen and C is not.
        Assert.Equal(probes.Take(changer + 1).Select(p => p.Name), seen);
        // The change itself stays made.
        probes[changer].OnCall = null;
        var after = Dispatch(manager);
        if (change == "add") Assert.Contains("X", after);
        else Assert.DoesNotContain(change == "remove-self" ? probes[changer].Name : "C", after);
    }

    [Fact]
    public void ANestedDispatchCompletesBeforeTheOuterOneGoesOn()
    {
        var manager = new ObserverManager<string>();
        manager.AddObserver("A");
        manager.AddObserver("B");
        var seen = new List<string>();
        // Without this flag the outer callback would start a second nested dispatch when it gets
        // to B.
        var nested = false;
        manager.DispatchEvent(outer =>
        {
            seen.Add(outer);
            if (nested) return;
            nested = true;
            manager.DispatchEvent(inner => seen.Add("inner " + inner));
        });

        // Nesting is allowed because it does not change the set of observers; the outer walk then
        // goes on with B.
        Assert.Equal(new[] { "A", "inner A", "inner B", "B" }, seen);
    }

    [Fact]
    public void HandleRemovesItsRegistrationsInOrderOnce()
    {
        var order = new List<string>();
        var first = new RecordingManager("first", order);
        var second = new RecordingManager("second", order);
        var handle = new ObserverHandle();
        // AddObserver returns the handle itself, so registrations with different managers can be
        // chained.
        Assert.Same(handle, handle.AddObserver(first, "a").AddObserver(second, "b").AddObserver(first, "c"));

        handle.Dispose();
        handle.Dispose();

        // Each manager counts its own ids, so "second" starts at 0 as well. Three entries after
        // two Dispose calls show that the second call did nothing.
        Assert.Equal(new[] { "first:0", "second:0", "first:1" }, order);
        Assert.Empty(first.Live);
        Assert.Empty(second.Live);
    }

    [Fact]
    public void HandleKeepsItsEntriesWhenARemovalThrows()
    {
        var order = new List<string>();
        var healthy = new RecordingManager("healthy", order);
        var broken = new RecordingManager("broken", order) { FailRemoval = true };
        // The broken manager is registered first, so its failure comes before the healthy one's
        // turn.
        var handle = new ObserverHandle().AddObserver(broken, "a").AddObserver(healthy, "b");

        Assert.Throws<InvalidOperationException>(handle.Dispose);
        Assert.Single(healthy.Live); // the later undo did not run

        // The failed Dispose kept its entries, so calling it again undoes both registrations.
        broken.FailRemoval = false;
        handle.Dispose();
        Assert.Empty(healthy.Live);
        Assert.Empty(broken.Live);
    }

    /// <summary>
    /// Passes registrations on to a real manager and keeps the ids that are still registered in
    /// Live. Several instances can share one order list, which makes the removal order across
    /// managers visible.
    /// </summary>
    private sealed class RecordingManager(string name, List<string> order) : IObserverManager<string>
    {
        private readonly ObserverManager<string> _inner = new();
        public List<int> Live { get; } = new();
        public bool FailRemoval { get; set; }

        public int AddObserver(string observer)
        {
            var id = _inner.AddObserver(observer);
            Live.Add(id);
            return id;
        }

        public bool RemoveObserver(int id)
        {
            // Throws before anything is logged or removed, so a failed removal leaves the
            // registration whole and can be tried again.
            if (FailRemoval) throw new InvalidOperationException("removal failed");
            order.Add($"{name}:{id}");
            Live.Remove(id);
            return _inner.RemoveObserver(id);
        }
    }
}
