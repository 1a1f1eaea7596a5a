namespace Quorvel.Game;

/// <summary>The rules of the bubbles that merges may drop ("Double_Bubble_Config").</summary>
public class DoubleBubbleConfig
{
    public int UnlockLevelID;
    public int BubbleExistTimes;
    public List<string> NoneDropBubble = new();
    public List<int> BasePercent = new();
    public List<int> PerLevel = new();
    public List<int> Max = new();
    public int Change209_4_1_Percent;
    public int LuckyGiftPercent;
    public int MainTaskRequiredPercent;
    public int MainTaskRequiredItemTypeIDPercent;
    public List<int> GemBonus = new();
    public List<int> GemBonusMax = new();
    public int MaxDoubleBubble;
    /// <summary>Value: an item type id; Key: a type linked to it.</summary>
    public List<KeyValue> LinkedItemTypeID = new();
}
