using Quorvel.Game;
using Quorvel.Tools.ContentGen.Tables;

namespace Quorvel.Tools.ContentGen.Design;

/// <summary>
/// What a good player's board holds between orders, in expectation: an appliance splits its drops over its
/// chains, so making a dish of one chain leaves first-level drops of the others, which later dishes of those
/// chains use up. Counted in first-level drops per chain, at the first generator level's drop shares, after
/// an appliance's scripted first drops.
/// </summary>
public sealed class KitchenStock
{
    private readonly Dictionary<FoodChain, double> spare = new();
    private readonly Dictionary<GeneratorChain, Queue<FoodChain?>> scripted = new();

    /// <summary>
    /// A new game's stock: the first board's dishes a merge can use (plain and cobwebbed; the sealed cartons
    /// open only beside merges) and the scripted first drops.
    /// </summary>
    public static KitchenStock NewGame()
    {
        var stock = new KitchenStock();
        foreach (var cell in NewGameTables.FirstBoardCells().Where(c => c.Status is ITEM_STATUS.NONE or ITEM_STATUS.COBWEBBED))
            if (ChainOf(cell.Id) is { } chain)
                stock.spare[chain] = stock.Spare(chain) + (1 << (Level(cell.Id) - 1));
        foreach (var drops in NewGameTables.FirstDrops())
            if (Generators.All.FirstOrDefault(g => g.Root == drops.ItemIDRoots) is { } appliance)
                stock.scripted[appliance] = new Queue<FoodChain?>(drops.DropIDs.Select(ChainOf));
        return stock;
    }

    /// <summary>The expected drops left over of a chain.</summary>
    public double Spare(FoodChain chain) => spare.GetValueOrDefault(chain);

    /// <summary>
    /// Makes a dish from the spare drops of its chain and new drops of its appliance; returns the expected
    /// number of generator taps (energy at one a drop), whose drops of the other chains are kept.
    /// </summary>
    public double Make(FoodChain chain, int dishLevel)
    {
        double missing = 1 << (dishLevel - 1);
        double used = Math.Min(Spare(chain), missing);
        spare[chain] = Spare(chain) - used;
        missing -= used;
        var appliance = ApplianceOf(chain);
        double taps = 0;
        if (scripted.TryGetValue(appliance, out var first))
            for (; missing > 0 && first.Count > 0; taps++)
            {
                var drop = first.Dequeue();
                if (drop == chain) missing--;
                else if (drop is not null) spare[drop] = Spare(drop) + 1;
            }

        double random = missing / Share(appliance);
        foreach (var other in appliance.Chains.Where(c => c != chain))
            spare[other] = Spare(other) + random * Share(appliance);
        return (taps + random) * Economy.EnergyPerDrop;
    }

    /// <summary>
    /// Dishes that land without a tap: a chest's or free box's whole stock, in its drop shares, counted in
    /// first-level drops of their chains. Anything else it drops (coins, energy, parts) is not stock.
    /// </summary>
    public void Unpack(ItemDataBase box, double times = 1)
    {
        foreach (var drop in box.DropItem)
            if (ChainOf(drop.Key) is { } chain)
                spare[chain] = Spare(chain) + times * box.NumberDropPerStack * drop.GetValueToInt() / 100.0 * (1 << (Level(drop.Key) - 1));
    }

    /// <summary>Makes every dish of an order's lines; returns the expected energy.</summary>
    public double Make(IEnumerable<(string Item, int Count)> lines)
    {
        double energy = 0;
        foreach (var (item, count) in lines)
            for (int i = 0; i < count; i++)
                energy += Make(ChainOf(item)!, Level(item));
        return energy;
    }

    public static GeneratorChain ApplianceOf(FoodChain chain) => Generators.All.Single(g => g.Chains.Contains(chain));

    /// <summary>The share of a first-level appliance's drops that each of its chains gets.</summary>
    public static double Share(GeneratorChain appliance) => (100.0 - appliance.PartDrop) / appliance.Chains.Length / 100;

    /// <summary>The food chain of a dish id, or null for anything else (a generator, a part).</summary>
    private static FoodChain? ChainOf(string itemId) =>
        itemId.Split('_') is [var type, "1", _] ? FoodChains.All.FirstOrDefault(c => c.TypeId.ToString() == type) : null;

    private static int Level(string itemId) => int.Parse(itemId.Split('_')[2]);
}
