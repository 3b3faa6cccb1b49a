/*
 * Holds the whole remote-config feature: the public service and its builder, the manager, and the
 * two bridges it chooses between. Build gives both bridges the same defaults map. The manager
 * starts the SDK bridge once and reads from the local bridge until the SDK bridge answers true.
 * The SDK bridge activates earlier fetched data, installs defaults, publishes its SDK instance and
 * then fetches, so its getters work only after that publishing step.
 */
using System.Globalization;
using Kestrune.Internal;

namespace Kestrune
{
    [Service(typeof(IRemoteConfigManager))]
    public interface IRemoteConfigManager
    {
        Task Initialize(float timeOut);
        bool GetBool(string key);
        long GetLong(string key);
        double GetDouble(string key);
        string GetString(string key);
    }

    /// <summary>Remote config over the remote-config SDK, answering from the defaults until it is ready.</summary>
    public static class FirebaseRemoteConfigManager
    {
        public sealed class Builder
        {
            public Dictionary<string, object?>? Defaults { get; set; }
            /// <summary>
            /// When true, fetched data is activated during start-up and server changes are listened
            /// for; when false, start-up fetches without activating the result.
            /// </summary>
            public bool UseRealTime { get; set; }
            public TimeProvider? TimeProvider { get; set; }

            public IRemoteConfigManager Build()
            {
                // Without Defaults the map is empty, so a read before the SDK is ready throws
                // KeyNotFoundException for any key.
                var defaults = Defaults ?? new Dictionary<string, object?>();
                return new BaseRemoteConfigManager(new FirebaseRemoteConfigBridge(defaults, UseRealTime), new LocalRemoteConfigBridge(defaults), TimeProvider);
            }
        }
    }
}

namespace Kestrune.Internal
{
    /// <summary>
    /// Common shape of the SDK and local sources, so the manager can switch between them per read;
    /// a true answer from Initialize allows reads.
    /// </summary>
    public interface IRemoteConfigBridge
    {
        Task<bool> Initialize();
        bool GetBool(string key);
        long GetLong(string key);
        double GetDouble(string key);
        string GetString(string key);
    }

    /// <summary>
    /// Routes reads by a single flag: WaitForBridge sets it from the main bridge's answer and
    /// Current tests it on every call, so callers need no change when the source switches.
    /// </summary>
    public class BaseRemoteConfigManager : IRemoteConfigManager
    {
        private readonly IRemoteConfigBridge _bridge;
        private readonly IRemoteConfigBridge _fallbackBridge;
        /// <summary>
        /// The time-limited start-up task, kept so that later calls to Initialize share it.
        /// </summary>
        private Task? _initializer;
        /// <summary>
        /// Volatile so that a read on another thread sees the switch once the start-up has set it.
        /// </summary>
        private volatile bool _initialized;
        private readonly TimeProvider _time;

        public BaseRemoteConfigManager(IRemoteConfigBridge bridge, IRemoteConfigBridge fallbackBridge, TimeProvider? timeProvider = null)
        {
            _bridge = bridge ?? throw new ArgumentNullException(nameof(bridge));
            _fallbackBridge = fallbackBridge ?? throw new ArgumentNullException(nameof(fallbackBridge));
            _time = timeProvider ?? TelemetryPlatform.TimeProvider;
        }

        internal bool IsInitialized => _initialized;

        /// <summary>
        /// The first call starts the bridge and fixes the time-out; a later call's timeOut is
        /// ignored because the stored task is returned. A bridge that answers after the time-out
        /// still sets the flag, and reads move to it then.
        /// </summary>
        public Task Initialize(float timeOut) =>
            _initializer ??= TelemetryPlatform.ReadyOrTimeOut(WaitForBridge(), timeOut, _time);

        /// <summary>
        /// Turns an exception from the bridge into a logged line and a false flag, so a failed
        /// start-up leaves reads on the defaults and does not fault the task behind Initialize.
        /// </summary>
        private async Task WaitForBridge()
        {
            try
            {
                _initialized = await _bridge.Initialize().ConfigureAwait(true);
            }
            catch (Exception ex)
            {
                FastLog.Error("[Kestrune][RemoteConfig] Initialisation failed, using defaults: " + ex.Message);
                _initialized = false;
            }
        }

        /// <summary>
        /// Chosen afresh on each read, so two reads either side of the bridge becoming ready can
        /// come from different sources.
        /// </summary>
        private IRemoteConfigBridge Current => _initialized ? _bridge : _fallbackBridge;

        public bool GetBool(string key) => Current.GetBool(key);
        public long GetLong(string key) => Current.GetLong(key);
        public double GetDouble(string key) => Current.GetDouble(key);
        public string GetString(string key) => Current.GetString(key);
    }

    /// <summary>Answers from the defaults map, with strict types.</summary>
    public class LocalRemoteConfigBridge : IRemoteConfigBridge
    {
        private readonly Dictionary<string, object?> _defaults;

        public LocalRemoteConfigBridge(Dictionary<string, object?> defaults) => _defaults = defaults ?? throw new ArgumentNullException(nameof(defaults));

