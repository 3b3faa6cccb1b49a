/*
 * Gives each test a host on a clock that moves only when told to, with the test sorting layers
 * chosen before the host is built.
 */
using Engine;
using Microsoft.Extensions.Time.Testing;

namespace Engine.Tests.Core;

/// <summary>A host on a fake clock with console capture; disposed after each test.</summary>
public sealed class HostFixture : IDisposable
{
    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
    public EngineHost Host { get; }
    public EngineConsole.ConsoleCapture Log { get; }

    public HostFixture()
    {
        EngineConsole.WriteToStdErr = false;
        Log = EngineConsole.Capture();
        Rendering.TestSortingLayers.Use();
        Host = new EngineHost(new EngineOptions { TimeProvider = Clock });
    }

    public void Frames(int n, float dt = 1f / 60f) => Host.RunFrames(n, dt);

    public void Dispose()
    {
        // The host goes first, so messages from its shutdown still reach the capture.
        Host.Dispose();
        Log.Dispose();
    }
}
