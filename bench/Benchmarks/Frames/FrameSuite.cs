/*
 * Times a headless host's step empty and then under load, prints both as a table, and returns
 * whether the loaded run met its budget.
 */
using Quorvel.Benchmarks.Harness;

namespace Quorvel.Benchmarks.Frames;

/// <summary>The headless frame loop against an empty frame of the same host.</summary>
internal static class FrameSuite
{
    public const double FrameBudgetMicroseconds = 1000;

    public static Measurement EmptyFrame()
    {
        using var empty = new FrameWorkload(objects: 0, routines: 0);
        return Bench.Measure("Empty headless frame (baseline)", empty.Frame);
    }

    public static bool Run()
    {
        var baseline = EmptyFrame();
        Measurement busy;
        using (var workload = new FrameWorkload(objects: 2000, routines: 500))
        {
            busy = Bench.Measure("Frame: 2,000 updating objects, 500 routines", workload.Frame);
        }

        Console.WriteLine(ResultTable.Format(baseline, [baseline, busy]));
        // The empty frame serves the printed ratio; the verdict rests on the busy median being at
        // most 1000 us and its bytes per operation being exactly zero.
        return Budget.Check(busy, FrameBudgetMicroseconds, allocationFree: true);
    }
}
