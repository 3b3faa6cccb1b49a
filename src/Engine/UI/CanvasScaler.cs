using System.Numerics;

namespace Engine.UI;

/// <summary>Scales a screen canvas so its reference resolution fits the screen, matching width (0), height (1) or between.</summary>
public class CanvasScaler : Behaviour
{
    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1080, 1920);
    private float _match;
    /// <summary>Used with constant pixel size.</summary>
    public float scaleFactor = 1f;

    public float matchWidthOrHeight { get => _match; set => _match = Mathf.Clamp01(value); }

    /// <summary>The scale for a screen of this size.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor > 0 ? scaleFactor : 1f;
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        var lw = MathF.Log2(screenWidth / referenceResolution.X);
        var lh = MathF.Log2(screenHeight / referenceResolution.Y);
        return MathF.Pow(2f, lw + (lh - lw) * _match);
    }
}
