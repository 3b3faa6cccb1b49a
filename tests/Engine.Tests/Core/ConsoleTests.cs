/*
 * Checks what EngineConsole writes to standard error, to a log file and to a capture. Its settings
 * are static, so the constructor swaps standard error for a string writer and Dispose puts the
 * shared state back after each test. Tests that read the log file close it first, then compare its
 * text with the other outputs.
 */
using Engine;

namespace Engine.Tests.Core;

public sealed class ConsoleTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance. The tests never create the folder, so OpenLogFile has
    /// to.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vexmora-console-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this still holds the real standard
    /// error when SetError replaces it.
    /// </summary>
    private readonly TextWriter _stderr = Console.Error;
    private readonly StringWriter _captured = new();

    public ConsoleTests()
    {
        Console.SetError(_captured);
        EngineConsole.WriteToStdErr = true;
    }

    public void Dispose()
    {
        // The log file is closed before its folder is deleted, because an open file can block the
        // delete on some systems.
        EngineConsole.CloseLogFile();
        EngineConsole.StackTraces = false;
        EngineConsole.WriteToStdErr = false;
        Console.SetError(_stderr);
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// The exception is really thrown because one that is only constructed has no stack trace. The
    /// trace names this method, which is what the stack trace test looks for.
    /// </summary>
    private static Exception Thrown()
    {
        try { throw new InvalidOperationException("broken"); }
        catch (Exception ex) { return ex; }
    }

    [Fact]
    public void EachLevelGoesToStandardErrorTheLogFileAndACapture()
    {
        var file = Path.Combine(_dir, "game.log");
        EngineConsole.OpenLogFile(file);
        using var capture = EngineConsole.Capture();
        EngineConsole.Info("starting");
        EngineConsole.Warning("slow frame");
        EngineConsole.Exception(Thrown(), "Update of Ship");
        EngineConsole.CloseLogFile();

        var expected = new[] { "[Info] starting", "[Warning] slow frame", "[Error] Update of Ship: InvalidOperationException: broken" };
        Assert.Equal(expected, _captured.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        var logged = File.ReadAllLines(file);
        Assert.Equal(3, logged.Length);
        // Only the end is compared, which leaves room for a prefix in front of the level in the
        // file.
        for (var i = 0; i < 3; i++) Assert.EndsWith(expected[i], logged[i]);
        // A capture keeps the level apart from the text, so its lines lack the "[Error]" prefix
        // that the other two outputs show.
        Assert.Equal(new[] { LogLevel.Info, LogLevel.Warning, LogLevel.Error }, capture.Lines.Select(l => l.Level));
        Assert.Equal(new[] { "Update of Ship: InvalidOperationException: broken" }, capture.Errors);
    }

    [Fact]
    public void StackTracesOnlyWhenAsked()
    {
        using var capture = EngineConsole.Capture();
        EngineConsole.Exception(Thrown(), "plain");
        EngineConsole.StackTraces = true;
        EngineConsole.Exception(Thrown(), "traced");
        var lines = capture.Errors.ToArray();
        Assert.DoesNotContain(nameof(Thrown), lines[0]);
        Assert.Contains(nameof(Thrown), lines[1]);
    }

    /// <summary>
    /// Pairs of message and expected text. The number in the cut mark is the line's full length
    /// before the cut, and a line of exactly MaxLineLength stays whole. The third pair shows that
    /// the limit counts per line, not per message.
    /// </summary>
    public static TheoryData<string, string> LongLines => new()
    {
        { new string('x', 100_000), new string('x', LogText.MaxLineLength) + "… (100000 characters)" },
        { new string('y', LogText.MaxLineLength), new string('y', LogText.MaxLineLength) },
        // a traced error keeps its short lines whole; only the long one is cut
        { "boom\n" + new string('z', 5000) + "\n   at Ship.Update()", "boom\n" + new string('z', LogText.MaxLineLength) + "… (5000 characters)\n   at Ship.Update()" },
    };

    [Theory]
    [MemberData(nameof(LongLines))]
    public void EveryLineIsCutWhereItIsWrittenWhateverTheCaller(string message, string written)
    {
        var file = Path.Combine(_dir, "game.log");
        EngineConsole.OpenLogFile(file);
        using var capture = EngineConsole.Capture();
        EngineConsole.Info(message);
        EngineConsole.CloseLogFile();

        // The three checks compare the same cut text in each output, so a cut made for just one of
        // them would fail here.
        Assert.Equal(written, Assert.Single(capture.Lines).Text);
        Assert.Equal("[Info] " + written + Environment.NewLine, _captured.ToString());
        Assert.EndsWith("[Info] " + written + Environment.NewLine, File.ReadAllText(file));
    }

    [Fact]
    public void QuietModeWritesNothingToStandardErrorButStillCaptures()
    {
        EngineConsole.WriteToStdErr = false;
        using var capture = EngineConsole.Capture();
        EngineConsole.Error("lost save");
        Assert.Equal("", _captured.ToString());
        Assert.Equal(new[] { "lost save" }, capture.Errors);
    }

    [Fact]
    public void ALogFileThatStopsTakingWritesIsReportedOnceAndTheLogGoesOn()
    {
        var file = Path.Combine(_dir, "game.log");
        var disk = new FullDisk();
        // The opener ignores the path and hands back the failing stream, so no real file is
        // touched.
        EngineConsole.OpenLogFile(file, _ => disk);
        using var capture = EngineConsole.Capture();

        EngineConsole.Info("first");
        EngineConsole.Warning("second");
        EngineConsole.Info("third");

        // The failure is itself logged as an error, so error lines are filtered out before the
        // order of the three messages is compared.
        Assert.Equal(["first", "second", "third"], capture.Lines.Where(l => l.Level != LogLevel.Error).Select(l => l.Text));
        var error = Assert.Single(capture.Errors);
        Assert.Equal($"Log file {file} could not be written (No space left on device); going on without it.", error);
        // One write means the file was dropped at the first failure: neither the error report nor
        // the later messages were sent to it.
        Assert.Equal(1, disk.Writes);
    }

    /// <summary>A file on a disk that has just filled up.</summary>
    private sealed class FullDisk : MemoryStream
    {
        public int Writes { get; private set; }
        public override void Write(byte[] buffer, int offset, int count)
        {
            Writes++;
            throw new IOException("No space left on device");
        }
        /// <summary>
        /// Passes to the array overload, so a write is counted and fails whichever overload the
        /// log's writer calls.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);
    }
}
