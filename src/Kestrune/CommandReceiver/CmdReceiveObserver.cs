/*
 * Holds the callback through which one subscriber receives each parsed command.
 */
namespace Kestrune.Extension.CmdReceiver;

public class CmdReceiveObserver
{
    public Action<Message>? OnMessageReceived;
}
