/*
 * Drives the AdMob adapter classes against a ScriptedSdk whose callbacks the test fires by hand.
 * Bridge builds the adapter, the test raises SDK events, and the AdHost is then pumped or advanced
 * so that waiting tasks can resume before they are awaited. LoadedRewarded and LoadOne carry the
 * shared path from initialisation to a held ad, so the show tests begin with something to show. A
 * load stays pending until the test invokes the callback recorded in the SDK's Loads list, and the
 * close of a rewarded ad is judged by host time, which moves only when the test advances it.
 */
using Kestrune.Internal;

namespace Kestrune.Tests.Ads;

public sealed class AdapterTests : IDisposable
{
    private readonly AdHost _h = new();
    private readonly ScriptedSdk _sdk = new();
    private readonly RecordingAnalytics _analytics = new();

    public void Dispose() => _h.Dispose();

    private sealed class Listener : IAdListener
    {
        /// <summary>
        /// Whole tuples are kept in call order, so comparing the list with one expected entry also
        /// catches a duplicated or extra event.
        /// </summary>
        public List<(AdNetwork, string, double, string, AdFormat, string)> Paid { get; } = new();
        public void OnAdPaid(AdNetwork mediationNetwork, string monetizationNetwork, double revenue, string currencyCode, AdFormat format, string adUnit) =>
            Paid.Add((mediationNetwork, monetizationNetwork, revenue, currencyCode, format, adUnit));
    }

    /// <summary>
    /// The two null ids leave the rect and app-open slots unconfigured. Every adapter built in a
    /// test shares the one _sdk, so their calls, loads and banners land in the same lists.
    /// </summary>
    private AdMobAdBridge Bridge(string? rewarded = "rew-1")
    {
        var locator = new ServiceLocator();
        locator.Provide<ILogManager>(new EngineLogManager());
        return new(locator, "ban-1", null, null, "int-1", "rint-1", rewarded, false, null, _sdk);
    }

    [Fact]
    public async Task TheFourGameIdsLeaveRectAndAppOpenEmpty()
    {
        var manager = new AdMobAdsManager.Builder
        {
            BannerAdId = "ban-1", InterstitialAdId = "int-1", RewardedInterstitialAdId = "rint-1", RewardedAdId = "rew-1",
            AnalyticsManager = _analytics, Sdk = _sdk,
        }.Build();
        var bridge = Bridge();

        // A slot without an id gets a null object instead of a null reference, so a caller can
        // still show it; through the manager such a show answers NotConfigured.
        Assert.IsType<NullBannerAd>(bridge.CreateRectAd());
        Assert.IsType<NullFullScreenAd>(bridge.CreateAppOpenAd());
        Assert.IsType<BaseBannerAd>(bridge.CreateBannerAd());
        Assert.IsType<AutoLoadFullScreenAd>(bridge.CreateRewardedAd());
        Assert.Equal((AdResult.NotConfigured, "No ads"), await manager.ShowFullScreenAd(AdFormat.AppOpen));
    }

    [Fact]
    public async Task InitialisationRaisesEventsOnTheMainThreadAndAnswersWhenTheNetworkIsReady()
    {
        var bridge = Bridge();
        var ready = bridge.Initialize(new Listener());

        // The comparison is ordered: the main-thread switch has to be set before the SDK
        // initialises, and the request configuration follows it.
        Assert.Equal(["mainThread:True", "initialize", "testDevices:0"], _sdk.Calls);
        Assert.False(ready.IsCompleted);
        _sdk.OnInitialized!();
        // The SDK callback alone is not relied on to finish the task here; the pump runs queued
        // host work before the await.
        _h.Pump();
        Assert.True(await ready);
    }

    /// <summary>
    /// Micros are millionths, so 1,234,567 / 1,000,000 = 1.234567. The revenue is compared without
    /// a tolerance, so a detour through float would fail that row.
    /// </summary>
    [Theory]
    [InlineData(1_500_000L, 1.5)]
    [InlineData(1_234_567L, 1.234567)]
    [InlineData(25_000L, 0.025)]
    [InlineData(0L, 0.0)]
    public void PaidMicrosBecomeWholeUnitsInDoublePrecision(long micros, double revenue)
    {
        var bridge = Bridge();
        var listener = new Listener();
        bridge.Initialize(listener);
        // No pump follows, so readiness has to take effect inside the callback itself for the paid
        // event on the next step to be accepted.
        _sdk.OnInitialized!();

        bridge.OnAdPaid(micros, "USD", AdFormat.Rewarded, "rew-1", "Exchange A");

        Assert.Equal([(AdNetwork.AdMob, "Exchange A", revenue, "USD", AdFormat.Rewarded, "rew-1")], listener.Paid);
    }

