/*
 * Builds the order plan, prices the decorations from it and compares, level by level, the
 * first-skin cost with the coins the orders pay: at most all of them, at least half the design's
 * share.
 */
using Quorvel.Tools.ContentGen.Design;
using Quorvel.Tools.ContentGen.Tables;

namespace Quorvel.Tests.Content;

/// <summary>The decorations' prices keep the design's promise that a level's orders pay for its decorations.</summary>
public class DecorationPriceDesignTests
{
    [Fact]
    public void EveryLevelsDecorationsCostNoMoreThanItsOrdersPayAndAboutTheDesignsShare()
    {
        var levels = OrderPlan.Build(_ => "1_130_1");
        // The table's order must be kept, because level.Decorations holds indexes into this list.
        var prices = DecorationTable.Build(levels).decorationsCollection.Select(d => d.skinPrices[0]).ToList();

        Assert.All(levels, level =>
        {
            var price = level.Decorations.Sum(i => prices[i]);
            Assert.True(price <= level.Coins, $"level {level.Level}: its decorations cost {price}, its orders pay {level.Coins}");
            Assert.True(price >= level.Coins * Economy.DecorationShareOfCoins / 2, $"level {level.Level}: its decorations cost only {price} of {level.Coins}");
        });
    }
}
