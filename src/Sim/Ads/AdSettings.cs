/*
 * Builds the ad settings in layers, where a later layer overrides an earlier one. Load starts from
 * the property defaults, passes Apply to SettingsFile as the callback for JSON properties, then
 * lets ApplyEnvironment put variables on top. Both layers use the same parsers and limits, and a
 * parser here rejects bad text by throwing FormatException before the property is assigned.
 * ToNetworkOptions then copies the behaviour values into options for the simulated network, while
 * the ad unit ids stay on this object.
 */
using System.Text.Json;
using Engine;
using Kestrune.Internal;

namespace Sim.Ads;

/// <summary>
/// Ad settings of the desktop build: the ad unit ids and how the simulated network behaves. Read from the data folder's
/// settings file, then the environment; the defaults are the simulator's own ids.
/// </summary>
public sealed class AdSettings : IAdUnitIds
{
    public const string FileName = SettingsFile.FileName;

    public const string DefaultAppId = "sim-app~1000000001";
    public const string DefaultBannerAdId = "sim/banner/1001";
    public const string DefaultInterstitialAdId = "sim/interstitial/1002";
    public const string DefaultRewardedInterstitialAdId = "sim/rewarded-interstitial/1003";
    public const string DefaultRewardedAdId = "sim/rewarded/1004";

    public const string EnvAppId = "VEXMORA_AD_APP_ID";
    public const string EnvBannerAdId = "VEXMORA_AD_BANNER_ID";
    public const string EnvInterstitialAdId = "VEXMORA_AD_INTERSTITIAL_ID";
    public const string EnvRewardedInterstitialAdId = "VEXMORA_AD_REWARDED_INTERSTITIAL_ID";
    public const string EnvRewardedAdId = "VEXMORA_AD_REWARDED_ID";
    public const string EnvLoads = "VEXMORA_AD_LOADS";
    public const string EnvLoadDelay = "VEXMORA_AD_LOAD_DELAY_MS";
    public const string EnvShowSeconds = "VEXMORA_AD_SHOW_SECONDS";
    public const string EnvAutoClose = "VEXMORA_AD_AUTO_CLOSE";

    public string AppId { get; set; } = DefaultAppId;

    /// <summary>Null leaves the slot without ads.</summary>
    public string? BannerAdId { get; set; } = DefaultBannerAdId;
    public string? InterstitialAdId { get; set; } = DefaultInterstitialAdId;
    public string? RewardedInterstitialAdId { get; set; } = DefaultRewardedInterstitialAdId;
    public string? RewardedAdId { get; set; } = DefaultRewardedAdId;

    public bool LoadsSucceed { get; set; } = true;
    public TimeSpan LoadDelay { get; set; } = TimeSpan.FromMilliseconds(500);
    public float ShowSeconds { get; set; } = 5f;

    /// <summary>Longest accepted simulated load delay and ad show time.</summary>
    public const double MaxLoadDelayMs = 60_000;
    public const double MaxShowSeconds = 600;

    /// <summary>Unset: ads close by themselves only on a headless run.</summary>
    public bool? AutoClose { get; set; }

    /// <summary>The settings of the running host's data folder, or the defaults and the environment without one.</summary>
    public static AdSettings ForCurrentHost(Func<string, string?>? environment = null) =>
        Load(EngineHost.Current?.DataDir, environment);

    /// <summary>
    /// Without an environment function the process's own variables are read; passing one lets a
    /// caller supply values without touching the process.
    /// </summary>
    public static AdSettings Load(string? dataDir, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var settings = new AdSettings();
        // Apply changes the object one property at a time, so a file rejected halfway could leave
        // a mix of file values and defaults. A fresh object makes the file count as a whole or not
        // at all.
        if (!SettingsFile.TryApply(dataDir, Tag, "ad settings", settings.Apply)) settings = new AdSettings();
        // Runs whether or not the file was accepted, so a variable still takes effect beside a
        // rejected file.
        settings.ApplyEnvironment(environment);
        return settings;
    }

    private const string Tag = "[Ads]";

