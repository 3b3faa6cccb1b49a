namespace Kestrune;

public interface IObserverManager<T>
{
    /// <summary>Registers an observer; ids come from a counter and are never reused.</summary>
    int AddObserver(T observer);

    /// <summary>True when the id was registered.</summary>
    bool RemoveObserver(int id);
}
