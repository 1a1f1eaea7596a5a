using Quorvel.Engine.Motion.Animation;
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
        if (Owner.GetComponent<PanelFrame>() is { } frame) frame.Hide();
        else Owner.GetComponentInChildren<Animator>()?.Play(StandardClips.Disappear);
        Owner.Destroy(RemoveDelaySeconds);
    }
}
