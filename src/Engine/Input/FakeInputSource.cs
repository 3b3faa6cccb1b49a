using System.Numerics;

namespace Engine;

/// <summary>
/// Scripted input for headless runs and tests. Calls queue events; each frame takes them in order,
/// but a second change of the same button or key waits for the next frame, so a press and a release
/// queued together make a down frame followed by an up frame.
/// </summary>
public sealed class FakeInputSource : IInputSource
{
    private enum Kind { Down, Up, Move, KeyDown, KeyUp, Type }
    private readonly Queue<(Kind Kind, Vector2 Pos, KeyCode Key, string? Text)> _queue = new();
    private Vector2 _position;

    public Vector2 Position => _position;

    public void Move(Vector2 position) => _queue.Enqueue((Kind.Move, position, KeyCode.None, null));
    public void Press(Vector2 position) { Move(position); _queue.Enqueue((Kind.Down, position, KeyCode.None, null)); }
    public void Press() => _queue.Enqueue((Kind.Down, default, KeyCode.None, null));
    public void Release() => _queue.Enqueue((Kind.Up, default, KeyCode.None, null));
    public void Release(Vector2 position) { Move(position); Release(); }
    /// <summary>Press then release at one point (two frames).</summary>
    public void Click(Vector2 position) { Press(position); Release(); }
    public void KeyDown(KeyCode key) => _queue.Enqueue((Kind.KeyDown, default, key, null));
    public void KeyUp(KeyCode key) => _queue.Enqueue((Kind.KeyUp, default, key, null));
    public void Tap(KeyCode key) { KeyDown(key); KeyUp(key); }
    public void Type(string text) => _queue.Enqueue((Kind.Type, default, KeyCode.None, text));

    public int Pending => _queue.Count;

    private bool _held;
    private readonly HashSet<KeyCode> _keys = new();
    private readonly HashSet<KeyCode> _changed = new();

    public void Sample(InputFrame frame)
    {
        var pointerChanged = false;
        var keysChanged = _changed;
        keysChanged.Clear();
        while (_queue.Count > 0)
        {
            var e = _queue.Peek();
            switch (e.Kind)
            {
                case Kind.Move:
                    // a move after a press or release in this frame belongs to the next frame
                    if (pointerChanged) goto done;
                    _position = e.Pos;
                    break;
                case Kind.Down:
                case Kind.Up:
                    if (pointerChanged) goto done;
                    var down = e.Kind == Kind.Down;
                    if (down != _held)
                    {
                        _held = down;
                        if (down) frame.PointerWentDown = true; else frame.PointerWentUp = true;
                        pointerChanged = true;
                    }
                    break;
                case Kind.KeyDown:
                case Kind.KeyUp:
                    if (!keysChanged.Add(e.Key)) goto done;
                    if (e.Kind == Kind.KeyDown) { if (_keys.Add(e.Key)) frame.KeysDown.Add(e.Key); }
                    else if (_keys.Remove(e.Key)) frame.KeysUp.Add(e.Key);
                    break;
                case Kind.Type:
                    frame.Typed.Append(e.Text);
                    break;
            }
            _queue.Dequeue();
        }
        done:
        frame.PointerPosition = _position;
        frame.PointerHeld = _held;
        frame.KeysHeld.Clear();
        frame.KeysHeld.UnionWith(_keys);
    }
}
