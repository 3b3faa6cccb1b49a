using Engine;
using Kestrune;
using Track;

namespace App;

/// <summary>
/// A screen's rewarded video: one at a time, paid only when the network says it was watched and the screen is still
/// there; the pending flag clears whatever the show does.
/// </summary>
public sealed class RewardedVideo
{
    public bool Pending { get; private set; }

    /// <summary>Shows a video for <paramref name="owner"/> unless one is pending; false when refused.</summary>
    public bool Show(IMultiAdsManager ads, Category category, EngineObject owner, Action watched, Action? notWatched = null)
    {
        if (Pending) return false;
        Pending = true;
        Run(ads, category, owner, watched, notWatched).Forget(category + " video");
        return true;
    }

    private async Task Run(IMultiAdsManager ads, Category category, EngineObject owner, Action watched, Action? notWatched)
    {
        bool done;
        try { done = await ads.ShowRewardedVideoAd(category); }
        finally { Pending = false; }
        if (!owner.IsAlive()) return;
        if (done) watched();
        else notWatched?.Invoke();
    }
}
