namespace Engine;

/// <summary>Screen size, dpi, safe area and orientation of the running host.</summary>
public static class Screen
{
    private static ScreenModule M => EngineHost.Require().GetModule<ScreenModule>();

    public static int width => M.Width;
    public static int height => M.Height;
    public static float dpi => M.Dpi;
    /// <summary>The part of the screen clear of notches and rounded corners, in pixels from the bottom left.</summary>
    public static Rect safeArea => M.SafeArea;
    public static ScreenOrientation orientation => M.Orientation;
    /// <summary>The platform kind the display belongs to.</summary>
    public static RuntimePlatform platform => M.Platform;
}
