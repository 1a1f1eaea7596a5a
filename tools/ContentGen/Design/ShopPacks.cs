using Quorvel.Game;

namespace Quorvel.Tools.ContentGen.Design;

/// <summary>
/// The pack catalogue's design. The gem packs set the worth of a dollar at each price (more gems per dollar
/// the bigger the pack); a pack sold at N % off is worth 100 / (100 - N) times the gems of a gem pack of its
/// price, filled up to that worth with its top-up reward.
/// </summary>
public static class ShopPacks
{
    /// <summary>The gem packs' prices and gems: from 40.4 gems a dollar at 0.99 up to 48.0 at 19.99.</summary>
    public static readonly (float Price, int Gems)[] GemLadder = [(0.99f, 40), (2.99f, 125), (4.99f, 215), (9.99f, 450), (19.99f, 960)];

    /// <summary>The piggy bank's tiers: its price and the gems it holds, which is also how many merges fill it.</summary>
    public static readonly (float Price, int Gems)[] PiggyTiers = [(1.99f, 100), (2.99f, 160), (4.99f, 260), (6.99f, 380), (9.99f, 560)];

    /// <summary>Merges a day can hold at most: every drop costs an energy and a bar refills 30 an hour, so about 720 a day.</summary>
    public const int MergesADay = 720;

    /// <summary>The gems a gem pack of that price would hold, the ladder's gems per dollar taken in a straight line between its prices.</summary>
    public static double GemsAtPrice(float price)
    {
        var rate = (double)GemLadder[0].Gems / GemLadder[0].Price;
        for (var i = 0; i < GemLadder.Length; i++)
        {
            var (p, g) = GemLadder[i];
            if (price <= p)
            {
                if (i == 0)
                    return price * rate;
                var (p0, g0) = GemLadder[i - 1];
                double r0 = g0 / p0, r1 = g / p;
                return price * (r0 + (r1 - r0) * (price - p0) / (p - p0));
            }

            rate = (double)g / p;
        }

        return price * rate;
    }

    /// <summary>The worth a pack is filled to.</summary>
    public static double TargetWorth(PackPlan plan) => GemsAtPrice(plan.Price) * 100 / (100 - plan.PercentOff);

    public static IReadOnlyList<PackPlan> All()
    {
        var plans = new List<PackPlan>();
        for (var i = 0; i < GemLadder.Length; i++)
            plans.Add(new PackPlan(ShopValues.GemPacks[i], $"name_gempack_{i + 1}", "gems", GemLadder[i].Price, 0, [("Gem", GemLadder[i].Gems)], null));

        plans.Add(new PackPlan(PackIds.Buy1Get1, "name_buy1get1", "buy1get1", 2.99f, 50, [("202_4_4", 2), ("107_6_2", 2)]));
        plans.Add(new PackPlan(PackIds.Starter1, "name_starterpack_1", "starter", 0.99f, 75, [("Coin", 500), ("210_4_4", 1), ("107_6_3", 1), ("202_4_4", 2)]));
        plans.Add(new PackPlan(PackIds.Starter2, "name_starterpack_2", "starter", 1.99f, 90,
            [("Coin", 2500), ("210_4_6", 1), ("209_4_5", 3), ("107_6_3", 3), ("202_4_5", 3)]));
        plans.Add(new PackPlan(PackIds.NewStarter1, "name_newstarterpack_1", "starter", 0.99f, 75, [("202_4_5", 2), ("210_4_5", 1), ("Coin", 300)]));
        plans.Add(new PackPlan(PackIds.NewStarter2, "name_newstarterpack_2", "starter", 1.99f, 90, [("202_4_5", 5), ("210_4_6", 2), ("209_4_4", 3), ("Coin", 2000)]));
        for (var i = 0; i < PiggyTiers.Length; i++)
        {
            var tier = PackIds.PiggyTiers[i];
            plans.Add(new PackPlan(PackIds.Piggy(tier), $"name_piggy_{tier}", "piggy", PiggyTiers[i].Price, 0, [("Gem", PiggyTiers[i].Gems)], null));
        }

        plans.Add(new PackPlan(ShopValues.ShoppingBagPacks[0], "name_bag_small", "bag", 0.99f, 40, [("108_6_1", 1), ("107_6_1", 1)]));
        plans.Add(new PackPlan(ShopValues.ShoppingBagPacks[1], "name_bag_medium", "bag", 2.99f, 40, [("107_6_3", 2), ("201_7_1", 2), ("Coin", 1000)]));
        plans.Add(new PackPlan(ShopValues.ShoppingBagPacks[2], "name_bag_large", "bag", 4.99f, 40, [("107_6_3", 3), ("203_7_1", 2), ("Coin", 2000), ("210_4_5", 1)]));
        plans.Add(new PackPlan(ShopValues.EnergyPacks[0], "name_energypack_small", "energy", 0.99f, 50, [("202_4_5", 4), ("210_4_4", 1)]));
        plans.Add(new PackPlan(ShopValues.EnergyPacks[1], "name_energypack_large", "energy", 2.99f, 50, [("202_4_5", 10), ("210_4_6", 1)]));
        plans.Add(new PackPlan(ShopValues.HourglassPacks[0], "name_hourglass_small", "hourglass", 0.99f, 20, [], "209_4_2"));
        plans.Add(new PackPlan(ShopValues.HourglassPacks[1], "name_hourglass_large", "hourglass", 2.99f, 20, [], "209_4_4"));
        plans.Add(new PackPlan("com.quorvel.relaxcorner", PackIds.RelaxCornerPackName, "relax", 1.99f, 50, [("Coin", 1000), ("202_4_4", 3)]));
        plans.AddRange(DailyThree());
        plans.AddRange(DailyRewards.Packs());
        plans.AddRange(LiveEvents.Packs());
        plans.AddRange(LimitedEvents.Packs());
        return plans;
    }

