/*
 * Checks how managers behave while a back end is still starting, answers late, answers no, or
 * throws. Calls made before the answer wait in a bounded queue; a yes delivers them in order, and
 * a no or an exception drops them and the calls after them. The task from Initialize ends at the
 * time-out even without an answer, so its completion does not mean the back end is ready. Tests
 * use either the simulated SDK in TelemetryFixture or a scripted bridge whose Ready source they
 * complete themselves, and then advance or pump the fixture. The last tests cover
 * MultiAnalyticsManager and its isolation of members.
 */
using Kestrune;
using Kestrune.Internal;
using Sim.Telemetry;

namespace Kestrune.Tests.Telemetry;

public class InitialisationRaceTests
{
    [Fact]
    public void AnalyticsReadyAfterTheTimeOutDeliversQueuedCallsInOrderWithTheirScreens()
    {
        // Sets up the race: the dependency check answers after 3 seconds while Initialize gives up
        // waiting after 1. The steps below add up to 0.9, 1.0 and 3.0 seconds.
        using var fx = new TelemetryFixture(DependencyCheckMode.Delayed, TimeSpan.FromSeconds(3));
        var manager = new FirebaseAnalyticsManager.Builder().Build();

        manager.PushScreen("Home");
        manager.LogEvent("before_init");
        var init = manager.Initialize(1.0f);
        // A repeated call returns the running task and its 5 second time-out has no effect, as the
        // task still ends at 1.0 second.
        Assert.Same(init, manager.Initialize(5f));

        fx.Advance(0.9);
        Assert.False(init.IsCompleted);
        fx.Advance(0.1);
        Assert.True(init.IsCompletedSuccessfully);
        // The time-out ended the waiting task, not the queue: nothing has been sent and nothing
        // may be lost.
        Assert.Empty(fx.Sdk.Events);

        manager.PushScreen("Shop");
        manager.LogEvent("between", new Dictionary<string, object?> { ["level"] = 3 });
        // Going back to Home is itself announced, which gives the third screen_view below. Events
        // keep the screen that was on top when they were logged, not the one on top at delivery.
        manager.PopScreen();
        manager.LogEvent("after_pop");

        fx.Advance(2.0);
        var events = fx.Sdk.Events;
        Assert.Equal(
            ["screen_view", "before_init", "screen_view", "between", "screen_view", "after_pop"],
            events.Select(e => e.Name));
        Assert.Equal("Home", events[0]["screen_name"]);
        Assert.Equal("Home", events[1]["screen"]);
        Assert.Equal("Shop", events[2]["screen_name"]);
        Assert.Equal("Shop", events[3]["screen"]);
        Assert.Equal(3L, events[3]["level"]);
        Assert.Equal("Home", events[4]["screen_name"]);
        Assert.Equal("Home", events[5]["screen"]);

        // The queue has been emptied, so this call must reach the SDK without another advance.
        manager.LogEvent("direct");
        Assert.Equal("direct", fx.Sdk.Events[^1].Name);
    }

    /// <summary>
    /// Screen tracking has to go on without a back end, so that pushes and pops by callers stay
    /// balanced and PopScreen still gives the right answer.
    /// </summary>
    [Fact]
    public void ABackEndThatAnswersNotReadyDropsCallsButKeepsTheScreenStack()
    {
        using var fx = new TelemetryFixture(DependencyCheckMode.Unavailable);
        var manager = new FirebaseAnalyticsManager.Builder().Build();
        manager.PushScreen("A");
        manager.LogEvent("queued");
        manager.Initialize(1f);
        fx.Pump();

        manager.PushScreen("B");
        manager.LogEvent("late");
        // A was pushed before the answer and B after it, and both count: two pops succeed and the
        // third finds the stack empty.
        Assert.True(manager.PopScreen());
        Assert.True(manager.PopScreen());
        Assert.False(manager.PopScreen());
        Assert.Empty(fx.Sdk.Events);
        Assert.Equal(ReadyState.NotReady, ((BaseAnalyticsManager)manager).State);
    }

