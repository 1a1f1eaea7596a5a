using Quorvel.Benchmarks.Frames;
using Quorvel.Benchmarks.Harness;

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

Console.WriteLine(ResultTable.Format(baseline, [baseline, busy]));
var withinTime = busy.MedianMicroseconds <= FrameBudgetMicroseconds;
var allocationFree = busy.BytesPerOperation == 0;
Console.WriteLine($"Busy frame within {FrameBudgetMicroseconds:F0} us: {(withinTime ? "yes" : "NO")}; allocation-free: {(allocationFree ? "yes" : "NO")}");
return withinTime && allocationFree ? 0 : 1;
