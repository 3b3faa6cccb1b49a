/*
 * Maps a clamped number to anchors and a pointer position back to that number. Setting the value
 * or a bound, pressing and dragging all end in Set, which clamps, optionally rounds, stores,
 * redraws and then raises the event if the value changed. UpdateVisuals derives the fill and
 * handle anchors from normalizedValue, and DragTo does the reverse. Both flip the fraction for
 * reversed directions, so the two must stay in step.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>A value between a minimum and a maximum, shown by a fill rectangle and a handle; dragging sets it.</summary>
public class Slider : Selectable, IDragHandler, IBeginDragHandler, ILayoutController
{
    private float _min;
    private float _max = 1f;
    private float _value;
    public bool wholeNumbers;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public UIEvent<float> onValueChanged = new();

    /// <summary>Changing a bound re-clamps the value, raising the change event when the value moves.</summary>
    public float minValue { get => _min; set { _min = value; Set(_value, true); } }
    public float maxValue { get => _max; set { _max = value; Set(_value, true); } }

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // Also works with reversed bounds: for _min = 10 and _max = 0, a value of 10 gives 0 and a
        // value of 0 gives 1.
        get => Mathf.Approximately(_min, _max) ? 0f : Mathf.Clamp01((_value - _min) / (_max - _min));
        set => this.value = _min + (_max - _min) * Mathf.Clamp01(value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        // NaN would pass through the clamp and never equal _value, so it is replaced by _min
        // first.
        if (float.IsNaN(v)) v = _min;
        var lo = MathF.Min(_min, _max); var hi = MathF.Max(_min, _max);
        v = Mathf.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        // Redrawing before the event lets listeners read anchors that match the new value.
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    private bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    internal void UpdateVisuals()
    {
        var n = normalizedValue;
        var axis = Vertical ? 1 : 0;
        if (fillRect.IsAlive())
        {
            var min = Vector2.Zero; var max = Vector2.One;
            if (Reversed) Set(ref min, axis, 1f - n); else Set(ref max, axis, n);
            fillRect.SetAnchors(min, max);
        }
        if (handleRect.IsAlive())
        {
            var min = Vector2.Zero; var max = Vector2.One;
            var pos = Reversed ? 1f - n : n;
            Set(ref min, axis, pos); Set(ref max, axis, pos);
            handleRect.SetAnchors(min, max);
        }
    }

    private static void Set(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }

    void ILayoutController.DoLayout() => UpdateVisuals();

    public void OnBeginDrag(PointerEventData e) => DragTo(e);
    public void OnDrag(PointerEventData e) => DragTo(e);

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        // A press alone moves the value to the pointer, without waiting for a drag.
        DragTo(e);
    }

    private void DragTo(PointerEventData e)
    {
        if (!IsInteractable()) return;
        var area = (fillRect?.parent as RectTransform) ?? rectTransform;
        var local = UIModule.ScreenToLocal(area, e.position, e.pressEventCamera);
        var r = area.rect;
        var t = Vertical ? (r.height > 0 ? (local.Y - r.y) / r.height : 0) : (r.width > 0 ? (local.X - r.x) / r.width : 0);
        // In a RightToLeft slider a pointer a quarter of the way from the left gives 0.75;
        // UpdateVisuals then starts the fill at 1 - 0.75 = 0.25, under the pointer.
        if (Reversed) t = 1f - t;
        normalizedValue = t;
    }
}
