using System.Globalization;

namespace Quorvel.Game;

/// <summary>
/// Mends a saved game read from disk before it is played: list entries that are null are dropped, numbers
/// outside what the game can hold (negative or absurd stacks, counts and balances, time stamps that are not
/// moments, a level beyond the level table, an item id with no definition) are brought back into range.
/// Each mend is one line of the returned list, naming the field and the value found.
/// </summary>
public sealed class SavedGameRepair
{
    /// <summary>The last moment of the calendar: a stamp beyond it cannot be turned into a date.</summary>
    public static readonly double LastMoment = (DateTime.MaxValue - GameSeconds.Epoch).TotalSeconds;

    /// <summary>No stack, count or balance of a sound game comes near this; a value beyond it is corruption.</summary>
    public const int AbsurdCount = 100_000_000;

    private readonly Func<string, bool> isItem;
    private readonly int maxLevel;
    private readonly double now;
    private readonly List<string> mends = new();

    /// <param name="isItem">Whether an id has an item definition.</param>
    /// <param name="maxLevel">The highest level of the level table; 0 when the table is empty.</param>
    /// <param name="now">Game seconds now.</param>
    public SavedGameRepair(Func<string, bool> isItem, int maxLevel, double now)
    {
        this.isItem = isItem;
        this.maxLevel = maxLevel;
        this.now = now;
    }

    /// <summary>Mends <paramref name="data"/> in place and says what was mended; an empty list when it was sound.</summary>
    public IReadOnlyList<string> Repair(GameData data)
    {
        mends.Clear();
        data.IIDOnBoard = Items(data.IIDOnBoard, "board");
        data.IIDInInventory = Items(data.IIDInInventory, "inventory");
        data.ListItemInQueue = Items(data.ListItemInQueue, "drop queue");
        data.ListInitItemIDs = Entries(data.ListInitItemIDs, "first drops");
        data.CurrentTasks = Entries(data.CurrentTasks, "open tasks");
        data.DoneTasks = Entries(data.DoneTasks, "done tasks");
        data.CheckFADoneTasks = Entries(data.CheckFADoneTasks, "completed tasks");
        data.CurrentUnlockItemLevel = Entries(data.CurrentUnlockItemLevel, "highest item levels");
        data.Tutorials = Entries(data.Tutorials, "tutorials");
        data.decorationStates = Entries(data.decorationStates, "decorations");
        data.collectibles = Entries(data.collectibles, "balances");
        data.ListDiscoveryID = Entries(data.ListDiscoveryID, "discoveries");
        data.ListCurrentDailyTasks = Entries(data.ListCurrentDailyTasks, "daily orders");
        data.ListDailyMission = Entries(data.ListDailyMission, "daily missions");
        data.ListMissionEventPass = Entries(data.ListMissionEventPass, "event-pass missions");
        data.ListMissionEvent7Days = Entries(data.ListMissionEvent7Days, "7-day missions");
        data.IIDOnBoard_Mini ??= new List<IngameItemData>();
        data.CurrentUnlockItemLevel_Mini ??= new List<KeyValue>();
        data.ListInitItemIDs_Mini ??= new List<InitItemIDs>();
        data.userID ??= "";
        data.CurrentUnlockChest ??= "";

        foreach (var balance in data.collectibles)
        {
            balance.amount = Count(balance.amount, $"balance {balance.id}");
        }

        if (maxLevel > 0 && data.Level > maxLevel) data.Level = Mend(data.Level, maxLevel, "Level", $"beyond the last level {maxLevel}");
        data.LevelProgress = Within(data.LevelProgress, -1, AbsurdCount, "LevelProgress");
        data.DecorIndex = Within(data.DecorIndex, -1, AbsurdCount, "DecorIndex");
        data.Day = Within(data.Day, 1, AbsurdCount, "Day");
        data.InventorySlot = Within(data.InventorySlot, 3, AbsurdCount, "InventorySlot");
        data.unlimitedEnergyTime = Count(data.unlimitedEnergyTime, "unlimitedEnergyTime");
        data.AmountIAP = Count(data.AmountIAP, "AmountIAP");
        data.BuyEnergyByGem = Count(data.BuyEnergyByGem, "BuyEnergyByGem");
        data.DailyMissionMilstone = Count(data.DailyMissionMilstone, "DailyMissionMilstone");
        data.EnergyTimeStamp = Stamp(data.EnergyTimeStamp, "EnergyTimeStamp", now);
        data.unlimitedEnergyTimeStamp = Stamp(data.unlimitedEnergyTimeStamp, "unlimitedEnergyTimeStamp", 0);
        data.SaveTime = Stamp(data.SaveTime, "SaveTime", now);
        data.AdsSpeedUpTimeStamp = Stamp(data.AdsSpeedUpTimeStamp, "AdsSpeedUpTimeStamp", 0);
        return mends.ToList();
    }

