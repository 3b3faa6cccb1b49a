/*
 * Binds the shared full-screen flow to the rewarded kind, whose result depends on an earned
 * reward.
 */
namespace Kestrune.Internal;

public sealed class AdMobRewardedAdBridge(string id, IAdMobAdListener listener, IAdNetworkSdk? sdk = null)
    : AdMobFullScreenAdBridge(id, listener, sdk)
{
    protected override SdkFullScreenKind Kind => SdkFullScreenKind.Rewarded;
    protected override AdFormat Format => AdFormat.Rewarded;
}
