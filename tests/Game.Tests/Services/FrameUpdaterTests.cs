/*
 * Exercises a list of per-frame members in two ways: engine components are driven by frames of the
 * shared fixture, and plain objects by direct calls to Advance. A removal takes effect at the next
 * pass, so order and count are compared after a pass has run. The plain member writes its name
 * into a list owned by the test, which makes that list the record of who ran and when.
 */
using App;
using Engine;
using Engine.Tests.Core;
using Scrips.Managers;

namespace Game.Tests.Services;

public sealed class FrameUpdaterTests : IDisposable
{
    private readonly ServicesFixture _fx = new();
    private readonly DefaultFrameUpdater _updater = new();

    public void Dispose() => _fx.Dispose();

    private sealed class MemberComponent : Behaviour, IUpdate
    {
        public int Calls;
        public void EUpdate(float deltaTime) => Calls++;
    }

    /// <summary>
    /// Two enabled frames give 2 calls, two inactive frames and one disabled frame add none, one
    /// more enabled frame gives 3, and the frame in which the object is destroyed gives 4.
    /// </summary>
    [Fact]
    public void ComponentMembersSkipWhileDisabledAndLeaveOnceDestroyed()
    {
        var go = new GameObject("mover");
        var member = go.AddComponent<MemberComponent>();
        _updater.Add(member);
        _fx.Frames(2);
        Assert.Equal(2, member.Calls);

        go.SetActive(false);
        _fx.Frames(2);
        Assert.Equal(2, member.Calls);
        go.SetActive(true);
        member.enabled = false;
        _fx.Frames(1);
        member.enabled = true;
        _fx.Frames(1);
        Assert.Equal(3, member.Calls);

        // Destruction lands at the end of the frame, so that frame still updates it.
        EngineObject.Destroy(go);
        _fx.Frames(3);
        Assert.Equal(4, member.Calls);
        Assert.Equal(0, _updater.Count);
    }

    private sealed class Member(string name, List<string> calls) : IUpdate
    {
        public bool Throw;
        public float LastDelta;
        public void EUpdate(float deltaTime)
        {
            LastDelta = deltaTime;
            // The name is recorded before the throw, so a failing member still shows up in the
            // list.
            calls.Add(name);
            if (Throw) throw new InvalidOperationException(name + " failed");
        }
    }

    /// <summary>
    /// A, B, A, C are added and the second A is ignored, so the members run as C, B, A.
    /// </summary>
    [Fact]
    public void MembersRunLastToFirstFromTheNextPassAndAreAddedOnce()
    {
        var calls = new List<string>();
        var a = new Member("A", calls);
        var b = new Member("B", calls);
        var c = new Member("C", calls);
        _updater.Add(a);
        _updater.Add(b);
        _updater.Add(a);
        _updater.Add(c);

        _updater.Advance(0.02f);
        Assert.Equal(["C", "B", "A"], calls);
        Assert.Equal(0.02f, a.LastDelta);

        calls.Clear();
        _updater.Add(b);
        _updater.Advance(0.02f);
        Assert.Equal(["C", "B", "A"], calls);
    }

    /// <summary>
    /// The first pass runs Bad, which throws, and then A; the second runs A alone, which gives Bad,
    /// A, A.
    /// </summary>
    [Fact]
    public void AThrowingMemberIsLoggedAndDroppedWhileTheOthersGoOn()
    {
        var calls = new List<string>();
        var a = new Member("A", calls);
        var bad = new Member("Bad", calls) { Throw = true };
        _updater.Add(a);
        _updater.Add(bad);
        using var log = EngineConsole.Capture();

        _updater.Advance(0.02f);
        _updater.Advance(0.02f);

        Assert.Equal(["Bad", "A", "A"], calls);
        Assert.Equal(1, _updater.Count);
        Assert.Contains(log.Errors, e => e.EndsWith(": Bad failed"));
    }

    [Fact]
    public void RemovedMembersLeaveAtTheStartOfTheNextPass()
    {
        var calls = new List<string>();
        var a = new Member("A", calls);
        _updater.Add(a);
        _updater.Advance(0.02f);
        _updater.Remove(a);
        // Removing the same member twice must be harmless.
        _updater.Remove(a);
        _updater.Advance(0.02f);
        Assert.Equal(["A"], calls);
        Assert.Equal(0, _updater.Count);
    }

    [Fact]
    public void MembersJoiningAndLeavingEveryPassKeepTheirOrderAndAllocateNothing()
    {
        var calls = new List<string>(64);
        var stay = new Member("Stay", calls);
        var members = Enumerable.Range(0, 8).Select(i => new Member("M" + i, calls)).ToArray();
        _updater.Add(stay);
        // One run adds eleven names: nine in the first pass, then Stay alone in the next two,
        // because M0 is refused while its removal is still pending.
        void Churn()
        {
            // as pooled shots do: leave, come back while still leaving (kept out), come back later
            foreach (var m in members) _updater.Add(m);
            _updater.Advance(0.02f);
            foreach (var m in members) _updater.Remove(m);
            _updater.Add(members[0]);
            _updater.Advance(0.02f);
            _updater.Advance(0.02f);
        }
        // Runs once before measuring, so buffers that grow on first use are not counted. The 64
        // places in the list hold the names of a run without growing.
        Churn();
        Assert.Equal(["M7", "M6", "M5", "M4", "M3", "M2", "M1", "M0", "Stay", "Stay", "Stay"], calls);
        Assert.Equal(1, _updater.Count);
        calls.Clear();
        Assert.Equal(0, Allocation.LeastOf(3, () => { Churn(); calls.Clear(); }));
    }
}
