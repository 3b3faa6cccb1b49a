using System.Globalization;
using System.Text.Json;
using Kestrune.Internal;

namespace Sim.Telemetry;

/// <summary>
/// Telemetry settings of the desktop build: the settings file in the data folder, then the environment.
/// The attribution key and app id are never logged or shown.
/// </summary>
public sealed class TelemetrySettings : IAttributionSettings
{
    public const string FileName = SettingsFile.FileName;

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
        SettingsFile.TryApply(dataDir, Tag, "telemetry settings", settings.Apply);
        settings.ApplyEnvironment(environment);
        return settings;
    }

    private const string Tag = "[Telemetry]";

    private void Apply(JsonProperty property)
    {
        var text = SettingsFile.Text(property.Value);
        switch (property.Name)
        {
            case "attributionDevKey": AttributionDevKey = text; break;
            case "attributionAppId": AttributionAppId = text; break;
            case "dependencyCheck": DependencyCheck = ParseMode(text); break;
            case "dependencyDelayMs": DependencyDelay = TimeSpan.FromMilliseconds(SettingsFile.ParseNumber(text, property.Name)); break;
            case "remoteConfigServerFile": RemoteConfigServerFile = text; break;
            case "remoteConfigCachingIntervalSeconds": RemoteConfigCachingInterval = TimeSpan.FromSeconds(SettingsFile.ParseNumber(text, property.Name)); break;
        }
    }

    private void ApplyEnvironment(Func<string, string?> environment)
    {
        void Take(string name, Action<string> apply) => SettingsFile.FromEnvironment(environment, Tag, name, apply);
        Take(EnvDevKey, v => AttributionDevKey = v);
        Take(EnvAppId, v => AttributionAppId = v);
        Take(EnvDependencyCheck, v => DependencyCheck = ParseMode(v));
        Take(EnvDependencyDelay, v => DependencyDelay = TimeSpan.FromMilliseconds(SettingsFile.ParseNumber(v, EnvDependencyDelay)));
        Take(EnvServerFile, v => RemoteConfigServerFile = v);
        Take(EnvCachingInterval, v => RemoteConfigCachingInterval = TimeSpan.FromSeconds(SettingsFile.ParseNumber(v, EnvCachingInterval)));
    }

    private static DependencyCheckMode ParseMode(string text) => text.Trim().ToLowerInvariant() switch
    {
        "ready" => DependencyCheckMode.Ready,
        "unavailable" => DependencyCheckMode.Unavailable,
        "throws" => DependencyCheckMode.Throws,
        "delayed" => DependencyCheckMode.Delayed,
        _ => throw new FormatException($"dependency check '{text}' is not one of ready, unavailable, throws, delayed"),
    };

    public string ResolveServerFile(string dataDir) =>
        Path.IsPathRooted(RemoteConfigServerFile) ? RemoteConfigServerFile : Path.Combine(dataDir, RemoteConfigServerFile);

    // The attribution key and app id stay out of every text form.
    public override string ToString() =>
        $"dependencyCheck={DependencyCheck} delay={DependencyDelay.TotalMilliseconds.ToString(CultureInfo.InvariantCulture)}ms " +
        $"server={RemoteConfigServerFile} cache={RemoteConfigCachingInterval.TotalSeconds.ToString(CultureInfo.InvariantCulture)}s";
}
