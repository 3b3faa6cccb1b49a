namespace Engine;

/// <summary>
/// The display the game draws to. On the desktop this is the logical portrait game area (540x960 by default),
/// whatever the window size; the window letterboxes it. Pixels have their origin at the bottom left.
/// </summary>
public sealed class ScreenModule : EngineModule
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const float DefaultDpi = 96f;

    private int _width = DefaultWidth, _height = DefaultHeight;
    private Rect? _safeArea;

    public int Width => _width;
    public int Height => _height;
    public float Dpi { get; private set; } = DefaultDpi;
    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Headless;
    public Rect SafeArea => _safeArea ?? new Rect(0, 0, _width, _height);

    public ScreenOrientation Orientation => _width > _height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;

    /// <summary>Sets the display; a null safe area means the whole screen. Sizes below 1 are taken as 1.</summary>
    public void Set(int width, int height, float? dpi = null, Rect? safeArea = null)
    {
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        if (dpi is float d && d > 0) Dpi = d;
        _safeArea = safeArea;
    }

    public void SetSafeArea(Rect? safeArea) => _safeArea = safeArea;
}
