using Quorvel.Engine.UI;
using Quorvel.Tests.Engine.Support;

namespace Quorvel.Tests.Engine.UI;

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
