using System.Globalization;
using System.Text.Json;
using Kestrune;

namespace Sim;

/// <summary>The stand-ins' settings: one JSON object in the data folder's settings.json, overridden by VEXMORA_* variables.</summary>
internal static class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>Hands every property of the file to <paramref name="apply"/>; a missing file is fine.
    /// False, with one error line, when the file can't be read or a value is refused.</summary>
    public static bool TryApply(string? dataDir, string tag, string what, Action<JsonProperty> apply)
    {
        if (string.IsNullOrEmpty(dataDir)) return true;
        var path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path)) return true;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the settings file must hold a JSON object");
            foreach (var property in doc.RootElement.EnumerateObject()) apply(property);
            return true;
        }
        catch (Exception ex) when (ex is JsonException or IOException or FormatException or InvalidOperationException or UnauthorizedAccessException)
        {
            FastLog.Error($"{tag} {FileName} is unreadable, {what} use their defaults: {ex.Message}");
            return false;
        }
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

    public static double ParseNumber(string text, string name) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 && double.IsFinite(v)
            ? v
            : throw new FormatException($"{name} must be a number of 0 or more");
}
