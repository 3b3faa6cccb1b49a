/*
 * Tests BaseAdsManager through a ScriptedAdBridge: the show lock, muting and input blocking,
 * analytics, initialisation against a time-out, and banner pass-through. A test either presets an
 * ad's Answer, so the show ends at once, or leaves it unset and ends the show later through
 * Pending. Host time then moves by Pump or Advance before results, recorded events and restored
 * state are checked. xUnit creates a new instance of the class for each test case, so the lock,
 * the audio flags and the recorded events start afresh.
 */
using Kestrune.Internal;

namespace Kestrune.Tests.Ads;

public sealed class AdsManagerTests : IDisposable
{
    private readonly AdHost _h = new();
    private readonly RecordingAnalytics _analytics = new();
    /// <summary>
    /// The two flags start with different values, so restoring both to on, or leaving both off,
    /// would be noticed.
    /// </summary>
    private readonly RecordingAudioSwitch _audio = new() { IsMusicEnabled = true, IsSoundEnabled = false };
    private readonly ScriptedAdBridge _bridge;
    private readonly BaseAdsManager _manager;
    private int _bannerLoaded;

    public AdsManagerTests()
    {
        // The bridge and the manager share one audio switch, which lets a scripted ad sample the
        // flags the manager has changed by the time Show is called.
        _bridge = new ScriptedAdBridge(_audio);
        _manager = new BaseAdsManager(_bridge, () => _bannerLoaded++, _analytics, _audio);
    }

    public void Dispose() => _h.Dispose();

    private ScriptedFullScreenAd Ad(AdFormat format) => _bridge.Ads[format];

    /// <summary>
    /// Makes a show that has already finished when it returns, in contrast to the Pending path,
    /// which keeps the ad up until the test ends it.
    /// </summary>
    private static Func<Task<(AdResult, string)>> At(AdResult result, string message) => () => Task.FromResult((result, message));

    [Fact]
    public async Task ASecondShowWhileOneIsUpIsCappedAtOnceAndLogsNothing()
    {
        var first = _manager.ShowInterstitialAd();
        _h.Pump();
        var second = _manager.ShowRewardedAd();

        Assert.True(second.IsCompleted);
        Assert.Equal((AdResult.Capped, "Capped"), await second);
        // The capped request must stop before it reaches the rewarded ad. While another ad is up,
        // the cap is also silent, unlike a cap in the second after a show.
        Assert.Equal(0, Ad(AdFormat.Rewarded).Shows);
        Assert.Empty(_analytics.Events);

        Ad(AdFormat.Interstitial).Pending!.SetResult((AdResult.Completed, ""));
        _h.Pump();
        Assert.Equal((AdResult.Completed, ""), await first);
        Assert.Equal(["conv_interstitial_completed", "track_ad"], _analytics.Names);
    }

    [Fact]
    public async Task TheLockHoldsForASecondAfterAShowThatAnsweredAtOnce()
    {
        // The unavailable ad answers immediately, yet the lock still applies. The attempt at 0.5 s
        // is capped and logged, and the one at 0.5 + 0.6 = 1.1 s gets through.
        Ad(AdFormat.Interstitial).Answer = At(AdResult.NotLoaded, "No ads");
        Assert.Equal((AdResult.NotLoaded, "No ads"), await _manager.ShowInterstitialAd());

        _h.Advance(0.5);
        Assert.Equal((AdResult.Capped, "Capped"), await _manager.ShowInterstitialAd());
        var capped = _analytics.Events[^1];
        Assert.Equal("track_ad", capped.Name);
        Assert.Equal("capped", capped.Parameters!["ad_result"]);
        Assert.Equal("Capped", capped.Parameters["message"]);

        _h.Advance(0.6);
        Assert.Equal((AdResult.NotLoaded, "No ads"), await _manager.ShowInterstitialAd());
        // Two shows for three attempts: the capped one never reached the ad. It did not restart
        // the lock either, as the third came only 0.6 s after it.
        Assert.Equal(2, Ad(AdFormat.Interstitial).Shows);
    }

    /// <summary>
    /// The completion names cannot be derived from the format text: the rewarded interstitial
    /// reverses its word order between the two strings, so each needs its own mapping.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.AppOpen, "conv_app_open_completed", "app_open")]
    [InlineData(AdFormat.Interstitial, "conv_interstitial_completed", "interstitial")]
    [InlineData(AdFormat.RewardedInterstitial, "conv_interstitial_rewarded_completed", "rewarded_interstitial")]
    [InlineData(AdFormat.Rewarded, "conv_rewarded_completed", "rewarded")]
    public async Task ACompletedShowLogsItsCompletionEventThenTrackAd(AdFormat format, string completion, string formatText)
    {
        Ad(format).Answer = At(AdResult.Completed, "");

        await _manager.ShowFullScreenAd(format);

        Assert.Equal([completion, "track_ad"], _analytics.Names);
        Assert.Equal(new Dictionary<string, object?> { ["ad_format"] = formatText, ["ad_result"] = "completed", ["message"] = "" },
            _analytics.Events[1].Parameters);
    }

