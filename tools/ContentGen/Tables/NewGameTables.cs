using Quorvel.Game;
using Quorvel.Tools.ContentGen.Design;

namespace Quorvel.Tools.ContentGen.Tables;

/// <summary>What a new game starts with: "First_Board_Data", "First_Drops_Data" and "collectible_data".</summary>
public static class NewGameTables
{
    /// <summary>
    /// The fridge in the middle with two ice cubes and two bottles of milk beside it (the first merge and
    /// the first order), an egg, sealed cartons down the left edge and cobwebbed dishes down the right.
    /// </summary>
    public static List<IngameItemData> FirstBoard(IReadOnlyList<DesignedItem> items)
    {
        var fridge = items.Single(i => i.Data.ID == "1_2_4").Data;
        return FirstBoardCells().Select((cell, index) =>
        {
            var row = new IngameItemData
            {
                ID = cell.Id,
                Point = new Point(cell.X, cell.Y),
                InstanceID = (index + 1).ToString("x32"),
                ITEM_STATUS = cell.Status,
                Type8SlotIDs = new List<string>(),
            };
            if (cell.Id == fridge.ID)
            {
                row.CurrentItemCandrop = fridge.MaxItemCanDrop();
                row.Stack = 1;
                row.DropItemPoint = fridge.DropItemPoint.Select(c => new KeyValue(c.Key, c.Value)).ToList();
            }
            return row;
        }).ToList();
    }

    /// <summary>The first board's items with their cells and looks.</summary>
    public static List<(string Id, int X, int Y, ITEM_STATUS Status)> FirstBoardCells()
    {
        var cells = new List<(string Id, int X, int Y, ITEM_STATUS Status)>
        {
            ("1_2_4", 4, 3, ITEM_STATUS.NONE),
            ("1_1_1", 3, 2, ITEM_STATUS.NONE), ("1_1_1", 5, 2, ITEM_STATUS.NONE),
            ("2_1_1", 3, 4, ITEM_STATUS.NONE), ("2_1_1", 5, 4, ITEM_STATUS.NONE),
            ("3_1_1", 4, 5, ITEM_STATUS.NONE),
        };
        string[] sealedIds = { "2_1_1", "3_1_1", "2_1_2", "3_1_1", "2_1_1", "3_1_2", "2_1_1" };
        string[] webbedIds = { "3_1_1", "2_1_2", "3_1_1", "2_1_1", "3_1_2", "2_1_1", "3_1_1" };
        for (int y = 0; y < Point.MaxY; y++)
        {
            cells.Add((sealedIds[y], 0, y, ITEM_STATUS.SEAL_CARTON));
            cells.Add((webbedIds[y], 8, y, ITEM_STATUS.COBWEBBED));
        }
        return cells;
    }

    /// <summary>
    /// The fridge's first drops serve the first orders in turn; the soda fountain's its first two; the
    /// sampler box gets an empty list so that it hands out one of each of its dishes.
    /// </summary>
    public static List<InitItemIDs> FirstDrops() => new()
    {
        new InitItemIDs
        {
            ItemIDRoots = Generators.Fridge.Root,
            DropIDs = new List<string> { "2_1_1", "2_1_1", "3_1_1", "2_1_1", "3_1_1", "3_1_1", "1_1_1", "2_1_1", "3_1_1", "3_1_1" },
        },
        new InitItemIDs
        {
            ItemIDRoots = Generators.SodaFountain.Root,
            DropIDs = new List<string> { "5_1_1", "5_1_1", "6_1_1", "6_1_1", "7_1_1", "7_1_1" },
        },
        new InitItemIDs { ItemIDRoots = "207_7", DropIDs = new List<string>() },
    };

    /// <summary>The balance rows, all at 0: the player class adds the starting amounts.</summary>
    public static Collectibles Balances() => new()
    {
        collectibles = new List<Collectible>
        {
            new() { id = 1000000, amount = 0 },
            new() { id = 2000000, amount = 0 },
            new() { id = 3000000, amount = 0 },
        },
    };
}
