using System.Text.Json;
using Engine;
using Kestrune;

namespace Sim.Devices;

/// <summary>
/// Device answers of the desktop build that a phone gives by itself: whether the device is online (for the internet
/// checker) and the links the settings and rating popups open. Read from the data folder's settings file, then the
/// environment. Bad values are logged and the defaults kept.
/// </summary>
public sealed class DeviceSettings
{
    public const string EnvOffline = "VEXMORA_OFFLINE";
    public const string EnvPrivacyUrl = "VEXMORA_PRIVACY_URL";
    public const string EnvStoreUrl = "VEXMORA_STORE_URL";
    public const string EnvSupportMail = "VEXMORA_SUPPORT_MAIL";

    /// <summary>True: the device reports no internet; false or unset: the system's own answer.</summary>
    public bool Offline { get; set; }
    public string? PrivacyUrl { get; set; }
    public string? StoreUrl { get; set; }
    public string? SupportMail { get; set; }

    private const string Tag = "[Device]";

    public static DeviceSettings Load(string? dataDir, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var settings = new DeviceSettings();
        if (!SettingsFile.TryApply(dataDir, Tag, "device settings", settings.Apply)) settings = new DeviceSettings();
        void Take(string name, Action<string> apply) => SettingsFile.FromEnvironment(environment, Tag, name, apply);
        Take(EnvOffline, v => settings.Offline = ParseFlag(v, EnvOffline));
        Take(EnvPrivacyUrl, v => settings.PrivacyUrl = SettingsFile.CheckText(v, EnvPrivacyUrl));
        Take(EnvStoreUrl, v => settings.StoreUrl = SettingsFile.CheckText(v, EnvStoreUrl));
        Take(EnvSupportMail, v => settings.SupportMail = SettingsFile.CheckText(v, EnvSupportMail));
        return settings;
    }

    private void Apply(JsonProperty property)
    {
        var value = property.Value;
        var name = property.Name;
        switch (name)
        {
            case "offline": Offline = ParseFlag(SettingsFile.Text(value), name); break;
            case "privacyUrl": PrivacyUrl = SettingsFile.TextOnly(value, name); break;
            case "storeUrl": StoreUrl = SettingsFile.TextOnly(value, name); break;
            case "supportMail": SupportMail = SettingsFile.TextOnly(value, name); break;
        }
    }

    private static bool ParseFlag(string text, string name) => text.Trim().ToLowerInvariant() switch
    {
        "true" or "1" or "yes" => true,
        "false" or "0" or "no" => false,
        _ => throw new FormatException($"{name} must be true or false, not '{LogText.Outside(text)}'"),
    };

    /// <summary>Puts the online answer on the device: offline overrides the system's answer, otherwise the system answers.</summary>
    public void ApplyTo(DeviceServices device) =>
        device.ReachabilityOverride = Offline ? NetworkReachability.NotReachable : null;
}
