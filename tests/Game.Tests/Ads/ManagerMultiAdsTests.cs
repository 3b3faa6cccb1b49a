/*
 * Tests the ad policy, ManagerMultiAds, against scripted fakes: when interstitials may show, what
 * is tracked, how audio is paused, and how banner requests and the ad-free mode behave. A test
 * fills the remote setting and the level, builds the policy with Policy(), queues answers on _ads,
 * and then checks the fakes' records. ManagerConversion, AdFreeMode and the console are shared
 * static state, so they are set up in the constructor and put back in Dispose. A show without a
 * queued answer stays pending until the test completes it and runs host frames.
 */
using App;
using Engine;
using Kestrune;
using Microsoft.Extensions.Time.Testing;
using Scrips.Managers;
using Sim.Ads;
using Category = Track.Category;

namespace Game.Tests.Ads;

public sealed class ManagerMultiAdsTests : IDisposable
{
    private readonly EngineHost _host;
    private readonly EngineConsole.ConsoleCapture _console;
    private readonly EventLog _analytics = new();
    private readonly FixedLevel _level = new();
    private readonly ScriptedAdsManager _ads = new();
    private readonly Dictionary<string, object?> _remote = new();
    /// <summary>
    /// The callback the policy hands to its ad manager factory. Calling it plays the part of a
    /// banner load, and it is null until Policy() has run.
    /// </summary>
    private Action? _bannerLoaded;

    public ManagerMultiAdsTests()
    {
        EngineConsole.WriteToStdErr = false;
        _host = new EngineHost(new EngineOptions { TimeProvider = new FakeTimeProvider() });
        _console = EngineConsole.Capture();
        // The conversion count must start from zero, or the "1_times" event expected below would
        // carry another number. The log is attached after the reset.
        ManagerConversion.Reset();
        ManagerConversion.Analytics = _analytics;
        AdFreeMode.Reset();
    }

