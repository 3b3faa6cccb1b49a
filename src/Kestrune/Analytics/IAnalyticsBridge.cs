/*
 * Defines what a back end must offer to BaseAnalyticsManager, which awaits the answer of
 * Initialize before sending reports.
 */
namespace Kestrune.Internal;

public interface IAnalyticsBridge
{
    Task<bool> Initialize();
    /// <summary>
    /// Null means no screen is left on the stack.
    /// </summary>
    void LogScreen(string? name);
    void LogEvent(string name, Dictionary<string, object?>? parameters);
    void PushGameLevel(int levelNo, string levelMode);
    void PopGameLevel(bool winGame);
    void LogAdRevenue(AdNetwork mediationNetwork, string monetizationNetwork, double revenue, string currencyCode, AdFormat format,
        string adUnit, Dictionary<string, object?>? extraParameters);
    void LogIapRevenue(string eventName, string packageName, string orderId, double priceValue, string currencyIso);
}
