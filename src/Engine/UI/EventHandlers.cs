namespace Engine.UI;

// Pointer events go to the behaviours of the topmost hit object that implement the handler, or of its nearest
// ancestor that does. Only enabled behaviours on active objects receive them.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Sent to the hit object and each of its ancestors that the pointer was not already over.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}

/// <summary>Sent when the pointer goes up over the same object that took its press, and no drag began.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>Implementing this makes an object a drag target: a press that moves past the drag threshold drags it.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}

/// <summary>Told when the event system makes the object the selected one (a pressed input field, say).</summary>
public interface ISelectHandler
{
    void OnSelect(PointerEventData? eventData);
}

/// <summary>Told when the selection moves away: a press elsewhere, or code choosing another.</summary>
public interface IDeselectHandler
{
    void OnDeselect(PointerEventData? eventData);
}

/// <summary>
/// Marks a behaviour that takes the right and middle mouse buttons as well: their presses, drags and clicks go
/// only to objects with one (or below one), with <see cref="PointerEventData.Button"/> telling them apart.
/// </summary>
public interface IMouseButtonsHandler
{
}
