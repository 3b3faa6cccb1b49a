/*
 * Moves 400 small circles through 100 turned boxes and requires that physics steps allocate no
 * memory once warmed up. The circles are shifted by hand before each step, so trigger contacts
 * keep starting and ending while allocation is measured, and Counter records them to prove it.
 */
using System.Numerics;
using Engine.Tests.Core;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class SteadyStateTests : IDisposable
{
    private readonly PhysicsScene _s = new();
    public void Dispose() => _s.Dispose();

    public sealed class Counter : Behaviour
    {
        public int Enters, Exits;
        private void OnTriggerEnter2D(Collider2D other) => Enters++;
        private void OnTriggerExit2D(Collider2D other) => Exits++;
    }

    [Fact]
    public void StepsWithChangingContactsAllocateNothingOnceWarm()
    {
        // Circles sit on layer 2 and are kept from pairing with each other, leaving circle against
        // box as the contact under test.
        Physics2D.IgnoreLayerCollision(2, 2);
        var bullets = new List<Transform>();
        var counters = new List<Counter>();
        for (var i = 0; i < 400; i++)
        {
            var go = Obj("b", (i % 20) * 0.5f - 5, (i / 20) * 0.5f - 5, layer: 2);
            Circle(go, 0.1f);
            bullets.Add(go.transform);
        }
        for (var i = 0; i < 100; i++)
        {
            var go = Obj("e", (i % 10) - 5, (i / 10) - 5, layer: 4, rot: i * 7);
            Box(go, 0.6f, 0.4f);
            counters.Add(go.AddComponent<Counter>());
        }
        var world = Physics2D.World;
        var t = 0f;
        void Run(int steps)
        {
            for (var n = 0; n < steps; n++)
            {
                t += 1f / 60f;
                foreach (var b in bullets)
                {
                    var p = b._localPosition;
                    // A pass from -6 to 6 takes about 93 steps, so 300 steps give roughly three
                    // passes.
                    p.Y = p.Y > 6 ? -6 : p.Y + 0.13f;
                    b._localPosition = p;
                }
                world.OnPhysicsStep(1f / 60f);
            }
        }
        Run(300);
        var enters = counters.Sum(c => c.Enters);
        var allocated = Allocation.LeastOf(3, () => Run(300));
        // Without this check, a run with no contacts could pass the allocation test trivially.
        Assert.True(counters.Sum(c => c.Enters) - enters > 100, "contacts came and went during the measure");
        Assert.Equal(0, allocated);
    }
}
