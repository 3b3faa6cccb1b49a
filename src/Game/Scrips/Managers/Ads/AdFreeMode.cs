using Kestrune;
using Scrips.Managers;
using Category = Track.Category;

namespace App;

/// <summary>
/// The ad-free mode: while it is on no interstitial or banner is asked for. Switching it tells the banner panel
/// through the event bus and hides or shows the banner.
/// </summary>
public static class AdFreeMode
{
    public static bool IsOn { get; private set; }

    /// <summary>Switches the mode; switching to the state it already has does nothing.</summary>
    public static void Set(bool on, IGeneralEvents generalEvents, IMultiAdsManager adsManager)
    {
        ArgumentNullException.ThrowIfNull(generalEvents);
        ArgumentNullException.ThrowIfNull(adsManager);
        if (IsOn == on) return;
        IsOn = on;
        if (on)
        {
            generalEvents.Dispatch(MyEventID.OnRemoveAds);
            adsManager.HideBannerAd();
        }
        else
        {
            generalEvents.Dispatch(MyEventID.OnOpenAds);
            adsManager.ShowBannerAd();
        }
    }

    /// <summary>Switches with the registered event bus and ad service.</summary>
    public static void Set(bool on) =>
        Set(on, ServiceLocator.Instance.Resolve<IGeneralEvents>(), ServiceLocator.Instance.Resolve<IMultiAdsManager>());

    internal static void Reset() => IsOn = false;

    /// <summary>Shows the banner, or hides it in the ad-free mode.</summary>
    public static void ShowBannerUnlessAdFree(this IMultiAdsManager adsManager)
    {
        if (IsOn) adsManager.HideBannerAd();
        else adsManager.ShowBannerAd();
    }

    /// <summary>The start-of-level interstitial unless the mode is on; false when it was not asked for.</summary>
    public static async Task<bool> ShowInterstitialStartGameUnlessAdFree(this IMultiAdsManager adsManager)
    {
        if (IsOn) return false;
        await adsManager.ShowInterstitialStartGame();
        return true;
    }

    /// <summary>The end-of-level interstitial unless the mode is on; false when it was not asked for.</summary>
    public static async Task<bool> ShowInterstitialEndGameUnlessAdFree(this IMultiAdsManager adsManager, Category category)
    {
        if (IsOn) return false;
        await adsManager.ShowInterstitialEndGame(category);
        return true;
    }
}
