/*
 * Declares annotated properties and a field in a known order, with an unannotated field among
 * them, so that ordering and selection can be observed.
 */
namespace Kestrune.Tests.Telemetry;

public class MixedMemberEvent : IAnalyticsEvent
{
    public string Name => "mixed";
    [AnalyticsParameter("first")] public int First { get; set; } = 1;
    [AnalyticsParameter] public string second = "2";
    [AnalyticsParameter("third")] public bool Third { get; set; } = true;
    public int notAParameter = 4;
    [AnalyticsParameter("fourth")] public double Fourth => 4.5;
}
