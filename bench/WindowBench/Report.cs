using System.Globalization;
using System.Text;

namespace Quorvel.WindowBench;

/// <summary>The tables of one pass and the goals, everything as a ratio to the empty window of the same pass.</summary>
internal static class Report
{
    private const double P99Goal = 1.1;
    private const double CpuGoal = 3;

    public static string Table(IReadOnlyList<RunResult> results)
    {
        var empty = results[0];
        var text = new StringBuilder();
        text.AppendLine(Invariant($"{"Capped at 60",-14} {"frames",7} {"p50 ms",7} {"p90 ms",7} {"p99 ms",7} {"max ms",7} {"fps",6} {"CPU ms/f",9} {"p99 x",6} {"CPU x",6} {"draw B/f",9} {"allocating",10}"));
        foreach (var r in results)
        {
            var c = r.Capped;
            text.AppendLine(Invariant($"{r.Name,-14} {c.Frames,7} {c.P50,7:F2} {c.P90,7:F2} {c.P99,7:F2} {c.Max,7:F2} {c.Fps,6:F1} {c.CpuMsPerFrame,9:F2} {c.P99 / empty.Capped.P99,6:F2} {c.CpuMsPerFrame / empty.Capped.CpuMsPerFrame,6:F2} {c.DrawBytesPerFrame,9:F1} {c.FramesDrawingAllocated,10}"));
        }

        text.AppendLine(Invariant($"{"Uncapped",-14} {"frames",7} {"mean ms",7} {"p99 ms",7} {"fps",7} {"CPU ms/f",9} {"frame x",8} {"CPU x",6} {"draw B/f",9} {"allocating",10}"));
        foreach (var r in results)
        {
            var u = r.Uncapped;
            text.AppendLine(Invariant($"{r.Name,-14} {u.Frames,7} {u.Mean,7:F2} {u.P99,7:F2} {u.Fps,7:F1} {u.CpuMsPerFrame,9:F2} {u.Mean / empty.Uncapped.Mean,8:F2} {u.CpuMsPerFrame / empty.Uncapped.CpuMsPerFrame,6:F2} {u.DrawBytesPerFrame,9:F1} {u.FramesDrawingAllocated,10}"));
        }

        return text.ToString().TrimEnd();
    }

    /// <summary>
    /// At 60 frames a second every scene holds the rate, keeps its 99th-percentile frame within 1.1x and its
    /// processor time per frame within 3x the empty window's, and its drawing allocates nothing.
    /// </summary>
    public static bool Goals(IReadOnlyList<RunResult> results)
    {
        var empty = results[0].Capped;
        var met = true;
        foreach (var r in results.Skip(1))
        {
            var c = r.Capped;
            var holds = c.Fps >= 59.5 && c.P99 <= P99Goal * empty.P99 && c.CpuMsPerFrame <= CpuGoal * empty.CpuMsPerFrame
                && r.Capped.FramesDrawingAllocated == 0 && r.Uncapped.FramesDrawingAllocated == 0;
            Console.WriteLine(Invariant(
                $"{r.Name}: {c.Fps:F1} fps, p99 {c.P99 / empty.P99:F2}x (goal {P99Goal}x), CPU per frame {c.CpuMsPerFrame / empty.CpuMsPerFrame:F2}x (goal {CpuGoal}x), drawing allocated in {r.Capped.FramesDrawingAllocated + r.Uncapped.FramesDrawingAllocated} frames: {(holds ? "met" : "NOT MET")}"));
            met &= holds;
        }

        return met;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
