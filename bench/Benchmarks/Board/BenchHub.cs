/*
 * Gives the two BoardRules built by BoardWorkload fixed answers, so their timings carry no cost of
 * storage or task lookups. State carries over between calls only in Gold, Gem, Energy and
 * CurrentUnlockChest; the other calls discard what they are given. An ID passed to
 * AddListBubbleID, for instance, is still reported as absent.
 */
using Quorvel.Game;

namespace Quorvel.Benchmarks.Board;

/// <summary>A data hub that answers at once: plenty of energy, no orders, bubbles off.</summary>
internal sealed class BenchHub : IBoardDataHub
{
    public int Level => 10;
    public int Gold { get; set; }
    public int Gem { get; set; }
    /// <summary>
    /// Half of int.MaxValue, 1,073,741,823, leaves as much room again for AddEnergy to add before
    /// the int would overflow.
    /// </summary>
    public int Energy { get; private set; } = int.MaxValue / 2;
    public bool IsUnlimitedEnergyRunning => false;
    public bool CanDropBubble => false;
    public DoubleBubbleConfig BubbleConfig { get; } = new() { BubbleExistTimes = 90, MaxDoubleBubble = 3 };
    public int PiggyBankType => 0;
    public string CurrentUnlockChest { get; private set; } = "";

    public void AddEnergy(int value, bool UpdateUI) => Energy += value;
    public void AddUnlimitedEnergy(int minutes) { }
    public bool IsDoneTutorial(string TutID) => true;
    public bool TaskConditionContainItem(string itemID) => false;
    public bool DailyTaskConditionContainItem(string itemID) => false;
    public bool IsMainTaskRequiredItemTypeID(int itemTypeID) => false;
    public List<int> GetListLinkedItemTypeID(int ItemTypeID) => [];
    public void AddListBubbleID(string ID) { }
    public void RemoveListBubbleID(string ID) { }
    public bool IsContainInListBubbleID(string ID) => false;
    public void SetCurrentUnlockChest(string InstanceID) => CurrentUnlockChest = InstanceID;
    public void CheckCurrentUnlockChest(string InstanceID) { }
    public void AddItemInventory(IngameItemData iid) { }
}
