namespace Kestrune.Extension.CmdReceiver;

/// <summary>A command from the native side: a command word and its argument.</summary>
public class Message
{
    public string? Cmd;
    public string? Data;
}
