using Engine;

namespace Sim.Native;

/// <summary>
/// The desktop's native side of the command receiver: hands command texts (from the command line
/// or the developer console, any thread) to the receiver object by the engine's by-name message,
/// which runs on the main thread. Texts are passed on as data, never interpreted here.
/// </summary>
public sealed class DesktopCommandSender
{
    public const string ReceiverObject = "AndroidEngineCmdReceiver";
    public const string ReceiverOperation = "Notify";

    private readonly EngineHost _host;

    public DesktopCommandSender(EngineHost host)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
    }

    public void Send(string json) => _host.SendMessageFromNative(ReceiverObject, ReceiverOperation, json ?? "");
}
