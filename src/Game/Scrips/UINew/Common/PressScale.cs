using System.Numerics;
using Engine;
using Engine.UI;

namespace App;

/// <summary>The pressed look of a menu button: it sinks to 94% while held and springs back when let go.</summary>
public class PressScale : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public float pressedScale = 0.94f;
    [NonSerialized] private Vector3 _rest = Vector3.One;
    [NonSerialized] private bool _held;

    public void OnPointerDown(PointerEventData e)
    {
        var button = GetComponent<Selectable>();
        if (button != null && !button.IsInteractable()) return;
        if (!_held) _rest = transform.localScale;
        _held = true;
        transform.localScale = new Vector3(_rest.X * pressedScale, _rest.Y * pressedScale, _rest.Z);
    }

    public void OnPointerUp(PointerEventData e) => Release();

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (!_held) return;
        _held = false;
        transform.localScale = _rest;
    }
}
