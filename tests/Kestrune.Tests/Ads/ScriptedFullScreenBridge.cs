/*
 * Load notes the time from the injected clock, then either holds the request for the test to
 * finish or answers from Outcome, which lets retry timing be checked without a real network.
 */
using Kestrune.Internal;

namespace Kestrune.Tests.Ads;

/// <summary>A full-screen bridge answering loads from a script, noting when each load was asked for.</summary>
public sealed class ScriptedFullScreenBridge : IFullScreenAdBridge
{
    private readonly Func<double> _now;

    public ScriptedFullScreenBridge(Func<double> now) => _now = now;

    public List<double> LoadTimes { get; } = new();
    /// <summary>
    /// Receives the number of the load, counting from 1 because the time is recorded first. For
    /// example, n =&gt; (n == 3, "late") fails twice and then loads.
    /// </summary>
    public Func<int, (bool, string)> Outcome { get; set; } = _ => (false, "No fill");
    public TaskCompletionSource<(bool, string)>? PendingLoad { get; private set; }
    public bool HoldLoads { get; set; }
    public bool IsLoaded { get; set; }
    public bool Initialized { get; private set; }

    public void Initialize() => Initialized = true;

    public Task<(bool Loaded, string Message)> Load()
    {
        LoadTimes.Add(_now());
        // A held load never consults Outcome or updates IsLoaded; the test completes PendingLoad
        // and sets the flag if it needs it. Held loads still count towards the load number.
        if (HoldLoads)
        {
            PendingLoad = new TaskCompletionSource<(bool, string)>();
            return PendingLoad.Task;
        }
        var outcome = Outcome(LoadTimes.Count);
        IsLoaded = outcome.Item1;
        return Task.FromResult(outcome);
    }

    public Task<(AdResult Result, string Message)> Show()
    {
        // Showing uses up the ad, so a new load is needed before IsLoaded can be true again.
        IsLoaded = false;
        return Task.FromResult((AdResult.Completed, ""));
    }

    public void Dispose() { }
}
