using System.Numerics;
using Engine;
using Engine.Tweening;
using Kestrune;
using Scrips.Managers;

namespace App;

/// <summary>
/// The bottom panel, lifted above a loaded banner. Created: remembers its place, listens to ads being removed and opened,
/// goes to its place and watches banner loads. Start: checks the banner. Destroyed: stops watching and listening.
/// </summary>
public class UIBottom : Behaviour
{
    public int extraSpaceBanner = 20;
    private RectTransform? _rectTransform;
    private Vector2 _defaultPosition;
    public const float DefaultCanvasHeight = 1920f;
    private ObserverHandle? _handle;
    [Inject] private IMultiAdsManager _adsManager = null!;
    [Inject] private IGeneralEvents _generalEvents = null!;

    protected override void Awake()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        _rectTransform = transform as RectTransform;
        _defaultPosition = _rectTransform?.anchoredPosition ?? Vector2.Zero;
        _generalEvents.AddListener(MyEventID.OnRemoveAds, ResetPosition);
        _generalEvents.AddListener(MyEventID.OnOpenAds, CheckBannerVisible);
        ResetPosition();
        _handle = new ObserverHandle();
        if (_adsManager is IObserverManager<AdObserver> observers)
            _handle.AddObserver(observers, new AdObserver { OnBannerAdLoaded = CheckBannerVisible });
    }

    protected override void Start() => CheckBannerVisible();

    public void ResetPosition()
    {
        if (_rectTransform != null) _rectTransform.anchoredPosition = _defaultPosition;
    }

    public void CheckBannerVisible()
    {
        if (AdFreeMode.IsOn || !_adsManager.IsBannerAdLoaded)
        {
            ResetPosition();
            // a banner still loading is left alone; only the ad-free mode takes it down
            if (AdFreeMode.IsOn) _adsManager.HideBannerAd();
            return;
        }
        if (_rectTransform == null) return;
        var services = Device.Services;
        float height = services.ScreenHeight;
        if (height <= 0) return;
        var h = _adsManager.BannerAdSize.Y;
        if (h == 0) h = services.Dpi / 160f * 50f;
        _rectTransform.anchoredPosition = new Vector2(_defaultPosition.X,
            ((h + extraSpaceBanner) / height + services.SafeArea.y / height) * DefaultCanvasHeight);
    }

    protected override void OnDestroy()
    {
        _handle?.Dispose();
        if (_rectTransform != null) _rectTransform.KillTweens();
        _generalEvents?.RemoveListener(MyEventID.OnRemoveAds, ResetPosition);
        _generalEvents?.RemoveListener(MyEventID.OnOpenAds, CheckBannerVisible);
    }
}
