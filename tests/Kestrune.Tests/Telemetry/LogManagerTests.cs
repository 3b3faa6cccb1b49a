/*
 * Checks how log lines are formatted, held back until a bridge is ready, and then written. Format
 * builds the text from the caller's file, line and member; BaseLogManager queues such lines until
 * its bridge answers, then sends them or drops them. The later tests run the same sequence of Log,
 * Initialize and Pump through the engine console and the crash report, and check FastLog, which
 * writes directly.
 */
using Engine;
using Kestrune;
using Kestrune.Internal;
using Sim.Telemetry;

namespace Kestrune.Tests.Telemetry;

public class LogManagerTests
{
    /// <summary>
    /// Only the file name is kept from the path, with either slash accepted whatever the host
    /// system. A null or empty message also drops the final colon, and braces are plain text, so
    /// "{0}" must not be treated as a format slot.
    /// </summary>
    [Theory]
    [InlineData("", "OnClickPlay", "Assets/Scrips/UINew/UIHome.cs", 212, "UIHome.cs:212: OnClickPlay")]
    [InlineData("tapped", "OnClickPlay", "Assets/Scrips/UINew/UIHome.cs", 7, "UIHome.cs:7: OnClickPlay: tapped")]
    [InlineData(null, "Start", @"C:\proj\Assets\Scrips\Boot.cs", 3, "Boot.cs:3: Start")]
    [InlineData("x", "M", "NoFolder.cs", 1, "NoFolder.cs:1: M: x")]
    [InlineData("{0} braces", "M", "dir/File.cs", 10, "File.cs:10: M: {0} braces")]
    public void LinesCarryTheCallersFileLineAndMember(string? message, string member, string path, int line, string expected) =>
        Assert.Equal(expected, BaseLogManager.Format(message, member, path, line));

    [Fact]
    public void LinesWaitForABridgeThatAnswersLateAndKeepTheirOrder()
    {
        using var fx = new TelemetryFixture();
        var bridge = new ScriptedLogBridge();
        var manager = new BaseLogManager(bridge);
        manager.Log("before", "A", "x/F.cs", 1);
        var init = manager.Initialize(1f);
        fx.Advance(1);
        // Initialize has ended by its time-out, but the bridge has not answered, so the next line
        // must still be queued.
        Assert.True(init.IsCompletedSuccessfully);
        manager.Log("between", "B", "x/F.cs", 2);
        Assert.Empty(bridge.Lines);

        fx.Clock.Advance(TimeSpan.FromSeconds(2));
        bridge.Ready.SetResult(true);
        fx.Pump();
        manager.Log("after", "C", "x/F.cs", 3);

        // "before" and "between" come from the queue and "after" goes straight through; the order
        // must not show the difference.
        Assert.Equal(["F.cs:1: A: before", "F.cs:2: B: between", "F.cs:3: C: after"], bridge.Lines);
    }

    [Fact]
    public void ABridgeThatAnswersFalseDropsEveryLine()
    {
        using var fx = new TelemetryFixture();
        var bridge = new ScriptedLogBridge();
        var manager = new BaseLogManager(bridge);
        manager.Log("queued", "A", "F.cs", 1);
        manager.Initialize(1f);
        bridge.Ready.SetResult(false);
        fx.Pump();
        manager.Log("late", "B", "F.cs", 2);
        Assert.Empty(bridge.Lines);
        // An empty queue shows that the line was discarded rather than kept for an answer that
        // will not come.
        Assert.Equal(0, manager.PendingCount);
    }

    [Fact]
    public void EngineLogManagerPrintsOnlyOnceInitialised()
    {
        using var fx = new TelemetryFixture();
        var manager = new EngineLogManager();
        manager.Log("early", "M", "a/F.cs", 1);
        Assert.DoesNotContain(fx.Console.Infos, l => l.Contains("early"));
        manager.Initialize(1f);
        fx.Pump();
        manager.Log("late", "M", "a/F.cs", 2);
        // The filter skips other information lines the managers may print, leaving the early line,
        // released by initialisation, ahead of the late one.
        Assert.Equal(["F.cs:1: M: early", "F.cs:2: M: late"], fx.Console.Infos.Where(l => l.StartsWith("F.cs")));
    }

    [Fact]
    public void CrashLogManagerSendsBreadcrumbsAndTurnsFatalReportingOn()
    {
        using var fx = new TelemetryFixture();
        var manager = new FirebaseLogManager.Builder().Build();
        manager.Log("", "OnClickPlay", "Assets/Scrips/UINew/UIHome.cs", 212);
        manager.Initialize(1f);
        fx.Pump();
        // Initialisation also switches this setting on, in addition to releasing the waiting line
        // to the breadcrumbs.
        Assert.True(fx.Sdk.CrashReport.ReportUncaughtExceptionsAsFatal);
        Assert.Equal(["UIHome.cs:212: OnClickPlay"], fx.Sdk.CrashReport.Breadcrumbs);
    }

    /// <summary>
    /// Unbalanced braces such as "{x}}" would throw in string formatting, so the text must be
    /// passed on as it is, without being used as a format.
    /// </summary>
    [Fact]
    public void FastLogPrintsBracesUnchangedAtItsThreeLevels()
    {
        using var capture = EngineConsole.Capture();
        FastLog.Info("a {0} b");
        FastLog.Warn("{x}}");
        FastLog.Error("{{");
        Assert.Equal(
            [new LogLine(LogLevel.Info, "a {0} b"), new LogLine(LogLevel.Warning, "{x}}"), new LogLine(LogLevel.Error, "{{")],
            capture.Lines);
    }
}
