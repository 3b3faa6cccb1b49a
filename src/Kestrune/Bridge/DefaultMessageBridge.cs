using System.Globalization;
using Engine.Json;
using Kestrune.Internal;
using Kestrune.Platforms.Internal;

namespace Kestrune.Platforms;

/// <summary>
/// Sends requests through the per-system transport and routes answers by callback tag. Calls are
/// made on the main thread, answers arrive on the native side's thread: the handler table and
/// the counter are guarded by one lock, released before a handler runs. Waiting tasks run their
/// continuations asynchronously, never on the answering thread's stack.
/// </summary>
public sealed class DefaultMessageBridge : IMessageBridge
{
    private readonly object _lock = new();
    private int _asyncCallbackCounter;
    private readonly Dictionary<string, Action<string>> _handlers = new(StringComparer.Ordinal);
    private readonly IMessageBridgeImpl _impl;

    /// <summary>A bridge over the Android transport of the installed Java runtime.</summary>
    public DefaultMessageBridge() : this(JavaBridge.Require())
    {
    }

    internal DefaultMessageBridge(IJavaRuntime runtime)
    {
        _impl = new AndroidMessageBridge(CallCpp, runtime);
    }

    internal DefaultMessageBridge(Func<Action<string, string>, IMessageBridgeImpl> makeImpl)
    {
        _impl = makeImpl(CallCpp);
    }

    public Task<string> CallAsync(string tag, string message) =>
        CallAsync(tag, message, Timeout.InfiniteTimeSpan);

    public Task<string> CallAsync(string tag, string message, TimeSpan timeout, TimeProvider? timeProvider = null)
    {
        if (timeout < TimeSpan.Zero && timeout != Timeout.InfiniteTimeSpan)
            throw new ArgumentOutOfRangeException(nameof(timeout), timeout, "A time-out cannot be negative.");
        tag ??= "";
        message ??= "";
        var completion = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        string callbackTag;
        lock (_lock)
        {
            callbackTag = string.Format(CultureInfo.InvariantCulture, "{0}{1}", tag, _asyncCallbackCounter);
            _asyncCallbackCounter++;
        }
        RegisterHandler(reply =>
        {
            // Whoever removes the handler ends the call: an answer that found it just as the time-out removed it is dropped.
            if (TryUnregisterHandler(callbackTag)) completion.TrySetResult(reply);
        }, callbackTag);

        try
        {
            Call(tag, WriteRequest(callbackTag, message));
        }
        catch (Exception e)
        {
            // Nothing will answer a request that was not sent.
            TryUnregisterHandler(callbackTag);
            completion.TrySetException(e);
        }

        if (timeout != Timeout.InfiniteTimeSpan && !completion.Task.IsCompleted)
        {
            var expiry = new CancellationTokenSource(timeout, timeProvider ?? TimeProvider.System);
            expiry.Token.Register(() =>
            {
                if (TryUnregisterHandler(callbackTag))
                    completion.TrySetException(new TimeoutException($"No answer to {callbackTag} within {timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s."));
            });
            completion.Task.ContinueWith(_ => expiry.Dispose(), TaskScheduler.Default);
        }
        return completion.Task;
    }

    public string Call(string tag, string message) => _impl.Call(tag, message);

    /// <summary>Entry of every native answer.</summary>
    public void CallCpp(string tag, string message)
    {
        var handler = FindHandler(tag);
        if (handler == null) throw new ArgumentException("Failed to call handler: " + tag);
        handler(message ?? "");
    }

    /// <summary>Request text: {"callback_tag": ..., "message": ...}, in this order.</summary>
    internal static string WriteRequest(string callbackTag, string message) =>
        SimpleJson.ToJson(new CallAsyncRequest { callback_tag = callbackTag, message = message });

    /// <summary>The request record sent with every tagged call.</summary>
    internal sealed class CallAsyncRequest
    {
        public string callback_tag = "";
        public string message = "";
    }

    internal int PendingHandlers
    {
        get { lock (_lock) return _handlers.Count; }
    }

    private void RegisterHandler(Action<string> handler, string tag)
    {
        lock (_lock)
        {
            if (!_handlers.TryAdd(tag, handler)) throw new ArgumentException("Failed to register handler: " + tag);
        }
    }

    private bool TryUnregisterHandler(string tag)
    {
        lock (_lock) return _handlers.Remove(tag);
    }

    internal Action<string>? FindHandler(string tag)
    {
        lock (_lock) return _handlers.GetValueOrDefault(tag ?? "");
    }
}
