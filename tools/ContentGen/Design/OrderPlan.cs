using Quorvel.Game;
using Quorvel.Tools.ContentGen.Tables;

namespace Quorvel.Tools.ContentGen.Design;

/// <summary>
/// What every level asks and pays. The first three levels are written out for the tutorial; from level 4
/// the orders follow the rules below, rotating through the kitchens the player owns.
/// </summary>
public static class OrderPlan
{
    public const int MaxLevel = 50;

    /// <summary>How often a level may ask for one dish; never in two orders running.</summary>
    public const int MostAsksPerDish = 2;

    /// <summary>The first shift: sixteen one- or two-plate orders from the fridge, cheapest first.</summary>
    private static readonly (string Item, int Count)[][] LevelOne =
    {
        new[] { ("2_1_2", 1) }, new[] { ("3_1_2", 1) }, new[] { ("2_1_3", 1) }, new[] { ("3_1_1", 2) },
        new[] { ("2_1_2", 1), ("3_1_2", 1) }, new[] { ("3_1_3", 1) }, new[] { ("2_1_2", 2) }, new[] { ("2_1_3", 1) },
        new[] { ("3_1_2", 2) }, new[] { ("3_1_3", 1) }, new[] { ("2_1_3", 1), ("3_1_1", 1) }, new[] { ("2_1_2", 2) },
        new[] { ("3_1_3", 1), ("2_1_1", 1) }, new[] { ("2_1_3", 1) }, new[] { ("3_1_2", 1), ("2_1_2", 1) },
        new[] { ("3_1_3", 1) },
    };

    private static readonly (string Id, (string Item, int Count)[] Lines)[] LevelTwo =
    {
        ("0_2_1", new[] { ("5_1_2", 1) }),
        ("0_2_2", new[] { ("2_1_3", 1), ("6_1_2", 1) }),
    };

    /// <summary>In the order the bar shows them: "0_3_2" is the level's first order.</summary>
    private static readonly (string Id, (string Item, int Count)[] Lines)[] LevelThree =
    {
        ("0_3_2", new[] { ("7_1_2", 1) }),
        ("0_3_1", new[] { ("3_1_3", 1) }),
        ("0_3_3", new[] { ("5_1_3", 1) }),
        ("0_3_4", new[] { ("6_1_3", 1), ("2_1_2", 1) }),
    };

    public static int OrderCount(int level) => level switch
    {
        1 => 16,
        2 => 2,
        3 => 4,
        <= 5 => 5,
        <= 10 => 6,
        <= 20 => 7,
        <= 35 => 8,
        _ => 9,
    };

    /// <summary>Energy an order of a level should cost at the first generator level: it grows by 1.2 a level.</summary>
    public static double OrderEnergy(int level) => 3 + 1.2 * level;

    /// <summary>The dish level whose energy is nearest below an order's energy, from 2 to 7.</summary>
    public static int DishLevelFor(double energy) => Math.Clamp((int)Math.Floor(Math.Log2(energy)) + 1, 2, 7);

    /// <summary>The catalogue positions whose prices a level's coins pay.</summary>
    public static IReadOnlyList<int> DecorationsOf(int level) => level switch
    {
        1 => new[] { 0 },
        2 => new[] { 1 },
        <= 44 => Enumerable.Range(2 + (level - 3) * 3, 3).ToArray(),
        _ => Enumerable.Range(128 + (level - 45) * 4, 4).ToArray(),
    };

    /// <summary>The level tasks that open with levels 4 and 5: claimed in the task list for a gift.</summary>
    public static readonly IReadOnlyDictionary<int, string> LevelTasks = new Dictionary<int, string>
    {
        [4] = "1_4_1",
        [5] = "1_5_1",
    };

    public static IReadOnlyList<PlannedLevel> Build(Func<int, string> decorationLook)
    {
        var levels = new List<PlannedLevel>();
        var stock = KitchenStock.NewGame();
        var items = ItemCatalogue.Build().ToDictionary(i => i.Data.ID, i => i.Data);
        var refilling = new List<ItemDataBase>();
        var dailies = ProgressTables.DailyTasks().ToDictionary(d => d.LevelUnlock, d => d.GameTask);
        for (int level = 1; level <= MaxLevel; level++)
        {
            // The daily order shows as the level opens; a good player makes it first, as its time runs out.
            var daily = dailies.TryGetValue(level, out var task)
                ? new PlannedOrder(task, stock.Make(task.CompleteCondition.Select(c => (c.Key, c.GetValueToInt()))), Rewards.CoinValue(task.Rewards))
                : null;
            var decorations = DecorationsOf(level);
            var orders = new List<PlannedOrder>();
            foreach (var (id, lines) in LinesOf(level, stock))
                orders.Add(Order(id, level, orders.Count, lines, stock.Make(lines), decorationLook(decorations[orders.Count % decorations.Count])));
            var planned = new PlannedLevel(level, orders, decorations) { Daily = daily };
            levels.Add(planned);
            // Dishes that come without a tap serve the orders after them: the boxes that refill do so while the
            // level's energy comes back on the clock, and the level-up's chests and boxes are unpacked whole.
            double hours = Math.Max(0, planned.Energy - LevelUpEnergy(level - 1)) / Economy.EnergyPerHour;
            foreach (var box in refilling)
                stock.Unpack(box, hours * 3600 / box.StackRecharge);
            foreach (var box in ProgressTables.LevelRewards(level).Select(r => items.GetValueOrDefault(r.Key)).OfType<ItemDataBase>().Where(i => i.ItemType is 6 or 7))
            {
                stock.Unpack(box);
                if (box.DropItemLastID != ItemCatalogue.RemoveWhenEmpty)
                    refilling.Add(box);
            }
        }
        return levels;
    }

