using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Each time its step shows, hides the dialog views (every view but <see cref="dialogId"/>'s; -1 all of them).</summary>
public sealed class HideTutorialDialog : Behaviour
{
    public int dialogId = TutorialDialogMessage.HideAll;

    protected override void OnEnabled() => TutorialDialogMessage.Send([dialogId]);
}
