using Engine;
using Engine.Json;
using Kestrune.Internal;

namespace Kestrune.Extension.CmdReceiver;

public class CmdReceiveObserver
{
    public Action<Message>? OnMessageReceived;
}
