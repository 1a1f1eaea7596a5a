namespace Quorvel.Game;

/// <summary>The event pass's tier table ("event_pass_item_data"): entries 0 to 29 are the tiers, entry 30 the top bonus.</summary>
public class ItemEventPassDataDefaults
{
    public List<ItemEventPassDataDefault> ItemEventPass = new();
}
