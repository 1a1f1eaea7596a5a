using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Tests.Engine.Support;

namespace Quorvel.Tests.Engine.UI;

/// <summary>Writes "Name.event" to a journal for press, release, click and drag events.</summary>
public class PressJournal(Journal journal) : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    protected Journal Journal { get; } = journal;

    public void OnPointerDown(PointerEventData data) => Journal.Add(Name + ".down");

    public void OnPointerUp(PointerEventData data) => Journal.Add(Name + ".up");

    public void OnPointerClick(PointerEventData data) => Journal.Add(Name + ".click");
}

/// <summary>A draggable item: follows the finger and, when asked, lets pointer hits through while dragged.</summary>
public sealed class DragJournal(Journal journal, bool transparentWhileDragged) : PressJournal(journal), IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData data)
    {
        Journal.Add(Name + ".beginDrag");
        if (transparentWhileDragged)
        {
            Owner.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        }
    }

    public void OnDrag(PointerEventData data)
    {
        Journal.Add(Name + ".drag");
        Transform.Position = data.Position;
    }

    public void OnEndDrag(PointerEventData data) => Journal.Add(Name + ".endDrag");
}

/// <summary>A drop target that reports the pointer entering, leaving and dropping.</summary>
public sealed class CellJournal(Journal journal) : Behaviour, IPointerEnterHandler, IPointerExitHandler, IDropHandler
{
    public void OnPointerEnter(PointerEventData data) => journal.Add(Name + ".enter");

    public void OnPointerExit(PointerEventData data) => journal.Add(Name + ".exit");

    public void OnDrop(PointerEventData data) => journal.Add(Name + ".drop");
}
