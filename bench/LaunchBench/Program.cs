using System.Diagnostics;
using System.Globalization;

namespace Quorvel.LaunchBench;

/// <summary>
/// Process start to the first frame on the screen: the game against a minimal Raylib-cs window, measured in
/// pairs run one after the other so that both see the same machine; the median of the pairs' ratios is the
/// result. Run it under a display (xvfb-run -a).
/// </summary>
internal static class Program
{
    public const string FirstFrameLine = "first frame shown";
    private const string GameFirstFrameLine = "Window host: first frame shown";
    private const int Pairs = 11;
    private const double Goal = 1.8;

    public static int Main(string[] args)
    {
        if (args is [MinimalWindow.Argument]) return MinimalWindow.Run();

        var data = Directory.CreateTempSubdirectory("quorvel-launch-bench-").FullName;
        try
        {
            // A first run makes the new game and its backend store, so that every measured run is a returning player's start.
            Measure(Game(data), GameFirstFrameLine);
            var ratios = new List<double>();
            var minimal = new List<double>();
            var game = new List<double>();
            for (var pair = 0; pair < Pairs; pair++)
            {
                var baseline = Measure(Self(), FirstFrameLine);
                var measured = Measure(Game(data), GameFirstFrameLine);
                minimal.Add(baseline);
                game.Add(measured);
                ratios.Add(measured / baseline);
            }

            var ratio = Median(ratios);
            var culture = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Create(culture, $"Minimal Raylib-cs window, process start to first frame: median {Median(minimal):F1} ms"));
            Console.WriteLine(string.Create(culture, $"Game, process start to first frame:                     median {Median(game):F1} ms"));
            Console.WriteLine(string.Create(culture, $"Pair by pair ({Pairs} pairs): median ratio {ratio:F2}x, from {ratios.Min():F2}x to {ratios.Max():F2}x (goal {Goal:F1}x): {(ratio <= Goal ? "met" : "MISSED")}"));
            return ratio <= Goal ? 0 : 1;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static ProcessStartInfo Self() =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet"
            ? new(Environment.ProcessPath!, [typeof(Program).Assembly.Location, MinimalWindow.Argument])
            : new(Environment.ProcessPath!, [MinimalWindow.Argument]);

    private static ProcessStartInfo Game(string data) =>
        new(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "quorvel-diner.exe" : "quorvel-diner"), ["--data-dir", data]);

    /// <summary>Milliseconds from starting the process to its first-frame line; the process is then asked to quit.</summary>
    private static double Measure(ProcessStartInfo start, string line)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        var shown = new TaskCompletionSource<double>();
        var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start");
        void Watch(object sender, DataReceivedEventArgs e)
        {
            if (e.Data is null) return;
            output.Enqueue(e.Data);
            if (e.Data.Contains(line, StringComparison.Ordinal)) shown.TrySetResult(clock.Elapsed.TotalMilliseconds);
        }

        process.OutputDataReceived += Watch;
        process.ErrorDataReceived += Watch;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!shown.Task.Wait(TimeSpan.FromSeconds(60))) throw new TimeoutException($"{start.FileName} showed no frame:\n{string.Join('\n', output)}");
        if (!process.HasExited) Terminate(process);
        process.WaitForExit();
        return shown.Task.Result;
    }

    private static void Terminate(Process process)
    {
        if (OperatingSystem.IsWindows()) process.Kill();
        else if (Kill(process.Id, 15) != 0) process.Kill();
        if (!process.WaitForExit(30_000)) process.Kill(entireProcessTree: true);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
