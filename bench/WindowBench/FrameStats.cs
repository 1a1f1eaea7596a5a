/*
 * Turns a run's frame times in seconds into millisecond percentiles and formats them as a
 * fixed-width row whose columns line up with the header.
 */
using System.Globalization;

namespace Quorvel.WindowBench;

/// <summary>The frame times of one run, summed up as percentiles (nearest rank), the longest frame and the mean rate.</summary>
internal sealed record FrameStats(string Name, int Frames, double P50, double P90, double P99, double Max, double MeanFps)
{
    public static FrameStats Of(string name, IReadOnlyList<float> seconds)
    {
        if (seconds.Count == 0) throw new InvalidOperationException($"{name}: no frame was recorded.");
        var sorted = seconds.Select(s => s * 1000.0).Order().ToArray();
        // Nearest rank: for 150 frames p99 gives ceil(148.5) - 1 = index 148, the 149th shortest.
        double Percentile(double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
        // The rate is frames over total time: frames of 10 and 30 ms give 2000 / 40 = 50 fps.
        return new FrameStats(name, sorted.Length, Percentile(0.5), Percentile(0.9), Percentile(0.99), sorted[^1], 1000.0 * sorted.Length / sorted.Sum());
    }

    public static string Header => $"{"Run",-16} {"Frames",7} {"p50 ms",8} {"p90 ms",8} {"p99 ms",8} {"max ms",8} {"mean fps",9}";

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Name,-16} {Frames,7} {P50,8:F2} {P90,8:F2} {P99,8:F2} {Max,8:F2} {MeanFps,9:F1}");
}
