/*
 * Turns values into text that is the same on every machine culture, so 1.5 gives "1.5" even where
 * the decimal sign is a comma, and names ad formats, with "Others" for a format that has no word
 * here.
 */
using System.Globalization;

namespace Kestrune.Internal;

internal static class TelemetryText
{
    /// <summary>Culture-independent text of a value; null is "".</summary>
    public static string Invariant(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "True" : "False",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    public static string AdFormatWord(AdFormat format) => format switch
    {
        AdFormat.Banner => "Banner",
        AdFormat.Rect => "Rect",
        AdFormat.AppOpen => "App Open",
        AdFormat.Interstitial => "Interstitial",
        AdFormat.RewardedInterstitial => "Rewarded Interstitial",
        AdFormat.Rewarded => "Rewarded",
        _ => "Others",
    };

    /// <summary>
    /// Spaces, tabs or line breaks alone count as no text.
    /// </summary>
    public static bool HasText(string? s) => !string.IsNullOrWhiteSpace(s);
}
