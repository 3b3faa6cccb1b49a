/*
 * Keeps analytics event and parameter names in one place. As constants they are copied into
 * calling assemblies, which need a rebuild after a change.
 */
namespace Kestrune.Internal;

public static class AnalyticsSdkNames
{
    public const string EventScreenView = "screen_view";
    public const string ParameterScreenName = "screen_name";
    public const string EventLevelStart = "level_start";
    public const string EventLevelEnd = "level_end";
    public const string ParameterLevel = "level";
    public const string ParameterSuccess = "success";
    public const string ParameterValue = "value";
    public const string ParameterCurrency = "currency";
}
