/*
 * Plays one loaded full-screen ad whose opened, failed, closed and paid events the test raises in
 * whatever order it needs. Show only stores the reward callback, so earning the reward is a
 * separate step for the test.
 */
using Kestrune.Internal;

namespace Kestrune.Tests.Ads;

public sealed class ScriptedSdkAd : ISdkFullScreenAd
{
    public event Action? OnAdFullScreenContentOpened;
    public event Action<AdError>? OnAdFullScreenContentFailed;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdValue>? OnAdPaid;
    public Action? Reward { get; private set; }
    public bool Destroyed { get; private set; }
    public bool Shown { get; private set; }
    public string? LoadedAdSourceName { get; set; } = "Exchange A";

    /// <summary>
    /// An ad can be shown once: showing or destroying it makes this false for good.
    /// </summary>
    public bool CanShowAd() => !Shown && !Destroyed;
    /// <summary>
    /// Reward stays null before the show, and also after it when the caller passes no callback, as
    /// the parameter allows.
    /// </summary>
    public void Show(Action? onUserEarnedReward = null) { Shown = true; Reward = onUserEarnedReward; }
    public void Destroy() => Destroyed = true;
    public void Open() => OnAdFullScreenContentOpened?.Invoke();
    public void Close() => OnAdFullScreenContentClosed?.Invoke();
    public void FailToShow(string message) => OnAdFullScreenContentFailed?.Invoke(new AdError(message));
    /// <summary>
    /// Uses a different currency from the scripted banner, so a currency fixed in the adapter would
    /// fail one of the paid tests.
    /// </summary>
    public void Paid(long micros) => OnAdPaid?.Invoke(new AdValue(micros, "EUR"));
}
