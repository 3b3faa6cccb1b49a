using System.Numerics;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

/// <summary>The grid finds exactly the pairs that a test of every pair finds, whatever the cell size.</summary>
public class BroadPhaseTests : IDisposable
{
    private readonly PhysicsScene _s = new();
    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData(1f)]      // one bucket per cell
    [InlineData(0.3f)]    // colliders spread over many cells
    [InlineData(0.02f)]   // too many cells for a dense grid: hashed cells, and most colliders too large for the grid
    [InlineData(50f)]     // everything in one cell
    public void GridFindsTheSamePairsAsTestingEveryPair(float cellSize)
    {
        Physics2D.World.CellSize = cellSize;
        Physics2D.IgnoreLayerCollision(2, 2);
        Physics2D.IgnoreLayerCollision(2, 5);
        var rng = new System.Random(7);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        var colliders = new List<Collider2D>();
        for (var i = 0; i < 300; i++)
        {
            var go = Obj($"o{i}", R(-6, 6), R(-6, 6), layer: new[] { 0, 2, 4, 5 }[i % 4], rot: R(0, 360), sx: R(0.5f, 2f), sy: R(0.5f, 2f));
            colliders.Add((i % 3) switch
            {
                0 => Circle(go, R(0.05f, 0.6f)),
                1 => Box(go, R(0.1f, 1.2f), R(0.1f, 1.2f)),
                _ => Capsule(go, R(0.1f, 0.5f), R(0.5f, 1.5f), CapsuleDirection2D.Vertical),
            });
        }
        // a wide border and a nested pair
        colliders.Add(Box(Obj("border", 0, 6.5f), 14, 1));
        var parent = Obj("parent", 1, 1);
        colliders.Add(Circle(parent, 0.5f));
        colliders.Add(Circle(Obj("child", 0.2f, 0, parent: parent.transform), 0.5f));

        _s.Step();

        var expected = 0;
        var missed = new List<string>();
        for (var i = 0; i < colliders.Count; i++)
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var a = colliders[i];
                var b = colliders[j];
                a.BuildShape(out var sa, out _);
                b.BuildShape(out var sb, out _);
                var related = a.transform.IsChildOf(b.transform) || b.transform.IsChildOf(a.transform);
                var meet = !related && Physics2D.Settings.Collides(a.gameObject.layer, b.gameObject.layer) && Shapes.Overlap(sa, sb);
                if (meet) expected++;
                if (meet != a.IsTouching(b)) missed.Add($"{a.name}/{b.name} expected {meet}");
            }
        Assert.Empty(missed);
        Assert.Equal(expected, Physics2D.World.ContactCount);
        Assert.True(expected > 50);
    }
}
