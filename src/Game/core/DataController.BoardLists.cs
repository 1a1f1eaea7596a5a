namespace Quorvel.Game;

/// <summary>The items on the board, in the inventory and in the drop queue, and the bubble and chest bookkeeping.</summary>
public sealed partial class DataController
{
    /// <summary>The number of plain board items (in no special state) with that id.</summary>
    public int CountItem(string ItemID) => gameData.IIDOnBoard.Count(item => IsPlain(item, ItemID));

    /// <summary>One of the plain board items with that id, chosen uniformly at random; none when there is none.</summary>
    public IngameItemData? GetRandomIngameItemData(string ID)
    {
        var candidates = gameData.IIDOnBoard.FindAll(item => IsPlain(item, ID));
        return candidates.Count == 0 ? null : candidates[Engine.Random.Range(0, candidates.Count)];
    }

    public void RemoveIngameItemData(IngameItemData iid) => gameData.IIDOnBoard.Remove(iid);

    public bool CanPutItemInInventory() => gameData.IIDInInventory.Count < gameData.InventorySlot;

    /// <summary>Adds to the inventory and keeps it ordered by item value, smallest first.</summary>
    public void AddItemInventory(IngameItemData iid)
    {
        var inventory = gameData.IIDInInventory;
        inventory.Add(iid);
        for (var i = 0; i < inventory.Count; i++)
        {
            for (var j = i + 1; j < inventory.Count; j++)
            {
                if (GetItemValue(inventory[j]) < GetItemValue(inventory[i]))
                {
                    (inventory[i], inventory[j]) = (inventory[j], inventory[i]);
                }
            }
        }
    }

    /// <summary>The sorting value of an item: its type id × 1000 + its level; 0 for an id without a definition.</summary>
    public int GetItemValue(IngameItemData iid) =>
        GetItemDataBase(iid.ID) is { } definition ? definition.ItemTypeID * 1000 + definition.ItemLevel : 0;

    public void RemoveItemInventory(IngameItemData iid) => gameData.IIDInInventory.Remove(iid);

    /// <summary>Queues an item to drop onto the board (rewards that are items arrive here); with <paramref name="autoInit"/> the board's queue button shows it.</summary>
    public void AddItemInQueue(IngameItemData iid, bool autoInit)
    {
        gameData.ListItemInQueue ??= new List<IngameItemData>();
        gameData.ListItemInQueue.Add(iid);
        if (autoInit) GamePlayController.Instance?.InitInQueueItem();
    }

    public int CountItemInQueue()
    {
        gameData.ListItemInQueue ??= new List<IngameItemData>();
        return gameData.ListItemInQueue.Count;
    }

    public void RemoveItemInQueue(IngameItemData iid)
    {
        gameData.ListItemInQueue ??= new List<IngameItemData>();
        gameData.ListItemInQueue.Remove(iid);
        GamePlayController.Instance?.InitInQueueItem();
    }

    public void AddListBubbleID(string ID) => listBubbleID.Add(ID);

    public void RemoveListBubbleID(string ID) => listBubbleID.Remove(ID);

    public bool IsContainInListBubbleID(string ID) => listBubbleID.Contains(ID);

    /// <summary>The chest being unlocked (the empty text for none); only one unlocks at a time.</summary>
    /// <summary>Records the chest being opened ("" for none); the chests on the board may open only while none is.</summary>
    public void SetCurrentUnlockChest(string InstanceID)
    {
        gameData.CurrentUnlockChest = InstanceID;
        GamePlayController.Instance?.EnableAllChestCanOpen(InstanceID == "");
    }

    public void CheckCurrentUnlockChest(string InstanceID)
    {
        if (gameData.CurrentUnlockChest == InstanceID)
        {
            SetCurrentUnlockChest("");
        }
    }

    public void CheckCanDropBubble() => CanDropBubble = doubleBubbleConfig is { } config && Level >= config.UnlockLevelID;

    private static bool IsPlain(IngameItemData item, string id) => item.ITEM_STATUS == ITEM_STATUS.NONE && item.ID == id;
}
