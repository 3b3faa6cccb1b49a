/*
 * Sends level starts and ends, ad revenue and purchases to the analytics SDK. A purchase takes two
 * steps: LogIapRevenue only queues it, and the validation callback that Initialize registers finds
 * it by order id, sends the event and removes it from the queue. PushGameLevel stores the current
 * level, which AddLevelData appends to the events sent until PopGameLevel clears it.
 */
using System.Globalization;

namespace Kestrune.Internal;

public class CostCenterAnalyticsBridge : IAnalyticsBridge
{
    private const string Tag = "[Kestrune][CostCenter]";
    /// <summary>
    /// Bounds the queue, since a purchase whose validation never arrives would otherwise stay in it
    /// for good.
    /// </summary>
    internal const int MaxPending = 16;

    private GameLevelData? _levelData;
    // Purchases waiting for validation, by order id, oldest first.
    private readonly List<PendingIapData> _pendingIapData = new();

    public sealed class PendingIapData(string packageName, string orderId, double priceValue, string currencyIso)
    {
        public string PackageName { get; } = packageName;
        public string OrderId { get; } = orderId;
        public double PriceValue { get; } = priceValue;
        public string CurrencyIso { get; } = currencyIso;
    }

    internal int PendingCount => _pendingIapData.Count;

    /// <summary>
    /// Read from TelemetryPlatform at each use, so an SDK set there later is picked up.
    /// </summary>
    private static IAnalyticsSdk Sdk => TelemetryPlatform.Analytics;

    /// <summary>
    /// Keeps the decimal point in log lines whatever the device's culture, so 1.5 is not printed as
    /// 1,5.
    /// </summary>
    private static string Inv(double value) => value.ToString(CultureInfo.InvariantCulture);

    public async Task<bool> Initialize()
    {
        var ready = await FirebaseInitializer.Initialize().ConfigureAwait(true);
        // Registered after the start-up await and whatever its answer, so validations are handled
        // even when ready is false; an exception from the await skips it.
        AppsFlyerMonoListener.AddOnPurchasedCallback(OnReceivedIapValidatedInfo);
        return ready;
    }

    public void LogScreen(string? name) { }

    public void LogEvent(string name, Dictionary<string, object?>? parameters) { }

    private void AddLevelData(List<SdkParameter> parameters)
    {
        // Outside a level the event simply goes out without the two level parameters.
        if (_levelData == null) return;
        parameters.Add(SdkParameter.Long(AnalyticsSdkNames.ParameterLevel, _levelData.LevelNo));
        parameters.Add(SdkParameter.String("level_mode", _levelData.LevelMode));
    }

    public void PushGameLevel(int levelNo, string levelMode)
    {
        // Holds one level, not a stack: a second push replaces the first without sending an end
        // event. It is set before AddLevelData, which reads it.
        _levelData = new GameLevelData(levelNo, levelMode);
        FastLog.Info($"{Tag} PushGameLevel: {levelNo} - {levelMode}");
        var parameters = new List<SdkParameter>();
        AddLevelData(parameters);
        Sdk.LogEvent(AnalyticsSdkNames.EventLevelStart, parameters);
    }

    public void PopGameLevel(bool winGame)
    {
        var flag = winGame ? "True" : "False";
        var parameters = new List<SdkParameter> { SdkParameter.String(AnalyticsSdkNames.ParameterSuccess, flag) };
        AddLevelData(parameters);
        FastLog.Info($"{Tag} PopGameLevel: {flag}");
        Sdk.LogEvent(AnalyticsSdkNames.EventLevelEnd, parameters);
        // Cleared last, so that the end event still carries the level. Without an earlier push the
        // event holds only the success flag.
        _levelData = null;
    }

