/*
 * Keeps the load state of one banner and draws it from that state. LoadAd starts a load, and the
 * network calls FinishLoad after the delay, which raises the events or schedules another LoadAd.
 * Show, Hide, both SetPosition methods and a successful load end in UpdateStrip, which alone
 * decides whether and where the strip appears and builds it when first needed. Destroy is final: a
 * load or retry still pending finds the flag and stops.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune;
using Kestrune.Internal;

namespace Sim.Ads;

/// <summary>A banner of the simulated network, drawn as a strip at its screen edge while shown.</summary>
public sealed class SimBannerView : ISdkBannerView
{
    private readonly SimAdNetwork _network;
    private readonly AdSize _size;
    private GameObject? _strip;
    private bool _destroyed;
    private bool _loading;

    internal SimBannerView(SimAdNetwork network, string adUnitId, AdSize size, AdPosition position)
    {
        _network = network;
        AdUnitId = adUnitId;
        _size = size;
        Position = position;
    }

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;
    public event Action<AdValue>? OnAdPaid;

    public string AdUnitId { get; }
    public AdPosition Position { get; private set; }
    public (int X, int Y)? PixelPosition { get; private set; }
    /// <summary>
    /// Starts true, so a banner appears as soon as it has loaded, without a call to Show.
    /// </summary>
    public bool IsShown { get; private set; } = true;
    public bool IsLoaded { get; private set; }
    public int Loads { get; private set; }
    public string? LoadedAdSourceName { get; private set; }

    public void LoadAd()
    {
        // One load runs at a time; a call made during a load is dropped and not counted.
        if (_destroyed || _loading) return;
        _loading = true;
        Loads++;
        _network.CountLoad(AdUnitId);
        _network.After(_network.Options.LoadDelay, FinishLoad);
    }

    private void FinishLoad()
    {
        // Cleared before the handlers run, so a failure handler may call LoadAd itself. The
        // scheduled retry is then dropped if it falls within a running load.
        _loading = false;
        if (_destroyed) return;
        if (_network.LoadFails(AdUnitId, out var error))
        {
            OnBannerAdLoadFailed?.Invoke(new AdError(error));
            // A failed banner tries again by itself, as a live banner refreshes.
            _network.After(_network.Options.BannerRefreshAfterFailure, LoadAd);
            return;
        }
        // Set before the events, so a handler that asks for the banner's size or source gets those
        // of the loaded ad.
        IsLoaded = true;
        LoadedAdSourceName = _network.Options.AdSourceName;
        OnBannerAdLoaded?.Invoke();
        OnAdPaid?.Invoke(new AdValue(_network.Options.BannerMicros, _network.Options.CurrencyCode));
        // Follows the handlers, so a Hide or SetPosition made inside one is already taken into
        // account.
        UpdateStrip();
    }

    public void Show()
    {
        IsShown = true;
        UpdateStrip();
    }

    public void Hide()
    {
        IsShown = false;
        UpdateStrip();
    }

    public void SetPosition(AdPosition position)
    {
        Position = position;
        // A pixel position takes precedence in UpdateStrip, so it must be cleared for the edge to
        // count again.
        PixelPosition = null;
        UpdateStrip();
    }

    public void SetPosition(int x, int y)
    {
        PixelPosition = (x, y);
        UpdateStrip();
    }

    /// <summary>
    /// Zero until a load succeeds and again after Destroy. A 320 by 50 banner at scale 2 measures
    /// 640 by 100 pixels.
    /// </summary>
    public float GetWidthInPixels() => IsLoaded ? _size.Width * _network.DeviceScale : 0f;
    public float GetHeightInPixels() => IsLoaded ? _size.Height * _network.DeviceScale : 0f;

    public void Destroy()
    {
        _destroyed = true;
        IsLoaded = false;
        if (_strip.IsAlive()) EngineObject.Destroy(_strip);
        _strip = null;
    }

    private void UpdateStrip()
    {
        // Without a host nothing is drawn, but the state is kept, and the next update under a host
        // uses it.
        if (EngineHost.Current == null) return;
        var visible = IsShown && IsLoaded && !_destroyed;
        if (!visible)
        {
            if (_strip.IsAlive()) _strip.SetActive(false);
            return;
        }
        // IsAlive also catches a strip that something else destroyed, which is then built anew.
        if (!_strip.IsAlive()) _strip = BuildStrip();
        _strip.SetActive(true);
        // The first child is the banner body that BuildStrip adds; the canvas at the root isn't
        // moved. Anything added before that body would be placed in its stead.
        var rect = (RectTransform)_strip.transform.GetChild(0);
        var width = GetWidthInPixels();
        var height = GetHeightInPixels();
        if (PixelPosition is var (x, y))
        {
            rect.anchorMin = rect.anchorMax = new Vector2(0, 1);
            rect.pivot = new Vector2(0, 1);
            // The offset is measured from the top left corner and scaled. At scale 2, (10, 20)
            // becomes (20, -40), with y negated because the anchored position grows upwards.
            rect.anchoredPosition = new Vector2(x * _network.DeviceScale, -y * _network.DeviceScale);
        }
        else
        {
            // Anchor and pivot share the edge, which puts the strip just inside the screen. A
            // position other than Top goes to the bottom centre.
            var edge = Position == AdPosition.Top ? 1f : 0f;
            rect.anchorMin = rect.anchorMax = new Vector2(0.5f, edge);
            rect.pivot = new Vector2(0.5f, edge);
            rect.anchoredPosition = Vector2.Zero;
        }
        rect.sizeDelta = new Vector2(width, height);
    }

    private GameObject BuildStrip()
    {
        var canvas = Canvas.Create("SimBanner " + AdUnitId, SimAdNetwork.BannerSortingOrder);
        canvas.sortingLayerName = SortingLayers.Overlay;
        // The strip's size is already in pixels, so the canvas must not scale it a second time.
        if (canvas.GetComponent<CanvasScaler>() is { } scaler) scaler.uiScaleMode = ScaleMode.ConstantPixelSize;
        var body = GameObject.CreateUI("Banner", canvas.transform);
        var image = body.AddComponent<Image>();
        image.color = new Color(0.95f, 0.85f, 0.2f, 1f);
        var label = GameObject.CreateUI("Label", body.transform);
        ((RectTransform)label.transform).Stretch();
        var text = label.AddComponent<Text>();
        text.text = "Test ad - " + AdUnitId;
        text.fontSize = 20;
        text.color = Color.Black;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        return canvas.gameObject;
    }
}
