using System.Globalization;
using Quorvel.Benchmarks.BoardScene;
using Quorvel.Benchmarks.Harness;

namespace Quorvel.Benchmarks.Orders;

/// <summary>
/// The board scene with its orders: a frame with seven cards and the daily card animating, as a ratio to the
/// board scene's frame without them measured just before; its steady frames allocation-free (the one-second
/// clock's ticks, when the daily card writes its countdown, and the preference file's writes that follow are
/// reported apart); and re-ranking the bar after a merge as a ratio to a plain scan of the 63 cells.
/// </summary>
internal static class OrdersSuite
{
    public const int AllocationSeconds = 30;

    private static readonly object?[] Cells = Enumerable.Range(0, 63).Select(i => i % 3 == 0 ? null : new object()).ToArray();

    public static bool Run()
    {
        Measurement board;
        using (var plain = new BoardSceneWorkload())
        {
            board = Bench.Measure("Board scene frame, no orders (baseline)", plain.Frame);
        }

        Measurement frame, rank, scan;
        FrameAllocations split;
        using (var orders = new OrdersBoardWorkload())
        {
            if (orders.OrderCards != 7 || !orders.DailyShown) throw new InvalidOperationException("The orders workload did not put up seven cards and the daily card.");
            frame = Bench.Measure("Board scene frame, 7 cards and the daily card", orders.Frame);
            split = orders.MeasureAllocations(AllocationSeconds);
            scan = Bench.Measure("Scan of the 63 cells (baseline)", () => ScanCells(), warmUp: 200_000);
            rank = Bench.Measure("Re-rank of the bar after a merge", orders.ReRank, warmUp: 20_000);
        }

        Console.WriteLine(ResultTable.Format(board, [board, frame]));
        Console.WriteLine(ResultTable.Format(scan, [scan, rank]));
        var culture = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(culture,
            $"Orders over {AllocationSeconds} s: {split.Steady.Frames} steady frames allocate {split.Steady.PerFrame:F2} B per frame; " +
            $"{split.Ticks.Frames} clock-tick frames {split.Ticks.PerFrame:F0} B each; {split.PreferenceWrites.Frames} preference-file writes {split.PreferenceWrites.PerFrame:F0} B each"));
        var steadyFree = split.Steady.Bytes == 0;
        Console.WriteLine($"Orders between ticks: allocation-free: {(steadyFree ? "yes" : "NO")}");
        return steadyFree;
    }

    private static int ScanCells()
    {
        var occupied = 0;
        for (var index = 0; index < Cells.Length; index++)
        {
            if (Cells[index] is not null) occupied++;
        }

        return occupied;
    }
}
