/*
 * Lets AdMobAdBridge wrap its full-screen ads in an AutoLoadFullScreenAd.
 */
namespace Kestrune.Internal;

public static class AdExtensions
{
    public static IFullScreenAd AutoLoad(this IFullScreenAd ad) => new AutoLoadFullScreenAd(ad);
}
