/*
 * Replaces the ad manager so that tests decide what rewarded ads answer and can see what was asked
 * for. A rewarded call returns a finished task with the current answer, or the pending task of
 * Held or HeldInterstitial when the test has set one, which keeps the caller waiting until the
 * test completes it. The remaining calls finish at once.
 */
using System.Numerics;
using App;
using Category = Track.Category;

namespace Game.Tests.UINew.Menus;

/// <summary>An ad policy whose rewarded videos answer what the test says, at once or when released.</summary>
internal sealed class FakeMultiAds : IMultiAdsManager
{
    public bool RewardedAnswer { get; set; } = true;
    /// <summary>
    /// While this is set RewardedAnswer is ignored, and the result is whatever the test gives the
    /// source.
    /// </summary>
    public TaskCompletionSource<bool>? Held { get; set; }
    public List<Category> RewardedAsked { get; } = new();
    public int StartInterstitials { get; private set; }
    public bool IsBannerAdLoaded { get; set; }
    public bool IsBannerAdVisible { get; set; }
    public Vector2 BannerAdSize { get; set; }
    public int BannerHides { get; private set; }

    public Task Initialize() => Task.CompletedTask;
    public void ShowBannerAd() => IsBannerAdVisible = true;
    public void HideBannerAd() { BannerHides++; IsBannerAdVisible = false; }
    public Task ShowInterstitial() => Task.CompletedTask;
    /// <summary>
    /// Forwards to the overload with a category, so these requests are recorded too.
    /// </summary>
    public Task<bool> ShowRewardedVideoAd() => ShowRewardedVideoAd(Category.dialog_not_set);
    public Task ShowInterstitialStartGame() { StartInterstitials++; return Task.CompletedTask; }
    public Task ShowInterstitialEndGame(Category category) => Task.CompletedTask;
    public Task ShowInterstitial(Category category) => Task.CompletedTask;

    public Task<bool> ShowRewardedVideoAd(Category category)
    {
        // Recorded before answering, so a held video already counts as asked.
        RewardedAsked.Add(category);
        return Held?.Task ?? Task.FromResult(RewardedAnswer);
    }

    /// <summary>What a rewarded interstitial answers; held until released when <see cref="HeldInterstitial"/> is set.</summary>
    public bool InterstitialAnswer { get; set; }
    public TaskCompletionSource<bool>? HeldInterstitial { get; set; }
    public int InterstitialsAsked { get; private set; }

    public Task<bool> ShowRewardedInterstitial(Category category)
    {
        InterstitialsAsked++;
        return HeldInterstitial?.Task ?? Task.FromResult(InterstitialAnswer);
    }
}
