using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Engine;

/// <summary>
/// The broad phase of a physics world: a uniform grid of square cells rebuilt every step. Each collider goes in every cell its
/// bounds cover; pairs of meeting layers are tested inside each cell, once, in the first cell the two share. A collider that
/// covers more than <see cref="MaxCellsPerCollider"/> cells stays out of the grid and is tested against everything.
/// </summary>
internal sealed class PhysicsGrid
{
    /// <summary>A collider that goes into the grid this step: its slot, its layer and the cells it covers.</summary>
    private struct GridItem
    {
        public int Slot, Layer, X0, Y0, X1, Y1;
    }

    private const int MaxCellsPerCollider = 1024;
    private const int CellLimit = 1 << 24;
    private const int Pad = 8;

    private readonly PhysicsWorld _world;

    // per slot: bounds (min x, min y, max x, max y), layer bit, the layer's collision mask (0: out of this step), too big for the grid
    private Vector4[] _bounds = new Vector4[256];
    private uint[] _bit = new uint[256], _meets = new uint[256];
    private bool[] _isBig = new bool[256];

    // the colliders that go in the grid this step, then one entry per collider and cell, sorted by cell and layer
    private GridItem[] _items = new GridItem[256];
    private int _itemCount, _entryCount, _bigCount;
    private uint _present;
    private int _gx0, _gy0, _gx1, _gy1;
    private float _inv = 1f;
    private int[] _entrySlot = new int[1024];
    private long[] _entryCell = new long[1024];
    // per entry: 1 when its cell is the collider's first column, 2 when it is its first row; a pair is tested in the cell
    // where both bits are set by one side or the other, the first cell the two share
    private int[] _entryFirst = new int[1024 + Pad];
    // entry bounds, one array per side, padded so that the pair loop may read a whole vector past the last entry
    private float[] _minX = new float[1024 + Pad], _minY = new float[1024 + Pad], _maxX = new float[1024 + Pad], _maxY = new float[1024 + Pad];
    private int[] _bucketStart = new int[129], _cursor = new int[129];
    private readonly int[] _layerIndex = new int[PhysicsSettings.LayerCount];
    private readonly int[] _layerPairA = new int[PhysicsSettings.LayerCount * (PhysicsSettings.LayerCount + 1) / 2];
    private readonly int[] _layerPairB = new int[PhysicsSettings.LayerCount * (PhysicsSettings.LayerCount + 1) / 2];
    private int[] _big = new int[16];

    internal PhysicsGrid(PhysicsWorld world) => _world = world;

    /// <summary>Grows the per-slot arrays with the world's slots.</summary>
    internal void Grow(int size)
    {
        Array.Resize(ref _bounds, size);
        Array.Resize(ref _bit, size);
        Array.Resize(ref _meets, size);
        Array.Resize(ref _isBig, size);
    }

    /// <summary>Takes a slot out of this step.</summary>
    internal void Clear(int slot) => _meets[slot] = 0;

    /// <summary>Starts a step with cells of the given side.</summary>
    internal void Begin(float cellSize)
    {
        _inv = 1f / cellSize;
        _itemCount = _entryCount = _bigCount = 0;
        _present = 0;
        _gx0 = _gy0 = int.MaxValue;
        _gx1 = _gy1 = int.MinValue;
    }

    /// <summary>A running collider of this step: its bounds, layer and the layers it meets (none: it only keeps its bounds).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Add(int slot, int layer, Vector4 b, uint meets)
    {
        _bounds[slot] = b;
        _bit[slot] = 1u << layer;
        _meets[slot] = meets;
        _isBig[slot] = false;
        if (meets == 0) return;

        var inv = _inv;
        var x0 = Cell(b.X * inv);
        var y0 = Cell(b.Y * inv);
        var x1 = Cell(b.Z * inv);
        var y1 = Cell(b.W * inv);
        var cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
        if (cells > MaxCellsPerCollider)
        {
            _isBig[slot] = true;
            if (_bigCount == _big.Length) Array.Resize(ref _big, _bigCount * 2);
            _big[_bigCount++] = slot;
            return;
        }
        if (x0 < _gx0) _gx0 = x0;
        if (y0 < _gy0) _gy0 = y0;
        if (x1 > _gx1) _gx1 = x1;
        if (y1 > _gy1) _gy1 = y1;
        _present |= 1u << layer;
        if (_itemCount == _items.Length) Array.Resize(ref _items, _itemCount * 2);
        _items[_itemCount++] = new GridItem { Slot = slot, Layer = layer, X0 = x0, Y0 = y0, X1 = x1, Y1 = y1 };
        _entryCount += (int)cells;
    }

    /// <summary>Hands every pair whose bounds meet (touching counts) and whose layers collide to the world's exact test.</summary>
    internal void FindPairs(PhysicsSettings settings, int high)
    {
        if (_entryCount > 0) GridPairs(settings);

        // colliders too large for the grid meet everything
        for (var i = 0; i < _bigCount; i++)
        {
            var bs = _big[i];
            var meets = _meets[bs];
            for (var s = 0; s < high; s++)
            {
                if (s == bs || (meets & _bit[s]) == 0 || _meets[s] == 0) continue;
                if (_isBig[s] && s < bs) continue;
                var ba = _bounds[bs];
                var bb = _bounds[s];
                if (ba.X > bb.Z || bb.X > ba.Z || ba.Y > bb.W || bb.Y > ba.W) continue;
                _world.TestPair(bs, s);
            }
        }
    }

    private void GridPairs(PhysicsSettings settings)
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
                if (_layerIndex[lb] < 0 || !settings.Collides(la, lb)) continue;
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
        _world.TestPair(_entrySlot[j], _entrySlot[k]);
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
}
