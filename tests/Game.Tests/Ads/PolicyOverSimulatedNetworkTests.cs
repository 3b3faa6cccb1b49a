/*
 * Runs the ad policy on the simulated ad network instead of a scripted fake, from loading through
 * a rewarded video to an empty slot. The host and the test share one fake clock, so load delays
 * and show time pass only when the test moves it. Conversion state is static and is reset before
 * and after the test.
 */
using App;
using Engine;
using Microsoft.Extensions.Time.Testing;
using Sim.Ads;
using Category = Track.Category;

namespace Game.Tests.Ads;

public sealed class PolicyOverSimulatedNetworkTests : IDisposable
{
    private readonly FakeTimeProvider _clock = new();
    private readonly EngineHost _host;
    private readonly EventLog _analytics = new();

    public PolicyOverSimulatedNetworkTests()
    {
        EngineConsole.WriteToStdErr = false;
        _host = new EngineHost(new EngineOptions { TimeProvider = _clock });
        ManagerConversion.Reset();
        ManagerConversion.Analytics = _analytics;
    }

    public void Dispose()
    {
        ManagerConversion.Reset();
        _host.Dispose();
    }

    /// <summary>
    /// Moves the clock in steps of 0.1 s with a frame after each, so timers and frame work advance
    /// together. Rounding adds a step: ten additions of 0.1 stay just below 1, so Advance(1) makes
    /// eleven steps, or 1.1 s.
    /// </summary>
    private void Advance(double seconds)
    {
        for (var t = 0.0; t < seconds; t += 0.1)
        {
            _clock.Advance(TimeSpan.FromSeconds(0.1));
            _host.RunFrames(1);
        }
        _host.RunFrames(2);
    }

    [Fact]
    public async Task ARewardedVideoPlaysOnTheSimulatedNetworkAndASlotWithoutAnIdStaysEmpty()
    {
        // The null id leaves the interstitial slot empty, and AutoClose lets the video end without
        // a tap.
        var settings = new AdSettings { InterstitialAdId = null, ShowSeconds = 1f, AutoClose = true, LoadDelay = TimeSpan.FromMilliseconds(100) };
        var network = new SimAdNetwork(settings.ToNetworkOptions());
        var policy = new ManagerMultiAds(_analytics, new EditorRemoteConfigManager(new()), new FixedLevel { CurrentLv = 5 }, settings, network);
        var banners = 0;
        policy.AddObserver(new AdObserver { OnBannerAdLoaded = () => banners++ });

        await policy.Initialize();
        Advance(1);
        Assert.True(policy.IsRewardedAdLoaded);
        Assert.True(policy.IsBannerAdLoaded);
        Assert.Equal(1, banners);

        var reward = policy.ShowRewardedVideoAd(Category.dialog_level_completed);
        Assert.True(AudioListener.pause);
        // These frames run with the clock standing still. The Advance after them supplies the
        // second that the video needs.
        _host.RunFrames(70);
        Advance(1);

        Assert.True(await reward);
        Assert.False(AudioListener.pause);
        Assert.Contains("conv_rewarded_completed", _analytics.Names);

        await policy.ShowInterstitial(Category.scene_win_lose);
        // Only watch_start is logged, since a slot without an id has nothing to show.
        Assert.Equal([("scene_win_lose", 5, "watch_start", "interstitial")], _analytics.Watches.Where(w => w.Item4 == "interstitial"));
        Assert.Equal(AdSettings.DefaultAppId, policy.AppId);
        Assert.Null(policy.InterstitalAdId);
    }
}
