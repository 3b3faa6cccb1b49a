/*
 * Runs start-up from the splash scene on BootFixture's fake clock and checks which scene it
 * reaches, how long it takes and what it logs. A test chooses how the back ends answer, starts the
 * splash and steps frames, mostly until the wanted scene is active. A frame moves the clock by
 * 1/60 s, so time-outs pass without real waiting. Tests of a later launch pass in a key-value
 * store, filled by hand or by an earlier run.
 */
using App;
using Engine;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Player;
using Sim.Telemetry;

namespace Game.Tests.Boot;

public class StartupTests
{
    [Fact]
    public void FirstRunWithReadyBackEndsLoadsLevel1WithoutWaitingForTimeOuts()
    {
        using var f = new BootFixture();
        f.Start();
        var frames = f.RunUntil(() => f.Host.ActiveSceneName == "Level1");
        // 30 frames are half a second of game time, less than a single one-second time-out.
        Assert.True(frames < 30, $"took {frames} frames");
        Assert.Empty(f.Log.Errors);
        // every registered service resolves for the first scene's components
        var l = ServiceLocator.Instance;
        var services = new object[]
        {
            l.Resolve<IScheduler>(), l.Resolve<IAnalyticsManager>(), l.Resolve<IDataManager>(), l.Resolve<ILogManager>(),
            l.Resolve<IRemoteConfigManager>(), l.Resolve<ISceneManager>(), l.Resolve<Scrips.Managers.Pooling.IPoolingManager>(),
            l.Resolve<ILevelManager>(), l.Resolve<IMultiAdsManager>(), l.Resolve<IGeneralEvents>(), l.Resolve<ILanguageManager>(),
            l.Resolve<Scrips.Managers.Game.IGameController>(), l.Resolve<IDailyGiftManager>(), l.Resolve<IHourlyGiftManager>(),
            l.Resolve<ILuckyWheelManager>(), l.Resolve<IGiftManager>(), l.Resolve<IBoosterRewardManager>(),
            l.Resolve<Scrips.Managers.IAudioManager>(), l.Resolve<IMiscManager>(), l.Resolve<IPlayerDataManager>(),
            l.Resolve<IPrefabManager>(), l.Resolve<App.IManagerFeature>(), l.Resolve<IFrameUpdater>(), l.Resolve<ISaveGameManager>(),
            l.Resolve<IMobileNotification>(),
        };
        // 25 interfaces are resolved, so this also fails when two of them give the same object.
        Assert.Equal(25, services.Distinct().Count());
    }

