/*
 * Puts state checks, logging and observer events between callers and a network's full-screen
 * bridge. Initialize must run first; until then Load answers false and Show answers
 * NotInitialized. Load does not retry by itself: a wrapper such as AutoLoadAd reads its false as a
 * reason to try again.
 */
namespace Kestrune.Internal;

/// <summary>Guards a full-screen bridge: no show before it is initialised and loaded; reports and logs loads and shows.</summary>
public class BaseFullScreenAd : ObserverManager<AdObserver>, IFullScreenAd
{
    private const string SourceFile = "BaseFullScreenAd.cs";
    private const int LoadLine = 43;
    private const int ShowLine = 50;

    /// <summary>
    /// Null until the constructor's ResolveInjection call, which has to come before any Show or
    /// Load, as both write to it.
    /// </summary>
    [Inject] private ILogManager _logManager = null!;
    private readonly IFullScreenAdBridge _bridge;
    private bool _initialized;

    public BaseFullScreenAd(IServiceLocator serviceLocator, IFullScreenAdBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(serviceLocator);
        serviceLocator.ResolveInjection(this);
        _bridge = bridge ?? throw new ArgumentNullException(nameof(bridge));
    }

    public virtual async Task<(AdResult Result, string Message)> Show()
    {
        (AdResult Result, string Message) pair;
        // Initialisation is tested first, so an ad that is neither initialised nor loaded reports
        // NotInitialized. Refusals are logged like real shows.
        if (!_initialized) pair = (AdResult.NotInitialized, "No ads");
        else if (!_bridge.IsLoaded) pair = (AdResult.NotLoaded, "No ads");
        else pair = await _bridge.Show();
        _logManager.Log($"result={pair.Result} message={pair.Message}", "Show", SourceFile, ShowLine);
        return pair;
    }

    public virtual bool IsLoaded => _bridge.IsLoaded;

    public virtual void Initialize()
    {
        _bridge.Initialize();
        // Set after the bridge call, so a bridge that throws leaves this object uninitialised.
        _initialized = true;
    }

    public virtual async Task<bool> Load()
    {
        // Leaves without a log entry or observer event, unlike a load that the bridge reports as
        // failed.
        if (!_initialized) return false;
        var (loaded, message) = await _bridge.Load();
        if (loaded)
        {
            DispatchEvent(o => o.OnLoaded?.Invoke());
            return true;
        }
        _logManager.Log("message=" + message, "Load", SourceFile, LoadLine);
        DispatchEvent(o => o.OnFailedToLoad?.Invoke(message));
        return false;
    }

    public virtual void Dispose() => _bridge.Dispose();
}