    private static IEnumerable<PackPlan> DailyThree()
    {
        (float Price, int Off, (string, int)[] Holds)[][] pools =
        [
            [
                (0.99f, 30, [("202_4_3", 2), ("Coin", 200)]), (0.99f, 60, [("107_6_2", 1), ("202_4_4", 1)]),
                (0.99f, 40, [("201_7_1", 1), ("203_7_1", 1)]), (1.99f, 60, [("210_4_3", 1), ("202_4_4", 2)]),
                (1.99f, 30, [("107_6_2", 2), ("Coin", 400)]), (1.99f, 65, [("209_4_2", 2), ("107_6_1", 2)]),
            ],
            [
                (2.99f, 35, [("107_6_3", 1), ("Coin", 800), ("202_4_4", 2)]), (2.99f, 60, [("210_4_4", 1), ("202_4_5", 2)]),
                (3.99f, 35, [("107_6_3", 2), ("Coin", 1200)]), (3.99f, 60, [("209_4_3", 3), ("107_6_2", 1)]),
                (4.99f, 40, [("210_4_5", 1), ("107_6_3", 2), ("Coin", 1500)]), (4.99f, 65, [("209_4_4", 2), ("202_4_5", 3)]),
            ],
            [
                (6.99f, 40, [("107_6_3", 3), ("Coin", 2500), ("210_4_5", 1)]), (6.99f, 65, [("210_4_6", 1), ("202_4_5", 5), ("209_4_4", 2)]),
                (7.99f, 40, [("107_6_3", 4), ("Coin", 3000), ("205_7_2", 2)]), (7.99f, 65, [("210_4_6", 2), ("209_4_5", 2), ("Coin", 2000)]),
                (9.99f, 45, [("107_6_3", 5), ("Coin", 4000), ("210_4_6", 1)]), (9.99f, 70, [("210_4_6", 3), ("209_4_5", 4), ("202_4_5", 6)]),
            ],
        ];
        for (var p = 0; p < pools.Length; p++)
        {
            for (var i = 0; i < pools[p].Length; i++)
            {
                var name = ShopValues.DailyThreePools[p][i];
                var (price, off, holds) = pools[p][i];
                yield return new PackPlan("com.quorvel.daily_" + name["name_daily_".Length..], name, "daily", price, off, holds);
            }
        }
    }
}
