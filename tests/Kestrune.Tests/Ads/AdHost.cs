/*
 * Runs the engine without a display on a fake clock, so that tests decide when time passes.
 * Advance alternates small clock steps with single frames, and Dispose releases the console
 * capture before the host.
 */
using Engine;
using Microsoft.Extensions.Time.Testing;

namespace Kestrune.Tests.Ads;

/// <summary>A headless host on a fake clock with the console captured.</summary>
public sealed class AdHost : IDisposable
{
    public AdHost()
    {
        EngineConsole.WriteToStdErr = false;
        Host = new EngineHost(new EngineOptions { TimeProvider = Clock });
        Console = EngineConsole.Capture();
    }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 5, 1, 9, 0, 0, TimeSpan.Zero));
    public EngineHost Host { get; }
    public EngineConsole.ConsoleCapture Console { get; }
    public DateTimeOffset Start { get; } = new(2026, 5, 1, 9, 0, 0, TimeSpan.Zero);

    public double SecondsSinceStart => (Clock.GetUtcNow() - Start).TotalSeconds;

    public void Pump(int frames = 2) => Host.RunFrames(frames);

    /// <summary>Moves the clock in small steps, running frames between them so continuations keep up.</summary>
    public void Advance(double seconds, double step = 0.05)
    {
        var left = seconds;
        // The threshold absorbs the rounding left by repeated subtraction. Advance(0.12) takes
        // steps of 0.05, 0.05 and 0.02 with one frame each, then two closing frames.
        while (left > 1e-9)
        {
            var d = Math.Min(step, left);
            Clock.Advance(TimeSpan.FromSeconds(d));
            Pump(1);
            left -= d;
        }
        Pump();
    }

    public static int Overlays => GameObject.FindObjectsOfType<BlockDialog>().Length;

    public void Dispose()
    {
        Console.Dispose();
        Host.Dispose();
    }
}
