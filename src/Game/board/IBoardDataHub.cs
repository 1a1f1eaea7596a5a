namespace Quorvel.Game;

/// <summary>
/// What the board rules read and change in the player's data beyond the board lists: balances, tutorial
/// keys, order queries, the bubble rules and the run's bubble ids, the chest being opened and the inventory.
/// </summary>
public interface IBoardDataHub
{
    int Level { get; }
    int Gold { get; set; }
    int Gem { get; set; }
    int Energy { get; }

    /// <summary>Unlimited energy is running: remaining seconds above 0 or the hub's own test true.</summary>
    bool IsUnlimitedEnergyRunning { get; }

    void AddEnergy(int value, bool UpdateUI);
    void AddUnlimitedEnergy(int minutes);
    bool IsDoneTutorial(string TutID);

    /// <summary>The player's level allows bubbles after merges.</summary>
    bool CanDropBubble { get; }

    DoubleBubbleConfig BubbleConfig { get; }

    /// <summary>An order now shown asks for this item id.</summary>
    bool TaskConditionContainItem(string itemID);

    /// <summary>A daily order asks for this item id.</summary>
    bool DailyTaskConditionContainItem(string itemID);

    /// <summary>The current orders ask for some item of this chain.</summary>
    bool IsMainTaskRequiredItemTypeID(int itemTypeID);

    List<int> GetListLinkedItemTypeID(int ItemTypeID);

    /// <summary>The piggy bank's type preference ("piggy_bank_type_"); 5 stops the merge count.</summary>
    int PiggyBankType { get; }

    void AddListBubbleID(string ID);
    void RemoveListBubbleID(string ID);
    bool IsContainInListBubbleID(string ID);

    /// <summary>Instance id of the chest being opened, "" for none.</summary>
    string CurrentUnlockChest { get; }

    void SetCurrentUnlockChest(string InstanceID);
    void CheckCurrentUnlockChest(string InstanceID);
    void AddItemInventory(IngameItemData iid);
}
