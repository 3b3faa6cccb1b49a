using App;
using Kestrune.Internal;
using Sim.Ads;
using Sim.Notifications;

namespace Game.Desktop;

/// <summary>The desktop stand-ins of the game's back ends: the simulated ad network and the file-kept notifications.</summary>
public static class DesktopBackEnds
{
    /// <summary>Back ends over the given attribution settings; ads and notifications follow the running host's data folder.</summary>
    public static GameBackEnds Create(IAttributionSettings attribution) => new()
    {
        Attribution = attribution,
        Ads = () =>
        {
            var settings = AdSettings.ForCurrentHost();
            return new AdBackEnd(settings, new SimAdNetwork(settings.ToNetworkOptions()));
        },
        Notifications = DesktopNotificationService.ForHost,
    };
}
