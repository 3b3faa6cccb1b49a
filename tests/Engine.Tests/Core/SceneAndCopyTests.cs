/*
 * Runs scene loading, object copying and transform arithmetic against a live host and checks the
 * outcome. The scene tests register builders by name, request a load and advance frames through
 * _f, then compare the journal filled by Recorder with the expected order of calls. That journal
 * is static, so the constructor clears it for each test, and several tests clear it again just
 * before the part they measure. The copy tests build a small template, instantiate it and check
 * which references were remapped or shared. The pose tests compare vectors through AssertClose
 * with values worked out by hand.
 */
using Engine;

namespace Engine.Tests.Core;

public class SceneAndCopyTests : IDisposable
{
    private readonly HostFixture _f = new();
    /// <summary>
    /// The leading dot makes ".Update" miss "a.LateUpdate" and "a.FixedUpdate", so the three steps
    /// need their own entries.
    /// </summary>
    private static readonly string[] Steps = { ".FixedUpdate", ".Update", ".LateUpdate" };
    private static List<string> J => Recorder.Journal;
    /// <summary>
    /// A lazy query over the live journal: it is evaluated anew at each use, so a later read
    /// includes entries added since.
    /// </summary>
    private static IEnumerable<string> Lifecycle => J.Where(s => !Steps.Any(s.EndsWith));

    /// <summary>
    /// xUnit creates a new instance per test, so this drops what earlier tests left in the static
    /// journal.
    /// </summary>
    public SceneAndCopyTests() => J.Clear();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Id is set after AddComponent, so calls made during AddComponent itself are noted with an
    /// empty Id. Inside a scene builder Awake comes later and carries the right one.
    /// </summary>
    private static Recorder Rec(string id, Transform? parent = null)
    {
        var go = new GameObject(id);
        if (parent != null) go.transform.SetParent(parent, false);
        var r = go.AddComponent<Recorder>();
        r.Id = id;
        return r;
    }

    [Fact]
    public void SceneLoadDisablesAndDestroysTheOldSceneBeforeCreatingTheNewOne()
    {
        Scenes.Register("T.A", () => Rec("a"));
        Scenes.Register("T.B", () =>
        {
            // objects of a scene are created and enabled only after the whole scene is built
            var b = Rec("b");
            // Marks the end of the build in the journal, so "b.Awake" coming after "built-b"
            // proves that waking waits for the builder.
            J.Add("built-b");
            Assert.False(b.IsRunning);
        });
        Scenes.LoadSceneNow("T.A");
        var keeper = Rec("keep");
        EngineObject.DontDestroyOnLoad(keeper.gameObject);
        _f.Frames(1);
        J.Clear();
        Scenes.LoadScene("T.B");
        Assert.Equal("T.A", Scenes.ActiveName); // at the end of the frame
        _f.Frames(1);
        // Lifecycle has dropped the per-frame steps and the prefix test drops the persistent
        // object, leaving just the handover from a to b.
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy", "built-b", "b.Awake", "b.OnEnable" }, Lifecycle.Where(s => !s.StartsWith("keep")).Take(5));
        Assert.Equal("T.B", Scenes.ActiveName);
        Assert.True(keeper.IsAlive() && keeper.IsRunning);
        // T.A stays listed after its objects are gone: the list holds the loads made, in order,
        // not the scenes still present.
        Assert.Equal(new[] { "T.A", "T.B" }, _f.Host.LoadedScenes);
    }

    /// <summary>Notes whether a scene load is tearing it down when it is disabled and destroyed.</summary>
    private sealed class UnloadWatcher : Behaviour
    {
        public readonly List<string> Seen = new();
        /// <summary>
        /// The flag is read during the callback itself, because it is already false again once the
        /// load has finished.
        /// </summary>
        protected override void OnDisable() => Seen.Add("disable " + Scenes.IsUnloading);
        protected override void OnDestroy() => Seen.Add("destroy " + Scenes.IsUnloading);
    }

