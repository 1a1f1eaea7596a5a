using Quorvel.Benchmarks.Frames;
using Quorvel.Benchmarks.Harness;

namespace Quorvel.Benchmarks.BoardScene;

/// <summary>One frame of the full, animating board scene against the empty frame of the same host.</summary>
internal static class BoardSceneSuite
{
    public const double FrameBudgetMicroseconds = 1000;

    public static bool Run()
    {
        var baseline = FrameSuite.EmptyFrame();
        Measurement board;
        using (var workload = new BoardSceneWorkload())
        {
            if (workload.Views != 63 || !workload.HintRunning) throw new InvalidOperationException("The board scene workload did not fill the board or start the hint.");
            board = Bench.Measure("Board scene: 63 animating items, hint running", workload.Frame);
        }

        Console.WriteLine(ResultTable.Format(baseline, [baseline, board]));
        return Budget.Check(board, FrameBudgetMicroseconds, allocationFree: true);
    }
}
