using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>The event pass's tier table, read at start-up.</summary>
public class ItemEventPassDataController : LongLivedInstance<ItemEventPassDataController>
{
    public ItemEventPassDataDefaults itemEventPassDataDefaults = new();

    /// <summary>Reads "event_pass_item_data"; an unreadable text leaves the table empty.</summary>
    public void LoadDefaultItemEventPassData()
    {
        var table = FlatJson.Deserialize<ItemEventPassDataDefaults>(CloudServiceController.Instance?.GetItemEventPassData());
        if (table is null)
        {
            Log.Error("The event pass's tier table \"event_pass_item_data\" does not read; the pass has no tiers.");
        }

        itemEventPassDataDefaults = table ?? new ItemEventPassDataDefaults();
    }

    /// <summary>The table's entry at that index, or none.</summary>
    public ItemEventPassDataDefault? GetItemEventPassData(int itemID) =>
        itemID >= 0 && itemID < itemEventPassDataDefaults.ItemEventPass.Count ? itemEventPassDataDefaults.ItemEventPass[itemID] : null;

    public IReadOnlyList<ItemEventPassDataDefault> Tiers => itemEventPassDataDefaults.ItemEventPass;
}
