/*
 * Turns the purchase connector's JSON reports into PurchaseValidatedData and passes them to
 * subscribers. A report enters through didReceivePurchaseRevenueValidationInfo, which logs its
 * length and calls ReadReport; that picks the product or subscription layout, reads the fields
 * through Text, Flag and Number, and runs the callbacks. The callback list is static, so
 * subscribers belong to the class rather than to one listener object.
 */
using Engine.Json;

namespace Kestrune.Internal;

/// <summary>Receives the purchase connector's validation reports.</summary>
public partial class AppsFlyerMonoListener
{
    public const string LogTag = "[Kestrune][AppsFlyer]";

    private static readonly List<Action<PurchaseValidatedData>?> _onPurchasedCallbacks = new();

    public static void AddOnPurchasedCallback(Action<PurchaseValidatedData> callback) => _onPurchasedCallbacks.Add(callback);

    /// <summary>
    /// List.Remove compares delegates by target and method, so a lambda must be kept in a variable
    /// to be removed later.
    /// </summary>
    public static void RemoveOnPurchasedCallback(Action<PurchaseValidatedData> callback) => _onPurchasedCallbacks.Remove(callback);

    internal static int CallbackCount => _onPurchasedCallbacks.Count;

    internal static void ClearCallbacks() => _onPurchasedCallbacks.Clear();

    // Called by the purchase connector by name.
    public void didReceivePurchaseRevenueValidationInfo(string validationInfo)
    {
        // The raw report holds purchase tokens; only the parsed ids are logged.
        TelemetryPlatform.Attribution.Log(LogTag, "ValidationInfo " + (validationInfo?.Length ?? 0) + " chars");
        ReadReport(validationInfo);
    }

    public void didReceivePurchaseRevenueError(string error) => TelemetryPlatform.Attribution.Log(LogTag, "RevenueError " + error);

    internal static void ReadReport(string? validationInfo)
    {
        // One handler spans parsing and callbacks: a malformed block raises FormatException below
        // and ends as a single log line, with no callback run.
        try
        {
            if (GeneralJson.Parse(validationInfo ?? "") is not Dictionary<string, object?> report) return;
            PurchaseValidatedData data;
            // The order of these branches gives a product purchase priority over a subscription in
            // the same report.
            if (report.TryGetValue("productPurchase", out var p) && p != null)
            {
                var block = p as Dictionary<string, object?> ?? throw new FormatException("productPurchase is not an object");
                data = new PurchaseValidatedData(
                    Text(block, "orderId"),
                    Text(block, "productId"),
                    Flag(report, "isValid"),
                    Number(block, "purchaseType") == 0);
            }
            else if (report.TryGetValue("subscriptionPurchase", out var s) && s != null)
            {
                var block = s as Dictionary<string, object?> ?? throw new FormatException("subscriptionPurchase is not an object");
                var items = block.TryGetValue("lineItems", out var li) ? li as List<object?> : null;
                // A missing list, a value that is not a list and an empty list are treated alike,
                // which also protects the access to items[0] below.
                if (items == null || items.Count == 0) throw new FormatException("lineItems is empty");
                var first = items[0] as Dictionary<string, object?> ?? throw new FormatException("lineItems[0] is not an object");
                // The order id belongs to the subscription block, but the product id comes from
                // its first line item.
                data = new PurchaseValidatedData(
                    Text(block, "latestOrderId"),
                    Text(first, "productId"),
                    block.TryGetValue("subscriptionState", out var state) && state as string == "active",
                    block.TryGetValue("testPurchase", out var test) && test != null);
            }
            else
            {
                FastLog.Error($"{LogTag} Parsed failed");
                return;
            }
            FastLog.Info($"{LogTag} ValidationInfo: {data.ProductId} {data.OrderId} {data.IsSuccess} {data.IsTestPurchase}");
            // ToArray lets a callback unsubscribe itself while the loop runs; changing the live
            // list during enumeration would throw.
            foreach (var callback in _onPurchasedCallbacks.ToArray())
            {
                callback?.Invoke(data);
            }
        }
        catch (Exception ex)
        {
            FastLog.Error($"{LogTag} ValidationInfo: " + ex.Message);
        }
    }

    /// <summary>
    /// A missing key and an explicit null both give an empty string. Ids written as numbers are
    /// accepted and converted to text.
    /// </summary>
    private static string Text(Dictionary<string, object?> block, string key) =>
        block.TryGetValue(key, out var v) && v != null ? TelemetryText.Invariant(v) : "";

    private static bool Flag(Dictionary<string, object?> block, string key) => block.TryGetValue(key, out var v) && v is true;

    /// <summary>
    /// The value's runtime type depends on the JSON parser, so long, int and double are all
    /// handled. The cast from double cuts toward zero: 1.9 gives 1.
    /// </summary>
    private static long Number(Dictionary<string, object?> block, string key) => block.TryGetValue(key, out var v) ? v switch
    {
        long l => l,
        int i => i,
        double d => (long)d,
        _ => 0,
    } : 0;
}
