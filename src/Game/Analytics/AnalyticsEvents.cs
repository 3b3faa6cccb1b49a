/*
 * Defines the analytics event records the game reports. Each class implements IAnalyticsEvent:
 * Name holds the fixed event name, and the AnalyticsParameter attribute on a field holds the name
 * of that parameter. A caller creates an event and sets the public fields. Fields left alone keep
 * an empty string, 0 or false, so an unset level reads the same as level 0.
 */
using Kestrune;

namespace App
{
    /// <summary>
    /// level_result is plain text, so the compiler does not check it against the Track.LevelResult
    /// names.
    /// </summary>
    public class PlayEvent : IAnalyticsEvent
    {
        public string Name => "track_play";
        [AnalyticsParameter("category")] public string category = "";
        [AnalyticsParameter("level")] public int level;
        [AnalyticsParameter("level_result")] public string level_result = "";
    }

    /// <summary>
    /// Both sink_type and source_type are present, so one event can describe what was given up and
    /// what was gained.
    /// </summary>
    public class IAPEvent : IAnalyticsEvent
    {
        public string Name => "track_iap";
        [AnalyticsParameter("category")] public string category = "";
        [AnalyticsParameter("level")] public int level;
        [AnalyticsParameter("iap_result")] public string iap_result = "";
        [AnalyticsParameter("sink_type")] public string sink_type = "";
        [AnalyticsParameter("source_type")] public string source_type = "";
        [AnalyticsParameter("product_id")] public string product_id = "";
        [AnalyticsParameter("value")] public int value;
    }

    /// <summary>
    /// value is an int with no sign check here, so the direction of the change has to be read from
    /// sink_type and source_type.
    /// </summary>
    public class SoftCurrencyEvent : IAnalyticsEvent
    {
        public string Name => "track_soft_currency";
        [AnalyticsParameter("category")] public string category = "";
        [AnalyticsParameter("level")] public int level;
        [AnalyticsParameter("sink_type")] public string sink_type = "";
        [AnalyticsParameter("source_type")] public string source_type = "";
        [AnalyticsParameter("value")] public int value;
    }

    /// <summary>
    /// booster_result and booster_name are free strings; a misspelled name compiles and becomes a
    /// separate value in reports.
    /// </summary>
    public class BoosterEvent : IAnalyticsEvent
    {
        public string Name => "track_booster";
        [AnalyticsParameter("category")] public string category = "";
        [AnalyticsParameter("level")] public int level;
        [AnalyticsParameter("booster_result")] public string booster_result = "";
        [AnalyticsParameter("booster_name")] public string booster_name = "";
        [AnalyticsParameter("value")] public int value;
    }

    /// <summary>
    /// level and level_upgrade are separate parameters, so setting one does not fill the other.
    /// </summary>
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

    public class WatchEvent : IAnalyticsEvent
    {
        public string Name => "track_watch";
        [AnalyticsParameter("category")] public string category = "";
        [AnalyticsParameter("level")] public int level;
        [AnalyticsParameter("ad_format")] public string ad_format = "";
        [AnalyticsParameter("ad_result")] public string ad_result = "";
    }

    public class ClickEvent : IAnalyticsEvent
    {
        public string Name => "track_click";
        [AnalyticsParameter("category")] public string category = "";
        [AnalyticsParameter("level")] public int level;
        [AnalyticsParameter("button_name")] public string button_name = "";
    }

    /// <summary>
    /// Unlike the other events here, this one has no category or level, and its value is a bool.
    /// The field is spelled Value but the parameter name is lower-case "value".
    /// </summary>
    public class UseHandFreeEvent : IAnalyticsEvent
    {
        public string Name => "track_hand_free";
        [AnalyticsParameter("value")] public bool Value;
    }
}
