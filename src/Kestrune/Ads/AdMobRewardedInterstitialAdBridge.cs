/*
 * Binds the shared full-screen flow to the rewarded interstitial kind, which also settles by the
 * earned reward.
 */
namespace Kestrune.Internal;

public sealed class AdMobRewardedInterstitialAdBridge(string id, IAdMobAdListener listener, IAdNetworkSdk? sdk = null)
    : AdMobFullScreenAdBridge(id, listener, sdk)
{
    protected override SdkFullScreenKind Kind => SdkFullScreenKind.RewardedInterstitial;
    protected override AdFormat Format => AdFormat.RewardedInterstitial;
}
