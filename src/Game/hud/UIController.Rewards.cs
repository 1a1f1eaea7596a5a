using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// Reward grants. A grant changes the balances or the drop queue at once and then flies its icon; it never
/// saves (its callers do) and sends no bus message but the one energy grants send themselves.
/// </summary>
public sealed partial class UIController
{
    public const int MostIconsPerReward = 3;
    public const int MostEventIcons = 5;
    public const string EasterEggID = "25_1_1";

    /// <summary>Refreshes the board's drop-queue button when a queued item's icon arrives; one action for every flight.</summary>
    private static readonly Action QueueItemArrived = () => GamePlayController.Instance?.InitInQueueItem();

    /// <summary>
    /// Grants one unit of <paramref name="rewardID"/>: gems, coins or energy by its level's table entry, any
    /// other item to the drop queue; with <paramref name="spawnEffect"/> its icon flies from
    /// <paramref name="spawnPosition"/>. A reward that cannot be granted (no definition, a level outside its
    /// table) grants nothing and takes no icon from the pool.
    /// </summary>
    public void SpawnReward(string rewardID, SceneObject spawnPosition, bool ajustSpawnPos, bool spawnEffect)
    {
        if (DataController.Instance is not { } hub || hub.GetItemDataBase(rewardID) is not { } definition) return;
        var type = definition.ItemTypeID;
        var amount = 0;
        if (IsCurrency(type) && !TryTableAmount(type, definition.ItemLevel, out amount))
        {
            Log.Warning($"The reward {rewardID} has no amount for its level; nothing is granted.");
            return;
        }

        var flight = spawnEffect ? TakeIcon(GetFlyAnimationTarget(type), spawnPosition) : null;
        Grant(hub, type, amount, rewardID);

        flight?.Icon.SetUpData(rewardID, flight.Value.Target, IsCurrency(type) ? null : QueueItemArrived, ajustSpawnPos);
        if (type == ConsumableTypes.Gem) APIController.Instance?.LogEarn("gem", amount, "gem_earn_reward");
        else if (type == ConsumableTypes.Coin) APIController.Instance?.LogEarn("coin", amount, "coin_earn_reward");
    }

    /// <summary>
    /// Grants every reward of a finished order (none for orders of type 4 or 5), flying at most three icons an
    /// entry; during the Easter hunt a coin reward of n at least 2 adds n / 2 eggs. The game is saved once
    /// the grants are done, so the rewards are on disk even before their icons arrive.
    /// </summary>
    public void SpawnTaskReward(GameTask gameTask, SceneObject spawnPosition)
    {
        if (gameTask.TaskType is 4 or 5) return;
        foreach (var reward in gameTask.Rewards)
        {
            if (!int.TryParse(reward.Value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var count))
            {
                Log.Warning($"The order {gameTask.TaskID} gives \"{reward.Value}\" of {reward.Key}, which is no count; it is skipped.");
                continue;
            }

            var flown = Math.Min(count, MostIconsPerReward);
            for (var i = 0; i < count; i++) SpawnReward(reward.Key, spawnPosition, true, i < flown);
            if (reward.Key is "Coin" or "204_4_1" && count >= 2 && EasterHunterEventDataController.Instance?.IsEventActive() == true)
            {
                var eggs = count / 2;
                var eggsFlown = Math.Min(eggs, MostIconsPerReward);
                for (var j = 0; j < eggs; j++) SpawnReward(EasterEggID, spawnPosition, true, j < eggsFlown);
            }
        }

        DataController.Instance?.SaveData(false);
    }

    /// <summary>Flies up to five icons of <paramref name="ID"/> to <paramref name="target"/>, each bursting there; grants nothing.</summary>
    public void SpawnRewardEvent(string ID, SceneObject spawnPosition, SceneObject target, int spawnAmount, bool ajustSpawnPos)
    {
        var count = Math.Min(spawnAmount, MostEventIcons);
        for (var i = 0; i < count; i++)
        {
            if (TakeIcon(target, spawnPosition) is not { } flight) return;
            flight.Icon.SetUpDataWithEffect(ID, target, ajustSpawnPos);
        }
    }

