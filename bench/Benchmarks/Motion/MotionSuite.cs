/*
 * Times an empty frame, then 300 untweened objects, then 300 objects with 100 tweens, prints all
 * three against the empty frame, and lets only the tweened measurement decide the result.
 */
using Quorvel.Benchmarks.Frames;
using Quorvel.Benchmarks.Harness;

namespace Quorvel.Benchmarks.Motion;

/// <summary>Running tweens over plain objects against an empty frame of the same host.</summary>
internal static class MotionSuite
{
    public static bool Run()
    {
        var baseline = FrameSuite.EmptyFrame();
        Measurement still, tweening;
        using (var objects = new TweenWorkload(objects: 300, tweens: 0))
        {
            still = Bench.Measure("Frame: 300 objects, no tweens", objects.Frame);
        }
        // The untweened workload is already disposed here, so its objects are not stepped while
        // this one is timed.
        using (var workload = new TweenWorkload(objects: 300, tweens: 100))
        {
            tweening = Bench.Measure("Frame: 300 objects, 100 tweens", workload.Frame);
        }

        Console.WriteLine(ResultTable.Format(baseline, [baseline, still, tweening]));
        return Budget.Check(tweening, FrameSuite.FrameBudgetMicroseconds, allocationFree: true);
    }
}
