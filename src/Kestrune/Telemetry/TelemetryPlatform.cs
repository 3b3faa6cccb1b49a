/*
 * Holds the back ends and hooks in static, process-wide properties, so a caller gets whatever was
 * installed last. The back ends start as private do-nothing classes that answer with neutral
 * results, such as missing dependencies or an empty config value, so callers need no null checks.
 * Reset restores these defaults and also clears what FirebaseInitializer and AppsFlyerMonoListener
 * keep between runs. TimeOut and ReadyOrTimeOut bound a back end's start-up by a clock the caller
 * passes in.
 */
namespace Kestrune.Internal;

/// <summary>
/// The back ends the telemetry bridges talk to, and the clock and thread hooks they use.
/// Start-up installs the desktop back ends; tests install recording ones.
/// </summary>
public static class TelemetryPlatform
{
    public static ISdkDependencyCheck DependencyCheck { get; set; } = new NullDependencyCheck();
    public static IAnalyticsSdk Analytics { get; set; } = new NullAnalyticsSdk();
    public static ICrashReportSdk CrashReport { get; set; } = new NullCrashReportSdk();
    public static IRemoteConfigSdk RemoteConfig { get; set; } = new NullRemoteConfigSdk();
    public static IAttributionSdk Attribution { get; set; } = new NullAttributionSdk();

    /// <summary>Clock for initialisation time-outs.</summary>
    public static TimeProvider TimeProvider { get; set; } = TimeProvider.System;

    /// <summary>Asks for tracking authorisation; true when authorised.</summary>
    public static Func<Task<bool>> RequestTrackingAuthorization { get; set; } = AskPlatform;

    /// <summary>
    /// A status other than Authorized gives false, so callers can't tell a refusal from an
    /// unanswered request.
    /// </summary>
    private static async Task<bool> AskPlatform() =>
        await Platform.RequestTrackingAuthorization().ConfigureAwait(true) == TrackingAuthorizationStatus.Authorized;

    /// <summary>Runs an action on the main thread (the engine host's post once it runs).</summary>
    public static Action<Action> PostToMainThread { get; set; } = PostToEngine;

    /// <summary>
    /// Without a current host the action runs inline, on the calling thread and before this method
    /// returns. The host is looked up on each call, so the same delegate starts posting once a host
    /// exists.
    /// </summary>
    private static void PostToEngine(Action action)
    {
        var host = Engine.EngineHost.Current;
        if (host != null) host.Post(action);
        else action();
    }

    /// <summary>Back to the do-nothing back ends and the system clock.</summary>
    public static void Reset()
    {
        // Fresh instances rather than shared ones, so a flag set on an old back end, such as
        // ReportUncaughtExceptionsAsFatal, doesn't carry over.
        DependencyCheck = new NullDependencyCheck();
        Analytics = new NullAnalyticsSdk();
        CrashReport = new NullCrashReportSdk();
        RemoteConfig = new NullRemoteConfigSdk();
        Attribution = new NullAttributionSdk();
        TimeProvider = TimeProvider.System;
        RequestTrackingAuthorization = AskPlatform;
        PostToMainThread = PostToEngine;
        FirebaseInitializer.Reset();
        AppsFlyerMonoListener.ClearCallbacks();
    }

    /// <summary>
    /// The cast cuts fractions of a millisecond: 1.5 gives 1500 ms and 0.0004 gives 0. Negative
    /// input becomes 0, because Task.Delay throws on most negative delays and takes -1 ms as an
    /// endless wait.
    /// </summary>
    internal static TimeSpan TimeOut(float seconds) => TimeSpan.FromMilliseconds(Math.Max(0, (int)(seconds * 1000)));

    /// <summary>Ends when the back end's start-up ends or the time-out passes, whichever comes first.</summary>
    internal static async Task ReadyOrTimeOut(Task startUp, float timeOut, TimeProvider time)
    {
        var timer = Task.Delay(TimeOut(timeOut), time);
        // WhenAny doesn't rethrow a failed start-up, and a time-out doesn't cancel it. The caller
        // must look at the start-up task itself to tell success, failure and time-out apart.
        await Task.WhenAny(startUp, timer).ConfigureAwait(true);
    }

    private sealed class NullDependencyCheck : ISdkDependencyCheck
    {
        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.UnavailableMissing);
    }

    private sealed class NullAnalyticsSdk : IAnalyticsSdk
    {
        public void SetAnalyticsCollectionEnabled(bool enabled) { }
        public void LogEvent(string name) { }
        public void LogEvent(string name, string parameterName, int value) { }
        public void LogEvent(string name, string parameterName, long value) { }
        public void LogEvent(string name, string parameterName, double value) { }
        public void LogEvent(string name, string parameterName, string value) { }
        public void LogEvent(string name, IReadOnlyList<SdkParameter> parameters) { }
    }

    private sealed class NullCrashReportSdk : ICrashReportSdk
    {
        public bool ReportUncaughtExceptionsAsFatal { get; set; }
        public void Log(string message) { }
    }

    private sealed class NullRemoteConfigSdk : IRemoteConfigSdk
    {
        public RemoteConfigFetchInfo Info => new(RemoteConfigFetchStatus.NoFetchYet, DateTime.MinValue);
        public Task SetDefaultsAsync(IDictionary<string, object?> defaults) => Task.CompletedTask;
        public Task FetchAsync() => Task.CompletedTask;
        public Task<bool> ActivateAsync() => Task.FromResult(false);
        public ConfigValue GetValue(string key) => new("", ConfigValueSource.StaticValue);
        /// <summary>
        /// The empty accessors accept subscribers without keeping them, since this class has
        /// nothing to raise.
        /// </summary>
        public event EventHandler<ConfigUpdateEventArgs>? OnConfigUpdateListener { add { } remove { } }
    }

    /// <summary>
    /// One object plays all three roles: AdRevenue and BuildPurchaseConnector return this, so
    /// chained calls work and end in empty methods.
    /// </summary>
    private sealed class NullAttributionSdk : IAttributionSdk, IAttributionAdRevenue, IPurchaseConnector
    {
        public IAttributionAdRevenue AdRevenue => this;
        public void InitSDK(string devKey, string? appId) { }
        public void SetIsDebug(bool isDebug) { }
        public void StartSDK() { }
        public void StopSDK(bool isSdkStopped) { }
        public void SendEvent(string eventName, Dictionary<string, string> eventValues) { }
        public void Log(string tag, string message) { }
        public IPurchaseConnector BuildPurchaseConnector(PurchaseConnectorOptions options) => this;
        public void Start() { }
        public void LogAdRevenue(string monetizationNetwork, int mediationNetworkCode, double revenue, string currencyIsoCode,
            Dictionary<string, string> additionalParameters) { }
        public void StartObservingTransactions() { }
    }
}
