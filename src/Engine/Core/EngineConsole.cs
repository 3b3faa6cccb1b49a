using System.Collections.Concurrent;
using System.Text;

namespace Engine;

/// <summary>
/// The engine console. One line per message, no stack trace unless asked.
/// Lines go to standard error, to an optional log file and to any capture attached by a test.
/// Every line is cut to <see cref="LogText.MaxLineLength"/> characters here, whoever writes it.
/// </summary>
public static class EngineConsole
{
    private static readonly object Gate = new();
    private static readonly List<Action<LogLine>> Sinks = new();
    private static StreamWriter? _file;
    private static string? _filePath;
    private static int _warnings;
    private static int _errors;

    /// <summary>When false (tests), nothing is written to standard error.</summary>
    public static bool WriteToStdErr { get; set; } = true;

    /// <summary>Append stack traces of exceptions to error lines.</summary>
    public static bool StackTraces { get; set; }

    public static int WarningCount => Volatile.Read(ref _warnings);
    public static int ErrorCount => Volatile.Read(ref _errors);

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception ex, string context)
    {
        var text = $"{context}: {ex.GetType().Name}: {ex.Message}";
        if (StackTraces) text += Environment.NewLine + ex.StackTrace;
        Write(LogLevel.Error, text);
    }

    public static void Write(LogLevel level, string? message)
    {
        message = LogText.CapLines(message ?? "");
        if (level == LogLevel.Warning) Interlocked.Increment(ref _warnings);
        else if (level == LogLevel.Error) Interlocked.Increment(ref _errors);
        var line = new LogLine(level, message);
        Action<LogLine>[] sinks;
        string? lostFile = null;
        lock (Gate)
        {
            sinks = Sinks.ToArray();
            var prefix = level switch { LogLevel.Warning => "[Warning] ", LogLevel.Error => "[Error] ", _ => "[Info] " };
            if (WriteToStdErr)
            {
                try { System.Console.Error.WriteLine(prefix + message); } catch (IOException) { }
            }
            if (_file != null)
            {
                try { _file.WriteLine($"{DateTime.UtcNow:O} {prefix}{message}"); _file.Flush(); }
                catch (Exception ex) when (ex is IOException or ObjectDisposedException or UnauthorizedAccessException)
                {
                    lostFile = $"Log file {_filePath} could not be written ({ex.Message}); going on without it.";
                    DropFile();
                }
            }
        }
        foreach (var sink in sinks)
        {
            try { sink(line); } catch { /* a broken sink never breaks the caller */ }
        }
        // said once: the file is gone now, so this line cannot fail the same way
        if (lostFile != null) Write(LogLevel.Error, lostFile);
    }

    private static void DropFile()
    {
        try { _file?.Dispose(); }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException) { /* its buffer could not be flushed either */ }
        _file = null;
        _filePath = null;
    }

    /// <summary>Opens (appends to) a log file; the previous file, if any, is closed. Throws when the file cannot be opened.
    /// A later write that fails is reported once and the log goes on without the file.</summary>
    public static void OpenLogFile(string path) => OpenLogFile(path, p => new FileStream(p, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));

    /// <summary>Opens a log file over the stream <paramref name="open"/> gives (tests hand in a failing one).</summary>
    public static void OpenLogFile(string path, Func<string, Stream> open)
    {
        lock (Gate)
        {
            DropFile();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(open(path), new UTF8Encoding(false));
            _filePath = path;
        }
    }

    public static void CloseLogFile()
    {
        lock (Gate) DropFile();
    }

    public static void ResetCounts()
    {
        Interlocked.Exchange(ref _warnings, 0);
        Interlocked.Exchange(ref _errors, 0);
    }

    public static IDisposable AddSink(Action<LogLine> sink)
    {
        lock (Gate) Sinks.Add(sink);
        return new SinkHandle(sink);
    }

    /// <summary>Captures every line written while the returned capture is alive.</summary>
    public static ConsoleCapture Capture() => new();

    private sealed class SinkHandle(Action<LogLine> sink) : IDisposable
    {
        public void Dispose() { lock (Gate) Sinks.Remove(sink); }
    }

    public sealed class ConsoleCapture : IDisposable
    {
        private readonly ConcurrentQueue<LogLine> _lines = new();
        private readonly IDisposable _handle;
        internal ConsoleCapture() { _handle = AddSink(_lines.Enqueue); }
        public IReadOnlyList<LogLine> Lines => _lines.ToArray();
        public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);
        public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);
        public IEnumerable<string> Infos => Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Text);
        public void Dispose() => _handle.Dispose();
    }
}
