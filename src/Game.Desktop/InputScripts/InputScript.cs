using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Desktop.InputScripts;

/// <summary>
/// A play written down as pointer and key events by frame, one per line:
///   FRAME press X Y | FRAME move X Y | FRAME release [X Y] | FRAME keydown KEY | FRAME keyup KEY | after SCENE
/// Points are in the 1080x1920 reference space (origin top left, y down); "#" starts a comment. Frames count from 1
/// (the first frame of the run, or after "after SCENE" the first frame of that scene's next load) and never go back.
/// A script is checked whole before it is played: the pointer and each key change at most once a frame, a press needs
/// a free pointer, a release a held one, a key goes down before it comes up. Every bad line is reported.
/// </summary>
public sealed class InputScript
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;
    /// <summary>A script larger than this is refused (a device or an endless file is never read without limit).</summary>
    public const long MaxFileBytes = 4L << 20;
    /// <summary>The latest frame a line may name (about 190 days at 60 frames a second).</summary>
    public const int MaxFrame = 1_000_000_000;
    /// <summary>A word of the script echoed in an error is cut to this many characters.</summary>
    public const int MaxShownWord = 40;

    public IReadOnlyList<InputScriptEvent> Events { get; }

    private InputScript(List<InputScriptEvent> events) => Events = events;

    /// <summary>Reads and checks a script file; throws <see cref="InputScriptException"/> naming the bad lines.</summary>
    public static InputScript Load(string path)
    {
        string text;
        try { text = Engine.BoundedFile.ReadAllText(path, MaxFileBytes); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InputScriptException(new[] { $"{path}: cannot be read ({ex.Message})" });
        }
        return Parse(text, path);
    }

    /// <summary>Checks a script; throws <see cref="InputScriptException"/> with one "SOURCE:LINE: what" per bad line.</summary>
    public static InputScript Parse(string text, string source = "input")
    {
        var events = new List<InputScriptEvent>();
        var errors = new List<string>();
        var checker = new Checker();
        var block = 0;
        string? scene = null;
        var ordinal = 0;
        var loadsNamed = new Dictionary<string, int>(StringComparer.Ordinal);
        var lastFrame = 0;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNo = i + 1;
            var raw = lines[i];
            var hash = raw.IndexOf('#');
            if (hash >= 0) raw = raw[..hash];
            var words = raw.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            void Bad(string why) => errors.Add($"{source}:{lineNo}: {why}");

            if (words[0].Equals("after", StringComparison.OrdinalIgnoreCase))
            {
                if (words.Length != 2) { Bad("\"after\" needs one scene name, for example: after Level1"); continue; }
                block++;
                scene = words[1];
                ordinal = loadsNamed[scene] = loadsNamed.GetValueOrDefault(scene) + 1;
                lastFrame = 0;
                checker.NewBlock();
                continue;
            }
            if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            {
                Bad($"a line starts with a frame number of 1 or more (or \"after SCENE\"), not \"{Shown(words[0])}\"");
                continue;
            }
            if (frame > MaxFrame) { Bad($"frame {frame} is too late; frames go up to {MaxFrame}"); continue; }
            if (frame < lastFrame) { Bad($"frame {frame} comes after frame {lastFrame}; frames never go back"); continue; }
            if (words.Length < 2) { Bad("an action follows the frame: press, move, release, keydown or keyup"); continue; }

            var action = words[1].ToLowerInvariant() switch
            {
                "press" => InputScriptAction.Press,
                "move" => InputScriptAction.Move,
                "release" => InputScriptAction.Release,
                "keydown" => InputScriptAction.KeyDown,
                "keyup" => InputScriptAction.KeyUp,
                _ => (InputScriptAction?)null,
            };
            if (action == null)
            {
                Bad($"unknown action \"{Shown(words[1])}\" (press, move, release, keydown, keyup)");
                continue;
            }

            var point = Vector2.Zero;
            var key = KeyCode.None;
            string? why;
            if (action is InputScriptAction.KeyDown or InputScriptAction.KeyUp)
                why = words.Length != 3
                    ? $"{Shown(words[1])} needs one key name, for example: {frame} {Shown(words[1])} Escape"
                    : ReadKey(words[2], out key);
            else if (action == InputScriptAction.Release && words.Length == 2)
                why = null; // released where the pointer is
            else
                why = words.Length != 4 ? $"{Shown(words[1])} needs a point X Y in the 1080x1920 reference space"
                    : ReadPoint(words[2], words[3], out point);
            why ??= checker.Apply(frame, action.Value, key);
            if (why != null) { Bad(why); continue; }

            lastFrame = frame;
            var hasPoint = action != InputScriptAction.Release || words.Length == 4;
            events.Add(new InputScriptEvent(lineNo, block, scene, ordinal, frame, action.Value, point, hasPoint, key));
        }
        if (errors.Count > 0) throw new InputScriptException(errors);
        return new InputScript(events);
    }

    private static string? ReadPoint(string xs, string ys, out Vector2 point)
    {
        point = default;
        if (!float.TryParse(xs, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) || !float.IsFinite(x)
            || !float.TryParse(ys, NumberStyles.Float, CultureInfo.InvariantCulture, out var y) || !float.IsFinite(y))
            return $"\"{Shown(xs)} {Shown(ys)}\" is not a point; X and Y are numbers";
        if (x < 0 || x > ReferenceWidth || y < 0 || y > ReferenceHeight)
            return $"point {Shown(xs)} {Shown(ys)} is outside the 1080x1920 reference space";
        point = new Vector2(x, y);
        return null;
    }

    private static string? ReadKey(string name, out KeyCode key)
    {
        key = KeyCode.None;
        // one plain name only: a number would name any value, and "A,B" would combine two
        if (name.Length == 0 || !char.IsLetter(name[0]) || !name.All(char.IsAsciiLetterOrDigit)
            || !Enum.TryParse(name, true, out key) || key == KeyCode.None || !Enum.IsDefined(key))
            return $"unknown key \"{Shown(name)}\" (Escape, Space, Return, LeftArrow, RightArrow, UpArrow, DownArrow, A..Z, Alpha0..Alpha9, F1..F12, ...)";
        return null;
    }

    private static string Shown(string word) => LogText.Outside(word, MaxShownWord);

    /// <summary>Follows the pointer and the keys through the script, so a replay can never be asked for the impossible.</summary>
    private sealed class Checker
    {
        private bool _held;
        private readonly HashSet<KeyCode> _keys = new();
        private int _frame = -1;
        private bool _pointerChanged;
        private readonly HashSet<KeyCode> _keysChanged = new();

        // a new block starts on frames of its own
        public void NewBlock() => _frame = -1;

        public string? Apply(int frame, InputScriptAction action, KeyCode key)
        {
            if (frame != _frame)
            {
                _frame = frame;
                _pointerChanged = false;
                _keysChanged.Clear();
            }
            switch (action)
            {
                case InputScriptAction.Press or InputScriptAction.Release:
                    var press = action == InputScriptAction.Press;
                    if (press && _held) return "press while the pointer is already held (release it first)";
                    if (!press && !_held) return "release while the pointer is not held";
                    if (_pointerChanged) return $"the pointer already changed on frame {frame}; a press and a release need frames of their own";
                    _held = press;
                    _pointerChanged = true;
                    return null;
                case InputScriptAction.Move:
                    return null;
                default:
                    var down = action == InputScriptAction.KeyDown;
                    if (down && _keys.Contains(key)) return $"keydown {key} while it is already down";
                    if (!down && !_keys.Contains(key)) return $"keyup {key} while it is not down";
                    if (!_keysChanged.Add(key)) return $"{key} already changed on frame {frame}; down and up need frames of their own";
                    if (down) _keys.Add(key); else _keys.Remove(key);
                    return null;
            }
        }
    }
}
