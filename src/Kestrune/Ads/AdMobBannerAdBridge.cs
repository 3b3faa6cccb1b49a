/*
 * Drives one network banner view for either the banner or the rectangle slot. Initialize creates
 * the view, wires its events and starts the load; load outcomes go to the caller's callback, paid
 * impressions to the listener. Visibility and position calls act on the stored view and do nothing
 * before Initialize or after Dispose.
 */
using System.Numerics;

namespace Kestrune.Internal;

/// <summary>One banner view of the ad network, for the banner or the rectangle slot.</summary>
public class AdMobBannerAdBridge : IBannerAdBridge
{
    private readonly string _id;
    private readonly bool _isAdaptive;
    private readonly bool _isRect;
    private readonly IAdMobAdListener _listener;
    private ISdkBannerView? _ad;
    private readonly IAdNetworkSdk _sdk;

    public AdMobBannerAdBridge(string id, bool isAdaptive, bool isRect, IAdMobAdListener listener, IAdNetworkSdk? sdk = null)
    {
        _id = id ?? throw new ArgumentNullException(nameof(id));
        _isAdaptive = isAdaptive;
        _isRect = isRect;
        _listener = listener ?? throw new ArgumentNullException(nameof(listener));
        _sdk = sdk ?? AdNetworkPlatform.Sdk;
    }

    public bool IsLoaded { get; private set; }
    public Vector2 Size { get; private set; }

    public void Initialize(Action<bool, string> loadCallback)
    {
        ArgumentNullException.ThrowIfNull(loadCallback);
        // The rectangle flag wins over the adaptive one, so an adaptive rectangle is still
        // 300x250.
        var size = _isRect ? AdSize.MediumRectangle : _isAdaptive ? _sdk.AnchoredAdaptiveFullWidthSize : AdSize.Banner;
        var view = _sdk.CreateBannerView(_id, size, AdPosition.Bottom);
        _ad = view;
        // Handlers capture the local view, so they keep working on it after Dispose clears the
        // field.
        view.OnBannerAdLoaded += () =>
        {
            IsLoaded = true;
            Size = new Vector2(view.GetWidthInPixels(), view.GetHeightInPixels());
            loadCallback(true, "");
        };
        view.OnBannerAdLoadFailed += error => loadCallback(false, error?.Message ?? "");
        view.OnAdPaid += value => _listener.OnAdPaid(value.Value, value.CurrencyCode, _isRect ? AdFormat.Rect : AdFormat.Banner, _id,
            view.LoadedAdSourceName ?? "");
        // Loading starts only after the handlers are attached, so an outcome raised during this
        // call still reaches them.
        view.LoadAd();
    }

    public void SetVisible(bool visible)
    {
        if (_ad == null) return;
        if (visible) _ad.Show();
        else _ad.Hide();
    }

    public void SetPosition(AdPosition position)
    {
        if (_ad == null) return;
        switch (position)
        {
            case AdPosition.Top:
            case AdPosition.Bottom:
                _ad.SetPosition(position);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(position), position, null);
        }
    }

    public void SetPosition(Vector2 position)
    {
        var scale = _sdk.DeviceScale;
        if (_ad == null) return;
        // Pixels become density-independent units, with the fraction cut off: at scale 3, (100,
        // 300) becomes (33, 100).
        _ad.SetPosition((int)(position.X / scale), (int)(position.Y / scale));
    }

    public void Dispose()
    {
        _ad?.Destroy();
        _ad = null;
    }
}
