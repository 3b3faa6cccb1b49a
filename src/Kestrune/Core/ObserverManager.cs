namespace Kestrune;

public interface IObserverManager<T>
{
    /// <summary>Registers an observer; ids come from a counter and are never reused.</summary>
    int AddObserver(T observer);

    /// <summary>True when the id was registered.</summary>
    bool RemoveObserver(int id);
}

/// <summary>
/// Observers in numbered slots. A new observer takes the slot freed most recently, otherwise a new
/// slot at the end; a dispatch visits the occupied slots first to last. Adding or removing during a
/// dispatch ends that dispatch with an error once the callback returns. Main thread only.
/// </summary>
public class ObserverManager<T> : IObserverManager<T>
{
    private struct Slot
    {
        public bool Occupied;
        public int Id;
        public T Observer;
    }

    private readonly List<Slot> _slots = new();
    private readonly Stack<int> _freeSlots = new();
    private readonly Dictionary<int, int> _observers = new(); // id -> slot index
    private int _counter;
    private int _version;

    public int AddObserver(T observer)
    {
        var id = _counter;
        _counter++;
        var slot = new Slot { Occupied = true, Id = id, Observer = observer };
        int index;
        if (_freeSlots.Count > 0)
        {
            index = _freeSlots.Pop();
            _slots[index] = slot;
        }
        else
        {
            index = _slots.Count;
            _slots.Add(slot);
        }
        _observers.Add(id, index);
        _version++;
        return id;
    }

    public bool RemoveObserver(int id)
    {
        if (!_observers.Remove(id, out var index)) return false;
        _slots[index] = default;
        _freeSlots.Push(index);
        _version++;
        return true;
    }

    public void DispatchEvent(Action<T> dispatcher)
    {
        ArgumentNullException.ThrowIfNull(dispatcher);
        var version = _version;
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            if (!slot.Occupied) continue;
            dispatcher(slot.Observer);
            if (version != _version)
                throw new InvalidOperationException("Observers were added or removed during a dispatch.");
        }
    }
}

/// <summary>Remembers registrations made through it and removes them all on disposal, in the order made.</summary>
public sealed class ObserverHandle : IDisposable
{
    private readonly List<Action> _rollbacks = new();

    public ObserverHandle AddObserver<T>(IObserverManager<T> manager, T observer)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var id = manager.AddObserver(observer);
        _rollbacks.Add(() => manager.RemoveObserver(id));
        return this;
    }

    public void Dispose()
    {
        foreach (var rollback in _rollbacks) rollback();
        _rollbacks.Clear();
    }
}
