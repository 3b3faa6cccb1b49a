using Engine;
using Kestrune;

namespace App;

/// <summary>
/// Banner watchdog. Created: starts checking at once and every half second (never in the ad-free mode).
/// Each check: a banner that claims to be visible but has no height is hidden and shown again; one with a height ends the checks.
/// </summary>
public class CheckBannerVisible : Behaviour
{
    public const float CheckingInterval = 0.5f;
    [Inject] private IMultiAdsManager _adsManager = null!;

    protected override void Awake()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        TryCheckingBannerVisible();
    }

    public void TryCheckingBannerVisible()
    {
        StopCheckingBannerVisible();
        if (!AdFreeMode.IsOn) InvokeRepeating(nameof(CheckingBannerVisible), 0f, CheckingInterval);
    }

    public void StopCheckingBannerVisible() => CancelInvoke(nameof(CheckingBannerVisible));

    public void CheckingBannerVisible()
    {
        if (!_adsManager.IsBannerAdVisible) return;
        if (_adsManager.BannerAdSize.Y <= 0)
        {
            _adsManager.HideBannerAd();
            TryShowBanner();
            return;
        }
        StopCheckingBannerVisible();
    }

    public void TryShowBanner()
    {
        if (!AdFreeMode.IsOn) _adsManager.ShowBannerAd();
    }
}
