namespace Engine;

/// <summary>Screen size in pixels, density and the area not covered by notches or bars.</summary>
public readonly record struct ScreenMetrics(int Width, int Height, float Dpi, RectF SafeArea)
{
    public static ScreenMetrics Full(int width, int height, float dpi) => new(width, height, dpi, new RectF(0, 0, width, height));
}
