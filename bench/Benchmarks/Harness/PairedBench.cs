using System.Diagnostics;

namespace Quorvel.Benchmarks.Harness;

/// <summary>
/// Measures an operation against its baseline in alternating rounds, so that a change in the machine's
/// speed (the disk's flush above all) falls on both alike. Both first run until their round times are
/// steady (three rounds in a row within a tenth of one another) or a few seconds have passed.
/// </summary>
internal static class PairedBench
{
    private static readonly TimeSpan LongestWarmUp = TimeSpan.FromSeconds(5);

    public static (Measurement Baseline, Measurement Measured) Measure(
        string baselineName, Action baseline, string name, Action operation, int rounds = 21, int operationsPerRound = 20)
    {
        WarmUpUntilSteady(baseline, operationsPerRound);
        WarmUpUntilSteady(operation, operationsPerRound);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        var baselineRounds = new double[rounds];
        var measuredRounds = new double[rounds];
        long baselineBytes = 0, measuredBytes = 0;
        for (var round = 0; round < rounds; round++)
        {
            baselineRounds[round] = Bench.Round(baseline, operationsPerRound, ref baselineBytes);
            measuredRounds[round] = Bench.Round(operation, operationsPerRound, ref measuredBytes);
        }

        Array.Sort(baselineRounds);
        Array.Sort(measuredRounds);
        var operations = (double)(rounds * operationsPerRound);
        return (new Measurement(baselineName, baselineRounds[rounds / 2], baselineBytes / operations),
            new Measurement(name, measuredRounds[rounds / 2], measuredBytes / operations));
    }

    /// <summary>Runs rounds of the operation until three in a row lie within 10 % of each other, or the time is up.</summary>
    public static void WarmUpUntilSteady(Action operation, int operationsPerRound)
    {
        var clock = Stopwatch.StartNew();
        var recent = new Queue<double>();
        long ignored = 0;
        while (clock.Elapsed < LongestWarmUp)
        {
            recent.Enqueue(Bench.Round(operation, operationsPerRound, ref ignored));
            if (recent.Count > 3) recent.Dequeue();
            if (recent.Count == 3 && recent.Max() <= recent.Min() * 1.1) return;
        }
    }
}
