/*
 * Times one interface screen updating, relaying out a row, drawing, and updating under tweens,
 * then prints the results beside the empty frame. The tweens start last because the earlier three
 * measurements share that screen and must see it still.
 */
using Quorvel.Benchmarks.Frames;
using Quorvel.Benchmarks.Harness;

namespace Quorvel.Benchmarks.UI;

/// <summary>A 300-node interface screen against an empty frame of the same host.</summary>
internal static class UiSuite
{
    public static bool Run()
    {
        var baseline = FrameSuite.EmptyFrame();
        Measurement frame, relayout, draw, animated;
        using (var screen = new UiScreenWorkload(rowCount: 33))
        {
            var nodes = screen.NodeCount;
            frame = Bench.Measure($"UI screen, {nodes} nodes: update and layout", screen.Frame);
            relayout = Bench.Measure($"UI screen, {nodes} nodes: one row resized", screen.FrameWithRelayout, warmUp: 500, operationsPerRound: 200);
            draw = Bench.Measure($"UI screen, {nodes} nodes: drawing (no output)", screen.Draw);
            screen.Animate(tweens: 100);
            animated = Bench.Measure($"UI screen, {nodes} nodes, 100 tweens: update and layout", screen.Frame);
        }

        Console.WriteLine(ResultTable.Format(baseline, [baseline, frame, relayout, draw, animated]));
        // Checked into a local first, so a failure here doesn't short-circuit the animated check.
        // The relayout and drawing results are only printed and don't affect the returned value.
        var still = Budget.Check(frame, FrameSuite.FrameBudgetMicroseconds, allocationFree: true);
        return Budget.Check(animated, FrameSuite.FrameBudgetMicroseconds, allocationFree: true) && still;
    }
}