    /// <summary>Flies one experience star to the level on the top bar; grants nothing.</summary>
    public void SpawnRewardExp(SceneObject spawnPosition, bool ajustSpawnPos)
    {
        if (TakeIcon(TopBarController.Instance?.levelText?.Owner, spawnPosition) is { } flight) flight.Icon.SetUpData("Exp", flight.Target, null, ajustSpawnPos);
    }

    public void SpawnRewardCoin(int value, SceneObject spawnPosition, bool ajustSpawnPos) => SpawnCurrency(ConsumableTypes.Coin, "Coin", value, spawnPosition, ajustSpawnPos);

    public void SpawnRewardGem(int value, SceneObject spawnPosition, bool ajustSpawnPos) => SpawnCurrency(ConsumableTypes.Gem, "Gem", value, spawnPosition, ajustSpawnPos);

    public void SpawnRewardEnergy(int value, SceneObject spawnPosition, bool ajustSpawnPos) => SpawnCurrency(ConsumableTypes.Energy, "Energy", value, spawnPosition, ajustSpawnPos);

    /// <summary>Queues the item and flies it to the drop queue's slot, or to the Play button when a board exists but is not in play.</summary>
    public void SpawnItemReward(string rewardID, SceneObject spawnPosition, bool ajustSpawnPos)
    {
        DataController.Instance?.AddItemInQueue(new IngameItemData { ID = rewardID, ITEM_STATUS = ITEM_STATUS.NONE }, false);
        var board = GamePlayController.Instance;
        var target = board is not null && !board.IsInGamePlay() ? goBtnPlay : tfInQueue ?? GetFlyAnimationTarget(0);
        if (TakeIcon(target, spawnPosition) is { } flight) flight.Icon.SetUpData(rewardID, flight.Target, QueueItemArrived, ajustSpawnPos);
    }

    /// <summary>Grants <paramref name="value"/> of a currency and flies its icon to the counter.</summary>
    private void SpawnCurrency(int type, string iconId, int value, SceneObject spawnPosition, bool ajustSpawnPos)
    {
        if (DataController.Instance is not { } hub) return;
        Grant(hub, type, value, iconId);
        if (TakeIcon(GetFlyAnimationTarget(type), spawnPosition) is { } flight) flight.Icon.SetUpData(iconId, flight.Target, null, ajustSpawnPos);
    }

    /// <summary>Gems, coins and energy add <paramref name="amount"/>; any other item joins the drop queue (its button is refreshed when its icon arrives).</summary>
    private static void Grant(DataController hub, int type, int amount, string itemID)
    {
        switch (type)
        {
            case ConsumableTypes.Gem: hub.Gem += amount; break;
            case ConsumableTypes.Coin: hub.Gold += amount; break;
            case ConsumableTypes.Energy: hub.AddEnergy(amount, true); break;
            default: hub.AddItemInQueue(new IngameItemData { ID = itemID, ITEM_STATUS = ITEM_STATUS.NONE }, false); break;
        }
    }

    private static bool IsCurrency(int type) => type is ConsumableTypes.Gem or ConsumableTypes.Coin or ConsumableTypes.Energy;

    private static bool TryTableAmount(int type, int level, out int amount)
    {
        amount = 0;
        var values = ResourceHelper.Instance;
        var table = type switch
        {
            ConsumableTypes.Gem => values?.GemItem,
            ConsumableTypes.Coin => values?.GoldItem,
            _ => values?.EnergyItem,
        };
        if (table is null || level < 1 || level > table.Length) return false;
        amount = table[level - 1];
        return true;
    }

    /// <summary>A flying icon from the pool at the spawn point, when there is a target to fly to and a pool to take from.</summary>
    private static (ItemDoneTaskController Icon, SceneObject Target)? TakeIcon(SceneObject? target, SceneObject spawnPosition)
    {
        if (target is null || ObjectPooling.Instance is not { } pool) return null;
        var icon = pool.SpawnItemDoneTask();
        icon.Transform.Position = spawnPosition.Transform.Position;
        return (icon.GetComponent<ItemDoneTaskController>()!, target);
    }
}