    public void Dispose()
    {
        AdFreeMode.Reset();
        ManagerConversion.Reset();
        _console.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The factory keeps the callback and returns the shared fake, so a test can script _ads before
    /// or after this call. Tests fill _remote first.
    /// </summary>
    private ManagerMultiAds Policy() => new(_analytics, new EditorRemoteConfigManager(_remote), _level, new AdSettings(), callback =>
    {
        _bannerLoaded = callback;
        return _ads;
    });

    private void Pump() => _host.RunFrames(2);

    /// <summary>
    /// Each row is one setting and level with the expected result of both gates. With the start
    /// switch and its Level2 switch on, levels 2 and 4 show an ad while 1 and 3 don't. With the end
    /// switch and its Level1 switch on, levels 1 and 5 show one while 2 and 3 don't. The last row
    /// spells its key in lower case and adds an unrelated one, and the end-of-level ad still shows.
    /// </summary>
    public static TheoryData<string?, int, bool, bool> Gates => new()
    {
        // "ads_setting" (null: not in the defaults), level, start-of-level shown, end-of-level shown
        { null, 2, false, false },
        { null, 7, false, true },
        { "not a record", 7, false, true },
        { "", 4, false, true },
        { """{"InterstitialStartGame": true, "InterstitialStartGameLevel2": true}""", 1, false, false },
        { """{"InterstitialStartGame": true, "InterstitialStartGameLevel2": true}""", 2, true, false },
        { """{"InterstitialStartGame": true, "InterstitialStartGameLevel2": true}""", 3, false, false },
        { """{"InterstitialStartGame": true, "InterstitialStartGameLevel2": true}""", 4, true, false },
        { """{"InterstitialEndGame": true, "InterstitialEndGameLevel1": true}""", 1, false, true },
        { """{"InterstitialEndGame": true, "InterstitialEndGameLevel1": true}""", 2, false, false },
        { """{"InterstitialEndGame": true, "InterstitialEndGameLevel1": true}""", 3, false, false },
        { """{"InterstitialEndGame": true, "InterstitialEndGameLevel1": true}""", 5, false, true },
        { """{"interstitialendgame": true, "InterstitialStartGame": false, "other": 3}""", 9, false, true },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public async Task InterstitialsFollowTheRemoteSettingAndTheLevel(string? setting, int level, bool start, bool end)
    {
        if (setting != null) _remote["ads_setting"] = setting;
        _level.CurrentLv = level;
        var policy = Policy();
        // One answer for each possible show, so neither await can hang. A closed gate simply
        // leaves its answer in the queue.
        _ads.Answer(AdResult.Completed);
        _ads.Answer(AdResult.Completed);

        await policy.ShowInterstitialStartGame();
        // Counted between the two calls, so that an ad shown at the wrong end of the level can't
        // make up for a missing one.
        Assert.Equal(start ? 1 : 0, _ads.Shows.Count);
        await policy.ShowInterstitialEndGame(Category.dialog_level_fail);

        Assert.Equal((start ? 1 : 0) + (end ? 1 : 0), _ads.Shows.Count);
        Assert.All(_ads.Shows, f => Assert.Equal(AdFormat.Interstitial, f));
        // A gate that stays closed must not log a watch_start either, so the categories match the
        // shown ads one for one and in order.
        var categories = _analytics.Watches.Where(w => w.Item3 == "watch_start").Select(w => w.Item1).ToArray();
        Assert.Equal((start ? new[] { "scene_playing" } : []).Concat(end ? ["dialog_level_fail"] : []), categories);
        var errors = _console.Errors.ToArray();
        if (setting == null || setting == "not a record")
        {
            // A missing or unparsable setting is reported but doesn't stop the policy, which falls
            // back to its defaults. The two calls together give two error lines.
            Assert.Equal(2, errors.Length);
            Assert.All(errors, e => Assert.StartsWith("Error: ", e));
        }
        else Assert.Empty(errors);
    }

    [Fact]
    public async Task ACompletedInterstitialIsTrackedStartShowDoneAndARefusedOneOnlyStart()
    {
        _level.CurrentLv = 8;
        var policy = Policy();
        _ads.Answer(AdResult.Completed);
        await policy.ShowInterstitial(Category.scene_win_lose);
        _ads.Answer(AdResult.NotLoaded, "No ads");
        await policy.ShowInterstitial(Category.scene_win_lose);

        // Four events from two requests: three from the completed one, and a single watch_start
        // from the one answered NotLoaded.
        Assert.Equal(
        [
            ("scene_win_lose", 8, "watch_start", "interstitial"), ("scene_win_lose", 8, "watch_show", "interstitial"),
            ("scene_win_lose", 8, "watch_done", "interstitial"), ("scene_win_lose", 8, "watch_start", "interstitial"),
        ], _analytics.Watches);
    }

    [Fact]
    public async Task ARewardedVideoWatchedAtLevel12CountsTheConversionThenTracksShowAndDone()
    {
        _level.CurrentLv = 12;
        var policy = Policy();
        _ads.Answer(AdResult.Completed);

        Assert.True(await policy.ShowRewardedVideoAd(Category.dialog_shop_coins));

        // The policy and ManagerConversion write to the same log, so this also fixes their order:
        // the conversion is counted after watch_start and before watch_show and watch_done.
        Assert.Equal(["track_watch", "conversion_watched_ad", "conversion_watched_ad_1_times", "track_watch", "track_watch"], _analytics.Names);
        Assert.Equal(
        [
            ("dialog_shop_coins", 12, "watch_start", "rewarded"), ("dialog_shop_coins", 12, "watch_show", "rewarded"),
            ("dialog_shop_coins", 12, "watch_done", "rewarded"),
        ], _analytics.Watches);
        Assert.Equal([AdFormat.Rewarded], _ads.Shows);
    }

    [Theory]
    [InlineData(AdResult.Canceled)]
    [InlineData(AdResult.Capped)]
    [InlineData(AdResult.NotLoaded)]
    [InlineData(AdResult.Failed)]
    public async Task ARewardedVideoWithoutItsRewardAnswersFalseAndTracksOnlyTheStart(AdResult result)
    {
        var policy = Policy();
        _ads.Answer(result, "x");

        Assert.False(await policy.ShowRewardedVideoAd(Category.dialog_daily_gift));

        // The full list is compared, so a conversion event would fail here as well as in the count
        // below.
        Assert.Equal(["track_watch"], _analytics.Names);
        Assert.Equal(0, ManagerConversion.Data.NumWatchAd);
    }

    [Fact]
    public async Task TheRewardedInterstitialRequestShowsTheRewardedSlotWithoutCountingAConversion()
    {
        var policy = Policy();
        _ads.Answer(AdResult.Completed);

        Assert.True(await policy.ShowRewardedInterstitial(Category.dialog_intro_screen));

        // The request is for a rewarded interstitial, yet the format that reaches the ad core must
        // be Rewarded, and it is tracked as "rewarded" too.
        Assert.Equal([AdFormat.Rewarded], _ads.Shows);
        Assert.DoesNotContain("conversion_watched_ad", _analytics.Names);
        Assert.All(_analytics.Watches, w => Assert.Equal("rewarded", w.Item4));
    }

    [Fact]
    public async Task OverlappingRequestsKeepAudioPausedUntilTheLastOneEnds()
    {
        var policy = Policy();
        // No answer is queued, so this show stays open in Pending. The second request is then
        // capped by the fake and returns false.
        var first = policy.ShowRewardedVideoAd(Category.dialog_lucky_wheel);
        Assert.True(AudioListener.pause);

        Assert.False(await policy.ShowRewardedVideoAd(Category.dialog_shop_gem));
        Assert.True(AudioListener.pause);
        // The capped request has already released its own pause, so the remaining 1 belongs to the
        // first show. A plain on/off flag would have switched the sound back on here.
        Assert.Equal(1, policy.AudioPause.Depth);

        _ads.Pending!.SetResult((AdResult.Completed, ""));
        // Frames are run before the await so that the policy's continuation can finish on the
        // host.
        Pump();
        Assert.True(await first);
        Assert.False(AudioListener.pause);
        Assert.Equal(0, policy.AudioPause.Depth);
    }

    [Fact]
    public async Task TheAudioPauseIsLiftedWhenTheShowFailsAndAlsoWhenAudioWasPausedBefore()
    {
        var policy = Policy();
        // The queued task is already faulted. The exception must reach the caller, and the pause
        // must still be lifted on the way out.
        _ads.Answers.Enqueue(() => Task.FromException<(AdResult, string)>(new InvalidOperationException("ad core broke")));
        await Assert.ThrowsAsync<InvalidOperationException>(() => policy.ShowInterstitial(Category.dialog_pause));
        Assert.False(AudioListener.pause);

        // Audio is paused before the ad starts. The policy doesn't restore that earlier state, and
        // sound is on once the ad ends.
        AudioListener.pause = true;
        _ads.Answer(AdResult.Completed);
        await policy.ShowInterstitial(Category.dialog_pause);
        Assert.False(AudioListener.pause);
    }

    [Fact]
    public void BannerShowAndHideAlwaysEndInTheAskedState()
    {
        var policy = Policy();
        policy.HideBannerAd();
        policy.HideBannerAd();
        policy.ShowBannerAd();
        Assert.True(policy.IsBannerAdVisible);
        // Two hides write once each and bring the fake's counter to -2. The show then writes three
        // times, through -1 and 0 to 1, which makes five.
        Assert.Equal(5, _ads.BannerWrites);

        policy.ShowBannerAd();
        policy.ShowBannerAd();
        // However far the repeated shows raised the counter, the hide has to keep writing until it
        // is back at zero or below.
        policy.HideBannerAd();
        Assert.False(policy.IsBannerAdVisible);
    }

    [Fact]
    public void ABannerThatNeverShowsStopsTheLoopAtItsCapWithAnError()
    {
        var policy = Policy();
        // The getter now answers false whatever is written, so only the cap can end the policy's
        // loop.
        _ads.BannerNeverShows = true;

        policy.ShowBannerAd();

        Assert.Equal(ManagerMultiAds.BannerRequestCap, _ads.BannerWrites);
        Assert.Contains(_console.Errors, e => e.Contains("banner is still hidden", StringComparison.Ordinal));
    }

    [Fact]
    public async Task InitialisationAndBannerLoadsReachTheAdCoreAndTheObservers()
    {
        var policy = Policy();
        var heard = 0;
        policy.AddObserver(new AdObserver { OnBannerAdLoaded = () => heard++ });
        // An observer with no handler set must be tolerated when the banner event is passed on.
        policy.AddObserver(new AdObserver());

        await policy.Initialize();
        _bannerLoaded!();
        _bannerLoaded();

        Assert.Equal(2.0f, _ads.Initialized!.Value.TimeOut);
        Assert.Null(_ads.Initialized.Value.Callback);
        // Two loads, each heard by the one observer that has a handler.
        Assert.Equal(2, heard);
    }

    [Fact]
    public void TheAdFreeModeTellsTheBannerPanelAndHidesTheBanner()
    {
        var policy = Policy();
        var bus = new DefaultGeneralEvents();
        var heard = new List<string>();
        // The listeners note the banner's state at the moment of the event. "remove:True" and
        // "open:False" therefore prove that the event is sent before the banner is hidden or shown
        // again.
        bus.AddListener(MyEventID.OnRemoveAds, () => heard.Add("remove:" + policy.IsBannerAdVisible));
        bus.AddListener(MyEventID.OnOpenAds, () => heard.Add("open:" + policy.IsBannerAdVisible));
        policy.ShowBannerAd();

        AdFreeMode.Set(true, bus, policy);
        // Setting the same mode again must stay silent, and the final list has only one "remove"
        // entry.
        AdFreeMode.Set(true, bus, policy);
        Assert.True(AdFreeMode.IsOn);
        Assert.False(policy.IsBannerAdVisible);

        AdFreeMode.Set(false, bus, policy);
        Assert.True(policy.IsBannerAdVisible);
        Assert.Equal(["remove:True", "open:False"], heard);
    }

    [Fact]
    public async Task InTheAdFreeModeTheCallersHelpersSkipInterstitialsAndKeepTheBannerHidden()
    {
        // This setting and level allow the end-of-level ad, as the last part of the test shows, so
        // the refusal before it comes from the ad-free mode alone.
        _remote["ads_setting"] = """{"InterstitialStartGame": true, "InterstitialEndGame": true}""";
        _level.CurrentLv = 10;
        var policy = Policy();
        AdFreeMode.Set(true, new DefaultGeneralEvents(), policy);

        Assert.False(await policy.ShowInterstitialStartGameUnlessAdFree());
        Assert.False(await policy.ShowInterstitialEndGameUnlessAdFree(Category.scene_win_lose));
        policy.ShowBannerUnlessAdFree();
        Assert.Empty(_ads.Shows);
        Assert.False(policy.IsBannerAdVisible);

        AdFreeMode.Set(false, new DefaultGeneralEvents(), policy);
        _ads.Answer(AdResult.Completed);
        Assert.True(await policy.ShowInterstitialEndGameUnlessAdFree(Category.scene_win_lose));
        policy.ShowBannerUnlessAdFree();
        Assert.Single(_ads.Shows);
        Assert.True(policy.IsBannerAdVisible);
    }

    [Fact]
    public void ThePolicyIsRegisteredUnderItsOwnName()
    {
        var locator = new ServiceLocator();
        var policy = Policy();
        locator.Provide(policy);

        // Provided as the concrete class and found through the interface, as the very same
        // instance.
        Assert.Same(policy, locator.Resolve<IMultiAdsManager>());
    }
}
