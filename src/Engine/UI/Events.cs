using System.Numerics;

namespace Engine.UI;

/// <summary>The pointer as UI handlers see it. Positions are screen pixels, origin bottom left.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    /// <summary>The raycast target under the press.</summary>
    public GameObject? pointerPressRaycast;
    /// <summary>What takes the click (found from the hit object upwards).</summary>
    public GameObject? pointerPress;
    public GameObject? pointerDrag;
    public GameObject? pointerEnter;
    public bool dragging;
    public bool eligibleForClick;
    public int clickCount;
    /// <summary>The camera of the canvas that was hit (null for screen canvases).</summary>
    public Camera? pressEventCamera;
}

public interface IEventSystemHandler { }
public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData e); }
public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData e); }
/// <summary>Keyboard focus: typed text and keys go to the selected element.</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler { void OnUpdateSelected(InputFrame frame); }
public interface IDeselectHandler : IEventSystemHandler { void OnDeselect(); }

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
