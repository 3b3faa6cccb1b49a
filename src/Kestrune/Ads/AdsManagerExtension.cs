/*
 * Forwards each shortcut to ShowFullScreenAd with a fixed format, so locking, results and logging
 * are the manager's own.
 */
namespace Kestrune;

public static class AdsManagerExtension
{
    public static Task<(AdResult Result, string Message)> ShowInterstitialAd(this IAdsManager manager) =>
        manager.ShowFullScreenAd(AdFormat.Interstitial);

    public static Task<(AdResult Result, string Message)> ShowRewardedAd(this IAdsManager manager) =>
        manager.ShowFullScreenAd(AdFormat.Rewarded);
}