    /// <summary>
    /// The analytics and log managers depend on the same check. Its exception must neither escape
    /// through their tasks nor leave their queues filled.
    /// </summary>
    [Fact]
    public void AThrowingDependencyCheckCountsAsNotReadyAndIsAskedOncePerProcess()
    {
        using var fx = new TelemetryFixture(DependencyCheckMode.Throws);
        var analytics = (BaseAnalyticsManager)new FirebaseAnalyticsManager.Builder().Build();
        var log = (BaseLogManager)new FirebaseLogManager.Builder().Build();
        analytics.LogEvent("queued");
        log.Log("line", "M", "a/b.cs", 1);

        // Both are started before the pump, so the second one asks while the first check is still
        // open; the count of 1 below shows that they share it.
        var both = Task.WhenAll(analytics.Initialize(1f), log.Initialize(1f));
        fx.Pump();

        Assert.True(both.IsCompletedSuccessfully);
        Assert.Equal(ReadyState.NotReady, analytics.State);
        Assert.Equal(ReadyState.NotReady, log.State);
        Assert.Equal(0, analytics.PendingCount);
        Assert.Equal(0, log.PendingCount);
        Assert.Equal(1, fx.Sdk.DependencyCheck.Calls);
        Assert.Empty(fx.Sdk.CrashReport.Breadcrumbs);
        Assert.Contains(fx.Console.Errors, l => l.Contains("Dependency check failed"));
    }

    /// <summary>
    /// Here the bridge itself throws, not the dependency check. The manager logs the error, ends
    /// its task normally and treats the bridge as not ready.
    /// </summary>
    [Fact]
    public void ABridgeWhoseInitialisationThrowsReleasesItsQueueAndDropsLaterCalls()
    {
        using var fx = new TelemetryFixture();
        var bridge = new ScriptedAnalyticsBridge { InitializeError = new InvalidOperationException("boom") };
        var manager = new BaseAnalyticsManager(bridge);
        manager.LogEvent("queued");

        var init = manager.Initialize(1f);
        fx.Pump();

        Assert.True(init.IsCompletedSuccessfully);
        Assert.Equal(ReadyState.NotReady, manager.State);
        Assert.Equal(0, manager.PendingCount);
        manager.LogEvent("later");
        // Covers both calls: "queued" was discarded with the queue and "later" was dropped on
        // arrival.
        Assert.Empty(bridge.Calls);
        Assert.Contains(fx.Console.Errors, l => l.Contains("boom"));
    }

    /// <summary>
    /// An exception from one delivery must not stop the loop that empties the queue, or later calls
    /// would be lost and the manager might never switch to direct delivery.
    /// </summary>
    [Fact]
    public void OneFailingQueuedCallIsLoggedAndTheRestOfTheQueueStillRuns()
    {
        using var fx = new TelemetryFixture();
        var bridge = new ScriptedAnalyticsBridge { FailOn = c => c.StartsWith("event:second") };
        var manager = new BaseAnalyticsManager(bridge);
        manager.LogEvent("first");
        manager.LogEvent("second");
        manager.LogEvent("third");
        manager.Initialize(1f);

        bridge.Ready.SetResult(true);
        fx.Pump();

        // The bridge writes events as name@screen, with "-" when there is no screen. The failed
        // call leaves no entry.
        Assert.Equal(["event:first@-", "event:third@-"], bridge.Calls);
        Assert.Contains(fx.Console.Errors, l => l.Contains("bridge failed on event:second"));
        manager.LogEvent("fourth");
        Assert.Equal("event:fourth@-", bridge.Calls[^1]);
    }

    /// <summary>
    /// Without a bound, a back end that does not answer would let memory grow for as long as the
    /// game logs.
    /// </summary>
    [Fact]
    public void TheWaitingQueueIsBoundedAndDropsItsOldestCalls()
    {
        using var fx = new TelemetryFixture();
        var bridge = new ScriptedAnalyticsBridge();
        var manager = new BaseAnalyticsManager(bridge);
        // Logs e0 up to capacity + 4, five more than fit. Dropping the oldest removes e0 to e4, so
        // e5 is the first to be delivered.
        for (var i = 0; i < PendingQueue<Action>.DefaultCapacity + 5; i++) manager.LogEvent("e" + i);

        Assert.Equal(PendingQueue<Action>.DefaultCapacity, manager.PendingCount);
        Assert.Equal(5, manager.DroppedCount);
        manager.Initialize(1f);
        bridge.Ready.SetResult(true);
        fx.Pump();

        Assert.Equal(PendingQueue<Action>.DefaultCapacity, bridge.Calls.Count);
        Assert.Equal("event:e5@-", bridge.Calls[0]);
        Assert.Contains(fx.Console.Warnings, l => l.Contains("dropped 5"));
    }

