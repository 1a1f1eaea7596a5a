using System.Globalization;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// One customer on the orders bar: the customer, the items the order asks for with a tick on each line the
/// board already satisfies, the rewards, and the serve button that shows once every line is satisfied. The
/// card scores itself for the bar's ranking and, when served, flies the items to the customer, pays the
/// order and puts up the next one. The timed daily card derives from it.
/// </summary>
public partial class NewTaskUIItemController : Behaviour
{
    public const string CheatActiveKey = "IsCheatActive";
    public const string Idle = "idle";
    public const string Happy = "happy";
    public const string Frustrating = "frustrating";
    public const string Active = "active";
    public const string Loop = "loop";

    public const float SparkleSeconds = 0.45f;
    public const float SparkleFadeSeconds = 0.3f;

    public static readonly System.Numerics.Vector2 CustomerPosition = new(-55, -330);

    public SkeletalGraphic? SkeletonViewCustomer;
    public SkeletalGraphic? SkeletonViewActive;
    public SkeletalGraphic? SkeletonViewLoop;
    public List<DisplayItem> TaskRequireItems = new();
    public List<DisplayItem> TaskRewardItems = new();
    public DisplayItem? EasterRewardItem;
    public GameTask gameTask = new();
    public ISoundClip? sfx_task_can_done;
    public Button? BtnFinish;
    public SceneObject? BtnFastFinish;
    public SceneObject? LightEffect;
    public int Score;
    public bool isFinish;
    public bool isDone;
    public bool PreCheckFinish;
    public bool isServe;
    public bool IsDailyTask;

    /// <summary>Where the customer stands on the card, as the card's look places it.</summary>
    public RectTransform? customerStand;

    /// <summary>Counts the plain items of an id on the board; one delegate for every check.</summary>
    protected static readonly Func<string, int> CountOnBoard = id => DataController.Instance?.CountItem(id) ?? 0;

    private static NewTaskUIController? Bar => NewTaskUIController.Instance;

    /// <summary>The daily card's set-up; an order card has none.</summary>
    public virtual void SetUpData(KeyValue kv)
    {
    }

    /// <summary>Fills the card with <paramref name="gameTask"/>; <paramref name="isInitAfterFinishTask"/> for a card replacing a served one.</summary>
    public void SetUpData(GameTask gameTask, bool isInitAfterFinishTask)
    {
        BtnFastFinish?.SetActive(Engine.Preferences?.GetString(CheatActiveKey, "false") == "true");
        foreach (var cell in TaskRequireItems) cell.Owner.SetActive(false);
        foreach (var cell in TaskRewardItems) cell.Owner.SetActive(false);
        EasterRewardItem?.Owner.SetActive(false);
        this.gameTask = gameTask;

        var lines = gameTask.CompleteCondition;
        var servable = true;
        for (var i = 0; i < lines.Count && i < TaskRequireItems.Count; i++)
        {
            var satisfied = OrderLines.IsSatisfied(lines, i, CountOnBoard);
            servable &= satisfied;
            var cell = TaskRequireItems[i];
            cell.Owner.SetActive(true);
            var count = lines[i].GetValueToInt();
            cell.SetUpData(IconNames.Of(lines[i].Key), lines[i].Key, count > 1 ? "×" + count : "", satisfied, count > 1, true);
        }

        servable &= lines.Count <= TaskRequireItems.Count;
        ShowRewards();
        ShowEasterBonus();
        ShowServable(servable);
        if (servable)
        {
            StartServableAnimations();
            if (isInitAfterFinishTask) Owner.SetAsLastSibling();
            else MoveToFirstIndexForTask();
        }
        else
        {
            StopServableAnimations();
        }

        var index = CustomerIndex(gameTask.TaskID);
        if (SkeletonViewCustomer is not null && GetSkeletonAssetCustomer(index) is { } asset)
        {
            SkeletonViewCustomer.Initialise(asset);
            PlayCustomer(Idle);
        }

        ResetPositionSkeletonViewCustomer(index);
        PreCheckFinish = servable;
    }

    /// <summary>The customer of a customer number, from the resource registry.</summary>
    public virtual SkeletonData? GetSkeletonAssetCustomer(int CustomerIndex) =>
        CustomerLooks.Find(HudUi.IconAtlas(Engine), ResourceHelper.Instance?.GetSkeletonAssetCustomer(CustomerIndex));

    public virtual void ResetPositionSkeletonViewCustomer(int CustomerIndex) => PlaceCustomer(CustomerPosition);

    /// <summary>Stands the customer at <paramref name="position"/>, its halo and sparkle moving with it.</summary>
    protected void PlaceCustomer(System.Numerics.Vector2 position)
    {
        if (customerStand is null) return;
        var shift = position - customerStand.AnchoredPosition;
        customerStand.AnchoredPosition = position;
        if (SkeletonViewLoop is not null) RectTransform.Of(SkeletonViewLoop.Owner).AnchoredPosition += shift;
        if (SkeletonViewActive is not null) RectTransform.Of(SkeletonViewActive.Owner).AnchoredPosition += shift;
    }

