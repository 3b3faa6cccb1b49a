namespace Kestrune;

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
