using App;
using Engine;
using Sim.Devices;

namespace Game.Desktop;

/// <summary>Puts the desktop's device settings in place: the online answer and the links of the settings and rating popups.</summary>
public static class DesktopDevice
{
    public static DeviceSettings Apply(string dataDir, Func<string, string?>? environment = null)
    {
        var settings = DeviceSettings.Load(dataDir, environment);
        settings.ApplyTo(Device.Services);
        if (!string.IsNullOrWhiteSpace(settings.PrivacyUrl)) MenuLinks.PrivacyUrl = settings.PrivacyUrl;
        if (!string.IsNullOrWhiteSpace(settings.StoreUrl)) MenuLinks.StoreUrl = settings.StoreUrl;
        if (!string.IsNullOrWhiteSpace(settings.SupportMail)) MenuLinks.SupportMail = settings.SupportMail;
        return settings;
    }
}
