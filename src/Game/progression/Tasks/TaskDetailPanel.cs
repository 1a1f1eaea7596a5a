using System.Collections;
using System.Globalization;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The detail of a task in the restaurant, where it is claimed: the items it needs (or the level it waits
/// for) and its rewards. A claim takes the items from the saved board, closes the task (which counts toward
/// the level), opens the level's next tasks, pays the rewards with their flights and saves; the first claims
/// of the game start their one-time tutorials. It leaves the popup flag as it found it when it closes.
/// </summary>
public sealed class TaskDetailPanel : Behaviour
{
    public const string Address = "TaskDetailPanel";
    public const string FirstTaskTutorialKey = "0_1_1_1";
    public const string FirstSecondLevelTutorialKey = "13000000";
    public const string NinthTaskTutorialKey = "15000000";
    public const string ThirteenthTaskTutorialKey = "17000000";
    public const string FirstFridgeItem = "1_2_4";
    public const float PropSeconds = 1f;
    public const float TutorialDelaySeconds = 1f;

    private static readonly string[] FridgeRefillTasks = ["0_1_1", "0_1_2", "0_1_3"];

    public Label? unlockDescription;
    public Button? claimBtn;
    public SceneObject? playBtn;
    public SceneObject? closeBtn;
    public SceneObject? levelCondition;
    public Template? rewardCellTemplate;
    public Template? conditionCellTemplate;
    public SceneObject? conditions;
    public SceneObject? rewards;
    public SceneObject? itemInQueuePosition;
    public ItemProp? itemPropTemplate;
    public GameTask task = new();
    public Template? tutorial0_1_1_1;
    public Template? tutorial13000000;
    public Template? tutorial15000000;
    public Template? tutorial17000000;
    public Engine.Audio.ISoundClip? popUpClip;

    private readonly List<SceneObject> rewardCells = new();

    /// <summary>A copy of the detail from <paramref name="template"/> showing <paramref name="task"/>.</summary>
    public static TaskDetailPanel Spawn(Behaviour opener, Template template, GameTask task)
    {
        var panel = opener.Instantiate(template).GetComponent<TaskDetailPanel>()!;
        panel.Init(task);
        return panel;
    }

    public void Init(GameTask task) => this.task = task;

    /// <summary>The claim: once, whatever the taps.</summary>
    public void OnClickClaim()
    {
        if (claimBtn is { Interactable: false }) return;
        if (claimBtn is not null) claimBtn.Interactable = false;
        StartRoutine(Claim());
    }

    /// <summary>Play: to the board, and the detail closes.</summary>
    public void OnClickPlay()
    {
        MainMenuState.Instance?.OnClickStartBtn();
        OnClickClose();
    }

    /// <summary>Plays "Disappear" and goes half a second later; the popup flag stays as it is.</summary>
    public void OnClickClose() => PopupConvention.CloseKeepingFlag(Owner);

    protected override void OnStart()
    {
        Owner.GetComponent<PanelFrame>()?.Show(popUpClip);
        itemInQueuePosition ??= UIController.Instance?.goBtnPlay;
        var hub = DataController.Instance;
        var complete = hub?.IsCompleteTask(task.TaskID) == true;
        claimBtn?.Owner.SetActive(complete);
        playBtn?.SetActive(!complete);
        closeBtn?.SetActive(!complete);
        var levelTask = TaskItemController.IsLevelTask(task);
        levelCondition?.SetActive(levelTask);
        if (levelTask)
        {
            if (unlockDescription is not null)
            {
                unlockDescription.Text = Engine.Localisation.Format(TaskItemController.ReachLevelKey, TaskItemController.RequiredLevel(task).ToString(CultureInfo.InvariantCulture));
            }
        }
        else if (conditions is not null && conditionCellTemplate is not null)
        {
            TaskCells.Fill(this, conditions, conditionCellTemplate, task);
        }

        ShowRewards();
        if (hub is not null && task.TaskID == "0_1_1" && !hub.IsDoneTutorial(FirstTaskTutorialKey))
        {
            hub.AddDoneTutorial(FirstTaskTutorialKey);
            Create(tutorial0_1_1_1);
        }
    }

    private void ShowRewards()
    {
        if (rewards is null || rewardCellTemplate is null) return;
        foreach (var reward in task.Rewards)
        {
            var cell = Instantiate(rewardCellTemplate, rewards);
            var nameKey = "name_" + reward.Key;
            cell.GetComponent<DisplayItem>()?.SetUpData(IconNames.Of(reward.Key), reward.Key, Engine.Localisation.Translate(nameKey, nameKey), true);
            rewardCells.Add(cell);
        }
    }

    private IEnumerator Claim()
    {
        if (DataController.Instance is not { } hub) yield break;
        foreach (var line in task.CompleteCondition)
        {
            for (var i = 0; i < line.GetValueToInt(); i++)
            {
                if (hub.GetRandomIngameItemData(line.Key) is { } item) hub.RemoveIngameItemData(item);
            }
        }

        APIController.Instance?.SetUserProperty("task_played", task.TaskID);
        hub.OnFastFinishTask(task);
        if (Array.IndexOf(FridgeRefillTasks, task.TaskID) >= 0 && hub.GetRandomIngameItemData(FirstFridgeItem) is { } fridge)
        {
            fridge.Stack = 1;
            fridge.CurrentItemCandrop = 2;
        }

        hub.ReCheckGameTask();
        for (var i = 0; i < task.Rewards.Count; i++) Pay(hub, task.Rewards[i], i < rewardCells.Count ? rewardCells[i] : Owner);
        hub.SaveData(false);
        yield return new WaitRealSeconds(TutorialDelaySeconds);
        StartFirstClaimTutorial(hub);
        OnClickClose();
    }

    /// <summary>One reward entry, as many times as its amount: gems, coins and energy by their table value with their flights, any other item to the drop queue with its picture flying there.</summary>
    private void Pay(DataController hub, KeyValue reward, SceneObject from)
    {
        if (hub.GetItemDataBase(reward.Key) is not { } definition)
        {
            Log.Warning($"The reward {reward.Key} of task {task.TaskID} has no item definition; it is skipped.");
            return;
        }

        var bar = TopBarController.Instance;
        var at = from.Transform.Position;
        for (var n = 0; n < reward.GetValueToInt(); n++)
        {
            switch (definition.ItemTypeID)
            {
                case ConsumableTypes.Gem when TableValues.At(ResourceHelper.Instance?.GemItem, definition.ItemLevel) is { } gems:
                    hub.Gem += gems;
                    bar?.SpawnEarnRubyEffect(at, gems);
                    APIController.Instance?.LogEarn("gem", gems, "gem_earn_taskReward");
                    break;
                case ConsumableTypes.Coin when TableValues.At(ResourceHelper.Instance?.GoldItem, definition.ItemLevel) is { } coins:
                    hub.Gold += coins;
                    bar?.SpawnEarnGoldEffect(at, coins);
                    APIController.Instance?.LogEarn("coin", coins, "coin_earn_taskReward");
                    break;
                case ConsumableTypes.Energy when TableValues.At(ResourceHelper.Instance?.EnergyItem, definition.ItemLevel) is { } energy:
                    hub.AddEnergy(energy, false);
                    bar?.SpawnEarnEnergyEffect(at, energy);
                    break;
                case ConsumableTypes.Gem or ConsumableTypes.Coin or ConsumableTypes.Energy:
                    Log.Warning($"The reward {reward.Key} has no value for its level; it is skipped.");
                    break;
                default:
                    hub.AddItemInQueue(new IngameItemData { ID = reward.Key, ITEM_STATUS = ITEM_STATUS.NONE }, false);
                    FlyToQueue(reward.Key, at);
                    break;
            }
        }
    }

    private void FlyToQueue(string itemID, System.Numerics.Vector2 at)
    {
        if (itemPropTemplate is null) return;
        var prop = itemPropTemplate.Spawn(at, itemID);
        var target = itemInQueuePosition?.Transform.Position ?? at;
        prop.Transform.MoveTo(target, PropSeconds).SetEase(Ease.InBack);
        prop.Transform.ScaleTo(prop.Transform.LocalScale * 0.5f, PropSeconds).SetEase(Ease.OutStrong);
        prop.Destroy(PropSeconds);
    }

    /// <summary>The first of the one-time tutorials that the claimed task starts, with the banner out of the way.</summary>
    private void StartFirstClaimTutorial(DataController hub)
    {
        var (key, template) = task.TaskID switch
        {
            "0_1_9" => (NinthTaskTutorialKey, tutorial15000000),
            "0_2_1" => (FirstSecondLevelTutorialKey, tutorial13000000),
            "0_1_13" => (ThirteenthTaskTutorialKey, tutorial17000000),
            _ => (null, null),
        };
        if (key is null || hub.IsDoneTutorial(key)) return;
        AdsController.Instance?.HideBannerAds();
        hub.AddDoneTutorial(key);
        Create(template);
    }


    private void Create(Template? template)
    {
        if (template is not null) Instantiate(template);
    }
}