    internal static string FormatWord(AdFormat format) => format switch
    {
        AdFormat.Banner => "banner",
        AdFormat.Rect => "banner_rect",
        AdFormat.AppOpen => "app_open",
        AdFormat.Interstitial => "inter",
        AdFormat.RewardedInterstitial => "reward_inter",
        AdFormat.Rewarded => "reward",
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, null),
    };

    public void LogAdRevenue(AdNetwork mediationNetwork, string monetizationNetwork, double revenue, string currencyCode, AdFormat format,
        string adUnit, Dictionary<string, object?>? extraParameters)
    {
        // Done first, so a format without a word throws before anything is logged or sent.
        var word = FormatWord(format);
        var parameters = new List<SdkParameter>
        {
            SdkParameter.Double(AnalyticsSdkNames.ParameterValue, revenue),
            SdkParameter.String(AnalyticsSdkNames.ParameterCurrency, currencyCode ?? ""),
            SdkParameter.String("ad_format", word),
        };
        AddLevelData(parameters);
        FastLog.Info($"{Tag} LogAdRevenue: {word} {Inv(revenue)} {currencyCode}");
        Sdk.LogEvent("ad_revenue_sdk", parameters);
    }

    public void LogIapRevenue(string eventName, string packageName, string orderId, double priceValue, string currencyIso)
    {
        // Only a warning; the new purchase is queued all the same.
        if (_pendingIapData.Count > 0)
            FastLog.Warn($"{Tag} Why still pending? {packageName} {orderId} {Inv(priceValue)} {currencyIso}");
        FastLog.Info($"{Tag} Add Pending: {packageName} {orderId} {Inv(priceValue)} {currencyIso}");
        // A repeated order id replaces the earlier entry and moves to the end, which keeps ids
        // unique in the queue. Removing it first also means that a repeat in a full queue pushes
        // nothing else out, while a new id arriving at 16 entries evicts the oldest.
        _pendingIapData.RemoveAll(p => p.OrderId == orderId);
        if (_pendingIapData.Count >= MaxPending) _pendingIapData.RemoveAt(0);
        _pendingIapData.Add(new PendingIapData(packageName, orderId, priceValue, currencyIso));
    }

    private void OnReceivedIapValidatedInfo(PurchaseValidatedData data)
    {
        if (_pendingIapData.Count == 0)
        {
            FastLog.Error($"{Tag} Why dont have pending data?");
            return;
        }
        FastLog.Info($"{Tag} Received ValidatedInfo: {data.ProductId} {data.OrderId} {data.IsSuccess} {data.IsTestPurchase}");
        // Matches by order id because validations may come in another order than the purchases;
        // without a match the queue stays untouched.
        var index = _pendingIapData.FindIndex(p => p.OrderId == data.OrderId);
        if (index < 0)
        {
            FastLog.Error($"{Tag} OrderId not match: {data.OrderId} {string.Join(",", _pendingIapData.Select(p => p.OrderId))}");
            return;
        }
        var pending = _pendingIapData[index];
        // A test purchase counts as no revenue: a price of 4.99 is sent as 0 under "iap_sdk_test",
        // while a real one is sent as 4.99 under "iap_sdk".
        var value = data.IsTestPurchase ? 0 : pending.PriceValue;
        var parameters = new List<SdkParameter>
        {
            SdkParameter.Double(AnalyticsSdkNames.ParameterValue, value),
            SdkParameter.String(AnalyticsSdkNames.ParameterCurrency, pending.CurrencyIso ?? ""),
            SdkParameter.String("product_id", pending.PackageName ?? ""),
            SdkParameter.String("order_id", data.OrderId ?? ""),
        };
        // Adds the level current when the validation arrives, which may differ from the one at the
        // time of purchase.
        AddLevelData(parameters);
        var name = data.IsTestPurchase ? "iap_sdk_test" : "iap_sdk";
        FastLog.Info($"{Tag} LogIapRevenue: {name} {Inv(value)} {pending.CurrencyIso}");
        Sdk.LogEvent(name, parameters);
        // Removed only after the SDK call returns, so an exception there leaves the purchase
        // queued.
        _pendingIapData.RemoveAt(index);
    }

    // Test hook: the listener's callback for this bridge.
    internal void DeliverValidation(PurchaseValidatedData data) => OnReceivedIapValidatedInfo(data);
}
