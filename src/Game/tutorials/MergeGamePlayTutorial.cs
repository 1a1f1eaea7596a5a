using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The board screen's buttons for a tutorial: the task list and the inventory.</summary>
public sealed class MergeGamePlayTutorial : Behaviour
{
    public void OnClickTaskBtn() => GamePlayState.Instance?.OnClickTaskBtn();

    public void OnClickInventoryBtn() => TutorialBoard.Inventory?.ipc?.OnShow();
}
