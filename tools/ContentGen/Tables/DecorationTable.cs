using Quorvel.Game;
using Quorvel.Tools.ContentGen.Design;

namespace Quorvel.Tools.ContentGen.Tables;

/// <summary>"decoration_data": the catalogue in build order, priced from the coins of the level it belongs to.</summary>
public static class DecorationTable
{
    public static DecorationCollection Build(IReadOnlyList<PlannedLevel> levels)
    {
        var collection = new DecorationCollection();
        var pieces = Decorations.InBuildOrder().ToList();
        for (int index = 0; index < pieces.Count; index++)
        {
            var (area, id, _, _) = pieces[index];
            var level = levels.Single(l => l.Decorations.Contains(index));
            int price = Price(level);
            int skins = Decorations.SkinCount(index, id);
            collection.decorationsCollection.Add(new DecorationData
            {
                Index = index,
                IconID = Decorations.LookName(area, id, 1),
                id = id,
                skinPrices = Enumerable.Range(0, skins).Select(s => s == 0 ? price : Round(price * Economy.SkinPriceFactors[s])).ToArray(),
                currencies = new int[skins],
            });
        }
        return collection;
    }

    /// <summary>
    /// A level's share of its order coins split over its decorations, rounded to read well, but never so high that
    /// the decorations together cost more than the level's orders pay: a player always affords them from the level.
    /// </summary>
    private static int Price(PlannedLevel level)
    {
        int count = level.Decorations.Count;
        int price = Round(level.Coins * Economy.DecorationShareOfCoins / count);
        while (price * count > level.Coins && price > MinimumPrice)
            price -= Step(price - 1);
        return price;
    }

    public const int MinimumPrice = 5;

    /// <summary>Prices read well: at least 5, steps of 5 below 100, of 10 below 1000, of 50 above.</summary>
    public static int Round(double price)
    {
        if (price <= 0)
            return 0;
        int step = Step(price);
        return Math.Max(MinimumPrice, (int)Math.Round(price / step) * step);
    }

    private static int Step(double price) => price < 100 ? 5 : price < 1000 ? 10 : 50;
}
