/*
 * Extends MixedMemberEvent with a field mapped to the parameter name "first".
 */
namespace Kestrune.Tests.Telemetry;

public class DerivedMixedEvent : MixedMemberEvent
{
    [AnalyticsParameter("first")] public int overwrite = 9;
}
