/*
 * Supplies remote key/value configuration to simulated telemetry. A server, held in memory or read
 * from a polled JSON file, hands out its values as text and raises Changed when they may differ.
 * The back end keeps fetched values apart from active ones: a fetch stores them, ActivateAsync
 * copies them into the active set, and GetValue reads that set before the defaults. Fetch outcomes
 * and activations go to a state store, so a later back end over the same store resumes there. One
 * lock guards this state, while server fetches and listener callbacks run outside it.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Kestrune;
using Kestrune.Internal;

namespace Sim.Telemetry;

public sealed class RemoteConfigUnreachableException(string message) : IOException(message);

/// <summary>Where remote values come from.</summary>
public interface IRemoteConfigServer
{
    /// <summary>The server's current values as text; throws <see cref="RemoteConfigUnreachableException"/> when it cannot be reached.</summary>
    Task<IReadOnlyDictionary<string, string>> FetchAsync();

    /// <summary>Raised on a background thread when the server's values may have changed.</summary>
    event Action? Changed;
}

/// <summary>
/// Both overloads reduce values to one text form, so a default given as an object and a value read
/// from JSON can be compared and returned alike.
/// </summary>
internal static class RemoteText
{
    /// <summary>
    /// A bool needs its own arm because its ToString gives "True" where JSON has true. The
    /// invariant culture keeps 1.5 as "1.5" on a machine whose locale uses a decimal comma.
    /// </summary>
    public static string Of(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "true" : "false",
        IDictionary or IList => JsonSerializer.Serialize(value),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>
    /// GetString drops the quotes and resolves escapes. GetRawText returns the rest as written, so
    /// 1.50 stays "1.50" and a nested object keeps its white space.
    /// </summary>
    public static string Of(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString() ?? "",
        JsonValueKind.Null => "",
        _ => value.GetRawText(),
    };
}

/// <summary>A server held in memory (tests).</summary>
public sealed class MemoryRemoteConfigServer(TimeProvider time) : IRemoteConfigServer
{
    private readonly object _gate = new();
    private Dictionary<string, string> _values = new();

    public bool Reachable { get; set; } = true;
    /// <summary>How long a fetch takes, on the injected clock.</summary>
    public TimeSpan FetchDelay { get; set; } = TimeSpan.Zero;
    public int Fetches { get; private set; }

    public event Action? Changed;

    /// <summary>
    /// Replaces the whole set, so keys absent from the argument vanish from the server. No event is
    /// raised here; listeners hear of a change through PublishAsync.
    /// </summary>
    public void SetValues(IDictionary<string, object?> values)
    {
        lock (_gate) _values = values.ToDictionary(kv => kv.Key, kv => RemoteText.Of(kv.Value));
    }

    /// <summary>Changes the values and tells listeners from another thread; completes once they returned.</summary>
    public Task PublishAsync(IDictionary<string, object?> values)
    {
        SetValues(values);
        // Without this option the code awaiting the task could run inline on the push thread,
        // inside SetResult.
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // A thread of its own lets a handler block, as OnServerChanged does while it waits for its
        // fetch, without blocking the caller of PublishAsync.
        var thread = new Thread(() =>
        {
            try
            {
                Changed?.Invoke();
                done.SetResult();
            }
            catch (Exception ex)
            {
                // A handler's exception reaches whoever awaits the task; left uncaught on this
                // thread it would end the process.
                done.SetException(ex);
            }
        }) { IsBackground = true, Name = "remote-config-push" };
        thread.Start();
        return done.Task;
    }

    public async Task<IReadOnlyDictionary<string, string>> FetchAsync()
    {
        // Counted before the delay and the reachability check, so failed attempts count too.
        Fetches++;
        if (FetchDelay > TimeSpan.Zero) await Task.Delay(FetchDelay, time);
        // Checked after the delay, so a test can cut the connection while a fetch is under way.
        if (!Reachable) throw new RemoteConfigUnreachableException("server unreachable");
        lock (_gate) return new Dictionary<string, string>(_values);
    }
}

/// <summary>A JSON object file standing in for the server; watched by a polling thread.</summary>
public sealed class FileRemoteConfigServer : IRemoteConfigServer, IDisposable
{
    private readonly string _path;
    private readonly Timer _timer;
    /// <summary>
    /// Write time and length from the latest poll; a difference in either counts as a change. A
    /// missing file is (MinValue, -1), which cannot equal an existing file because a length is not
    /// negative.
    /// </summary>
    private (DateTime, long) _stamp;
    /// <summary>
    /// 1 while a poll runs, otherwise 0. Timer callbacks can overlap when a handler takes longer
    /// than the interval.
    /// </summary>
    private int _polling;

    public FileRemoteConfigServer(string path, TimeSpan pollInterval)
    {
        _path = path;
        // The baseline is taken before the timer starts, so the first poll does not report an
        // untouched file as changed.
        _stamp = Stamp();
        _timer = new Timer(_ => Poll(), null, pollInterval, pollInterval);
    }

    public event Action? Changed;

    private (DateTime, long) Stamp()
    {
        try
        {
            var info = new FileInfo(_path);
            return info.Exists ? (info.LastWriteTimeUtc, info.Length) : (DateTime.MinValue, -1);
        }
        catch (IOException)
        {
            return (DateTime.MinValue, -1);
        }
    }

    private void Poll()
    {
        // A tick that finds another poll running leaves before the try block, so its exit does not
        // clear the flag owned by the running poll.
        if (Interlocked.Exchange(ref _polling, 1) == 1) return;
        try
        {
            var stamp = Stamp();
            if (stamp == _stamp) return;
            // Stored before the event is raised: a handler that throws does not get the same
            // change again at the next tick, and a write made while handlers run is found by a
            // later poll.
            _stamp = stamp;
            Changed?.Invoke();
        }
        catch (Exception ex)
        {
            // An exception leaving a timer callback would end the process, so it stops here and
            // polling goes on.
            FastLog.Error("[Telemetry] Remote-config server watch: " + ex.Message);
        }
        finally
        {
            Volatile.Write(ref _polling, 0);
        }
    }

    public async Task<IReadOnlyDictionary<string, string>> FetchAsync()
    {
        string text;
        try
        {
            text = await File.ReadAllTextAsync(_path).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new RemoteConfigUnreachableException("server file unavailable: " + ex.Message);
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new RemoteConfigUnreachableException("server file is not a JSON object");
            // ToDictionary turns the elements into strings while the document is still open; a
            // lazy sequence would be read after its disposal and fail.
            return doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => RemoteText.Of(p.Value));
        }
        catch (JsonException ex)
        {
            throw new RemoteConfigUnreachableException("server file is not valid JSON: " + ex.Message);
        }
    }

    public void Dispose() => _timer.Dispose();
}

/// <summary>What the remote-config back end keeps across launches.</summary>
public sealed class RemoteConfigState
{
    /// <summary>
    /// Null until a fetch has succeeded. Activation copies it and leaves it in place.
    /// </summary>
    public Dictionary<string, string>? Fetched { get; set; }
    public Dictionary<string, string> Active { get; set; } = new();
    public RemoteConfigFetchStatus Status { get; set; } = RemoteConfigFetchStatus.NoFetchYet;
    /// <summary>Time of the last successful fetch.</summary>
    public DateTime FetchTime { get; set; } = DateTime.MinValue;
    public DateTime ActivatedFetchTime { get; set; } = DateTime.MinValue;
    /// <summary>Counts successful fetches; activation compares it, since two fetches may share a time stamp.</summary>
    public long FetchSerial { get; set; }
    /// <summary>
    /// Serial of the fetch that Active was copied from. After two fetches without activation
    /// FetchSerial is 2 and this is 0; one activation takes the second set and makes this 2, and
    /// the next finds nothing new.
    /// </summary>
    public long ActivatedSerial { get; set; }
}

/// <summary>
/// Both implementations give a new empty state, not null, when nothing has been stored.
/// </summary>
public interface IRemoteConfigStateStore
{
    RemoteConfigState Load();
    void Save(RemoteConfigState state);
}

/// <summary>State kept as text in memory, so two back ends in one test are two launches over one device.</summary>
public sealed class MemoryRemoteConfigStateStore : IRemoteConfigStateStore
{
    private string? _text;

    /// <summary>
    /// The round trip through text gives each Load its own object, so one back end sees another's
    /// changes only after a Save and a new Load.
    /// </summary>
    public RemoteConfigState Load() => _text == null ? new RemoteConfigState() : JsonSerializer.Deserialize<RemoteConfigState>(_text) ?? new RemoteConfigState();

    public void Save(RemoteConfigState state) => _text = JsonSerializer.Serialize(state);
}

public sealed class FileRemoteConfigStateStore(string path) : IRemoteConfigStateStore
{
    public RemoteConfigState Load()
    {
        // A missing file is a normal first launch and is not logged; a damaged one is logged below
        // and then treated the same way.
        if (!File.Exists(path)) return new RemoteConfigState();
        try
        {
            return JsonSerializer.Deserialize<RemoteConfigState>(File.ReadAllText(path)) ?? new RemoteConfigState();
        }
        catch (Exception ex) when (ex is JsonException or IOException or NotSupportedException)
        {
            FastLog.Error("[Telemetry] Remote-config state unreadable, starting empty: " + ex.Message);
            return new RemoteConfigState();
        }
    }

    public void Save(RemoteConfigState state)
    {
        // GetFullPath comes first because a bare file name has an empty directory part, which
        // CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Written beside the target and then moved over it, so a process that stops halfway
        // through the write leaves the former state file whole.
        var temp = path + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(state));
        File.Move(temp, path, true);
    }
}

/// <summary>The remote-config back end: defaults, fetch with a caching interval, activate, real-time updates.</summary>
public sealed class SimRemoteConfigSdk : IRemoteConfigSdk
{
    private readonly object _gate = new();
    private readonly IRemoteConfigServer _server;
    private readonly IRemoteConfigStateStore _store;
    private readonly TimeSpan _cachingInterval;
    private readonly TimeProvider _time;
    private readonly ITelemetrySink _sink;
    private readonly RemoteConfigState _state;
    /// <summary>
    /// Not part of the saved state, so defaults must be set again at each launch.
    /// </summary>
    private Dictionary<string, string> _defaults = new();
    private EventHandler<ConfigUpdateEventArgs>? _listeners;
    private bool _watching;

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
            // With a 12-hour interval, a success at 08:00 still answers a call at 19:59, while one
            // at 20:00 goes to the server. After a failure the status alone rules out the cached
            // path.
            if (useCache && _state.Status == RemoteConfigFetchStatus.Success && Now - _state.FetchTime < _cachingInterval)
            {
                _sink.Write(_time.Record("fetch", "cached"));
                return;
            }
        }
        IReadOnlyDictionary<string, string> values;
        try
        {
            values = await _server.FetchAsync();
        }
        catch (Exception ex)
        {
            lock (_gate)
            {
                // Fetched, FetchTime and the serial stay as they were, so values from an earlier
                // success can still be activated.
                _state.Status = RemoteConfigFetchStatus.Failure;
                Persist();
            }
            _sink.Write(_time.Record("fetch", "failure", new RecordedValue("error", ex.Message)));
            throw;
        }
        lock (_gate)
        {
            _state.Fetched = new Dictionary<string, string>(values);
            _state.Status = RemoteConfigFetchStatus.Success;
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

    /// <summary>
    /// Callers hold _gate, so the state cannot change while the store serializes it. A failed save
    /// is logged and the values in memory remain in use.
    /// </summary>
    private void Persist()
    {
        try
        {
            _store.Save(_state);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            FastLog.Error("[Telemetry] Remote-config state not saved: " + ex.Message);
        }
    }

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
            _server.Changed += OnServerChanged;
        }
        remove
        {
            // The server subscription stays; OnServerChanged returns early when no listener is
            // left.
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
        lock (_gate) before = new Dictionary<string, string>(_state.Active);
        try
        {
            Fetch(useCache: false).GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            listeners(this, new ConfigUpdateEventArgs(RemoteConfigError.Unavailable, []));
            return;
        }
        Dictionary<string, string> after;
        lock (_gate) after = new Dictionary<string, string>(_state.Fetched ?? new());
        // Reports keys that are new, changed or removed against the active values. With active
        // {a=1, b=2, d=5} and fetched {a=1, b=3, c=4} the result is b, c, d.
        var keys = after.Where(kv => !before.TryGetValue(kv.Key, out var old) || old != kv.Value).Select(kv => kv.Key)
            .Concat(before.Keys.Where(k => !after.ContainsKey(k)))
            .OrderBy(k => k, StringComparer.Ordinal)
            .ToArray();
        if (keys.Length == 0) return;
        _sink.Write(_time.Record("update", "pushed", keys.Select(k => new RecordedValue("key", k)).ToArray()));
        listeners(this, new ConfigUpdateEventArgs(RemoteConfigError.None, keys));
    }
}
