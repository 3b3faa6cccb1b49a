using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Reads the library's log while the window is created. The library reports a failed set-up only as a log line and
/// then goes on into calls that crash the process, so that line is the one moment to stop it. Lines are printed as
/// the library prints them; the last error it relayed is kept as the reason.
/// </summary>
internal static unsafe class CreationWatch
{
    private const string FailurePrefix = "GLFW: Failed to initialize";
    private const string ErrorPrefix = "GLFW: Error: ";
    private const string DescriptionMark = "Description: ";

    private static Action<string>? _failed;
    private static string? _lastError;

    public static void Watch(Action<string>? failed, Action create)
    {
        if (failed == null)
        {
            create();
            return;
        }
        _failed = failed;
        _lastError = null;
        Raylib_cs.Raylib.SetTraceLogCallback(&OnLine);
        try { create(); }
        finally
        {
            Raylib_cs.Raylib.SetTraceLogCallback(null);
            _failed = null;
        }
    }

    /// <summary>One line of the library's log: what it says and the reason it reports, if any.</summary>
    private static void Seen(TraceLogLevel level, string text)
    {
        Console.WriteLine($"{Label(level)}: {text}");
        if (text.StartsWith(ErrorPrefix, StringComparison.Ordinal))
        {
            var at = text.IndexOf(DescriptionMark, StringComparison.Ordinal);
            _lastError = at < 0 ? text[ErrorPrefix.Length..] : text[(at + DescriptionMark.Length)..];
        }
        if (text.StartsWith(FailurePrefix, StringComparison.Ordinal)) _failed?.Invoke(_lastError ?? text);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* text, sbyte* args) =>
        Seen((TraceLogLevel)level, Logging.GetLogMessage((nint)text, (nint)args));

    private static string Label(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Error => "ERROR",
        TraceLogLevel.Fatal => "FATAL",
        TraceLogLevel.Warning => "WARNING",
        TraceLogLevel.Debug => "DEBUG",
        _ => "INFO",
    };
}
