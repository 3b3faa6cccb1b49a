/*
 * Defines the reporting calls game code makes, whether one back end or several stand behind them.
 * Screens pushed must be popped in reverse order.
 */
namespace Kestrune;

[Service(typeof(IAnalyticsManager))]
public interface IAnalyticsManager
{
    Task Initialize(float timeOut);
    void PushScreen(string screenName);
    /// <summary>
    /// True if a screen was removed, false if none was left.
    /// </summary>
    bool PopScreen();
    void LogEvent(string name);
    void LogEvent(string name, Dictionary<string, object?> parameters);
    void LogEvent(IAnalyticsEvent analyticsEvent);
    void PushGameLevel(int levelNo, string levelMode);
    void PopGameLevel(bool winGame);
    void LogAdRevenue(AdNetwork mediationNetwork, string monetizationNetwork, double revenue, string currencyCode, AdFormat format, string adUnit);
    void LogIapRevenue(string eventName, string packageName, string orderId, double priceValue, string currencyIso);
}
