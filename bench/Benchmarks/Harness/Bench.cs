using System.Diagnostics;

namespace Quorvel.Benchmarks.Harness;

/// <summary>
/// Measures an operation in its steady state: a warm-up first (so the JIT and any caches settle), then
/// several timed rounds; the median round gives the time per operation, and the bytes allocated on
/// this thread over all rounds give the allocation per operation.
/// </summary>
internal static class Bench
{
    public static Measurement Measure(string name, Action operation, int warmUp = 3000, int rounds = 15, int operationsPerRound = 1000)
    {
        for (var i = 0; i < warmUp; i++)
        {
            operation();
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();

        var perRound = new double[rounds];
        long allocated = 0;
        for (var round = 0; round < rounds; round++)
        {
            perRound[round] = Round(operation, operationsPerRound, ref allocated);
        }

        Array.Sort(perRound);
        return new Measurement(name, perRound[rounds / 2], allocated / (double)(rounds * operationsPerRound));
    }

    /// <summary>One timed round: the microseconds per operation; the bytes it allocated are added to <paramref name="allocated"/>.</summary>
    public static double Round(Action operation, int operations, ref long allocated)
    {
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < operations; i++)
        {
            operation();
        }

        var elapsed = Stopwatch.GetElapsedTime(started);
        allocated += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return elapsed.TotalMicroseconds / operations;
    }
}
