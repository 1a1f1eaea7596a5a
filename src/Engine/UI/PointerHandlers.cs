namespace Quorvel.Engine.UI;

// Pointer handlers are behaviours. An event goes to the top-most object under the pointer and bubbles
// up to the nearest object with a handler of its kind; every such behaviour on that object is called.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}

/// <summary>A press and release on the same object, without a drag between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData data);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData data);
}

/// <summary>The pointer moved past the drag threshold; the drag stays with this object until it ends.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}

/// <summary>A drag was released over this object; it comes before the dragged object's end of drag.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData data);
}
