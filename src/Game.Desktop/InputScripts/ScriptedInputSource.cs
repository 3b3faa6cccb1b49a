using System.Numerics;
using Engine;

namespace Game.Desktop.InputScripts;

/// <summary>
/// Plays an input script into the engine's input, one frame at a time, in file order. A block that starts with
/// "after SCENE" counts its frames from the first frame of that scene's n-th load (n = how many "after" lines named
/// it so far), so a replay lines up with the game whatever start-up took. Events whose frame has passed play at once,
/// keeping one pointer change and one change per key a frame. Reference points are mapped onto the screen every frame.
/// While the script plays, the backend's mouse and keyboard are ignored; once it has played out with nothing held,
/// the backend (when there is one) takes over.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly IReadOnlyList<InputScriptEvent> _events;
    private readonly EngineHost _host;
    private readonly IInputSource? _backend;
    private readonly Dictionary<string, int> _loadCount = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Scene, int Ordinal), int> _loadFrame = new();
    private readonly HashSet<KeyCode> _keys = new();
    private readonly HashSet<KeyCode> _keysChanged = new();
    private int _next;
    private int _scenesSeen;
    private int _block;
    private int _blockBase;
    private Vector2 _point = new(InputScript.ReferenceWidth / 2, InputScript.ReferenceHeight / 2);
    private bool _held;

    public ScriptedInputSource(InputScript script, EngineHost host, IInputSource? backend = null)
    {
        _events = script.Events;
        _host = host;
        _backend = backend;
    }

    /// <summary>How many events have played.</summary>
    public int Played => _next;

    public bool Finished => _next >= _events.Count;

    public void Sample(InputFrame frame)
    {
        var now = _host.FrameCount;
        NoteSceneLoads(now);
        if (Finished && !_held && _keys.Count == 0 && _backend != null)
        {
            _backend.Sample(frame);
            return;
        }
        var pointerChanged = false;
        _keysChanged.Clear();
        while (_next < _events.Count)
        {
            var e = _events[_next];
            if (e.Block != _block)
            {
                if (!_loadFrame.TryGetValue((e.Scene!, e.Ordinal), out var first)) break; // that load has not come yet
                _block = e.Block;
                _blockBase = first - 1;
            }
            if ((long)_blockBase + e.Frame > now) break;
            if (!Apply(e, frame, ref pointerChanged)) break; // a second change waits for the next frame
            _next++;
        }
        frame.PointerPosition = ToScreen(_point);
        frame.PointerPresent = true;
        frame.PointerHeld = _held;
        frame.KeysHeld.Clear();
        frame.KeysHeld.UnionWith(_keys);
    }

    private bool Apply(in InputScriptEvent e, InputFrame frame, ref bool pointerChanged)
    {
        switch (e.Action)
        {
            case InputScriptAction.Move:
                if (pointerChanged) return false; // a move after a press belongs to the next frame
                _point = e.Point;
                return true;
            case InputScriptAction.Press:
            case InputScriptAction.Release:
                if (pointerChanged) return false;
                if (e.HasPoint) _point = e.Point;
                _held = e.Action == InputScriptAction.Press;
                if (_held) frame.PointerWentDown = true; else frame.PointerWentUp = true;
                pointerChanged = true;
                return true;
            default:
                if (!_keysChanged.Add(e.Key)) return false;
                if (e.Action == InputScriptAction.KeyDown) { _keys.Add(e.Key); frame.KeysDown.Add(e.Key); }
                else { _keys.Remove(e.Key); frame.KeysUp.Add(e.Key); }
                return true;
        }
    }

    private void NoteSceneLoads(int now)
    {
        var loaded = _host.LoadedScenes;
        for (; _scenesSeen < loaded.Count; _scenesSeen++)
        {
            var name = loaded[_scenesSeen];
            var n = _loadCount[name] = _loadCount.GetValueOrDefault(name) + 1;
            _loadFrame[(name, n)] = now;
        }
    }

    /// <summary>A reference point (1080x1920, origin top left) in screen pixels (origin bottom left).</summary>
    public Vector2 ToScreen(Vector2 reference)
    {
        var screen = _host.GetModule<ScreenModule>();
        return new Vector2(reference.X / InputScript.ReferenceWidth * screen.Width,
            (InputScript.ReferenceHeight - reference.Y) / InputScript.ReferenceHeight * screen.Height);
    }
}
