/*
 * Sends analytics events by name alone, with one typed parameter, or with a list. The argument's
 * compile-time type picks the overload, so 1 and 1L reach different methods.
 */
namespace Kestrune.Internal;

public interface IAnalyticsSdk
{
    void SetAnalyticsCollectionEnabled(bool enabled);
    void LogEvent(string name);
    void LogEvent(string name, string parameterName, int value);
    void LogEvent(string name, string parameterName, long value);
    void LogEvent(string name, string parameterName, double value);
    void LogEvent(string name, string parameterName, string value);
    void LogEvent(string name, IReadOnlyList<SdkParameter> parameters);
}
