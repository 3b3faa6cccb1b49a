using Engine;
using Kestrune;
using Kestrune.Internal;
using Microsoft.Extensions.Time.Testing;
using Sim.Telemetry;

namespace Kestrune.Tests.Telemetry;

/// <summary>An engine host on a fake clock with the recording back ends installed.</summary>
public sealed class TelemetryFixture : IDisposable
{
    public TelemetryFixture(DependencyCheckMode mode = DependencyCheckMode.Ready, TimeSpan? delay = null,
        MemoryRemoteConfigStateStore? remoteState = null)
    {
        EngineConsole.WriteToStdErr = false;
        Host = new EngineHost(new EngineOptions { TimeProvider = Clock });
        Sdk = SimTelemetry.InstallRecording(Clock, mode, delay, remoteState: remoteState);
        Console = EngineConsole.Capture();
    }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 3, 10, 12, 0, 0, TimeSpan.Zero));
    public EngineHost Host { get; }
    public RecordingTelemetry Sdk { get; }
    public EngineConsole.ConsoleCapture Console { get; }

    /// <summary>Runs a few frames so main-thread continuations run.</summary>
    public void Pump(int frames = 3) => Host.RunFrames(frames);

    /// <summary>Pumps frames until the condition holds (work from other threads), at most a few seconds of real time.</summary>
    public bool PumpUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            Thread.Sleep(5);
            Pump(1);
        }
        return true;
    }

    public void Advance(double seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Pump();
    }

    public IReadOnlyList<string> EventNames => Sdk.Events.Select(e => e.Name).ToArray();

    public void Dispose()
    {
        Console.Dispose();
        Host.Dispose();
        TelemetryPlatform.Reset();
    }
}

/// <summary>A bridge the test answers by hand, recording every call in order.</summary>
public sealed class ScriptedAnalyticsBridge : IAnalyticsBridge
{
    public TaskCompletionSource<bool> Ready { get; } = new();
    public List<string> Calls { get; } = new();
    public List<Dictionary<string, object?>?> Maps { get; } = new();
    public Func<string, bool> FailOn { get; set; } = _ => false;
    public Exception? InitializeError { get; set; }

    public Task<bool> Initialize() => InitializeError != null ? Task.FromException<bool>(InitializeError) : Ready.Task;

    private void Call(string text)
    {
        if (FailOn(text)) throw new InvalidOperationException("bridge failed on " + text);
        Calls.Add(text);
    }

    public void LogScreen(string? name) => Call("screen:" + (name ?? "<null>"));

    public void LogEvent(string name, Dictionary<string, object?>? parameters)
    {
        var screen = parameters != null && parameters.TryGetValue("screen", out var s) ? s : null;
        Call($"event:{name}@{screen ?? "-"}");
        Maps.Add(parameters);
    }

    public void PushGameLevel(int levelNo, string levelMode) => Call($"push:{levelNo}:{levelMode}");
    public void PopGameLevel(bool winGame) => Call($"pop:{winGame}");

    public void LogAdRevenue(AdNetwork mediationNetwork, string monetizationNetwork, double revenue, string currencyCode, AdFormat format,
        string adUnit, Dictionary<string, object?>? extraParameters) => Call($"ad:{monetizationNetwork}");

    public void LogIapRevenue(string eventName, string packageName, string orderId, double priceValue, string currencyIso) => Call($"iap:{eventName}");
}

public sealed class ScriptedLogBridge : ILogBridge
{
    public TaskCompletionSource<bool> Ready { get; } = new();
    public List<string> Lines { get; } = new();
    public Task<bool> Initialize() => Ready.Task;
    public void Log(string message) => Lines.Add(message);
}
