/*
 * Binds the shared full-screen load and show flow to the app-open kind and its reporting format.
 */
namespace Kestrune.Internal;

public sealed class AdMobAppOpenAdBridge(string id, IAdMobAdListener listener, IAdNetworkSdk? sdk = null)
    : AdMobFullScreenAdBridge(id, listener, sdk)
{
    protected override SdkFullScreenKind Kind => SdkFullScreenKind.AppOpen;
    protected override AdFormat Format => AdFormat.AppOpen;
}
