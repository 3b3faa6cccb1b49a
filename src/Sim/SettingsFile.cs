using System.Globalization;
using System.Text.Json;
using Engine;
using Kestrune;

namespace Sim;

/// <summary>
/// The stand-ins' settings: one JSON object in the data folder's settings.json, overridden by VEXMORA_* variables.
/// Every value is checked where it is read; a refused value is logged once with the setting's name and the setting
/// keeps its default, while the other settings still apply.
/// </summary>
internal static class SettingsFile
{
    public const string FileName = "settings.json";
    /// <summary>A settings file larger than this is refused.</summary>
    public const long MaxFileBytes = 1 << 20;
    public const int MaxTextLength = 1024;
    public const int MaxPathLength = 4096;

    /// <summary>Hands every property of the file to <paramref name="apply"/>; a missing file is fine. A value that
    /// <paramref name="apply"/> refuses (a <see cref="FormatException"/>) is logged and skipped.
    /// False, with one error line, when the file itself can't be read.</summary>
    public static bool TryApply(string? dataDir, string tag, string what, Action<JsonProperty> apply)
    {
        if (string.IsNullOrEmpty(dataDir)) return true;
        var path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path) && !Directory.Exists(path)) return true;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(BoundedFile.ReadAllText(path, MaxFileBytes));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                doc.Dispose();
                throw new FormatException("the settings file must hold a JSON object");
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or FormatException or UnauthorizedAccessException)
        {
            FastLog.Error($"{tag} {FileName} is unreadable, {what} use their defaults: {ex.Message}");
            return false;
        }
        using (doc)
        {
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                try
                {
                    apply(property);
                }
                catch (FormatException ex)
                {
                    FastLog.Error($"{tag} {FileName} {LogText.Outside(property.Name)} ignored: {ex.Message}; the default is used");
                }
            }
        }
        return true;
    }

    /// <summary>Applies one environment variable when it is set; a refused value is logged and ignored.</summary>
    public static void FromEnvironment(Func<string, string?> environment, string tag, string name, Action<string> apply)
    {
        var value = environment(name);
        if (string.IsNullOrWhiteSpace(value)) return;
        try
        {
            apply(value.Trim());
        }
        catch (FormatException ex)
        {
            FastLog.Error($"{tag} {name} ignored: {ex.Message}");
        }
    }

    /// <summary>A value as text: a JSON string's content, anything else as written.</summary>
    public static string Text(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();

    /// <summary>A text setting: a JSON string only.</summary>
    public static string TextOnly(JsonElement value, string name) =>
        value.ValueKind == JsonValueKind.String ? CheckText(value.GetString()!, name) : throw new FormatException($"{name} must be a text");

    /// <summary>A text of at most <paramref name="maxLength"/> characters, without control characters (a NUL above all).</summary>
    public static string CheckText(string text, string name, int maxLength = MaxTextLength)
    {
        if (text.Length > maxLength) throw new FormatException($"{name} is longer than {maxLength} characters");
        if (text.Any(char.IsControl)) throw new FormatException($"{name} holds a control character");
        return text;
    }

    /// <summary>A file path: a checked text that the system accepts as a path.</summary>
    public static string CheckPath(string text, string name)
    {
        CheckText(text, name, MaxPathLength);
        if (string.IsNullOrWhiteSpace(text)) throw new FormatException($"{name} is empty");
        try { Path.GetFullPath(text); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new FormatException($"{name} is not a valid path");
        }
        return text;
    }

    /// <summary>A finite number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static double ParseNumber(string text, string name, double min, double max) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) && v >= min && v <= max
            ? v
            : throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"{name} must be a number from {min} to {max}"));

    /// <summary>A duration in milliseconds, at most <paramref name="maxMs"/>.</summary>
    public static TimeSpan ParseMilliseconds(string text, string name, double maxMs) =>
        TimeSpan.FromMilliseconds(ParseNumber(text, name, 0, maxMs));

    /// <summary>A duration in seconds, at most <paramref name="maxSeconds"/>.</summary>
    public static TimeSpan ParseSeconds(string text, string name, double maxSeconds) =>
        TimeSpan.FromSeconds(ParseNumber(text, name, 0, maxSeconds));
}
