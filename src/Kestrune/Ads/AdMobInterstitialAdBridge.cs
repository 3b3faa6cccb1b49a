/*
 * Binds the shared full-screen load and show flow to the interstitial kind and its reporting
 * format.
 */
namespace Kestrune.Internal;

public sealed class AdMobInterstitialAdBridge(string id, IAdMobAdListener listener, IAdNetworkSdk? sdk = null)
    : AdMobFullScreenAdBridge(id, listener, sdk)
{
    protected override SdkFullScreenKind Kind => SdkFullScreenKind.Interstitial;
    protected override AdFormat Format => AdFormat.Interstitial;
}
