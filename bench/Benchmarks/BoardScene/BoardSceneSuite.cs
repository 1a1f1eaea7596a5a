using System.Globalization;
using Quorvel.Benchmarks.Frames;
using Quorvel.Benchmarks.Harness;

namespace Quorvel.Benchmarks.BoardScene;

/// <summary>
/// One frame of the full, animating board scene against the empty frame of the same host, then two
/// minutes of frames (120 clock ticks, 24 hint searches, a save every 10 s) with their allocations split: the
/// frames between saves must allocate nothing; the save, which writes the game file, is reported on its own.
/// </summary>
internal static class BoardSceneSuite
{
    public const double FrameBudgetMicroseconds = 1000;
    public const int AllocationSeconds = 120;

    public static bool Run()
    {
        var baseline = FrameSuite.EmptyFrame();
        Measurement board;
        AllocationSplit split;
        bool saveFrameCheap;
        using (var workload = new BoardSceneWorkload())
        {
            if (workload.Views != 63 || !workload.HintRunning) throw new InvalidOperationException("The board scene workload did not fill the board or start the hint.");
            board = Bench.Measure("Board scene: 63 animating items, hint running", workload.Frame);
            split = workload.MeasureAllocations(AllocationSeconds);
            saveFrameCheap = SaveFrameCost.Report(workload, AllocationSeconds);
        }

        Console.WriteLine(ResultTable.Format(baseline, [baseline, board]));
        var culture = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(culture,
            $"Board scene over {AllocationSeconds} s: {split.SteadyFrames} frames between saves allocate {split.SteadyBytesPerFrame:F2} B per frame; " +
            $"{split.SaveFrames} saves allocate {split.BytesPerSave:F0} B each"));
        var steadyFree = split.SteadyBytes == 0 && split.SaveFrames > 0;
        Console.WriteLine($"Board scene between saves: allocation-free: {(steadyFree ? "yes" : "NO")}");
        return Budget.Check(board, FrameBudgetMicroseconds) && steadyFree && saveFrameCheap;
    }
}
