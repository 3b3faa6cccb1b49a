namespace Kestrune.Internal;

/// <summary>A loaded full-screen ad of the ad network.</summary>
public interface ISdkFullScreenAd
{
    event Action? OnAdFullScreenContentOpened;
    event Action<AdError>? OnAdFullScreenContentFailed;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdValue>? OnAdPaid;

    bool CanShowAd();

    /// <summary>Shows the ad; a rewarded kind calls <paramref name="onUserEarnedReward"/> once the reward is earned.</summary>
    void Show(Action? onUserEarnedReward = null);

    void Destroy();
    string? LoadedAdSourceName { get; }
}
