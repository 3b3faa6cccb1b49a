/*
 * Lets a caller take a finished analytics event from a bundle without knowing its class.
 */
using Kestrune;

namespace Scrips.Managers.TrackingBundles;

public interface ITrackingBundle
{
    IAnalyticsEvent Export();
}
