using Engine;
using Engine.UI;

/// <summary>At start, on a phone or tablet whose screen is at least 6.5 inches across, gives the canvas scaler <see cref="matchIpad"/>.</summary>
public class FixCanvasIpad : Behaviour
{
    public float matchIpad = 1f;

    protected override void Start()
    {
        var services = Device.Services;
        int w = services.ScreenWidth, h = services.ScreenHeight;
        if (Math.Max(w, h) < 800 || services.Platform is not (PlatformKind.Android or PlatformKind.IOS)) return;
        if (!IsLarge(w, h, services.Dpi)) return;
        var scaler = GetComponent<CanvasScaler>();
        if (scaler != null) scaler.matchWidthOrHeight = matchIpad;
    }

    /// <summary>A diagonal of 6.5 inches or more.</summary>
    public static bool IsLarge(int width, int height, float dpi) =>
        dpi > 0 && MathF.Sqrt(MathF.Pow(width / dpi, 2) + MathF.Pow(height / dpi, 2)) >= 6.5f;
}
