/*
 * Stands in for the player's data behind IBoardDataHub, so tests can arrange energy, orders,
 * tutorials and chests and read back what the rules changed. BoardFixture passes one instance to
 * BoardRules, and since the values are read at call time, changes made after construction take
 * effect.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Board;

/// <summary>A data hub in memory: plain fields the tests set and read.</summary>
public sealed class FakeHub : IBoardDataHub
{
    public int Level { get; set; } = 10;
    public int Gold { get; set; }
    public int Gem { get; set; }
    public int Energy { get; set; } = 50;
    public bool IsUnlimitedEnergyRunning { get; set; }
    public bool CanDropBubble { get; set; } = true;
    public int PiggyBankType { get; set; }
    public string CurrentUnlockChest { get; private set; } = "";
    /// <summary>
    /// The bubble tutorial counts as done from the start; a test of the earlier stage has to clear
    /// this set.
    /// </summary>
    public HashSet<string> DoneTutorials { get; } = new() { "tutorialDoubBubble" };
    public HashSet<string> WantedItems { get; } = new();
    public HashSet<string> DailyWantedItems { get; } = new();
    public HashSet<int> WantedChains { get; } = new();
    /// <summary>
    /// A list and not a set, because two bubbles may hold the same ID: removing one must leave the
    /// other's entry.
    /// </summary>
    public List<string> BubbleIds { get; } = new();
    public List<IngameItemData> Inventory { get; } = new();
    public int UnlimitedMinutes { get; private set; }

    /// <summary>No bubbles unless a test asks for them.</summary>
    public DoubleBubbleConfig BubbleConfig { get; set; } = new()
    {
        BubbleExistTimes = 60, MaxDoubleBubble = 3, Max = [0, 0, 0, 0], PerLevel = [0, 0, 0, 0], BasePercent = [0, 0, 0, 0],
    };

    public void AddEnergy(int value, bool UpdateUI)
    {
        // Unlimited energy cancels a charge but still lets gains through. At 5 energy, -1 leaves 5
        // and +6 gives 11.
        if (value < 0 && IsUnlimitedEnergyRunning) value = 0;
        Energy += value;
    }

    /// <summary>
    /// Adds up the minutes granted without switching IsUnlimitedEnergyRunning on; a test sets that
    /// itself.
    /// </summary>
    public void AddUnlimitedEnergy(int minutes) => UnlimitedMinutes += minutes;
    public bool IsDoneTutorial(string TutID) => DoneTutorials.Contains(TutID);
    public bool TaskConditionContainItem(string itemID) => WantedItems.Contains(itemID);
    public bool DailyTaskConditionContainItem(string itemID) => DailyWantedItems.Contains(itemID);
    public bool IsMainTaskRequiredItemTypeID(int itemTypeID) => WantedChains.Contains(itemTypeID);

    /// <summary>
    /// Looks pairs up by value and returns their keys, so ("3", "2") answers 3 for type id 2 and
    /// nothing for type id 3.
    /// </summary>
    public List<int> GetListLinkedItemTypeID(int ItemTypeID) =>
        BubbleConfig.LinkedItemTypeID.Where(pair => pair.GetValueToInt() == ItemTypeID).Select(pair => pair.GetKeyToInt()).ToList();

    public void AddListBubbleID(string ID) => BubbleIds.Add(ID);
    public void RemoveListBubbleID(string ID) => BubbleIds.Remove(ID);
    public bool IsContainInListBubbleID(string ID) => BubbleIds.Contains(ID);
    public void SetCurrentUnlockChest(string InstanceID) => CurrentUnlockChest = InstanceID;

    public void CheckCurrentUnlockChest(string InstanceID)
    {
        // Clears the slot only for the chest that holds it, so closing another chest leaves the
        // current one open.
        if (CurrentUnlockChest == InstanceID) CurrentUnlockChest = "";
    }

    public void AddItemInventory(IngameItemData iid) => Inventory.Add(iid);
}
