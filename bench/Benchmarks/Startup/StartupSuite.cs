/*
 * Launches this same program as a child process for each sample and judges the medians against
 * fixed limits in milliseconds. Each round probes the empty engine and then the game; Probe reads
 * the child's marker lines and returns its times. The empty engine only supplies the ratio column,
 * so a slow baseline does not change the verdict.
 */
using System.Diagnostics;
using System.Globalization;

namespace Quorvel.Benchmarks.Startup;

/// <summary>
/// Start-up in fresh processes: from process start to the first frame of "Splash", and from the remote
/// configuration's reply to the end of the data load, each beside an empty engine's start to its first
/// frame in the same run. Medians over a few runs.
/// </summary>
internal static class StartupSuite
{
    /// <summary>
    /// Odd, so the median is a sample with equally many on either side.
    /// </summary>
    private const int Runs = 5;
    private const double SplashBudgetMilliseconds = 500;
    private const double LoadDataBudgetMilliseconds = 300;

    public static bool Run()
    {
        var empty = new List<double>();
        var splash = new List<double>();
        var loadData = new List<double>();
        // Empty and game probes alternate, so a machine that slows down during the run affects
        // both series.
        for (var i = 0; i < Runs; i++)
        {
            empty.Add(Probe("empty").FirstFrame);
            var game = Probe("game");
            splash.Add(game.FirstFrame);
            loadData.Add(game.LoadData!.Value);
        }

        var baseline = Median(empty);
        var culture = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(culture, $"{"Benchmark",-58} {"Median",10} {"Ratio",8}"));
        // 78 is the table's width: columns of 58, 10 and 8 with two spaces between. Row fills the
        // same widths, with 7 digits plus " ms" making 10 and 7 plus "x" making 8.
        Console.WriteLine(new string('-', 78));
        Row("Empty engine: process start to first frame (baseline)", baseline, baseline);
        Row("Game: process start to first frame of Splash", Median(splash), baseline);
        Row("Game: remote reply to end of LoadData", Median(loadData), baseline);
        var splashFast = Median(splash) <= SplashBudgetMilliseconds;
        var loadFast = Median(loadData) <= LoadDataBudgetMilliseconds;
        Console.WriteLine(string.Create(culture, $"First frame of Splash within {SplashBudgetMilliseconds:F0} ms: {(splashFast ? "yes" : "NO")}; LoadData within {LoadDataBudgetMilliseconds:F0} ms: {(loadFast ? "yes" : "NO")}"));
        return splashFast && loadFast;
    }

    private static void Row(string name, double milliseconds, double baseline) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-58} {milliseconds,7:F1} ms {milliseconds / baseline,7:F2}x"));

    /// <summary>
    /// Takes the element at Count / 2 after sorting: index 2 of five values. An even count would
    /// give the upper of the two middle values, and an empty list throws.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static (double FirstFrame, double? LoadData) Probe(string kind)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // When the program runs through the dotnet host, the process path is the host itself, so
        // the assembly must come first among the arguments for the host to know what to run.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.ArgumentList.Add(typeof(StartupSuite).Assembly.Location);
        }

        start.ArgumentList.Add(StartupProbe.Argument);
        start.ArgumentList.Add(kind);
        // Started before the process is created, so the first-frame time includes creating the
        // process and loading its runtime.
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the start-up probe did not start");
        // Standard error is redirected, so it has to be drained: a child that filled the pipe
        // would block and the loop below would wait for it forever. The text is dropped.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double? firstFrame = null;
        double? loadData = null;
        // ReadLine gives null once the child closes its output, so the loop also covers what comes
        // after the first frame. Lines that match neither marker are skipped.
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line == StartupProbe.FirstFrameLine)
            {
                firstFrame ??= clock.Elapsed.TotalMilliseconds;
            }
            else if (line.StartsWith(StartupProbe.LoadDataLine, StringComparison.Ordinal))
            {
                // For "LOAD_DATA_MS 41.250" the prefix is 12 characters, so parsing starts at
                // index 13, past the space.
                loadData = double.Parse(line[(StartupProbe.LoadDataLine.Length + 1)..], CultureInfo.InvariantCulture);
            }
        }

        process.WaitForExit();
        // A missing first frame is an error for either kind; a missing load time comes back as
        // null, which is normal for the empty probe.
        return (firstFrame ?? throw new InvalidOperationException($"the {kind} probe reached no first frame"), loadData);
    }
}
