/*
 * Checks how input scripts are read and refused, first through InputScript.Parse and then through
 * the program's command line. The good and bad line tables feed one theory each, while the facts
 * cover state that carries over several lines. The two command line tests write a script to a
 * temporary directory, redirect the process-wide Console.Error to read the messages, and put it
 * back before the directory is deleted.
 */
using System.Numerics;
using Engine;
using Game.Desktop;
using Game.Desktop.InputScripts;

namespace Game.Tests.Play;

public class InputScriptTests
{
    /// <summary>
    /// Columns are the line, then the expected action, frame, x, y and key. The rows also pin down
    /// the accepted spelling: leading spaces, a tab, exponents (19.2e2 is 1920), trailing comments
    /// and any letter case for actions and keys. Points on the edge, such as x 1080 or y 1920, are
    /// still inside. The zeros in the keydown rows are fillers, as their point is not compared.
    /// </summary>
    public static TheoryData<string, InputScriptAction, int, float, float, KeyCode> GoodLines => new()
    {
        { "12 press 540 1500", InputScriptAction.Press, 12, 540, 1500, KeyCode.None },
        { "  3   move 0 19.2e2 # trailing comment", InputScriptAction.Move, 3, 0, 1920, KeyCode.None },
        { "4\trelease 10.5 20", InputScriptAction.Release, 4, 10.5f, 20, KeyCode.None },
        { "7 MOVE 1080 0", InputScriptAction.Move, 7, 1080, 0, KeyCode.None },
        { "9 keydown escape", InputScriptAction.KeyDown, 9, 0, 0, KeyCode.Escape },
        { "9 keydown LeftArrow", InputScriptAction.KeyDown, 9, 0, 0, KeyCode.LeftArrow },
        { "1 KeyDown w", InputScriptAction.KeyDown, 1, 0, 0, KeyCode.W },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void GoodLinesAreRead(string line, InputScriptAction action, int frame, float x, float y, KeyCode key)
    {
        // a release needs a held pointer: the press comes on an earlier frame
        var prefix = action == InputScriptAction.Release ? "1 press 0 0 # hold\n\n" : "# a play\n\n";
        var e = InputScript.Parse(prefix + line).Events[^1];
        Assert.Equal((action, frame, 3, key), (e.Action, e.Frame, e.Line, e.Key));
        if (action != InputScriptAction.KeyDown) Assert.Equal(new Vector2(x, y), e.Point);
    }

    /// <summary>
    /// Pairs a script with its one expected message. The number after "input:" is the line at
    /// fault, so in the two-line rows the first line is valid and only sets up the state that the
    /// second breaks: a later frame, a held pointer or a key already down. Keys are accepted by a
    /// single name only: the number 27, the pair A,B and None are all refused.
    /// </summary>
    public static TheoryData<string, string> BadScripts => new()
    {
        { "jump", "input:1: a line starts with a frame number of 1 or more (or \"after SCENE\"), not \"jump\"" },
        { "0 press 1 1", "input:1: a line starts with a frame number of 1 or more (or \"after SCENE\"), not \"0\"" },
        { "-4 press 1 1", "input:1: a line starts with a frame number of 1 or more (or \"after SCENE\"), not \"-4\"" },
        { "5", "input:1: an action follows the frame: press, move, release, keydown or keyup" },
        { "5 fire", "input:1: unknown action \"fire\" (press, move, release, keydown, keyup)" },
        { "5 press 10", "input:1: press needs a point X Y in the 1080x1920 reference space" },
        { "5 move ten 10", "input:1: \"ten 10\" is not a point; X and Y are numbers" },
        { "5 move NaN 10", "input:1: \"NaN 10\" is not a point; X and Y are numbers" },
        { "5 press 1081 10", "input:1: point 1081 10 is outside the 1080x1920 reference space" },
        { "5 press 10 -1", "input:1: point 10 -1 is outside the 1080x1920 reference space" },
        { "5 move 0 1920.5", "input:1: point 0 1920.5 is outside the 1080x1920 reference space" },
        { "5 keydown", "input:1: keydown needs one key name, for example: 5 keydown Escape" },
        { "5 keydown 27", "input:1: unknown key \"27\" (Escape, Space, Return, LeftArrow, RightArrow, UpArrow, DownArrow, A..Z, Alpha0..Alpha9, F1..F12, ...)" },
        { "5 keyup Nothing", "input:1: unknown key \"Nothing\" (Escape, Space, Return, LeftArrow, RightArrow, UpArrow, DownArrow, A..Z, Alpha0..Alpha9, F1..F12, ...)" },
        { "5 keydown None", "input:1: unknown key \"None\" (Escape, Space, Return, LeftArrow, RightArrow, UpArrow, DownArrow, A..Z, Alpha0..Alpha9, F1..F12, ...)" },
        { "after", "input:1: \"after\" needs one scene name, for example: after Level1" },
        { "5 move 1 1\n4 move 1 1", "input:2: frame 4 comes after frame 5; frames never go back" },
        { "5 release", "input:1: release while the pointer is not held" },
        { "5 press 1 1\n6 press 2 2", "input:2: press while the pointer is already held (release it first)" },
        { "5 press 1 1\n5 release", "input:2: the pointer already changed on frame 5; a press and a release need frames of their own" },
        { "5 keyup A", "input:1: keyup A while it is not down" },
        { "5 keydown A\n6 keydown A", "input:2: keydown A while it is already down" },
        { "5 keydown A\n5 keyup A", "input:2: A already changed on frame 5; down and up need frames of their own" },
        { "5 keydown A,B", "input:1: unknown key \"A,B\" (Escape, Space, Return, LeftArrow, RightArrow, UpArrow, DownArrow, A..Z, Alpha0..Alpha9, F1..F12, ...)" },
        // a frame that late would wrap once it is counted from the scene's load, and play at once
        { "after Level1\n2147483600 press 1 1", "input:2: frame 2147483600 is too late; frames go up to 1000000000" },
        { "1000000001 move 1 1", "input:1: frame 1000000001 is too late; frames go up to 1000000000" },
        { "5 " + new string('f', 5000), $"input:1: unknown action \"{new string('f', InputScript.MaxShownWord)}… (5000 characters)\" (press, move, release, keydown, keyup)" },
    };

    [Theory]
    [MemberData(nameof(BadScripts))]
    public void BadLinesAreRefusedWithTheirLineNumber(string script, string message)
    {
        // Parse gets no script name here, so the messages begin with its default, "input".
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse(script));
        // Comparing the whole list also proves that one mistake gives one message, with no
        // follow-up errors.
        Assert.Equal(new[] { message }, ex.Errors);
    }