    [Fact]
    public void AnUnregisteredSceneIsGoneUntilItsBuilderIsPutBack()
    {
        var built = 0;
        Scenes.Register("T.Gone", () => built++);
        // Unregister hands back the builder it removed, or null for a name that isn't registered,
        // so a caller can put the same builder back later.
        var build = Scenes.Unregister("T.Gone");
        Assert.False(Scenes.Exists("T.Gone"));
        Assert.Null(Scenes.Unregister("T.Gone"));
        Scenes.Register("T.Gone", build!);
        Scenes.LoadSceneNow("T.Gone");
        // Registering twice ran nothing; the single count comes from the load.
        Assert.Equal(1, built);
    }

    [Fact]
    public void TheOldScenesTeardownIsMarkedAsUnloadingAndAnOrdinaryDestroyIsNot()
    {
        UnloadWatcher? byLoad = null, byDestroy = null;
        Scenes.Register("T.U", () =>
        {
            byLoad = new GameObject("a").AddComponent<UnloadWatcher>();
            byDestroy = new GameObject("b").AddComponent<UnloadWatcher>();
        });
        Scenes.Register("T.V", () => new GameObject("c"));
        Scenes.LoadSceneNow("T.U");
        _f.Frames(1);
        EngineObject.Destroy(byDestroy!.gameObject);
        // This frame completes the ordinary destroy before a load is requested, so byDestroy
        // records False while byLoad is still there for the load to tear down.
        _f.Frames(1);
        Scenes.LoadScene("T.V");
        _f.Frames(1);
        Assert.Equal(new[] { "disable False", "destroy False" }, byDestroy.Seen);
        Assert.Equal(new[] { "disable True", "destroy True" }, byLoad!.Seen);
        Assert.False(Scenes.IsUnloading);
    }

    [Fact]
    public void ChangesASceneBuildMakesToPersistentObjectsTakeEffectWithTheScene()
    {
        var keep = new GameObject("keep");
        EngineObject.DontDestroyOnLoad(keep);
        var keptChild = Rec("kept", keep.transform);
        Recorder? added = null;
        Scenes.Register("T.Persist", () =>
        {
            added = Rec("added", keep.transform); // e.g. a panel put on a persistent canvas
            // Switched off after "added" was created, yet its OnDisable is journalled first: the
            // changes are held during the build and applied by position in the hierarchy, where
            // "kept" is the earlier child.
            keptChild.gameObject.SetActive(false);
        });
        J.Clear();
        Scenes.LoadSceneNow("T.Persist");
        Assert.True(added!.IsRunning);
        Assert.False(keptChild.IsRunning);
        Assert.Equal(new[] { "kept.OnDisable", "added.Awake", "added.OnEnable" }, J); // in hierarchy order
        // IsRunning was already true straight after the load, but Start waits for the next frame.
        _f.Frames(1);
        Assert.Contains("added.Start", J);
    }

    [Fact]
    public void ASceneLoadedAtOnceFromAnUpdateLetsTheFrameFinish()
    {
        Recorder? trigger = null;
        Scenes.Register("T.Now1", () =>
        {
            // Created before the others so that it updates first; an old object updating ahead of
            // it would put an ".Update" entry in the journal and fail the check below.
            trigger = Rec("trigger");
            for (var i = 0; i < 5; i++) Rec("old" + i);
        });
        Scenes.Register("T.Now2", () => Rec("new"));
        Scenes.LoadSceneNow("T.Now1");
        _f.Frames(1);
        var loaded = false;
        // The load happens in the middle of the update step, while the host still has old objects
        // left to visit. The flag limits it to one load.
        trigger!.OnUpdate = _ => { if (!loaded) { loaded = true; Scenes.LoadSceneNow("T.Now2"); } };
        J.Clear();
        _f.Frames(2);
        Assert.Equal("T.Now2", Scenes.ActiveName);
        Assert.DoesNotContain(J, e => e.StartsWith("old") && e.EndsWith(".Update"));
        // Two frames have run but there is one entry, so the new object took no part in the update
        // step that was under way when it was created.
        Assert.Single(J, e => e == "new.Update"); // started in the second frame
        Assert.Empty(_f.Log.Errors);
    }

