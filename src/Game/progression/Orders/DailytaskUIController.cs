using System.Globalization;
using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The timed daily order on the orders bar: a customer who waits a limited number of seconds, counted down
/// once a second only while the card is on the board. The seconds left live in the preferences under the
/// task id. Served, it pays its rewards at once (no experience, no level progress); run out, it goes unpaid.
/// </summary>
public sealed class DailytaskUIController : NewTaskUIItemController, ITimer
{
    public const int FrustratedBelowSeconds = 30;

    public static readonly System.Numerics.Vector2 DailyCustomerPosition = new(0, -330);

    public SceneObject? Clock;
    public Label? txtTimeCountDown;
    public Image? imgProgressTimeCOuntDown;
    public Template? infoDailyTask;
    public DailyGameTask? DailyGameTask;
    public KeyValue kv = new();
    public bool unHappy;

    /// <summary>Fills the card with the daily order of <paramref name="kv"/>, whose definition the bar has found.</summary>
    public override void SetUpData(KeyValue kv)
    {
        this.kv = kv;
        DailyGameTask = DailyTasksManager.Instance?.GetDailyGameTaskData(kv.Key);
        SetUpData(DailyGameTask?.GameTask ?? new GameTask { TaskID = kv.Key }, false);
        unHappy = false;
        CheckCanCompleteTask();
        ShowTimeLeft(SecondsLeft());
    }

    public override SkeletonData? GetSkeletonAssetCustomer(int CustomerIndex) =>
        CustomerLooks.Find(HudUi.IconAtlas(Engine), ResourceHelper.Instance?.GetSkeletonAssetCustomerDaily(CustomerIndex));

    public override void ResetPositionSkeletonViewCustomer(int CustomerIndex) => PlaceCustomer(DailyCustomerPosition);

    /// <summary>The order card's check; the clock shows while the order cannot be served.</summary>
    public override void CheckCanCompleteTask()
    {
        base.CheckCanCompleteTask();
        Clock?.SetActive(!isFinish);
    }

    /// <summary>One second less: the text and the bar follow, the customer frustrated below 30 s, the order gone at 0.</summary>
    public void OnTick()
    {
        var left = SecondsLeft() - 1f;
        Engine.Preferences?.SetString(kv.Key, left.ToString(CultureInfo.InvariantCulture));
        ShowTimeLeft(left);
        if (!unHappy && left < FrustratedBelowSeconds)
        {
            unHappy = true;
            PlayCustomer(Frustrating);
        }

        if (left <= 0f) Expire();
    }

    public void OnAddTime(int sec)
    {
    }

    public void OnBtnInfoClick()
    {
        if (infoDailyTask is not null) Instantiate(infoDailyTask);
    }

    /// <summary>
    /// Serves at once: the items leave the board without flying, the rewards fly from the card, and the order
    /// leaves the current daily list; the next daily order takes the card's place and the game is saved.
    /// </summary>
    public override void DoFinish()
    {
        if (DailyGameTask is not null) gameTask = DailyGameTask.GameTask;
        var hub = DataController.Instance;
        foreach (var line in gameTask.CompleteCondition)
        {
            for (var i = 0; i < line.GetValueToInt(); i++)
            {
                if (hub?.GetRandomIngameItemData(line.Key) is not { } item) continue;
                InfoDetailController.Instance?.CheckResetWhenDestroyItemFinishTask(item.InstanceID);
                GamePlayController.Instance?.DestroyItem(item);
            }
        }

        UIController.Instance?.SpawnTaskReward(gameTask, Owner);
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
        LeaveBar();
        NewTaskUIController.Instance?.CheckFinishAllTask();
        LeaveCurrentDailyTasks();
        CountServeMissions();
        hub?.SaveData(false);
        Owner.Destroy();
    }

    protected override void OnStart()
    {
        GlobalTimer.Instance?.SubcribeITimer(this);
        if (imgProgressTimeCOuntDown is not null) imgProgressTimeCOuntDown.FillAmount = 0f;
    }

    protected override void OnDestroyed() => GlobalTimer.Instance?.UnSubcribeITimer(this);

    /// <summary>Run out: the order goes unpaid, the next daily order shows, and the game is saved so the expiry holds.</summary>
    private void Expire()
    {
        LeaveBar();
        LeaveCurrentDailyTasks();
        DataController.Instance?.SaveData(false);
        Owner.Destroy();
    }

    /// <summary>Out of the clock, the preferences and the saved list; the board's markers and the bar's next daily card follow.</summary>
    private void LeaveCurrentDailyTasks()
    {
        GlobalTimer.Instance?.UnSubcribeITimer(this);
        NewTaskUIController.Instance?.ResetCurrentDailyTasks();
        Engine.Preferences?.DeleteKey(kv.Key);
        DataController.Instance?.gameData.ListCurrentDailyTasks.Remove(kv);
        GamePlayController.Instance?.CheckItemOnBoardTask();
        NewTaskUIController.Instance?.SetUpNewDailyTask();
    }

    /// <summary>The seconds stored under the task id; a missing or unreadable count starts again from the order's time limit.</summary>
    private float SecondsLeft()
    {
        var stored = Engine.Preferences?.GetString(kv.Key, "") ?? "";
        return float.TryParse(stored, NumberStyles.Float, CultureInfo.InvariantCulture, out var left) ? left : DailyGameTask?.TimeLimit ?? 0;
    }

    private void ShowTimeLeft(float left)
    {
        var shown = Math.Max(0f, left);
        if (txtTimeCountDown is not null) txtTimeCountDown.Text = ToolHelper.GetTextTime(shown, true);
        var limit = DailyGameTask?.TimeLimit ?? 0;
        if (imgProgressTimeCOuntDown is not null && limit > 0) imgProgressTimeCOuntDown.FillAmount = 1f - shown / limit;
    }
}
