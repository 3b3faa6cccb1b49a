using App;
using Kestrune;
using Track;

namespace Scrips.Managers.TrackingBundles
{
    public interface ITrackingBundle
    {
        IAnalyticsEvent Export();
    }
}
