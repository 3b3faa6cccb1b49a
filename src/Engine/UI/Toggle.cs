namespace Engine.UI;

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

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) { ShowGraphic(); return; }
        if (!value && group != null && notify && !group.allowSwitchOff && group.IsOnlyOn(this)) return;
        _isOn = value;
        ShowGraphic();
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
