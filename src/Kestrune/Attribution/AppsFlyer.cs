/*
 * Connects analytics to the attribution SDK and turns its purchase validation reports into
 * callbacks. The builder checks the key and wraps an AppsFlyerBridge in a BaseAnalyticsManager,
 * which queues calls until Initialize answers. The bridge creates a listener object and gives it
 * to the purchase connector, so outgoing events leave through the bridge and validation results
 * come back through the listener. ReadReport parses such a result into PurchaseValidatedData and
 * passes it to the registered callbacks, a static list shared by all listeners.
 */
using System.Globalization;
using Engine.Json;
using Kestrune.Internal;

namespace Kestrune
{
    /// <summary>The attribution back end.</summary>
    public static class AppsFlyerManager
    {
        public sealed class Builder
        {
            public string? DevKey { get; set; }
            public string? AppId { get; set; }
            public bool IsDebug { get; set; }
            public TimeProvider? TimeProvider { get; set; }

            public IAnalyticsManager Build()
            {
                // Checked before the bridge is built, so a missing key creates no listener object.
                // AppId may stay null and is passed on as it is.
                if (DevKey == null) throw new ArgumentNullException(null, "DevKey is null");
                return new BaseAnalyticsManager(new AppsFlyerBridge(DevKey, AppId, IsDebug), TimeProvider);
            }
        }
    }
}

namespace Kestrune.Internal
{
    /// <summary>
    /// Outcome of one validation report, in the same shape for one-time products and subscriptions.
    /// An id absent from the report is an empty string, not null.
    /// </summary>
    public sealed class PurchaseValidatedData(string orderId, string productId, bool isSuccess, bool isTestPurchase)
    {
        public readonly bool IsSuccess = isSuccess;
        public readonly bool IsTestPurchase = isTestPurchase;
        public readonly string OrderId = orderId;
        public readonly string ProductId = productId;
    }

    public class AppsFlyerBridge : IAnalyticsBridge
    {
        private readonly string _devKey;
        private readonly string? _appId;
        private readonly bool _isDebug;
        /// <summary>
        /// Looked up by exact runtime type. The SDK takes strings only, so numbers are formatted
        /// with the invariant culture: 1.5 becomes "1.5" even on a device that writes decimals with
        /// a comma.
        /// </summary>
        private readonly Dictionary<Type, Func<object, string>> _valueParsers;
        private readonly AppsFlyerMonoListener _appsFlyerGo;

        public AppsFlyerBridge(string devKey, string? appId, bool isDebug)
        {
            _devKey = devKey ?? throw new ArgumentNullException(nameof(devKey), "DevKey is null");
            _appId = appId;
            _isDebug = isDebug;
            _valueParsers = new Dictionary<Type, Func<object, string>>
            {
                [typeof(bool)] = v => (bool)v ? "1" : "0",
                [typeof(int)] = v => ((int)v).ToString(CultureInfo.InvariantCulture),
                [typeof(long)] = v => ((long)v).ToString(CultureInfo.InvariantCulture),
                [typeof(float)] = v => ((float)v).ToString(CultureInfo.InvariantCulture),
                [typeof(double)] = v => ((double)v).ToString(CultureInfo.InvariantCulture),
                [typeof(string)] = v => (string)v,
            };
            // Created in the constructor because Initialize needs it as the connector's receiver.
            // Each bridge therefore makes its own object, which outlives scene changes.
            _appsFlyerGo = AppsFlyerMonoListener.Create("AppsFlyerBridge");
        }

        internal AppsFlyerMonoListener Listener => _appsFlyerGo;

        private static IAttributionSdk Sdk => TelemetryPlatform.Attribution;

        public async Task<bool> Initialize()
        {
            // The key and app id go in before the other SDK calls that rely on them. The SDK
            // itself is not started until tracking authorization has been answered.
            Sdk.InitSDK(_devKey, _appId);
            Sdk.SetIsDebug(_isDebug);
            Sdk.AdRevenue.Start();
            Sdk.AdRevenue.SetIsDebug(_isDebug);
            var connector = Sdk.BuildPurchaseConnector(new PurchaseConnectorOptions
            {
                Receiver = _appsFlyerGo,
                Store = PurchaseStore.Google,
                Sandbox = false,
                AutoLogSubscriptions = true,
                AutoLogInApps = true,
                ValidationResultsToReceiver = true,
            });
            // Observation begins before the authorization wait, so it does not depend on how long
            // the player takes to answer.
            connector.StartObservingTransactions();
            var authorized = await TelemetryPlatform.RequestTrackingAuthorization().ConfigureAwait(true);
            // A refusal stops the SDK, yet the method still returns true. The manager then counts
            // as ready and passes its queued calls to the bridge instead of dropping them.
            if (authorized) Sdk.StartSDK();
            else Sdk.StopSDK(true);
            return true;
        }

        /// <summary>
        /// Null gives an empty string without a warning, and true gives "1". A type missing from
        /// the table, such as an enum, is converted by TelemetryText and logged so that the loss of
        /// type is noticed.
        /// </summary>
        internal string ToText(string key, object? value)
        {
            if (value == null) return "";
            if (_valueParsers.TryGetValue(value.GetType(), out var parser)) return parser(value);
            FastLog.Warn($"{AppsFlyerMonoListener.LogTag} {key}: {value.GetType().Name} sent as text");
            return TelemetryText.Invariant(value);
        }

        /// <summary>
        /// Screens and levels are not reported to this back end.
        /// </summary>
        public void LogScreen(string? name) { }

        public void PushGameLevel(int levelNo, string levelMode) { }

        public void PopGameLevel(bool winGame) { }

