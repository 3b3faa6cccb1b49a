/*
 * Decides for each analytics call whether it waits, runs or is discarded, depending on whether the
 * bridge has started. Initialize hands over to BackEndStartUp, whose answer arrives in OnAnswer;
 * that sets the state and settles the queue. Reporting methods wrap their bridge call in an action
 * and pass it to Deliver, which consults the state. The screen stack is updated at once, even
 * while bridge calls are still waiting, so events carry the screen that was current when they were
 * logged.
 */
namespace Kestrune.Internal;

/// <summary>One back end: holds calls until it is ready and keeps the screen stack.</summary>
public class BaseAnalyticsManager : IAnalyticsManager
{
    private readonly IAnalyticsBridge _bridge;
    private readonly PendingQueue<Action> _pendingActions = new();
    private readonly Stack<string> _screens = new();
    private readonly BackEndStartUp _startUp;
    private ReadyState _initialized = ReadyState.Unset;

    public BaseAnalyticsManager(IAnalyticsBridge bridge, TimeProvider? timeProvider = null)
    {
        _bridge = bridge ?? throw new ArgumentNullException(nameof(bridge));
        _startUp = new BackEndStartUp(() => _bridge.Initialize(), $"[Kestrune][Analytics] {_bridge.GetType().Name} failed to start",
            OnAnswer, timeProvider ?? TelemetryPlatform.TimeProvider);
    }

    internal IAnalyticsBridge Bridge => _bridge;
    internal ReadyState State => _initialized;
    internal int PendingCount => _pendingActions.Count;
    internal long DroppedCount => _pendingActions.Dropped;
    internal int ScreenDepth => _screens.Count;

    public Task Initialize(float timeOut) => _startUp.Initialize(timeOut);

    private void OnAnswer(bool answer)
    {
        // The state changes before the queue is released, so a call made from inside a released
        // action runs directly instead of joining the queue being emptied.
        _initialized = answer ? ReadyState.Ready : ReadyState.NotReady;
        _pendingActions.Release(answer,
            dropped => FastLog.Warn($"[Kestrune][Analytics] {_bridge.GetType().Name} dropped {dropped} calls made before it was ready"), Run);
    }

    /// <summary>
    /// Unset queues and Ready runs. NotReady matches no case, so once start-up has failed later
    /// calls are discarded without a log line.
    /// </summary>
    private void Deliver(Action call)
    {
        switch (_initialized)
        {
            case ReadyState.Unset: _pendingActions.Enqueue(call); break;
            case ReadyState.Ready: Run(call); break;
        }
    }

    private void Run(Action call)
    {
        // Queued and direct calls both pass through here, so an exception from the bridge is
        // logged and does not reach game code or stop the calls behind it.
        try
        {
            call();
        }
        catch (Exception ex)
        {
            FastLog.Error($"[Kestrune][Analytics] {_bridge.GetType().Name}: {ex.GetType().Name}: {ex.Message}");
        }
    }

    public void PushScreen(string screenName)
    {
        _screens.Push(screenName);
        Deliver(() => _bridge.LogScreen(screenName));
    }

    public bool PopScreen()
    {
        if (_screens.Count == 0) return false;
        _screens.Pop();
        // The screen beneath becomes current again and is reported anew. With "Home" then "Shop"
        // pushed, one pop reports "Home" and a second reports null.
        var top = _screens.Count > 0 ? _screens.Peek() : null;
        Deliver(() => _bridge.LogScreen(top));
        return true;
    }

    public void LogEvent(string name) => LogEvent(name, new Dictionary<string, object?>());

    public void LogEvent(string name, Dictionary<string, object?> parameters)
    {
        parameters ??= new Dictionary<string, object?>();
        // TryAdd keeps a "screen" value the caller has already set. The entry goes into the
        // caller's own dictionary, not a copy.
        if (_screens.Count > 0) parameters.TryAdd("screen", _screens.Peek());
        Deliver(() => _bridge.LogEvent(name, parameters));
    }

    public void LogEvent(IAnalyticsEvent analyticsEvent)
    {
        Dictionary<string, object?> map;
        try
        {
            // Built now rather than on delivery, so a queued event keeps the values it had when
            // logged.
            map = AnalyticsEventParameters.Build(analyticsEvent);
        }
        catch (Exception ex)
        {
            FastLog.Error($"[Kestrune][Analytics] Cannot read event {analyticsEvent?.GetType().Name}: {ex.Message}");
            return;
        }
        LogEvent(analyticsEvent.Name, map);
    }

    public void PushGameLevel(int levelNo, string levelMode) => Deliver(() => _bridge.PushGameLevel(levelNo, levelMode));

    public void PopGameLevel(bool winGame) => Deliver(() => _bridge.PopGameLevel(winGame));

    public void LogAdRevenue(AdNetwork mediationNetwork, string monetizationNetwork, double revenue, string currencyCode, AdFormat format, string adUnit) =>
        Deliver(() => _bridge.LogAdRevenue(mediationNetwork, monetizationNetwork, revenue, currencyCode, format, adUnit, new Dictionary<string, object?>()));

    public void LogIapRevenue(string eventName, string packageName, string orderId, double priceValue, string currencyIso) =>
        Deliver(() => _bridge.LogIapRevenue(eventName, packageName, orderId, priceValue, currencyIso));
}
