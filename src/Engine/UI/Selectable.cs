/*
 * Gives pointer-driven widgets a shared gate and tint. IsInteractable combines the widget's own
 * flag, its active state and the canvas groups above it, and UpdateTint turns that answer and the
 * pressed flag into one colour on the target graphic. The code here changes the flags first and
 * calls UpdateTint second, since the tint is computed only when that method runs.
 */
namespace Engine.UI;

/// <summary>Base of interactive widgets: interactable flag, target graphic and its tints.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    public Graphic? targetGraphic;
    public Color normalColor = Color.White;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor = new(0.6f, 0.6f, 0.6f, 0.5f);
    [NonSerialized] private bool _pressed;

    public bool interactable
    {
        get => _interactable;
        // Dropping the press here keeps pressedColor from coming back when the widget is made
        // interactable again.
        set { _interactable = value; if (!value) _pressed = false; UpdateTint(); }
    }

    /// <summary>Interactable, running, and allowed by every canvas group above it.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !isActiveAndEnabled) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            // A disabled group neither blocks the widget nor stops the climb.
            if (g == null || !g.isActiveAndEnabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    protected override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => UpdateTint();
    protected override void OnDisable() { _pressed = false; UpdateTint(); }

    internal void UpdateTint()
    {
        if (targetGraphic == null && gameObject != null) targetGraphic = GetComponent<Graphic>();
        if (targetGraphic == null || !targetGraphic.IsAlive()) return;
        // An inactive widget whose own flag is set does not count as off, so it gets normalColor
        // rather than disabledColor.
        var off = !_interactable || (isActiveAndEnabled && !IsInteractable());
        targetGraphic._tint = off ? disabledColor : _pressed ? pressedColor : normalColor;
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        UpdateTint();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        _pressed = false;
        UpdateTint();
    }

    public RectTransform rectTransform => (RectTransform)transform;
}
