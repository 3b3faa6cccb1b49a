/*
 * Serves configuration values from an activated remote set, then from defaults, and records what
 * it does in a telemetry sink. Values pass through two stages: Fetch puts the server's answer into
 * the state, and ActivateAsync makes it visible to GetValue. A server push runs an uncached fetch
 * and tells listeners which keys differ from the active set, leaving activation to them. The state
 * is loaded once in the constructor, changed under _gate and saved after each change.
 */
using Kestrune;
using Kestrune.Internal;

namespace Sim.Telemetry;

/// <summary>The remote-config back end: defaults, fetch with a caching interval, activate, real-time updates.</summary>
public sealed class SimRemoteConfigSdk : IRemoteConfigSdk
{
    private readonly object _gate = new();
    private readonly IRemoteConfigServer _server;
    private readonly IRemoteConfigStateStore _store;
    private readonly TimeSpan _cachingInterval;
    private readonly TimeProvider _time;
    private readonly ITelemetrySink _sink;
    /// <summary>
    /// One instance for the life of the back end, changed in place; the store receives this same
    /// object at each save.
    /// </summary>
    private readonly RemoteConfigState _state;
    private Dictionary<string, string> _defaults = new();
    private EventHandler<ConfigUpdateEventArgs>? _listeners;
    /// <summary>
    /// Set by the first listener and not cleared again, so the server event is hooked at most once.
    /// </summary>
    private bool _watching;
    /// <summary>
    /// True while the latest save has failed. A successful save clears it, so a new run of failures
    /// is logged again.
    /// </summary>
    private bool _persistFailed;

    public SimRemoteConfigSdk(IRemoteConfigServer server, IRemoteConfigStateStore store, TimeSpan cachingInterval, TimeProvider time, ITelemetrySink sink)
    {
        _server = server;
        _store = store;
        _cachingInterval = cachingInterval;
        _time = time;
        _sink = sink;
        _state = store.Load();
    }

    private DateTime Now => _time.GetUtcNow().UtcDateTime;

    public RemoteConfigFetchInfo Info
    {
        get { lock (_gate) return new RemoteConfigFetchInfo(_state.Status, _state.FetchTime); }
    }

    public Task SetDefaultsAsync(IDictionary<string, object?> defaults)
    {
        // Converted before the lock is taken. The new set replaces the old one whole instead of
        // being merged into it.
        var texts = defaults.ToDictionary(kv => kv.Key, kv => RemoteText.Of(kv.Value));
        lock (_gate) _defaults = texts;
        _sink.Write(_time.Record("defaults", "set", new RecordedValue("count", texts.Count)));
        return Task.CompletedTask;
    }

    public Task FetchAsync() => Fetch(useCache: true);

    private async Task Fetch(bool useCache)
    {
        lock (_gate)
        {
            // a fetch time in the future (a clock set back, a tampered state) counts as expired
            var age = Now - _state.FetchTime;
            // Real-time updates pass useCache as false, since a push means the values may have
            // changed within the interval. An interval of zero makes this test fail for any age,
            // so each call goes to the server.
            if (useCache && _state.Status == RemoteConfigFetchStatus.Success && age >= TimeSpan.Zero && age < _cachingInterval)
            {
                _sink.Write(_time.Record("fetch", "cached"));
                return;
            }
        }
        IReadOnlyDictionary<string, string> values;
        try
        {
            // Awaited outside the lock, because C# allows no await inside one. Reads and
            // activations can therefore go on during a slow fetch.
            values = await _server.FetchAsync();
        }
        catch (Exception ex)
        {
            lock (_gate)
            {
                _state.Status = RemoteConfigFetchStatus.Failure;
                Persist();
            }
            _sink.Write(_time.Record("fetch", "failure", new RecordedValue("error", ex.Message)));
            // Rethrown so that FetchAsync callers see the failure and OnServerChanged can turn it
            // into an Unavailable update.
            throw;
        }
        lock (_gate)
        {
            _state.Fetched = new Dictionary<string, string>(values);
            _state.Status = RemoteConfigFetchStatus.Success;
            // Taken when the answer has arrived, so the caching interval does not include the
            // duration of the fetch.
            _state.FetchTime = Now;
            _state.FetchSerial++;
            Persist();
        }
        _sink.Write(_time.Record("fetch", "success", new RecordedValue("keys", values.Count)));
    }

