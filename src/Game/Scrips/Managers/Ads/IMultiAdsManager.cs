/*
 * Lets game code ask for ads without touching the ad network. The rewarded calls answer true only
 * for a completed ad, so the reward hangs on that answer. Ad-free mode is checked by the
 * AdFreeMode extension methods before they call in.
 */
using System.Numerics;
using Kestrune;
using Category = Track.Category;

namespace App;

/// <summary>The game's ad policy: the banner, start- and end-of-level interstitials and rewarded videos.</summary>
[Service("IMultiAdsManager")]
public interface IMultiAdsManager
{
    bool IsBannerAdLoaded { get; }
    bool IsBannerAdVisible { get; }
    Vector2 BannerAdSize { get; }
    Task Initialize();
    void ShowBannerAd();
    void HideBannerAd();
    Task ShowInterstitial();
    Task<bool> ShowRewardedVideoAd();
    Task ShowInterstitialStartGame();
    Task ShowInterstitialEndGame(Category category);
    Task ShowInterstitial(Category category);
    Task<bool> ShowRewardedVideoAd(Category category);
    Task<bool> ShowRewardedInterstitial(Category category);
}
