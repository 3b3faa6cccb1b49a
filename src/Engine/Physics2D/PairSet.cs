/*
 * Hash set with linear probing, in which buckets point into dense key and flag arrays. Entries
 * fill those arrays in the order added, so a caller can walk indices 0 to Count - 1 through KeyAt
 * and FlagsAt. Growing rebuilds the buckets but keeps every entry's index, and only Clear takes
 * entries out.
 */
namespace Engine;

/// <summary>A set of collider pairs keyed by two slot numbers, with a byte of flags per pair. Grows, never shrinks; clearing keeps the storage.</summary>
internal sealed class PairSet
{
    private int[] _buckets; // 0 = empty, otherwise entry index + 1
    private long[] _keys;
    private byte[] _flags;
    private int _count;
    private int _shift;

    public PairSet(int capacity = 256)
    {
        var size = 16;
        while (size < capacity * 2) size <<= 1;
        _buckets = new int[size];
        _keys = new long[size / 2];
        _flags = new byte[size / 2];
        // Keeps as many top hash bits as the bucket index needs: capacity 256 gives 512 buckets,
        // so the shift is 55 and 9 bits remain.
        _shift = 64 - System.Numerics.BitOperations.Log2((uint)size);
    }

    public int Count => _count;

    /// <summary>
    /// The lower slot goes in the high half, so (7, 3) and (3, 7) share one key. Slots must not be
    /// negative.
    /// </summary>
    public static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
    public static int First(long key) => (int)(key >> 32);
    public static int Second(long key) => (int)(key & 0xFFFFFFFF);

    public long KeyAt(int index) => _keys[index];
    public byte FlagsAt(int index) => _flags[index];

    private int Home(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> _shift);

    public bool Contains(long key) => Find(key) >= 0;

    public int Find(long key)
    {
        var mask = _buckets.Length - 1;
        for (var i = Home(key); ; i = (i + 1) & mask)
        {
            var e = _buckets[i];
            if (e == 0) return -1;
            if (_keys[e - 1] == key) return e - 1;
        }
    }

    /// <summary>Adds the pair; false when it was already there.</summary>
    public bool Add(long key, byte flags)
    {
        // Keeps at least half the buckets empty, which lets probes stop and leaves room in the
        // entry arrays: with 512 buckets, the 257th pair triggers growth.
        if ((_count + 1) * 2 > _buckets.Length) Grow();
        var mask = _buckets.Length - 1;
        for (var i = Home(key); ; i = (i + 1) & mask)
        {
            var e = _buckets[i];
            if (e == 0)
            {
                _keys[_count] = key;
                _flags[_count] = flags;
                _buckets[i] = ++_count;
                return true;
            }
            // A repeated pair keeps the flags it was first added with.
            if (_keys[e - 1] == key) return false;
        }
    }

    public void Clear()
    {
        if (_count == 0) return;
        // Emptying the buckets is enough; old keys and flags stay in place until later adds
        // overwrite them.
        Array.Clear(_buckets);
        _count = 0;
    }

    private void Grow()
    {
        var size = _buckets.Length * 2;
        _buckets = new int[size];
        Array.Resize(ref _keys, size / 2);
        Array.Resize(ref _flags, size / 2);
        _shift = 64 - System.Numerics.BitOperations.Log2((uint)size);
        var mask = size - 1;
        for (var n = 0; n < _count; n++)
        {
            var i = Home(_keys[n]);
            while (_buckets[i] != 0) i = (i + 1) & mask;
            _buckets[i] = n + 1;
        }
    }
}
