using System.Numerics;

namespace Engine;

/// <summary>
/// The 2D physics of one host: applies the bodies' recorded moves after the components' physics step, then finds the pairs of
/// running colliders that overlap (uniform grid, then exact tests) and delivers contact enter and exit callbacks.
/// </summary>
public sealed class PhysicsWorld : EngineModule
{
    private struct Proxy
    {
        public Collider2D? Collider;
        public Transform? Root;
        public WorldShape Shape;
        public long Order;
        public int Layer;   // -1: not in this step
        public int X0, Y0;
        public byte State;  // Free, Live, Released
        public bool Trigger;
        public bool Big;
    }

    private const byte Free = 0, Live = 1, Released = 2;
    private const byte FlagTrigger = 1;
    private const int MaxCellsPerCollider = 64;
    private const int CellLimit = 1 << 24;

    private struct ContactEvent
    {
        public Collider2D A, B;
        public long OrderA, OrderB;
        public bool Enter, Trigger;
    }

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
    public int ContactCount => _contacts.Count;
    public long StepCount { get; private set; }

    // colliders
    private Proxy[] _proxies = new Proxy[256];
    private int _high;
    private int[] _freeSlots = new int[64];
    private int _freeCount;
    private int[] _released = new int[64];
    private int _releasedCount;
    private int _liveCount;

    // bodies with a recorded move
    private readonly List<Rigidbody2D> _moves = new();

    // contacts: the last step's set and the one being built
    private PairSet _contacts = new();
    private PairSet _next = new();
    private ContactEvent[] _events = new ContactEvent[64];
    private int _eventCount;

    // grid
    private int[] _tmpSlot = new int[1024], _tmpX = new int[1024], _tmpY = new int[1024], _tmpBucket = new int[1024];
    private int[] _cellSlot = new int[1024], _cellX = new int[1024], _cellY = new int[1024];
    private int[] _bucketStart = new int[129];
    private int[] _big = new int[16];

    // queries
    private readonly List<Collider2D> _queryHits = new();

    private static readonly Comparison<ContactEvent> EventOrder = (x, y) =>
    {
        if (x.Enter != y.Enter) return x.Enter ? 1 : -1;
        var c = x.OrderA.CompareTo(y.OrderA);
        return c != 0 ? c : x.OrderB.CompareTo(y.OrderB);
    };

    private static readonly Comparison<Collider2D> ByOrder = (x, y) => x._order.CompareTo(y._order);

    // ----- registration -----

    internal void Register(Collider2D c)
    {
        if (c._slot >= 0) return;
        int slot;
        if (_freeCount > 0) slot = _freeSlots[--_freeCount];
        else
        {
            if (_high == _proxies.Length) Array.Resize(ref _proxies, _proxies.Length * 2);
            slot = _high++;
        }
        _proxies[slot] = new Proxy { Collider = c, Order = c._order, State = Live, Layer = -1 };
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
        return _contacts.Contains(PairSet.Key(a._slot, b._slot));
    }

    // ----- the step -----

