namespace Quorvel.Game;

/// <summary>One item of the shop's special stock ("Shop_Special").</summary>
public class ShopSpecialItemConfig
{
    public string ID = "";
    public List<KeyValue>? Cost = new();
    public int ActiveSlot;
    public int Limit;
    public int Type_ID;
    public int LevelThreshold;

    /// <summary>A copy of the first price in the given currency, or null.</summary>
    public KeyValue? GetCost(string costType)
    {
        var cost = Cost?.FirstOrDefault(c => c.Key == costType);
        return cost == null ? null : new KeyValue(cost.Key, cost.Value);
    }
}
