/*
 * Carries one track_play event, pairing a level number with the text of its result.
 */
using Kestrune;

namespace App;

public class PlayEvent : IAnalyticsEvent
{
    public string Name => "track_play";
    [AnalyticsParameter("category")] public string category = "";
    [AnalyticsParameter("level")] public int level;
    [AnalyticsParameter("level_result")] public string level_result = "";
}
