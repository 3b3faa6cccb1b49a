/*
 * Supplies annotated members of differing visibility: Hidden and HiddenToo are private, while
 * SetPublic counts as public through its setter although its getter is private.
 */
namespace Kestrune.Tests.Telemetry;

public class HiddenMemberEvent : IAnalyticsEvent
{
    public string Name => "hidden";
    [AnalyticsParameter("shown")] public int Shown { get; set; } = 1;
    [AnalyticsParameter("hidden")] private int Hidden { get; set; } = 2;
    [AnalyticsParameter("hidden_too")] private string HiddenToo => "3";
    [AnalyticsParameter("set_only_public")] public int SetPublic { private get; set; } = 4;

    public int ReadHidden() => Hidden;
}