    private List<IngameItemData> Items(List<IngameItemData>? items, string where)
    {
        var kept = Entries(items, where);
        for (var i = 0; i < kept.Count; i++)
        {
            Item(kept[i], $"{where} item {i}");
        }

        return kept;
    }

    private void Item(IngameItemData item, string what)
    {
        item.ID ??= "";
        item.Point ??= new Point(999, 999);
        item.InstanceID ??= Guid.NewGuid().ToString("N");
        item.strItemCookHolder ??= "";
        if (!isItem(item.ID))
        {
            mends.Add($"{what}: the id \"{item.ID}\" has no item definition; it becomes {ItemLifecycle.MissingItemReplacement}");
            item.ID = ItemLifecycle.MissingItemReplacement;
        }

        what = $"{what} ({item.ID})";
        item.Stack = Count(item.Stack, $"{what} Stack");
        item.CurrentItemCandrop = Count(item.CurrentItemCandrop, $"{what} CurrentItemCandrop");
        item.StackSubType = Count(item.StackSubType, $"{what} StackSubType");
        item.CurrentSubTypeItemCandrop = Count(item.CurrentSubTypeItemCandrop, $"{what} CurrentSubTypeItemCandrop");
        item.UnlockStart = Count(item.UnlockStart, $"{what} UnlockStart");
        item.DropItemTimeStamp = Stamp(item.DropItemTimeStamp, $"{what} DropItemTimeStamp", now);
        item.SubTypeDropTimeStamp = Stamp(item.SubTypeDropTimeStamp, $"{what} SubTypeDropTimeStamp", now);
        item.BubbleTimeStamp = Stamp(item.BubbleTimeStamp, $"{what} BubbleTimeStamp", now);
        item.InInventoryTimeStamp = Stamp(item.InInventoryTimeStamp, $"{what} InInventoryTimeStamp", now);
        if (item.DropItemPoint is not null) item.DropItemPoint = Entries(item.DropItemPoint, $"{what} drop counters");
        if (item.SubTypeDropPoint is not null) item.SubTypeDropPoint = Entries(item.SubTypeDropPoint, $"{what} sub-type counters");
        if (item.Type8SlotIDs is not null) item.Type8SlotIDs = Entries(item.Type8SlotIDs, $"{what} slots");
    }

    /// <summary>The list without its null entries (an absent list becomes empty), each dropped entry named.</summary>
    private List<T> Entries<T>(List<T>? list, string where)
        where T : class
    {
        if (list is null) return new List<T>();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is not null) continue;
            mends.Add($"{where}: entry {i} is null and is dropped");
            list.RemoveAt(i);
        }

        return list;
    }

    private int Count(int value, string what) => Within(value, 0, AbsurdCount, what);

    private int Within(int value, int least, int most, string what) =>
        value < least ? Mend(value, least, what, $"below {least}")
        : value > most ? Mend(value, most, what, $"above {most}")
        : value;

    /// <summary>A stamp that is a moment of the calendar from 2000 on (a clock set back may leave one in the future); anything else becomes <paramref name="replacement"/>.</summary>
    private double Stamp(double value, string what, double replacement)
    {
        if (double.IsFinite(value) && value >= 0 && value < LastMoment) return value;
        mends.Add($"{what} was {value.ToString(CultureInfo.InvariantCulture)}, not a moment the game can keep; it becomes {replacement.ToString(CultureInfo.InvariantCulture)}");
        return replacement;
    }

    private int Mend(int value, int mended, string what, string why)
    {
        mends.Add($"{what} was {value.ToString(CultureInfo.InvariantCulture)}, {why}; it becomes {mended.ToString(CultureInfo.InvariantCulture)}");
        return mended;
    }
}
