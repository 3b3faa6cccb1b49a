/*
 * Supplies the manager with scripted slots the test can reach directly. Each Create method returns
 * the same stored instance on every call, so what a test sets on a slot is what the manager sees,
 * and network readiness waits for the test to complete Ready.
 */
using Kestrune.Internal;

namespace Kestrune.Tests.Ads;

public sealed class ScriptedAdBridge : IAdBridge
{
    public TaskCompletionSource<bool> Ready { get; } = new();
    public ScriptedBannerAd Banner { get; } = new();
    public ScriptedBannerAd Rect { get; } = new();
    public Dictionary<AdFormat, ScriptedFullScreenAd> Ads { get; } = new();
    public IAdListener? Listener { get; private set; }

    public ScriptedAdBridge(RecordingAudioSwitch? audio = null)
    {
        // Only the full-screen formats get an entry, so indexing Ads with Banner or Rect throws
        // KeyNotFoundException.
        foreach (var f in new[] { AdFormat.AppOpen, AdFormat.Interstitial, AdFormat.RewardedInterstitial, AdFormat.Rewarded })
            Ads[f] = new ScriptedFullScreenAd(audio);
    }

    public Task<bool> Initialize(IAdListener listener)
    {
        Listener = listener;
        return Ready.Task;
    }

    public IBannerAd CreateBannerAd() => Banner;
    public IBannerAd CreateRectAd() => Rect;
    public IFullScreenAd CreateAppOpenAd() => Ads[AdFormat.AppOpen];
    public IFullScreenAd CreateInterstitialAd() => Ads[AdFormat.Interstitial];
    public IFullScreenAd CreateRewardedInterstitialAd() => Ads[AdFormat.RewardedInterstitial];
    public IFullScreenAd CreateRewardedAd() => Ads[AdFormat.Rewarded];
}
