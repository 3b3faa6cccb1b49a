/*
 * Keeps the wanted visibility and placement of a banner and passes them to the bridge when they
 * can take effect. Requests may arrive before Initialize or before a load; they are only stored
 * then. Initialize, each successful load and each visibility change push the stored state again
 * through UpdateVisibility or UpdatePosition.
 */
using System.Numerics;
using Engine;

namespace Kestrune.Internal;

/// <summary>Turns show and hide requests into one visibility state, places the banner and reports its loads.</summary>
public class BaseBannerAd : ObserverManager<AdObserver>, IBannerAd
{
    private readonly IBannerAdBridge _bridge;
    private bool _initialized;
    private int _counter;
    /// <summary>
    /// Chooses between the edge and the point placement; the last PlaceAt call wins, and the other
    /// placement's values are kept but unused.
    /// </summary>
    private bool _useRelativePosition;
    private AdPosition? _relativePosition;
    private Vector2? _position;
    private Vector2? _anchor;

    public BaseBannerAd(IServiceLocator serviceLocator, IBannerAdBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(serviceLocator);
        serviceLocator.ResolveInjection(this);
        _bridge = bridge ?? throw new ArgumentNullException(nameof(bridge));
        _useRelativePosition = true;
    }

    /// <summary>Show requests minus hide requests.</summary>
    internal int Counter => _counter;

    public virtual bool IsVisible
    {
        get => _counter > 0;
        set
        {
            // Requests add up and are not clamped: two shows need two hides, and a hide made first
            // takes the count to -1, so one show then gives 0 and the banner stays hidden.
            _counter += value ? 1 : -1;
            UpdateVisibility();
        }
    }

    public virtual Vector2 Position => _position ?? Vector2.Zero;
    public virtual Vector2 Anchor => _anchor ?? Vector2.Zero;
    public virtual Vector2 Size => _bridge.Size;
    public virtual bool IsLoaded => _bridge.IsLoaded;

    public virtual void Initialize()
    {
        _bridge.Initialize(OnLoadResult);
        _initialized = true;
        // Replays show and hide requests made before initialisation, which UpdateVisibility had
        // skipped.
        UpdateVisibility();
        UpdatePosition();
    }

    /// <summary>
    /// Starts no load, since the bridge begins loading in its own Initialize; the answer tells only
    /// whether this object was initialised.
    /// </summary>
    public virtual Task<bool> Load() => Task.FromResult(_initialized);

    public virtual void Dispose() => _bridge.Dispose();

    public virtual AdPosition RelativePosition => _relativePosition ?? AdPosition.Bottom;

    /// <summary>Pins the banner to an edge (the default is the bottom one).</summary>
    internal void PlaceAt(AdPosition position)
    {
        _useRelativePosition = true;
        _relativePosition = position;
        UpdatePosition();
    }

    /// <summary>Puts the banner's anchor point on a point in pixels from the bottom left.</summary>
    internal void PlaceAt(Vector2 position, Vector2 anchor)
    {
        _useRelativePosition = false;
        _position = position;
        _anchor = anchor;
        UpdatePosition();
    }

    private void OnLoadResult(bool loaded, string message)
    {
        if (loaded)
        {
            DispatchEvent(o => o.OnLoaded?.Invoke());
            // The bridge's size is zero until loaded, so a point placement can be worked out only
            // from here on.
            UpdatePosition();
        }
        else
        {
            DispatchEvent(o => o.OnFailedToLoad?.Invoke(message));
        }
    }

    private void UpdateVisibility()
    {
        if (!_initialized) return;
        _bridge.SetVisible(_counter > 0);
        UpdatePosition();
    }

    private void UpdatePosition()
    {
        // Skipping loses nothing: the placement stays in the fields and is applied on the next
        // load or show.
        if (!_initialized || !_bridge.IsLoaded || _counter <= 0) return;
        if (_useRelativePosition)
        {
            _bridge.SetPosition(RelativePosition);
            return;
        }
        var screenHeight = Device.ScreenHeight;
        var p = Position;
        var a = Anchor;
        var s = _bridge.Size;
        // Turns a bottom-left origin with y up into the bridge's top-left corner with y down. With
        // screen height 1920, position (540, 100), anchor (0.5, 0) and size (320, 50), x is 540 -
        // 160 = 380 and y is 1920 - 100 - 50 = 1770, so the lower edge sits 100 pixels above the
        // screen's bottom.
        _bridge.SetPosition(new Vector2(p.X - a.X * s.X, screenHeight - p.Y - (1 - a.Y) * s.Y));
    }
}
