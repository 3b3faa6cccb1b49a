using System.Numerics;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class ContactTests : IDisposable
{
    private readonly PhysicsScene _s = new();
    public void Dispose() => _s.Dispose();

    private static void Mark() => J.Add("|");

    /// <summary>Each case runs frames and writes "|" between phases; the journal must read as expected.</summary>
    private static readonly Dictionary<string, Action<PhysicsScene>> Cases = new()
    {
        ["spawned overlapping, stays"] = s =>
        {
            Ball("a", 0); Ball("b", 0.5f);
            s.Step(); Mark(); s.Step(3);
        },
        ["leaves by transform"] = s =>
        {
            Ball("a", 0); var b = Ball("b", 0.5f);
            s.Step(); Mark();
            b.transform.position = new Vector3(5, 0, 0);
            s.Step();
        },
        ["enters by parent move"] = s =>
        {
            Ball("a", 0);
            var parent = Obj("p", 10, 0);
            var child = Obj("c", 1, 0, parent: parent.transform);
            Circle(child); Probe(child);
            s.Step(); Mark();
            parent.transform.position = new Vector3(-1, 0, 0);
            s.Step();
        },
        ["collider disabled mid-contact"] = s =>
        {
            Ball("a", 0); var b = Ball("b", 0.5f);
            s.Step(); Mark();
            b.GetComponent<CircleCollider2D>()!.enabled = false;
            s.Step(); Mark();
            b.GetComponent<CircleCollider2D>()!.enabled = true;
            s.Step();
        },
        ["object deactivated mid-contact"] = s =>
        {
            Ball("a", 0); var b = Ball("b", 0.5f);
            s.Step(); Mark();
            b.SetActive(false);
            s.Step(); Mark();
            b.SetActive(true);
            s.Step();
        },
        ["deactivated and reactivated between steps"] = s =>
        {
            Ball("a", 0); var b = Ball("b", 0.5f);
            s.Step(); Mark();
            b.SetActive(false);
            b.SetActive(true);
            s.Step();
        },
        ["destroyed mid-contact"] = s =>
        {
            Ball("a", 0); var b = Ball("b", 0.5f);
            s.Step(); Mark();
            EngineObject.Destroy(b);
            s.Step(); Mark();
            s.Step();
        },
        ["two hits in one step"] = s =>
        {
            Ball("bullet", 0, r: 0.2f); Ball("e1", 0.5f); Ball("e2", -0.6f);
            s.Step();
        },
        ["callback deactivates its party"] = s =>
        {
            var bullet = Ball("bullet", 0, r: 0.2f);
            Probe(bullet).OnEnter = (p, _) => p.gameObject.SetActive(false);
            Ball("e1", 0.5f); Ball("e2", -0.6f);
            s.Step(); Mark(); s.Step();
        },
        ["colliders of one object"] = s =>
        {
            var a = Ball("a", 0);
            Box(a);
            s.Step();
        },
        ["parent and child"] = s =>
        {
            var ship = Ball("ship", 0);
            var shield = Obj("shield", 0, 0, parent: ship.transform);
            Circle(shield, 1f); Probe(shield);
            var grandchild = Obj("gc", 0, 0, parent: shield.transform);
            Circle(grandchild);
            s.Step();
        },
        ["siblings under one body"] = s =>
        {
            var body = Obj("body");
            body.AddComponent<Rigidbody2D>();
            var l = Obj("l", -0.2f, 0, parent: body.transform); Circle(l); Probe(l);
            var r = Obj("r", 0.2f, 0, parent: body.transform); Circle(r); Probe(r);
            s.Step();
        },
        ["siblings under a plain parent"] = s =>
        {
            var wave = Obj("wave");
            var l = Obj("l", -0.2f, 0, parent: wave.transform); Circle(l); Probe(l);
            var r = Obj("r", 0.2f, 0, parent: wave.transform); Circle(r); Probe(r);
            s.Step();
        },
        ["masked layers"] = s =>
        {
            Physics2D.IgnoreLayerCollision(2, 4);
            Ball("bullet", 0, layer: 2); Ball("enemy", 0.5f, layer: 4); Ball("bullet2", 0.3f, layer: 2);
            s.Step(); Mark();
            Physics2D.IgnoreLayerCollision(2, 4, false);
            s.Step();
        },
        ["layer changed mid-contact"] = s =>
        {
            Physics2D.IgnoreLayerCollision(2, 4);
            var a = Ball("a", 0, layer: 2); Ball("b", 0.5f, layer: 2);
            s.Step(); Mark();
            a.layer = 4;
            s.Step();
        },
        ["solid pair gets collision callbacks"] = s =>
        {
            var pointer = Obj("pointer"); Box(pointer, 0.2f, 1f, trigger: false); Probe(pointer);
            var peg = Obj("peg", 0.25f, 0); Circle(peg, 0.2f, trigger: false); Probe(peg);
            s.Step(); Mark();
            peg.transform.position = new Vector3(3, 0, 0);
            s.Step();
        },
        ["one trigger side makes a trigger pair"] = s =>
        {
            var a = Obj("a"); Circle(a, trigger: false); Probe(a);
            Ball("b", 0.5f);
            s.Step();
        },
        ["time scale zero gives no steps"] = s =>
        {
            Time.timeScale = 0f;
            Ball("a", 0); Ball("b", 0.5f);
            s.Step(5); Mark();
            Time.timeScale = 1f;
            s.Step();
        },
        ["a throwing callback does not stop the others"] = s =>
        {
            var a = Ball("a", 0);
            Probe(a).OnEnter = (_, _) => throw new InvalidOperationException("boom");
            Ball("b", 0.5f); Ball("c", -0.6f);
            s.Step();
        },
        ["spawned by a callback into contact"] = s =>
        {
            var a = Ball("a", 0);
            Ball("b", 0.5f);
            Probe(a).OnEnter = (p, other) => { if (other.name == "b") Ball("late", 0.2f); };
            s.Step(); Mark(); s.Step();
        },
    };

    public static TheoryData<string, string> Table => new()
    {
        { "spawned overlapping, stays", "a+b b+a |" },
        { "leaves by transform", "a+b b+a | a-b b-a" },
        { "enters by parent move", "| a+c c+a" },
        // the object's other behaviours still run and hear the exit and the new enter
        { "collider disabled mid-contact", "a+b b+a | a-b b-a | a+b b+a" },
        { "object deactivated mid-contact", "a+b b+a | a-b | a+b b+a" },
        { "deactivated and reactivated between steps", "a+b b+a | a-b b-a a+b b+a" },
        // destruction waits for the end of the frame, so the exit comes one step later
        { "destroyed mid-contact", "a+b b+a | | a-b" },
        { "two hits in one step", "bullet+e1 e1+bullet bullet+e2 e2+bullet" },
        { "callback deactivates its party", "bullet+e1 e1+bullet e2+bullet | e1-bullet e2-bullet" },
        { "colliders of one object", "" },
        { "parent and child", "" },
        { "siblings under one body", "" },
        { "siblings under a plain parent", "l+r r+l" },
        { "masked layers", "bullet+bullet2 bullet2+bullet | bullet+enemy enemy+bullet enemy+bullet2 bullet2+enemy" },
        { "layer changed mid-contact", "a+b b+a | a-b b-a" },
        { "solid pair gets collision callbacks", "pointer*+peg peg*+pointer | pointer*-peg peg*-pointer" },
        { "one trigger side makes a trigger pair", "a+b b+a" },
        { "time scale zero gives no steps", "| a+b b+a" },
        { "a throwing callback does not stop the others", "a+b b+a a+c c+a" },
        { "spawned by a callback into contact", "a+b b+a | a+late late+a b+late late+b" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void ContactCallbacks(string name, string expected)
    {
        Cases[name](_s);
        Assert.Equal(expected, string.Join(' ', J));
    }

    [Fact]
    public void ThrowingCallbackIsLoggedWithItsObject()
    {
        Cases["a throwing callback does not stop the others"](_s);
        Assert.Contains(_s.F.Log.Errors, e => e.Contains("OnTriggerEnter2D of ContactProbe on 'a'") && e.Contains("boom"));
    }

    [Fact]
    public void LayerOutsideTheMatrixIsReportedAndTakesNoContacts()
    {
        Ball("a", 0, layer: 40);
        Ball("b", 0.5f);
        _s.Step(2);
        Assert.Empty(J);
        Assert.Single(_s.F.Log.Errors, e => e.Contains("layer 40"));
    }

    [Fact]
    public void IsTouchingFollowsTheLastStep()
    {
        var a = Ball("a", 0).GetComponent<Collider2D>()!;
        var b = Ball("b", 0.5f);
        var bc = b.GetComponent<Collider2D>()!;
        Assert.False(a.IsTouching(bc));
        _s.Step();
        Assert.True(a.IsTouching(bc) && bc.IsTouching(a));
        b.SetActive(false);
        Assert.False(a.IsTouching(bc));
    }

    public class RoutineContact : Behaviour
    {
        public int Steps;
        private System.Collections.IEnumerator OnTriggerEnter2D()
        {
            Steps++;
            yield return null;
            Steps++;
        }
    }

    [Fact]
    public void CallbackWithoutArgumentOrAsRoutineIsCalled()
    {
        var a = Ball("a", 0);
        var r = a.AddComponent<RoutineContact>();
        Ball("b", 0.5f);
        _s.Step();
        Assert.Equal(1, r.Steps);
        _s.Step();
        Assert.Equal(2, r.Steps);
    }

    [Fact]
    public void ManyCollidersInOneCellAndOneLargeColliderAllMeet()
    {
        // a border box far larger than a grid cell, and a crowd that all overlaps
        Physics2D.World.CellSize = 0.5f;
        var border = Obj("border", 0, 0);
        Box(border, 40, 1);
        var hits = 0;
        Probe(border).OnEnter = (_, _) => hits++;
        for (var i = 0; i < 30; i++) Ball($"b{i}", -15 + i, 0, 0.3f);
        _s.Step();
        Assert.Equal(30, hits);
        // the balls are 1 apart with radius 0.3, so the border's are the only contacts
        Assert.Equal(30, Physics2D.World.ContactCount);
    }
}
