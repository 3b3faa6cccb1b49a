namespace Kestrune.Internal;

/// <summary>The ad network's banner view.</summary>
public interface ISdkBannerView
{
    event Action? OnBannerAdLoaded;
    event Action<AdError>? OnBannerAdLoadFailed;
    event Action<AdValue>? OnAdPaid;

    void LoadAd();
    void Show();
    void Hide();
    void SetPosition(AdPosition position);

    /// <summary>Density-independent units from the top left.</summary>
    void SetPosition(int x, int y);

    float GetWidthInPixels();
    float GetHeightInPixels();
    void Destroy();

    /// <summary>The ad source that filled the loaded ad, when known.</summary>
    string? LoadedAdSourceName { get; }
}