    [Fact]
    public void SilentBackEndsDelayTheLoadByTheTimeOutsAndTheBarHoldsBelowSeventy()
    {
        // RunUntil gives up after 2000 frames, about 33 s, so an answer an hour away cannot
        // arrive.
        using var f = new BootFixture(DependencyCheckMode.Delayed, delay: TimeSpan.FromHours(1));
        f.Start();
        var bars = new List<float>();
        var start = f.Clock.GetUtcNow();
        // The condition is called before each frame, so it also samples the bar for as long as a
        // splash exists.
        var frames = f.RunUntil(() =>
        {
            if (f.Host.ActiveSceneName == "Level1") return true;
            var splash = GameObject.FindObjectOfType<UISplashScene>();
            if (splash != null) bars.Add(splash.BarScaleX);
            return false;
        });
        var waited = f.Clock.GetUtcNow() - start;
        Assert.InRange(waited.TotalSeconds, 3.0, 3.5); // analytics, log and remote config each time out after 1 s
        // Splits the samples at the first one above 0.69. Everything after that must stay at 0.7
        // or more, so a bar that jumps back fails; 1e-5 absorbs float rounding.
        var beforeLoad = bars.TakeWhile(b => b <= 0.69f + 1e-5f).ToList();
        Assert.Equal(0.69f, beforeLoad.Max(), 3);
        Assert.True(bars.Skip(beforeLoad.Count).All(b => b >= 0.7f - 1e-5f));
        Assert.True(bars.Count(b => Math.Abs(b - 0.69f) < 1e-5f) > 60, "the bar holds at 0.69 while waiting");
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void LaterRunOnceALevelIsWonLoadsHome()
    {
        var store = new MemoryKeyValueStore();
        // Written before the fixture boots. With an empty store, the other tests end in Level1
        // instead.
        store.SetInt(MyPlayerPrefs._level, 4);
        using var f = new BootFixture(store: store);
        f.Start();
        f.RunUntil(() => f.Host.ActiveSceneName == "Home");
        Assert.Equal(new[] { "SplashScene", "Home" }, f.Host.LoadedScenes);
    }

    [Fact]
    public void ABrokenAssetStopsStartUpWithOneErrorAndNoScene()
    {
        using var f = new BootFixture();
        // The text is replaced before the splash wakes, so start-up meets the broken version.
        f.Start(s => s.serviceInstallerData!.rewardPerLevelJsonData = "{ not json");
        // No later scene is expected, so there is nothing to wait for; 400 frames are about 6.7 s,
        // well past the three time-outs.
        for (var i = 0; i < 400; i++) f.Frame();
        var splash = f.Splash;
        Assert.Equal("level", splash.FailedStep);
        Assert.Equal(new[] { "Test.Splash" }, f.Host.LoadedScenes);
        var error = Assert.Single(f.Log.Errors);
        Assert.StartsWith("Start-up stopped at level:", error);
        Assert.Equal(0.69f, splash.BarScaleX, 3);
    }

    [Fact]
    public void TheSplashScreenIsPushedOnTheAnalyticsSdkOnly()
    {
        using var f = new BootFixture();
        f.Start();
        f.RunUntil(() => f.Host.ActiveSceneName == "Level1");
        // the level's HUD pushes its own screen as the level opens
        var screens = f.Telemetry.AnalyticsRecords.Records.Where(r => r.Name == "screen_view").ToList();
        Assert.Equal("UISplashScene -> SplashScene", screens[0]["screen_name"]);
        // Being first is not enough: the splash must not be recorded a second time.
        Assert.Single(screens, s => Equals(s["screen_name"], "UISplashScene -> SplashScene"));
        Assert.DoesNotContain(f.Telemetry.AttributionRecords.Records, r => r.Kind.Contains("screen") || r.Name.Contains("screen"));
    }

    [Fact]
    public void InstallTimeSurvivesASecondLaunch()
    {
        var store = new MemoryKeyValueStore();
        long first;
        using (var f = new BootFixture(store: store))
        {
            f.Start();
            f.RunUntil(() => f.Host.ActiveSceneName == "Level1");
            first = App.ManagerConversion.Data.TimePoint;
            // The time point is in Unix seconds and may lie a little before now, since frames have
            // run since it was taken.
            Assert.InRange(first, f.Clock.GetUtcNow().ToUnixTimeSeconds() - 5, f.Clock.GetUtcNow().ToUnixTimeSeconds());
        }
        using (var g = new BootFixture(store: store))
        {
            // Both fixtures' clocks start at the same instant, so without this step a time point
            // taken anew could match the first by chance.
            g.Clock.Advance(TimeSpan.FromDays(2));
            g.Start();
            g.RunUntil(() => g.Host.ActiveSceneName == "Level1");
            Assert.Equal(first, App.ManagerConversion.Data.TimePoint);
        }
    }

    [Fact]
    public void TheLogoBobsThirtyUnitsUpAndBackEveryRoundTrip()
    {
        // Silent back ends hold the splash for about 3 s, longer than the 144 frames (2.4 s)
        // sampled here.
        using var f = new BootFixture(DependencyCheckMode.Delayed, delay: TimeSpan.FromHours(1));
        f.Start();
        var logo = f.Splash.logo!.transform;
        var y0 = logo.localPosition.Y;
        var ys = new List<float>();
        // Two round trips of 72 frames, stored as offsets from the resting height.
        for (var i = 0; i < 144; i++) { f.Frame(); ys.Add(logo.localPosition.Y - y0); }
        Assert.Equal(30f, ys.Take(72).Max(), 1);
        Assert.Equal(0f, ys[71], 1);           // back after 1.2 s
        Assert.Equal(30f, ys.Skip(72).Max(), 1); // and again: it repeats without end
        // The logo moves only upwards from rest, with half a unit of tolerance.
        Assert.True(ys.Min() > -0.5f);
    }
}
