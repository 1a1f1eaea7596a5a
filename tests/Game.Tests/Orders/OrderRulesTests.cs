/*
 * Checks the rules that tick an order's lines, score the order, rank the cards and limit how many
 * show. The line tests turn short strings into an order and a board and pass the board to
 * OrderLines as a counting function; the ranking tests call OrderRanking directly.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Orders;

/// <summary>The orders' rules: running sums of repeated items, the score that ranks the cards, the stable ranking and how many cards show.</summary>
public sealed class OrderRulesTests
{
    /// <summary>Lines as "item:count" and the board as "item:count"; the expected ticks per line and the score.</summary>
    [Theory]
    [InlineData("", "", "", 100)]
    [InlineData("A:1", "A:1", "1", 101)]
    [InlineData("A:1|A:1", "A:1", "10", 1)]
    [InlineData("A:1|A:1", "A:2", "11", 102)]
    [InlineData("A:1|B:2|A:1", "A:2|B:1", "101", 2)]
    [InlineData("A:1|B:2|A:1", "A:1|B:2", "110", 2)]
    [InlineData("A:2|B:1", "A:3|B:1", "11", 102)]
    [InlineData("A:1|B:1|C:1", "A:1|B:1|C:1", "111", 103)]
    public void LinesNeedTheRunningSumOfTheirItemAndScoreOnePerLinePlusOneHundredWhenAll(string lines, string board, string ticks, int score)
    {
        var order = Parse(lines).Select(p => new KeyValue(p.Key, p.Value.ToString())).ToList();
        var onBoard = Parse(board).ToDictionary(p => p.Key, p => p.Value);
        // An item that is not on the board counts as zero.
        int Count(string id) => onBoard.GetValueOrDefault(id);

        // For A:1|B:2|A:1 on a board of A:2|B:1, the first A needs 1, B needs 2 and fails, and the
        // second A needs 1 + 1 = 2 and passes. That gives "101" and a score of 2, without the
        // hundred. An empty order has no unmet line and scores 100.
        Assert.Equal(ticks, string.Concat(order.Select((_, i) => OrderLines.IsSatisfied(order, i, Count) ? '1' : '0')));
        Assert.Equal(score, OrderLines.Score(order, Count));
    }

    [Fact]
    public void TheRankingIsByScoreHighestFirstAndCardsOfEqualScoreKeepTheirOrder()
    {
        // b and f tie at 102, and a, c and g at 1; an unstable sort could swap them.
        var cards = new List<(string Name, int Score)> { ("a", 1), ("b", 102), ("c", 1), ("d", 0), ("e", 103), ("f", 102), ("g", 1) };

        OrderRanking.SortByScore(cards, card => card.Score);

        Assert.Equal(["e", "b", "f", "a", "c", "g", "d"], cards.Select(c => c.Name));
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(10, 5)]
    [InlineData(11, 7)]
    [InlineData(30, 7)]
    public void TheBarShowsFiveCardsUpToLevelTenAndSevenFromLevelEleven(int level, int shown) =>
        Assert.Equal(shown, OrderRanking.ShownCount(level));

    /// <summary>
    /// Empty entries are dropped, so "" gives no pairs. Pairs keep a repeated item as separate
    /// lines; the board becomes a dictionary and must name each item once.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, int>> Parse(string pairs) =>
        pairs.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split(':')).Select(p => new KeyValuePair<string, int>(p[0], int.Parse(p[1])));
}
