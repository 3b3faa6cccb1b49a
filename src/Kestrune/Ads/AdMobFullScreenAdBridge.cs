/*
 * Loads and shows one full-screen ad at a time, of the kind the subclass names. Load turns the
 * network's callback into a task and keeps the resulting ad; Show then needs that ad and waits on
 * a pending result held in a field. The handlers attached during Load complete that result when
 * the ad fails or closes. Rewarded kinds wait out a grace period after closing, then decide by the
 * reward flag.
 */
using Engine;

namespace Kestrune.Internal;

/// <summary>One full-screen ad kind of the ad network: load, show, and report the outcome.</summary>
public abstract class AdMobFullScreenAdBridge : IFullScreenAdBridge
{
    /// <summary>How long after closing a rewarded ad a late reward still counts.</summary>
    public static readonly TimeSpan RewardGrace = TimeSpan.FromMilliseconds(500);

    private readonly string _id;
    private readonly IAdMobAdListener _listener;
    private ISdkFullScreenAd? _ad;
    private TaskCompletionSource<(AdResult, string)>? _tcs;
    private bool _isRewarded;
    private readonly IAdNetworkSdk _sdk;

    protected AdMobFullScreenAdBridge(string id, IAdMobAdListener listener, IAdNetworkSdk? sdk)
    {
        _id = id ?? throw new ArgumentNullException(nameof(id));
        _listener = listener ?? throw new ArgumentNullException(nameof(listener));
        _sdk = sdk ?? AdNetworkPlatform.Sdk;
    }

    protected abstract SdkFullScreenKind Kind { get; }
    protected abstract AdFormat Format { get; }
    private bool Rewarded => Kind is SdkFullScreenKind.Rewarded or SdkFullScreenKind.RewardedInterstitial;

    public void Initialize() { }

    public bool IsLoaded => _ad != null;

    public async Task<(bool Loaded, string Message)> Load()
    {
        // The old ad goes before the new request, so IsLoaded is false while loading and stays
        // false if the load fails.
        _ad?.Destroy();
        _ad = null;
        var outcome = new TaskCompletionSource<(ISdkFullScreenAd? Ad, string Message)>(TaskCreationOptions.RunContinuationsAsynchronously);
        // A square screen counts as portrait, since width must exceed height for landscape.
        var orientation = Device.ScreenWidth > Device.ScreenHeight ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
        _sdk.LoadFullScreenAd(Kind, _id, orientation, (ad, error) =>
        {
            if (error != null) outcome.TrySetResult((null, error.Message ?? ""));
            else if (ad != null)
            {
                // Handlers are attached before the ad is handed over, so they are in place by the
                // time it can be shown.
                Subscribe(ad);
                outcome.TrySetResult((ad, ""));
            }
            else outcome.TrySetResult((null, ""));
        });
        var (loaded, message) = await outcome.Task;
        _ad = loaded;
        return (loaded != null, message);
    }

    private void Subscribe(ISdkFullScreenAd ad)
    {
        ad.OnAdFullScreenContentFailed += error => _tcs?.TrySetResult((AdResult.Failed, error?.Message ?? ""));
        ad.OnAdFullScreenContentClosed += () =>
        {
            // The reward callback may arrive after the close event, so the outcome is not decided
            // here.
            if (Rewarded) SettleRewardedLater().Forget("[Ads] Rewarded close");
            else _tcs?.TrySetResult((AdResult.Completed, ""));
        };
        ad.OnAdPaid += value => _listener.OnAdPaid(value.Value, value.CurrencyCode, Format, _id, ad.LoadedAdSourceName ?? "");
    }

    private async Task SettleRewardedLater()
    {
        await Task.Delay(RewardGrace, AdTime.Current);
        _tcs?.TrySetResult(_isRewarded ? (AdResult.Completed, "") : (AdResult.Canceled, "Canceled"));
    }

    public async Task<(AdResult Result, string Message)> Show()
    {
        var ad = _ad;
        if (ad == null || !ad.CanShowAd()) return (AdResult.Failed, "Failed to show");
        var tcs = new TaskCompletionSource<(AdResult, string)>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Set before the ad is shown, so a failure or close raised during that call finds a result
        // to complete.
        _tcs = tcs;
        // A reward left over from an earlier show never counts for this one.
        _isRewarded = false;
        try
        {
            if (Rewarded) ad.Show(() => _isRewarded = true);
            else ad.Show();
            return await tcs.Task;
        }
        finally
        {
            // Clears only this call's own result; if a later show has replaced it, that one stays
            // pending.
            if (ReferenceEquals(_tcs, tcs)) _tcs = null;
        }
    }

    public void Dispose()
    {
        _ad?.Destroy();
        _ad = null;
    }
}
