using Engine;

namespace Game.Tests.Services;

/// <summary>
/// In-memory store with a "disk": only what was flushed by Save survives a restart.
/// </summary>
internal sealed class TestStore : MemoryKeyValueStore
{
    private Dictionary<string, object> _disk = new(StringComparer.Ordinal);

    public override void Save()
    {
        base.Save();
        _disk = new Dictionary<string, object>(Values, StringComparer.Ordinal);
    }

    /// <summary>A new process: a fresh store that holds what the last flush wrote.</summary>
    public TestStore Restart()
    {
        var next = new TestStore();
        foreach (var (key, value) in _disk)
        {
            next.Values[key] = value;
        }
        next._disk = new Dictionary<string, object>(_disk, StringComparer.Ordinal);
        return next;
    }

    public IReadOnlyDictionary<string, object> Disk => _disk;
}
