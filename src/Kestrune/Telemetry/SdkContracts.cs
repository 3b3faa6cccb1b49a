namespace Kestrune.Internal;

// What the bridges need from the analytics, crash-report, remote-config and attribution back ends.
// The desktop and test implementations live in the Sim project.

public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableUpdating,
    UnavailableOther,
}

public interface ISdkDependencyCheck
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
}

public enum SdkParameterKind { Long, Double, String }

/// <summary>One typed parameter of an analytics event.</summary>
public readonly struct SdkParameter
{
    private SdkParameter(string name, SdkParameterKind kind, object value)
    {
        Name = name;
        Kind = kind;
        Value = value;
    }

    public string Name { get; }
    public SdkParameterKind Kind { get; }
    /// <summary>A long, a double or a string, as <see cref="Kind"/> says.</summary>
    public object Value { get; }

    public static SdkParameter Long(string name, long value) => new(name, SdkParameterKind.Long, value);
    public static SdkParameter Double(string name, double value) => new(name, SdkParameterKind.Double, value);
    public static SdkParameter String(string name, string value) => new(name, SdkParameterKind.String, value ?? "");

    public override string ToString() => $"{Name}={Value}";
}

public static class AnalyticsSdkNames
{
    public const string EventScreenView = "screen_view";
    public const string ParameterScreenName = "screen_name";
    public const string EventLevelStart = "level_start";
    public const string EventLevelEnd = "level_end";
    public const string ParameterLevel = "level";
    public const string ParameterSuccess = "success";
    public const string ParameterValue = "value";
    public const string ParameterCurrency = "currency";
}

public interface IAnalyticsSdk
{
    void SetAnalyticsCollectionEnabled(bool enabled);
    void LogEvent(string name);
    void LogEvent(string name, string parameterName, int value);
    void LogEvent(string name, string parameterName, long value);
    void LogEvent(string name, string parameterName, double value);
    void LogEvent(string name, string parameterName, string value);
    void LogEvent(string name, IReadOnlyList<SdkParameter> parameters);
}

public interface ICrashReportSdk
{
    /// <summary>When on, an unhandled exception is reported as a fatal crash with the breadcrumbs.</summary>
    bool ReportUncaughtExceptionsAsFatal { get; set; }
    void Log(string message);
}

public enum RemoteConfigFetchStatus { NoFetchYet, Success, Failure, Pending }

public readonly record struct RemoteConfigFetchInfo(RemoteConfigFetchStatus LastFetchStatus, DateTime FetchTime);

public enum ConfigValueSource { StaticValue, DefaultValue, RemoteValue }

public enum RemoteConfigError { None, Unknown, StreamError, MessageInvalid, NotFetched, Unavailable }

/// <summary>A remote value as the back end holds it: text, read in several ways.</summary>
public readonly struct ConfigValue
{
    private static readonly string[] TrueWords = ["1", "true", "t", "yes", "y", "on"];

    public ConfigValue(string? text, ConfigValueSource source)
    {
        Text = text ?? "";
        Source = source;
    }

    public string Text { get; }
    public ConfigValueSource Source { get; }

    public bool BooleanValue
    {
        get
        {
            var text = Text.Trim();
            return Array.Exists(TrueWords, w => string.Equals(w, text, StringComparison.OrdinalIgnoreCase));
        }
    }

    public long LongValue
    {
        get
        {
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            if (long.TryParse(Text.Trim(), System.Globalization.NumberStyles.Integer, inv, out var l)) return l;
            if (double.TryParse(Text.Trim(), System.Globalization.NumberStyles.Float, inv, out var d)
                && d >= long.MinValue && d <= long.MaxValue) return (long)d;
            return 0;
        }
    }

    public double DoubleValue =>
        double.TryParse(Text.Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var d) ? d : 0;

    public string StringValue => Text;
}

public sealed class ConfigUpdateEventArgs(RemoteConfigError error, IReadOnlyCollection<string> updatedKeys) : EventArgs
{
    public RemoteConfigError Error { get; } = error;
    public IReadOnlyCollection<string> UpdatedKeys { get; } = updatedKeys;
}

public interface IRemoteConfigSdk
{
    RemoteConfigFetchInfo Info { get; }
    /// <summary>Installs in-app defaults: string, long, double, bool, nested map or list values.</summary>
    Task SetDefaultsAsync(IDictionary<string, object?> defaults);
    /// <summary>Fetches from the server unless the last good fetch is newer than the caching interval.</summary>
    Task FetchAsync();
    /// <summary>Makes the last fetched values the active ones; false when there was nothing new.</summary>
    Task<bool> ActivateAsync();
    /// <summary>The active fetched value, else the default, else the empty value.</summary>
    ConfigValue GetValue(string key);
    /// <summary>Raised on the back end's own thread when the server has changed keys.</summary>
    event EventHandler<ConfigUpdateEventArgs>? OnConfigUpdateListener;
}

public interface IAttributionAdRevenue
{
    void Start();
    void SetIsDebug(bool isDebug);
    void LogAdRevenue(string monetizationNetwork, int mediationNetworkCode, double revenue, string currencyIsoCode,
        Dictionary<string, string> additionalParameters);
}

public enum PurchaseStore { Google, Amazon }

public sealed class PurchaseConnectorOptions
{
    /// <summary>The component that receives validation reports by by-name message.</summary>
    public object? Receiver { get; init; }
    public PurchaseStore Store { get; init; }
    public bool Sandbox { get; init; }
    public bool AutoLogSubscriptions { get; init; }
    public bool AutoLogInApps { get; init; }
    public bool ValidationResultsToReceiver { get; init; }
}

public interface IPurchaseConnector
{
    void StartObservingTransactions();
}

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
