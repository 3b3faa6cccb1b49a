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
    private Action? _bannerLoaded;

    public ManagerMultiAdsTests()
    {
        EngineConsole.WriteToStdErr = false;
        _host = new EngineHost(new EngineOptions { TimeProvider = new FakeTimeProvider() });
        _console = EngineConsole.Capture();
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

    private ManagerMultiAds Policy() => new(_analytics, new EditorRemoteConfigManager(_remote), _level, new AdSettings(), callback =>
    {
        _bannerLoaded = callback;
        return _ads;
    });

    private void Pump() => _host.RunFrames(2);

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
    public async Task Interstitials_follow_the_remote_setting_and_the_level(string? setting, int level, bool start, bool end)
    {
        if (setting != null) _remote["ads_setting"] = setting;
        _level.CurrentLv = level;
        var policy = Policy();
        _ads.Answer(AdResult.Completed);
        _ads.Answer(AdResult.Completed);

        await policy.ShowInterstitialStartGame();
        Assert.Equal(start ? 1 : 0, _ads.Shows.Count);
        await policy.ShowInterstitialEndGame(Category.dialog_level_fail);

        Assert.Equal((start ? 1 : 0) + (end ? 1 : 0), _ads.Shows.Count);
        Assert.All(_ads.Shows, f => Assert.Equal(AdFormat.Interstitial, f));
        var categories = _analytics.Watches.Where(w => w.Item3 == "watch_start").Select(w => w.Item1).ToArray();
        Assert.Equal((start ? new[] { "scene_playing" } : []).Concat(end ? ["dialog_level_fail"] : []), categories);
        var errors = _console.Errors.ToArray();
        if (setting == null || setting == "not a record")
        {
            Assert.Equal(2, errors.Length);
            Assert.All(errors, e => Assert.StartsWith("Error: ", e));
        }
        else Assert.Empty(errors);
    }

    [Fact]
    public async Task A_completed_interstitial_is_tracked_start_show_done_and_a_refused_one_only_start()
    {
        _level.CurrentLv = 8;
        var policy = Policy();
        _ads.Answer(AdResult.Completed);
        await policy.ShowInterstitial(Category.scene_win_lose);
        _ads.Answer(AdResult.NotLoaded, "No ads");
        await policy.ShowInterstitial(Category.scene_win_lose);

        Assert.Equal(
        [
            ("scene_win_lose", 8, "watch_start", "interstitial"), ("scene_win_lose", 8, "watch_show", "interstitial"),
            ("scene_win_lose", 8, "watch_done", "interstitial"), ("scene_win_lose", 8, "watch_start", "interstitial"),
        ], _analytics.Watches);
    }

    [Fact]
    public async Task A_rewarded_video_watched_at_level_12_counts_the_conversion_then_tracks_show_and_done()
    {
        _level.CurrentLv = 12;
        var policy = Policy();
        _ads.Answer(AdResult.Completed);

        Assert.True(await policy.ShowRewardedVideoAd(Category.dialog_shop_coins));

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
    public async Task A_rewarded_video_without_its_reward_answers_false_and_tracks_only_the_start(AdResult result)
    {
        var policy = Policy();
        _ads.Answer(result, "x");

        Assert.False(await policy.ShowRewardedVideoAd(Category.dialog_daily_gift));

        Assert.Equal(["track_watch"], _analytics.Names);
        Assert.Equal(0, ManagerConversion.Data.NumWatchAd);
    }

    [Fact]
    public async Task The_rewarded_interstitial_request_shows_the_rewarded_slot_without_counting_a_conversion()
    {
        var policy = Policy();
        _ads.Answer(AdResult.Completed);

        Assert.True(await policy.ShowRewardedInterstitial(Category.dialog_intro_screen));

        Assert.Equal([AdFormat.Rewarded], _ads.Shows);
        Assert.DoesNotContain("conversion_watched_ad", _analytics.Names);
        Assert.All(_analytics.Watches, w => Assert.Equal("rewarded", w.Item4));
    }

    [Fact]
    public async Task Overlapping_requests_keep_audio_paused_until_the_last_one_ends()
    {
        var policy = Policy();
        var first = policy.ShowRewardedVideoAd(Category.dialog_lucky_wheel);
        Assert.True(AudioListener.pause);

        Assert.False(await policy.ShowRewardedVideoAd(Category.dialog_shop_gem));
        Assert.True(AudioListener.pause);
        Assert.Equal(1, policy.AudioPause.Depth);

        _ads.Pending!.SetResult((AdResult.Completed, ""));
        Pump();
        Assert.True(await first);
        Assert.False(AudioListener.pause);
        Assert.Equal(0, policy.AudioPause.Depth);
    }

    [Fact]
    public async Task The_audio_pause_is_lifted_when_the_show_fails_and_also_when_audio_was_paused_before()
    {
        var policy = Policy();
        _ads.Answers.Enqueue(() => Task.FromException<(AdResult, string)>(new InvalidOperationException("ad core broke")));
        await Assert.ThrowsAsync<InvalidOperationException>(() => policy.ShowInterstitial(Category.dialog_pause));
        Assert.False(AudioListener.pause);

        AudioListener.pause = true;
        _ads.Answer(AdResult.Completed);
        await policy.ShowInterstitial(Category.dialog_pause);
        Assert.False(AudioListener.pause);
    }

    [Fact]
    public void Banner_show_and_hide_always_end_in_the_asked_state()
    {
        var policy = Policy();
        policy.HideBannerAd();
        policy.HideBannerAd();
        policy.ShowBannerAd();
        Assert.True(policy.IsBannerAdVisible);
        Assert.Equal(5, _ads.BannerWrites);

        policy.ShowBannerAd();
        policy.ShowBannerAd();
        policy.HideBannerAd();
        Assert.False(policy.IsBannerAdVisible);
    }

    [Fact]
    public void A_banner_that_never_shows_stops_the_loop_at_its_cap_with_an_error()
    {
        var policy = Policy();
        _ads.BannerNeverShows = true;

        policy.ShowBannerAd();

        Assert.Equal(ManagerMultiAds.BannerRequestCap, _ads.BannerWrites);
        Assert.Contains(_console.Errors, e => e.Contains("banner is still hidden", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Initialisation_and_banner_loads_reach_the_ad_core_and_the_observers()
    {
        var policy = Policy();
        var heard = 0;
        policy.AddObserver(new AdObserver { OnBannerAdLoaded = () => heard++ });
        policy.AddObserver(new AdObserver());

        await policy.Initialize();
        _bannerLoaded!();
        _bannerLoaded();

        Assert.Equal(2.0f, _ads.Initialized!.Value.TimeOut);
        Assert.Null(_ads.Initialized.Value.Callback);
        Assert.Equal(2, heard);
    }

    [Fact]
    public void The_ad_free_mode_tells_the_banner_panel_and_hides_the_banner()
    {
        var policy = Policy();
        var bus = new DefaultGeneralEvents();
        var heard = new List<string>();
        bus.AddListener(MyEventID.OnRemoveAds, () => heard.Add("remove:" + policy.IsBannerAdVisible));
        bus.AddListener(MyEventID.OnOpenAds, () => heard.Add("open:" + policy.IsBannerAdVisible));
        policy.ShowBannerAd();

        AdFreeMode.Set(true, bus, policy);
        AdFreeMode.Set(true, bus, policy);
        Assert.True(AdFreeMode.IsOn);
        Assert.False(policy.IsBannerAdVisible);

        AdFreeMode.Set(false, bus, policy);
        Assert.True(policy.IsBannerAdVisible);
        Assert.Equal(["remove:True", "open:False"], heard);
    }

    [Fact]
    public async Task In_the_ad_free_mode_the_callers_helpers_skip_interstitials_and_keep_the_banner_hidden()
    {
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
    public void The_policy_is_registered_under_its_own_name()
    {
        var locator = new ServiceLocator();
        var policy = Policy();
        locator.Provide(policy);

        Assert.Same(policy, locator.Resolve<IMultiAdsManager>());
    }
}
