namespace Kestrune.Internal;

public interface ICrashReportSdk
{
    /// <summary>When on, an unhandled exception is reported as a fatal crash with the breadcrumbs.</summary>
    bool ReportUncaughtExceptionsAsFatal { get; set; }
    void Log(string message);
}
