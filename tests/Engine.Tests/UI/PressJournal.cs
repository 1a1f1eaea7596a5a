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