    public Task<bool> ActivateAsync()
    {
        bool changed;
        lock (_gate)
        {
            // False before the first successful fetch and when the latest one is already active.
            // The state is then neither changed nor saved.
            changed = _state.Fetched != null && _state.FetchSerial > _state.ActivatedSerial;
            if (changed)
            {
                _state.Active = new Dictionary<string, string>(_state.Fetched!);
                _state.ActivatedFetchTime = _state.FetchTime;
                _state.ActivatedSerial = _state.FetchSerial;
                Persist();
            }
        }
        _sink.Write(_time.Record("activate", changed ? "activated" : "unchanged"));
        return Task.FromResult(changed);
    }

    private void Persist()
    {
        try
        {
            _store.Save(_state);
            _persistFailed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // said once; the state stays in memory and the next save tries again
            if (!_persistFailed) FastLog.Error("[Telemetry] Remote-config state not saved: " + ex.Message);
            _persistFailed = true;
        }
    }

    /// <summary>
    /// Fetched values stay invisible here until activated. A remote key holding an empty text still
    /// counts as RemoteValue; the source tells it apart from an unknown key, which gives an empty
    /// text with StaticValue.
    /// </summary>
    public ConfigValue GetValue(string key)
    {
        lock (_gate)
        {
            if (_state.Active.TryGetValue(key, out var remote)) return new ConfigValue(remote, ConfigValueSource.RemoteValue);
            if (_defaults.TryGetValue(key, out var local)) return new ConfigValue(local, ConfigValueSource.DefaultValue);
            return new ConfigValue("", ConfigValueSource.StaticValue);
        }
    }

    public event EventHandler<ConfigUpdateEventArgs>? OnConfigUpdateListener
    {
        add
        {
            lock (_gate)
            {
                _listeners += value;
                if (_watching) return;
                _watching = true;
            }
            // Subscribed after the lock is released, so the server's code does not run while _gate
            // is held.
            _server.Changed += OnServerChanged;
        }
        remove
        {
            lock (_gate) _listeners -= value;
        }
    }

    // Runs on the server's thread.
    private void OnServerChanged()
    {
        EventHandler<ConfigUpdateEventArgs>? listeners;
        lock (_gate) listeners = _listeners;
        if (listeners == null) return;
        Dictionary<string, string> before;
        // The comparison base is the active set, not the previous fetch: a pushed change that
        // nobody activates is reported again at the next push.
        lock (_gate) before = new Dictionary<string, string>(_state.Active);
        try
        {
            // Blocks the server's thread on purpose of order: listeners have been called by the
            // time the server's Changed call returns, which PublishAsync relies on for its
            // completion.
            Fetch(useCache: false).GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            listeners(this, new ConfigUpdateEventArgs(RemoteConfigError.Unavailable, []));
            return;
        }
        Dictionary<string, string> after;
        lock (_gate) after = new Dictionary<string, string>(_state.Fetched ?? new());
        // Values are compared as exact text, so "1" and "1.0" differ. Ordinal sorting gives
        // listeners and the sink the same key order under any culture.
        var keys = after.Where(kv => !before.TryGetValue(kv.Key, out var old) || old != kv.Value).Select(kv => kv.Key)
            .Concat(before.Keys.Where(k => !after.ContainsKey(k)))
            .OrderBy(k => k, StringComparer.Ordinal)
            .ToArray();
        // A push that leaves the values equal to the active ones ends here without a callback.
        if (keys.Length == 0) return;
        _sink.Write(_time.Record("update", "pushed", keys.Select(k => new RecordedValue("key", k)).ToArray()));
        listeners(this, new ConfigUpdateEventArgs(RemoteConfigError.None, keys));
    }
}
