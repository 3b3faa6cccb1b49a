/*
 * Carries one track_click event, with button_name telling which button within the category was
 * pressed.
 */
using Kestrune;

namespace App;

public class ClickEvent : IAnalyticsEvent
{
    public string Name => "track_click";
    [AnalyticsParameter("category")] public string category = "";
    [AnalyticsParameter("level")] public int level;
    [AnalyticsParameter("button_name")] public string button_name = "";
}
