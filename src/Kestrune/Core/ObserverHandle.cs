namespace Kestrune;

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