    [Fact]
    public void PaidEventsBeforeTheNetworkIsReadyAreDropped()
    {
        var bridge = Bridge();
        var listener = new Listener();
        // The listener is registered but OnInitialized is never invoked, which isolates readiness
        // as the reason the event is dropped.
        bridge.Initialize(listener);

        bridge.OnAdPaid(1_000_000, "USD", AdFormat.Banner, "ban-1", "");

        Assert.Empty(listener.Paid);
    }

    /// <summary>
    /// Initialises the adapter before loading, because paid events are dropped until the network is
    /// ready. The returned ad is the one the bridge now holds, so raising its events acts on the
    /// next Show.
    /// </summary>
    private async Task<(AdMobRewardedAdBridge Bridge, ScriptedSdkAd Ad)> LoadedRewarded(Listener? listener = null)
    {
        var adapter = Bridge();
        var ready = adapter.Initialize(listener ?? new Listener());
        _sdk.OnInitialized!();
        await ready;
        var bridge = new AdMobRewardedAdBridge("rew-1", adapter, _sdk);
        var ad = await LoadOne(bridge);
        return (bridge, ad);
    }

    private async Task<ScriptedSdkAd> LoadOne(IFullScreenAdBridge bridge)
    {
        var load = bridge.Load();
        var ad = new ScriptedSdkAd();
        // Loads[^1] is the request just made, which requires Load to reach the SDK before it
        // returns. An ad with a null error means success.
        _sdk.Loads[^1].Callback(ad, null);
        _h.Pump();
        Assert.Equal((true, ""), await load);
        return ad;
    }

    [Fact]
    public async Task ARewardUpToHalfASecondAfterClosingStillCompletes()
    {
        var (bridge, ad) = await LoadedRewarded();
        var show = bridge.Show();
        ad.Open();
        ad.Close();
        // The reward arrives 0.3 s after the close, inside the half-second grace period; the
        // second advance brings the total to 0.6 s, past its end.
        _h.Advance(0.3);
        ad.Reward!();
        _h.Advance(0.3);

        Assert.Equal((AdResult.Completed, ""), await show);
    }

    [Fact]
    public async Task ARewardedAdClosedWithoutItsRewardIsCanceledHalfASecondLater()
    {
        var (bridge, ad) = await LoadedRewarded();
        var show = bridge.Show();
        ad.Open();
        ad.Close();
        // At 0.45 s the bridge must still be waiting for a late reward; the further 0.1 s makes
        // 0.55 s and lets the cancellation through.
        _h.Advance(0.45, step: 0.05);
        Assert.False(show.IsCompleted);
        _h.Advance(0.1);

        Assert.Equal((AdResult.Canceled, "Canceled"), await show);
    }

    [Fact]
    public async Task ARewardFromAnEarlierShowDoesNotCountForTheNext()
    {
        var (bridge, first) = await LoadedRewarded();
        var show = bridge.Show();
        // Earning the reward in the first show sets the state that must not leak: if it survived,
        // the unrewarded second close would answer Completed.
        first.Reward!();
        first.Close();
        _h.Advance(0.6);
        Assert.Equal((AdResult.Completed, ""), await show);

        // The next ad never raises its opened event, so only the start of the show resets the flag.
        var second = await LoadOne(bridge);
        var next = bridge.Show();
        second.Close();
        _h.Advance(0.6);
        Assert.Equal((AdResult.Canceled, "Canceled"), await next);
    }

