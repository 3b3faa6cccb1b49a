/*
 * Fits a RectTransform to the device's safe area by turning that area into anchors, given as
 * fractions of the screen. Awake takes the transform and makes the first pass, then Update repeats
 * the check each frame. Refresh goes on only when the screen size changed; it stores the new size
 * and area and hands over to ApplySafeArea, which divides by the stored size and so must run after
 * it is set.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Kestrune;

/// <summary>Keeps its own rectangle inside the device's safe area, following orientation and size changes.</summary>
public class SafeAreaLayer : Behaviour
{
    public bool _mirrorEnabled;
    public bool _conformX = true;
    public bool _conformY = true;
    public bool _logEnabled;
    [NonSerialized] private RectTransform? _panel;
    [NonSerialized] private ScreenOrientation? _orientation;
    [NonSerialized] private int _screenWidth;
    [NonSerialized] private int _screenHeight;
    [NonSerialized] private RectF _safeArea;

    /// <summary>The last safe area taken, after mirroring.</summary>
    public RectF SafeArea => _safeArea;

    protected override void Awake()
    {
        _panel = transform as RectTransform;
        if (_panel == null)
        {
            EngineConsole.Error("Cannot apply safe area - no RectTransform found on " + name);
            Destroy(gameObject);
            return;
        }
        Refresh();
    }

    protected override void Update()
    {
        if (_panel == null) return;
        Refresh();
    }

    private void Refresh()
    {
        var width = Device.ScreenWidth;
        var height = Device.ScreenHeight;
        var orientation = width > height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
        // The first call gets past this check because _orientation starts as null.
        if (_orientation == orientation && width == _screenWidth && height == _screenHeight) return;
        _orientation = orientation;
        _screenWidth = width;
        _screenHeight = height;

        var area = Device.SafeArea;
        float x = area.x, y = area.y, w = area.width, h = area.height;
        if (_mirrorEnabled)
        {
            // Uses the larger side inset on both sides: width 1000, x 40 and w 900 leave 60 at the
            // right, so x becomes 60 and w 880.
            x = MathF.Max(x, width - w - x);
            w = width - 2 * x;
        }
        _safeArea = new RectF(x, y, w, h);
        ApplySafeArea(_safeArea);
    }

    private void ApplySafeArea(RectF area)
    {
        float x = area.x, y = area.y, w = area.width, h = area.height;
        float W = _screenWidth, H = _screenHeight;
        // An axis that does not conform gets anchors 0 to 1; SafeArea still reports the measured
        // values.
        if (!_conformX) { x = 0; w = W; }
        if (!_conformY) { y = 0; h = H; }

        if (W > 0 && H > 0)
        {
            var min = new Vector2(x / W, y / H);
            var max = new Vector2((x + w) / W, (y + h) / H);
            // A negative anchor skips the update, and the panel keeps its earlier anchors.
            if (min.X >= 0 && min.Y >= 0 && max.X >= 0 && max.Y >= 0)
                _panel!.SetAnchors(min, max);
        }

        if (_logEnabled)
            EngineConsole.Info(string.Format(CultureInfo.InvariantCulture,
                "New safe area applied to {0}: x={1}, y={2}, w={3}, h={4} on full extents w={5}, h={6}",
                name, x, y, w, h, _screenWidth, _screenHeight));
    }
}
