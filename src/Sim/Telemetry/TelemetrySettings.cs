/*
 * Gathers the desktop telemetry options from three layers: property defaults, the settings file,
 * then environment variables. Load creates the object and applies the layers in that order, so a
 * later one overrides an earlier one. SettingsFile does the reading and checking, while Apply and
 * ApplyEnvironment map names to properties. Both use the same parsers and upper limits for the
 * mode, delay and interval, so a value means the same in either place.
 */
using System.Globalization;
using System.Text.Json;
using Engine;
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

    /// <summary>Longest accepted dependency-check delay and caching interval.</summary>
    public const double MaxDependencyDelayMs = 3_600_000;
    /// <summary>
    /// 30 days of 86,400 seconds each, 2,592,000 in all. The delay limit above, 3,600,000 ms, is
    /// one hour.
    /// </summary>
    public const double MaxCachingIntervalSeconds = 30 * 86_400;

    /// <summary>
    /// The lookup can be passed in, which lets a caller supply variables without touching those of
    /// the process.
    /// </summary>
    public static TelemetrySettings Load(string dataDir, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var settings = new TelemetrySettings();
        // Must come before the environment step; the other way round, the file would override the
        // variables.
        SettingsFile.TryApply(dataDir, Tag, "telemetry settings", settings.Apply);
        settings.ApplyEnvironment(environment);
        return settings;
    }

    private const string Tag = "[Telemetry]";

    /// <summary>
    /// Takes one property of the settings file. Names are matched with exact case and unknown ones
    /// are ignored. A property is assigned after its parser returns, so a value that makes the
    /// parser throw leaves the earlier setting in place.
    /// </summary>
    private void Apply(JsonProperty property)
    {
        var value = property.Value;
        var name = property.Name;
        switch (name)
        {
            case "attributionDevKey": AttributionDevKey = SettingsFile.TextOnly(value, name); break;
            case "attributionAppId": AttributionAppId = SettingsFile.TextOnly(value, name); break;
            case "dependencyCheck": DependencyCheck = ParseMode(SettingsFile.Text(value)); break;
            case "dependencyDelayMs": DependencyDelay = SettingsFile.ParseMilliseconds(SettingsFile.Text(value), name, MaxDependencyDelayMs); break;
            case "remoteConfigServerFile": RemoteConfigServerFile = SettingsFile.CheckPath(SettingsFile.TextOnly(value, name), name); break;
            case "remoteConfigCachingIntervalSeconds":
                RemoteConfigCachingInterval = SettingsFile.ParseSeconds(SettingsFile.Text(value), name, MaxCachingIntervalSeconds);
                break;
        }
    }

    private void ApplyEnvironment(Func<string, string?> environment)
    {
        // Binds the lookup and the log tag, so each line below names its variable and says how its
        // text becomes a setting. The variable's name is also handed to the parsers, in the place
        // where Apply passes the JSON property name.
        void Take(string name, Action<string> apply) => SettingsFile.FromEnvironment(environment, Tag, name, apply);
        Take(EnvDevKey, v => AttributionDevKey = SettingsFile.CheckText(v, EnvDevKey));
        Take(EnvAppId, v => AttributionAppId = SettingsFile.CheckText(v, EnvAppId));
        Take(EnvDependencyCheck, v => DependencyCheck = ParseMode(v));
        Take(EnvDependencyDelay, v => DependencyDelay = SettingsFile.ParseMilliseconds(v, EnvDependencyDelay, MaxDependencyDelayMs));
        Take(EnvServerFile, v => RemoteConfigServerFile = SettingsFile.CheckPath(v, EnvServerFile));
        Take(EnvCachingInterval, v => RemoteConfigCachingInterval = SettingsFile.ParseSeconds(v, EnvCachingInterval, MaxCachingIntervalSeconds));
    }

    private static DependencyCheckMode ParseMode(string text) => text.Trim().ToLowerInvariant() switch
    {
        "ready" => DependencyCheckMode.Ready,
        "unavailable" => DependencyCheckMode.Unavailable,
        "throws" => DependencyCheckMode.Throws,
        "delayed" => DependencyCheckMode.Delayed,
        _ => throw new FormatException($"dependency check '{LogText.Outside(text)}' is not one of ready, unavailable, throws, delayed"),
    };

    /// <summary>
    /// A rooted path is returned unchanged. A relative one is joined to the data folder: the
    /// default under /data gives /data/remote_config_server.json.
    /// </summary>
    public string ResolveServerFile(string dataDir) =>
        Path.IsPathRooted(RemoteConfigServerFile) ? RemoteConfigServerFile : Path.Combine(dataDir, RemoteConfigServerFile);

    // The attribution key and app id stay out of every text form.
    public override string ToString() =>
        $"dependencyCheck={DependencyCheck} delay={DependencyDelay.TotalMilliseconds.ToString(CultureInfo.InvariantCulture)}ms " +
        $"server={LogText.Outside(RemoteConfigServerFile)} cache={RemoteConfigCachingInterval.TotalSeconds.ToString(CultureInfo.InvariantCulture)}s";
}
