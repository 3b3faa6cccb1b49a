using System.Globalization;
using System.Text.Json;
using Kestrune;

namespace Sim.Telemetry;

public enum DependencyCheckMode { Ready, Unavailable, Throws, Delayed }

/// <summary>
/// Telemetry settings of the desktop build: the settings file in the data folder, then the environment.
/// The attribution key and app id are never logged or shown.
/// </summary>
public sealed class TelemetrySettings
{
    public const string FileName = "settings.json";

    public const string DefaultAttributionDevKey = "Tq4MwZp8RbNv2LgJx7CkY";
    public const string DefaultAttributionAppId = "com.vexmora.blitz";

    public const string EnvDevKey = "VEXMORA_ATTRIBUTION_DEV_KEY";
    public const string EnvAppId = "VEXMORA_ATTRIBUTION_APP_ID";
    public const string EnvDependencyCheck = "VEXMORA_DEPENDENCY_CHECK";
    public const string EnvDependencyDelay = "VEXMORA_DEPENDENCY_DELAY_MS";
    public const string EnvServerFile = "VEXMORA_REMOTE_CONFIG_SERVER";
    public const string EnvCachingInterval = "VEXMORA_REMOTE_CONFIG_CACHE_SECONDS";

    public string AttributionDevKey { get; set; } = DefaultAttributionDevKey;
    public string AttributionAppId { get; set; } = DefaultAttributionAppId;
    public DependencyCheckMode DependencyCheck { get; set; } = DependencyCheckMode.Ready;
    public TimeSpan DependencyDelay { get; set; } = TimeSpan.FromSeconds(3);
    /// <summary>The local stand-in of the remote-config server; relative paths are in the data folder.</summary>
    public string RemoteConfigServerFile { get; set; } = "remote_config_server.json";
    public TimeSpan RemoteConfigCachingInterval { get; set; } = TimeSpan.FromHours(12);

    public static TelemetrySettings Load(string dataDir, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var settings = new TelemetrySettings();
        var path = Path.Combine(dataDir, FileName);
        if (File.Exists(path))
        {
            try
            {
                settings.ApplyFile(File.ReadAllText(path));
            }
            catch (Exception ex) when (ex is JsonException or IOException or FormatException or InvalidOperationException or UnauthorizedAccessException)
            {
                FastLog.Error($"[Telemetry] {FileName} is unreadable, telemetry settings use their defaults: {ex.Message}");
            }
        }
        settings.ApplyEnvironment(environment);
        return settings;
    }

    private void ApplyFile(string text)
    {
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the settings file must hold a JSON object");
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            var value = property.Value;
            string Text() => value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();
            switch (property.Name)
            {
                case "attributionDevKey": AttributionDevKey = Text(); break;
                case "attributionAppId": AttributionAppId = Text(); break;
                case "dependencyCheck": DependencyCheck = ParseMode(Text()); break;
                case "dependencyDelayMs": DependencyDelay = TimeSpan.FromMilliseconds(ParseNumber(Text(), property.Name)); break;
                case "remoteConfigServerFile": RemoteConfigServerFile = Text(); break;
                case "remoteConfigCachingIntervalSeconds": RemoteConfigCachingInterval = TimeSpan.FromSeconds(ParseNumber(Text(), property.Name)); break;
            }
        }
    }

    private void ApplyEnvironment(Func<string, string?> environment)
    {
        void Take(string name, Action<string> apply)
        {
            var value = environment(name);
            if (string.IsNullOrWhiteSpace(value)) return;
            try
            {
                apply(value.Trim());
            }
            catch (FormatException ex)
            {
                FastLog.Error($"[Telemetry] {name} ignored: {ex.Message}");
            }
        }
        Take(EnvDevKey, v => AttributionDevKey = v);
        Take(EnvAppId, v => AttributionAppId = v);
        Take(EnvDependencyCheck, v => DependencyCheck = ParseMode(v));
        Take(EnvDependencyDelay, v => DependencyDelay = TimeSpan.FromMilliseconds(ParseNumber(v, EnvDependencyDelay)));
        Take(EnvServerFile, v => RemoteConfigServerFile = v);
        Take(EnvCachingInterval, v => RemoteConfigCachingInterval = TimeSpan.FromSeconds(ParseNumber(v, EnvCachingInterval)));
    }

    private static DependencyCheckMode ParseMode(string text) => text.Trim().ToLowerInvariant() switch
    {
        "ready" => DependencyCheckMode.Ready,
        "unavailable" => DependencyCheckMode.Unavailable,
        "throws" => DependencyCheckMode.Throws,
        "delayed" => DependencyCheckMode.Delayed,
        _ => throw new FormatException($"dependency check '{text}' is not one of ready, unavailable, throws, delayed"),
    };

    private static double ParseNumber(string text, string name) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 && double.IsFinite(v)
            ? v
            : throw new FormatException($"{name} must be a number of 0 or more");

    public string ResolveServerFile(string dataDir) =>
        Path.IsPathRooted(RemoteConfigServerFile) ? RemoteConfigServerFile : Path.Combine(dataDir, RemoteConfigServerFile);

    // The attribution key and app id stay out of every text form.
    public override string ToString() =>
        $"dependencyCheck={DependencyCheck} delay={DependencyDelay.TotalMilliseconds.ToString(CultureInfo.InvariantCulture)}ms " +
        $"server={RemoteConfigServerFile} cache={RemoteConfigCachingInterval.TotalSeconds.ToString(CultureInfo.InvariantCulture)}s";
}
