using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Tests.Engine.Support;

namespace Quorvel.Tests.Engine.UI;

/// <summary>A drop target that reports the pointer entering, leaving and dropping.</summary>
public sealed class CellJournal(Journal journal) : Behaviour, IPointerEnterHandler, IPointerExitHandler, IDropHandler
{
    public void OnPointerEnter(PointerEventData data) => journal.Add(Name + ".enter");

    public void OnPointerExit(PointerEventData data) => journal.Add(Name + ".exit");

    public void OnDrop(PointerEventData data) => journal.Add(Name + ".drop");
}
