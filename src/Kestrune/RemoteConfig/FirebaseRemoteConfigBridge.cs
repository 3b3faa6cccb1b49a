/*
 * Serves config values from the remote-config SDK. Initialize awaits the dependency check,
 * activates data already fetched, installs the defaults and then publishes the SDK in _instance,
 * which the getters read. After that it fetches; the new data is activated at once only in
 * real-time mode, where a listener also activates later server changes.
 */
using System.Globalization;

namespace Kestrune.Internal;

public class FirebaseRemoteConfigBridge : IRemoteConfigBridge
{
    private const string Tag = "[Kestrune][RemoteConfig]";

    private readonly Dictionary<string, object?> _defaults;
    private volatile IRemoteConfigSdk? _instance;
    private readonly bool _isRealTime;
    /// <summary>
    /// Fetch time of the data ApplyFetchedData last activated; MinValue lets the first successful
    /// fetch through.
    /// </summary>
    private DateTime _lastActivateTime = DateTime.MinValue;

    public FirebaseRemoteConfigBridge(Dictionary<string, object?> defaults, bool isRealTime)
    {
        _defaults = defaults ?? throw new ArgumentNullException(nameof(defaults));
        _isRealTime = isRealTime;
    }

    public async Task<bool> Initialize()
    {
        if (!await FirebaseInitializer.Initialize().ConfigureAwait(true)) return false;
        var instance = TelemetryPlatform.RemoteConfig;
        await ApplyFetchedData(instance).ConfigureAwait(true);
        await instance.SetDefaultsAsync(_defaults).ConfigureAwait(true);
        // Set only once the defaults are in, so a getter cannot reach the SDK without them.
        // Exceptions before this point go to the caller; those from the steps below are logged and
        // the answer is still true.
        _instance = instance;

        // From here on the activated values are served; a failed fetch only means nothing new this launch.
        try
        {
            if (_isRealTime) instance.OnConfigUpdateListener += OnRealTimeConfigUpdateListener;
        }
        catch (Exception ex)
        {
            FastLog.Error($"{Tag} Real-time updates unavailable: {ex.Message}");
        }
        try
        {
            await instance.FetchAsync().ConfigureAwait(true);
        }
        catch (RemoteConfigOfflineException ex)
        {
            // Must stay ahead of the general catch, so that being offline logs an info line and
            // not a warning.
            FastLog.Info($"{Tag} Offline, nothing fetched: {ex.Message}");
        }
        catch (Exception ex)
        {
            FastLog.Warn($"{Tag} Fetch failed: {ex.Message}");
        }
        // Without real-time mode the fetched data is not activated here, so reads keep the values
        // that were active before the fetch.
        if (_isRealTime)
        {
            try
            {
                await ApplyFetchedData(instance).ConfigureAwait(true);
            }
            catch (Exception ex)
            {
                FastLog.Error($"{Tag} Activation failed: {ex.Message}");
            }
        }
        return true;
    }

    private async Task ApplyFetchedData(IRemoteConfigSdk instance)
    {
        var info = instance.Info;
        // Goes on only for a successful fetch newer than the last one recorded: after 10:00 was
        // recorded, a second call that still sees 10:00 returns, while 10:05 is activated.
        if (info.LastFetchStatus != RemoteConfigFetchStatus.Success || info.FetchTime <= _lastActivateTime) return;
        _lastActivateTime = info.FetchTime;
        await instance.ActivateAsync().ConfigureAwait(true);
        FastLog.Info(string.Format(CultureInfo.InvariantCulture, "{0} Remote data loaded and ready. Last fetch time {1}", Tag,
            _lastActivateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)));
    }

    private void OnRealTimeConfigUpdateListener(object? sender, ConfigUpdateEventArgs args)
    {
        if (args.Error != RemoteConfigError.None)
        {
            FastLog.Error($"{Tag} Error occurred while listening: {args.Error}");
            return;
        }
        FastLog.Info($"{Tag} Updated keys: " + string.Join(", ", args.UpdatedKeys));
        var instance = _instance;
        if (instance == null) return;
        Task<bool> activation;
        // ActivateAsync can throw before it returns a task; the continuation below sees only
        // failures carried by the task.
        try
        {
            activation = instance.ActivateAsync();
        }
        catch (Exception ex)
        {
            FastLog.Error($"{Tag} Activation failed: {ex.Message}");
            return;
        }
        // The continuation runs on the thread pool, so its log lines are posted to the main
        // thread.
        activation.ContinueWith(t =>
        {
            if (t.IsFaulted)
                TelemetryPlatform.PostToMainThread(() => FastLog.Error($"{Tag} Activation failed: {t.Exception?.GetBaseException().Message}"));
            else
                TelemetryPlatform.PostToMainThread(() => FastLog.Info($"{Tag} New remote data has been fetched."));
        }, TaskScheduler.Default);
    }

    /// <summary>
    /// Throws until Initialize has set _instance; BaseRemoteConfigManager avoids this by reading
    /// from its fallback until the bridge is ready.
    /// </summary>
    private IRemoteConfigSdk Instance => _instance ?? throw new ArgumentNullException(nameof(_instance), "Remote config is not initialised");

    public bool GetBool(string key) => Instance.GetValue(key).BooleanValue;
    public long GetLong(string key) => Instance.GetValue(key).LongValue;
    public double GetDouble(string key) => Instance.GetValue(key).DoubleValue;
    public string GetString(string key) => Instance.GetValue(key).StringValue;
}
