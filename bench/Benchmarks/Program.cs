using Quorvel.Benchmarks.Frames;
using Quorvel.Benchmarks.Harness;
using Quorvel.Benchmarks.UI;

// Each benchmark is reported as a ratio to the empty frame of the same host, measured in this run.
const double FrameBudgetMicroseconds = 1000;

Measurement baseline;
using (var empty = new FrameWorkload(objects: 0, routines: 0))
{
    baseline = Bench.Measure("Empty headless frame (baseline)", empty.Frame);
}

Measurement busy;
using (var workload = new FrameWorkload(objects: 2000, routines: 500))
{
    busy = Bench.Measure("Frame: 2,000 updating objects, 500 routines", workload.Frame);
}

Measurement uiFrame, uiRelayout, uiDraw;
int uiNodes;
using (var screen = new UiScreenWorkload(rowCount: 33))
{
    uiNodes = screen.NodeCount;
    // Running tweens on the screen's nodes join this measurement here (screen.Rows), once tweens exist.
    uiFrame = Bench.Measure($"UI screen, {uiNodes} nodes: update and layout", screen.Frame);
    uiRelayout = Bench.Measure($"UI screen, {uiNodes} nodes: one row resized", screen.FrameWithRelayout, warmUp: 500, operationsPerRound: 200);
    uiDraw = Bench.Measure($"UI screen, {uiNodes} nodes: drawing (no output)", screen.Draw);
}

Console.WriteLine(ResultTable.Format(baseline, [baseline, busy, uiFrame, uiRelayout, uiDraw]));
var checks = new (string Name, Measurement Result)[] { ("Busy frame", busy), ("UI screen frame", uiFrame) };
var passed = true;
foreach (var (name, result) in checks)
{
    var withinTime = result.MedianMicroseconds <= FrameBudgetMicroseconds;
    var allocationFree = result.BytesPerOperation == 0;
    passed &= withinTime && allocationFree;
    Console.WriteLine($"{name} within {FrameBudgetMicroseconds:F0} us: {(withinTime ? "yes" : "NO")}; allocation-free: {(allocationFree ? "yes" : "NO")}");
}

return passed ? 0 : 1;
