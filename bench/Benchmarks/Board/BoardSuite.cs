using Quorvel.Benchmarks.Harness;

namespace Quorvel.Benchmarks.Board;

/// <summary>The board rules, each as a ratio to a plain scan of the 63 cells.</summary>
internal static class BoardSuite
{
    private const double TapBudgetMicroseconds = 20;
    private const double HintBudgetMicroseconds = 200;

    public static bool Run()
    {
        var board = new BoardWorkload();
        board.Verify();
        // Long warm-ups, so that every case runs fully optimised code and not the first tier of the JIT.
        var scan = Bench.Measure("Scan of the 63 cells (baseline)", () => board.ScanCells(), warmUp: 2_000_000);
        var tap = Bench.Measure("Generator tap with its draw", () => board.TapGenerator(), warmUp: 200_000);
        var hint = Bench.Measure("Merge hint search, full board", board.SearchHint, warmUp: 200_000);

        Console.WriteLine(ResultTable.Format(scan, [scan, tap, hint]));
        var tapFast = Budget.Check(tap, TapBudgetMicroseconds);
        return Budget.Check(hint, HintBudgetMicroseconds) && tapFast;
    }
}
