using Kestrune;

namespace App;

/// <summary>The screens a later build adds (shop, upgrades, gifts, lucky wheel, booster info): opening one writes one line.</summary>
public static class MissingScreen
{
    public static void Log(string screen) => FastLog.Warn($"{screen} is not there yet");
}