    [Fact]
    public async Task ShowFailuresAndInterstitialClosesAnswerAtOnce()
    {
        var adapter = Bridge();
        var bridge = new AdMobInterstitialAdBridge("int-1", adapter, _sdk);
        // Nothing has been loaded, so the show fails without any SDK event and without a pump.
        Assert.Equal((AdResult.Failed, "Failed to show"), await bridge.Show());

        var ad = await LoadOne(bridge);
        var failing = bridge.Show();
        ad.FailToShow("no activity");
        _h.Pump();
        Assert.Equal((AdResult.Failed, "no activity"), await failing);
        // The failed show has used up the held ad, so a further show finds none and a new load is
        // needed before the closing case.
        Assert.Equal((AdResult.Failed, "Failed to show"), await bridge.Show());

        var next = await LoadOne(bridge);
        var closing = bridge.Show();
        next.Close();
        // A pump is enough because an interstitial has no reward to wait for; adding the rewarded
        // grace period here would leave the task pending.
        _h.Pump();
        Assert.Equal((AdResult.Completed, ""), await closing);
    }

    [Fact]
    public async Task ANewLoadDestroysTheHeldAdAndReportsErrorsAsMessages()
    {
        var adapter = Bridge();
        var bridge = new AdMobInterstitialAdBridge("int-1", adapter, _sdk);
        var held = await LoadOne(bridge);

        var load = bridge.Load();
        // Checked before the new load answers, so the held ad has to be destroyed when the load
        // starts and not when its replacement arrives.
        Assert.True(held.Destroyed);
        Assert.False(bridge.IsLoaded);
        // An error whose message is null must still end the load with an answer of false instead
        // of throwing in the callback.
        _sdk.Loads[^1].Callback(null, new AdError(null));
        _h.Pump();
        Assert.Equal((false, ""), await load);

        var again = bridge.Load();
        _sdk.Loads[^1].Callback(null, new AdError("No fill"));
        _h.Pump();
        Assert.Equal((false, "No fill"), await again);
        Assert.False(bridge.IsLoaded);
    }

    [Fact]
    public async Task FullScreenPaidEventsCarryTheFormatUnitAndAdSource()
    {
        var listener = new Listener();
        var (_, ad) = await LoadedRewarded(listener);
        // A missing source name must not block the event; revenue, currency, format and unit still
        // have to arrive. 1,500,000 micros become 1.5.
        ad.LoadedAdSourceName = null;

        ad.Paid(1_500_000);

        Assert.Equal([(AdNetwork.AdMob, "", 1.5, "EUR", AdFormat.Rewarded, "rew-1")], listener.Paid);
    }

    [Fact]
    public void TheBannerBridgeKeepsItsLoadedStateThroughALaterFailure()
    {
        var adapter = Bridge();
        var listener = new Listener();
        adapter.Initialize(listener);
        _sdk.OnInitialized!();
        var bridge = new AdMobBannerAdBridge("ban-1", isAdaptive: true, isRect: false, adapter, _sdk);
        var outcomes = new List<(bool, string)>();

        bridge.Initialize((ok, message) => outcomes.Add((ok, message)));
        var view = _sdk.Banners.Single();
        // With isAdaptive set and isRect clear, the bridge asks for the SDK's full-width adaptive
        // size, which the script fixes at 360 by 60.
        Assert.Equal(new AdSize(360, 60), view.RequestedSize);
        Assert.Equal(["load"], view.Calls);
        view.Loaded();
        view.Failed("timeout");
        view.Paid(2_000);

        Assert.Equal([(true, ""), (false, "timeout")], outcomes);
        // The later failure is reported to the callback, yet the banner loaded earlier still
        // counts as loaded.
        Assert.True(bridge.IsLoaded);
        // Size is in pixels: the scripted view doubles its requested 360 by 60.
        Assert.Equal(new System.Numerics.Vector2(720, 120), bridge.Size);
        Assert.Equal([(AdNetwork.AdMob, "", 0.002, "USD", AdFormat.Banner, "ban-1")], listener.Paid);

        bridge.SetPosition(new System.Numerics.Vector2(101, 51));
        // Pixels are divided by the device scale of 2 and the fraction is dropped: 101 / 2 = 50.5
        // gives 50 and 51 / 2 = 25.5 gives 25. Rounding to even would give 26 for the second.
        Assert.Equal("at:50,25", view.Calls[^1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => bridge.SetPosition((AdPosition)7));
        bridge.Dispose();
        bridge.SetVisible(true);
        // The last recorded call is still the destroy, so SetVisible after Dispose must not reach
        // the view.
        Assert.Equal("destroy", view.Calls[^1]);
    }
}
