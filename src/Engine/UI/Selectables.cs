/*
 * Implements clickable, switchable, draggable and typed-into widgets on one shared base.
 * Selectable decides whether input counts and tints the target graphic; clicks, drags and typing
 * ask it before they act. Toggle, Slider and InputField each pass changes through one private
 * setter that checks the value, refreshes the visuals and then raises the event, so a listener
 * sees the new state. The WithoutNotify methods take the same path minus the event. A Toggle that
 * turns on has its ToggleGroup turn the others off before its own event fires.
 */
using System.Numerics;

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
        set { _interactable = value; if (!value) _pressed = false; UpdateTint(); }
    }

    /// <summary>Interactable, running, and allowed by every canvas group above it.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !isActiveAndEnabled) return false;
        // The climb starts at the widget's own transform, so a CanvasGroup on the same object
        // counts too.
        for (var t = transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.isActiveAndEnabled) continue;
            if (!g.interactable) return false;
            // Groups further up are not consulted: an interactable parent group that ignores its
            // parents gives true even under a blocking grandparent.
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
        // IsInteractable is also false for an inactive widget, so it is asked only while active;
        // otherwise merely disabling the component would show disabledColor.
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
        // There is no interactable check here, so a widget that a canvas group blocks in mid-press
        // still loses its pressed state.
        _pressed = false;
        UpdateTint();
    }

    public RectTransform rectTransform => (RectTransform)transform;
}

/// <summary>A clickable button. A click with a bound argument is a closure or a persistent call with an argument.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick = new();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
    }

    /// <summary>Clicks from code, as a press would (ignored when not interactable).</summary>
    public void Press() => OnPointerClick(new PointerEventData());
}

/// <summary>An on/off switch. Its graphic shows while it is on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn = true;
    public Graphic? graphic;
    public ToggleGroup? group;
    public UIEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Changes the state without raising <see cref="onValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    /// <summary>
    /// A refused change leaves the state, the graphic and the listeners untouched.
    /// </summary>
    private void Set(bool value, bool notify)
    {
        // Setting the same state raises no event but still applies it to the graphic, which is a
        // plain field and may have been assigned since.
        if (_isOn == value) { ShowGraphic(); return; }
        // Only a notifying switch-off can be refused; SetIsOnWithoutNotify can leave the whole
        // group off.
        if (!value && group != null && notify && !group.allowSwitchOff && group.IsOnlyOn(this)) return;
        _isOn = value;
        ShowGraphic();
        // _isOn is already true here, so the group sees this toggle as on. With A on and B
        // clicked, the order is: B becomes on, A goes off and raises false, then B raises true.
        if (value && group != null) group.NotifyOn(this, notify);
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowGraphic() { if (graphic.IsAlive()) graphic.enabled = _isOn; }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (group.IsAlive()) group.RegisterToggle(this); // copies of a group learn their toggles here
    }

    protected override void Start() => ShowGraphic();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        isOn = !_isOn;
    }
}

/// <summary>Keeps at most one toggle of a set on.</summary>
public class ToggleGroup : Behaviour
{
    public bool allowSwitchOff;
    /// <summary>
    /// Not serialized; each Toggle that has this group adds itself again in its OnEnable.
    /// </summary>
    [NonSerialized] private readonly List<Toggle> _toggles = new();

    public void RegisterToggle(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); t.group = this; }

    /// <summary>
    /// Looks only at the other toggles and not at the state of t; Toggle.Set asks while t is still
    /// on.
    /// </summary>
    internal bool IsOnlyOn(Toggle t) => _toggles.All(o => o == t || !o.isOn);

    internal void NotifyOn(Toggle on, bool notify)
    {
        // Iterates over a copy, because listeners run inside the loop and may register toggles,
        // which would break enumeration of the live list.
        foreach (var t in _toggles.ToArray())
        {
            if (t == on || !t.isOn || !t.IsAlive()) continue;
            // With the group detached, Toggle.Set skips its refusal check and the switch-off goes
            // through; the group is put back after the listeners have run.
            if (notify) { t.group = null; t.isOn = false; t.group = this; }
            else t.SetIsOnWithoutNotify(false);
        }
    }
}

