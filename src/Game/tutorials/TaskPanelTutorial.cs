using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The task list's buttons for a tutorial: finish one task, claim in the detail, close the list (each only when its panel is open).</summary>
public sealed class TaskPanelTutorial : Behaviour
{
    public string taskId = "";

    public void OnClickFinishTask() => Engine.Scenes.FindFirst<TaskPanelController>()?.GetTaskItemController(taskId)?.OnBtnFinishClick();

    public void OnTaskDetailClickFinish() => Engine.Scenes.FindFirst<TaskDetailPanel>()?.OnClickClaim();

    public void OnClickCloseTaskPanel() => Engine.Scenes.FindFirst<TaskPanelController>()?.OnHide();
}