        public void LogEvent(string name, Dictionary<string, object?>? parameters)
        {
            // Null parameters send the event with an empty map.
            var values = new Dictionary<string, string>();
            if (parameters != null)
            {
                foreach (var (key, value) in parameters) values[key] = ToText(key, value);
            }
            Sdk.SendEvent(name, values);
        }

        /// <summary>
        /// Maps a mediation network to the numeric code the SDK call takes. IronSource gives 2, for
        /// instance, and a network not listed gets 12, the same as InMobi.
        /// </summary>
        internal static int MediationCode(AdNetwork network) => network switch
        {
            AdNetwork.AdMob => 1,
            AdNetwork.AppLovin => 3,
            AdNetwork.InMobi => 12,
            AdNetwork.IronSource => 2,
            _ => 12,
        };

        public void LogAdRevenue(AdNetwork mediationNetwork, string monetizationNetwork, double revenue, string currencyCode, AdFormat format,
            string adUnit, Dictionary<string, object?>? extraParameters)
        {
            var code = MediationCode(mediationNetwork);
            var additional = new Dictionary<string, string>
            {
                ["ad_type"] = TelemetryText.AdFormatWord(format),
                ["ad_unit"] = adUnit ?? "",
            };
            if (extraParameters != null)
            {
                // TryAdd lets the entries set above win: an extra parameter called "ad_unit"
                // cannot replace the real ad unit.
                foreach (var (key, value) in extraParameters) additional.TryAdd(key, ToText(key, value));
            }
            // Without a network, an ad unit and a positive amount nothing is sent. Writing the
            // test as !(revenue > 0) also rejects NaN, which "revenue <= 0" would let through.
            if (!TelemetryText.HasText(monetizationNetwork) || !TelemetryText.HasText(adUnit) || !(revenue > 0)) return;
            Sdk.AdRevenue.LogAdRevenue(monetizationNetwork, code, revenue, currencyCode ?? "", additional);
        }

        public void LogIapRevenue(string eventName, string packageName, string orderId, double priceValue, string currencyIso)
        {
            // A missing currency or package name is sent as an empty string, so the map holds the
            // same keys for each purchase.
            Sdk.SendEvent(eventName, new Dictionary<string, string>
            {
                ["af_currency"] = currencyIso ?? "",
                ["af_revenue"] = "0",
                ["af_quantity"] = "1",
                ["af_content_type"] = "iap_product",
                ["af_content_id"] = packageName ?? "",
            });
        }
    }

    /// <summary>Receives the purchase connector's validation reports.</summary>
    public partial class AppsFlyerMonoListener
    {
        public const string LogTag = "[Kestrune][AppsFlyer]";

        /// <summary>
        /// Static, so subscribers can register before a bridge exists and stay registered across
        /// listeners until they are removed.
        /// </summary>
        private static readonly List<Action<PurchaseValidatedData>?> _onPurchasedCallbacks = new();

        public static void AddOnPurchasedCallback(Action<PurchaseValidatedData> callback) => _onPurchasedCallbacks.Add(callback);

        /// <summary>
        /// Removes one registration. A callback added twice runs twice per report and needs two
        /// removals.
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

        /// <summary>
        /// Errors are only logged; the purchase callbacks do not run for them.
        /// </summary>
        public void didReceivePurchaseRevenueError(string error) => TelemetryPlatform.Attribution.Log(LogTag, "RevenueError " + error);

        /// <summary>
        /// Parses one report and notifies the subscribers. The catch covers both parsing and
        /// callbacks, so their exceptions are logged and do not travel back into the connector.
        /// </summary>
        internal static void ReadReport(string? validationInfo)
        {
            try
            {
                // Valid JSON that is not an object, such as an array, is ignored without a log
                // line. An object with neither purchase block is logged as an error further down.
                if (GeneralJson.Parse(validationInfo ?? "") is not Dictionary<string, object?> report) return;
                PurchaseValidatedData data;
                // A product purchase is looked for first, so it wins if both blocks are present. A
                // key holding null counts as absent.
                if (report.TryGetValue("productPurchase", out var p) && p != null)
                {
                    var block = p as Dictionary<string, object?> ?? throw new FormatException("productPurchase is not an object");
                    // The ids come from the inner block, but "isValid" sits beside it in the outer
                    // report.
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
                    // The product id of a subscription is stored in its line items, so a report
                    // without any cannot be used. Only the first is read: items for "a" and "b"
                    // yield "a".
                    if (items == null || items.Count == 0) throw new FormatException("lineItems is empty");
                    var first = items[0] as Dictionary<string, object?> ?? throw new FormatException("lineItems[0] is not an object");
                    // For "testPurchase" only presence matters: any value other than null marks a
                    // test, even an empty object.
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
                // Iterates over a snapshot, so a callback may add or remove registrations, its own
                // included, without breaking the loop. Such changes apply from the next report.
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

        private static string Text(Dictionary<string, object?> block, string key) =>
            block.TryGetValue(key, out var v) && v != null ? TelemetryText.Invariant(v) : "";

        /// <summary>
        /// Only a JSON true counts. The string "true", the number 1 and a missing key all give
        /// false.
        /// </summary>
        private static bool Flag(Dictionary<string, object?> block, string key) => block.TryGetValue(key, out var v) && v is true;

        /// <summary>
        /// Accepts each numeric type the parser may produce. A double loses its fraction, so 2.7
        /// gives 2, and a number held as text gives 0.
        /// </summary>
        private static long Number(Dictionary<string, object?> block, string key) => block.TryGetValue(key, out var v) ? v switch
        {
            long l => l,
            int i => i,
            double d => (long)d,
            _ => 0,
        } : 0;
    }
}
