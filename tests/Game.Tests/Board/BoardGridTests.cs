/*
 * Checks how BoardGrid finds free cells and neighbours on the 9 by 7 board. Taken and AllBut build
 * record lists from opposite ends, one from the occupied cells and the other from the free ones,
 * and the tests hand them straight to BoardGrid without a board or rules. Seeded RandomSource
 * objects keep the random parts repeatable.
 */
using Quorvel.Engine.Device;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Board;

public class BoardGridTests
{
    private static List<IngameItemData> Taken(params (int X, int Y)[] cells) =>
        cells.Select(c => new IngameItemData("2_1_1", new Point(c.X, c.Y))).ToList();

    private static List<IngameItemData> AllBut(params (int X, int Y)[] free) =>
        Enumerable.Range(0, BoardGrid.CellCount).Select(i => new Point(i))
            .Where(p => !free.Contains((p.X, p.Y)))
            .Select(p => new IngameItemData("2_1_1", p)).ToList();

    /// <summary>
    /// Each row holds a label, the records, the start cell and the expected cell. The walk begins
    /// right of the start and turns towards higher y: from (4,3) it tries (5,3), then (5,4). From
    /// (8,6), ring 2 stays off the board until it reaches (6,6). The start cell lies on no ring, so
    /// it can come back only from the random fallback.
    /// </summary>
    public static TheoryData<string, List<IngameItemData>, int, int, int, int> RingWalks => new()
    {
        { "empty board, corner", Taken(), 0, 0, 1, 0 },
        { "first of ring 1 taken", Taken((5, 3)), 4, 3, 5, 4 },
        { "only a third-segment cell free", AllBut((3, 2)), 4, 3, 3, 2 },
        { "ring 1 full, ring 2 starts right", Taken((5, 3), (5, 4), (4, 4), (3, 4), (3, 3), (3, 2), (4, 2), (5, 2)), 4, 3, 6, 3 },
        { "corner ring 1 full, ring 2 skips off-board cells", Taken((7, 6), (8, 5), (7, 5)), 8, 6, 6, 6 },
        { "far corner reached only from the last ring", AllBut((8, 6)), 0, 0, 8, 6 },
        { "own cell only through the random fallback", AllBut((4, 3)), 4, 3, 4, 3 },
        { "two records on one cell count once", Taken((1, 0), (1, 0)).Concat(Taken((1, 1), (0, 1))).ToList(), 0, 0, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(RingWalks))]
    public void The_nearest_free_cell_follows_the_ring_walk(string _, List<IngameItemData> board, int x, int y, int freeX, int freeY)
    {
        Assert.Equal(new Point(freeX, freeY), BoardGrid.NearestFree(board, new Point(x, y), new RandomSource(1)));
    }

    [Fact]
    public void A_full_board_has_no_free_cell_and_the_random_cell_is_uniform_over_the_free_ones()
    {
        var random = new RandomSource(3);
        Assert.Null(BoardGrid.NearestFree(AllBut(), new Point(4, 3), random));
        Assert.Null(BoardGrid.RandomFree(AllBut(), random));

        // Point has to compare by value here, or equal cells would become separate keys. Three
        // free cells share 3000 draws, about 1000 each, and the range allows 150 either way.
        var seen = new Dictionary<Point, int>();
        for (var i = 0; i < 3000; i++)
        {
            var p = BoardGrid.RandomFree(AllBut((0, 0), (8, 6), (4, 3)), random)!;
            seen[p] = seen.GetValueOrDefault(p) + 1;
        }

        Assert.Equal(3, seen.Count);
        Assert.All(seen.Values, count => Assert.InRange(count, 850, 1150));
    }

    [Fact]
    public void A_record_off_the_board_takes_no_cell()
    {
        // 62 records plus the one at (999,999) make 63, as many as there are cells, so a search
        // that merely counted records would call this board full.
        var board = AllBut((2, 2));
        board.Add(new IngameItemData("2_1_1", new Point(999, 999)));
        Assert.Equal(new Point(2, 2), BoardGrid.NearestFree(board, new Point(0, 0), new RandomSource(1)));
    }

    [Fact]
    public void Neighbours_come_in_their_fixed_order_and_stop_at_the_edges()
    {
        // Both lists run by ascending x, then ascending y; this one leaves out the diagonals.
        Assert.Equal([new(3, 3), new(4, 2), new(4, 4), new(5, 3)], BoardGrid.GetNeighbor10Point(new Point(4, 3)));
        Assert.Equal([new(0, 1), new(1, 0)], BoardGrid.GetNeighbor10Point(new Point(0, 0)));
        Assert.Equal([new(7, 5), new(7, 6), new(8, 5)], BoardGrid.GetNeighborsPoint(new Point(8, 6)));
        Assert.Equal(
            [new(3, 2), new(3, 3), new(3, 4), new(4, 2), new(4, 4), new(5, 2), new(5, 3), new(5, 4)],
            BoardGrid.GetNeighborsPoint(new Point(4, 3)));
    }
}
