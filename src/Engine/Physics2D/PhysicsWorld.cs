using System.Numerics;

namespace Engine;

// Rules of the 2D physics:
// - The world steps once per fixed step, after the behaviours' FixedUpdate: it applies the bodies' recorded moves, builds every
//   running collider's world shape, finds the overlapping pairs (grid, then exact test) and delivers the step's contacts.
// - Only colliders on layers that collide (PhysicsSettings) meet; colliders of one object, of an object and its descendants,
//   or under one body never meet. Touching counts as overlapping.
// - Contacts: an enter when a pair starts to overlap, an exit when it stops or a side stops running or is destroyed; exits of a
//   step are delivered before its enters, each in the order found, to both sides, the older collider first.
// - A trigger pair (either side a trigger) calls OnTriggerEnter2D / OnTriggerExit2D; others OnCollisionEnter2D / OnCollisionExit2D.
// - A collider that stops running keeps its slot until the next step has delivered its exits; the step allocates nothing.

/// <summary>
/// The 2D physics of one host: applies the bodies' recorded moves after the components' physics step, then finds the pairs of
/// running colliders that overlap (<see cref="PhysicsGrid"/>, then exact tests) and delivers contact enter and exit callbacks
/// (<see cref="ContactDelivery"/>). Queries live in <see cref="PhysicsQueries"/>.
/// </summary>
public sealed class PhysicsWorld : EngineModule
{
    private struct Proxy
    {
        public Collider2D? Collider;
        public Transform? Root;
        public long Order;  // the collider's creation order, kept here so that events need not read the collider
        public int Layer;   // -1: not in this step
        public byte State;  // Free, Live, Released
        public bool Trigger;
    }

    private const byte Free = 0, Live = 1, Released = 2;
    private const byte FlagTrigger = 1;

    public PhysicsSettings Settings { get; } = new();

    private float _cellSize = 1f;

