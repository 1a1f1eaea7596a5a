using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The daily order's information popup: what a timed order is and that its clock runs only on the board.</summary>
public sealed class InfoDailyTaskController : Behaviour
{
    public const float RemoveDelaySeconds = 0.25f;

    private bool closing;

    protected override void OnStart() => Owner.GetComponent<PanelFrame>()?.Show();

    public void OnHide()
    {
        if (closing) return;
        closing = true;
        PopupConvention.PlayDisappear(Owner);
        PopupConvention.RemoveAfter(Owner, RemoveDelaySeconds);
    }
}
