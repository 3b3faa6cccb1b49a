using System.Numerics;

namespace Engine;

/// <summary>One frame of raw input from a backend.</summary>
public sealed class InputFrame
{
    /// <summary>Pointer position in screen pixels (origin bottom left).</summary>
    public Vector2 PointerPosition;
    public bool PointerHeld;
    public bool PointerWentDown;
    public bool PointerWentUp;
    /// <summary>Whether the pointer is over the game area (the mouse can leave the window).</summary>
    public bool PointerPresent = true;
    public readonly HashSet<KeyCode> KeysHeld = new();
    public readonly HashSet<KeyCode> KeysDown = new();
    public readonly HashSet<KeyCode> KeysUp = new();
    /// <summary>Characters typed this frame, in order.</summary>
    public readonly System.Text.StringBuilder Typed = new();

    internal void ClearEdges()
    {
        PointerWentDown = PointerWentUp = false;
        KeysDown.Clear();
        KeysUp.Clear();
        Typed.Clear();
    }
}
