namespace Kestrune.Internal;

public interface IAd : IObserverManager<AdObserver>, IDisposable
{
    bool IsLoaded { get; }
    void Initialize();

    /// <summary>True when an ad is ready.</summary>
    Task<bool> Load();
}
