/*
 * Wraps an analytics service and records pushed screens, pops and event objects before handing
 * each call on, so a test can count them while the wrapped service still runs. A test calls
 * Install before it makes the screens it wants counted, then reads Pushed, Popped and Events. The
 * other methods only forward.
 */
using Kestrune;

namespace Game.Tests.UINew.Base;

/// <summary>The registered analytics service with the screens pushed and popped counted on the way through.</summary>
internal sealed class ScreenAnalytics : IAnalyticsManager
{
    private readonly IAnalyticsManager _inner;

    public List<string> Pushed { get; } = new();
    public int Popped { get; private set; }
    public List<IAnalyticsEvent> Events { get; } = new();

    private ScreenAnalytics(IAnalyticsManager inner) => _inner = inner;

    /// <summary>Puts a counting copy in place of the registered service; screens made from now on use it.</summary>
    public static ScreenAnalytics Install()
    {
        // Resolving before Provide gives the wrapper the service it replaces. A second Install
        // would wrap the first wrapper, and both would then count.
        var counting = new ScreenAnalytics(ServiceLocator.Instance.Resolve<IAnalyticsManager>());
        ServiceLocator.Instance.Provide<IAnalyticsManager>(counting);
        return counting;
    }

    public Task Initialize(float timeOut) => _inner.Initialize(timeOut);

    public void PushScreen(string screenName)
    {
        Pushed.Add(screenName);
        _inner.PushScreen(screenName);
    }

    public bool PopScreen()
    {
        // Counts the call itself, even if the wrapped service returns false.
        Popped++;
        return _inner.PopScreen();
    }

    public void LogEvent(string name) => _inner.LogEvent(name);
    public void LogEvent(string name, Dictionary<string, object?> parameters) => _inner.LogEvent(name, parameters);

    public void LogEvent(IAnalyticsEvent analyticsEvent)
    {
        // Only this overload records; events logged by name are passed on without appearing in
        // Events.
        Events.Add(analyticsEvent);
        _inner.LogEvent(analyticsEvent);
    }

    public void PushGameLevel(int levelNo, string levelMode) => _inner.PushGameLevel(levelNo, levelMode);
    public void PopGameLevel(bool winGame) => _inner.PopGameLevel(winGame);

    public void LogAdRevenue(AdNetwork mediationNetwork, string monetizationNetwork, double revenue, string currencyCode, AdFormat format, string adUnit) =>
        _inner.LogAdRevenue(mediationNetwork, monetizationNetwork, revenue, currencyCode, format, adUnit);

    public void LogIapRevenue(string eventName, string packageName, string orderId, double priceValue, string currencyIso) =>
        _inner.LogIapRevenue(eventName, packageName, orderId, priceValue, currencyIso);
}
