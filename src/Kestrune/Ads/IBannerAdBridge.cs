using System.Numerics;

namespace Kestrune.Internal;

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
