/*
 * Tests the ad objects that sit between the game and an ad bridge: retrying and sharing of
 * full-screen loads, the answers given when no ad can be shown, and the visibility counting and
 * placement of banners. A scripted bridge under each real ad object records the calls and supplies
 * the results. Time comes from the fake clock in AdHost, so waits of minutes pass only as fast as
 * the test advances them. Log lines are collected through a locator private to each test.
 */
using System.Numerics;
using Engine;
using Kestrune.Internal;

namespace Kestrune.Tests.Ads;

public sealed class AdObjectsTests : IDisposable
{
    private readonly AdHost _h = new();
    private readonly ServiceLocator _locator = new();
    private readonly ScriptedLogBridgeForAds _logLines = new();

    /// <summary>
    /// The log manager has to be in the locator before an ad is built on it, as some tests assert
    /// the lines it writes.
    /// </summary>
    public AdObjectsTests()
    {
        var log = new BaseLogManager(_logLines);
        log.Initialize(1f);
        _locator.Provide<ILogManager>(log);
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The bridge reads the fake clock for its load times. Wrapper is the auto-loading layer around
    /// Ad and the object the tests act on.
    /// </summary>
    private (ScriptedFullScreenBridge Bridge, BaseFullScreenAd Ad, IFullScreenAd Wrapper) AutoLoading()
    {
        var bridge = new ScriptedFullScreenBridge(() => _h.SecondsSinceStart);
        var ad = new BaseFullScreenAd(_locator, bridge);
        return (bridge, ad, ad.AutoLoad());
    }

    [Fact]
    public void FailingLoadsAreRetriedAfter2481632Then64Seconds()
    {
        var (bridge, _, wrapper) = AutoLoading();
        wrapper.Initialize();
        // The pauses add up to 190 seconds and the last one puts the eighth load at 190; the extra
        // second lets it happen.
        _h.Advance(2 + 4 + 8 + 16 + 32 + 64 + 64 + 1, step: 0.25);

        // Pairs each load time with the next: 0, 2, 6, 14 become the pauses 2, 4, 8. Eight loads
        // give seven pauses.
        var pauses = bridge.LoadTimes.Zip(bridge.LoadTimes.Skip(1), (a, b) => Math.Round(b - a, 2)).ToArray();
        Assert.Equal(0, bridge.LoadTimes[0]);
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], pauses);
        // The expected text includes a source file name and line number, so moving the logging
        // call in that file makes this assertion fail.
        Assert.Contains(_logLines.Lines, l => l == "BaseFullScreenAd.cs:43: Load: message=No fill");
    }

    [Fact]
    public void ALoadThatSucceedsEndsTheLoopAndTellsTheObservers()
    {
        var (bridge, _, wrapper) = AutoLoading();
        // Loads fall at 0, 2 and 6 seconds and the third succeeds. The clock runs on to 36, well
        // past the 8-second pause that another failure would have brought, so a loop still running
        // would show up as a fourth load.
        bridge.Outcome = n => n < 3 ? (false, "No fill") : (true, "");
        var loaded = 0;
        var failures = new List<string>();
        wrapper.AddObserver(new Kestrune.Internal.AdObserver { OnLoaded = () => loaded++, OnFailedToLoad = failures.Add });

        wrapper.Initialize();
        _h.Advance(2 + 4 + 30, step: 0.25);

        Assert.Equal(3, bridge.LoadTimes.Count);
        Assert.Equal(1, loaded);
        Assert.Equal(["No fill", "No fill"], failures);
        Assert.True(wrapper.IsLoaded);
    }

    [Fact]
    public async Task OverlappingLoadsShareOneLoopAndTheBridgeLoadsOncePerTry()
    {
        var (bridge, _, wrapper) = AutoLoading();
        // Holding the load keeps the first try open while two more requests arrive, and one
        // completion then has to answer both.
        bridge.HoldLoads = true;
        wrapper.Initialize();
        var first = wrapper.Load();
        var second = wrapper.Load();
        _h.Pump();

        Assert.Single(bridge.LoadTimes);
        bridge.PendingLoad!.SetResult((true, ""));
        _h.Pump();

        Assert.True(await first);
        Assert.True(await second);
        Assert.Single(bridge.LoadTimes);
    }

    [Fact]
    public async Task AShowBeforeAnAdIsLoadedAnswersNotLoadedAndJoinsTheRunningLoop()
    {
        var (bridge, _, wrapper) = AutoLoading();
        bridge.HoldLoads = true;
        wrapper.Initialize();

        Assert.Equal((AdResult.NotLoaded, "No ads"), await wrapper.Show());
        _h.Pump();
        Assert.Single(bridge.LoadTimes);

        bridge.PendingLoad!.SetResult((true, ""));
        // Completing a held load does not set the bridge's flag, so the test does it before the
        // next show.
        bridge.IsLoaded = true;
        _h.Pump();
        Assert.Equal((AdResult.Completed, ""), await wrapper.Show());
        _h.Pump();
        // The completed show used up the ad, and the second load is the wrapper fetching a
        // replacement without being asked.
        Assert.Equal(2, bridge.LoadTimes.Count);
        Assert.Contains(_logLines.Lines, l => l == "BaseFullScreenAd.cs:50: Show: result=NotLoaded message=No ads");
        Assert.Contains(_logLines.Lines, l => l == "BaseFullScreenAd.cs:50: Show: result=Completed message=");
    }

    [Fact]
    public async Task BeforeInitialisationAFullScreenAdNeitherLoadsNorShows()
    {
        // The bridge claims to have an ad, so the refusals below can only come from the missing
        // initialisation.
        var bridge = new ScriptedFullScreenBridge(() => _h.SecondsSinceStart) { IsLoaded = true };
        var ad = new BaseFullScreenAd(_locator, bridge);

        Assert.False(await ad.Load());
        Assert.Empty(bridge.LoadTimes);
        Assert.Equal((AdResult.NotInitialized, "No ads"), await ad.Show());
    }

    [Fact]
    public async Task NullAdsAnswerNotConfiguredAndHoldOnlyAFlag()
    {
        var fullScreen = new NullFullScreenAd();
        var banner = new NullBannerAd { IsVisible = true };

        Assert.Equal((AdResult.NotConfigured, "No ads"), await fullScreen.Show());
        Assert.False(await fullScreen.Load());
        Assert.True(banner.IsVisible);
        Assert.False(banner.IsLoaded);
        Assert.Equal(Vector2.Zero, banner.Size);
    }

    /// <summary>
    /// Each assignment moves a counter by one instead of setting a flag: two hides and one show
    /// give -1, still hidden, and two more shows give 1, visible.
    /// </summary>
    [Fact]
    public void BannerRequestsBalanceEachOther()
    {
        var banner = new BaseBannerAd(_locator, new ScriptedBannerBridge());
        banner.IsVisible = false;
        banner.IsVisible = false;
        banner.IsVisible = true;
        Assert.Equal(-1, banner.Counter);
        Assert.False(banner.IsVisible);

        banner.IsVisible = true;
        banner.IsVisible = true;
        Assert.True(banner.IsVisible);
    }

    [Fact]
    public void RequestsBeforeInitialisationApplyWhenItRunsAndThePositionOnceLoaded()
    {
        var bridge = new ScriptedBannerBridge();
        var banner = new BaseBannerAd(_locator, bridge);
        var loads = 0;
        banner.AddObserver(new Kestrune.Internal.AdObserver { OnLoaded = () => loads++ });
        banner.IsVisible = true;
        Assert.Empty(bridge.Calls);

        banner.Initialize();
        Assert.Equal(["init", "visible:True"], bridge.Calls);

        bridge.Loaded();
        Assert.Equal(["init", "visible:True", "position:Bottom"], bridge.Calls);
        Assert.Equal(1, loads);

        banner.IsVisible = false;
        Assert.Equal("visible:False", bridge.Calls[^1]);
        // A load that arrives while the banner is hidden must not place it, so the hide remains
        // the last call.
        bridge.Loaded();
        Assert.Equal("visible:False", bridge.Calls[^1]);
    }

    [Fact]
    public void APixelPlacementPutsTheAnchorPointOnThePosition()
    {
        var bridge = new ScriptedBannerBridge { Size = new Vector2(200, 100) };
        var banner = new BaseBannerAd(_locator, bridge);
        banner.Initialize();
        banner.IsVisible = true;
        // The banner is loaded before it is placed, because positions are passed to the bridge
        // only once it has loaded.
        bridge.Loaded();

        banner.PlaceAt(new Vector2(500, 300), new Vector2(0.5f, 0f));

        // top-left x = 500 - 0.5 * 200; y from the top = H - 300 - (1 - 0) * 100
        Assert.Equal($"pixels:400,{Device.ScreenHeight - 400}", bridge.Calls[^1]);
    }
}
