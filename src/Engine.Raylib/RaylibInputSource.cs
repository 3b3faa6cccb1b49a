/*
 * Polls raylib's mouse and keyboard once per Sample call and writes the result into the InputFrame
 * it is given. The pointer goes from window pixels through the viewport that RaylibWindow sets
 * each frame, so that must be current before Sample runs. A drag is tracked across calls by one
 * flag, and keys go through a fixed table built once for all instances.
 */
using System.Numerics;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Mouse and keyboard of the window. The pointer is mapped through <see cref="RaylibWindow.GameViewport"/> into the
/// logical game area in pixels with the origin at the bottom left, the same space as <see cref="Screen"/>.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private readonly int _logicalWidth, _logicalHeight;
    /// <summary>
    /// True from a press accepted inside the game area until its release; a press that began in the
    /// bars never sets it, so its release is not reported either.
    /// </summary>
    private bool _held;

    private static readonly (KeyCode Code, KeyboardKey Key)[] Keys = BuildKeys();

    public RaylibInputSource(int logicalWidth, int logicalHeight)
    {
        _logicalWidth = logicalWidth;
        _logicalHeight = logicalHeight;
    }

    /// <summary>A window point in logical pixels of the game area, origin bottom left.</summary>
    public static Vector2 ToLogical(Vector2 window, Rectangle viewport, int logicalWidth, int logicalHeight) =>
        Letterbox.ToLogical(window, new Rect(viewport.X, viewport.Y, viewport.Width, viewport.Height), logicalWidth, logicalHeight);

    public void Sample(InputFrame frame)
    {
        var vp = RaylibWindow.GameViewport;
        var p = ToLogical(R.GetMousePosition(), vp, _logicalWidth, _logicalHeight);
        frame.PointerPosition = p;
        // Both edges count as inside: at 540 logical pixels wide, x = 540 is still present.
        frame.PointerPresent = p.X >= 0 && p.Y >= 0 && p.X <= _logicalWidth && p.Y <= _logicalHeight;
        // a press that starts in the black bars around the game area does not count
        var pressed = R.IsMouseButtonPressed(MouseButton.Left);
        var down = false;
        if (pressed && frame.PointerPresent && !_held) { down = true; _held = true; }
        // The button merely not being down also counts as a release, so a missed release event
        // cannot leave the pointer held.
        var released = R.IsMouseButtonReleased(MouseButton.Left) || !R.IsMouseButtonDown(MouseButton.Left);
        var up = _held && released;
        frame.PointerWentDown = down;
        frame.PointerWentUp = up;
        // On the release frame PointerWentUp is true and PointerHeld already false; the flag is
        // cleared only after both are derived from it.
        frame.PointerHeld = _held && !up;
        if (up) _held = false;

        // Held keys are rebuilt on each call, while KeysDown, KeysUp and Typed are only added to
        // here.
        frame.KeysHeld.Clear();
        foreach (var (code, key) in Keys)
        {
            if (R.IsKeyDown(key)) frame.KeysHeld.Add(code);
            if (R.IsKeyPressed(key) || (code == KeyCode.Backspace && R.IsKeyPressedRepeat(key))) frame.KeysDown.Add(code);
            if (R.IsKeyReleased(key)) frame.KeysUp.Add(code);
        }
        // GetCharPressed takes one code point off raylib's queue and gives 0 when it is empty, so
        // the loop drains all typing since the last call.
        for (var cp = R.GetCharPressed(); cp > 0; cp = R.GetCharPressed())
        {
            // Code points below 32 are control characters, not text.
            if (cp < 32) continue;
            frame.Typed.Append(char.ConvertFromUtf32(cp));
        }
    }

    private static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Delete, KeyboardKey.Delete), (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.BackQuote, KeyboardKey.Grave),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.LeftControl, KeyboardKey.LeftControl),
        };
        // Adding an offset relies on both enums numbering these keys consecutively in the same
        // order.
        for (var i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
