using Quorvel.Tools.ContentChecker;

namespace Quorvel.Tools.ContentGen.Design;

/// <summary>
/// What a pack's rewards are worth in gems: a gem is worth 25 coins or 20 energy (as the gem exchange and the
/// first energy top-up price them); consumables by their value tables (a minute of free drops half a gem,
/// a minute of every recharge skipped one gem, about what speeding a recharge up costs); a dish by the
/// energy of the first-level drops it takes; a chest or box by the average worth of what it drops.
/// </summary>
public sealed class PackWorth
{
    public const double CoinsPerGem = 25;
    public const double EnergyPerGem = 20;
    public const double GemsPerFreeEnergyMinute = 0.5;
    public const double GemsPerSkippedMinute = 1;

    private readonly Dictionary<string, DesignedItem> items;

    public PackWorth(IEnumerable<DesignedItem> items) => this.items = items.ToDictionary(i => i.Data.ID);

    public double Of(string key, int count) => count * Of(key);

    public double Of(IEnumerable<(string Key, int Count)> entries) => entries.Sum(e => Of(e.Key, e.Count));

    public double Of(string key) => key switch
    {
        "Gem" => 1,
        "Coin" => 1 / CoinsPerGem,
        "Energy" => 1 / EnergyPerGem,
        _ => OfItem(items[key].Data),
    };

    private double OfItem(Quorvel.Game.ItemDataBase item)
    {
        if (ValueTables.ByTypeId.TryGetValue(item.ItemTypeID, out var table))
        {
            double value = table[item.ItemLevel - 1];
            return item.ItemTypeID switch
            {
                202 => value / EnergyPerGem,
                204 => value / CoinsPerGem,
                206 => value,
                209 => value / 60 * GemsPerSkippedMinute,
                _ => value * GemsPerFreeEnergyMinute,
            };
        }

        if (item.ItemType == 1)
            return Math.Pow(2, item.ItemLevel - 1) / EnergyPerGem;
        int weights = item.DropItem.Sum(d => d.GetValueToInt());
        return weights == 0 ? 0 : item.NumberDropPerStack * item.DropItem.Sum(d => d.GetValueToInt() * OfItem(items[d.Key].Data)) / weights;
    }
}
