namespace Quorvel.Game;

/// <summary>
/// The board's state: the lists it shares with the saved game, the items in the order their views were
/// made, the items on the one-second clock, the hint pair and the save counting. The board list is the one
/// truth about occupancy; every rule keeps at most one record per cell in it.
/// </summary>
public sealed class Board
{
    public const int CHECK_CAN_MERGE_TIME = 5;
    public const int SaveEveryCountedAdditions = 6;

    private readonly IItemDefinitions definitions;
    private readonly List<IngameItemData> itemsInViewOrder = new();
    private readonly HashSet<string> ticking = new();
    private readonly HashSet<string> watchingAdsBubble = new();

    public Board(IItemDefinitions definitions)
    {
        this.definitions = definitions;
    }

    public List<IngameItemData> IIDOnBoard { get; private set; } = new();
    public List<IngameItemData> ListItemInQueue { get; private set; } = new();
    public List<IngameItemData> IIDInInventory { get; private set; } = new();
    public List<KeyValue> CurrentUnlockItemLevel { get; private set; } = new();
    public List<InitItemIDs> ListInitItemIDs { get; private set; } = new();

    /// <summary>Counted additions since the last save.</summary>
    public int countSave { get; private set; }

    /// <summary>Seconds until the next hint search.</summary>
    public int CheckCanMergeTime { get; set; } = 10;

    public IngameItemData? icCanMerge1 { get; private set; }
    public IngameItemData? icCanMerge2 { get; private set; }

    /// <summary>The items on the board in the order their views were made (a merge result keeps the dragged item's place).</summary>
    public IReadOnlyList<IngameItemData> ItemsInViewOrder => itemsInViewOrder;

    /// <summary>Hands over the lists of the saved game; they are shared, not copied.</summary>
    public void InitInGameData(List<IngameItemData> IIDOnBoard, List<IngameItemData> ListItemInQueue,
        List<IngameItemData> IIDInInventory, List<KeyValue> CurrentUnlockItemLevel, List<InitItemIDs> ListInitItemIDs)
    {
        this.IIDOnBoard = IIDOnBoard;
        this.ListItemInQueue = ListItemInQueue;
        this.IIDInInventory = IIDInInventory;
        this.CurrentUnlockItemLevel = CurrentUnlockItemLevel;
        this.ListInitItemIDs = ListInitItemIDs;
        itemsInViewOrder.Clear();
        ticking.Clear();
        watchingAdsBubble.Clear();
        ClearHintPair();
    }

    public bool Contains(IngameItemData iid) => IIDOnBoard.Contains(iid);

    /// <summary>The record on a cell, or null.</summary>
    public IngameItemData? GetItemAt(Point p)
    {
        foreach (var record in IIDOnBoard)
        {
            if (record.Point.Equals(p)) return record;
        }

        return null;
    }

    /// <summary>Fills <paramref name="cells"/> (63 entries) with the record on each cell.</summary>
    public void FillOccupancy(IngameItemData?[] cells)
    {
        Array.Clear(cells);
        foreach (var record in IIDOnBoard)
        {
            if (BoardGrid.IsOnBoard(record.Point)) cells[record.Point.ToArrayIndex()] ??= record;
        }
    }

    /// <summary>
    /// Adds a record to the board list and counts the addition towards the next save: an item not in the plain
    /// status counts, and so does the first plain item of its chain ever seen. Every sixth counted addition
    /// adds a save to <paramref name="effects"/>.
    /// </summary>
    public void AddIngameItemData(IngameItemData iid, List<BoardEffect> effects)
    {
        if (IIDOnBoard.Contains(iid)) return;
        IIDOnBoard.Add(iid);
        if (iid.ITEM_STATUS == ITEM_STATUS.NONE)
        {
            if (!iid.ID.Contains('_')) return;
            var idb = definitions.GetItemDataBase(iid.ID);
            if (idb is null) return;
            var key = idb.ItemTypeID.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var seen = CurrentUnlockItemLevel.Find(entry => entry.Key == key);
            if (seen is not null)
            {
                if (seen.GetValueToInt() < idb.ItemLevel)
                    seen.Value = idb.ItemLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
                return;
            }

            CurrentUnlockItemLevel.Add(new KeyValue(key, idb.ItemLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        countSave++;
        if (countSave >= SaveEveryCountedAdditions)
        {
            countSave = 0;
            effects.Add(new GameSaved());
        }
    }

    public void RemoveIngameItemData(IngameItemData iid) => IIDOnBoard.Remove(iid);

    /// <summary>The highest level seen of a chain, 0 when none.</summary>
    public int GetCurrentUnlockItemLevel(int ID)
    {
        var key = ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var seen = CurrentUnlockItemLevel.Find(entry => entry.Key == key);
        return seen?.GetValueToInt() ?? 0;
    }

    public int CountBubbleItem()
    {
        var count = 0;
        foreach (var record in IIDOnBoard)
        {
            if (record.ITEM_STATUS == ITEM_STATUS.DOUBLE_BUBBLE) count++;
        }

        return count;
    }

    /// <summary>The records whose id is <paramref name="ItemID"/>, in view order (any status).</summary>
    public List<IngameItemData> GetItemsWithID(string ItemID) =>
        itemsInViewOrder.FindAll(record => record.ID == ItemID);

    internal void AddView(IngameItemData iid) => itemsInViewOrder.Add(iid);

    internal void ClearViews()
    {
        itemsInViewOrder.Clear();
        ticking.Clear();
    }

    internal void ReplaceView(IngameItemData old, IngameItemData replacement)
    {
        var index = itemsInViewOrder.IndexOf(old);
        if (index >= 0) itemsInViewOrder[index] = replacement;
    }

    internal void RemoveView(IngameItemData iid) => itemsInViewOrder.Remove(iid);

    internal bool IsTicking(IngameItemData iid) => ticking.Contains(iid.InstanceID);

    internal void SetTicking(IngameItemData iid, bool on)
    {
        if (on) ticking.Add(iid.InstanceID);
        else ticking.Remove(iid.InstanceID);
    }

    /// <summary>A rewarded video for this bubble is running, which keeps it from bursting.</summary>
    public bool IsWatchingAdsBubble(IngameItemData iid) => watchingAdsBubble.Contains(iid.InstanceID);

    internal void SetWatchingAdsBubble(IngameItemData iid, bool on)
    {
        if (on) watchingAdsBubble.Add(iid.InstanceID);
        else watchingAdsBubble.Remove(iid.InstanceID);
    }

    public bool IsInHintPair(IngameItemData iid) => ReferenceEquals(iid, icCanMerge1) || ReferenceEquals(iid, icCanMerge2);

    internal void SetHintPair(IngameItemData first, IngameItemData second)
    {
        icCanMerge1 = first;
        icCanMerge2 = second;
    }

    internal void ClearHintPair()
    {
        icCanMerge1 = null;
        icCanMerge2 = null;
    }
}
