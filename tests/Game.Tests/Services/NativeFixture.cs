/*
 * Installs the simulated native plugin before the services start and clears the static receiver
 * and bridge afterwards, so that no test inherits another's native state.
 */
using Kestrune.Extension.CmdReceiver;
using Kestrune.Internal;
using Microsoft.Extensions.Time.Testing;
using Sim.Native;

namespace Game.Tests.Services;

/// <summary>Services fixture with the native stand-in, so commands can be sent as the native side sends them.</summary>
internal sealed class NativeFixture : IDisposable
{
    public ServicesFixture Fx { get; }
    public DesktopCommandSender Sender { get; }

    public NativeFixture(FakeTimeProvider? clock = null)
    {
        AndroidEngineCmdReceiver.Reset();
        SimNativePlugin.Install();
        Fx = new ServicesFixture(clock);
        Sender = new DesktopCommandSender(Fx.Host);
    }

    /// <summary>
    /// The values go into the JSON text unescaped, so they must not contain quotes or backslashes.
    /// The frame afterwards gives the command time to be handled.
    /// </summary>
    public void Send(string cmd, string data = "")
    {
        Sender.Send($$"""{"Cmd":"{{cmd}}","Data":"{{data}}"}""");
        Fx.Frames(1);
    }

    public void Dispose()
    {
        Fx.Dispose();
        AndroidEngineCmdReceiver.Reset();
        JavaBridge.Runtime = null;
    }
}
