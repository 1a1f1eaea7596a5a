using System.Globalization;
using Quorvel.Benchmarks.Harness;

namespace Quorvel.Benchmarks.BoardExtras;

/// <summary>
/// A frame of the board screen with the bar on a recharging generator, the queue's button and the lucky-gift
/// button, against the same board screen with none of them up, in one run; then a minute of such frames:
/// those between the clock's seconds must allocate nothing (the second's redraw makes its texts, reported apart).
/// </summary>
internal static class BoardExtrasSuite
{
    public const double MostRatio = 1.2;
    public const int AllocationSeconds = 60;

    public static bool Run()
    {
        Measurement baseline;
        using (var plain = new BoardExtrasWorkload(extrasShown: false))
        {
            baseline = Bench.Measure("Board screen, nothing selected (baseline)", plain.Frame);
        }

        Measurement extras;
        Quorvel.Benchmarks.BoardScene.AllocationSplit split;
        using (var workload = new BoardExtrasWorkload(extrasShown: true))
        {
            if (!workload.BarOnRechargingGenerator || !workload.QueueShown || !workload.GiftShown)
            {
                throw new InvalidOperationException("The workload did not show the bar's recharge, the queue's badge and the lucky gift.");
            }

            extras = Bench.Measure("Board screen + bar recharging + queue + gift", workload.Frame);
            split = workload.MeasureAllocations(AllocationSeconds);
        }

        Console.WriteLine(ResultTable.Format(baseline, [baseline, extras]));
        var ratio = extras.MedianMicroseconds / baseline.MedianMicroseconds;
        var culture = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(culture,
            $"Over {AllocationSeconds} s: {split.SteadyFrames} frames between the clock's seconds allocate {split.SteadyBytesPerFrame:F2} B per frame; " +
            $"{split.SaveFrames} frames of a second's redraw allocate {split.BytesPerSave:F0} B each"));
        var steadyFree = split.SteadyBytes == 0;
        Console.WriteLine(string.Create(culture, $"Ratio {ratio:F2}x, at most {MostRatio:F1}x: {(ratio <= MostRatio ? "yes" : "NO")}; between seconds allocation-free: {(steadyFree ? "yes" : "NO")}"));
        return ratio <= MostRatio && steadyFree;
    }
}
