namespace Quorvel.Game;

/// <summary>One tab of the collection book ("CollectionItemData").</summary>
public class CollectionTab
{
    public string TabName = "";
    public int TabType;
    /// <summary>Key: an item type id; Value: the chain's item ids joined by ",", lowest level first.</summary>
    public List<KeyValue> ItemChain = new();
}