    [Fact]
    public void AsyncLoadHoldsActivationAndCompletesBeforeTheFirstStart()
    {
        Scenes.Register("T.Old", () => Rec("old"));
        Scenes.Register("T.New", () => Rec("new"));
        Scenes.LoadSceneNow("T.Old");
        _f.Frames(1);
        var load = Scenes.LoadSceneAsync("T.New")!;
        load.allowSceneActivation = false;
        load.completed += _ => J.Add("completed");
        // Ten frames are enough to finish two loads requested together, as another test here
        // shows, so it is allowSceneActivation that holds this one at 0.9.
        _f.Frames(10);
        Assert.Equal(0.9f, load.progress, 3);
        Assert.False(load.isDone);
        Assert.Equal("T.Old", Scenes.ActiveName);
        J.Clear();
        load.allowSceneActivation = true;
        _f.Frames(1);
        Assert.True(load.isDone);
        Assert.Equal(1f, load.progress);
        // Once released, the teardown, build, enabling and completed callback fit in one frame,
        // with no Start among them.
        Assert.Equal(new[] { "old.OnDisable", "old.OnDestroy", "new.Awake", "new.OnEnable", "completed" }, Lifecycle);
        _f.Frames(1);
        // Index 5 is the first entry after the five compared above, since Lifecycle reads the
        // journal again.
        Assert.Equal("new.Start", Lifecycle.ElementAt(5));
    }

    [Fact]
    public void AwaitedLoadResumesItsCallerInlineAtTheEndOfTheBuildingFrameBeforeTheFirstStart()
    {
        Scenes.Register("T.Old", () => Rec("old"));
        Scenes.Register("T.New", () => Rec("new"));
        Scenes.LoadSceneNow("T.Old");
        _f.Frames(1);
        var load = Scenes.LoadSceneAsync("T.New")!;
        // Created without RunContinuationsAsynchronously, so SetResult may run the awaiting caller
        // inline. A queued continuation would miss this frame, because the continuation step comes
        // before LateUpdate and the load is carried out at the end of the frame.
        var done = new TaskCompletionSource<SceneLoad>();
        load.completed += l => done.SetResult(l);
        async Task Caller()
        {
            await done.Task;
            J.Add("resumed in " + Scenes.ActiveName);
        }
        var caller = Caller();
        // Stops one frame short, which pins completion to exactly frame number AsyncLoadFrames.
        _f.Frames(Scenes.AsyncLoadFrames - 1);
        Assert.False(caller.IsCompleted);
        J.Clear();

        _f.Frames(1);

        Assert.True(caller.IsCompleted);
        // Dropping entries that end in "Update" removes the fixed and late steps too, and "resumed
        // in T.New" stays.
        Assert.Equal(new[] { "old.OnDisable", "old.OnDestroy", "new.Awake", "new.OnEnable", "resumed in T.New" },
            J.Where(e => !e.EndsWith("Update")));
        _f.Frames(1);
        Assert.Contains("new.Start", J);
    }

    [Fact]
    public void AsyncLoadsRequestedTogetherCompleteInOrder()
    {
        Scenes.Register("T.One", () => Rec("one"));
        Scenes.Register("T.Two", () => Rec("two"));
        var done = new List<string>();
        var first = Scenes.LoadSceneAsync("T.One")!;
        // Requested before any frame has run, so both loads are pending together. They finish in
        // request order, which leaves the later one active.
        var second = Scenes.LoadSceneAsync("T.Two")!;
        first.completed += l => done.Add(l.SceneName);
        second.completed += l => done.Add(l.SceneName);
        _f.Frames(10);
        Assert.Equal(new[] { "T.One", "T.Two" }, done);
        Assert.Equal("T.Two", Scenes.ActiveName);
    }

    [Fact]
    public void UnknownSceneIsAnErrorAndNothingChanges()
    {
        Assert.False(Scenes.Exists("T.Nope"));
        Assert.Null(Scenes.LoadSceneAsync("T.Nope"));
        Scenes.LoadScene("T.Nope");
        // Gives a deferred load the chance to take effect before the errors and the active name
        // are checked.
        _f.Frames(1);
        Assert.Equal(2, _f.Log.Errors.Count());
        Assert.Equal("", Scenes.ActiveName);
    }

