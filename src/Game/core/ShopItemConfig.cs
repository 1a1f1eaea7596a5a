namespace Quorvel.Game;

/// <summary>One item of the shop's free stock ("Shop_Item_Config").</summary>
public class ShopItemConfig
{
    public string ID = "";
    public List<KeyValue>? Cost = new();
    public int Ads;
    public int Type_ID;
    public int LevelThreshold;
    public int Limit;

    /// <summary>A copy of the first price in the given currency, or null.</summary>
    public KeyValue? GetCost(string costType)
    {
        var cost = Cost?.FirstOrDefault(c => c.Key == costType);
        return cost == null ? null : new KeyValue(cost.Key, cost.Value);
    }
}
