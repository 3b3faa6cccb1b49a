using System.Text.Json;
using Engine;
using Kestrune.Internal;

namespace Sim.Native;

/// <summary>
/// Stand-in of the maker's native Android plugin and of the engine's player class, over
/// <see cref="SimJavaRuntime"/>. It answers "Platform_getDeviceId" with a random id made once per
/// install and kept in the stored settings; tests may add tags of their own. An answer that the
/// C# side rejects or that throws is caught and logged here, as a native thread would have to.
/// </summary>
public sealed class SimNativePlugin
{
    public const string PlayerClass = "com.vexmora.engine.GamePlayerActivity";
    public const string PluginManagerClass = "com.zelk.internal.EnginePluginManager";
    public const string MessageBridgeClass = "com.zelk.internal.EngineMessageBridge";
    public const string CmdSenderClass = "com.kestrune.engine_cmd_receiver.EngineCmdSenderInfo";
    public const string DeviceIdTag = "Platform_getDeviceId";

    /// <summary>Stored-settings key of the per-install device id.</summary>
    public const string DeviceIdKey = "native_plugin_install_id";

    private readonly object _gate = new();
    private readonly Dictionary<string, Func<string, string>> _tags = new(StringComparer.Ordinal);
    private readonly List<(string Tag, string Request)> _requests = new();
    private readonly List<string> _operations = new();
    private readonly List<Task> _answers = new();
    private readonly List<CmdSenderInfo> _cmdSenders = new();
    private IJavaObject? _callback;
    private int _answerFailures;

    public SimNativePlugin()
    {
        Runtime = new SimJavaRuntime();
        Activity = new SimJavaObject("android.app.Activity", (m, _) => throw new JavaException("java.lang.NoSuchMethodError: Activity." + m));
        _tags[DeviceIdTag] = _ => DeviceId();

        Runtime.DefineClass(PlayerClass).Field("currentActivity", () => ActivityAvailable ? Activity : null);
        Runtime.DefineClass(PluginManagerClass)
            .Static("setActivity", args =>
            {
                Step("setActivity");
                lock (_gate) CurrentActivity = args.Length == 1 ? args[0] : throw new JavaException("setActivity expects one argument");
                return null;
            })
            .Static("initializePlugins", args =>
            {
                Step("initializePlugins");
                lock (_gate)
                {
                    if (CurrentActivity == null) throw new JavaException("java.lang.IllegalStateException: no activity");
                    PluginVersion = args.Length == 1 ? args[0] as string : null;
                }
                return null;
            });
        Runtime.DefineClass(MessageBridgeClass)
            .Static("initialize", args =>
            {
                Step("initialize");
                lock (_gate) _callback = args.Length == 1 ? args[0] as IJavaObject : null;
                return null;
            })
            .Static("call", args =>
            {
                Step("call");
                return OnCall(args.Length > 0 ? args[0] as string : null, args.Length > 1 ? args[1] as string : null);
            });
        Runtime.DefineClass(CmdSenderClass).Constructor = args =>
        {
            var info = new CmdSenderInfo(args.ElementAtOrDefault(0) as string ?? "", args.ElementAtOrDefault(1) as string ?? "",
                args.ElementAtOrDefault(2) is true);
            lock (_gate) _cmdSenders.Add(info);
            return new SimJavaObject(CmdSenderClass, (m, _) => throw new JavaException("java.lang.NoSuchMethodError: EngineCmdSenderInfo." + m));
        };
    }

    /// <summary>Makes a plugin and installs its runtime as the engine's Java bridge.</summary>
    public static SimNativePlugin Install()
    {
        var plugin = new SimNativePlugin();
        JavaBridge.Runtime = plugin.Runtime;
        return plugin;
    }

    public SimJavaRuntime Runtime { get; }
    public SimJavaObject Activity { get; }

    /// <summary>When false, the player class has no current activity.</summary>
    public bool ActivityAvailable { get; set; } = true;

    public SimAnswerMode AnswerMode { get; set; } = SimAnswerMode.Worker;

    /// <summary>Name of a native operation ("initialize", "setActivity", "initializePlugins", "call") that throws.</summary>
    public string? FailOn { get; set; }

    public object? CurrentActivity { get; private set; }
    public string? PluginVersion { get; private set; }

    public int AnswerFailures => Volatile.Read(ref _answerFailures);

    public IReadOnlyList<string> Operations { get { lock (_gate) return _operations.ToArray(); } }
    public IReadOnlyList<(string Tag, string Request)> Requests { get { lock (_gate) return _requests.ToArray(); } }
    public IReadOnlyList<CmdSenderInfo> CmdSenders { get { lock (_gate) return _cmdSenders.ToArray(); } }

    /// <summary>Answers a further tag with the text the function gives for the request's message.</summary>
    public void AddTag(string tag, Func<string, string> answer)
    {
        lock (_gate) _tags[tag] = answer;
    }

    /// <summary>Completes when every worker answer sent so far has been delivered.</summary>
    public Task WhenAnswered()
    {
        lock (_gate) return Task.WhenAll(_answers.ToArray());
    }

    /// <summary>Sends an answer to a callback tag now, on the calling thread, as the native side would.</summary>
    public void Answer(string callbackTag, string message)
    {
        IJavaObject? callback;
        lock (_gate) callback = _callback;
        if (callback == null) throw new InvalidOperationException("The message bridge was not initialised.");
        try
        {
            callback.Call("callCpp", callbackTag, message);
        }
        catch (Exception e)
        {
            Interlocked.Increment(ref _answerFailures);
            EngineConsole.Error($"Native bridge: answer to {callbackTag} failed: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Sends an answer from a worker thread.</summary>
    public Task AnswerFromWorker(string callbackTag, string message)
    {
        var task = Task.Run(() => Answer(callbackTag, message));
        lock (_gate) _answers.Add(task);
        return task;
    }

    private object? OnCall(string? tag, string? request)
    {
        string callbackTag, message;
        try
        {
            using var doc = JsonDocument.Parse(request ?? "");
            callbackTag = doc.RootElement.GetProperty("callback_tag").GetString() ?? "";
            message = doc.RootElement.GetProperty("message").GetString() ?? "";
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new JavaException("org.json.JSONException: " + e.Message);
        }

        Func<string, string>? answerOf;
        lock (_gate)
        {
            _requests.Add((tag ?? "", request ?? ""));
            answerOf = _tags.GetValueOrDefault(tag ?? "");
        }
        if (answerOf == null) throw new JavaException("java.lang.IllegalArgumentException: unknown tag " + tag);

        // Worked out on the calling thread; only the delivery happens elsewhere.
        var answer = answerOf(message);
        switch (AnswerMode)
        {
            case SimAnswerMode.Synchronous:
                Answer(callbackTag, answer);
                break;
            case SimAnswerMode.Worker:
                AnswerFromWorker(callbackTag, answer);
                break;
            case SimAnswerMode.Twice:
                var twice = Task.Run(() => { Answer(callbackTag, answer); Answer(callbackTag, answer); });
                lock (_gate) _answers.Add(twice);
                break;
        }
        return "";
    }

    private string DeviceId()
    {
        lock (_gate)
        {
            var id = PlayerStore.GetString(DeviceIdKey);
            if (id.Length == 0)
            {
                id = Guid.NewGuid().ToString("D");
                PlayerStore.SetString(DeviceIdKey, id);
                PlayerStore.Save();
            }
            return id;
        }
    }

    private void Step(string operation)
    {
        lock (_gate) _operations.Add(operation);
        if (FailOn == operation) throw new JavaException($"java.lang.RuntimeException: {operation} failed");
    }
}