public enum SliderDirection { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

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

    /// <summary>
    /// Position of the value between the bounds, from 0 at _min to 1 at _max. Equal bounds read as
    /// 0 to avoid dividing by zero. Writing goes through value, so rounding and the event apply:
    /// with bounds 0 and 10 and wholeNumbers, 0.37 gives 3.7 and is stored as 4.
    /// </summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(_min, _max) ? 0f : Mathf.Clamp01((_value - _min) / (_max - _min));
        set => this.value = _min + (_max - _min) * Mathf.Clamp01(value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) v = _min;
        // The bounds may be in reverse order for a while when they are set one by one. From 0..1
        // with value 0, minValue = 10 clamps to 1..10 and gives 1; maxValue = 20 then clamps to
        // 10..20 and gives 10. Each step raises the event.
        var lo = MathF.Min(_min, _max); var hi = MathF.Max(_min, _max);
        v = Mathf.Clamp(v, lo, hi);
        // MathF.Round sends ties to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        if (wholeNumbers) v = MathF.Round(v);
        // The visuals are refreshed even for an equal value, since a bound may have moved: value 5
        // in 0..10 fills half, and after maxValue = 20 it fills a quarter.
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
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
            // The fill keeps one edge at its starting side and moves the other. At n = 0.25,
            // LeftToRight spans 0 to 0.25 and RightToLeft spans 0.75 to 1.
            if (Reversed) Set(ref min, axis, 1f - n); else Set(ref max, axis, n);
            fillRect.SetAnchors(min, max);
        }
        if (handleRect.IsAlive())
        {
            var min = Vector2.Zero; var max = Vector2.One;
            var pos = Reversed ? 1f - n : n;
            // Both anchors meet at one point along the axis and span the parent fully across it.
            Set(ref min, axis, pos); Set(ref max, axis, pos);
            handleRect.SetAnchors(min, max);
        }
    }

    private static void Set(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }

    /// <summary>
    /// direction, fillRect and handleRect are plain fields, so changes to them show up at the next
    /// layout or value change.
    /// </summary>
    void ILayoutController.DoLayout() => UpdateVisuals();

    public void OnBeginDrag(PointerEventData e) => DragTo(e);
    public void OnDrag(PointerEventData e) => DragTo(e);

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        DragTo(e);
    }

    private void DragTo(PointerEventData e)
    {
        if (!IsInteractable()) return;
        // Anchors are fractions of the parent, so the pointer is measured in the fill's parent to
        // bring the fill edge under it. Without a fill the slider's own rectangle serves.
        var area = (fillRect?.parent as RectTransform) ?? rectTransform;
        var local = UIModule.ScreenToLocal(area, e.position, e.pressEventCamera);
        var r = area.rect;
        // For an area with r.x = -100 and width 200, local.X = -50 gives 0.25. The size test
        // avoids dividing by zero.
        var t = Vertical ? (r.height > 0 ? (local.Y - r.y) / r.height : 0) : (r.width > 0 ? (local.X - r.x) / r.width : 0);
        if (Reversed) t = 1f - t;
        normalizedValue = t;
    }
}

public enum ContentType { Standard = 0, IntegerNumber = 1, DecimalNumber = 2, Alphanumeric = 3 }

/// <summary>A one-line text field: takes typed characters while focused; Enter submits.</summary>
public class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler, IDeselectHandler, ILayoutController
{
    private string _text = "";
    public TextBase? textComponent;
    public Graphic? placeholder;
    public int characterLimit;
    public ContentType contentType = ContentType.Standard;
    public UIEvent<string> onValueChanged = new();
    public UIEvent<string> onEndEdit = new();
    public UIEvent<string> onSubmit = new();
    [NonSerialized] private bool _focused;

