using Engine;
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