    /// <summary>The energy items a level-up pays; none before the first.</summary>
    private static int LevelUpEnergy(int level) => level < 1 ? 0 : ProgressTables.LevelRewards(level)
        .Where(r => r.Key.StartsWith($"{Consumables.Energy.TypeId}_4_"))
        .Sum(r => Consumables.Energy.Values[int.Parse(r.Key.Split('_')[2]) - 1] * int.Parse(r.Value));

    /// <summary>A level's orders in turn; a generated order is chosen only once the orders before it have used the stock.</summary>
    private static IEnumerable<(string Id, (string Item, int Count)[] Lines)> LinesOf(int level, KitchenStock stock) => level switch
    {
        1 => LevelOne.Select((lines, i) => ($"0_1_{i + 1}", lines)),
        2 => LevelTwo,
        3 => LevelThree,
        _ => GeneratedOrders(level, stock),
    };

    private static IEnumerable<(string Id, (string Item, int Count)[] Lines)> GeneratedOrders(int level, KitchenStock stock)
    {
        var asked = new List<string[]>();
        for (int i = 1; i <= OrderCount(level); i++)
        {
            var lines = Generated(level, i, stock, dish => asked.Count(o => o.Contains(dish)) < MostAsksPerDish && (asked.Count == 0 || !asked[^1].Contains(dish)));
            asked.Add(lines.Select(l => l.Item).ToArray());
            yield return ($"0_{level}_{i}", lines);
        }
    }

    /// <summary>
    /// Orders from level 4: a main dish of about the order's energy, every other one a step smaller and
    /// paired with a side dish from another kitchen that makes up the difference. The chains take turns, but a
    /// turn passes to a chain of the same appliance whose drops left over from the dishes before it make the
    /// dish whole, so that an appliance's drops for one chain are soon used by orders of its other chains. A
    /// dish the level has asked twice, or the order before asked, is skipped while another chain can take the turn.
    /// </summary>
    private static (string Item, int Count)[] Generated(int level, int order, KitchenStock stock, Func<string, bool> fresh)
    {
        var chains = Generators.ChainsAt(level).ToArray();
        // The newest kitchen gets every other order, so a new appliance is put to work at once, unless its dishes are worn out for the level.
        var newest = Generators.All.Where(g => Generators.GivenAtLevelUp(g) < level).MaxBy(Generators.GivenAtLevelUp)!;
        double target = OrderEnergy(level);
        int dishLevel = Math.Max(2, DishLevelFor(target) - (level + order) % 2);
        bool toNewest = order % 2 == 1 && Generators.GivenAtLevelUp(newest) >= level - 3 && newest.Chains.Any(c => fresh(c.IdOf(dishLevel)));
        var main = toNewest
            ? FromStock(stock, newest.Chains, (order / 2) % newest.Chains.Length, dishLevel, fresh)
            : FromStock(stock, chains, (level * 5 + order * 3) % chains.Length, dishLevel, fresh);
        var lines = new List<(string, int)> { (main.IdOf(dishLevel), 1) };
        int rest = (int)Math.Round(target) - (1 << (dishLevel - 1));
        if (rest >= 2)
        {
            var kitchen = KitchenStock.ApplianceOf(main);
            var others = chains.Where(c => KitchenStock.ApplianceOf(c) != kitchen).ToArray();
            int sideLevel = Math.Min(dishLevel, (int)Math.Floor(Math.Log2(rest)) + 1);
            lines.Add((FromStock(stock, others, (level * 3 + order) % others.Length, sideLevel, fresh).IdOf(sideLevel), 1));
        }
        return lines.ToArray();
    }

    /// <summary>
    /// The first fresh chain from the one whose turn it is; a chain of its appliance goes first where its spare
    /// drops make the whole dish. Where no chain is fresh, the chain whose turn it is.
    /// </summary>
    private static FoodChain FromStock(KitchenStock stock, FoodChain[] candidates, int turn, int dishLevel, Func<string, bool> fresh)
    {
        var inTurn = candidates.Skip(turn).Concat(candidates.Take(turn)).ToArray();
        var open = inTurn.Where(c => fresh(c.IdOf(dishLevel))).DefaultIfEmpty(inTurn[0]).ToArray();
        var kitchen = KitchenStock.ApplianceOf(open[0]);
        return open.FirstOrDefault(c => KitchenStock.ApplianceOf(c) == kitchen && stock.Spare(c) >= 1 << (dishLevel - 1)) ?? open[0];
    }

    private static PlannedOrder Order(string id, int level, int index, (string Item, int Count)[] lines, double energy, string furniture)
    {
        int worth = lines.Sum(l => EnergyOf(l.Item) * l.Count);
        int coins = Math.Max(2, (int)Math.Round(worth * (Economy.CoinsPerEnergy + level * Economy.CoinsPerEnergyPerLevel)));
        var rewards = Rewards.Coins(coins, index);
        if (index % 4 == 3)
            rewards.Add(new KeyValue("202_4_1", "2"));
        if (index % 5 == 4)
            rewards.Add(new KeyValue("206_4_1", "1"));
        if (id == "0_1_5")
            rewards.Add(new KeyValue("107_6_1", "1"));
        var task = new GameTask
        {
            TaskID = id,
            TaskType = 1,
            CompleteCondition = lines.Select(l => new KeyValue(l.Item, l.Count.ToString())).ToList(),
            FunitureID = furniture,
            Rewards = rewards,
        };
        return new PlannedOrder(task, energy, Rewards.CoinValue(rewards));
    }

    /// <summary>Energy to make a dish from first-level drops of the first generator level: 2^(level-1).</summary>
    public static int EnergyOf(string itemId) => (1 << (int.Parse(itemId.Split('_')[2]) - 1)) * Economy.EnergyPerDrop;
}
