using Quorvel.Engine.Diagnostics;

namespace Quorvel.Game;

/// <summary>The player's open and finished tasks, the live list of their definitions, and serving them.</summary>
public sealed partial class DataController
{
    /// <summary>Every task of "task_data", filled once at start-up.</summary>
    public List<GameTask> ListGameTasks = new();

    /// <summary>The definitions of the open tasks, in the order of <see cref="GameData.CurrentTasks"/>; ids without a row are left out.</summary>
    public List<GameTask> ListGameCurrentTasks = new();

    public GameTask? GetGameTaskData(string GameTaskID) => FindTask(ListGameTasks, GameTaskID);

    public GameTask? GetCurrentTaskData(string GameTaskID) => FindTask(ListGameCurrentTasks, GameTaskID);

    public bool IsDoneTask(string TaskID)
    {
        gameData.DoneTasks ??= new List<string>();
        return gameData.DoneTasks.Contains(TaskID);
    }

    public bool IsInCurrentTask(string TaskID) => gameData.CurrentTasks.Contains(TaskID);

    public void AddGameDataCurrentTask(string TaskID) => gameData.CurrentTasks.Add(TaskID);

    public void ReSetListGameCurrentTasks()
    {
        ListGameCurrentTasks = new List<GameTask>();
        foreach (var id in gameData.CurrentTasks)
        {
            if (GetGameTaskData(id) is { } task)
            {
                ListGameCurrentTasks.Add(task);
            }
        }

        CheckCanDropBubble();
    }

    /// <summary>Opens every task the current level requires that is neither open nor done.</summary>
    public void ReCheckGameTask()
    {
        foreach (var id in GetPlayerLevelData(Level)?.TaskRequire ?? new List<string>())
        {
            if (IsDoneTask(id) || IsInCurrentTask(id))
            {
                continue;
            }

            gameData.CurrentTasks.Add(id);
            if (GetGameTaskData(id) is { } task)
            {
                ListGameCurrentTasks.Add(task);
            }
        }

        CheckCanDropBubble();
    }

    /// <summary>Whether the open task can be served now: its unlock requirements hold and its items lie plain on the board.</summary>
    public bool IsCompleteTask(string ID)
    {
        if (IsDoneTask(ID) || !IsInCurrentTask(ID) || GetCurrentTaskData(ID) is not { } task)
        {
            return false;
        }

        if (task.TaskType is 4 or 5 && !task.UnlockRequirements.All(RequirementHolds))
        {
            return false;
        }

        if (task.CompleteCondition is null || task.CompleteCondition.Count == 0)
        {
            return true;
        }

        foreach (var condition in task.CompleteCondition)
        {
            if (CountItem(condition.Key) < condition.GetValueToInt())
            {
                RemoveCheckFADoneTasks(ID);
                return false;
            }
        }

        AddCheckFADoneTasks(ID);
        return true;
    }

    /// <summary>
    /// Serves an order from the board: each of its items, picked at random among the plain ones, flies to the
    /// card's cell for its line and leaves the board (the first one releases the rewards); then the task is
    /// closed. Without a board or a card the items simply leave the saved board. Nothing happens when the
    /// order is no longer complete.
    /// </summary>
    public void OnFinishTask(GameTask gameTask, NewTaskUIItemController? taskItem)
    {
        if (!IsCompleteTask(gameTask.TaskID))
        {
            Log.Warning($"Task {gameTask.TaskID} is no longer complete and is not served.");
            return;
        }

        var served = 0;
        for (var line = 0; line < gameTask.CompleteCondition.Count; line++)
        {
            var condition = gameTask.CompleteCondition[line];
            for (var i = 0; i < condition.GetValueToInt(); i++)
            {
                if (GetRandomIngameItemData(condition.Key) is not { } item)
                {
                    continue;
                }

                InfoDetailController.Instance?.CheckResetWhenDestroyItemFinishTask(item.InstanceID);
                if (GamePlayController.Instance is { } board && taskItem is not null)
                {
                    var target = line < taskItem.TaskRequireItems.Count ? taskItem.GetTaskRequireTransform(line) : taskItem.Owner;
                    board.DestroyItemServe(item, target, gameTask, taskItem.Owner, served);
                }

                RemoveIngameItemData(item);
                served++;
            }
        }

        OnFastFinishTask(gameTask);
    }

    /// <summary>Closes a task without touching the board and counts it toward the level.</summary>
    public void OnFastFinishTask(GameTask gameTask)
    {
        ListGameCurrentTasks.RemoveAll(t => t.TaskID == gameTask.TaskID);
        gameData.CurrentTasks.Remove(gameTask.TaskID);
        gameData.DoneTasks ??= new List<string>();
        gameData.DoneTasks.Add(gameTask.TaskID);
        if (LevelProgress == -1)
        {
            LevelProgress = CountDoneTasks(GetPlayerLevelData(Level)?.TaskRequire ?? new List<string>());
        }
        else
        {
            LevelProgress += 1;
        }

        RemoveCheckFADoneTasks(gameTask.TaskID);
    }

    public void AddCheckFADoneTasks(string TaskID)
    {
        gameData.CheckFADoneTasks ??= new List<string>();
        if (!gameData.CheckFADoneTasks.Contains(TaskID))
        {
            gameData.CheckFADoneTasks.Add(TaskID);
        }
    }

    public void RemoveCheckFADoneTasks(string TaskID)
    {
        gameData.CheckFADoneTasks ??= new List<string>();
        gameData.CheckFADoneTasks.Remove(TaskID);
    }

    /// <summary>Whether an order now shown wants the item: the first 5 open tasks up to level 10, the first 7 from level 11.</summary>
    public bool TaskConditionContainItem(string itemID)
    {
        // Plain loops: the board's hint search asks this for every item every few seconds.
        var shown = Math.Min(ListGameCurrentTasks.Count, Level <= 10 ? 5 : 7);
        for (var i = 0; i < shown; i++)
        {
            foreach (var condition in ListGameCurrentTasks[i].CompleteCondition)
            {
                if (condition.Key == itemID)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>A developer's probe: logs the counts of the open tasks whose conditions all name the item.</summary>
    public void TaskConditionComplete(string itemID)
    {
        foreach (var task in ListGameCurrentTasks)
        {
            if (task.CompleteCondition.Count > 0 && task.CompleteCondition.All(c => c.Key == itemID))
            {
                Log.Info($"Task {task.TaskID} wants {itemID}: {CountItem(itemID)} on the board");
            }
        }
    }

    private bool RequirementHolds(KeyValue requirement) => requirement.Key switch
    {
        "1" => IsDoneTask(requirement.Value),
        "2" => Level >= requirement.GetValueToInt(),
        _ => false,
    };

    private GameTask? FindTask(List<GameTask> tasks, string id)
    {
        foreach (var task in tasks)
        {
            if (task.TaskID == id) return task;
        }

        ReportMissingRow("GET TASK DATA ERROR AT TASK DATA ID: " + id);
        return null;
    }
}