    [Theory]
    [InlineData(AdResult.Canceled, "canceled")]
    [InlineData(AdResult.Failed, "failed")]
    [InlineData(AdResult.NotInitialized, "not_initialized")]
    [InlineData(AdResult.NotConfigured, "not_configured")]
    public async Task OtherResultsLogOnlyTrackAd(AdResult result, string text)
    {
        // The message is arbitrary and must reach the event unchanged. Assert.Single also proves
        // that no completion event accompanies these results.
        Ad(AdFormat.Rewarded).Answer = At(result, "why");

        await _manager.ShowRewardedAd();

        var only = Assert.Single(_analytics.Events);
        Assert.Equal(text, only.Parameters!["ad_result"]);
        Assert.Equal("why", only.Parameters["message"]);
    }

    [Fact]
    public async Task ExtraParametersAreAddedAndReplaceComputedOnes()
    {
        Ad(AdFormat.Interstitial).Answer = At(AdResult.Completed, "");

        // Caller parameters are applied over the computed ones, so "mine" replaces the "completed"
        // the show would have reported, while keys the caller leaves out keep their computed
        // values.
        await _manager.ShowFullScreenAd(AdFormat.Interstitial, new Dictionary<string, object> { ["ad_result"] = "mine", ["placement"] = "win" });

        var track = _analytics.Events[^1].Parameters!;
        Assert.Equal("mine", track["ad_result"]);
        Assert.Equal("win", track["placement"]);
        Assert.Equal("interstitial", track["ad_format"]);
    }

    /// <summary>
    /// "throws" means that the ad's task faults, which takes a different path from an ad that
    /// answers Failed.
    /// </summary>
    public static TheoryData<string> Outcomes => new() { "completed", "failed", "throws" };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public async Task AudioIsOffAndInputBlockedWhileTheAdIsUpAndRestoredAfter(string outcome)
    {
        var ad = Ad(AdFormat.Rewarded);
        var show = _manager.ShowRewardedAd();
        _h.Pump();
        // The tuple was captured inside the ad's Show, so the manager has to mute both channels
        // and raise its one overlay before calling it.
        Assert.Equal((false, false, 1), ad.SeenDuringShow);
        Assert.Equal(1, AdHost.Overlays);

        switch (outcome)
        {
            case "completed": ad.Pending!.SetResult((AdResult.Completed, "")); break;
            case "failed": ad.Pending!.SetResult((AdResult.Failed, "Failed to show")); break;
            default: ad.Pending!.SetException(new InvalidOperationException("network crashed")); break;
        }
        _h.Pump();

        if (outcome == "throws")
        {
            await Assert.ThrowsAsync<InvalidOperationException>(() => show);
            // The exception reaches the caller and skips the tracking event, but the clean-up
            // checked below must still run in this case.
            Assert.Empty(_analytics.Events);
        }
        else await show;
        Assert.True(_audio.IsMusicEnabled);
        // Sound was off before the show, so it has to come back as off: the manager restores saved
        // values and does not simply switch everything on.
        Assert.False(_audio.IsSoundEnabled);
        Assert.Equal(0, AdHost.Overlays);
        // The lock outlasts the ad by a second, even after an exception, and has gone by 1.05 s.
        Assert.True(_manager.IsLocked);
        _h.Advance(1.05);
        Assert.False(_manager.IsLocked);
    }

    [Fact]
    public async Task ShowingABannerFormatFailsInsideTheBlockedSectionAndCleansUp()
    {
        // Banner has no full-screen slot, so the lookup throws after the audio and input changes
        // were made. The checks that follow prove that this path undoes them too.
        await Assert.ThrowsAsync<KeyNotFoundException>(() => _manager.ShowFullScreenAd(AdFormat.Banner));
        _h.Pump();

        Assert.Equal(0, AdHost.Overlays);
        Assert.True(_audio.IsMusicEnabled);
        Assert.Empty(_analytics.Events);
        Assert.Throws<KeyNotFoundException>(() => _manager.IsAdLoaded(AdFormat.Rect));
        _h.Advance(1.05);
        Assert.False(_manager.IsLocked);
    }

