/*
 * Contracts through which UI components receive pointer, drag and focus events, all under one
 * empty base interface. Pointer and drag handlers get a PointerEventData, update handlers the
 * frame's input, and deselect handlers nothing. InputField implements click, update and deselect;
 * PageView implements the three drag ones.
 */
namespace Engine.UI;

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
