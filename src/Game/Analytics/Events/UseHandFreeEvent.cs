/*
 * Carries one track_hand_free event with a single bool parameter, false unless set.
 */
using Kestrune;

namespace App;

public class UseHandFreeEvent : IAnalyticsEvent
{
    public string Name => "track_hand_free";
    [AnalyticsParameter("value")] public bool Value;
}
