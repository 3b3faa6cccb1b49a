using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

/// <summary>Pairs that share many grid cells, or touch exactly on a cell line, meet once.</summary>
public class GridCellTests : IDisposable
{
    private readonly PhysicsScene _s = new();
    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]   // the pair shares dozens of cells
    [InlineData(0.05f)]   // the wide boxes are too large for the grid, the small ones cover hundreds of cells
    public void PairsSharingCellsOrTouchingOnACellLineMeetOnce(float cellSize)
    {
        Physics2D.World.CellSize = cellSize;
        // two wide boxes laid over each other, and two boxes whose edges touch on x = 2
        var a = Obj("a", 0, 0);
        Box(a, 3, 2);
        Probe(a);
        Box(Obj("b", 0.1f, 0.1f), 3, 2);
        var c = Obj("c", 1.5f, 5);
        Box(c, 1, 1);
        Probe(c);
        Box(Obj("d", 2.5f, 5.5f), 1, 1);

        _s.Step();

        Assert.Equal(new[] { "a+b", "c+d" }, J.Order());
        Assert.Equal(2, Physics2D.World.ContactCount);
        J.Clear();
        _s.Step(3);
        Assert.Empty(J);
        Assert.Equal(2, Physics2D.World.ContactCount);
    }
}
