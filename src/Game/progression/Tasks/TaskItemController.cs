using System.Globalization;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// One row of the task list: the task's title, and either the items it needs with how many of each are on
/// the board, or the level it waits for. A row that can be completed offers to finish (in the restaurant,
/// through the task's detail) and stands first; any other offers to go and look.
/// </summary>
public sealed class TaskItemController : Behaviour
{
    public const int LevelTaskType = 4;
    public const string ReachLevelKey = "txt_reach_level";

    public Label? taskTitle;
    public Label? txtTaskDes;
    public Template? pfItem;
    public Button? BtnFinish;
    public SceneObject? BtnGo;
    public SceneObject? goType1;
    public SceneObject? goType4_5;
    public SceneObject? Content;
    public GameTask gameTask = new();
    public ISoundClip? sfx_task_complete;

    /// <summary>The list the row stands in, closed when the row's button is pressed.</summary>
    public TaskPanelController? panel;

    /// <summary>Types 4 and 5 are completed by reaching a level, every other by items on the board.</summary>
    public static bool IsLevelTask(GameTask task) => task.TaskType is 4 or 5;

    /// <summary>The level a level task waits for: the last unlock requirement of key 2; 0 without one.</summary>
    public static int RequiredLevel(GameTask task)
    {
        var level = 0;
        foreach (var requirement in task.UnlockRequirements)
        {
            if (requirement.Key == "2") level = requirement.GetValueToInt();
        }

        return level;
    }

    public void SetUpData(GameTask gameTask)
    {
        this.gameTask = gameTask;
        var titleKey = gameTask.TaskID + "_title";
        if (taskTitle is not null) taskTitle.Text = Engine.Localisation.Translate(titleKey, titleKey);
        var levelTask = IsLevelTask(gameTask);
        goType1?.SetActive(!levelTask);
        goType4_5?.SetActive(levelTask);
        bool canComplete;
        if (levelTask)
        {
            var level = RequiredLevel(gameTask);
            if (txtTaskDes is not null) txtTaskDes.Text = Engine.Localisation.Format(ReachLevelKey, level.ToString(CultureInfo.InvariantCulture));
            canComplete = DataController.Instance?.Level >= level;
        }
        else
        {
            if (Content is not null && pfItem is not null) TaskCells.Fill(this, Content, pfItem, gameTask);
            canComplete = IsCompleteTask();
        }

        BtnFinish?.Owner.SetActive(canComplete);
        BtnGo?.SetActive(!canComplete);
        if (canComplete) Owner.SetAsFirstSibling();
    }

    public bool IsCompleteTask() => DataController.Instance?.IsCompleteTask(gameTask.TaskID) == true;

    /// <summary>Finish: the button stops answering, the list closes and the task's detail opens in the restaurant.</summary>
    public void OnBtnFinishClick()
    {
        if (BtnFinish is { Interactable: false }) return;
        if (BtnFinish is not null) BtnFinish.Interactable = false;
        if (sfx_task_complete is not null) AudioController.Instance?.PlaySfx(sfx_task_complete);
        panel?.OnHide();
        DecorationDataController.Instance?.ShowTaskDetail(gameTask);
    }

    /// <summary>Go: the restaurant shows the furniture the level is about, and the list closes.</summary>
    public void OnBtnGoClick()
    {
        DecorationDataController.Instance?.FocusTask(gameTask);
        panel?.OnHide();
    }
}
