/*
 * Covers the attribution back end from set-up to events, ad revenue and purchases. Event values
 * are strings, so callers must format numbers themselves.
 */
namespace Kestrune.Internal;

public interface IAttributionSdk
{
    void InitSDK(string devKey, string? appId);
    void SetIsDebug(bool isDebug);
    void StartSDK();
    void StopSDK(bool isSdkStopped);
    void SendEvent(string eventName, Dictionary<string, string> eventValues);
    /// <summary>The back end's own log call.</summary>
    void Log(string tag, string message);
    IAttributionAdRevenue AdRevenue { get; }
    IPurchaseConnector BuildPurchaseConnector(PurchaseConnectorOptions options);
}
