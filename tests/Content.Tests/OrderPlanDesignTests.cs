using Quorvel.Tools.ContentGen.Design;

namespace Quorvel.Tests.Content;

/// <summary>
/// The design counts an order's energy as the drops a player taps for it, an appliance's drops split over its
/// chains, and plans the orders so that the split drops are used.
/// </summary>
public class OrderPlanDesignTests
{
    [Fact]
    public void AnApplianceSplitsItsDropsAndTheSpareDropsMakeTheNextDishesOfItsOtherChains()
    {
        var stock = new KitchenStock();

        // Four coffee beans from a fountain of three chains take twelve taps and leave four lemons and four candies.
        Assert.Equal(12, stock.Make(FoodChains.Coffee, 3), 6);
        Assert.Equal(4, stock.Spare(FoodChains.Juice), 6);
        Assert.Equal(4, stock.Spare(FoodChains.Candy), 6);
        Assert.Equal(0, stock.Spare(FoodChains.Coffee), 6);
        Assert.Equal(0, stock.Make(FoodChains.Juice, 3), 6);
        // Two candies are spare for a dish of four: two more come from six taps, leaving two each of the others.
        Assert.Equal(0, stock.Make(FoodChains.Candy, 2), 6);
        Assert.Equal(6, stock.Make(FoodChains.Candy, 3), 6);
        Assert.Equal(2, stock.Spare(FoodChains.Coffee), 6);
        Assert.Equal(2, stock.Spare(FoodChains.Juice), 6);
        // The fryer has one chain: nothing is split, nothing is spare.
        Assert.Equal(8, stock.Make(FoodChains.FastFood, 4), 6);
    }

    [Fact]
    public void ANewGamesStockHoldsTheFirstBoardsUsableDishesAndTheScriptedFirstDrops()
    {
        var stock = KitchenStock.NewGame();

        // Two milks beside the fridge and four under cobwebs; the sealed cartons are not counted.
        Assert.Equal(6, stock.Spare(FoodChains.IceCream), 6);
        Assert.Equal(0, stock.Make(FoodChains.IceCream, 3), 6);
        // The fountain's first drops are two coffee beans, two lemons and two candies, in that order.
        Assert.Equal(2, stock.Make(FoodChains.Coffee, 2), 6);
        Assert.Equal(2, stock.Make(FoodChains.Juice, 2), 6);
        Assert.Equal(2, stock.Make(FoodChains.Candy, 2), 6);
        Assert.Equal(3, stock.Make(FoodChains.Candy, 1), 6);
    }

    [Fact]
    public void EveryChainIsOrderedThroughTheGameAndNoLevelLeavesALotOfDropsUnused()
    {
        var levels = OrderPlan.Build(_ => "1_130_1");
        var asked = levels.SelectMany(l => l.Orders).SelectMany(o => o.Task.CompleteCondition)
            .GroupBy(c => c.Key.Split('_')[0]).ToDictionary(g => int.Parse(g.Key), g => g.Sum(c => OrderPlan.EnergyOf(c.Key) * c.GetValueToInt()));
        double mean = asked.Values.Average();

        Assert.All(FoodChains.All, chain => Assert.InRange(asked.GetValueOrDefault(chain.TypeId), mean / 2, mean * 2));
        // The energy a level takes stays near the drops its dishes are made of: the split drops are used soon.
        Assert.All(levels.Where(l => l.Level >= 4), level =>
        {
            double dishes = level.Orders.Append(level.Daily).OfType<PlannedOrder>().Sum(o => o.Task.CompleteCondition.Sum(c => OrderPlan.EnergyOf(c.Key) * c.GetValueToInt()));
            Assert.True(level.Energy <= dishes * 1.5, $"level {level.Level}: {level.Energy} energy for dishes of {dishes} drops");
        });
    }

    [Fact]
    public void NoLevelAsksADishMoreThanTwiceOrInTwoOrdersRunning()
    {
        foreach (var level in OrderPlan.Build(_ => "1_130_1").Where(l => l.Level >= 4))
        {
            var dishes = level.Orders.Select(o => o.Task.CompleteCondition.Select(c => c.Key).ToArray()).ToArray();
            foreach (var dish in dishes.SelectMany(d => d).Distinct())
                Assert.True(dishes.Count(d => d.Contains(dish)) <= OrderPlan.MostAsksPerDish, $"level {level.Level} asks {dish} too often");
            for (int i = 1; i < dishes.Length; i++)
                Assert.True(!dishes[i].Intersect(dishes[i - 1]).Any(), $"level {level.Level} asks {string.Join(", ", dishes[i].Intersect(dishes[i - 1]))} in orders {i} and {i + 1}");
        }
    }

    [Fact]
    public void ABoxsDishesJoinTheStockInItsDropSharesAndNothingElseItDropsDoes()
    {
        var items = ItemCatalogue.Build().ToDictionary(i => i.Data.ID, i => i.Data);
        var stock = new KitchenStock();

        // The lunch bag: three third-level dishes over dairy, breakfast and coffee, four drops each.
        stock.Unpack(items["23_6_1"]);
        Assert.Equal(3 * 0.34 * 4, stock.Spare(FoodChains.IceCream), 6);
        Assert.Equal(3 * 0.33 * 4, stock.Spare(FoodChains.Coffee), 6);
        // Half a refill of the sampler box: nine drops over nine kitchens at 11 % each, halved.
        stock.Unpack(items["207_7_1"], 0.5);
        Assert.Equal(3 * 0.33 * 4 + 0.5 * 9 * 0.11, stock.Spare(FoodChains.Coffee), 6);
        Assert.Equal(0.5 * 9 * 0.11, stock.Spare(FoodChains.FastFood), 6);
        Assert.Equal(0, stock.Spare(FoodChains.Salad), 6);
        // The toolbox drops ice cubes, time skips and energy: no dish.
        var before = FoodChains.All.Sum(stock.Spare);
        stock.Unpack(items["109_6_1"]);
        Assert.Equal(before, FoodChains.All.Sum(stock.Spare), 6);
    }
}