    public string text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public bool isFocused => _focused;

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        // Filtering comes before the length limit, so rejected characters use up no room:
        // "a1b2c34" as IntegerNumber with a limit of 3 becomes "1234" and then "123". A limit of
        // zero or less means none.
        var filtered = Filter(value);
        if (characterLimit > 0 && filtered.Length > characterLimit) filtered = filtered[..characterLimit];
        if (filtered == _text) { Show(); return; }
        _text = filtered;
        Show();
        if (notify) onValueChanged.Invoke(_text);
    }

    private string Filter(string s)
    {
        // Standard text loses only its line breaks. The number types accept '-' only as the first
        // kept character and DecimalNumber only one '.', so "5-3" becomes "53" and "1.2.3" becomes
        // "1.23".
        if (contentType == ContentType.Standard) return s.Replace("\n", "").Replace("\r", "");
        var sb = new System.Text.StringBuilder(s.Length);
        foreach (var c in s)
        {
            var ok = contentType switch
            {
                ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && sb.Length == 0),
                ContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && sb.Length == 0) || (c == '.' && !sb.ToString().Contains('.')),
                ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
                _ => true,
            };
            if (ok) sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>Caret blink period in seconds of real time.</summary>
    public float caretBlinkRate = 0.5f;

    private void Show()
    {
        if (textComponent.IsAlive())
        {
            textComponent.supportRichText = false; // typed text shows as typed
            // Each blink phase lasts caretBlinkRate seconds: at 0.5, time 0.3 gives 0 and shows
            // the caret, while 0.7 gives 1 and hides it. A rate of zero or less keeps it steady.
            // The caret goes only into the shown string, never into _text.
            var caret = _focused && (caretBlinkRate <= 0 || (int)(gameObject._host.UnscaledTime / caretBlinkRate) % 2 == 0);
            textComponent.text = caret ? _text + "|" : _text;
        }
        if (placeholder.IsAlive()) placeholder.enabled = _text.Length == 0;
    }

    void ILayoutController.DoLayout() => Show();

    protected override void Start() => Show();

    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        EngineHost.Require().GetModule<UIModule>().Select(gameObject);
        _focused = true;
    }

    public void DeactivateInputField()
    {
        if (!_focused) return;
        // The flag is cleared before the selection, so an OnDeselect raised by Select(null)
        // returns early and onEndEdit fires once.
        _focused = false;
        var ui = EngineHost.Require().GetModule<UIModule>();
        // The selection is cleared only if it is still this field, so another object's selection
        // survives.
        if (ui.Selected == gameObject) ui.Select(null);
        onEndEdit.Invoke(_text);
    }

    public void OnPointerClick(PointerEventData e) => ActivateInputField();

    void IDeselectHandler.OnDeselect()
    {
        if (!_focused) return;
        _focused = false;
        onEndEdit.Invoke(_text);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_focused) DeactivateInputField();
    }

    void IUpdateSelectedHandler.OnUpdateSelected(InputFrame frame)
    {
        if (!_focused || !IsInteractable()) return;
        if (frame.Typed.Length > 0)
        {
            var typed = frame.Typed.ToString();
            // All typed characters are applied to a copy and stored with one SetText, so a frame
            // raises at most one change event for them. With "x" in the field, typing "ab\bc"
            // gives "xac".
            var sb = new System.Text.StringBuilder(_text);
            foreach (var c in typed)
            {
                if (c == '\b') { if (sb.Length > 0) sb.Length--; }
                else if (!char.IsControl(c)) sb.Append(c);
            }
            SetText(sb.ToString(), true);
        }
        // Handles a Backspace key that arrives without a '\b' in the typed text; the last test
        // prevents one press from deleting twice.
        if (frame.KeysDown.Contains(KeyCode.Backspace) && _text.Length > 0 && !frame.Typed.ToString().Contains('\b'))
            SetText(_text[..^1], true);
        if (frame.KeysDown.Contains(KeyCode.Return) || frame.KeysDown.Contains(KeyCode.KeypadEnter))
        {
            // focus ends first, so a submit listener may take it again (a console line)
            var submitted = _text;
            // The text is captured before this call because an onEndEdit listener may change it.
            // Listeners hear onEndEdit first, then onSubmit.
            DeactivateInputField();
            onSubmit.Invoke(submitted);
        }
        else if (frame.KeysDown.Contains(KeyCode.Escape)) DeactivateInputField();
    }
}
