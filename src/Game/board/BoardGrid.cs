using Quorvel.Engine.Device;

namespace Quorvel.Game;

/// <summary>
/// The 9 x 7 grid: which cells exist, their neighbours, and the free-cell searches. Free cells are always
/// computed from the board list, never from what the views show.
/// </summary>
public static class BoardGrid
{
    public const int CellCount = Point.MaxX * Point.MaxY;

    public static bool IsOnBoard(int x, int y) => x >= 0 && x < Point.MaxX && y >= 0 && y < Point.MaxY;

    public static bool IsOnBoard(Point p) => IsOnBoard(p.X, p.Y);

    /// <summary>Marks every cell that some record of <paramref name="board"/> claims; returns how many stay free.</summary>
    public static int MarkTaken(IReadOnlyList<IngameItemData> board, Span<bool> taken)
    {
        taken.Clear();
        var free = CellCount;
        foreach (var record in board)
        {
            if (!IsOnBoard(record.Point)) continue;
            var index = record.Point.ToArrayIndex();
            if (taken[index]) continue;
            taken[index] = true;
            free--;
        }

        return free;
    }

    /// <summary>A free cell chosen uniformly, or null on a full board.</summary>
    public static Point? RandomFree(IReadOnlyList<IngameItemData> board, RandomSource random)
    {
        Span<bool> taken = stackalloc bool[CellCount];
        return RandomFree(taken, MarkTaken(board, taken), random);
    }

    /// <summary>
    /// The first free cell of the ring walk around <paramref name="p"/>, or the random free cell when no ring
    /// gives one. <paramref name="p"/> itself is only ever found by that fallback.
    /// </summary>
    public static Point? NearestFree(IReadOnlyList<IngameItemData> board, Point p, RandomSource random)
    {
        Span<bool> taken = stackalloc bool[CellCount];
        var free = MarkTaken(board, taken);
        if (free == 0) return null;

        // The last ring is measured with 9 and 7, so it may lie wholly off the board.
        var rings = Math.Max(Math.Max(p.X, Point.MaxX - p.X), Math.Max(p.Y, Point.MaxY - p.Y));
        for (var i = 1; i <= rings; i++)
        {
            for (var j = 0; j <= i; j++)
                if (IsFree(taken, p.X + i, p.Y + j)) return new Point(p.X + i, p.Y + j);
            for (var d = i; d >= -i; d--)
                if (IsFree(taken, p.X + d, p.Y + i)) return new Point(p.X + d, p.Y + i);
            for (var e = i; e >= -i; e--)
                if (IsFree(taken, p.X - i, p.Y + e)) return new Point(p.X - i, p.Y + e);
            for (var k = -i; k <= i; k++)
                if (IsFree(taken, p.X + k, p.Y - i)) return new Point(p.X + k, p.Y - i);
            for (var k = -i; k <= 0; k++)
                if (IsFree(taken, p.X + i, p.Y + k)) return new Point(p.X + i, p.Y + k);
        }

        return RandomFree(taken, free, random);
    }

    /// <summary>The side neighbours on the board: left, below, above, right.</summary>
    public static List<Point> GetNeighbor10Point(Point p)
    {
        var cells = new List<Point>(4);
        AddIfOnBoard(cells, p.X - 1, p.Y);
        AddIfOnBoard(cells, p.X, p.Y - 1);
        AddIfOnBoard(cells, p.X, p.Y + 1);
        AddIfOnBoard(cells, p.X + 1, p.Y);
        return cells;
    }

    /// <summary>All eight neighbours on the board, column by column from the left.</summary>
    public static List<Point> GetNeighborsPoint(Point p)
    {
        var cells = new List<Point>(8);
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                if (dx != 0 || dy != 0) AddIfOnBoard(cells, p.X + dx, p.Y + dy);
            }
        }

        return cells;
    }

    private static bool IsFree(ReadOnlySpan<bool> taken, int x, int y) =>
        IsOnBoard(x, y) && !taken[y + x * Point.MaxY];

    private static Point? RandomFree(ReadOnlySpan<bool> taken, int free, RandomSource random)
    {
        if (free == 0) return null;
        var pick = random.Range(0, free);
        for (var index = 0; index < CellCount; index++)
        {
            if (taken[index]) continue;
            if (pick-- == 0) return new Point(index);
        }

        return null;
    }

    private static void AddIfOnBoard(List<Point> cells, int x, int y)
    {
        if (IsOnBoard(x, y)) cells.Add(new Point(x, y));
    }
}
