/*
 * Derives the item table and the chain table from the designed items. Items passes the definitions
 * on, while MaxLevels groups them by type, orders each group by level and asks Sources where the
 * chain comes from. The resulting rows also feed the collection book, which looks them up by type
 * id.
 */
using Quorvel.Game;
using Quorvel.Tools.ContentGen.Design;

namespace Quorvel.Tools.ContentGen.Tables;

/// <summary>"Item_Data" and "Info_Max_Level": the definitions and the chains they form.</summary>
public static class ItemTables
{
    public static List<ItemDataBase> Items(IReadOnlyList<DesignedItem> items) => items.Select(i => i.Data).ToList();

    public static List<KeyValueMaxLevel> MaxLevels(IReadOnlyList<DesignedItem> items)
    {
        var rows = new List<KeyValueMaxLevel>();
        foreach (var chain in items.Select(i => i.Data).GroupBy(d => d.ItemTypeID))
        {
            // Sorting comes first because Sources tells special chains by their lowest item,
            // chain[0].
            var ids = chain.OrderBy(d => d.ItemLevel).Select(d => d.ID).ToList();
            rows.Add(new KeyValueMaxLevel
            {
                Key = chain.Key.ToString(),
                Value = string.Join(",", ids),
                Source = string.Join(",", Sources(items, ids)),
                LevelThreshold = FoodChains.All.Any(c => c.TypeId == chain.Key) ? 3 : 1,
            });
        }
        return rows;
    }

    /// <summary>The items that drop any level of a chain (a fridge drops its own ice cubes), else where the chain is handed out.</summary>
    private static IEnumerable<string> Sources(IReadOnlyList<DesignedItem> items, List<string> chain)
    {
        // A match on any level of the chain counts, through the main drops or the subtype drops.
        var droppers = items.Select(i => i.Data)
            .Where(d => d.DropItem.Concat(d.SubTypeDrop).Any(drop => chain.Contains(drop.Key)))
            .Select(d => d.ID)
            .ToList();
        if (droppers.Count > 0)
            return droppers;
        // Reached when no item drops the chain, so a dropper takes precedence over these fixed
        // sources.
        return chain[0] switch
        {
            "25_1_1" => new[] { OrdersSource },
            "300_1_1" => new[] { BubblesSource },
            _ => new[] { LevelUpSource },
        };
    }

    /// <summary>
    /// IconMapping builds sprite names from these three values, so a rename changes both tables.
    /// </summary>
    public const string LevelUpSource = "LevelUp";
    public const string OrdersSource = "Orders";
    public const string BubblesSource = "Bubbles";
}
