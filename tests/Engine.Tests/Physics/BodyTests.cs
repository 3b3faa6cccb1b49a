/*
 * Checks when a Rigidbody2D changes its pose. MovePosition and MoveRotation record a target that a
 * later physics step applies, while setting position or rotation changes the transform at once.
 * The tests build a body, usually through Ship, run frames with PhysicsScene.Step and compare the
 * pose afterwards. Mover issues moves from inside a callback, and Watcher writes what it sees to
 * the journal that the contact probes also use.
 */
using System.Numerics;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class BodyTests : IDisposable
{
    private readonly PhysicsScene _s = new();
    public void Dispose() => _s.Dispose();

    public class Mover : Behaviour
    {
        public Rigidbody2D? Body;
        public Vector2[] Targets = Array.Empty<Vector2>();
        public bool InUpdate;

        protected override void FixedUpdate() { if (!InUpdate) Move(); }
        protected override void Update() { if (InUpdate) Move(); }

        /// <summary>
        /// Sends the targets in order, then empties the list so that later steps do not repeat the
        /// move.
        /// </summary>
        private void Move()
        {
            foreach (var t in Targets) Body!.MovePosition(t);
            Targets = Array.Empty<Vector2>();
        }
    }

    /// <summary>Notes where the body's transform is in each physics step (it runs after the mover).</summary>
    public class Watcher : Behaviour
    {
        public Transform? Target;
        protected override void FixedUpdate() => J.Add($"fixed x={Target!.position.X}");
    }

    /// <summary>
    /// Obj places the object at depth 0, so the position is set again to give it z. The mover
    /// starts without targets and does nothing until a test assigns some.
    /// </summary>
    private static (Rigidbody2D Body, Mover Mover) Ship(float x = 0, float z = 0)
    {
        var go = Obj("ship", x);
        go.transform.position = new Vector3(x, 0, z);
        var body = go.AddComponent<Rigidbody2D>();
        Circle(go, 0.2f);
        Probe(go);
        var mover = go.AddComponent<Mover>();
        mover.Body = body;
        return (body, mover);
    }

    [Fact]
    public void MoveInPhysicsStepAppliesAfterEveryComponentAndLastCallWins()
    {
        var (body, mover) = Ship(z: 3);
        mover.Targets = new[] { new Vector2(5, 0), new Vector2(9, 1) };
        var watcher = new GameObject("watcher").AddComponent<Watcher>();
        watcher.Target = body.transform;
        Ball("target", 9, 1, 0.2f);
        // Sits on the first target (5, 0). Had that move been applied too, the journal would show
        // a contact with the decoy.
        Ball("decoy", 5, 0, 0.2f);

        _s.Step();

        // the watcher still saw the old place; contacts of that same step use the new one
        Assert.Equal("fixed x=0 ship+target target+ship", string.Join(' ', J));
        Assert.Equal(new Vector3(9, 1, 3), body.transform.position);
        Assert.False(body.HasPendingMove);
    }

    [Fact]
    public void MoveRecordedInFrameStepWaitsForTheNextPhysicsStep()
    {
        var (body, mover) = Ship();
        mover.InUpdate = true;
        mover.Targets = new[] { new Vector2(2, 2) };
        // The physics step of a frame comes before Update, so a move recorded in Update is still
        // pending when this frame ends.
        _s.Step();
        Assert.Equal(Vector2.Zero, body.position);
        Assert.True(body.HasPendingMove);
        _s.Step();
        Assert.Equal(new Vector2(2, 2), body.position);
    }

    [Fact]
    public void MoveWaitsWhileTimeStandsStill()
    {
        var (body, _) = Ship();
        body.MovePosition(new Vector2(3, 0));
        Time.timeScale = 0;
        _s.Step(3);
        Assert.Equal(Vector2.Zero, body.position);
        Time.timeScale = 1;
        _s.Step();
        Assert.Equal(new Vector2(3, 0), body.position);
    }

    [Fact]
    public void SettingPositionMovesAtOnceAndKeepsDepth()
    {
        var (body, _) = Ship(z: 2);
        body.position = new Vector2(1, -1);
        Assert.Equal(new Vector3(1, -1, 2), body.transform.position);
        body.rotation = 30;
        Assert.Equal(30, body.transform.eulerZ, 4);
    }

    [Fact]
    public void MoveOfABodyThatStopsRunningIsDropped()
    {
        var (body, _) = Ship();
        body.MovePosition(new Vector2(4, 4));
        // Going inactive discards the pending move, and reactivation does not bring it back.
        body.gameObject.SetActive(false);
        body.gameObject.SetActive(true);
        _s.Step();
        Assert.Equal(Vector2.Zero, body.position);
    }

    [Fact]
    public void MoveTargetsAreWorldPointsUnderAParent()
    {
        // The child starts at world (10, 2). Read as a local point, the target (-3, 4) would end
        // at world (2, -6), so the checks tell the two readings apart.
        var parent = Obj("p", 10, 0, rot: 90, sx: 2, sy: 2);
        var child = Obj("c", 1, 0, parent: parent.transform);
        var body = child.AddComponent<Rigidbody2D>();
        body.MovePosition(new Vector3(-3, 4, 9));
        body.MoveRotation(45);
        _s.Step();
        Assert.Equal(-3, body.position.X, 4);
        Assert.Equal(4, body.position.Y, 4);
        Assert.Equal(45, body.rotation, 4);
    }
}
