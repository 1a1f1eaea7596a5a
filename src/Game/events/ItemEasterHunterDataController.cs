/*
 * Holds the hunt's step table and hands out steps by index. LoadDefaultItemEasterHunterData has to
 * run first: until then the table is empty and GetItemEasterHunterData returns null for any index.
 * With three steps loaded, indexes 0 to 2 give a step, while -1 and 3 give null.
 */
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>The Easter hunt's steps, kept for the whole run.</summary>
public class ItemEasterHunterDataController : LongLivedInstance<ItemEasterHunterDataController>
{
    public ItemEasterHunterDataDefaults itemEasterHunterDataDefaults = new();

    /// <summary>Reads "easter_hunter_item_data".</summary>
    public void LoadDefaultItemEasterHunterData()
    {
        var table = FlatJson.Deserialize<ItemEasterHunterDataDefaults>(CloudServiceController.Instance?.GetItemEasterHunterData());
        if (table is null)
        {
            Log.Error("The hunt's steps \"easter_hunter_item_data\" do not read; the hunt has none.");
        }

        // A failed read replaces the earlier table with an empty one, so lookups return null
        // instead of old steps.
        itemEasterHunterDataDefaults = table ?? new ItemEasterHunterDataDefaults();
    }

    /// <summary>The step at that index, or none.</summary>
    public ItemEasterHunterDataDefault? GetItemEasterHunterData(int index) =>
        index >= 0 && index < itemEasterHunterDataDefaults.ItemEasterHunter.Count ? itemEasterHunterDataDefaults.ItemEasterHunter[index] : null;
}
