namespace Engine;

// Rules of contacts: a pair is stored once (lower slot first) with its trigger flag; a step marks the pairs it finds again
// as kept, adds the new ones, and the rows are rebuilt at its end. Pairs not kept are the step's exits (ContactDelivery).

/// <summary>
/// The contacts of the last step, one row per slot listing the higher slots it touches, and the pairs found in the step
/// being run. Rows are rebuilt by a counting sort at the end of each step; storage only grows.
/// </summary>
internal sealed class ContactTable
{
    private int[] _rowStart = new int[257];
    private int _rows;
    private int[] _partner = new int[256];
    private byte[] _flags = new byte[256];
    private bool[] _kept = new bool[256];
    private int _count;

    private int[] _newA = new int[256], _newB = new int[256];
    private byte[] _newFlags = new byte[256];
    private int _newCount;

    public int Count => _count;
    public int Rows => _rows;
    public int RowStart(int slot) => _rowStart[slot];
    public int RowEnd(int slot) => _rowStart[slot + 1];
    public int PartnerAt(int i) => _partner[i];
    public byte FlagsAt(int i) => _flags[i];
    public bool KeptAt(int i) => _kept[i];

    public bool Contains(int a, int b)
    {
        if (a > b) (a, b) = (b, a);
        if (a >= _rows) return false;
        for (int i = _rowStart[a], end = _rowStart[a + 1]; i < end; i++)
            if (_partner[i] == b) return true;
        return false;
    }

    /// <summary>Records a pair found in this step; true when it touched in the last step too, with the same flags.</summary>
    public bool Found(int a, int b, byte flags)
    {
        if (a > b) (a, b) = (b, a);
        if (_newCount == _newA.Length)
        {
            var size = _newA.Length * 2;
            Array.Resize(ref _newA, size);
            Array.Resize(ref _newB, size);
            Array.Resize(ref _newFlags, size);
        }
        _newA[_newCount] = a;
        _newB[_newCount] = b;
        _newFlags[_newCount] = flags;
        _newCount++;
        if (a >= _rows) return false;
        for (int i = _rowStart[a], end = _rowStart[a + 1]; i < end; i++)
        {
            if (_partner[i] != b) continue;
            if (_flags[i] != flags) return false;  // the old contact ends, a new one of the other kind starts
            _kept[i] = true;
            return true;
        }
        return false;
    }

    /// <summary>The pairs found in this step become the contacts; <paramref name="rows"/> is one past the highest slot in use.</summary>
    public void EndStep(int rows)
    {
        if (_rowStart.Length < rows + 1) _rowStart = new int[Math.Max(rows + 1, _rowStart.Length * 2)];
        Array.Clear(_rowStart, 0, rows + 1);
        var n = _newCount;
        if (_partner.Length < n)
        {
            var size = Math.Max(n, _partner.Length * 2);
            _partner = new int[size];
            _flags = new byte[size];
            _kept = new bool[size];
        }
        for (var i = 0; i < n; i++) _rowStart[_newA[i] + 1]++;
        for (var r = 0; r < rows; r++) _rowStart[r + 1] += _rowStart[r];
        // place each pair at the end of its row, walking back so each row keeps the order found
        for (var i = n - 1; i >= 0; i--)
        {
            var at = --_rowStart[_newA[i] + 1];
            _partner[at] = _newB[i];
            _flags[at] = _newFlags[i];
        }
        // the decrements moved every row's end back to its start; shift the starts into place
        for (var r = 0; r < rows; r++) _rowStart[r] = _rowStart[r + 1];
        _rowStart[rows] = n;
        Array.Clear(_kept, 0, n);
        _rows = rows;
        _count = n;
        _newCount = 0;
    }
}
