using System.Numerics;

namespace Engine;

/// <summary>Input as game code reads it: one pointer (mouse button 0 or a touch) and keys.</summary>
public static class Input
{
    private static InputFrame F => EngineHost.Require().GetModule<InputModule>().Frame;

    /// <summary>Pointer position in screen pixels, origin bottom left; z is 0.</summary>
    public static Vector3 mousePosition { get { var p = F.PointerPosition; return new Vector3(p.X, p.Y, 0); } }

    public static bool GetMouseButton(int button) => button == 0 && F.PointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && F.PointerWentDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && F.PointerWentUp;

    public static bool GetKey(KeyCode key) => F.KeysHeld.Contains(key);
    public static bool GetKeyDown(KeyCode key) => F.KeysDown.Contains(key);
    public static bool GetKeyUp(KeyCode key) => F.KeysUp.Contains(key);
    public static bool anyKeyDown => F.KeysDown.Count > 0 || F.PointerWentDown;

    /// <summary>Characters typed this frame.</summary>
    public static string inputString => F.Typed.ToString();

    /// <summary>1 while the pointer is held or released this frame, else 0.</summary>
    public static int touchCount => F.PointerHeld || F.PointerWentUp ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || touchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "No such touch");
        var m = EngineHost.Require().GetModule<InputModule>();
        var f = m.Frame;
        var phase = f.PointerWentDown ? TouchPhase.Began
            : f.PointerWentUp ? TouchPhase.Ended
            : m.PointerDelta.LengthSquared() > 0 ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch { fingerId = 0, position = f.PointerPosition, deltaPosition = m.PointerDelta, phase = phase };
    }

    /// <summary>The scripted source of a headless host (creates the module on first use).</summary>
    public static FakeInputSource Fake => EngineHost.Require().GetModule<InputModule>().Fake
        ?? throw new InvalidOperationException("The input module has a real backend");
}
