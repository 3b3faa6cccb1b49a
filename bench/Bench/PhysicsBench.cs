/*
 * Times collision detection over 3,000 trigger colliders placed from a fixed seed. Setup opens the
 * layer pairs that may meet, creates the colliders, records the moving ones in _movers and runs
 * 120 steps before measuring. Step moves them and then steps the world, while MoveOnly does just
 * the moving. Both advance the shared _time, from which Move computes each position afresh.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// One physics step of a busy level: 2,500 small circle bullets (2,000 player, 500 enemy), 400 box enemies and 100 others
/// (player, meteors, pick-ups, border boxes), all moving, over the game's layer matrix.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private const int Player = 1, PlayerWeapon = 2, PlayerShield = 3, Enemy = 4, EnemyWeapon = 5, Meteor = 7, Items = 8, DestroyBox = 9;

    /// <summary>
    /// Gives the enemies and the player a receiver for trigger events. Hits is static, so it holds
    /// enters minus exits over all instances together.
    /// </summary>
    public sealed class HitCounter : Behaviour
    {
        public static int Hits;
        private void OnTriggerEnter2D(Collider2D other) => Hits++;
        private void OnTriggerExit2D(Collider2D other) => Hits--;
    }

    /// <summary>
    /// A path as a function of time: Start plus Velocity times the elapsed time, with a sideways
    /// sway of amplitude Wobble.
    /// </summary>
    private struct Mover
    {
        public Transform T;
        public Vector2 Start, Velocity;
        public float Wobble;
    }

    /// <summary>Side of a broad-phase grid cell.</summary>
    [Params(0.5f, 1f)]
    public float CellSize { get; set; } = 1f;

    private EngineHost _host = null!;
    private PhysicsWorld _world = null!;
    private Mover[] _movers = Array.Empty<Mover>();
    private float _time;

    [GlobalSetup]
    public void Setup()
    {
        EngineConsole.WriteToStdErr = false;
        _host = new EngineHost(new EngineOptions { Seed = 1 });
        _world = _host.GetModule<PhysicsWorld>();
        _world.CellSize = CellSize;
        var s = _world.Settings;
        // Shuts off each layer pair first, so that only those reopened by Meet can touch. Run
        // after the Meet calls, this loop would undo them.
        for (var a = 0; a < PhysicsSettings.LayerCount; a++)
            for (var b = 0; b < PhysicsSettings.LayerCount; b++)
                s.IgnoreLayerCollision(a, b);
        void Meet(int a, params int[] others) { foreach (var o in others) s.IgnoreLayerCollision(a, o, false); }
        Meet(PlayerWeapon, Enemy, Meteor);
        Meet(Player, Enemy, EnemyWeapon, Meteor, Items);
        Meet(PlayerShield, EnemyWeapon, Meteor);
        Meet(DestroyBox, PlayerWeapon, Enemy, EnemyWeapon, Meteor, Items);

        var rng = new Random(42);
        var movers = new List<Mover>();
        // Values come from one seeded generator in creation order, so adding or moving a call
        // shifts all later positions and makes results incomparable with earlier runs.
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);

        // Registers the object's path for Move; the caller adds the collider.
        GameObject Make(string name, int layer, Vector2 at, Vector2 velocity, float wobble)
        {
            var go = new GameObject(name) { layer = layer };
            go.transform.position = new Vector3(at, 0);
            movers.Add(new Mover { T = go.transform, Start = at, Velocity = velocity, Wobble = wobble });
            return go;
        }

        for (var i = 0; i < 2000; i++)
        {
            var go = Make("bullet", PlayerWeapon, new Vector2(R(-4.5f, 4.5f), R(-8f, 10f)), new Vector2(R(-1f, 1f), 15f), 0);
            var c = go.AddComponent<CircleCollider2D>();
            c.radius = 0.1f;
            c.isTrigger = true;
        }
        for (var i = 0; i < 500; i++)
        {
            var go = Make("enemyBullet", EnemyWeapon, new Vector2(R(-4.5f, 4.5f), R(-8f, 10f)), new Vector2(R(-2f, 2f), -4f), 0);
            var c = go.AddComponent<CircleCollider2D>();
            c.radius = 0.12f;
            c.isTrigger = true;
        }
        for (var i = 0; i < 400; i++)
        {
            // Twenty enemies to a row: i = 45 is column 5 of row 2, at x = -2.15 and y = 1.84.
            // Their velocity is zero, so they only sway sideways.
            var go = Make("enemy", Enemy, new Vector2(-4.5f + (i % 20) * 0.47f, 1f + (i / 20) * 0.42f), Vector2.Zero, 1.5f);
            go.transform.localEulerZ = R(0f, 360f);
            var c = go.AddComponent<BoxCollider2D>();
            c.size = new Vector2(0.4f, 0.35f);
            c.isTrigger = true;
            go.AddComponent<HitCounter>();
        }
        var player = Make("player", Player, new Vector2(0, -6), Vector2.Zero, 2f);
        var pc = player.AddComponent<CircleCollider2D>();
        pc.radius = 0.4f;
        pc.isTrigger = true;
        player.AddComponent<HitCounter>();
        for (var i = 0; i < 40; i++)
        {
            var go = Make("meteor", Meteor, new Vector2(R(-4.5f, 4.5f), R(-8f, 10f)), new Vector2(0, -2f), 0);
            var c = go.AddComponent<CircleCollider2D>();
            c.radius = R(0.3f, 0.6f);
            c.isTrigger = true;
        }
        for (var i = 0; i < 55; i++)
        {
            var go = Make("item", Items, new Vector2(R(-4.5f, 4.5f), R(-8f, 10f)), new Vector2(0, -1.5f), 0.5f);
            var c = go.AddComponent<CircleCollider2D>();
            c.radius = 0.25f;
            c.isTrigger = true;
        }
        // The borders are not built with Make, so they have no entry in _movers and stay still
        // around the field.
        foreach (var (at, size) in new[] { (new Vector2(0, 11), new Vector2(12, 1)), (new Vector2(0, -9), new Vector2(12, 1)), (new Vector2(-6, 1), new Vector2(1, 22)), (new Vector2(6, 1), new Vector2(1, 22)) })
        {
            var go = new GameObject("border") { layer = DestroyBox };
            go.transform.position = new Vector3(at, 0);
            var c = go.AddComponent<BoxCollider2D>();
            c.size = size;
            c.isTrigger = true;
        }
        _movers = movers.ToArray();
        // 2000 + 500 + 400 + 1 + 40 + 55 + 4 = 3000. Changing any group above means changing this
        // number, or Setup throws.
        if (_world.ColliderCount != 3000) throw new InvalidOperationException($"{_world.ColliderCount} colliders");
        // Two simulated seconds of steps, so the first contacts are made before timing starts.
        for (var i = 0; i < 120; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Moves every collider along its path (wrapping inside the field), then runs one physics step.</summary>
    [Benchmark]
    public int Step()
    {
        Move();
        _world.OnPhysicsStep(1f / 60f);
        // Returning the count lets BenchmarkDotNet consume the result.
        return _world.ContactCount;
    }

    /// <summary>The moves alone, to subtract from <see cref="Step"/>.</summary>
    [Benchmark]
    public float MoveOnly()
    {
        Move();
        return _time;
    }

    /// <summary>
    /// Positions derive from the start and the total time, so rounding errors do not pile up from
    /// step to step as they would when adding small moves.
    /// </summary>
    private void Move()
    {
        _time += 1f / 60f;
        var t = _time;
        var wob = MathF.Sin(t * 2f);
        var movers = _movers;
        for (var i = 0; i < movers.Length; i++)
        {
            // Taken by reference to avoid copying the struct on each pass.
            ref var m = ref movers[i];
            var p = m.Start + m.Velocity * t;
            p.Y = Wrap(p.Y, -8.5f, 10.5f);
            p.X = Wrap(p.X + m.Wobble * wob, -5f, 5f);
            m.T._localPosition = new Vector3(p, 0);
        }
    }

    /// <summary>
    /// Brings v into the range from lo to hi. C#'s % keeps the sign of the dividend, hence the
    /// added span: with -8.5 and 10.5, -9 gives -0.5, then 18.5, and ends at 10, while 11.5 comes
    /// back in at -7.5.
    /// </summary>
    private static float Wrap(float v, float lo, float hi)
    {
        var span = hi - lo;
        v = (v - lo) % span;
        if (v < 0) v += span;
        return v + lo;
    }
}