    [Fact]
    public void EveryBadLineIsReportedAndStateCarriesAcrossAfterLines()
    {
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse(
            "1 press 10 10\nafter Level1\n1 press 10 10\n2 release\n3 hop\n2 move 1 1", "play.txt"));
        // the press of line 1 still holds the pointer after the "after" line, so line 4's release is fine
        Assert.Equal(new[]
        {
            "play.txt:3: press while the pointer is already held (release it first)",
            "play.txt:5: unknown action \"hop\" (press, move, release, keydown, keyup)",
        }, ex.Errors);
        // frames start again after an "after" line; a second "after" of one scene waits for its second load
        var s = InputScript.Parse("50 move 1 1\nafter Level1\n1 move 2 2\nafter Level1\n1 move 3 3");
        // Events before any "after" line belong to block 0, with no scene and ordinal 0. Each
        // "after" opens a new block, and the ordinal counts the blocks of the same scene: the two
        // Level1 blocks get 1 and 2. Frame 1 is valid after frame 50 because it stands in a new
        // block.
        Assert.Equal(new[] { (0, (string?)null, 0), (1, "Level1", 1), (2, "Level1", 2) },
            s.Events.Select(e => (e.Block, e.Scene, e.Ordinal)));
    }

    [Fact]
    public void AScriptFullOfBadLinesPrintsAScreenfulOfErrors()
    {
        var dir = Directory.CreateTempSubdirectory("vexmora-test-").FullName;
        try
        {
            var script = Path.Combine(dir, "play.txt");
            // Every one of the 500 lines has an unknown action, so there are 500 errors to cut
            // down.
            File.WriteAllText(script, string.Concat(Enumerable.Range(1, 500).Select(i => $"{i} fire\n")));
            var err = new StringWriter();
            var old = Console.Error;
            Console.SetError(err);
            // The inner finally restores Console.Error even when the assertion fails; otherwise
            // later tests would write into this test's buffer.
            try { Assert.Equal(Program.ExitUsage, Program.Main(new[] { "--headless", "--frames", "5", "--data-dir", dir, "--input", script })); }
            finally { Console.SetError(old); }
            var lines = err.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
            // The extra line is the closing count of the errors left out.
            Assert.Equal(InputScriptException.MaxPrinted + 1, lines.Length);
            Assert.Equal($"error: --input {script}:20: unknown action \"fire\" (press, move, release, keydown, keyup)", lines[^2]);
            Assert.Equal("error: --input and 480 more", lines[^1]);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void TheProgramRefusesABadScriptBeforeTheRunStarts()
    {
        var dir = Directory.CreateTempSubdirectory("vexmora-test-").FullName;
        try
        {
            var script = Path.Combine(dir, "play.txt");
            // The first line is valid and only the second is bad: a single bad line is enough to
            // refuse the whole script.
            File.WriteAllText(script, "10 press 540 960\n11 hold\n");
            var err = new StringWriter();
            var old = Console.Error;
            Console.SetError(err);
            int rc;
            try
            {
                // The exit code is kept in rc and checked once Console.Error is back in place.
                rc = Program.Main(new[] { "--headless", "--frames", "5", "--data-dir", dir, "--input", script });
                // A script that does not exist ends with the same usage exit code as one that
                // cannot be parsed.
                Assert.Equal(Program.ExitUsage, Program.Main(new[] { "--headless", "--frames", "5", "--input", Path.Combine(dir, "none.txt") }));
            }
            finally { Console.SetError(old); }
            Assert.Equal(Program.ExitUsage, rc);
            Assert.Contains($"error: --input {script}:2: unknown action \"hold\"", err.ToString());
            Assert.Contains("none.txt: cannot be read", err.ToString());
            // The first call had this directory as its data directory, so a log in it would mean
            // that the run had started.
            Assert.False(File.Exists(Path.Combine(dir, "vexmora.log"))); // nothing ran
        }
        finally { Directory.Delete(dir, true); }
    }
}
