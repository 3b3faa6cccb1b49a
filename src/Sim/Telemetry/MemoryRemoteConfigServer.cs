/*
 * Plays the remote-config server from a dictionary, with switches for reachability and delay.
 * Values are turned to text when set, so a fetch returns the same form as the file-based server.
 * SetValues changes them quietly; PublishAsync also raises Changed.
 */
namespace Sim.Telemetry;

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

    public void SetValues(IDictionary<string, object?> values)
    {
        lock (_gate) _values = values.ToDictionary(kv => kv.Key, kv => RemoteText.Of(kv.Value));
    }

    /// <summary>Changes the values and tells listeners from another thread; completes once they returned.</summary>
    public Task PublishAsync(IDictionary<string, object?> values)
    {
        // Set before the thread starts, so a listener that fetches at once sees the new values.
        SetValues(values);
        // Keeps the awaiting code from running on the push thread.
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                Changed?.Invoke();
                done.SetResult();
            }
            catch (Exception ex)
            {
                // A listener's exception reaches the awaiting caller instead of ending the process
                // from a bare thread.
                done.SetException(ex);
            }
        }) { IsBackground = true, Name = "remote-config-push" };
        thread.Start();
        return done.Task;
    }

    public async Task<IReadOnlyDictionary<string, string>> FetchAsync()
    {
        // Counted first, so failed fetches count too.
        Fetches++;
        if (FetchDelay > TimeSpan.Zero) await Task.Delay(FetchDelay, time);
        // Checked after the delay, so a change made during the wait decides the outcome.
        if (!Reachable) throw new RemoteConfigUnreachableException("server unreachable");
        lock (_gate) return new Dictionary<string, string>(_values);
    }
}
