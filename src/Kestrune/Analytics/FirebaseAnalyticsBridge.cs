/*
 * Translates analytics reports into calls on the SDK held by TelemetryPlatform.Analytics. LogEvent
 * picks an SDK overload by parameter count: none, one typed value through _loggers, or a list
 * built by Parse through _parsers. Values of a type missing from those tables are sent as text by
 * way of Fallback. Initialize must have finished before reports are useful, and
 * BaseAnalyticsManager holds calls back until then. Level pushes and pops send nothing.
 */
namespace Kestrune.Internal;

public class FirebaseAnalyticsBridge : IAnalyticsBridge
{
    /// <summary>
    /// Both tables are keyed by the exact runtime type, so an enum, a decimal or a short finds no
    /// entry. A type added to one table belongs in the other too, or the same value would be sent
    /// differently depending on how many parameters the event has.
    /// </summary>
    private readonly Dictionary<Type, Func<string, object, SdkParameter>> _parsers;
    private readonly Dictionary<Type, Action<string, string, object>> _loggers;

    public FirebaseAnalyticsBridge()
    {
        // Each cast must name the boxed type exactly, since unboxing an int as a long throws.
        // Widening to the SDK's long or double happens after the unboxing.
        _parsers = new Dictionary<Type, Func<string, object, SdkParameter>>
        {
            [typeof(bool)] = (n, v) => SdkParameter.Long(n, (bool)v ? 1 : 0),
            [typeof(int)] = (n, v) => SdkParameter.Long(n, (int)v),
            [typeof(long)] = (n, v) => SdkParameter.Long(n, (long)v),
            [typeof(float)] = (n, v) => SdkParameter.Double(n, (float)v),
            [typeof(double)] = (n, v) => SdkParameter.Double(n, (double)v),
            [typeof(string)] = (n, v) => SdkParameter.String(n, (string)v),
        };
        // Booleans are sent as 1 or 0, as in the table above. A float is unboxed as float first
        // and only then widened to double.
        _loggers = new Dictionary<Type, Action<string, string, object>>
        {
            [typeof(bool)] = (e, n, v) => Sdk.LogEvent(e, n, (bool)v ? 1 : 0),
            [typeof(int)] = (e, n, v) => Sdk.LogEvent(e, n, (int)v),
            [typeof(long)] = (e, n, v) => Sdk.LogEvent(e, n, (long)v),
            [typeof(float)] = (e, n, v) => Sdk.LogEvent(e, n, (double)(float)v),
            [typeof(double)] = (e, n, v) => Sdk.LogEvent(e, n, (double)v),
            [typeof(string)] = (e, n, v) => Sdk.LogEvent(e, n, (string)v),
        };
    }

    /// <summary>
    /// Read from TelemetryPlatform on each use rather than cached, so a replaced SDK instance takes
    /// effect at once.
    /// </summary>
    private static IAnalyticsSdk Sdk => TelemetryPlatform.Analytics;

    public async Task<bool> Initialize()
    {
        // Authorization is requested even when this answer is false. A refusal turns collection
        // off but does not change the result, so the manager can still become ready and pass calls
        // on.
        var ready = await FirebaseInitializer.Initialize().ConfigureAwait(true);
        var authorized = await TelemetryPlatform.RequestTrackingAuthorization().ConfigureAwait(true);
        if (!authorized) Sdk.SetAnalyticsCollectionEnabled(false);
        return ready;
    }

    public void LogScreen(string? name)
    {
        // Null arrives when the last screen has been popped; the screen-view event then goes out
        // without a name parameter.
        if (name == null) Sdk.LogEvent(AnalyticsSdkNames.EventScreenView);
        else Sdk.LogEvent(AnalyticsSdkNames.EventScreenView, AnalyticsSdkNames.ParameterScreenName, name);
    }

    public void LogEvent(string name, Dictionary<string, object?>? parameters)
    {
        if (parameters == null || parameters.Count == 0)
        {
            Sdk.LogEvent(name);
            return;
        }
        if (parameters.Count == 1)
        {
            var (key, value) = parameters.First();
            // A null value or an unlisted type takes the text route. For example, int 5 is sent
            // through the int logger as a number, while decimal 5 is sent as a string and logs a
            // warning.
            if (value != null && _loggers.TryGetValue(value.GetType(), out var logger)) logger(name, key, value);
            else Sdk.LogEvent(name, key, Fallback(name, key, value));
            return;
        }
        // With two or more parameters, each is converted separately, so one unlisted type becomes
        // text without affecting its neighbours.
        var list = new List<SdkParameter>(parameters.Count);
        foreach (var (key, value) in parameters) list.Add(Parse(name, key, value));
        Sdk.LogEvent(name, list);
    }

    private SdkParameter Parse(string eventName, string key, object? value) =>
        value != null && _parsers.TryGetValue(value.GetType(), out var parser) ? parser(key, value) : SdkParameter.String(key, Fallback(eventName, key, value));

    private static string Fallback(string eventName, string key, object? value)
    {
        // Null is converted without a warning; only a real value whose type is lost gets one.
        if (value != null)
            FastLog.Warn($"[Kestrune][Analytics] {eventName}.{key}: {value.GetType().Name} sent as text");
        return TelemetryText.Invariant(value);
    }

    public void PushGameLevel(int levelNo, string levelMode) { }

    public void PopGameLevel(bool winGame) { }

    public void LogAdRevenue(AdNetwork mediationNetwork, string monetizationNetwork, double revenue, string currencyCode, AdFormat format,
        string adUnit, Dictionary<string, object?>? extraParameters)
    {
        // AdMob revenue is left out here, before any event is built.
        if (mediationNetwork == AdNetwork.AdMob) return;
        // Incomplete reports are still sent, under the error name. Revenue of 0, a negative amount
        // or NaN fails the "> 0" test, as does a network or ad unit without text.
        var name = TelemetryText.HasText(monetizationNetwork) && TelemetryText.HasText(adUnit) && revenue > 0
            ? "ad_impression"
            : "ad_impression_error";
        var platform = mediationNetwork switch
        {
            AdNetwork.AppLovin => "AppLovin",
            AdNetwork.IronSource => "IronSource",
            _ => "Others",
        };
        Sdk.LogEvent(name,
        [
            SdkParameter.String("ad_platform", platform),
            SdkParameter.String("ad_source", monetizationNetwork ?? ""),
            SdkParameter.String("ad_unit", adUnit ?? ""),
            SdkParameter.String("ad_format", TelemetryText.AdFormatWord(format)),
            SdkParameter.Double("value", revenue),
            SdkParameter.String("currency", currencyCode ?? ""),
        ]);
    }

    public void LogIapRevenue(string eventName, string packageName, string orderId, double priceValue, string currencyIso) =>
        Sdk.LogEvent(eventName, [SdkParameter.String("package_name", packageName ?? "")]);
}
