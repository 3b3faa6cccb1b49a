namespace Engine.UI;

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
