using Engine;
using Engine.Json;
using Kestrune.Internal;

namespace Kestrune.Extension.CmdReceiver;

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

    private const int MaxErrorLength = 300;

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
            FastLog.Error(LogText.Outside(e.Message, MaxErrorLength)); // the message may quote the command
        }
    }
}
