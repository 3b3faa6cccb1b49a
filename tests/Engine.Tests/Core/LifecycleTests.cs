/*
 * Checks when component callbacks run: on creation, activation, stepping, destruction, errors,
 * focus and quit, along with the searches that find objects. Make builds an object with a
 * Recorder, the host runs a few frames, and the test compares the shared static journal. Entries
 * from creation are often cleared first, so that only the step under test remains. Destruction
 * takes effect at the end of a frame, so most checks on it run one frame after the call.
 */
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    private readonly HostFixture _f = new();
    private static List<string> J => Recorder.Journal;

    /// <summary>
    /// The journal is static and may hold entries from earlier tests, so it is emptied for each new
    /// instance.
    /// </summary>
    public LifecycleTests() => J.Clear();
    public void Dispose() => _f.Dispose();

    private static Recorder Make(string id, bool active = true, Transform? parent = null)
    {
        var go = new GameObject(id);
        if (parent != null) go.transform.SetParent(parent, false);
        // Deactivated before the component is added, so that Awake doesn't run inside
        // AddComponent. The parent is set earlier for the same reason: callbacks then see the
        // final hierarchy.
        if (!active) go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Id = id;
        return r;
    }

    [Fact]
    public void ActiveObjectRunsCreateEnableStartThenStepsInOrder()
    {
        var r = Make("a");
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, J); // id set after AddComponent
        J.Clear();
        _f.Frames(1);
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, J);
        J.Clear();
        // OnDisable belongs to this call. The destroy that follows finds the object already off
        // and adds only OnDestroy.
        r.gameObject.SetActive(false);
        Object_Destroy(r.gameObject);
        _f.Frames(1);
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, J);
        Assert.False(r.IsAlive());
        Assert.False(r.gameObject.IsAlive());
    }

    private static void Object_Destroy(EngineObject o) => EngineObject.Destroy(o);

    [Fact]
    public void InactiveObjectIsCreatedOnlyWhenFirstActivated()
    {
        var go = new GameObject("wave");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        // Awake waits for activation, so the id is set in time and shows in the first entries,
        // unlike those of an object created active.
        r.Id = "w";
        _f.Frames(3);
        Assert.Empty(J);
        go.SetActive(true);
        Assert.Equal(new[] { "w.Awake", "w.OnEnable" }, J);
        _f.Frames(1);
        Assert.Equal("w.Start", J[2]);
    }

    [Fact]
    public void DestroyOfInactiveNeverCreatedObjectRunsNoCallbacks()
    {
        // Awake never ran here, so there is nothing to pair an OnDestroy with.
        var r = Make("x", active: false);
        EngineObject.Destroy(r.gameObject);
        _f.Frames(1);
        Assert.Empty(J);
        Assert.False(r.IsAlive());
    }

    [Fact]
    public void EnableAndDisableRunDownTheHierarchyParentFirst()
    {
        var p = Make("p");
        var c = Make("c", parent: p.transform);
        var g = Make("g", parent: c.transform);
        _f.Frames(1);
        J.Clear();
        p.gameObject.SetActive(false);
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable", "g.OnDisable" }, J);
        J.Clear();
        p.gameObject.SetActive(true);
        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable", "g.OnEnable" }, J);
        Assert.True(g.gameObject.activeInHierarchy);
        // Switching off the middle object leaves the grandchild's own flag on; activeInHierarchy
        // also needs its parents to be on.
        c.gameObject.SetActive(false);
        Assert.False(g.gameObject.activeInHierarchy);
        Assert.True(g.gameObject.activeSelf);
    }

    [Fact]
    public void ComponentEnabledFlagTogglesEnableDisableWithoutCreatingTwice()
    {
        var r = Make("a");
        _f.Frames(1);
        J.Clear();
        r.enabled = false;
        // Setting the same value again must not add a second OnDisable. The frame run while
        // disabled adds no steps, and enabling again repeats neither Awake nor Start.
        r.enabled = false;
        _f.Frames(1);
        r.enabled = true;
        _f.Frames(1);
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, J);
    }

    [Fact]
    public void ObjectMadeDuringUpdateStartsNextFrameBeforeItsFirstSteps()
    {
        var spawner = Make("s");
        Recorder? child = null;
        // The null check limits this to one child, though the hook runs again in the second frame.
        spawner.OnUpdate = _ => { if (child == null) child = Make("n"); };
        _f.Frames(1);
        Assert.DoesNotContain("n.Update", J);
        Assert.DoesNotContain("n.LateUpdate", J);
        J.Clear();
        _f.Frames(1);
        var i = J.IndexOf("n.Start");
        Assert.True(i >= 0 && i < J.IndexOf("n.FixedUpdate") && J.IndexOf("n.FixedUpdate") < J.IndexOf("n.Update"));
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        var a = Make("a");
        var b = Make("b");
        b.gameObject.tag = "Enemy";
        _f.Frames(1);
        J.Clear();
        var foundAfterDestroy = 0;
        a.OnUpdate = _ =>
        {
            EngineObject.Destroy(b.gameObject);
            // One from the search plus one from the host's tag count gives the 2 checked below.
            // The hook runs in a's Update, before b's, so b's later steps show that it keeps
            // running.
            foundAfterDestroy = GameObject.FindGameObjectsWithTag("Enemy").Length + _f.Host.CountWithTag("Enemy");
        };
        _f.Frames(1);
        Assert.Equal(2, foundAfterDestroy); // still found and counted until the end of the frame
        // b was still updated in the frame it was destroyed, then disabled and destroyed at the end
        Assert.Equal(new[] { "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "b.OnDisable", "b.OnDestroy" }, J);
        Assert.Empty(GameObject.FindGameObjectsWithTag("Enemy"));
    }

    [Fact]
    public void StartThatDeactivatesItsObjectHoldsTheOtherStartsUntilItRunsAgain()
    {
        var go = new GameObject("o");
        var first = go.AddComponent<Recorder>(); first.Id = "1";
        var second = go.AddComponent<Recorder>(); second.Id = "2";
        // The first Start switches the object off before the second component's turn. Once the
        // object is on again only the second Start is due; a repeat of the first would switch it
        // off again.
        first.OnStart = r => r.gameObject.SetActive(false);
        J.Clear();
        _f.Frames(2);
        Assert.DoesNotContain("2.Start", J);
        go.SetActive(true);
        _f.Frames(1);
        Assert.Contains("2.Start", J);
        Assert.Single(J, s => s == "1.Start");
    }

    [Fact]
    public void ExceptionInOneComponentIsLoggedAndOthersStillRun()
    {
        var bad = Make("bad");
        // Made after the failing one, so its Update comes later in the same pass and shows that
        // the pass went on.
        var good = Make("good");
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        _f.Frames(1);
        Assert.Contains("good.Update", J);
        Assert.Contains(_f.Log.Errors, e => e.Contains("boom") && e.Contains("bad"));
    }

    private sealed class Thrower : Behaviour
    {
        /// <summary>
        /// Static because Awake and OnEnable throw inside AddComponent, before the test holds an
        /// instance to configure.
        /// </summary>
        public static string Where = "";
        private void Throw(string at) { if (Where == at) throw new InvalidOperationException("boom in " + at); }
        protected override void Awake() => Throw("Awake");
        protected override void OnEnable() => Throw("OnEnable");
        protected override void Start() => Throw("Start");
        protected override void FixedUpdate() => Throw("FixedUpdate");
        protected override void Update() => Throw("Update");
        protected override void LateUpdate() => Throw("LateUpdate");
        protected override void OnDisable() => Throw("OnDisable");
        protected override void OnDestroy() => Throw("OnDestroy");
        /// <summary>
        /// Reached through Invoke and the coroutine below, so errors in delayed calls and routines
        /// are covered as well as the callbacks.
        /// </summary>
        public void Later() => Throw("Invoke");
        public System.Collections.IEnumerator Routine() { yield return null; Throw("Routine"); }
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    [InlineData("OnDisable", true)]
    [InlineData("OnDestroy", true)]
    [InlineData("Invoke")]
    [InlineData("Routine")]
    public void ACallbackThatThrowsIsLoggedWithItsObjectAndTheFrameGoesOn(string where, bool destroyComponentOnly = false)
    {
        Thrower.Where = where;
        // One healthy object is created before the thrower and one after it, so a pass cut short
        // at the thrower would leave the later one with fewer than three updates.
        var good = Make("good");
        var bad = new GameObject("bad-ship").AddComponent<Thrower>();
        bad.Invoke(nameof(Thrower.Later), 0f);
        bad.StartCoroutine(bad.Routine());
        var after = Make("after");
        _f.Frames(2);
        // Destroying the component alone and destroying its object are both tried, since the
        // disable and destroy callbacks must be guarded either way.
        EngineObject.Destroy(destroyComponentOnly ? bad : bad.gameObject);
        _f.Frames(1);
        Assert.Equal(3, J.Count(s => s == "good.Update"));
        Assert.Equal(3, J.Count(s => s == "after.Update"));
        Assert.Equal(3, J.Count(s => s == "after.LateUpdate"));
        // Checked first because Assert.All passes on an empty list.
        Assert.NotEmpty(_f.Log.Errors);
        Assert.All(_f.Log.Errors, e => Assert.Contains($"'bad-ship': InvalidOperationException: boom in {where}", e));
        Assert.False(bad.IsAlive());
    }

    [Fact]
    public void FindsAreInCreationOrderAndSkipInactive()
    {
        // The tag set through a component is that of its object, as the search by tag below relies
        // on.
        var a = Make("a"); a.tag = "Enemy";
        var b = Make("b"); b.tag = "Enemy";
        var c = Make("c"); c.tag = "Enemy";
        b.gameObject.SetActive(false);
        Assert.Equal(new[] { a.gameObject, c.gameObject }, GameObject.FindGameObjectsWithTag("Enemy"));
        Assert.Same(a, GameObject.FindObjectOfType<Recorder>());
        var child = Make("kid", parent: a.transform);
        Assert.Same(child.transform, a.transform.Find("kid"));
        Assert.Null(a.transform.Find("nobody"));
        Assert.Same(a, a.GetComponentInChildren<Recorder>()); // its own object first
    }

    [Fact]
    public void FocusAndQuitReachRunningComponentsAndSaveTheStore()
    {
        var store = new MemoryKeyValueStore();
        PlayerStore.Backend = store;
        Make("a");
        Make("off", active: false);
        _f.Host.SetFocus(false);
        _f.Host.SetFocus(true);
        _f.Host.Quit();
        // Entries starting with a dot come from creation, before the id was set. The inactive
        // object gets no focus or quit call.
        Assert.Equal(new[] { "a.Focus(False)", "a.Focus(True)", "a.Quit" }, J.Where(s => !s.StartsWith(".")));
        // The three host calls above must add up to two saves of the store.
        Assert.Equal(2, store.SaveCount);
    }

    [Fact]
    public void SendMessageCallsByNameWithAnArgument()
    {
        var r = Make("receiver");
        r.gameObject.SendMessage("Notify", "hello");
        r.gameObject.SendMessage("Ping");
        // Skips the Awake and OnEnable entries written while the receiver was created.
        Assert.Equal(new[] { "receiver.Notify(hello)", "receiver.Ping" }, J.Skip(2));
    }

    [Fact]
    public void DeactivatingWhileBeingDeactivatedIsANoOp()
    {
        var p = Make("p");
        var c = Make("c", parent: p.transform);
        _f.Frames(1);
        J.Clear();
        var reentered = 0;
        var hook = p.gameObject.AddComponent<DisableHook>();
        // Runs in the middle of p's deactivation and switches off both p again and its child. Each
        // object must still note OnDisable once, and the hook itself must not run a second time.
        hook.Action = () => { reentered++; p.gameObject.SetActive(false); c.gameObject.SetActive(false); };
        p.gameObject.SetActive(false);
        Assert.Equal(1, reentered);
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, J);
        // The nested call still counts for the child's own flag, which the parent's deactivation
        // alone would leave on.
        Assert.False(c.gameObject.activeSelf);
    }

    private sealed class DisableHook : Behaviour
    {
        public Action? Action;
        protected override void OnDisable() => Action?.Invoke();
    }

    [Fact]
    public void DestructionRunsForEveryCreatedComponentActiveOrNot()
    {
        var a = Make("a");
        _f.Frames(1);
        // Awake ran while the object was active, so OnDestroy is owed even though it is now off.
        // OnDisable has already run and was cleared from the journal.
        a.gameObject.SetActive(false);
        J.Clear();
        EngineObject.Destroy(a.gameObject);
        _f.Frames(1);
        Assert.Equal(new[] { "a.OnDestroy" }, J);
    }

    [Fact]
    public void DestroyingOneComponentLeavesTheObject()
    {
        var a = Make("a");
        var other = a.gameObject.AddComponent<Recorder>();
        other.Id = "b";
        _f.Frames(1);
        J.Clear();
        // Only the component is marked. It runs the rest of the frame beside the other one, then
        // gets OnDisable and OnDestroy, while the object and its first Recorder stay.
        EngineObject.Destroy(other);
        Assert.Same(other, a.gameObject.GetComponents<Recorder>()[1]); // still found until the end of the frame
        _f.Frames(1);
        Assert.Equal(new[] { "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "b.OnDisable", "b.OnDestroy" }, J);
        Assert.True(a.gameObject.IsAlive());
        Assert.Single(a.gameObject.GetComponents<Recorder>());
    }

    [Fact]
    public void GoneObjectsReadAsGoneAndCallsOnThemAreHarmless()
    {
        var a = Make("a");
        EngineObject.Destroy(a.gameObject);
        Assert.True(a.IsAlive()); // until the end of the frame
        _f.Frames(1);
        Assert.False(a.IsAlive());
        Assert.False(a.gameObject.IsAlive());
        // Each call from here on acts on an object already gone: a second destroy, an activation,
        // a coroutine, which returns null, and a delayed call. None may log an error or run later.
        EngineObject.Destroy(a.gameObject);
        a.gameObject.SetActive(true);
        Assert.Null(a.StartCoroutine(Empty()));
        a.Invoke(nameof(Recorder.Ping), 0f);
        _f.Frames(2);
        Assert.DoesNotContain("a.Ping", J);
        Assert.DoesNotContain(_f.Log.Errors, _ => true);
        // IsAlive accepts a null reference and answers false, so callers need no null check of
        // their own.
        Assert.False(((Recorder?)null).IsAlive());
    }

    private static System.Collections.IEnumerator Empty() { yield break; }

    [Fact]
    public void ComponentSearchesWalkChildrenAndParents()
    {
        var root = Make("root");
        var mid = Make("mid", parent: root.transform);
        var leaf = Make("leaf", parent: mid.transform);
        // Hides mid and everything below it from the default search; with includeInactive the
        // result runs from parent to child.
        mid.gameObject.SetActive(false);
        Assert.Equal(new[] { root }, root.GetComponentsInChildren<Recorder>());
        Assert.Equal(new[] { root, mid, leaf }, root.GetComponentsInChildren<Recorder>(includeInactive: true));
        Assert.Same(leaf, leaf.GetComponentInParent<Recorder>()); // its own object first
        // The parent of mid is root, so the search starts there and finds root's own component.
        Assert.Same(root, mid.transform.parent!.gameObject.GetComponentInParent<Recorder>());
        Assert.Same(root.transform, leaf.transform.root);
        Assert.Equal(1, root.transform.childCount);
        // Find takes a path with slashes and goes through mid although it is inactive.
        Assert.Same(leaf.transform, root.transform.Find("mid/leaf"));
    }
}