        public Task<bool> Initialize() => Task.FromResult(true);

        /// <summary>
        /// Tells a missing key from a bad value: a missing key throws KeyNotFoundException here,
        /// while a key stored with null is returned and then fails the getter's type test with
        /// InvalidCastException.
        /// </summary>
        private object? Value(string key) =>
            _defaults.TryGetValue(key, out var value) ? value : throw new KeyNotFoundException(key);

        public bool GetBool(string key) => Value(key) is bool b ? b : throw new InvalidCastException(key);

        /// <summary>
        /// Boxed values match only their exact type, hence the separate int case: 3 and 3L both
        /// give 3, but a short or 3.0 throws.
        /// </summary>
        public long GetLong(string key) => Value(key) switch
        {
            int i => i,
            long l => l,
            _ => throw new InvalidCastException(key),
        };

        /// <summary>
        /// A float is widened to double; an int default such as 2 throws, so it must be written 2.0
        /// or 2f.
        /// </summary>
        public double GetDouble(string key) => Value(key) switch
        {
            float f => f,
            double d => d,
            _ => throw new InvalidCastException(key),
        };

        public string GetString(string key) => Value(key) is string s ? s : throw new InvalidCastException(key);
    }

    public class FirebaseRemoteConfigBridge : IRemoteConfigBridge
    {
        private const string Tag = "[Kestrune][RemoteConfig]";

        private readonly Dictionary<string, object?> _defaults;
        private volatile IRemoteConfigSdk? _instance;
        private readonly bool _isRealTime;
        /// <summary>
        /// Starts at MinValue so that any real fetch time counts as newer on the first check.
        /// </summary>
        private DateTime _lastActivateTime = DateTime.MinValue;

        public FirebaseRemoteConfigBridge(Dictionary<string, object?> defaults, bool isRealTime)
        {
            _defaults = defaults ?? throw new ArgumentNullException(nameof(defaults));
            _isRealTime = isRealTime;
        }

        /// <summary>
        /// Answers false only when the dependency check does. An exception before _instance is set
        /// reaches the caller; later ones are caught and logged, since the bridge can already serve
        /// values.
        /// </summary>
        public async Task<bool> Initialize()
        {
            if (!await FirebaseInitializer.Initialize().ConfigureAwait(true)) return false;
            var instance = TelemetryPlatform.RemoteConfig;
            await ApplyFetchedData(instance).ConfigureAwait(true);
            await instance.SetDefaultsAsync(_defaults).ConfigureAwait(true);
            // Comes after SetDefaultsAsync so that keys the server has not supplied already have
            // their defaults when the getters open.
            _instance = instance;

            // From here on the activated values are served; a failed fetch only means nothing new this launch.
            try
            {
                // Subscribed after _instance is set, because the handler reads that field and
                // returns when it is null.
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
            catch (Exception ex)
            {
                FastLog.Warn($"{Tag} Fetch failed: {ex.Message}");
            }
            // Activates what was just fetched. In the other mode this is skipped, and values do
            // not change as a result of this fetch.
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
            // Guards against activating the same fetch twice. Start-up may call this before and
            // after fetching: if the SDK still reports the earlier fetch time, the second call
            // stops here.
            if (info.LastFetchStatus != RemoteConfigFetchStatus.Success || info.FetchTime <= _lastActivateTime) return;
            _lastActivateTime = info.FetchTime;
            await instance.ActivateAsync().ConfigureAwait(true);
            FastLog.Info(string.Format(CultureInfo.InvariantCulture, "{0} Remote data loaded and ready. Last fetch time {1}", Tag,
                _lastActivateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)));
        }

        /// <summary>
        /// Handles a server change outside the start-up path: it activates directly, without
        /// comparing fetch times or updating _lastActivateTime.
        /// </summary>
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
            // Covers a throw from the call itself; a failure inside the returned task is handled
            // by the continuation.
            try
            {
                activation = instance.ActivateAsync();
            }
            catch (Exception ex)
            {
                FastLog.Error($"{Tag} Activation failed: {ex.Message}");
                return;
            }
            // Not awaited, so the event handler returns at once; the outcome is logged later
            // through the main thread.
            activation.ContinueWith(t =>
            {
                if (t.IsFaulted)
                    TelemetryPlatform.PostToMainThread(() => FastLog.Error($"{Tag} Activation failed: {t.Exception?.GetBaseException().Message}"));
                else
                    TelemetryPlatform.PostToMainThread(() => FastLog.Info($"{Tag} New remote data has been fetched."));
            }, TaskScheduler.Default);
        }

        /// <summary>
        /// Single gate for the getters: a read before Initialize has published the SDK throws here.
        /// </summary>
        private IRemoteConfigSdk Instance => _instance ?? throw new ArgumentNullException(nameof(_instance), "Remote config is not initialised");

        public bool GetBool(string key) => Instance.GetValue(key).BooleanValue;
        public long GetLong(string key) => Instance.GetValue(key).LongValue;
        public double GetDouble(string key) => Instance.GetValue(key).DoubleValue;
        public string GetString(string key) => Instance.GetValue(key).StringValue;
    }
}
