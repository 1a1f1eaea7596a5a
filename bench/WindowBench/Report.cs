using System.Globalization;
using System.Text;

namespace Quorvel.WindowBench;

/// <summary>
/// The tables of one pass and the goals. A pass measures an empty window before and after each scene; every
/// scene is given as a ratio to the mean of the two empty windows around it, and each empty window's row as a
/// ratio to the first, which shows how far the baseline itself drifted over the pass.
/// </summary>
internal static class Report
{
    private const double P99Goal = 1.1;
    private const double CpuGoal = 3;

    public static string Table(IReadOnlyList<RunResult> results)
    {
        var text = new StringBuilder();
        text.AppendLine(Invariant($"{"Capped at 60",-14} {"frames",7} {"p50 ms",7} {"p90 ms",7} {"p99 ms",7} {"max ms",7} {"fps",6} {"CPU ms/f",9} {"p99 x",6} {"CPU x",6} {"draw B/f",9} {"allocating",10}"));
        for (var i = 0; i < results.Count; i++)
        {
            var r = results[i];
            var c = r.Capped;
            var p99 = c.P99 / Baseline(results, i, s => s.Capped.P99);
            var cpu = c.CpuMsPerFrame / Baseline(results, i, s => s.Capped.CpuMsPerFrame);
            text.AppendLine(Invariant($"{r.Name,-14} {c.Frames,7} {c.P50,7:F2} {c.P90,7:F2} {c.P99,7:F2} {c.Max,7:F2} {c.Fps,6:F1} {c.CpuMsPerFrame,9:F2} {p99,6:F2} {cpu,6:F2} {c.DrawBytesPerFrame,9:F1} {c.FramesDrawingAllocated,10}"));
        }

        text.AppendLine(Invariant($"{"Uncapped",-14} {"frames",7} {"mean ms",7} {"p99 ms",7} {"fps",7} {"CPU ms/f",9} {"frame x",8} {"CPU x",6} {"draw B/f",9} {"allocating",10}"));
        for (var i = 0; i < results.Count; i++)
        {
            var r = results[i];
            var u = r.Uncapped;
            var mean = u.Mean / Baseline(results, i, s => s.Uncapped.Mean);
            var cpu = u.CpuMsPerFrame / Baseline(results, i, s => s.Uncapped.CpuMsPerFrame);
            text.AppendLine(Invariant($"{r.Name,-14} {u.Frames,7} {u.Mean,7:F2} {u.P99,7:F2} {u.Fps,7:F1} {u.CpuMsPerFrame,9:F2} {mean,8:F2} {cpu,6:F2} {u.DrawBytesPerFrame,9:F1} {u.FramesDrawingAllocated,10}"));
        }

        return text.ToString().TrimEnd();
    }

    /// <summary>
    /// At 60 frames a second every scene holds the rate, keeps its 99th-percentile frame within 1.1x and its
    /// processor time per frame within 3x the empty windows' around it, and its drawing allocates nothing.
    /// </summary>
    public static bool Goals(IReadOnlyList<RunResult> results)
    {
        var met = true;
        for (var i = 0; i < results.Count; i++)
        {
            var r = results[i];
            if (IsEmptyWindow(r)) continue;
            var c = r.Capped;
            var p99 = c.P99 / Baseline(results, i, s => s.Capped.P99);
            var cpu = c.CpuMsPerFrame / Baseline(results, i, s => s.Capped.CpuMsPerFrame);
            var holds = c.Fps >= 59.5 && p99 <= P99Goal && cpu <= CpuGoal
                && r.Capped.FramesDrawingAllocated == 0 && r.Uncapped.FramesDrawingAllocated == 0;
            Console.WriteLine(Invariant(
                $"{r.Name}: {c.Fps:F1} fps, p99 {p99:F2}x (goal {P99Goal}x), CPU per frame {cpu:F2}x (goal {CpuGoal}x), drawing allocated in {r.Capped.FramesDrawingAllocated + r.Uncapped.FramesDrawingAllocated} frames: {(holds ? "met" : "NOT MET")}"));
            met &= holds;
        }

        return met;
    }

    /// <summary>
    /// What a row is measured against: for a scene the mean of the empty windows just before and after it (the
    /// one there is, when a pass ended early), for an empty window the pass's first.
    /// </summary>
    private static double Baseline(IReadOnlyList<RunResult> results, int index, Func<RunResult, double> value)
    {
        if (IsEmptyWindow(results[index])) return value(results.First(IsEmptyWindow));
        var around = new[] { index - 1, index + 1 }.Where(i => i >= 0 && i < results.Count && IsEmptyWindow(results[i])).ToArray();
        if (around.Length == 0) throw new InvalidOperationException($"no empty window was measured beside {results[index].Name}");
        return around.Average(i => value(results[i]));
    }

    private static bool IsEmptyWindow(RunResult result) => result.Name == EmptyWindowRun.Name;

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
