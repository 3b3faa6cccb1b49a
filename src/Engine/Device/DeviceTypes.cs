namespace Engine;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

public enum PlatformKind { Headless, Desktop, Android, IOS }

/// <summary>A rectangle in screen pixels, origin bottom-left.</summary>
public readonly record struct RectF(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public bool Contains(float px, float py) => px >= x && px < xMax && py >= y && py < yMax;
}

/// <summary>Screen size in pixels, density and the area not covered by notches or bars.</summary>
public readonly record struct ScreenMetrics(int Width, int Height, float Dpi, RectF SafeArea)
{
    public static ScreenMetrics Full(int width, int height, float dpi) => new(width, height, dpi, new RectF(0, 0, width, height));
}
