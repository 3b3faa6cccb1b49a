/*
 * Carries one track_upgrade event; level_upgrade is a parameter of its own beside level, so a
 * caller has to set both.
 */
using Kestrune;

namespace App;

public class UpgradeEvent : IAnalyticsEvent
{
    public string Name => "track_upgrade";
    [AnalyticsParameter("category")] public string category = "";
    [AnalyticsParameter("level")] public int level;
    [AnalyticsParameter("upgrade_name")] public string upgrade_name = "";
    [AnalyticsParameter("ship")] public string ship = "";
    [AnalyticsParameter("level_upgrade")] public int level_upgrade;
    [AnalyticsParameter("value")] public int value;
}
