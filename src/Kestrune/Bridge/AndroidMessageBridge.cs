/*
 * Sends tagged text to the native plugin through a static Java call and brings answers back
 * through a proxy. The constructor opens the class and hands the plugin its proxy, so both are in
 * place before Call can be used. Answers then run from Invoke to the delegate held in a static
 * field.
 */
using Kestrune.Internal;

namespace Kestrune.Platforms.Internal;

/// <summary>Transport over the native plugin's message bridge class.</summary>
public sealed class AndroidMessageBridge : IMessageBridgeImpl
{
    internal const string ClassName = "com.zelk.internal.EngineMessageBridge";
    internal const string CallbackInterface = ClassName + "$Callback";

    private readonly IJavaClass _clazz;

    public AndroidMessageBridge(Action<string, string> callCpp, IJavaRuntime runtime)
    {
        _clazz = runtime.FindClass(ClassName);
        try
        {
            var proxy = runtime.CreateProxy(CallbackInterface, new Callback(callCpp));
            _clazz.CallStatic("initialize", proxy);
        }
        catch
        {
            // When the constructor throws, the caller gets no object to dispose, so the class
            // handle is released here.
            _clazz.Dispose();
            throw;
        }
    }

    public string Call(string tag, string message) => _clazz.CallStatic("call", tag, message) as string ?? "";

    /// <summary>The proxy the native side answers through. The last bridge made receives the answers.</summary>
    internal sealed class Callback : IJavaProxy
    {
        /// <summary>
        /// Volatile because answers may arrive on a different thread from the one that built the
        /// bridge.
        /// </summary>
        private static volatile Action<string, string>? _callCppCallback;

        public Callback(Action<string, string> callCpp)
        {
            _callCppCallback = callCpp;
        }

        public object? Invoke(string method, object?[] args)
        {
            if (method != "callCpp" || args.Length != 2)
                throw new MissingMethodException(CallbackInterface, method);
            callCpp(args[0] as string ?? "", args[1] as string ?? "");
            return null;
        }

        private static void callCpp(string tag, string message) => _callCppCallback?.Invoke(tag, message);
    }
}
