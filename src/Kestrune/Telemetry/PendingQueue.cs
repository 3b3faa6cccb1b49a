namespace Kestrune.Internal;

/// <summary>First-in-first-out holding queue with a fixed bound; the oldest entry goes when it is full.</summary>
public sealed class PendingQueue<T>
{
    public const int DefaultCapacity = 1000;

    private readonly Queue<T> _items = new();

    public PendingQueue(int capacity = DefaultCapacity)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity));
        Capacity = capacity;
    }

    public int Capacity { get; }
    public int Count => _items.Count;
    /// <summary>Entries dropped because the queue was full.</summary>
    public long Dropped { get; private set; }

    public void Enqueue(T item)
    {
        if (_items.Count >= Capacity)
        {
            _items.Dequeue();
            Dropped++;
        }
        _items.Enqueue(item);
    }

    public bool TryDequeue(out T item) => _items.TryDequeue(out item!);

    public void Clear() => _items.Clear();

    /// <summary>
    /// Ends the wait once the back end has answered: one that is not ready loses every held entry; a ready one gets
    /// them in order, after <paramref name="reportDropped"/> has heard how many the full queue dropped, when any.
    /// </summary>
    public void Release(bool ready, Action<long> reportDropped, Action<T> deliver)
    {
        if (!ready)
        {
            Clear();
            return;
        }
        if (Dropped > 0) reportDropped(Dropped);
        while (TryDequeue(out var item)) deliver(item);
    }
}
