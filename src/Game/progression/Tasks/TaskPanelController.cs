using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The task list of both scenes: a row per current task of the level, with what it needs and what the
/// player has of it, a finish button for a task that can be completed and a go button for one that cannot
/// yet. It leaves the popup flag as it found it when it closes.
/// </summary>
public sealed class TaskPanelController : Behaviour
{
    public const string ListTutorialKey = "12000000";
    public const string LevelTaskForTutorial = "1_4_1";

    public Template? pfTaskItem;
    public SceneObject? TaskContent;
    public List<TaskItemController> taskItemControllers = new();

    /// <summary>The card's animator, set by the template: the shared frame plays the opening and the closing on it.</summary>
    public Animator? animator;
    public Template? tutorial12000000;
    public Engine.Audio.ISoundClip? popUpClip;

    /// <summary>The rows for the current tasks (level tasks first, then tasks that can be completed), scrolled to the top, and the list's tutorial once.</summary>
    public void SetUpData()
    {
        if (DataController.Instance is not { } hub || TaskContent is null || pfTaskItem is null) return;
        foreach (var task in hub.ListGameCurrentTasks)
        {
            var row = Instantiate(pfTaskItem, TaskContent).GetComponent<TaskItemController>()!;
            row.panel = this;
            row.SetUpData(task);
            taskItemControllers.Add(row);
            if (task.TaskType == TaskItemController.LevelTaskType) row.Owner.SetAsFirstSibling();
        }

        RectTransform.Of(TaskContent).AnchoredPosition = System.Numerics.Vector2.Zero;
        if (!hub.IsDoneTutorial(ListTutorialKey) && hub.IsCompleteTask(LevelTaskForTutorial))
        {
            hub.AddDoneTutorial(ListTutorialKey);
            if (tutorial12000000 is not null) Instantiate(tutorial12000000);
        }
    }

    /// <summary>The row of that task, or none.</summary>
    public TaskItemController? GetTaskItemController(string TaskID) => taskItemControllers.Find(row => row.gameTask.TaskID == TaskID);

    /// <summary>Plays "Disappear" and goes half a second later; the popup flag stays as it is.</summary>
    public void OnHide() => PopupConvention.CloseKeepingFlag(Owner);

    protected override void OnStart()
    {
        Owner.GetComponent<PanelFrame>()?.Show(popUpClip);
        SetUpData();
    }
}
