/*
 * Presents several analytics managers as one. Each reporting method passes a lambda to Each, which
 * runs it on the members in array order and logs exceptions, while Initialize starts the members
 * together and guards each through InitializeOne. Members keep their own queues and screen stacks;
 * this class holds only the array.
 */
namespace Kestrune;

/// <summary>Fans every report out to several managers, in order; one member's failure never stops the others.</summary>
public class MultiAnalyticsManager : IAnalyticsManager
{
    private readonly IAnalyticsManager[] _items;

    public MultiAnalyticsManager(params IAnalyticsManager[] items)
    {
        ArgumentNullException.ThrowIfNull(items);
        // Copied so that later changes to the caller's array do not alter the set of managers.
        _items = items.ToArray();
    }

    /// <summary>
    /// Members start in order but wait side by side, so the task completes when the slowest has
    /// finished.
    /// </summary>
    public Task Initialize(float timeOut) => Task.WhenAll(_items.Select(item => InitializeOne(item, timeOut)));

    private static async Task InitializeOne(IAnalyticsManager item, float timeOut)
    {
        try
        {
            await item.Initialize(timeOut).ConfigureAwait(true);
        }
        catch (Exception ex)
        {
            FastLog.Error($"[Kestrune][Analytics] {item.GetType().Name} failed to initialise: {ex.Message}");
        }
    }

    private void Each(Action<IAnalyticsManager> call)
    {
        foreach (var item in _items)
        {
            try
            {
                call(item);
            }
            catch (Exception ex)
            {
                FastLog.Error($"[Kestrune][Analytics] {item.GetType().Name}: {ex.GetType().Name}: {ex.Message}");
            }
        }
    }

    public void PushScreen(string screenName) => Each(i => i.PushScreen(screenName));

    public bool PopScreen()
    {
        var any = false;
        // The |= operator does not short-circuit, so PopScreen runs on later members even after
        // one has returned true. The result is true if at least one member popped a screen.
        Each(i => any |= i.PopScreen());
        return any;
    }

    public void LogEvent(string name) => Each(i => i.LogEvent(name));

    /// <summary>
    /// Each member gets its own copy because BaseAnalyticsManager adds a "screen" entry to the
    /// dictionary it receives. With a shared one, the first member's screen would reach the others.
    /// Null becomes an empty dictionary.
    /// </summary>
    public void LogEvent(string name, Dictionary<string, object?> parameters) =>
        Each(i => i.LogEvent(name, parameters == null ? new Dictionary<string, object?>() : new Dictionary<string, object?>(parameters)));

    public void LogEvent(IAnalyticsEvent analyticsEvent) => Each(i => i.LogEvent(analyticsEvent));

    public void PushGameLevel(int levelNo, string levelMode) => Each(i => i.PushGameLevel(levelNo, levelMode));

    public void PopGameLevel(bool winGame) => Each(i => i.PopGameLevel(winGame));

    public void LogAdRevenue(AdNetwork mediationNetwork, string monetizationNetwork, double revenue, string currencyCode, AdFormat format, string adUnit) =>
        Each(i => i.LogAdRevenue(mediationNetwork, monetizationNetwork, revenue, currencyCode, format, adUnit));

    public void LogIapRevenue(string eventName, string packageName, string orderId, double priceValue, string currencyIso) =>
        Each(i => i.LogIapRevenue(eventName, packageName, orderId, priceValue, currencyIso));
}