    /// <summary>
    /// Holds one field for each case of copying: references to an object, a component and an array
    /// of transforms inside the template, a list of serializable objects, a reference to something
    /// outside, a plain value and a field excluded from copying.
    /// </summary>
    private sealed class Linker : Behaviour
    {
        public GameObject? Target;
        public Linker? Peer;
        public Transform[] Guns = Array.Empty<Transform>();
        public List<Vector> Points = new();
        public GameObject? Outside;
        public int Hp = 3;
        /// <summary>
        /// A copy keeps the initializer's 7 even when the template holds 99.
        /// </summary>
        [NonSerialized] public int Runtime = 7;
    }

    /// <summary>
    /// A reference type, so a copied list that still shared its elements with the template would be
    /// caught by NotSame.
    /// </summary>
    [Serializable]
    private sealed class Vector { public float X; }

    /// <summary>
    /// A value type that holds a reference: copying the struct or its array alone would leave
    /// Target pointing at the template's object, so the copier has to look inside.
    /// </summary>
    [Serializable]
    private struct Slot
    {
        public GameObject? Target;
        public float Seconds;
    }

    private sealed class SlotHolder : Behaviour
    {
        public Slot[] Slots = [];
        public Slot One;
    }

    [Fact]
    public void ReferencesHeldInSerializableStructsAreRemappedToo()
    {
        var root = new GameObject("laser enemy");
        var beam = new GameObject("beam");
        beam.transform.SetParent(root.transform, false);
        var outside = new GameObject("outside");
        var holder = root.AddComponent<SlotHolder>();
        // One target lies inside the template and one outside, so the same array shows both a
        // remapped and a kept reference.
        holder.Slots = [new Slot { Target = beam, Seconds = 2f }, new Slot { Target = outside, Seconds = 3f }];
        holder.One = new Slot { Target = beam, Seconds = 1f };

        var copy = EngineObject.Instantiate(root).GetComponent<SlotHolder>()!;
        var copiedBeam = copy.transform.Find("beam")!.gameObject;
        Assert.Same(copiedBeam, copy.Slots[0].Target);
        Assert.Same(outside, copy.Slots[1].Target);
        Assert.Equal(3f, copy.Slots[1].Seconds);
        Assert.Same(copiedBeam, copy.One.Target);
        // The template must still point at its own beam, so remapping may not write into the array
        // it copied from.
        Assert.Same(beam, holder.Slots[0].Target);
    }

    [Fact]
    public void InstantiateDeepCopiesAndRemapsReferencesInsideTheTemplate()
    {
        var outside = new GameObject("outside");
        var root = new GameObject("enemy");
        var gun = new GameObject("gun");
        gun.transform.SetParent(root.transform, false);
        gun.transform.localPosition = new System.Numerics.Vector3(1, 2, 0);
        var a = root.AddComponent<Linker>();
        var b = gun.AddComponent<Linker>();
        a.Target = gun; a.Peer = b; a.Guns = new[] { gun.transform }; a.Outside = outside; a.Hp = 9; a.Runtime = 99;
        a.Points.Add(new Vector { X = 4 });

        var copy = EngineObject.Instantiate(root, new System.Numerics.Vector3(10, 0, 0));
        var ca = copy.GetComponent<Linker>()!;
        var cgun = copy.transform.Find("gun")!;
        Assert.Same(cgun.gameObject, ca.Target);
        Assert.Same(cgun.GetComponent<Linker>(), ca.Peer);
        Assert.Same(cgun, ca.Guns[0]);
        Assert.Same(outside, ca.Outside);
        Assert.Equal(9, ca.Hp);
        Assert.Equal(7, ca.Runtime); // not copied
        Assert.NotSame(a.Points, ca.Points);
        Assert.NotSame(a.Points[0], ca.Points[0]);
        Assert.Equal(4, ca.Points[0].X);
        // The gun's local (1, 2, 0) under a root placed at (10, 0, 0) gives (11, 2, 0).
        Assert.Equal(new System.Numerics.Vector3(11, 2, 0), cgun.position);
        Assert.Equal("enemy", copy.name);
    }

