/*
 * Sends events, ad revenue and purchases to the attribution SDK, whose parameters are strings. The
 * constructor prepares the value converters and the listener object; Initialize then configures
 * the SDK, hands the listener to the purchase connector and starts or stops the SDK according to
 * tracking authorization. Event and extra ad parameters pass through ToText, while screen and
 * level calls do nothing. BaseAnalyticsManager is expected to hold reports back until Initialize
 * has answered.
 */
using System.Globalization;

namespace Kestrune.Internal;

public class AppsFlyerBridge : IAnalyticsBridge
{
    private readonly string _devKey;
    private readonly string? _appId;
    private readonly bool _isDebug;
    /// <summary>
    /// A converter is chosen by the boxed value's exact type, because each lambda unboxes to that
    /// type and would throw on another.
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
        // Keeps the receiver ready before Initialize builds the connector that reports to it.
        _appsFlyerGo = AppsFlyerMonoListener.Create("AppsFlyerBridge");
    }

    internal AppsFlyerMonoListener Listener => _appsFlyerGo;

    private static IAttributionSdk Sdk => TelemetryPlatform.Attribution;

    public async Task<bool> Initialize()
    {
        Sdk.InitSDK(_devKey, _appId);
        Sdk.SetIsDebug(_isDebug);
        Sdk.AdRevenue.Start();
        Sdk.AdRevenue.SetIsDebug(_isDebug);
        // The listener is named as receiver here, and validation results are requested for it;
        // without both, ReadReport would get no reports from this connector.
        var connector = Sdk.BuildPurchaseConnector(new PurchaseConnectorOptions
        {
            Receiver = _appsFlyerGo,
            Store = PurchaseStore.Google,
            Sandbox = false,
            AutoLogSubscriptions = true,
            AutoLogInApps = true,
            ValidationResultsToReceiver = true,
        });
        connector.StartObservingTransactions();
        var authorized = await TelemetryPlatform.RequestTrackingAuthorization().ConfigureAwait(true);
        // Authorization decides whether the SDK runs, not whether start-up succeeded: both
        // branches lead to true.
        if (authorized) Sdk.StartSDK();
        else Sdk.StopSDK(true);
        return true;
    }

    internal string ToText(string key, object? value)
    {
        // Null needs no type lookup and logs no warning. Otherwise long 7 becomes "7" and false
        // becomes "0", while a decimal falls through to the warning.
        if (value == null) return "";
        if (_valueParsers.TryGetValue(value.GetType(), out var parser)) return parser(value);
        FastLog.Warn($"{AppsFlyerMonoListener.LogTag} {key}: {value.GetType().Name} sent as text");
        return TelemetryText.Invariant(value);
    }

    public void LogScreen(string? name) { }

    public void PushGameLevel(int levelNo, string levelMode) { }

    public void PopGameLevel(bool winGame) { }

    public void LogEvent(string name, Dictionary<string, object?>? parameters)
    {
        var values = new Dictionary<string, string>();
        if (parameters != null)
        {
            // Values are converted into a new map, so the caller's dictionary is left untouched.
            foreach (var (key, value) in parameters) values[key] = ToText(key, value);
        }
        Sdk.SendEvent(name, values);
    }

    /// <summary>
    /// The default arm keeps an unlisted network from throwing, at the price of sharing code 12
    /// with InMobi.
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
            // Extras only fill keys not yet present, so "ad_type" and "ad_unit" keep the values
            // from the arguments.
            foreach (var (key, value) in extraParameters) additional.TryAdd(key, ToText(key, value));
        }
        // Drops the report if the network or ad unit has no text, or the revenue is 0, negative or
        // NaN. A revenue of 0.002 passes.
        if (!TelemetryText.HasText(monetizationNetwork) || !TelemetryText.HasText(adUnit) || !(revenue > 0)) return;
        Sdk.AdRevenue.LogAdRevenue(monetizationNetwork, code, revenue, currencyCode ?? "", additional);
    }

    public void LogIapRevenue(string eventName, string packageName, string orderId, double priceValue, string currencyIso)
    {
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