    /// <summary>
    /// The result is a snapshot: later changes to these settings don't reach it. An unset AutoClose
    /// is decided here from the platform at the time of the call, and options not named here keep
    /// their own defaults.
    /// </summary>
    public SimAdNetworkOptions ToNetworkOptions() => new()
    {
        LoadsSucceed = LoadsSucceed,
        LoadDelay = LoadDelay,
        ShowSeconds = ShowSeconds,
        AutoClose = AutoClose ?? Device.Platform == PlatformKind.Headless,
    };

    /// <summary>
    /// Names are matched with exact case, and one without a case below is ignored, so the file may
    /// hold properties that aren't about ads.
    /// </summary>
    private void Apply(JsonProperty property)
    {
        var value = property.Value;
        // Null is a legal id and is told apart from text: null returns null, "abc" goes through
        // the text check, and a number such as 12 throws.
        string? Id() => value.ValueKind switch
        {
            JsonValueKind.Null => null,
            JsonValueKind.String => SettingsFile.CheckText(value.GetString()!, property.Name),
            _ => throw new FormatException($"{property.Name} must be a text or null"),
        };
        // Id and Text are local functions so that a value is read only after its name has matched;
        // an object under an unknown name causes no error here.
        string Text() => SettingsFile.Text(value);
        switch (property.Name)
        {
            // The app id can't be null, so a JSON null brings back the default. In the four slots
            // below a null is stored and leaves that slot without ads.
            case "adAppId": AppId = Id() ?? DefaultAppId; break;
            case "adBannerId": BannerAdId = Id(); break;
            case "adInterstitialId": InterstitialAdId = Id(); break;
            case "adRewardedInterstitialId": RewardedInterstitialAdId = Id(); break;
            case "adRewardedId": RewardedAdId = Id(); break;
            case "adLoads": LoadsSucceed = ParseLoads(Text()); break;
            case "adLoadDelayMs": LoadDelay = SettingsFile.ParseMilliseconds(Text(), property.Name, MaxLoadDelayMs); break;
            case "adShowSeconds": ShowSeconds = (float)SettingsFile.ParseNumber(Text(), property.Name, 0, MaxShowSeconds); break;
            case "adAutoClose": AutoClose = ParseBool(Text(), property.Name); break;
        }
    }

    private void ApplyEnvironment(Func<string, string?> environment)
    {
        // The setters receive text, so a variable can replace a slot's id but can't set it to null
        // as the file can.
        void Take(string name, Action<string> apply) => SettingsFile.FromEnvironment(environment, Tag, name, apply);
        Take(EnvAppId, v => AppId = SettingsFile.CheckText(v, EnvAppId));
        Take(EnvBannerAdId, v => BannerAdId = SettingsFile.CheckText(v, EnvBannerAdId));
        Take(EnvInterstitialAdId, v => InterstitialAdId = SettingsFile.CheckText(v, EnvInterstitialAdId));
        Take(EnvRewardedInterstitialAdId, v => RewardedInterstitialAdId = SettingsFile.CheckText(v, EnvRewardedInterstitialAdId));
        Take(EnvRewardedAdId, v => RewardedAdId = SettingsFile.CheckText(v, EnvRewardedAdId));
        Take(EnvLoads, v => LoadsSucceed = ParseLoads(v));
        Take(EnvLoadDelay, v => LoadDelay = SettingsFile.ParseMilliseconds(v, EnvLoadDelay, MaxLoadDelayMs));
        Take(EnvShowSeconds, v => ShowSeconds = (float)SettingsFile.ParseNumber(v, EnvShowSeconds, 0, MaxShowSeconds));
        Take(EnvAutoClose, v => AutoClose = ParseBool(v, EnvAutoClose));
    }

    /// <summary>
    /// Case and outer spaces don't matter, so " Fail " gives false. Only these two words are
    /// accepted; "true" or "0" throws.
    /// </summary>
    private static bool ParseLoads(string text) => text.Trim().ToLowerInvariant() switch
    {
        "succeed" => true,
        "fail" => false,
        _ => throw new FormatException($"ad loads '{LogText.Outside(text)}' is not one of succeed, fail"),
    };

    /// <summary>
    /// "TRUE" and "1" give true, while "yes" or an empty text throws and the setting keeps its
    /// earlier value.
    /// </summary>
    private static bool ParseBool(string text, string name) => text.Trim().ToLowerInvariant() switch
    {
        "true" or "1" => true,
        "false" or "0" => false,
        _ => throw new FormatException($"{name} must be true or false"),
    };

}
