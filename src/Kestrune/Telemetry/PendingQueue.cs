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
}
