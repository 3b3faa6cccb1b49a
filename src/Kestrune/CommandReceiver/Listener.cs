using Engine;

namespace Kestrune.Extension.CmdReceiver;

/// <summary>The component on the receiver's object that the native side calls by name.</summary>
public sealed class Listener : Behaviour
{
    internal Action<string>? _onReceived;

    public void Init(Action<string> onReceived) => _onReceived = onReceived;

    public void Notify(string message)
    {
        if (string.IsNullOrWhiteSpace(message)) return;
        _onReceived?.Invoke(message);
    }
}
