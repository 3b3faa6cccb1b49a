namespace Kestrune.Internal;

/// <summary>The ad-network adapter as the ad manager sees it.</summary>
public interface IAdBridge
{
    /// <summary>Starts the network; paid events go to <paramref name="listener"/> once it reports ready.</summary>
    Task<bool> Initialize(IAdListener listener);

    IBannerAd CreateBannerAd();
    IBannerAd CreateRectAd();
    IFullScreenAd CreateAppOpenAd();
    IFullScreenAd CreateInterstitialAd();
    IFullScreenAd CreateRewardedInterstitialAd();
    IFullScreenAd CreateRewardedAd();
}
