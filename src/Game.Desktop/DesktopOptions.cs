/*
 * Reads the command line into a set of options that other code can only read. Parse walks the
 * arguments once, checks each value as it meets it, and checks combinations of options after the
 * loop, so their order does not matter. Wrong input ends in an ArgumentException whose message is
 * meant for the user. LocateDataDir is a separate step that combines the parsed folder with the
 * environment and the two constants at the end.
 */
using System.Globalization;

namespace Game.Desktop;

/// <summary>The program's command line.</summary>
public sealed class DesktopOptions
{
    public bool Headless { get; private set; }
    /// <summary>
    /// Zero means the option was not given, as Parse refuses an explicit 0.
    /// </summary>
    public int Frames { get; private set; }
    public float Dt { get; private set; } = 1f / 60f;
    public string? DataDir { get; private set; }
    public List<string> Commands { get; } = new();
    public string? ReportPath { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? InputPath { get; private set; }
    public bool Dev { get; private set; }
    public bool Help { get; private set; }
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    /// <summary>
    /// Null means no seed was given, which differs from an explicit 0.
    /// </summary>
    public int? Seed { get; private set; }

    /// <summary>
    /// The defaults, folder name and variable name are repeated here as plain text, so a change to
    /// the properties or constants must be made here too.
    /// </summary>
    public static string Usage => """
        Vexmora Blitz

        Usage: VexmoraBlitz [options]

          --headless           run without a window (frames on a fixed delta)
          --frames N           stop after N frames (required with --headless and --screenshot)
          --dt S               frame delta in seconds for --headless (default 0.016667)
          --data-dir DIR       data folder for saved progress, logs and telemetry
                               (also VEXMORA_DATA_DIR; default $XDG_DATA_HOME/vexmora-blitz)
          --cmd JSON           a debug command {"Cmd":"...","Data":"..."} delivered after start-up (repeatable)
          --report FILE        write a JSON report at exit
          --screenshot FILE    save a PNG of the window after --frames N frames, then exit
          --input FILE         play a script of pointer and key events by frame (see the README)
          --size WxH           window size (default 540x960)
          --seed N             seed of the random source (headless runs default to 1)
          --dev                developer console in the window (F1 opens a command line)
          --help               this text
        """;

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a readable message when they are wrong.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Moves the loop's own index, so the value is not read as an option next. For
            // "--frames 60" at index 0, i becomes 1 and the loop goes on at 2. The next argument
            // is taken whatever it looks like, even with leading dashes.
            string Value()
            {
                if (i + 1 >= args.Count) throw new ArgumentException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--dev": o.Dev = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--frames":
                    // NumberStyles.None allows digits only, so "+5", "-5" and " 5" are refused, as
                    // is a number too large for an int.
                    o.Frames = int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
                        ? n : throw new ArgumentException("--frames needs a positive whole number");
                    break;
                case "--dt":
                    // The invariant culture reads "0.02" the same on every system. NaN fails both
                    // comparisons and is refused with the values out of range.
                    o.Dt = float.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) && dt > 0 && dt <= 1
                        ? dt : throw new ArgumentException("--dt needs a number of seconds above 0 and at most 1");
                    break;
                case "--data-dir":
                    // an empty folder would quietly mean the default one
                    o.DataDir = Value() is { Length: > 0 } dir ? dir : throw new ArgumentException("--data-dir needs a folder, not an empty text");
                    break;
                // Kept as raw text in the order given; the JSON is not checked here.
                case "--cmd": o.Commands.Add(Value()); break;
                case "--report": o.ReportPath = Value(); break;
                case "--screenshot": o.ScreenshotPath = Value(); break;
                case "--input": o.InputPath = Value(); break;
                case "--seed":
                    // A leading sign is allowed here, so -3 is a valid seed.
                    o.Seed = int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)
                        ? s : throw new ArgumentException("--seed needs a whole number");
                    break;
                case "--size":
                    var parts = Value().Split('x', 'X');
                    // Exactly two parts are needed: "540x960" passes and "540x960x2" does not. The
                    // limits are inclusive, 90 to 8192 wide and 160 to 8192 high.
                    if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w < 90 || h < 160 || w > 8192 || h > 8192)
                        throw new ArgumentException("--size needs WIDTHxHEIGHT, for example 540x960");
                    o.Width = w; o.Height = h;
                    break;
                default: throw new ArgumentException($"unknown option {a} (see --help)");
            }
        }
        // Help skips the combination checks, so "--headless --help" works without a frame count. A
        // bad or unknown option still throws in the loop above.
        if (o.Help) return o;
        if (o.Headless && o.Frames == 0) throw new ArgumentException("--headless needs --frames N");
        if (o.ScreenshotPath != null && o.Frames == 0) throw new ArgumentException("--screenshot needs --frames N");
        if (o.Headless && o.ScreenshotPath != null) throw new ArgumentException("--screenshot needs a window; drop --headless");
        return o;
    }

    /// <summary>The data folder's full path, not created: the option, else the environment variable, else the XDG data
    /// home.</summary>
    public string LocateDataDir(Func<string, string?> environment) =>
        Engine.DataFolder.Locate(DataDir, DataFolderName, DataDirVariable, environment, environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public const string DataFolderName = "vexmora-blitz";
    public const string DataDirVariable = "VEXMORA_DATA_DIR";
}
