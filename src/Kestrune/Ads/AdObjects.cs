using System.Numerics;
using Engine;

namespace Kestrune.Internal;

/// <summary>Load notifications of an ad object; only the callbacks that are set run.</summary>
public class AdObserver
{
    public Action? OnLoaded { get; set; }
    public Action<string>? OnFailedToLoad { get; set; }
}

public interface IAd : IObserverManager<AdObserver>, IDisposable
{
    bool IsLoaded { get; }
    void Initialize();

    /// <summary>True when an ad is ready.</summary>
    Task<bool> Load();
}

public interface IBannerAd : IAd
{
    bool IsVisible { get; set; }
    Vector2 Position { get; }
    Vector2 Anchor { get; }

    /// <summary>In screen pixels.</summary>
    Vector2 Size { get; }
}

public interface IFullScreenAd : IAd
{
    Task<(AdResult Result, string Message)> Show();
}

/// <summary>A network's banner view, supplied by the adapter.</summary>
public interface IBannerAdBridge : IDisposable
{
    /// <summary>Creates the banner and starts loading it; the callback hears every load outcome.</summary>
    void Initialize(Action<bool, string> loadCallback);
    bool IsLoaded { get; }

    /// <summary>Screen pixels; zero until loaded.</summary>
    Vector2 Size { get; }
    void SetVisible(bool visible);
    void SetPosition(AdPosition position);

    /// <summary>Top-left corner in screen pixels, y from the top.</summary>
    void SetPosition(Vector2 position);
}

/// <summary>A network's full-screen ad of one kind, supplied by the adapter.</summary>
public interface IFullScreenAdBridge : IDisposable
{
    void Initialize();
    bool IsLoaded { get; }
    Task<(bool Loaded, string Message)> Load();
    Task<(AdResult Result, string Message)> Show();
}

/// <summary>Turns show and hide requests into one visibility state, places the banner and reports its loads.</summary>
public class BaseBannerAd : ObserverManager<AdObserver>, IBannerAd
{
    private readonly IBannerAdBridge _bridge;
    private bool _initialized;
    private int _counter;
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
        UpdateVisibility();
        UpdatePosition();
    }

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
        _bridge.SetPosition(new Vector2(p.X - a.X * s.X, screenHeight - p.Y - (1 - a.Y) * s.Y));
    }
}

/// <summary>Loads itself when initialised, retries failed loads with a growing pause, and loads again after every show.</summary>
public class AutoLoadAd : IAd
{
    private readonly IAd _ad;
    private Task? _loadTask;
    private readonly TimeProvider? _time;

    public AutoLoadAd(IAd ad, TimeProvider? timeProvider = null)
    {
        _ad = ad ?? throw new ArgumentNullException(nameof(ad));
        _time = timeProvider;
    }

    /// <summary>The pause after the given number of earlier failed retries: 2, 4, 8, 16, 32, then 64 s.</summary>
    public static TimeSpan RetryDelay(int retries) => TimeSpan.FromMilliseconds(1000 << Math.Min(retries + 1, 6));

    internal bool IsLoading => _loadTask is { IsCompleted: false };

    public virtual bool IsLoaded => _ad.IsLoaded;

    public virtual void Initialize()
    {
        _ad.Initialize();
        Load().Forget("[Ads] Load");
    }

    /// <summary>Answers true once an ad is ready; overlapping callers share one loop.</summary>
    public virtual async Task<bool> Load()
    {
        if (_loadTask is { IsCompleted: false } running)
        {
            await running;
            return true;
        }
        var loop = LoadLoop();
        _loadTask = loop;
        try
        {
            await loop;
        }
        finally
        {
            if (ReferenceEquals(_loadTask, loop)) _loadTask = null;
        }
        return true;
    }

    private async Task LoadLoop()
    {
        var retries = 0;
        while (!await _ad.Load())
        {
            await Task.Delay(RetryDelay(retries), _time ?? AdTime.Current);
            retries++;
        }
    }

    public virtual int AddObserver(AdObserver observer) => _ad.AddObserver(observer);
    public virtual bool RemoveObserver(int id) => _ad.RemoveObserver(id);
    public virtual void Dispose() => _ad.Dispose();
}

public class AutoLoadFullScreenAd : AutoLoadAd, IFullScreenAd
{
    private readonly IFullScreenAd _ad;

    public AutoLoadFullScreenAd(IFullScreenAd ad, TimeProvider? timeProvider = null) : base(ad, timeProvider) => _ad = ad;

    public virtual async Task<(AdResult Result, string Message)> Show()
    {
        try
        {
            return await _ad.Show();
        }
        finally
        {
            Load().Forget("[Ads] Load");
        }
    }
}

public static class AdExtensions
{
    public static IFullScreenAd AutoLoad(this IFullScreenAd ad) => new AutoLoadFullScreenAd(ad);
}

/// <summary>Stands in a banner slot with no ad unit.</summary>
public class NullBannerAd : ObserverManager<AdObserver>, IBannerAd
{
    public virtual bool IsVisible { get; set; }
    public virtual Vector2 Position { get; }
    public virtual Vector2 Anchor { get; }
    public virtual Vector2 Size => Vector2.Zero;
    public virtual bool IsLoaded => false;
    public virtual void Initialize() { }
    public virtual Task<bool> Load() => Task.FromResult(false);
    public virtual void Dispose() { }
}

/// <summary>Stands in a full-screen slot with no ad unit.</summary>
public class NullFullScreenAd : ObserverManager<AdObserver>, IFullScreenAd
{
    public virtual Task<(AdResult Result, string Message)> Show() => Task.FromResult((AdResult.NotConfigured, "No ads"));
    public virtual bool IsLoaded => false;
    public virtual void Initialize() { }
    public virtual Task<bool> Load() => Task.FromResult(false);
    public virtual void Dispose() { }
}
