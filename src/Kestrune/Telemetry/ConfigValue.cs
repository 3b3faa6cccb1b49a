/*
 * Holds one config value as text and parses it again on each typed read, with invariant culture
 * for numbers. Text that does not parse gives false or 0 and does not throw.
 */
namespace Kestrune.Internal;

/// <summary>A remote value as the back end holds it: text, read in several ways.</summary>
public readonly struct ConfigValue
{
    private static readonly string[] TrueWords = ["1", "true", "t", "yes", "y", "on"];

    public ConfigValue(string? text, ConfigValueSource source)
    {
        Text = text ?? "";
        Source = source;
    }

    public string Text { get; }
    public ConfigValueSource Source { get; }

    public bool BooleanValue
    {
        get
        {
            var text = Text.Trim();
            // Case and outer spaces do not matter: " Yes " is true, while "2" and empty text are
            // false.
            return Array.Exists(TrueWords, w => string.Equals(w, text, StringComparison.OrdinalIgnoreCase));
        }
    }

    public long LongValue
    {
        get
        {
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            if (long.TryParse(Text.Trim(), System.Globalization.NumberStyles.Integer, inv, out var l)) return l;
            // Fallback for text that is not a plain integer: "12.9" is cut to 12 and "1e3" gives
            // 1000, while "1e30" is out of range and gives 0.
            if (double.TryParse(Text.Trim(), System.Globalization.NumberStyles.Float, inv, out var d)
                && d >= long.MinValue && d <= long.MaxValue) return (long)d;
            return 0;
        }
    }

    public double DoubleValue =>
        double.TryParse(Text.Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var d) ? d : 0;

    public string StringValue => Text;
}
