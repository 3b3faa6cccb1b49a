/*
 * Keeps the latest log messages and joins them to an exception to form a crash report. Setting
 * ReportUncaughtExceptionsAsFatal hooks the process-wide unhandled-exception event when a crash
 * folder was given; the handler then calls ReportCrash, which can also be called directly. One
 * lock guards the breadcrumbs, reports and flags, and the public lists are snapshots.
 */
using System.Text;
using Kestrune.Internal;

namespace Sim.Telemetry;

/// <summary>The crash-report back end: a bounded breadcrumb ring and a crash file on an unhandled exception.</summary>
public sealed class SimCrashReportSdk : ICrashReportSdk
{
    public const int DefaultCapacity = 64;

    private readonly object _gate = new();
    private readonly Queue<string> _breadcrumbs = new();
    private readonly int _capacity;
    private readonly string? _crashDir;
    private readonly TimeProvider _time;
    private readonly List<string> _reports = new();
    private bool _fatal;
    private bool _hooked;

    /// <param name="crashDir">Folder for crash files; null keeps reports in memory only.</param>
    public SimCrashReportSdk(TimeProvider time, string? crashDir = null, int capacity = DefaultCapacity)
    {
        // With zero capacity, the first Log would dequeue from an empty queue and throw.
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity));
        _time = time;
        _crashDir = crashDir;
        _capacity = capacity;
    }

    public bool ReportUncaughtExceptionsAsFatal
    {
        get { lock (_gate) return _fatal; }
        set
        {
            lock (_gate)
            {
                _fatal = value;
                // Subscribes at most once, and not at all without a folder; turning the flag off
                // keeps the subscription.
                if (!value || _hooked || _crashDir == null) return;
                // Set inside the lock, so two threads turning the flag on together still add one
                // handler.
                _hooked = true;
            }
            AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        }
    }

    public IReadOnlyList<string> Breadcrumbs
    {
        get { lock (_gate) return _breadcrumbs.ToArray(); }
    }

    /// <summary>Crash reports written so far (their text).</summary>
    public IReadOnlyList<string> Reports
    {
        get { lock (_gate) return _reports.ToArray(); }
    }

    public void Log(string message)
    {
        lock (_gate)
        {
            // Drops the oldest first: at capacity 64, the 65th message pushes out the first.
            if (_breadcrumbs.Count >= _capacity) _breadcrumbs.Dequeue();
            _breadcrumbs.Enqueue(message ?? "");
        }
    }

    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs e)
    {
        // Checks the flag again at crash time, because the handler stays subscribed after it is
        // turned off.
        if (ReportUncaughtExceptionsAsFatal && e.ExceptionObject is Exception ex) ReportCrash(ex);
    }

    /// <summary>Writes a crash report with the breadcrumbs; returns the file path, or null when kept in memory only.</summary>
    public string? ReportCrash(Exception exception)
    {
        var now = _time.GetUtcNow();
        var text = new StringBuilder()
            .AppendLine("Fatal crash " + now.ToString("O", System.Globalization.CultureInfo.InvariantCulture))
            .AppendLine(exception.GetType().FullName + ": " + exception.Message)
            .AppendLine(exception.StackTrace)
            .AppendLine("Breadcrumbs:");
        // The property copies under the lock, so other threads can go on logging while the text is
        // built.
        foreach (var line in Breadcrumbs) text.AppendLine(line);
        // Kept in memory before the file is tried, so a failed write still leaves the report in
        // Reports.
        lock (_gate) _reports.Add(text.ToString());
        if (_crashDir == null) return null;
        try
        {
            Directory.CreateDirectory(_crashDir);
            var path = Path.Combine(_crashDir, $"crash-{now:yyyyMMdd-HHmmss-fff}.txt");
            File.WriteAllText(path, text.ToString());
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A failed write must not throw while a crash is being handled; null therefore also
            // means the file could not be written.
            return null;
        }
    }
}
