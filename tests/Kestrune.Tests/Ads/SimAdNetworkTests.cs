/*
 * Runs the AdMob manager end to end against SimAdNetwork, with real slots, on-screen ads and host
 * frames in place of scripted answers. Build initialises the manager and advances far enough for
 * the first loads to end; tests then show ads, run frames to watch them and advance time for
 * delayed answers. Network options are changed before the step they should affect. The
 * timer-thread test differs, as it runs a second network on the system clock and has to wait in
 * real time.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune.Internal;
using Sim.Ads;

namespace Kestrune.Tests.Ads;

public sealed class SimAdNetworkTests : IDisposable
{
    private readonly AdHost _h = new();
    private readonly RecordingAnalytics _analytics = new();
    private readonly SimAdNetwork _network = new(new SimAdNetworkOptions
    {
        InitializeDelay = TimeSpan.FromMilliseconds(200),
        LoadDelay = TimeSpan.FromMilliseconds(500),
        ShowSeconds = 2f,
    });
    private int _bannerLoads;

    public void Dispose() => _h.Dispose();

    private IAdsManager Build(string? banner = "sim/banner")
    {
        var manager = new AdMobAdsManager.Builder
        {
            BannerAdId = banner, InterstitialAdId = "sim/int", RewardedInterstitialAdId = "sim/rint", RewardedAdId = "sim/rew",
            AnalyticsManager = _analytics, Sdk = _network, BannerAdLoadedCallback = () => _bannerLoads++,
        }.Build();
        manager.Initialize(2f, null);
        // One second covers the 200 ms initialisation and the 500 ms load that follows it, 700 ms
        // in all, so the first loads have been answered when Build returns.
        _h.Advance(1);
        return manager;
    }

    /// <summary>
    /// Converts seconds to frames at 60 per second with two spare, so 2 s becomes 122 frames and
    /// the countdown is surely over.
    /// </summary>
    private void WatchFor(float seconds) => _h.Host.RunFrames((int)(seconds * 60) + 2);

    [Fact]
    public async Task ARewardedAdWatchedToTheEndCompletesAndReportsItsRevenue()
    {
        var ads = Build();
        Assert.True(ads.IsAdLoaded(AdFormat.Rewarded));

        var show = ads.ShowRewardedAd();
        _h.Pump();
        // Showing is read after the pump, once the ad has been presented, and kept because the
        // network's property is cleared when the ad closes.
        var onScreen = _network.Showing!;
        Assert.True(onScreen.IsOnScreen);
        Assert.Equal(1, AdHost.Overlays);
        var top = _h.Host.GetModule<UIModule>().RaycastAt(new Vector2(Screen.width / 2f, Screen.height / 2f));
        Assert.Equal("Backdrop", top?.name);

        WatchFor(2f);
        Assert.True(onScreen.Watched);
        // Watching to the end earns the reward but does not finish the show; the player still has
        // to press the close button.
        Assert.False(show.IsCompleted);
        GameObject.FindRoot("SimFullScreenAd")!.GetComponentInChildren<Button>()!.Press();
        // Covers the half-second in which the rewarded bridge waits for a late reward before it
        // answers.
        _h.Advance(0.6);

        Assert.Equal((AdResult.Completed, ""), await show);
        Assert.Equal(0, AdHost.Overlays);
        Assert.Contains((AdNetwork.AdMob, "Sim Exchange", 0.025, "USD", AdFormat.Rewarded, "sim/rew"), _analytics.Revenue);
        Assert.Equal(["conv_rewarded_completed", "track_ad"], _analytics.Names);
        _h.Advance(1);
        // One request came from Build and the other from the automatic reload after the show; the
        // extra second exceeds the 500 ms load delay.
        Assert.Equal(2, _network.LoadRequests["sim/rew"]);
        Assert.True(ads.IsAdLoaded(AdFormat.Rewarded));
    }

    [Fact]
    public async Task ARewardedAdSkippedEarlyIsCanceled()
    {
        var ads = Build();
        var show = ads.ShowRewardedAd();
        _h.Pump();
        // Half a second of a 2 s ad is too short to earn the reward, so closing now has to end in
        // Canceled.
        WatchFor(0.5f);
        _network.Showing!.Close();
        _h.Advance(0.6);

        Assert.Equal((AdResult.Canceled, "Canceled"), await show);
    }

    [Fact]
    public async Task InAutoCloseModeAnInterstitialClosesItselfAfterItsCountdown()
    {
        _network.Options.AutoClose = true;
        var ads = Build();
        var show = ads.ShowInterstitialAd();
        _h.Pump();
        // The 122 frames outlast the 2 s countdown. No grace period is needed afterwards, since an
        // interstitial has no reward to wait for.
        WatchFor(2f);
        _h.Pump();

        Assert.Null(_network.Showing);
        Assert.Equal((AdResult.Completed, ""), await show);
    }

    [Fact]
    public async Task AShowThatFailsToPresentAnswersFailedWithTheMessage()
    {
        // Only presenting fails, so the answer is Failed with the network's own message, and the
        // input overlay must be gone even though no ad ever appeared.
        _network.Options.ShowsFail = true;
        var ads = Build();
        var show = ads.ShowInterstitialAd();
        _h.Pump();

        Assert.Equal((AdResult.Failed, "The ad could not be presented"), await show);
        Assert.Equal(0, AdHost.Overlays);
    }

    [Fact]
    public void ABannerWhoseLoadFailedRefreshesItself()
    {
        // Set before Build so that the very first load fails; the banner is then left to retry
        // without any call from the test.
        _network.Options.LoadsSucceed = false;
        var ads = Build();
        ads.IsBannerAdVisible = true;
        var banner = _network.Banners.Single();
        Assert.Equal(1, banner.Loads);
        Assert.False(ads.IsBannerAdLoaded);
        Assert.False(ads.IsAdLoaded(AdFormat.Interstitial));

        // After 30 s a second load has been made, and it fails too because success is only
        // switched on afterwards. The next 31 s take in the following refresh.
        _h.Advance(30, step: 0.5);
        Assert.Equal(2, banner.Loads);
        _network.Options.LoadsSucceed = true;
        _h.Advance(31, step: 0.5);

        Assert.True(ads.IsBannerAdLoaded);
        // Two failed loads and one success: the callback counts successes only.
        Assert.Equal(1, _bannerLoads);
        Assert.Equal(AdPosition.Bottom, banner.Position);
        Assert.Equal(new Vector2(320, 50) * _network.DeviceScale, ads.BannerAdSize);
        Assert.NotNull(GameObject.FindRoot("SimBanner sim/banner"));
    }

    [Fact]
    public void EventsRaisedFromATimerThreadArriveOnTheMainThread()
    {
        // Uses the system clock so that the delays end on real timers, away from the test's
        // thread; otherwise the thread comparison would prove little.
        var network = new SimAdNetwork(new SimAdNetworkOptions { InitializeDelay = TimeSpan.FromMilliseconds(10), LoadDelay = TimeSpan.FromMilliseconds(10) },
            TimeProvider.System);
        network.SetRaiseAdEventsOnMainThread(true);
        var main = Environment.CurrentManagedThreadId;
        int? initThread = null, loadThread = null;
        network.Initialize(() => initThread = Environment.CurrentManagedThreadId);
        Assert.True(PumpUntil(() => initThread != null));
        network.LoadFullScreenAd(SdkFullScreenKind.Interstitial, "sim/int", ScreenOrientation.Portrait, (_, _) => loadThread = Environment.CurrentManagedThreadId);
        Assert.True(PumpUntil(() => loadThread != null));

        Assert.Equal(main, initThread);
        Assert.Equal(main, loadThread);
    }

    /// <summary>
    /// Callbacks moved to the main thread run only while this thread pumps, so the loop alternates
    /// short sleeps with pumps. The deadline is wall-clock time, and returning false makes the
    /// caller's assertion fail instead of hanging.
    /// </summary>
    private bool PumpUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            Thread.Sleep(5);
            _h.Pump(1);
        }
        return true;
    }

    [Fact]
    public async Task AnEmptyAdUnitIdMakesARealSlotWhoseLoadsFail()
    {
        var manager = new AdMobAdsManager.Builder { InterstitialAdId = "", AnalyticsManager = _analytics, Sdk = _network }.Build();
        _ = manager.Initialize(2f, null);
        _h.Advance(1);

        // NotLoaded, and not NotConfigured, shows that the slot exists and did try to load.
        Assert.Equal((AdResult.NotLoaded, "No ads"), await manager.ShowInterstitialAd());
        // The expected text includes the source file name and the position of the log call, so
        // moving that call within its file breaks this assertion.
        Assert.Contains(_h.Console.Lines, l => l.Text == "BaseFullScreenAd.cs:43: Load: message=Invalid ad unit id");
    }
}