    /// <summary>
    /// PopScreen tells whether there was a screen to remove, and the bridge is told the screen that
    /// is now on top.
    /// </summary>
    [Fact]
    public void ScreenStackPopsReportTheNewTopAndACallersScreenKeyWins()
    {
        using var fx = new TelemetryFixture();
        var bridge = new ScriptedAnalyticsBridge();
        var manager = new BaseAnalyticsManager(bridge);
        manager.Initialize(1f);
        bridge.Ready.SetResult(true);
        fx.Pump();

        manager.PushScreen("A");
        manager.PushScreen("B");
        var own = new Dictionary<string, object?> { ["screen"] = "mine" };
        manager.LogEvent("own", own);
        var pops = new[] { manager.PopScreen(), manager.PopScreen(), manager.PopScreen() };

        Assert.Equal([true, true, false], pops);
        // From A, B: the first pop reports A, the second reports null as the stack is now empty,
        // and the third changes nothing and so reports nothing. The event keeps "mine" although B
        // was on top.
        Assert.Equal(["screen:A", "screen:B", "event:own@mine", "screen:A", "screen:<null>"], bridge.Calls);
        // A map that already holds a screen key needs no addition and reaches the bridge as the
        // same instance.
        Assert.Same(own, bridge.Maps[0]);
    }

    /// <summary>
    /// Three members are used: one whose bridge fails on events, one that throws from its methods,
    /// and a working one last, so that it is reached only if the earlier failures are contained.
    /// </summary>
    [Fact]
    public void MultiManagerIsolatesMembersAndGivesEachItsOwnMap()
    {
        using var fx = new TelemetryFixture();
        var failing = new ScriptedAnalyticsBridge { FailOn = c => c.StartsWith("event:") };
        var first = new BaseAnalyticsManager(failing);
        var secondBridge = new ScriptedAnalyticsBridge();
        var second = new BaseAnalyticsManager(secondBridge);
        var throwing = new ThrowingManager();
        var multi = new MultiAnalyticsManager(first, throwing, second);
        var init = multi.Initialize(1f);
        failing.Ready.SetResult(true);
        secondBridge.Ready.SetResult(true);
        fx.Pump();
        Assert.True(init.IsCompletedSuccessfully);

        // Gives only the first member a screen. If the members shared one map, the screen key
        // added for the first would leak into the second, which would then record
        // "event:e@only-first".
        first.PushScreen("only-first");
        var map = new Dictionary<string, object?> { ["value"] = 1 };
        multi.LogEvent("e", map);

        Assert.Equal(["event:e@-"], secondBridge.Calls);
        // The caller's map must stay untouched as well, so that it can be reused for another
        // event.
        Assert.False(map.ContainsKey("screen"));
        Assert.NotSame(map, secondBridge.Maps[0]);
        Assert.Contains(fx.Console.Errors, l => l.Contains("ThrowingManager"));
        // Depths 1 and 0: true, and the first member popped.
        Assert.True(multi.PopScreen());
        // The first member had one screen and the pop removed it, even though the throwing member
        // and the empty last one had nothing to give.
        Assert.Equal(0, first.ScreenDepth);
    }

    /// <summary>
    /// The fast bridge is ready from the start and the slow one never answers, so the joint task
    /// can end only through the slow member's 1 second time-out.
    /// </summary>
    [Fact]
    public void MultiManagerInitialisationWaitsForEveryMember()
    {
        using var fx = new TelemetryFixture();
        var slow = new ScriptedAnalyticsBridge();
        var fast = new ScriptedAnalyticsBridge();
        fast.Ready.SetResult(true);
        var multi = new MultiAnalyticsManager(new BaseAnalyticsManager(fast), new BaseAnalyticsManager(slow));

        var init = multi.Initialize(1f);
        fx.Advance(0.5);
        Assert.False(init.IsCompleted);
        fx.Advance(0.5);
        Assert.True(init.IsCompletedSuccessfully);
        // Calling again afterwards gives a completed task at once, with no new wait.
        Assert.True(multi.Initialize(1f).IsCompletedSuccessfully);
    }

    /// <summary>
    /// Initialize throws directly instead of returning a faulted task, so the caller must guard the
    /// call itself and not just the await.
    /// </summary>
    private sealed class ThrowingManager : IAnalyticsManager
    {
        public Task Initialize(float timeOut) => throw new InvalidOperationException("init");
        public void PushScreen(string screenName) => throw new InvalidOperationException();
        public bool PopScreen() => throw new InvalidOperationException();
        public void LogEvent(string name) => throw new InvalidOperationException();
        public void LogEvent(string name, Dictionary<string, object?> parameters) => throw new InvalidOperationException();
        public void LogEvent(IAnalyticsEvent analyticsEvent) => throw new InvalidOperationException();
        public void PushGameLevel(int levelNo, string levelMode) => throw new InvalidOperationException();
        public void PopGameLevel(bool winGame) => throw new InvalidOperationException();
        public void LogAdRevenue(AdNetwork m, string n, double r, string c, AdFormat f, string u) => throw new InvalidOperationException();
        public void LogIapRevenue(string e, string p, string o, double v, string c) => throw new InvalidOperationException();
    }
}
