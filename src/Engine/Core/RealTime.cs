namespace Engine;

/// <summary>Real-time waits through the host's time provider (never engine time).</summary>
public static class RealTime
{
    public static Task Delay(TimeSpan delay, CancellationToken token = default) =>
        Task.Delay(delay, EngineHost.Require().TimeProvider, token);

    public static Task Delay(double seconds, CancellationToken token = default) => Delay(TimeSpan.FromSeconds(seconds), token);

    /// <summary>Completes with true when the task finished within the time-out, false otherwise.</summary>
    public static async Task<bool> WithTimeout(Task task, TimeSpan timeout)
    {
        var delay = Delay(timeout);
        var first = await Task.WhenAny(task, delay);
        return first == task;
    }
}
