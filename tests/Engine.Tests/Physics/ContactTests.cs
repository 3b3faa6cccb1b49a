/*
 * Checks which contact callbacks a physics step sends, to whom and in what order. Most behaviour
 * is table driven: an entry in Cases builds a scene and runs frames, the probes write to the
 * shared journal J, and ContactCallbacks compares the normalised journal with the text under the
 * same name in Table. Separate tests cover what that text cannot show, such as the raw order of
 * exits and enters, logged errors, copies, coroutine callbacks and the contact count.
 */
using System.Numerics;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class ContactTests : IDisposable
{
    private readonly PhysicsScene _s = new();
    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Writes the phase separator. Call it between steps, so that callbacks before and after a
    /// change are compared separately.
    /// </summary>
    private static void Mark() => J.Add("|");

    /// <summary>
    /// Each case runs frames and writes "|" between phases; the journal must read as expected. Pairs found in one step come in
    /// no promised order, so each phase is compared with its exits first and then by text.
    /// </summary>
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
            // Only the parent is written: the child at local x 1 lands on world x 0, on top of
            // "a".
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
            // No step runs between the two calls, yet the pair must end and begin again: the next
            // step reports both exits and both enters.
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
            // The bullet reaches both enemies (0.5 and 0.6 away, radii summing to 0.7), but the
            // enemies are 1.1 apart with radii summing to 1, so they do not meet each other.
            Ball("bullet", 0, r: 0.2f); Ball("e1", 0.5f); Ball("e2", -0.6f);
            s.Step();
        },
        ["callback deactivates its party"] = s =>
        {
            var bullet = Ball("bullet", 0, r: 0.2f);
            // Ball has already added a probe, and Probe returns that one, so the hook goes on the
            // component that writes the journal.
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
            // All three circles share one centre and there is no rigidbody. Being ancestor and
            // descendant is enough to keep them apart, also across two levels (ship and gc).
            var shield = Obj("shield", 0, 0, parent: ship.transform);
            Circle(shield, 1f); Probe(shield);
            var grandchild = Obj("gc", 0, 0, parent: shield.transform);
            Circle(grandchild);
            s.Step();
        },
        ["siblings under one body"] = s =>
        {
            var body = Obj("body");
            // The shared body is what silences the pair; the same layout without it, in the next
            // case, does meet.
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
            // Ignores layer 2 against 4 but not 2 against 2, so the two bullets still meet.
            // Lifting the rule lets the next step find the enemy pairs without anything moving.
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
            // The circles still overlap; the new layer alone makes the pair ignored and ends the
            // contact.
            a.layer = 4;
            s.Step();
        },
        ["solid pair gets collision callbacks"] = s =>
        {
            // The pointer's right edge is at 0.1 and the peg's left edge at 0.25 - 0.2 = 0.05, so
            // they overlap by 0.05.
            var pointer = Obj("pointer"); Box(pointer, 0.2f, 1f, trigger: false); Probe(pointer);
            var peg = Obj("peg", 0.25f, 0); Circle(peg, 0.2f, trigger: false); Probe(peg);
            s.Step(); Mark();
            peg.transform.position = new Vector3(3, 0, 0);
            s.Step();
        },
        ["trigger flag switched mid-contact"] = s =>
        {
            var a = Obj("a"); var ac = Circle(a); Probe(a);
            var b = Obj("b", 0.5f); Circle(b, trigger: false); Probe(b);
            s.Step(); Mark();
            // "b" is already solid, so this leaves no trigger in the pair and its kind changes
            // while the shapes stay put.
            ac.isTrigger = false;
            s.Step(); Mark();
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
            // The probe writes its journal entry before it calls OnEnter, so "a+b" and "a+c" both
            // appear although the hook throws each time.
            Probe(a).OnEnter = (_, _) => throw new InvalidOperationException("boom");
            Ball("b", 0.5f); Ball("c", -0.6f);
            s.Step();
        },
        ["spawned by a callback into contact"] = s =>
        {
            var a = Ball("a", 0);
            Ball("b", 0.5f);
            // "late" overlaps both "a" and "b" but is heard one step later, since it was created
            // while the callbacks were being sent. The name test keeps the hook from spawning
            // another one when "a" then meets "late".
            Probe(a).OnEnter = (p, other) => { if (other.name == "b") Ball("late", 0.2f); };
            s.Step(); Mark(); s.Step();
        },
    };

    /// <summary>
    /// Pairs a key of Cases with its expected journal. The expected text must already be in the
    /// form Normalised gives: exits first in each phase, then ordinal order, so "bullet+" sorts
    /// before "bullet2+". An empty text means that no callback may arrive.
    /// </summary>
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
        { "two hits in one step", "bullet+e1 bullet+e2 e1+bullet e2+bullet" },
        { "colliders of one object", "" },
        { "parent and child", "" },
        { "siblings under one body", "" },
        { "siblings under a plain parent", "l+r r+l" },
        { "masked layers", "bullet+bullet2 bullet2+bullet | bullet+enemy bullet2+enemy enemy+bullet enemy+bullet2" },
        { "layer changed mid-contact", "a+b b+a | a-b b-a" },
        { "solid pair gets collision callbacks", "peg*+pointer pointer*+peg | peg*-pointer pointer*-peg" },
        // the trigger contact ends and a solid one starts
        { "trigger flag switched mid-contact", "a+b b+a | a-b b-a a*+b b*+a |" },
        { "one trigger side makes a trigger pair", "a+b b+a" },
        { "time scale zero gives no steps", "| a+b b+a" },
        { "a throwing callback does not stop the others", "a+b a+c b+a c+a" },
        { "spawned by a callback into contact", "a+b b+a | a+late b+late late+a late+b" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void ContactCallbacks(string name, string expected)
    {
        Cases[name](_s);
        Assert.Equal(expected, Normalised(J));
    }

    /// <summary>
    /// Splits the journal at "|", sorts each phase and joins the phases again. An empty phase in
    /// the middle leaves two spaces, which Replace turns into one: "a+b b+a | | a-b". Trim drops
    /// the space an empty first or last phase leaves. Entries count as exits if they contain "-"
    /// and are split at spaces, so object names in Cases must contain neither.
    /// </summary>
    private static string Normalised(IEnumerable<string> journal) =>
        string.Join(" | ", string.Join(' ', journal).Split('|').Select(phase =>
            string.Join(' ', phase.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .OrderBy(e => e.Contains('-') ? 0 : 1).ThenBy(e => e, StringComparer.Ordinal)))).Replace("  ", " ").Trim();

    [Fact]
    public void ExitsOfAStepComeBeforeItsEnters()
    {
        Ball("a", 0);
        var b = Ball("b", 0.5f);
        _s.Step();
        // Drops the first enters, leaving the four entries of the next step. They are read raw,
        // because Normalised would put exits first by itself and hide a wrong order.
        J.Clear();
        b.SetActive(false);
        b.SetActive(true);
        _s.Step();
        Assert.Equal(new[] { "a", "b" }, J.Take(2).Select(e => e.Split('-')[0]).Order());
        Assert.All(J.Take(2), e => Assert.Contains('-', e));
        Assert.All(J.Skip(2), e => Assert.Contains('+', e));
        Assert.Equal(4, J.Count);
    }

    [Fact]
    public void CallbackThatDeactivatesItsPartyLetsTheOtherPairsOfTheStepThrough()
    {
        var bullet = Ball("bullet", 0, r: 0.2f);
        Probe(bullet).OnEnter = (p, _) => p.gameObject.SetActive(false);
        Ball("e1", 0.5f);
        Ball("e2", -0.6f);
        _s.Step();
        // the bullet hears only its first contact; both enemies hear theirs
        Assert.Single(J, e => e.StartsWith("bullet+"));
        Assert.Contains("e1+bullet", J);
        Assert.Contains("e2+bullet", J);
        // One entry from the bullet and one from each enemy.
        Assert.Equal(3, J.Count);
        J.Clear();
        _s.Step();
        // The bullet is inactive by now, so the exits reach the enemies alone.
        Assert.Equal(new[] { "e1-bullet", "e2-bullet" }, J.Order());
    }

    [Fact]
    public void CopyKeepsTheColliderSettingsAndMeetsWhereItIsPlaced()
    {
        var template = Obj("tpl", 50, 50);
        // The offset puts the circle 0.5 to the right of its object. The copy at the origin
        // therefore covers the target at x 0.5; without the offset the gap of 0.5 would exceed the
        // radii, 0.3 + 0.1.
        var col = Circle(template, 0.3f, trigger: true, ox: 0.5f);
        Probe(template);
        Ball("target", 0.5f, 0, 0.1f);
        _s.Step();
        J.Clear();
        var copy = EngineObject.Instantiate(template, new Vector3(0, 0, 0));
        var copyCol = copy.GetComponent<CircleCollider2D>()!;
        Assert.NotSame(col, copyCol);
        Assert.Equal(0.3f, copyCol.radius);
        Assert.Equal(new Vector2(0.5f, 0), copyCol.offset);
        _s.Step();
        // The copy carries the template's name, so its entries read "tpl". The IsTouching checks
        // below tell the two colliders apart.
        Assert.Equal("target+tpl tpl+target", Normalised(J));
        var target = GameObject.FindRoot("target")!.GetComponent<Collider2D>()!;
        Assert.True(copyCol.IsTouching(target));
        Assert.False(col.IsTouching(target));
    }

    [Fact]
    public void ThrowingCallbackIsLoggedWithItsObject()
    {
        Cases["a throwing callback does not stop the others"](_s);
        Assert.Contains(_s.F.Log.Errors, e => e.Contains("OnTriggerEnter2D of ContactProbe on 'a'") && e.Contains("boom"));
    }

    /// <summary>
    /// Each row names the property to spoil and a part of the error text that must be logged.
    /// </summary>
    [Theory]
    [InlineData("layer", "layer 40")]
    [InlineData("position", "not a finite number")]
    [InlineData("scale", "not a finite number")]
    public void BadColliderSetupIsReportedOnceAndTakesNoContacts(string what, string message)
    {
        var bad = Ball("a", 0);
        switch (what)
        {
            case "layer": bad.layer = 40; break;
            case "position": bad.transform.position = new Vector3(float.NaN, 0, 0); break;
            case "scale": bad.transform.localScale = new Vector3(float.PositiveInfinity, 1, 1); break;
        }
        Ball("b", 0.5f);
        // Three frames against the single logged error below: the report must not repeat with
        // every step.
        _s.Step(3);
        Assert.Empty(J);
        Assert.Single(_s.F.Log.Errors, e => e.Contains(message) && e.Contains("'a'"));
        // This circle spans x -0.3 to -0.1, inside where "a" would be, while "b" begins at x 0. A
        // hit could come only from the bad collider.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(-0.2f, 0), 0.1f));
    }

    [Fact]
    public void IsTouchingFollowsTheLastStep()
    {
        var a = Ball("a", 0).GetComponent<Collider2D>()!;
        var b = Ball("b", 0.5f);
        var bc = b.GetComponent<Collider2D>()!;
        // The circles already overlap, but contacts become known in a step, so the answer is still
        // false.
        Assert.False(a.IsTouching(bc));
        _s.Step();
        Assert.True(a.IsTouching(bc) && bc.IsTouching(a));
        b.SetActive(false);
        // Deactivation ends the contact at once, without waiting for a step.
        Assert.False(a.IsTouching(bc));
    }

    public class RoutineContact : Behaviour
    {
        public int Steps;
        /// <summary>
        /// Takes no collider and returns an enumerator, so it must be run as a coroutine: Steps is
        /// 1 after the frame of contact and 2 once the next frame resumes it past the yield.
        /// </summary>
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
        // Forty units wide with cells of 0.5, so the box is 80 cells long.
        var border = Obj("border", 0, 0);
        Box(border, 40, 1);
        var hits = 0;
        Probe(border).OnEnter = (_, _) => hits++;
        // Centres run from x -15 to 14, well inside the border's -20 to 20.
        for (var i = 0; i < 30; i++) Ball($"b{i}", -15 + i, 0, 0.3f);
        _s.Step();
        Assert.Equal(30, hits);
        // the balls are 1 apart with radius 0.3, so the border's are the only contacts
        Assert.Equal(30, Physics2D.World.ContactCount);
    }
}
