namespace Rollway.Engine.UI;

// Components implement these to receive pointer events. The event system sends each event to the first object at or
// above the touched element that has a handler for it, and there to every enabled component that implements it.

/// <summary>A press began on this element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}

/// <summary>The press that began on this element ended (wherever the pointer is), or an element above took it as a drag.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}

/// <summary>A press and release both on this element, with no drag taken elsewhere in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}

/// <summary>The pointer came over this element (the topmost one it is over).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData e);
}

/// <summary>The pointer left this element or another element came on top.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData e);
}

/// <summary>The press moved past the drag threshold; sent once before the first drag event.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}

/// <summary>Every frame the pointer moved while dragging this element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}

/// <summary>The drag ended with the release.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}
