using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The orders bar above the board: the first current tasks of the level as customer cards, the timed daily
/// order once it is unlocked, ranked so that the orders nearest to completion come first and a servable one
/// scrolls into view; the next task after a serve; and the decorate button under the level's rules. One bar
/// lives per board scene: the first live one wins and a later one removes itself.
/// </summary>
public sealed partial class NewTaskUIController : Behaviour, IMessageHandle
{
    public const string DailyTutorialKey = "DailyTutorial";
    public const string DailyUnlockTask = "0_7_2";
    public const int DailyLevel = 7;
    public const int DecorateButtonLevel = 3;
    public const int DecorCardLevel = 2;
    public const float FocusGap = 50f;

    private static NewTaskUIController? instance;

    /// <summary>The strip the cards stand in, left to right in sibling order.</summary>
    public SceneObject? TaskContainer;
    public List<NewTaskUIItemController> taskItemControllers = new();
    public Template? pfTaskItem;
    public Template? pfDailyTaskItem;
    public Template? pfDecorTaskItem;
    public SceneObject? BtnFinishAll;

    /// <summary>The drop queue's view, where the idle hint points.</summary>
    public SceneObject? GOQueue;
    public SceneObject? initializedDecorTaskItem;

    /// <summary>The strip's scrolling, stopped when a card is brought into view.</summary>
    public ScrollView? scroll;

    private bool built;

    /// <summary>The bar of the running board scene, or none.</summary>
    public static NewTaskUIController? Instance => instance is { IsAlive: true } bar ? bar : null;

    private static DataController? Hub => DataController.Instance;

    /// <summary>Builds the bar once: its subscriptions, the cards of the first current tasks, the daily card, the ranking and the decorate button.</summary>
    public void SetUpData()
    {
        if (built) return;
        built = true;
        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnItemOnBoardChange, this);
        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnBackToMergeScene, this);
        FillCards();
    }

    /// <summary>After a level-up on the board: the new level's cards join those still on the bar.</summary>
    public void ReSetupData() => FillCards();

    public void Handle(Message message)
    {
        switch (message.type)
        {
            case PimoMessageType.OnItemOnBoardChange: CheckCanCompleteTask(); break;
            case PimoMessageType.OnBackToMergeScene: RemoveSubcriber(); break;
        }
    }

    public void RemoveSubcriber()
    {
        MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnItemOnBoardChange, this);
        MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnBackToMergeScene, this);
    }

    /// <summary>Re-checks every card and ranks them: by score, a daily card with no satisfied line last, the decoration card first.</summary>
    public void CheckCanCompleteTask()
    {
        if (taskItemControllers.Count == 0) return;
        for (var i = 0; i < taskItemControllers.Count; i++) taskItemControllers[i].CheckCanCompleteTask();
        OrderRanking.SortByScore(taskItemControllers, static card => card.Score);
        NewTaskUIItemController? idleDaily = null;
        for (var i = 0; i < taskItemControllers.Count; i++)
        {
            var card = taskItemControllers[i];
            if (card is DailytaskUIController && card.Score == 0) idleDaily = card;
            else card.Owner.SetAsLastSibling();
        }

        idleDaily?.Owner.SetAsLastSibling();
        if (initializedDecorTaskItem is { IsAlive: true } decor) decor.SiblingIndex = GetFirstIndexForTask();
        FocusOnFirstFinishedTask();
    }

    /// <summary>After a serve: the first current task not yet on the bar gets a card at its end.</summary>
    public void AddNewTaskDataToQueue()
    {
        if (Hub is not { } hub || TaskContainer is null || pfTaskItem is null) return;
        var shown = OrderRanking.ShownCount(hub.Level);
        if (hub.ListGameCurrentTasks.Count < shown) return;
        var card = Instantiate(pfTaskItem, TaskContainer).GetComponent<NewTaskUIItemController>()!;
        card.Owner.SetAsLastSibling();
        var task = hub.ListGameCurrentTasks[shown - 1];
        card.SetUpData(task, true);
        taskItemControllers.Add(card);
        APIController.Instance?.LogStartTaskItem(task.TaskID);
        GamePlayController.Instance?.CheckItemOnBoardTask();
    }

    /// <summary>The daily card, once "DailyTutorial" is done, from level 7 and with task "0_7_2" done: the first current daily order, at most one card.</summary>
    public void SetUpNewDailyTask()
    {
        if (Hub is not { } hub || !hub.IsDoneTutorial(DailyTutorialKey) || hub.Level < DailyLevel || !hub.IsDoneTask(DailyUnlockTask)) return;
        if (taskItemControllers.Find(static card => card is DailytaskUIController) is { } daily)
        {
            daily.Owner.SetAsLastSibling();
            return;
        }

        if (hub.gameData.ListCurrentDailyTasks is { Count: > 0 } current) InitDailyTaskItem(current[0]);
    }

    public void InitDailyTaskItem(KeyValue kv)
    {
        if (TaskContainer is null || pfDailyTaskItem is null) return;
        var card = Instantiate(pfDailyTaskItem, TaskContainer).GetComponent<NewTaskUIItemController>()!;
        card.SetUpData(kv);
        APIController.Instance?.LogStartTaskItem(kv.Key);
        taskItemControllers.Add(card);
    }

    /// <summary>The daily card calls this once it has left the bar; nothing is left to do here.</summary>
    public void ResetCurrentDailyTasks()
    {
    }

    /// <summary>Where a card that turns servable moves to: after every child that is no order card and every card being served.</summary>
    public int GetFirstIndexForTask()
    {
        if (TaskContainer is null) return 0;
        var index = 0;
        for (var i = 0; i < TaskContainer.ChildCount; i++)
        {
            if (TaskContainer.GetChild(i).GetComponent<NewTaskUIItemController>() is not { } card || card.isServe) index++;
        }

        return index;
    }

    public NewTaskUIItemController? GetNewTaskUIItemController(string ID) => taskItemControllers.Find(card => card.gameTask.TaskID == ID);

    public void CheckSaleItem()
    {
        foreach (var card in taskItemControllers) card.CheckSaleItem();
    }

    protected override void OnCreated()
    {
        if (Instance is { } first && first != this)
        {
            Owner.Destroy();
            return;
        }

        instance = this;
        Engine.StaticInstances.Track(typeof(NewTaskUIController), static () => instance = null);
    }

    protected override void OnDestroyed()
    {
        if (instance != this) return;
        RemoveSubcriber();
        instance = null;
    }

    /// <summary>Cards for the first L current tasks (those already on the bar are kept), the daily card, the ranking, the decorate button and the board's order markers.</summary>
    private void FillCards()
    {
        if (Hub is { } hub && TaskContainer is not null && pfTaskItem is not null)
        {
            var count = Math.Min(OrderRanking.ShownCount(hub.Level), hub.ListGameCurrentTasks.Count);
            for (var i = 0; i < count; i++)
            {
                var task = hub.ListGameCurrentTasks[i];
                if (GetNewTaskUIItemController(task.TaskID) is not null) continue;
                var card = Instantiate(pfTaskItem, TaskContainer).GetComponent<NewTaskUIItemController>()!;
                card.SetUpData(task, false);
                taskItemControllers.Add(card);
                APIController.Instance?.LogStartTaskItem(task.TaskID);
            }
        }

        SetUpNewDailyTask();
        CheckCanCompleteTask();
        CheckFinishAllTask();
        GamePlayController.Instance?.CheckItemOnBoardTask();
    }
}
