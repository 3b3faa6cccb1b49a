/*
 * Checks whether two world-space colliders touch, by building a pair of shapes, advancing the
 * physics scene one step and comparing the answer with a hand-worked expectation. Cases maps a
 * name to a function that builds the pair, and Table pairs the same name with the expected result.
 * PairOverlap joins the two by that name, so a case runs only when it has a row in Table.
 * Distances are chosen just inside or just outside the point of contact, so a small error in
 * rotation, scale or rounding flips a result.
 */
using System.Numerics;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

/// <summary>Exact overlap of world shapes: rotation, scale (own and inherited), offsets, capsules.</summary>
public class ShapeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new test object for each row, so every case starts with its own scene and
    /// Dispose ends it before shapes from another row can interfere.
    /// </summary>
    private readonly PhysicsScene _s = new();
    public void Dispose() => _s.Dispose();

    // Box "A" is 2 x 1 at the origin unless a case says otherwise; its reach along x is 1 and along y 0.5.
    private static BoxCollider2D A(float rot = 0, float sx = 1, float sy = 1) => Box(Obj("A", rot: rot, sx: sx, sy: sy), 2, 1);
    private static BoxCollider2D UnitBox(float x, float y, float rot = 0) => Box(Obj("B", x, y, rot: rot));
    /// <summary>
    /// The default radius of 0.1 also switches on the point query in PairOverlap; a case that
    /// passes another radius gets the pair test alone.
    /// </summary>
    private static CircleCollider2D Dot(float x, float y, float r = 0.1f, float sx = 1, float sy = 1) => Circle(Obj("B", x, y, sx: sx, sy: sy), r);

    /// <summary>
    /// Holds functions, not colliders: the dictionary is static and built once, while the objects
    /// must be created afresh after the scene of the running test exists. Example for the turned
    /// box: along the diagonal, A reaches 1 and the unit box 0.707, together 1.707. At (1.3, 1.3)
    /// the centres are 1.838 apart, so they miss although their bounds overlap; at (1, 1) they are
    /// 1.414 apart and touch.
    /// </summary>
    private static readonly Dictionary<string, Func<(Collider2D, Collider2D)>> Cases = new()
    {
        ["boxes side by side, overlapping"] = () => (A(), UnitBox(1.4f, 0)),
        ["boxes side by side, apart"] = () => (A(), UnitBox(1.6f, 0)),
        ["box turned 90, beside"] = () => (A(rot: 90), UnitBox(1.4f, 0)),
        ["box turned 90, above"] = () => (A(rot: 90), UnitBox(0, 1.4f)),
        // bounds meet but the turned box's side separates them
        ["box turned 45, bounds only"] = () => (A(rot: 45), UnitBox(1.3f, 1.3f)),
        ["box turned 45, real overlap"] = () => (A(rot: 45), UnitBox(1.0f, 1.0f)),
        ["both turned 45, edge to edge"] = () => (A(rot: 45), UnitBox(0.8f, 0.8f, 45)),
        ["box scaled 2, in reach"] = () => (A(sx: 2), UnitBox(2.4f, 0)),
        ["box scaled 2, out of reach"] = () => (A(sx: 2), UnitBox(2.6f, 0)),
        ["box under a turned and scaled parent"] = () =>
        {
            // The child inherits both the turn and the scale: its half width of 1 becomes 2 and
            // points up the world y axis. The dot at 2.05 reaches down to 1.95, just inside.
            var parent = Obj("P", rot: 90, sx: 2);
            var child = Obj("A", parent: parent.transform);
            return (Box(child, 2, 1), Dot(0, 2.05f));
        },
        ["box under a turned and scaled parent, past its end"] = () =>
        {
            // Same box with its end at y = 2, but this dot reaches down only to 2.1, so a gap of
            // 0.1 remains.
            var parent = Obj("P", rot: 90, sx: 2);
            var child = Obj("A", parent: parent.transform);
            return (Box(child, 2, 1), Dot(0, 2.2f));
        },
        ["offset turns with the object"] = () => (Box(Obj("A", rot: 90), 0.2f, 0.2f, ox: 1), Dot(0, 1)),
        ["offset under a mirrored scale"] = () => (Box(Obj("A", sx: -1), 2, 1, ox: 1), Dot(-1.9f, 0)),
        ["offset under a mirrored scale, old side"] = () => (Box(Obj("A", sx: -1), 2, 1, ox: 1), Dot(1f, 0)),
        ["circle against box side"] = () => (A(), Dot(1.4f, 0, 0.5f)),
        ["circle short of box side"] = () => (A(), Dot(1.6f, 0, 0.5f)),
        ["circle near box corner, outside the rounding"] = () => (A(), Dot(1.3f, 0.8f, 0.4f)),
        ["circle near box corner, inside"] = () => (A(), Dot(1.2f, 0.7f, 0.4f)),
        ["circle inside a large box"] = () => (Box(Obj("A"), 10, 10), Dot(1, 1)),
        ["circle radius takes the larger scale"] = () => (A(), Dot(2.4f, 0, 0.5f, sx: 1, sy: 3)),
        ["circles apart"] = () => (Circle(Obj("A"), 0.5f), Dot(1.1f, 0, 0.5f)),
        ["circles meeting"] = () => (Circle(Obj("A"), 0.5f), Dot(0.9f, 0, 0.5f)),
        ["vertical capsule tip"] = () => (Capsule(Obj("A"), 1, 3, CapsuleDirection2D.Vertical), Dot(0, 1.55f)),
        ["vertical capsule, off its rounded corner"] = () => (Capsule(Obj("A"), 1, 3, CapsuleDirection2D.Vertical), Dot(0.45f, 1.45f)),
        ["horizontal capsule against box"] = () => (Capsule(Obj("A"), 3, 1, CapsuleDirection2D.Horizontal), UnitBox(1.9f, 0)),
        ["horizontal capsule turned 90 misses box"] = () => (Capsule(Obj("A", rot: 90), 3, 1, CapsuleDirection2D.Horizontal), UnitBox(1.9f, 0)),
        ["capsule crossing a box without an end inside"] = () => (Capsule(Obj("A"), 6, 0.2f, CapsuleDirection2D.Horizontal), Box(Obj("B"), 0.5f, 0.5f)),
        ["capsules crossing"] = () => (Capsule(Obj("A"), 0.2f, 4, CapsuleDirection2D.Vertical), Capsule(Obj("B"), 4, 0.2f, CapsuleDirection2D.Horizontal)),
    };

    /// <summary>
    /// Names must match the keys of Cases exactly, or the lookup throws. Two rounding examples: the
    /// box corner is (1, 0.5), so a circle at (1.3, 0.8) is 0.424 away and misses with radius 0.4,
    /// while one at (1.2, 0.7) is 0.283 away and touches. The vertical capsule has its upper cap
    /// centre at (0, 1) with radius 0.5, so the dot at (0.45, 1.45) is 0.636 away, beyond the
    /// combined 0.6.
    /// </summary>
    public static TheoryData<string, bool> Table => new()
    {
        { "boxes side by side, overlapping", true },
        { "boxes side by side, apart", false },
        { "box turned 90, beside", false },
        { "box turned 90, above", true },
        { "box turned 45, bounds only", false },
        { "box turned 45, real overlap", true },
        { "both turned 45, edge to edge", true },
        { "box scaled 2, in reach", true },
        { "box scaled 2, out of reach", false },
        { "box under a turned and scaled parent", true },
        { "box under a turned and scaled parent, past its end", false },
        { "offset turns with the object", true },
        { "offset under a mirrored scale", true },
        { "offset under a mirrored scale, old side", false },
        { "circle against box side", true },
        { "circle short of box side", false },
        { "circle near box corner, outside the rounding", false },
        { "circle near box corner, inside", true },
        { "circle inside a large box", true },
        { "circle radius takes the larger scale", true },
        { "circles apart", false },
        { "circles meeting", true },
        { "vertical capsule tip", true },
        { "vertical capsule, off its rounded corner", false },
        { "horizontal capsule against box", true },
        { "horizontal capsule turned 90 misses box", false },
        { "capsule crossing a box without an end inside", true },
        { "capsules crossing", true },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void PairOverlap(string name, bool expected)
    {
        // The shapes are built here, before the step, so that the step and both queries below work
        // on the finished pair.
        var (a, b) = Cases[name]();
        _s.Step();
        Assert.Equal(expected, a.IsTouching(b));
        // the point query agrees with the pair test where B is a small dot at its centre
        if (b is CircleCollider2D { radius: 0.1f })
            Assert.Equal(expected, Physics2D.OverlapCircleAll(b.transform.position.XY(), 0.1f).Contains(a));
    }
}
