using System.Globalization;
using Quorvel.Benchmarks.Harness;

namespace Quorvel.Benchmarks.BoardExtras;

/// <summary>
/// A frame of the board screen with the bar on a recharging generator, the queue's button and the lucky-gift
/// button, against the same board screen with none of them up, in one run: three pairs measured one after the
/// other and the median ratio taken, so that a busy moment of the machine does not decide it. Then a minute of
/// such frames: those between the clock's seconds must allocate nothing (the second's redraw makes its texts,
/// reported apart).
/// </summary>
internal static class BoardExtrasSuite
{
    public const double MostRatio = 1.2;
    public const int AllocationSeconds = 60;
    public const int Pairs = 3;

    public static bool Run()
    {
        var pairs = new List<(Measurement Baseline, Measurement Extras)>();
        Quorvel.Benchmarks.BoardScene.AllocationSplit? split = null;
        for (var i = 0; i < Pairs; i++)
        {
            Measurement baseline;
            using (var plain = new BoardExtrasWorkload(extrasShown: false))
            {
                baseline = Bench.Measure("Board screen, nothing selected (baseline)", plain.Frame);
            }

            using var workload = new BoardExtrasWorkload(extrasShown: true);
            if (!workload.BarOnRechargingGenerator || !workload.QueueShown || !workload.GiftShown)
            {
                throw new InvalidOperationException("The workload did not show the bar's recharge, the queue's badge and the lucky gift.");
            }

            pairs.Add((baseline, Bench.Measure("Board screen + bar recharging + queue + gift", workload.Frame)));
            if (i == 0) split = workload.MeasureAllocations(AllocationSeconds);
        }

        var (median, ratio) = pairs.Select(p => (p, p.Extras.MedianMicroseconds / p.Baseline.MedianMicroseconds)).OrderBy(p => p.Item2).ElementAt(Pairs / 2);
        Console.WriteLine(ResultTable.Format(median.Baseline, [median.Baseline, median.Extras]));
        Console.WriteLine(string.Join(", ", pairs.Select(p => (p.Extras.MedianMicroseconds / p.Baseline.MedianMicroseconds).ToString("F2", CultureInfo.InvariantCulture) + "x")) + " over the pairs; the median is kept");
        var culture = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(culture,
            $"Over {AllocationSeconds} s: {split!.SteadyFrames} frames between the clock's seconds allocate {split.SteadyBytesPerFrame:F2} B per frame; " +
            $"{split.SaveFrames} frames of a second's redraw allocate {split.BytesPerSave:F0} B each"));
        var steadyFree = split.SteadyBytes == 0;
        Console.WriteLine(string.Create(culture, $"Ratio {ratio:F2}x, at most {MostRatio:F1}x: {(ratio <= MostRatio ? "yes" : "NO")}; between seconds allocation-free: {(steadyFree ? "yes" : "NO")}"));
        return ratio <= MostRatio && steadyFree;
    }
}
