/*
 * Adapts the data hub to the two interfaces through which the board reads and changes player data.
 * Nearly all members forward straight to the hub, and no copy is kept, so a read reflects the
 * hub's state at that moment and a write lands there at once. The exceptions are the two order
 * queries that ask the daily tasks manager and the piggy-bank type, which comes from the engine's
 * preferences.
 */
namespace Quorvel.Game;

/// <summary>The board's view of the player's data: the data hub, the daily orders' required chains and the piggy-bank preference.</summary>
public sealed class HubBoardData(DataController hub) : IBoardDataHub, IItemDefinitions
{
    public const string PiggyBankTypeKey = "piggy_bank_type_";

    public int Level => hub.Level;

    public int Gold
    {
        get => hub.Gold;
        set => hub.Gold = value;
    }

    public int Gem
    {
        get => hub.Gem;
        set => hub.Gem = value;
    }

    public int Energy => hub.Energy;

    public bool IsUnlimitedEnergyRunning => hub.IsUnlimitedEnergy();

    public bool CanDropBubble => hub.CanDropBubble;

    /// <summary>
    /// With no config in the hub, each read builds a fresh default, so changes made to that object
    /// are lost by the next read.
    /// </summary>
    public DoubleBubbleConfig BubbleConfig => hub.doubleBubbleConfig ?? new DoubleBubbleConfig();

    /// <summary>
    /// Falls back to 0 while the engine has no preferences.
    /// </summary>
    public int PiggyBankType => hub.Engine.Preferences?.GetInt(PiggyBankTypeKey) ?? 0;

    public string CurrentUnlockChest => hub.gameData.CurrentUnlockChest;

    public ItemDataBase? GetItemDataBase(string ID) => hub.GetItemDataBase(ID);

    public void AddEnergy(int value, bool UpdateUI) => hub.AddEnergy(value, UpdateUI);

    public void AddUnlimitedEnergy(int minutes) => hub.AddUnlimitedEnergy(minutes);

    public bool IsDoneTutorial(string TutID) => hub.IsDoneTutorial(TutID);

    public bool TaskConditionContainItem(string itemID) => hub.TaskConditionContainItem(itemID);

    /// <summary>
    /// Comparing with true turns a missing manager's null into false, so no daily order matches
    /// before one exists.
    /// </summary>
    public bool DailyTaskConditionContainItem(string itemID) => DailyTasksManager.Instance?.DailyTaskConditionContainItem(itemID) == true;

    public bool IsMainTaskRequiredItemTypeID(int itemTypeID) =>
        DailyTasksManager.Instance?.ListItemTaskRequiredType.Contains(itemTypeID) == true;

    public List<int> GetListLinkedItemTypeID(int ItemTypeID) => hub.GetListLinkedItemTypeID(ItemTypeID);

    public void AddListBubbleID(string ID) => hub.AddListBubbleID(ID);

    public void RemoveListBubbleID(string ID) => hub.RemoveListBubbleID(ID);

    public bool IsContainInListBubbleID(string ID) => hub.IsContainInListBubbleID(ID);

    public void SetCurrentUnlockChest(string InstanceID) => hub.SetCurrentUnlockChest(InstanceID);

    public void CheckCurrentUnlockChest(string InstanceID) => hub.CheckCurrentUnlockChest(InstanceID);

    public void AddItemInventory(IngameItemData iid) => hub.AddItemInventory(iid);
}
