using Quorvel.Benchmarks.Frames;
using Quorvel.Benchmarks.Harness;
using Quorvel.Benchmarks.Motion;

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

Measurement still;
using (var objects = new TweenWorkload(objects: 300, tweens: 0))
{
    still = Bench.Measure("Frame: 300 objects, no tweens", objects.Frame);
}

Measurement tweening;
using (var workload = new TweenWorkload(objects: 300, tweens: 100))
{
    tweening = Bench.Measure("Frame: 300 objects, 100 tweens", workload.Frame);
}

Console.WriteLine(ResultTable.Format(baseline, [baseline, busy, still, tweening]));
var ok = true;
foreach (var frame in new[] { busy, tweening })
{
    var withinTime = frame.MedianMicroseconds <= FrameBudgetMicroseconds;
    var allocationFree = frame.BytesPerOperation == 0;
    Console.WriteLine($"{frame.Name}: within {FrameBudgetMicroseconds:F0} us: {(withinTime ? "yes" : "NO")}; allocation-free: {(allocationFree ? "yes" : "NO")}");
    ok &= withinTime && allocationFree;
}

return ok ? 0 : 1;
