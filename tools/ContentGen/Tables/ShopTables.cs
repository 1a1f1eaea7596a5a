using Quorvel.Game;
using Quorvel.Tools.ContentGen.Design;

namespace Quorvel.Tools.ContentGen.Tables;

/// <summary>
/// The shop's stocks and the relax corner's track: "Shop_Item_Config" (an ad shelf from level 1 and the dishes
/// of every kitchen the player has, for gems), "Shop_Special" (three shelves of deals, a fifth below worth) and
/// "relax_corner" (the daily track of rewards for ads).
/// </summary>
public static class ShopTables
{
    /// <summary>What the ad slot of the free stock may show, with the level it starts at and how often it can be taken.</summary>
    private static readonly (string Id, int Level, int Limit)[] AdShelf =
    [
        ("202_4_1", 1, 2), ("204_4_2", 1, 2), ("206_4_1", 5, 1), ("209_4_1", 8, 1), ("202_4_2", 12, 1), ("204_4_3", 20, 1),
    ];

    /// <summary>Dish levels sold for gems, their price and how many a draw sells.</summary>
    private static readonly (int Level, int Gems, int Limit)[] DishPrices = [(2, 3, 5), (3, 5, 4), (4, 8, 3), (5, 12, 2), (6, 18, 1)];

    /// <summary>The special shelves: energy, boxes and chests, time skips and free energy.</summary>
    private static readonly (int Slot, string Id, int Limit)[] SpecialShelves =
    [
        (0, "202_4_4", 3), (0, "202_4_5", 2), (0, "210_4_3", 1),
        (1, "201_7_1", 2), (1, "203_7_1", 2), (1, "107_6_2", 1),
        (2, "209_4_3", 2), (2, "209_4_4", 1), (2, "108_6_1", 1),
    ];

    public const double SpecialDiscount = 0.8;

    public static List<ShopItemConfig> Stock(IReadOnlyList<DesignedItem> items)
    {
        var byId = items.ToDictionary(i => i.Data.ID, i => i.Data);
        var rows = AdShelf.Select(a => new ShopItemConfig
        {
            ID = a.Id, Cost = new(), Ads = 1, Type_ID = byId[a.Id].ItemTypeID, LevelThreshold = a.Level, Limit = a.Limit,
        }).ToList();
        foreach (var generator in Generators.All)
        {
            var from = Generators.GivenAtLevelUp(generator) + 1;
            foreach (var chain in generator.Chains)
            {
                foreach (var (level, gems, limit) in DishPrices.Where(d => d.Level <= chain.Dishes.Length))
                {
                    rows.Add(new ShopItemConfig
                    {
                        ID = chain.IdOf(level), Cost = [new KeyValue("Gem", gems.ToString())], Type_ID = chain.TypeId,
                        LevelThreshold = from + 2 * (level - 2), Limit = limit,
                    });
                }
            }
        }

        return rows;
    }

    public static List<ShopSpecialItemConfig> Special(IReadOnlyList<DesignedItem> items)
    {
        var worth = new PackWorth(items);
        var byId = items.ToDictionary(i => i.Data.ID, i => i.Data);
        return SpecialShelves.Select(s => new ShopSpecialItemConfig
        {
            ID = s.Id, Cost = [new KeyValue("Gem", Math.Max(1, (int)Math.Round(worth.Of(s.Id) * SpecialDiscount)).ToString())],
            ActiveSlot = s.Slot, Limit = s.Limit, Type_ID = byId[s.Id].ItemTypeID, LevelThreshold = 1,
        }).ToList();
    }

    /// <summary>The relax corner's steps: small rewards growing to a gem prize at the end of the day's track.</summary>
    private static readonly (string Key, int Count)[][] RelaxSteps =
    [
        [("Coin", 50)], [("Energy", 10)], [("202_4_2", 1)], [("Gem", 3)], [("Coin", 100)],
        [("209_4_1", 1)], [("Energy", 20)], [("203_7_1", 1)], [("Gem", 5)], [("201_7_1", 1), ("Gem", 5)],
    ];

    public static Packs RelaxCorner() => new()
    {
        packs = RelaxSteps.Select((step, i) => new Pack
        {
            PackID = $"relax_step_{i + 1}",
            PackName = PackIds.RelaxCornerPackName,
            Items = step.Select(e => new KeyValue(e.Key, e.Count.ToString())).ToList(),
        }).ToList(),
    };
}