    [Fact]
    public void TemplatesNeverRunAndCopiesOfThemRunInsideInstantiate()
    {
        Resources.Register("Prefabs/Test/rec", () =>
        {
            var go = new GameObject("rec");
            go.AddComponent<Recorder>().Id = "t";
            var inactiveChild = new GameObject("child");
            inactiveChild.transform.SetParent(go.transform, false);
            // Switched off before the Recorder is added, so the copy of this child doesn't wake
            // with its parent.
            inactiveChild.SetActive(false);
            inactiveChild.AddComponent<Recorder>().Id = "c";
            return go;
        });
        var template = Resources.Load("Prefabs/Test/rec")!;
        // The same object comes back, so the builder's result is kept and reused. An unknown path
        // gives null.
        Assert.Same(template, Resources.Load("Prefabs/Test/rec"));
        Assert.Null(Resources.Load("Prefabs/Test/none"));
        _f.Frames(2);
        Assert.Empty(J);
        Assert.Null(GameObject.FindObjectOfType<Recorder>());

        var copy = EngineObject.Instantiate(template);
        // No frame has run since Instantiate, so Awake and OnEnable happened inside it. The "t"
        // prefix shows that fields are copied before Awake.
        Assert.Equal(new[] { "t.Awake", "t.OnEnable" }, J);
        // The first activation wakes the child at once, again without a frame.
        copy.transform.Find("child")!.gameObject.SetActive(true);
        Assert.Equal(new[] { "t.Awake", "t.OnEnable", "c.Awake", "c.OnEnable" }, J);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseWhenAsked()
    {
        var parent = new GameObject("p");
        parent.transform.position = new System.Numerics.Vector3(5, 5, 0);
        parent.transform.localEulerZ = 90;
        parent.transform.localScale = new System.Numerics.Vector3(2, 2, 1);
        var child = new GameObject("c");
        child.transform.position = new System.Numerics.Vector3(7, 5, 0);
        child.transform.SetParent(parent.transform, true);
        AssertClose(new System.Numerics.Vector3(7, 5, 0), child.transform.position);
        // The child is (2, 0) from the parent. Turning that back by 90 degrees gives (0, -2), and
        // dividing by the scale of 2 gives (0, -1).
        AssertClose(new System.Numerics.Vector3(0, -1, 0), child.transform.localPosition);
        parent.transform.position += new System.Numerics.Vector3(1, 0, 0);
        AssertClose(new System.Numerics.Vector3(8, 5, 0), child.transform.position);
        var other = new GameObject("c2");
        other.transform.SetParent(parent.transform, false);
        AssertClose(parent.transform.position, other.transform.position);
        child.transform.up = System.Numerics.Vector3.Zero; // ignored
        // The child still faces up in world space, because keeping the world pose cancelled the
        // parent's 90 degrees with a local turn of -90.
        AssertClose(new System.Numerics.Vector3(0, 1, 0), child.transform.up);
        child.transform.up = new System.Numerics.Vector3(0, -1, 0);
        // A half turn may be reported as 180 or -180, hence the absolute value.
        Assert.Equal(180f, Math.Abs(Mathf.DeltaAngle(0, child.transform.eulerZ)), 3);
    }

    [Theory]
    // template: local (1, 0) under a holder at (3, 4) scaled 3; new parent at (10, 0) scaled 2
    [InlineData(false, false, 6f, 4f, 3f)] // no parent: the template's world pose
    [InlineData(true, true, 6f, 4f, 3f)]   // under a parent, keeping the world pose
    [InlineData(true, false, 12f, 0f, 2f)] // under a parent, local pose kept
    public void CopiesTakeTheTemplatesWorldPoseUnlessPlacedLocally(bool underParent, bool keepWorld, float x, float y, float worldScale)
    {
        var holder = new GameObject("holder");
        holder.transform.position = new System.Numerics.Vector3(3, 4, 0);
        holder.transform.localScale = new System.Numerics.Vector3(3, 3, 1);
        var template = new GameObject("t");
        template.transform.SetParent(holder.transform, false);
        template.transform.localPosition = new System.Numerics.Vector3(1, 0, 0);
        var parent = new GameObject("p");
        parent.transform.position = new System.Numerics.Vector3(10, 0, 0);
        parent.transform.localScale = new System.Numerics.Vector3(2, 2, 1);

        // The template's world pose is x = 3 + 3 * 1 = 6, y = 4, scale 3. Keeping the local pose
        // gives x = 10 + 2 * 1 = 12, y = 0, scale 2 instead. keepWorld has no effect without a
        // parent.
        var copy = underParent ? EngineObject.Instantiate(template, parent.transform, keepWorld) : EngineObject.Instantiate(template);

        Assert.Same(underParent ? parent.transform : null, copy.transform.parent);
        AssertClose(new System.Numerics.Vector3(x, y, 0), copy.transform.position);
        AssertClose(new System.Numerics.Vector3(worldScale, worldScale, 1), copy.transform.lossyScale);
    }

    /// <summary>
    /// Scaling by 2 and turning 90 degrees maps (lx, ly) to (-2 * ly, 2 * lx), then (5, 5) is
    /// added. So (-0.5, 2) becomes (-4, -1) and ends at (1, 4).
    /// </summary>
    [Theory]
    // parent at (5, 5), turned 90, scaled 2
    [InlineData(1f, 0f, 5f, 7f)]
    [InlineData(0f, 1f, 3f, 5f)]
    [InlineData(-0.5f, 2f, 1f, 4f)]
    public void PointsConvertBetweenLocalAndWorldUnderATurnedScaledParent(float lx, float ly, float wx, float wy)
    {
        var parent = new GameObject("p");
        parent.transform.position = new System.Numerics.Vector3(5, 5, 0);
        parent.transform.localEulerZ = 90;
        parent.transform.localScale = new System.Numerics.Vector3(2, 2, 1);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new System.Numerics.Vector3(lx, ly, 0);
        child.transform.localEulerZ = 30;
        child.transform.localScale = new System.Numerics.Vector3(1.5f, 1.5f, 1);

        AssertClose(new System.Numerics.Vector3(wx, wy, 0), parent.transform.TransformPoint(new System.Numerics.Vector3(lx, ly, 0)));
        AssertClose(new System.Numerics.Vector3(lx, ly, 0), parent.transform.InverseTransformPoint(new System.Numerics.Vector3(wx, wy, 0)));
        AssertClose(new System.Numerics.Vector3(wx, wy, 0), child.transform.position);
        // Angles add up (90 + 30) and scales multiply (2 * 1.5 = 3), while the child's own turn
        // and scale leave its position unchanged.
        Assert.Equal(120f, child.transform.eulerZ, 3);
        AssertClose(new System.Numerics.Vector3(-MathF.Sin(120f * MathF.PI / 180f), MathF.Cos(120f * MathF.PI / 180f), 0), child.transform.up);
        AssertClose(new System.Numerics.Vector3(3, 3, 1), child.transform.lossyScale);
        parent.transform.localEulerZ = 180; // the child turns with its parent
        // At 180 degrees the scaled offset is simply negated, so local (1, 0) now lands at (3, 5).
        AssertClose(new System.Numerics.Vector3(5 - 2 * lx, 5 - 2 * ly, 0), child.transform.position);
    }

    [Fact]
    public void ReparentingAGoneObjectIsHarmless()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        EngineObject.Destroy(parent);
        _f.Frames(1);
        // The child was destroyed along with its parent. Detaching it now must neither throw nor
        // list it among the scene roots.
        child.transform.SetParent(null);
        Assert.DoesNotContain(child, _f.Host.SceneRoots);
        Assert.False(child.IsAlive());
    }

    /// <summary>
    /// Rotations leave small rounding errors, so vectors match when less than 1e-4 apart. A NaN
    /// fails, because its comparison is false.
    /// </summary>
    private static void AssertClose(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual)
    {
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