    /// <summary>Side of a broad-phase grid cell in world units.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The cell size must be a positive number");
            _cellSize = value;
        }
    }

    public int ColliderCount => _liveCount;
    public int ContactCount => _table.Count;
    public long StepCount { get; private set; }

    // colliders, and per slot their world shape
    private Proxy[] _proxies = new Proxy[256];
    private WorldShape[] _shapes = new WorldShape[256];
    private int _high;
    private int[] _freeSlots = new int[64];
    private int _freeCount;
    private int[] _released = new int[64];
    private int _releasedCount;
    private int _liveCount;

    // bodies with a recorded move
    private readonly List<Rigidbody2D> _moves = new();

    // the broad phase, the contacts of the last step, and the enters and exits found in this one
    private readonly PhysicsGrid _grid;
    private readonly ContactTable _table = new();
    private readonly ContactDelivery _contacts = new();

    public PhysicsWorld()
    {
        _grid = new PhysicsGrid(this);
        Queries = new PhysicsQueries(this);
    }

    internal PhysicsQueries Queries { get; }

    // ----- registration -----

    internal void Register(Collider2D c)
    {
        if (c._slot >= 0) return;
        int slot;
        if (_freeCount > 0) slot = _freeSlots[--_freeCount];
        else
        {
            if (_high == _proxies.Length)
            {
                var size = _proxies.Length * 2;
                Array.Resize(ref _proxies, size);
                Array.Resize(ref _shapes, size);
                _grid.Grow(size);
            }
            slot = _high++;
        }
        _proxies[slot] = new Proxy { Collider = c, Order = c._order, State = Live, Layer = -1 };
        _grid.Clear(slot);
        c._slot = slot;
        _liveCount++;
    }

    /// <summary>The slot keeps its collider until the next step has delivered the exits of its contacts.</summary>
    internal void Unregister(Collider2D c)
    {
        var slot = c._slot;
        if (slot < 0) return;
        c._slot = -1;
        _proxies[slot].State = Released;
        _proxies[slot].Layer = -1;
        _grid.Clear(slot);
        Push(ref _released, ref _releasedCount, slot);
        _liveCount--;
    }

    private static void Push(ref int[] stack, ref int count, int value)
    {
        if (count == stack.Length) Array.Resize(ref stack, stack.Length * 2);
        stack[count++] = value;
    }

    internal void QueueMove(Rigidbody2D body) => _moves.Add(body);

    internal bool IsTouching(Collider2D a, Collider2D b)
    {
        if (a._slot < 0 || b._slot < 0 || a == b) return false;
        return _table.Contains(a._slot, b._slot);
    }

    /// <summary>Slots in use, live or not, for the queries.</summary>
    internal int SlotCount => _high;

    /// <summary>The collider of a live slot, or null.</summary>
    internal Collider2D? LiveAt(int slot)
    {
        ref readonly var p = ref _proxies[slot];
        return p.State == Live ? p.Collider : null;
    }

    // ----- the step -----

    protected internal override void OnPhysicsStep(float fixedDelta)
    {
        StepCount++;
        ApplyMoves();
        BuildShapes();
        _contacts.Begin();
        _grid.FindPairs(Settings, _high);
        _contacts.EndEnters();
        CollectExits();
        _table.EndStep(_high);
        FreeReleased();
        _contacts.Deliver();
    }

    private void ApplyMoves()
    {
        // a body queued again by a callback below waits for the next step
        var n = _moves.Count;
        for (var i = 0; i < n; i++)
        {
            try { _moves[i].ApplyPending(); }
            catch (Exception ex) { EngineConsole.Exception(ex, "Moving a body"); }
        }
        _moves.RemoveRange(0, n);
    }

    /// <summary>World shapes and bounds of the running colliders, handed to the grid.</summary>
    private void BuildShapes()
    {
        var masks = Settings.CollisionMasks;
        var grid = _grid;
        grid.Begin(_cellSize);
        for (var s = 0; s < _high; s++)
        {
            ref var p = ref _proxies[s];
            if (p.State != Live) continue;
            var c = p.Collider!;
            p.Layer = -1;
            grid.Clear(s);
            if (!c._running || c._destroyed) { Unregister(c); continue; }
            var layer = c.gameObject.layer;
            if ((uint)layer >= PhysicsSettings.LayerCount)
            {
                Report(c, $"Collider on '{c.gameObject.name}' has layer {layer}, outside 0..31; it takes no contacts");
                continue;
            }
            ref var shape = ref _shapes[s];
            c.BuildShape(out shape, out var root);
            if (!shape.IsFinite)
            {
                Report(c, $"Collider on '{c.gameObject.name}' has a position, size or scale that is not a finite number; it takes no contacts");
                continue;
            }
            p.Root = root;
            p.Order = c._order;
            p.Layer = layer;
            p.Trigger = c.isTrigger;
            grid.Add(s, layer, new Vector4(shape.Min.X, shape.Min.Y, shape.Max.X, shape.Max.Y), masks[layer]);
        }
    }

    /// <summary>Logs a collider's bad setup once per collider.</summary>
    private static void Report(Collider2D c, string message)
    {
        if (c._reported) return;
        c._reported = true;
        EngineConsole.Error(message);
    }

    /// <summary>The exact test of a pair the grid found; a new contact becomes an enter.</summary>
    internal void TestPair(int sa, int sb)
    {
        // layers and bounds were checked by the grid
        ref var a = ref _proxies[sa];
        ref var b = ref _proxies[sb];
        if (a.Root == b.Root && SameBody(a.Collider!, b.Collider!)) return;
        if (!Shapes.Overlap(in _shapes[sa], in _shapes[sb])) return;
        var trigger = a.Trigger || b.Trigger;
        if (!_table.Found(sa, sb, trigger ? FlagTrigger : (byte)0)) _contacts.Add(a.Collider!, a.Order, b.Collider!, b.Order, true, trigger);
    }

    /// <summary>Colliders of one object, of an object and its descendants, or under one body never meet.</summary>
    private static bool SameBody(Collider2D a, Collider2D b)
    {
        var ta = a.transform;
        var tb = b.transform;
        if (ta.IsChildOf(tb) || tb.IsChildOf(ta)) return true;
        var ra = a.attachedRigidbody;
        return ra != null && ra == b.attachedRigidbody;
    }

    /// <summary>Contacts of the last step that this step did not find again become exits.</summary>
    private void CollectExits()
    {
        var t = _table;
        for (var s = 0; s < t.Rows; s++)
        {
            for (int i = t.RowStart(s), end = t.RowEnd(s); i < end; i++)
            {
                if (t.KeptAt(i)) continue;
                ref var a = ref _proxies[s];
                ref var b = ref _proxies[t.PartnerAt(i)];
                if (a.Collider == null || b.Collider == null) continue;
                _contacts.Add(a.Collider, a.Order, b.Collider, b.Order, false, (t.FlagsAt(i) & FlagTrigger) != 0);
            }
        }
    }

    private void FreeReleased()
    {
        for (var i = 0; i < _releasedCount; i++)
        {
            var s = _released[i];
            _proxies[s] = default;
            Push(ref _freeSlots, ref _freeCount, s);
        }
        _releasedCount = 0;
    }
}
