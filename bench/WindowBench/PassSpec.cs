using System.Diagnostics;

namespace Quorvel.WindowBench;

/// <summary>One pass of the benchmark: a window size and the renderer's thread count (none: the machine's).</summary>
internal sealed record PassSpec(string Name, BenchSize Size, string? Threads)
{
    /// <summary>Runs the pass in a child process and reads its results back; none when its screen was too small.</summary>
    public List<RunResult> Run(double seconds)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? throw new InvalidOperationException("no process path"))
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "--pass", Size.ToString(), seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        if (Threads is { } threads) start.Environment["LP_NUM_THREADS"] = threads;
        else start.Environment.Remove("LP_NUM_THREADS");
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the pass did not start");
        var results = new List<RunResult>();
        for (var line = child.StandardOutput.ReadLine(); line is not null; line = child.StandardOutput.ReadLine())
        {
            if (RunResult.FromLine(line) is { } result) results.Add(result);
        }
        child.WaitForExit();
        if (child.ExitCode is not (0 or 3)) throw new InvalidOperationException($"the pass {Name} at {Size} failed with exit code {child.ExitCode}");
        return results;
    }
}
