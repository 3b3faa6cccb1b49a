/*
 * Edits one line of text while its object is the UI module's selection. A click selects the object
 * and sets the focus flag; typed input then goes through SetText, which filters, cuts to the
 * limit, stores, redraws and notifies, in that order. Focus ends by Enter, Escape, disabling or
 * deselection, and each path raises onEndEdit once.
 */
namespace Engine.UI;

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
        var filtered = Filter(value);
        // The limit counts characters left after filtering; zero or less means no limit.
        if (characterLimit > 0 && filtered.Length > characterLimit) filtered = filtered[..characterLimit];
        // Input that filters down to the current text redraws but raises no event.
        if (filtered == _text) { Show(); return; }
        _text = filtered;
        Show();
        if (notify) onValueChanged.Invoke(_text);
    }

    private string Filter(string s)
    {
        if (contentType == ContentType.Standard) return s.Replace("\n", "").Replace("\r", "");
        var sb = new System.Text.StringBuilder(s.Length);
        foreach (var c in s)
        {
            // A minus passes only while nothing has been kept, so "a-5" gives "-5" and "12-3"
            // gives "123"; a second decimal point is dropped, so "1.2.3" gives "1.23".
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
            // At a rate of 0.5 the caret shows for half a second, then hides for half. Zero or
            // less keeps it on and avoids the division.
            var caret = _focused && (caretBlinkRate <= 0 || (int)(gameObject._host.UnscaledTime / caretBlinkRate) % 2 == 0);
            textComponent.text = caret ? _text + "|" : _text;
        }
        if (placeholder.IsAlive()) placeholder.enabled = _text.Length == 0;
    }

    /// <summary>
    /// Redrawing in the layout pass lets the caret blink without a text change.
    /// </summary>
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
        // Cleared before Select(null), so an OnDeselect raised by that call returns early and
        // onEndEdit is not invoked twice.
        _focused = false;
        var ui = EngineHost.Require().GetModule<UIModule>();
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
            // The frame's characters are applied to a copy in order, so "ab" plus a backspace adds
            // just "a", and SetText notifies at most once for them.
            var sb = new System.Text.StringBuilder(_text);
            foreach (var c in typed)
            {
                if (c == '\b') { if (sb.Length > 0) sb.Length--; }
                else if (!char.IsControl(c)) sb.Append(c);
            }
            SetText(sb.ToString(), true);
        }
        // The key counts only when no backspace character was typed this frame; otherwise one
        // press would delete twice.
        if (frame.KeysDown.Contains(KeyCode.Backspace) && _text.Length > 0 && !frame.Typed.ToString().Contains('\b'))
            SetText(_text[..^1], true);
        if (frame.KeysDown.Contains(KeyCode.Return) || frame.KeysDown.Contains(KeyCode.KeypadEnter))
        {
            // focus ends first, so a submit listener may take it again (a console line)
            var submitted = _text;
            DeactivateInputField();
            onSubmit.Invoke(submitted);
        }
        else if (frame.KeysDown.Contains(KeyCode.Escape)) DeactivateInputField();
    }
}