    /// <summary>Tests the lines again and sets <see cref="Score"/> and <see cref="isFinish"/>; the bar ranks by them.</summary>
    public virtual void CheckCanCompleteTask()
    {
        isFinish = true;
        Score = 0;
        var lines = gameTask.CompleteCondition;
        for (var i = 0; i < lines.Count; i++)
        {
            var satisfied = OrderLines.IsSatisfied(lines, i, CountOnBoard);
            if (i < TaskRequireItems.Count) TaskRequireItems[i].SetActiveSub(satisfied);
            if (satisfied) Score++;
            else isFinish = false;
        }

        ShowServable(isFinish);
        string wanted;
        if (isFinish)
        {
            StartServableAnimations();
            MoveToFirstIndexForTask();
            Score += OrderLines.ServableBonus;
            wanted = Happy;
        }
        else
        {
            StopServableAnimations();
            wanted = Idle;
        }

        if (SkeletonViewCustomer is not null && SkeletonViewCustomer.CurrentAnimationName != wanted) PlayCustomer(wanted);
        if (isFinish && !PreCheckFinish)
        {
            PreCheckFinish = true;
            if (sfx_task_can_done is not null) AudioController.Instance?.PlaySfx(sfx_task_can_done);
        }
    }

    /// <summary>Where the items served for line <paramref name="index"/> fly: the icon of its cell.</summary>
    public SceneObject GetTaskRequireTransform(int index) => TaskRequireItems[index].Owner.GetChild(0);

    public bool IsFinish() => isFinish;

    public bool IsServe() => isServe;

    public bool IsCompleteTask() => DataController.Instance?.IsCompleteTask(gameTask.TaskID) == true;

    public void CheckSaleItem()
    {
        foreach (var cell in TaskRequireItems) cell.CheckSaleItem();
    }

    /// <summary>A tap on a requirement cell opens that item's merge chain.</summary>
    public void OnClickRequireItem(int index)
    {
        if (index < gameTask.CompleteCondition.Count) UIController.Instance?.ShowLisItemByItemTypeID(gameTask.CompleteCondition[index].Key);
    }

    /// <summary>Plays a customer animation on track 0, looping; a frustrated customer turns red.</summary>
    protected void PlayCustomer(string animation)
    {
        if (SkeletonViewCustomer is null) return;
        SkeletonViewCustomer.SetAnimation(0, animation, true);
        SkeletonViewCustomer.Colour = animation == Frustrating ? CustomerLooks.FrustratedTint : Rgba.White;
    }

    /// <summary>The customer number: the task id's third part plus the level, so an order shows another customer at each level; 0 when that part is no number.</summary>
    private static int CustomerIndex(string taskID)
    {
        var parts = taskID.Split('_');
        if (parts.Length < 3 || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) return 0;
        return number + (DataController.Instance?.Level ?? 0);
    }

    private void ShowRewards()
    {
        var rewards = gameTask.Rewards;
        var shown = 0;
        for (; shown < rewards.Count && shown < TaskRewardItems.Count; shown++)
        {
            var cell = TaskRewardItems[shown];
            cell.Owner.SetActive(true);
            cell.SetUpData(IconNames.Of(rewards[shown].Key), rewards[shown].Key, "+" + rewards[shown].Value, true);
        }

        if (IsDailyTask || shown >= TaskRewardItems.Count) return;
        var exp = TaskRewardItems[shown];
        exp.Owner.SetActive(true);
        exp.SetUpData("icon_Exp", "icon_Exp", "+1", true);
    }

    /// <summary>During the Easter hunt the last coin reward of n brings n / 2 eggs, shown in their own cell.</summary>
    private void ShowEasterBonus()
    {
        if (EasterRewardItem is null || EasterHunterEventDataController.Instance?.IsEventActive() != true) return;
        var coins = 0;
        foreach (var reward in gameTask.Rewards)
        {
            if (reward.Key is "Coin" or "204_4_1") coins = reward.GetValueToInt();
        }

        var eggs = coins / 2;
        EasterRewardItem.Owner.SetActive(eggs != 0);
        if (eggs != 0) EasterRewardItem.SetUpData("icon_25_1_1", "25_1_1", eggs.ToString(CultureInfo.InvariantCulture), true);
    }

    private void ShowServable(bool servable)
    {
        BtnFinish?.Owner.SetActive(servable);
        LightEffect?.SetActive(servable);
    }

    /// <summary>The sparkle plays once and the ring starts pulsing, the first time the order is seen servable.</summary>
    private void StartServableAnimations()
    {
        if (isDone) return;
        isDone = true;
        SkeletonViewLoop?.Owner.SetActive(true);
        SkeletonViewLoop?.SetAnimation(0, Loop, true);
        if (SkeletonViewActive is null) return;
        SkeletonViewActive.SetAnimation(0, Active, false);
        SkeletonViewActive.KillTweens();
        SkeletonViewActive.Alpha = 1f;
        SkeletonViewActive.FadeTo(0f, SparkleFadeSeconds).SetDelay(SparkleSeconds);
    }

    /// <summary>The order can no longer be served: the halo goes, and the sparkle will play again when it can.</summary>
    private void StopServableAnimations()
    {
        isDone = false;
        SkeletonViewLoop?.Owner.SetActive(false);
    }

    private void MoveToFirstIndexForTask()
    {
        if (Bar is { } bar) Owner.SiblingIndex = bar.GetFirstIndexForTask();
    }
}