    [Fact]
    public void InitializeWithTheDefaultSwitchCompletesAtOnceAndLaterCallsReturnTheSameTask()
    {
        // With NullAudioManager and an analytics task that is already complete, the returned task
        // is done even though the bridge's Ready is still pending.
        var manager = new BaseAdsManager(_bridge, null, _analytics, new NullAudioManager());
        var calls = 0;
        var first = manager.Initialize(2.0f, null);
        var second = manager.Initialize(5.0f, _ => calls++);

        Assert.True(first.IsCompleted);
        Assert.Same(first, second);
        _bridge.Ready.SetResult(true);
        // Six seconds is past both the 2 s and the 5 s time-outs. The count stays at zero because
        // the second call only returns the first task and its callback is ignored.
        _h.Advance(6);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void TheCallbackRunsOnceWithTheAnswerWhenSetUpBeatsTheTimeOut()
    {
        // Analytics never finishes, nor does the recording audio switch by default, so the
        // network's answer alone has to be enough to run the callback.
        _analytics.InitializeTask = new TaskCompletionSource().Task;
        var answers = new List<(bool, double)>();
        _manager.Initialize(2.0f, ok => answers.Add((ok, _h.SecondsSinceStart)));

        _h.Advance(0.5);
        _bridge.Ready.SetResult(true);
        _h.Pump();
        // Runs on past the 2 s limit to prove that the time-out does not deliver a second answer
        // after the one at 0.5 s.
        _h.Advance(3);

        Assert.Equal([(true, 0.5)], answers);
        Assert.Equal(1, _bridge.Banner.Initializations);
        Assert.Equal(1, _bridge.Rect.Initializations);
        Assert.All(_bridge.Ads.Values, ad => Assert.Equal(1, ad.Initializations));
    }

    [Fact]
    public void ASilentNetworkAnswersFalseAtTheTimeOutAndLeavesTheSlotsUninitialised()
    {
        _analytics.InitializeTask = new TaskCompletionSource().Task;
        var answers = new List<bool>();
        var task = _manager.Initialize(1.0f, answers.Add);

        // 0.9 s is just short of the 1 s limit and 0.9 + 0.2 = 1.1 s is just past it, which
        // brackets the moment of the answer.
        _h.Advance(0.9);
        Assert.Empty(answers);
        Assert.False(task.IsCompleted);
        _h.Advance(0.2);

        Assert.Equal([false], answers);
        Assert.True(task.IsCompleted);
        Assert.Equal(0, _bridge.Banner.Initializations);
    }

    [Fact]
    public void AFailingSetUpAnswersFalseAtTheTimeOutAndIsLogged()
    {
        _analytics.InitializeTask = Task.FromException(new InvalidOperationException("analytics down"));
        var answers = new List<bool>();
        var task = _manager.Initialize(1.0f, answers.Add);

        _bridge.Ready.SetException(new InvalidOperationException("network down"));
        _h.Pump();
        // The returned task and the callback are separate signals: after the failures the task is
        // finished at once, while the callback waits for the time-out before it gets false.
        Assert.True(task.IsCompleted);
        Assert.Empty(answers);
        _h.Advance(1.1);

        Assert.Equal([false], answers);
        Assert.Contains(_h.Console.Errors, e => e.Contains("network down", StringComparison.Ordinal));
        Assert.Equal(0, _bridge.Banner.Initializations);
    }

    [Fact]
    public void BannerReadsPassThroughAndEachBannerLoadRunsTheCallback()
    {
        _bridge.Banner.IsLoaded = true;
        _manager.IsBannerAdVisible = true;
        _bridge.Banner.RaiseLoaded();
        _bridge.Banner.RaiseLoaded();

        Assert.True(_manager.IsBannerAdLoaded);
        Assert.True(_bridge.Banner.IsVisible);
        // Changing the banner behind the manager's back shows that visibility is read from the
        // banner each time and not cached in the manager.
        _bridge.Banner.IsVisible = false;
        Assert.False(_manager.IsBannerAdVisible);
        _manager.IsBannerAdVisible = true;
        Assert.True(_bridge.Banner.IsVisible);
        Assert.Equal(new System.Numerics.Vector2(320, 50), _manager.BannerAdSize);
        Assert.Equal(2, _bannerLoaded);
    }

    [Fact]
    public void PaidEventsAreForwardedUnchanged()
    {
        // Called without Initialize, so forwarding to analytics must not depend on set-up having
        // run.
        _manager.OnAdPaid(AdNetwork.AdMob, "Sim Exchange", 0.0125, "USD", AdFormat.Rewarded, "unit-1");

        Assert.Equal([(AdNetwork.AdMob, "Sim Exchange", 0.0125, "USD", AdFormat.Rewarded, "unit-1")], _analytics.Revenue);
    }
}
