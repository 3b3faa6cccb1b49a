/*
 * Sets up and tears down one engine run for a test. The constructor clears the static receiver,
 * installs the native plugin, starts the host on the fake clock and then captures the console;
 * tests move time on with Frames.
 */
using Engine;
using Kestrune.Extension.CmdReceiver;
using Kestrune.Internal;
using Microsoft.Extensions.Time.Testing;
using Sim.Native;

namespace Kestrune.Tests.Engine;

/// <summary>A headless engine run on a fake clock, with the native stand-in installed and the console captured.</summary>
public sealed class HostFixture : IDisposable
{
    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
    public EngineHost Host { get; }
    public SimNativePlugin Native { get; }
    public EngineConsole.ConsoleCapture Log { get; }

    public HostFixture()
    {
        EngineConsole.WriteToStdErr = false;
        // The receiver is static, so one left by an earlier test would otherwise be reused.
        AndroidEngineCmdReceiver.Reset();
        Native = SimNativePlugin.Install();
        Host = new EngineHost(new EngineOptions { TimeProvider = Clock });
        Log = EngineConsole.Capture();
    }

    public void Frames(int n) => Host.RunFrames(n);

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        // Static state outlives the host, so it is cleared for the next test.
        AndroidEngineCmdReceiver.Reset();
        JavaBridge.Runtime = null;
    }
}