    protected internal override void OnPhysicsStep(float fixedDelta)
    {
        StepCount++;
        ApplyMoves();
        BuildShapes();
        _next.Clear();
        _eventCount = 0;
        FindPairs();
        CollectExits();
        FreeReleased();
        (_contacts, _next) = (_next, _contacts);
        Deliver();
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

    private void BuildShapes()
    {
        for (var s = 0; s < _high; s++)
        {
            ref var p = ref _proxies[s];
            if (p.State != Live) continue;
            var c = p.Collider!;
            p.Layer = -1;
            if (!c._running || c._destroyed) { Unregister(c); continue; }
            var layer = c.gameObject.layer;
            if ((uint)layer >= PhysicsSettings.LayerCount)
            {
                if (!c._badLayerLogged)
                {
                    c._badLayerLogged = true;
                    EngineConsole.Error($"Collider on '{c.gameObject.name}' has layer {layer}, outside 0..31; it takes no contacts");
                }
                continue;
            }
            c.BuildShape(out p.Shape, out var root);
            if (!p.Shape.IsFinite) continue;
            p.Root = root;
            p.Layer = layer;
            p.Trigger = c.isTrigger;
            p.Big = false;
        }
    }

    private void FindPairs()
    {
        var inv = 1f / _cellSize;
        var n = 0;
        var bigCount = 0;
        // cells of every collider
        for (var s = 0; s < _high; s++)
        {
            ref var p = ref _proxies[s];
            if (p.Layer < 0 || Settings.CollisionMasks[p.Layer] == 0) continue;
            var x0 = Cell(p.Shape.Min.X * inv);
            var y0 = Cell(p.Shape.Min.Y * inv);
            var x1 = Cell(p.Shape.Max.X * inv);
            var y1 = Cell(p.Shape.Max.Y * inv);
            p.X0 = x0;
            p.Y0 = y0;
            var cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
            if (cells > MaxCellsPerCollider)
            {
                p.Big = true;
                Push(ref _big, ref bigCount, s);
                continue;
            }
            EnsureCells(n + (int)cells);
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                {
                    _tmpSlot[n] = s;
                    _tmpX[n] = x;
                    _tmpY[n] = y;
                    n++;
                }
        }

        // bucket the cells (counting sort on a hash of the cell)
        var buckets = 64;
        while (buckets < n * 2) buckets <<= 1;
        if (_bucketStart.Length < buckets + 1) _bucketStart = new int[buckets + 1];
        Array.Clear(_bucketStart, 0, buckets + 1);
        var mask = buckets - 1;
        for (var i = 0; i < n; i++)
        {
            var h = Hash(_tmpX[i], _tmpY[i]) & mask;
            _tmpBucket[i] = h;
            _bucketStart[h + 1]++;
        }
        for (var h = 0; h < buckets; h++) _bucketStart[h + 1] += _bucketStart[h];
        for (var i = 0; i < n; i++)
        {
            var at = _bucketStart[_tmpBucket[i]]++;
            _cellSlot[at] = _tmpSlot[i];
            _cellX[at] = _tmpX[i];
            _cellY[at] = _tmpY[i];
        }
        // _bucketStart[h] now holds the end of bucket h, which is the start of bucket h + 1

        var start = 0;
        for (var h = 0; h < buckets; h++)
        {
            var end = _bucketStart[h];
            for (var j = start; j < end; j++)
            {
                var cx = _cellX[j];
                var cy = _cellY[j];
                var sj = _cellSlot[j];
                for (var k = j + 1; k < end; k++)
                {
                    if (_cellX[k] != cx || _cellY[k] != cy) continue;
                    var sk = _cellSlot[k];
                    // test a pair only in the first cell the two share
                    ref var a = ref _proxies[sj];
                    ref var b = ref _proxies[sk];
                    if (Math.Max(a.X0, b.X0) != cx || Math.Max(a.Y0, b.Y0) != cy) continue;
                    TestPair(sj, sk);
                }
            }
            start = end;
        }

        // colliders too large for the grid meet everything
        for (var i = 0; i < bigCount; i++)
        {
            var bs = _big[i];
            for (var s = 0; s < _high; s++)
            {
                if (s == bs) continue;
                ref var p = ref _proxies[s];
                if (p.Layer < 0 || (p.Big && s < bs)) continue;
                TestPair(bs, s);
            }
        }
    }

    private static int Cell(float v)
    {
        var f = MathF.Floor(v);
        if (f < -CellLimit) return -CellLimit;
        if (f > CellLimit) return CellLimit;
        return (int)f;
    }

    private static int Hash(int x, int y) => (int)(((uint)x * 73856093u) ^ ((uint)y * 19349663u));

    private void EnsureCells(int n)
    {
        if (n <= _tmpSlot.Length) return;
        var size = _tmpSlot.Length;
        while (size < n) size *= 2;
        Array.Resize(ref _tmpSlot, size);
        Array.Resize(ref _tmpX, size);
        Array.Resize(ref _tmpY, size);
        _tmpBucket = new int[size];
        _cellSlot = new int[size];
        _cellX = new int[size];
        _cellY = new int[size];
    }

    private void TestPair(int sa, int sb)
    {
        ref var a = ref _proxies[sa];
        ref var b = ref _proxies[sb];
        if (!Settings.Collides(a.Layer, b.Layer)) return;
        if (!Shapes.BoundsOverlap(a.Shape, b.Shape)) return;
        if (a.Root == b.Root && SameBody(a.Collider!, b.Collider!)) return;
        if (!Shapes.Overlap(a.Shape, b.Shape)) return;
        var key = PairSet.Key(sa, sb);
        var trigger = a.Trigger || b.Trigger;
        if (!_next.Add(key, trigger ? FlagTrigger : (byte)0)) return;
        if (!_contacts.Contains(key)) AddEvent(a.Collider!, b.Collider!, true, trigger);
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

    private void CollectExits()
    {
        for (var i = 0; i < _contacts.Count; i++)
        {
            var key = _contacts.KeyAt(i);
            if (_next.Contains(key)) continue;
            var a = _proxies[PairSet.First(key)].Collider;
            var b = _proxies[PairSet.Second(key)].Collider;
            if (a == null || b == null) continue;
            AddEvent(a, b, false, (_contacts.FlagsAt(i) & FlagTrigger) != 0);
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

    private void AddEvent(Collider2D a, Collider2D b, bool enter, bool trigger)
    {
        if (_eventCount == _events.Length) Array.Resize(ref _events, _events.Length * 2);
        if (b._order < a._order) (a, b) = (b, a);
        _events[_eventCount++] = new ContactEvent { A = a, B = b, OrderA = a._order, OrderB = b._order, Enter = enter, Trigger = trigger };
    }

    private void Deliver()
    {
        var n = _eventCount;
        if (n == 0) return;
        if (n > 1) _events.AsSpan(0, n).Sort(EventOrder);
        for (var i = 0; i < n; i++)
        {
            ref var e = ref _events[i];
            DeliverTo(e.A, e.B, e.Enter, e.Trigger);
            DeliverTo(e.B, e.A, e.Enter, e.Trigger);
        }
        for (var i = 0; i < n; i++) _events[i] = default;
        _eventCount = 0;
    }

    private static void DeliverTo(Collider2D self, Collider2D other, bool enter, bool trigger)
    {
        var go = self.gameObject;
        var comps = go._components;
        Collision2D? collision = null;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b._running || b._destroyed) continue;
            var h = ContactHandlers.For(b.GetType());
            if (!h.Any) continue;
            try
            {
                if (trigger)
                {
                    var call = enter ? h.TriggerEnter : h.TriggerExit;
                    call?.Invoke(b, other);
                }
                else
                {
                    var call = enter ? h.CollisionEnter : h.CollisionExit;
                    if (call == null) continue;
                    collision ??= new Collision2D(other, self);
                    call(b, collision);
                }
            }
            catch (Exception ex)
            {
                var what = trigger ? (enter ? ContactHandlers.TriggerEnterName : ContactHandlers.TriggerExitName)
                                   : (enter ? ContactHandlers.CollisionEnterName : ContactHandlers.CollisionExitName);
                EngineConsole.Exception(ex, $"{what} of {b.GetType().Name} on '{go.name}'");
            }
        }
    }

    // ----- queries -----

    /// <summary>Running colliders on the mask's layers that overlap the shape, in creation order.</summary>
    internal List<Collider2D> Overlap(in WorldShape query, int layerMask)
    {
        _queryHits.Clear();
        for (var s = 0; s < _high; s++)
        {
            ref var p = ref _proxies[s];
            if (p.State != Live) continue;
            var c = p.Collider!;
            if (!c._running || !InMask(c, layerMask)) continue;
            c.BuildShape(out var shape, out _);
            if (Shapes.BoundsOverlap(shape, query) && Shapes.Overlap(shape, query)) _queryHits.Add(c);
        }
        if (_queryHits.Count > 1) _queryHits.Sort(ByOrder);
        return _queryHits;
    }

    internal RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask)
    {
        radius = float.IsFinite(radius) ? MathF.Abs(radius) : 0f;
        if (!(distance >= 0f)) distance = 0f;
        var dir = direction.Normalized();
        var end = origin + dir * (float.IsFinite(distance) ? distance : 0f);
        var sweepMin = Vector2.Min(origin, end) - new Vector2(radius);
        var sweepMax = Vector2.Max(origin, end) + new Vector2(radius);
        var bounded = float.IsFinite(distance) || dir == Vector2.Zero;

        Collider2D? best = null;
        WorldShape bestShape = default;
        var bestT = float.PositiveInfinity;
        for (var s = 0; s < _high; s++)
        {
            ref var p = ref _proxies[s];
            if (p.State != Live) continue;
            var c = p.Collider!;
            if (!c._running || !InMask(c, layerMask)) continue;
            c.BuildShape(out var shape, out _);
            if (bounded && (shape.Min.X > sweepMax.X || shape.Max.X < sweepMin.X || shape.Min.Y > sweepMax.Y || shape.Max.Y < sweepMin.Y)) continue;
            var t = Shapes.CircleSweep(origin, radius, dir, distance, shape);
            if (t < 0f) continue;
            if (t < bestT || (t == bestT && best != null && c._order < best._order))
            {
                bestT = t;
                best = c;
                bestShape = shape;
            }
        }
        if (best == null) return default;

        var centre = origin + dir * bestT;
        var point = Shapes.ClosestPoint(bestShape, centre);
        var toCentre = centre - point;
        var normal = toCentre.LengthSquared() > 1e-12f ? Vector2.Normalize(toCentre) : -dir;
        var fraction = float.IsFinite(distance) && distance > 0f ? bestT / distance : 0f;
        return new RaycastHit2D(best, point, normal, bestT, fraction, centre);
    }

    private static bool InMask(Collider2D c, int layerMask)
    {
        var layer = c.gameObject.layer;
        return (uint)layer < PhysicsSettings.LayerCount && (layerMask & (1 << layer)) != 0;
    }
}
