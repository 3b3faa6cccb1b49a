using Engine;
using Engine.Json;
using Kestrune.Internal;

namespace Kestrune.Extension.CmdReceiver;

/// <summary>A command from the native side: a command word and its argument.</summary>
public class Message
{
    public string? Cmd;
    public string? Data;
}

public class CmdReceiveObserver
{
    public Action<Message>? OnMessageReceived;
}

/// <summary>The shared receiver as an observer registry.</summary>
public interface ICmdReceiverListener : IObserverManager<CmdReceiveObserver>
{
}

/// <summary>
/// The one entry point the native side sends commands to: the persistent object
/// "AndroidEngineCmdReceiver", operation "Notify", on the main thread. Each text is read as a
/// <see cref="Message"/> and handed to every subscribed handler object; an error is logged as one
/// line and ends that command. The text is only ever read as data.
/// </summary>
public sealed class AndroidEngineCmdReceiver : ObserverManager<CmdReceiveObserver>, ICmdReceiverListener
{
    public const string ObjectName = "AndroidEngineCmdReceiver";
    public const string OperationName = "Notify";
    internal const string SenderClass = "com.kestrune.engine_cmd_receiver.EngineCmdSenderInfo";

    private static AndroidEngineCmdReceiver? _instance;

    private readonly bool _enableLog;
    private IJavaObject? _senderInfo;
    private GameObject? _object;
    private EngineHost? _host;

    private AndroidEngineCmdReceiver(bool enableLog)
    {
        _enableLog = enableLog;
    }

    /// <summary>The shared receiver, made on the first call with that call's flag.</summary>
    public static AndroidEngineCmdReceiver GetInstance(bool enableLog)
    {
        var receiver = _instance ??= new AndroidEngineCmdReceiver(enableLog);
        receiver.EnsureEntryPoint();
        return receiver;
    }

    /// <summary>Forgets the shared receiver (tests).</summary>
    internal static void Reset()
    {
        _instance?._senderInfo?.Dispose();
        _instance = null;
    }

    // The object lives for the run; a new run of the engine gets a new one.
    private void EnsureEntryPoint()
    {
        var host = EngineHost.Current;
        if (host == null || (_host == host && _object.IsAlive())) return;
        _host = host;
        _object = new GameObject(ObjectName);
        EngineObject.DontDestroyOnLoad(_object);
        var listener = _object.AddComponent<Listener>();
        listener._onReceived = OnMessageReceived;

        _senderInfo?.Dispose();
        _senderInfo = null;
        try
        {
            using var senderClass = JavaBridge.Require().FindClass(SenderClass);
            _senderInfo = senderClass.NewObject(ObjectName, OperationName, _enableLog);
        }
        catch (JavaException e)
        {
            EngineConsole.Warning("Command sender is not available: " + e.Message);
        }
    }

    internal void OnMessageReceived(string message)
    {
        try
        {
            var parsed = GeneralJson.Deserialize<Message>(message)
                ?? throw new FormatException("The command is empty");
            if (parsed.Cmd == null) throw new FormatException("The command has no Cmd");
            DispatchEvent(observer => observer.OnMessageReceived?.Invoke(parsed));
        }
        catch (Exception e)
        {
            FastLog.Error(e.Message);
        }
    }
}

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

public interface IEngineCmdReceiver
{
    void AddHandler(string cmd, Action<string> callback);
    void RemoveHandler(string cmd, Action<string> callback);
}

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
        foreach (var callback in list.ToArray()) callback(message.Data ?? "");
    }
}
