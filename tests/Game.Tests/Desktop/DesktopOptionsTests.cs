/*
 * Tests the command line of the desktop program at two levels. The first tests call
 * DesktopOptions.Parse alone and compare error texts or parsed values. The later ones go through
 * Program.Main, first for the help and usage exit codes, then for whole headless runs. Each of
 * those runs gets its own temporary data folder, is judged by its exit code and the JSON report it
 * writes, and has its folder deleted in a finally block even when an assertion fails.
 */
using System.Text.Json;
using Engine;
using Game.Desktop;

namespace Game.Tests.Desktop;

public class DesktopOptionsTests
{
    /// <summary>
    /// Some rows hold a malformed value, others options that are well formed but do not go
    /// together: --headless, --frames 3 and --screenshot x.png clash because a screenshot needs a
    /// window.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless" }, "--headless needs --frames N")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a positive whole number")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a positive whole number")]
    [InlineData(new[] { "--dt", "0" }, "--dt needs a number of seconds above 0 and at most 1")]
    [InlineData(new[] { "--screenshot", "x.png" }, "--screenshot needs --frames N")]
    [InlineData(new[] { "--headless", "--frames", "3", "--screenshot", "x.png" }, "--screenshot needs a window; drop --headless")]
    [InlineData(new[] { "--size", "10x10" }, "--size needs WIDTHxHEIGHT, for example 540x960")]
    [InlineData(new[] { "--cmd" }, "--cmd needs a value")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder, not an empty text")]
    [InlineData(new[] { "--frobnicate" }, "unknown option --frobnicate (see --help)")]
    public void BadCommandLinesSayWhy(string[] args, string message)
    {
        // Assert.Throws accepts exactly ArgumentException, not a derived type. The whole message
        // is compared, so passing a parameter name to the exception would break this too, since
        // .NET appends it to Message.
        var ex = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args));
        Assert.Equal(message, ex.Message);
    }

    [Fact]
    public void GoodCommandLineIsRead()
    {
        // Two cases hide in this line: --cmd is given twice and must collect both values, and the
        // value -4 starts with a dash yet must be read as the seed, not as an option.
        var o = DesktopOptions.Parse(new[]
        {
            "--headless", "--frames", "120", "--dt", "0.02", "--data-dir", "/tmp/x", "--cmd", "{\"Cmd\":\"win\"}",
            "--cmd", "{\"Cmd\":\"lost\"}", "--report", "r.json", "--seed", "-4", "--size", "720x1280", "--dev", "--input", "play.txt",
        });
        Assert.True(o.Headless && o.Dev);
        Assert.Equal(120, o.Frames);
        Assert.Equal(0.02f, o.Dt);
        Assert.Equal("/tmp/x", o.DataDir);
        // Commands keep the order in which they were given.
        Assert.Equal(new[] { "{\"Cmd\":\"win\"}", "{\"Cmd\":\"lost\"}" }, o.Commands);
        Assert.Equal("r.json", o.ReportPath);
        Assert.Equal(-4, o.Seed);
        Assert.Equal((720, 1280), (o.Width, o.Height));
        Assert.Equal("play.txt", o.InputPath);
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        // The list is written by hand, so a new option is checked against the usage text only once
        // it is added here.
        foreach (var opt in new[] { "--headless", "--frames", "--dt", "--data-dir", "--cmd", "--report", "--screenshot", "--size", "--seed", "--dev", "--input", "--help" })
            Assert.Contains(opt, DesktopOptions.Usage);
        Assert.Equal(Program.ExitOk, Program.Main(new[] { "--help" }));
        Assert.Equal(Program.ExitUsage, Program.Main(new[] { "--nope" }));
    }

    [Fact]
    public void HeadlessRunWritesItsReportAndKeepsTheLogInTheDataFolder()
    {
        var dir = Directory.CreateTempSubdirectory("vexmora-test-").FullName;
        try
        {
            EngineConsole.WriteToStdErr = false;
            // The "out" folder does not exist yet, so the run has to create it before it can write
            // the report.
            var report = Path.Combine(dir, "out", "report.json");
            var rc = Program.Main(new[] { "--headless", "--frames", "30", "--dt", "0.05", "--data-dir", dir, "--report", report });
            Assert.Equal(Program.ExitOk, rc);
            using var doc = JsonDocument.Parse(File.ReadAllText(report));
            var root = doc.RootElement;
            Assert.Equal(30, root.GetProperty("frames").GetInt32());
            // 30 frames of 0.05 s make 1.5 s of engine time; comparing to 3 decimals absorbs the
            // rounding of the fixed step.
            Assert.Equal(1.5, root.GetProperty("engineTime").GetDouble(), 3);
            Assert.False(string.IsNullOrEmpty(root.GetProperty("activeScene").GetString()));
            // The scene loaded last must also be the active one.
            Assert.Equal(root.GetProperty("activeScene").GetString(), root.GetProperty("scenesLoaded").EnumerateArray().Last().GetString());
            Assert.True(root.TryGetProperty("warnings", out _));
            Assert.True(root.TryGetProperty("errors", out _));
            var frameTime = root.GetProperty("frameTime");
            // The median must be above zero and no greater than the 95th percentile, which catches
            // missing timings as well as swapped ones.
            Assert.InRange(frameTime.GetProperty("median").GetDouble(), 0.0001, frameTime.GetProperty("p95").GetDouble());
            Assert.True(root.GetProperty("allocatedBytesPerFrame").GetDouble() > 0); // start-up frames allocate
            Assert.True(File.Exists(Path.Combine(dir, "vexmora.log")));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void CommandsFromTheCommandLineReachTheirHandlerOnceStartUpHasFinished()
    {
        var dir = Directory.CreateTempSubdirectory("vexmora-test-").FullName;
        try
        {
            EngineConsole.WriteToStdErr = false;
            var report = Path.Combine(dir, "report.json");
            // 200 frames of 0.05 s give 10 s of game time, in which start-up must finish and the
            // command must be handled.
            var rc = Program.Main(new[]
            {
                "--headless", "--frames", "200", "--dt", "0.05", "--data-dir", dir, "--report", report,
                "--cmd", "{\"Cmd\":\"add_coin\",\"Data\":\"500\"}",
            });
            Assert.Equal(Program.ExitOk, rc);
            using var doc = JsonDocument.Parse(File.ReadAllText(report));
            // The data folder began empty, so the balance is just the 500 from the command, whose
            // Data is sent as text.
            Assert.Equal(500, doc.RootElement.GetProperty("coins").GetInt32());
            Assert.Equal("Level1", doc.RootElement.GetProperty("activeScene").GetString());
            Assert.Equal(1, doc.RootElement.GetProperty("levelUnlocked").GetInt32());
        }
        finally { Directory.Delete(dir, true); }
    }
}
