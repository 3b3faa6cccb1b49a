using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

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
        public long Order;  // the collider's creation order, kept here so that events need not read the collider
        public int Layer;   // -1: not in this step
        public byte State;  // Free, Live, Released
        public bool Trigger;
        public bool Big;
    }

    /// <summary>A collider that goes into the grid this step: its slot, its layer and the cells it covers.</summary>
    private struct GridItem
    {
        public int Slot, Layer, X0, Y0, X1, Y1;
    }

    private const byte Free = 0, Live = 1, Released = 2;
    private const byte FlagTrigger = 1;
    private const int MaxCellsPerCollider = 1024;
    private const int CellLimit = 1 << 24;

    private struct ContactEvent
    {
        public Collider2D A, B;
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
    public int ContactCount => _table.Count;
    public long StepCount { get; private set; }

    // colliders
    private Proxy[] _proxies = new Proxy[256];
    // per slot, packed for the broad phase: world shape, bounds (min x, min y, max x, max y), layer bit, the layer's collision mask (0: out of this step)
    private WorldShape[] _shapes = new WorldShape[256];
    private Vector4[] _bounds = new Vector4[256];
    private uint[] _bit = new uint[256], _meets = new uint[256];
    private int _high;
    private int[] _freeSlots = new int[64];
    private int _freeCount;
    private int[] _released = new int[64];
    private int _releasedCount;
    private int _liveCount;

    // bodies with a recorded move
    private readonly List<Rigidbody2D> _moves = new();

    // contacts of the last step, and the enters and exits found in this one
    private readonly ContactTable _table = new();
    private ContactEvent[] _events = new ContactEvent[64];
    private int _eventCount, _enterCount;

    // grid: the colliders that go in it this step, then one entry per collider and cell, sorted by cell and layer
    private GridItem[] _items = new GridItem[256];
    private int _itemCount, _entryCount, _bigCount;
    private uint _present;
    private int _gx0, _gy0, _gx1, _gy1;
    private int[] _entrySlot = new int[1024];
    private long[] _entryCell = new long[1024];
    // per entry: 1 when its cell is the collider's first column, 2 when it is its first row; a pair is tested in the cell
    // where both bits are set by one side or the other, the first cell the two share
    private int[] _entryFirst = new int[1024 + Pad];
    // entry bounds, one array per side, padded so that the pair loop may read a whole vector past the last entry
    private float[] _minX = new float[1024 + Pad], _minY = new float[1024 + Pad], _maxX = new float[1024 + Pad], _maxY = new float[1024 + Pad];
    private const int Pad = 8;
    private int[] _bucketStart = new int[129], _cursor = new int[129];
    private readonly int[] _layerIndex = new int[PhysicsSettings.LayerCount];
    private readonly int[] _layerPairA = new int[PhysicsSettings.LayerCount * (PhysicsSettings.LayerCount + 1) / 2];
    private readonly int[] _layerPairB = new int[PhysicsSettings.LayerCount * (PhysicsSettings.LayerCount + 1) / 2];
    private int[] _big = new int[16];

    private readonly Dictionary<Type, ContactHandlers> _handlers = new();

    // queries
    private readonly List<Collider2D> _queryHits = new();

    private static readonly Comparison<Collider2D> ByOrder = (x, y) => x._order.CompareTo(y._order);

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
                Array.Resize(ref _bounds, size);
                Array.Resize(ref _bit, size);
                Array.Resize(ref _meets, size);
            }
            slot = _high++;
        }
        _proxies[slot] = new Proxy { Collider = c, Order = c._order, State = Live, Layer = -1 };
        _meets[slot] = 0;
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
        _meets[slot] = 0;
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

    // ----- the step -----

    protected internal override void OnPhysicsStep(float fixedDelta)
    {
        StepCount++;
        ApplyMoves();
        BuildShapes();
        _eventCount = 0;
        FindPairs();
        _enterCount = _eventCount;
        CollectExits();
        _table.EndStep(_high);
        FreeReleased();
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

    /// <summary>World shapes and bounds of the running colliders, and the cells of those that go in the grid.</summary>
    private void BuildShapes()
    {
        var inv = 1f / _cellSize;
        var masks = Settings.CollisionMasks;
        int items = 0, entries = 0, bigCount = 0;
        int gx0 = int.MaxValue, gy0 = int.MaxValue, gx1 = int.MinValue, gy1 = int.MinValue;
        var present = 0u;
        for (var s = 0; s < _high; s++)
        {
            ref var p = ref _proxies[s];
            if (p.State != Live) continue;
            var c = p.Collider!;
            p.Layer = -1;
            _meets[s] = 0;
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
            p.Big = false;
            var b = new Vector4(shape.Min.X, shape.Min.Y, shape.Max.X, shape.Max.Y);
            _bounds[s] = b;
            _bit[s] = 1u << layer;
            var meets = masks[layer];
            _meets[s] = meets;
            if (meets == 0) continue;

            var x0 = Cell(b.X * inv);
            var y0 = Cell(b.Y * inv);
            var x1 = Cell(b.Z * inv);
            var y1 = Cell(b.W * inv);
            var cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
            if (cells > MaxCellsPerCollider)
            {
                p.Big = true;
                Push(ref _big, ref bigCount, s);
                continue;
            }
            if (x0 < gx0) gx0 = x0;
            if (y0 < gy0) gy0 = y0;
            if (x1 > gx1) gx1 = x1;
            if (y1 > gy1) gy1 = y1;
            present |= 1u << layer;
            if (items == _items.Length) Array.Resize(ref _items, items * 2);
            _items[items++] = new GridItem { Slot = s, Layer = layer, X0 = x0, Y0 = y0, X1 = x1, Y1 = y1 };
            entries += (int)cells;
        }
        _itemCount = items;
        _entryCount = entries;
        _bigCount = bigCount;
        _present = present;
        _gx0 = gx0;
        _gy0 = gy0;
        _gx1 = gx1;
        _gy1 = gy1;
    }

    /// <summary>Logs a collider's bad setup once per collider.</summary>
    private static void Report(Collider2D c, string message)
    {
        if (c._reported) return;
        c._reported = true;
        EngineConsole.Error(message);
    }

    private void FindPairs()
    {
        if (_entryCount > 0) GridPairs();

        // colliders too large for the grid meet everything
        for (var i = 0; i < _bigCount; i++)
        {
            var bs = _big[i];
            var meets = _meets[bs];
            for (var s = 0; s < _high; s++)
            {
                if (s == bs || (meets & _bit[s]) == 0 || _meets[s] == 0) continue;
                if (_proxies[s].Big && s < bs) continue;
                var ba = _bounds[bs];
                var bb = _bounds[s];
                if (ba.X > bb.Z || bb.X > ba.Z || ba.Y > bb.W || bb.Y > ba.W) continue;
                TestPair(bs, s);
            }
        }
    }

    private void GridPairs()
    {
        var n = _entryCount;
        EnsureEntries(n);

        // the layers present this step, numbered 0..L-1, and the pairs of them that meet
        var layers = 0;
        for (var l = 0; l < PhysicsSettings.LayerCount; l++)
            _layerIndex[l] = (_present & (1u << l)) != 0 ? layers++ : -1;
        var pairs = 0;
        for (var la = 0; la < PhysicsSettings.LayerCount; la++)
        {
            if (_layerIndex[la] < 0) continue;
            for (var lb = la; lb < PhysicsSettings.LayerCount; lb++)
            {
                if (_layerIndex[lb] < 0 || !Settings.Collides(la, lb)) continue;
                _layerPairA[pairs] = _layerIndex[la];
                _layerPairB[pairs] = _layerIndex[lb];
                pairs++;
            }
        }

        // counting sort by (cell, layer): one bucket per cell when the occupied area is compact, else a hash of the cell
        var spanX = (long)_gx1 - _gx0 + 1;
        var spanY = (long)_gy1 - _gy0 + 1;
        var dense = spanX * spanY <= Math.Max(4096, 4L * n);
        var cellBuckets = 64;
        if (dense) cellBuckets = (int)(spanX * spanY);
        else while (cellBuckets < n * 2) cellBuckets <<= 1;
        var buckets = cellBuckets * layers;
        if (_bucketStart.Length < buckets + 1)
        {
            _bucketStart = new int[buckets + 1];
            _cursor = new int[buckets + 1];
        }
        Array.Clear(_bucketStart, 0, buckets + 1);
        var mask = cellBuckets - 1;
        int gx0 = _gx0, gy0 = _gy0, width = (int)spanX;
        var items = _items.AsSpan(0, _itemCount);
        var layerIndex = _layerIndex;
        var start = _bucketStart;
        foreach (ref readonly var it in items)
        {
            var li = layerIndex[it.Layer];
            for (var y = it.Y0; y <= it.Y1; y++)
                for (var x = it.X0; x <= it.X1; x++)
                {
                    var c = dense ? (y - gy0) * width + (x - gx0) : Hash(CellKey(x, y)) & mask;
                    start[c * layers + li + 1]++;
                }
        }
        for (var h = 0; h < buckets; h++) start[h + 1] += start[h];
        Array.Copy(start, _cursor, buckets);
        var cursor = _cursor;
        var entrySlot = _entrySlot;
        var entryCell = _entryCell;
        var entryFirst = _entryFirst;
        foreach (ref readonly var it in items)
        {
            var li = layerIndex[it.Layer];
            for (var y = it.Y0; y <= it.Y1; y++)
                for (var x = it.X0; x <= it.X1; x++)
                {
                    var key = CellKey(x, y);
                    var c = dense ? (y - gy0) * width + (x - gx0) : Hash(key) & mask;
                    var at = cursor[c * layers + li]++;
                    entrySlot[at] = it.Slot;
                    entryCell[at] = key;
                    entryFirst[at] = (x == it.X0 ? 1 : 0) | (y == it.Y0 ? 2 : 0);
                }
        }
        // the bounds in entry order, so that the pair loop reads memory in order
        var bounds = _bounds;
        float[] minX = _minX, minY = _minY, maxX = _maxX, maxY = _maxY;
        for (var i = 0; i < n; i++)
        {
            var b = bounds[entrySlot[i]];
            minX[i] = b.X;
            minY[i] = b.Y;
            maxX[i] = b.Z;
            maxY[i] = b.W;
        }

        // pairs of meeting layers inside each cell
        for (var c = 0; c < cellBuckets; c++)
        {
            var cb = c * layers;
            if (start[cb + layers] - start[cb] < 2) continue;
            for (var p = 0; p < pairs; p++)
            {
                var ga = cb + _layerPairA[p];
                var gb = cb + _layerPairB[p];
                int aStart = start[ga], aEnd = start[ga + 1], bStart = start[gb], bEnd = start[gb + 1];
                if (aStart == aEnd || bStart == bEnd) continue;
                PairsInCell(aStart, aEnd, bStart, bEnd, ga == gb, dense);
            }
        }
    }

    /// <summary>Tests the entries of one layer in a cell against those of another (or of the same one, each pair once).</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void PairsInCell(int aStart, int aEnd, int bStart, int bEnd, bool same, bool dense)
    {
        ref var minX = ref MemoryMarshal.GetArrayDataReference(_minX);
        ref var minY = ref MemoryMarshal.GetArrayDataReference(_minY);
        ref var maxX = ref MemoryMarshal.GetArrayDataReference(_maxX);
        ref var maxY = ref MemoryMarshal.GetArrayDataReference(_maxY);
        ref var first = ref MemoryMarshal.GetArrayDataReference(_entryFirst);
        var both = Vector128.Create(3);
        for (var j = aStart; j < aEnd; j++)
        {
            var k0 = same ? j + 1 : bStart;
            if (k0 >= bEnd) continue;
            // an entry meets another when neither lies wholly beyond the other on either axis (touching counts)
            var jMinX = Vector128.Create(Unsafe.Add(ref minX, j));
            var jMinY = Vector128.Create(Unsafe.Add(ref minY, j));
            var jMaxX = Vector128.Create(Unsafe.Add(ref maxX, j));
            var jMaxY = Vector128.Create(Unsafe.Add(ref maxY, j));
            var jFirst = Vector128.Create(Unsafe.Add(ref first, j));
            for (var k = k0; k < bEnd; k += 4)
            {
                var hit = Vector128.LessThanOrEqual(Vector128.LoadUnsafe(ref minX, (nuint)k), jMaxX)
                        & Vector128.GreaterThanOrEqual(Vector128.LoadUnsafe(ref maxX, (nuint)k), jMinX)
                        & Vector128.LessThanOrEqual(Vector128.LoadUnsafe(ref minY, (nuint)k), jMaxY)
                        & Vector128.GreaterThanOrEqual(Vector128.LoadUnsafe(ref maxY, (nuint)k), jMinY);
                var firstCell = Vector128.Equals(Vector128.LoadUnsafe(ref first, (nuint)k) | jFirst, both);
                var bits = hit.ExtractMostSignificantBits() & firstCell.ExtractMostSignificantBits();
                if (bits == 0) continue;
                var left = bEnd - k;
                if (left < 4) bits &= (1u << left) - 1;
                while (bits != 0)
                {
                    var kk = k + BitOperations.TrailingZeroCount(bits);
                    bits &= bits - 1;
                    Candidate(j, kk, dense);
                }
            }
        }
    }

    /// <summary>Two entries of one bucket whose bounds meet in the first cell the two share (a hashed bucket may hold several cells).</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Candidate(int j, int k, bool dense)
    {
        if (!dense && _entryCell[k] != _entryCell[j]) return;
        TestPair(_entrySlot[j], _entrySlot[k]);
    }

    private static long CellKey(int x, int y) => ((long)x << 32) | (uint)y;

    private static int Cell(float v)
    {
        var f = MathF.Floor(v);
        if (f < -CellLimit) return -CellLimit;
        if (f > CellLimit) return CellLimit;
        return (int)f;
    }

    private static int Hash(long cell) => (int)(((uint)(cell >> 32) * 73856093u) ^ ((uint)cell * 19349663u));

    private void EnsureEntries(int n)
    {
        if (n <= _entrySlot.Length) return;
        var size = _entrySlot.Length;
        while (size < n) size *= 2;
        _entrySlot = new int[size];
        _entryCell = new long[size];
        _entryFirst = new int[size + Pad];
        _minX = new float[size + Pad];
        _minY = new float[size + Pad];
        _maxX = new float[size + Pad];
        _maxY = new float[size + Pad];
    }

    private void TestPair(int sa, int sb)
    {
        // layers and bounds were checked by the caller
        ref var a = ref _proxies[sa];
        ref var b = ref _proxies[sb];
        if (a.Root == b.Root && SameBody(a.Collider!, b.Collider!)) return;
        if (!Shapes.Overlap(in _shapes[sa], in _shapes[sb])) return;
        var trigger = a.Trigger || b.Trigger;
        if (!_table.Found(sa, sb, trigger ? FlagTrigger : (byte)0)) AddEvent(ref a, ref b, true, trigger);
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
        var t = _table;
        for (var s = 0; s < t.Rows; s++)
        {
            for (int i = t.RowStart(s), end = t.RowEnd(s); i < end; i++)
            {
                if (t.KeptAt(i)) continue;
                ref var a = ref _proxies[s];
                ref var b = ref _proxies[t.PartnerAt(i)];
                if (a.Collider == null || b.Collider == null) continue;
                AddEvent(ref a, ref b, false, (t.FlagsAt(i) & FlagTrigger) != 0);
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

    private void AddEvent(ref Proxy a, ref Proxy b, bool enter, bool trigger)
    {
        if (_eventCount == _events.Length) Array.Resize(ref _events, _events.Length * 2);
        ref var e = ref _events[_eventCount++];
        var swap = b.Order < a.Order;
        e.A = swap ? b.Collider! : a.Collider!;
        e.B = swap ? a.Collider! : b.Collider!;
        e.Enter = enter;
        e.Trigger = trigger;
    }

    /// <summary>Exits first, then enters, each in the order they were found.</summary>
    private void Deliver()
    {
        var n = _eventCount;
        if (n == 0) return;
        for (var i = _enterCount; i < n; i++) DeliverEvent(ref _events[i]);
        for (var i = 0; i < _enterCount; i++) DeliverEvent(ref _events[i]);
        Array.Clear(_events, 0, n);
        _eventCount = _enterCount = 0;
    }

    private void DeliverEvent(ref ContactEvent e)
    {
        DeliverTo(e.A, e.B, e.Enter, e.Trigger);
        DeliverTo(e.B, e.A, e.Enter, e.Trigger);
    }

    private ContactHandlers Handlers(Type type)
    {
        if (!_handlers.TryGetValue(type, out var h)) _handlers[type] = h = ContactHandlers.For(type);
        return h;
    }

    private void DeliverTo(Collider2D self, Collider2D other, bool enter, bool trigger)
    {
        var go = self.gameObject;
        var comps = go._components;
        Collision2D? collision = null;
        // the transform always comes first and takes no callbacks
        for (var i = 1; i < comps.Count; i++)
        {
            // a collider declares no contact callbacks
            var comp = comps[i];
            if (comp == self || comp is not Behaviour b || !b._running || b._destroyed) continue;
            var h = b._contactHandlers ??= Handlers(b.GetType());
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
            if (shape.IsFinite && Shapes.BoundsOverlap(shape, query) && Shapes.Overlap(shape, query)) _queryHits.Add(c);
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
            if (!shape.IsFinite) continue;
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
