using System.Numerics;

namespace Kestrune;

[Service(typeof(IAdsManager))]
public interface IAdsManager
{
    bool IsBannerAdLoaded { get; }

    /// <summary>Reads whether the banner is shown; each write is one show or hide request.</summary>
    bool IsBannerAdVisible { get; set; }

    Vector2 BannerAdPosition { get; }
    Vector2 BannerAdAnchor { get; }

    /// <summary>In screen pixels.</summary>
    Vector2 BannerAdSize { get; }

    /// <summary>The first call starts the initialisation; every call returns its task.</summary>
    Task Initialize(float timeOut, Action<bool>? callback);

    bool IsAdLoaded(AdFormat format);

    /// <summary>Shows one full-screen ad; ad conditions are answered as results, never thrown.</summary>
    Task<(AdResult Result, string Message)> ShowFullScreenAd(AdFormat format);
}
