namespace Kestrune.Internal;

/// <summary>Stands in a full-screen slot with no ad unit.</summary>
public class NullFullScreenAd : ObserverManager<AdObserver>, IFullScreenAd
{
    public virtual Task<(AdResult Result, string Message)> Show() => Task.FromResult((AdResult.NotConfigured, "No ads"));
    public virtual bool IsLoaded => false;
    public virtual void Initialize() { }
    public virtual Task<bool> Load() => Task.FromResult(false);
    public virtual void Dispose() { }
}
