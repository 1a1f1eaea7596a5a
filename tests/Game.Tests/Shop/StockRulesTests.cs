/*
 * Calls the pure functions of StockRules with fixed times, counts and rows, so neither a clock nor
 * a scene is needed. The first two tests cover when the free and special stocks are due for a new
 * draw, the last one which rows the gem and ad draws may pick from.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Shop;

/// <summary>When the shop's stocks draw anew, and the rows each draw may take.</summary>
public sealed class StockRulesTests
{
    [Theory]
    [InlineData("2025-06-01 11:30", "2025-06-01 11:59", false)]
    [InlineData("2025-06-01 11:30", "2025-06-01 12:00", true)]
    [InlineData("2025-06-01 12:10", "2025-06-01 23:59", false)]
    [InlineData("2025-06-01 12:10", "2025-06-02 00:00", true)]
    [InlineData("2025-06-01 23:30", "2025-06-02 00:10", true)]
    [InlineData("2024-05-31 12:10", "2025-06-01 12:30", false)]
    public void TheFreeStockDrawsAgainAfterNoonAndAfterMidnight(string drawn, string opened, bool due)
    {
        Assert.Equal(due, StockRules.IsFreeDrawDue(6, DateTime.Parse(drawn), DateTime.Parse(opened)));
        // The first argument is the stored count: with 5 instead of 6 a draw is due for the same
        // times, even where the theory row says false.
        Assert.True(StockRules.IsFreeDrawDue(5, DateTime.Parse(drawn), DateTime.Parse(opened)));
    }

    [Theory]
    [InlineData(21540, 3, false)]
    [InlineData(21600, 3, false)]
    [InlineData(21601, 3, true)]
    [InlineData(60, 2, true)]
    public void TheSpecialStockLastsSixHours(double age, int stored, bool due) =>
        Assert.Equal(due, StockRules.IsSpecialDrawDue(stored, 1000, 1000 + age));

    [Fact]
    public void TheGemShelfNarrowsToWhatTheTasksNeedOrWhatMergesIntoIt()
    {
        ShopItemConfig Row(string id, int level = 1, string? gems = "5") => new() { ID = id, LevelThreshold = level, Cost = gems is null ? [] : [new KeyValue("Gem", gems)] };
        var rows = new List<ShopItemConfig> { Row("2_1_2"), Row("2_1_3"), Row("3_1_2"), Row("5_1_2", level: 9), Row("202_4_1", gems: null) };
        var merges = new Dictionary<string, string> { ["2_1_2"] = "2_1_3", ["2_1_3"] = "2_1_4", ["3_1_2"] = "3_1_3" };
        string? Into(string id) => merges.GetValueOrDefault(id);

        // The task needs 2_1_3, so that row stays along with 2_1_2, which merges into it; 3_1_2
        // leads elsewhere and drops out.
        Assert.Equal(["2_1_2", "2_1_3"], StockRules.GemPool(rows, 5, id => id == "2_1_3", Into).Select(r => r.ID));
        // When no row serves a need, the pool falls back to the rows open at level 5 that have a
        // gem price, which leaves out 5_1_2 and 202_4_1.
        Assert.Equal(["2_1_2", "2_1_3", "3_1_2"], StockRules.GemPool(rows, 5, id => id == "9_1_9", Into).Select(r => r.ID));
        Assert.Contains(StockRules.GemPool(rows, 9, _ => false, Into), r => r.ID == "5_1_2");
        Assert.Empty(StockRules.AdPool(rows, 30));
    }
}
