/*
 * Routes commands from the shared receiver to callbacks by exact, case-sensitive command word. The
 * constructor subscribes OnMessageReceived through an observer handle, and AddHandler fills the
 * table in which each arriving command is looked up. Dispose empties the table and then ends the
 * subscription.
 */
namespace Kestrune.Extension.CmdReceiver;

/// <summary>A handler object: its own table from command word to callbacks, subscribed to the shared receiver until disposed.</summary>
public sealed class DefaultEngineCmdReceiver : IEngineCmdReceiver, IDisposable
{
    private readonly Dictionary<string, List<Action<string>>> _handlers = new(StringComparer.Ordinal);
    private readonly ObserverHandle _observerHandle;

    public DefaultEngineCmdReceiver(bool enableLog)
    {
        var receiver = AndroidEngineCmdReceiver.GetInstance(enableLog);
        _observerHandle = new ObserverHandle()
            .AddObserver(receiver, new CmdReceiveObserver { OnMessageReceived = OnMessageReceived });
    }

    public void AddHandler(string cmd, Action<string> callback)
    {
        if (!_handlers.TryGetValue(cmd, out var list))
        {
            list = new List<Action<string>>();
            _handlers.Add(cmd, list);
        }
        // A callback added twice runs twice per command, and RemoveHandler takes off one
        // registration at a time.
        list.Add(callback);
    }

    public void RemoveHandler(string cmd, Action<string> callback)
    {
        if (_handlers.TryGetValue(cmd, out var list)) list.Remove(callback);
    }

    public void Dispose()
    {
        RemoveAll();
        _observerHandle.Dispose();
    }

    private void RemoveAll() => _handlers.Clear();

    private void OnMessageReceived(Message message)
    {
        if (message.Cmd == null || !_handlers.TryGetValue(message.Cmd, out var list)) return;
        // Runs over a copy, so a callback may add or remove handlers meanwhile; such changes count
        // from the next dispatch.
        foreach (var callback in list.ToArray()) callback(message.Data ?? "");
    }
}
