using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The scene's UI event object. The UI runs without one too; this is where game code asks whether the pointer is over UI.
/// </summary>
public class EventSystem : Behaviour
{
    private static EventSystem? _current;

    /// <summary>The event system that runs, if any.</summary>
    public static EventSystem? current =>
        _current.IsAlive() && _current!.isActiveAndEnabled && _current.gameObject._host == EngineHost.Current ? _current : null;

    /// <summary>Pixels the pointer must move before a press turns into a drag.</summary>
    public int pixelDragThreshold = 10;

    protected override void OnEnable()
    {
        if (!current.IsAlive()) _current = this;
        EngineHost.Require().GetModule<UIModule>().DragThreshold = pixelDragThreshold;
    }

    protected override void OnDisable() { if (_current == this) _current = null; }

    /// <summary>True while the pointer is pressed (or released this frame) over a UI raycast target.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverUI();

    public bool IsPointerOverGameObject(int pointerId) => IsPointerOverUI();

    public GameObject? currentSelectedGameObject => EngineHost.Require().GetModule<UIModule>().Selected;

    public void SetSelectedGameObject(GameObject? go) => EngineHost.Require().GetModule<UIModule>().Select(go);

    /// <summary>True while the pointer is pressed (or released this frame) over a UI raycast target.</summary>
    public static bool IsPointerOverUI() => EngineHost.Require().GetModule<UIModule>().PointerOverUI;

    /// <summary>Creates a running event system object.</summary>
    public static EventSystem Create() => new GameObject("EventSystem").AddComponent<EventSystem>();
}
