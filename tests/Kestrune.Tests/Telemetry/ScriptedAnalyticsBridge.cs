/*
 * Records analytics calls as short strings so a test can check their content and order. Logging
 * and level methods go through one private method, which asks FailOn first and then appends to
 * Calls. Initialization stays pending until the test completes Ready.
 */
using Kestrune.Internal;

namespace Kestrune.Tests.Telemetry;

/// <summary>A bridge the test answers by hand, recording every call in order.</summary>
public sealed class ScriptedAnalyticsBridge : IAnalyticsBridge
{
    public TaskCompletionSource<bool> Ready { get; } = new();
    public List<string> Calls { get; } = new();
    public List<Dictionary<string, object?>?> Maps { get; } = new();
    public Func<string, bool> FailOn { get; set; } = _ => false;
    /// <summary>
    /// Read when Initialize is called; if set, it wins over Ready and comes back as a faulted task,
    /// not a synchronous throw.
    /// </summary>
    public Exception? InitializeError { get; set; }

    public Task<bool> Initialize() => InitializeError != null ? Task.FromException<bool>(InitializeError) : Ready.Task;

    private void Call(string text)
    {
        // Throws before recording, so a failed call leaves no entry in Calls.
        if (FailOn(text)) throw new InvalidOperationException("bridge failed on " + text);
        Calls.Add(text);
    }

    public void LogScreen(string? name) => Call("screen:" + (name ?? "<null>"));

    public void LogEvent(string name, Dictionary<string, object?>? parameters)
    {
        // A missing map, a missing key and a null value end up as "-".
        var screen = parameters != null && parameters.TryGetValue("screen", out var s) ? s : null;
        Call($"event:{name}@{screen ?? "-"}");
        // Reached only when Call did not throw. Stores the caller's own reference, null included.
        Maps.Add(parameters);
    }

    public void PushGameLevel(int levelNo, string levelMode) => Call($"push:{levelNo}:{levelMode}");
    public void PopGameLevel(bool winGame) => Call($"pop:{winGame}");

    public void LogAdRevenue(AdNetwork mediationNetwork, string monetizationNetwork, double revenue, string currencyCode, AdFormat format,
        string adUnit, Dictionary<string, object?>? extraParameters) => Call($"ad:{monetizationNetwork}");

    public void LogIapRevenue(string eventName, string packageName, string orderId, double priceValue, string currencyIso) => Call($"iap:{eventName}");
}
