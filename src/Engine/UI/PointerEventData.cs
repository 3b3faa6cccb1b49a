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
