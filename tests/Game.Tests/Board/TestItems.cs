/*
 * Holds item definitions by ID and serves them to the game through IItemDefinitions. A set starts
 * either from the content table or from crafted chains, and tests then extend or replace entries
 * with Add, Chain and Source, all of which write through Add.
 */
using Quorvel.Engine.Json;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Board;

/// <summary>Item definitions for tests: crafted chains, or the committed "Item_Data" table.</summary>
public sealed class TestItems : IItemDefinitions
{
    private readonly Dictionary<string, ItemDataBase> items = new();

    public static TestItems FromContent()
    {
        var text = File.ReadAllText(Path.Combine(Quorvel.Engine.Assets.ContentFolder.Find(), "tables", "Item_Data.json"));
        var defs = new TestItems();
        // A repeated ID keeps the last entry, and a file that reads as null throws here.
        foreach (var item in ObjectJson.Deserialize<List<ItemDataBase>>(text)!) defs.items[item.ID] = item;
        return defs;
    }

    /// <summary>A plain chain of item type 1 with levels 1 to <paramref name="levels"/>, plus the coin chain the board names.</summary>
    public static TestItems Crafted()
    {
        var defs = new TestItems();
        defs.Chain(2, 1, 10);
        defs.Chain(12, 1, 8);
        defs.Chain(25, 1, 4);
        defs.Chain(204, 4, 6);
        defs.Chain(202, 4, 5);
        defs.Chain(209, 4, 5);
        // Chain 204 stops at level 6, so this is a lone top item that nothing merges into.
        defs.Add(new ItemDataBase { ID = "204_4_9", ItemType = 4, ItemLevel = 9, ItemTypeID = 204, MergeID = "0" });
        defs.Add(new ItemDataBase { ID = "300_1_1", ItemType = 1, ItemLevel = 1, ItemTypeID = 300, MergeID = "0" });
        return defs;
    }

    /// <summary>
    /// An unknown ID gives null, but a null ID throws.
    /// </summary>
    public ItemDataBase? GetItemDataBase(string ID) => items.GetValueOrDefault(ID);

    public IEnumerable<string> Ids => items.Keys;

    /// <summary>
    /// An existing ID is replaced without complaint, which lets a test redefine a crafted item.
    /// </summary>
    public ItemDataBase Add(ItemDataBase idb)
    {
        items[idb.ID] = idb;
        return idb;
    }

    /// <summary>
    /// Each level names the next as its MergeID and the last gets "0": with 4 levels, 25_1_3 leads
    /// to 25_1_4, which ends the chain. Rebuilding a chain with fewer levels leaves the higher
    /// entries in place.
    /// </summary>
    public void Chain(int typeId, int itemType, int levels)
    {
        for (var level = 1; level <= levels; level++)
        {
            Add(new ItemDataBase
            {
                ID = $"{typeId}_{itemType}_{level}", ItemType = itemType, ItemLevel = level, ItemTypeID = typeId,
                MergeID = level < levels ? $"{typeId}_{itemType}_{level + 1}" : "0",
            });
        }
    }

    /// <summary>A source of one level dropping the given ids with weights and counters.</summary>
    public ItemDataBase Source(string id, int itemType, int perStack, int maxStack, int recharge, string lastId = "",
        params (string Id, int Weight, int Counter)[] drops)
    {
        // The ID needs three parts with numbers in the first and third: "107_6_1" gives type ID
        // 107 and level 1. The item type comes from the argument, not from the middle part.
        var parts = id.Split('_');
        return Add(new ItemDataBase
        {
            ID = id, ItemType = itemType, ItemTypeID = int.Parse(parts[0]), ItemLevel = int.Parse(parts[2]), MergeID = "0",
            NumberDropPerStack = perStack, MaxStack = maxStack, StackRecharge = recharge, DropItemLastID = lastId,
            DropItem = drops.Select(d => new KeyValue(d.Id, d.Weight.ToString())).ToList(),
            DropItemPoint = drops.Select(d => new KeyValue(d.Id, d.Counter.ToString())).ToList(),
        });
    }
}
