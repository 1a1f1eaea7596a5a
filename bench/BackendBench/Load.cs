using System.Diagnostics;

namespace Quorvel.BackendBench;

/// <summary>
/// Drives clients against the service and records each request's latency, in milliseconds from sending it to
/// reading its whole reply. Paced: each client sends on a fixed schedule (a random phase apart), and a slow reply
/// does not push the schedule back. Back to back: each client sends again as soon as its last reply is read.
/// </summary>
internal static class Load
{
    /// <summary>
    /// Two kinds of request measured in turns of <paramref name="slice"/> each, after a warm-up of both, so that both
    /// meet the same load from whatever else the machine runs; each kind's latencies are pooled over its turns, with
    /// the bytes the process allocated a request during them. The warm-up ends with a full collection: the first
    /// collections of a fresh process promote everything its start-up left alive, a pause of their own that a
    /// long-running service has long behind it, and that would land in whichever turn happened to be running.
    /// </summary>
    public static async Task<(Latencies A, Latencies B)> CompareAsync(int clients, TimeSpan interval, TimeSpan warmup, TimeSpan slice, int turns, Func<int, Task> a, Func<int, Task> b)
    {
        await LoopAsync(clients, interval, warmup, a);
        await LoopAsync(clients, interval, warmup, b);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var first = new List<double>();
        var second = new List<double>();
        var firstCost = new ProcessCost(0, 0, TimeSpan.Zero);
        var secondCost = firstCost;
        for (var turn = 0; turn < turns; turn++)
        {
            var before = ProcessCost.Now();
            first.AddRange((await LoopAsync(clients, interval, slice, a)).SelectMany(client => client));
            var between = ProcessCost.Now();
            second.AddRange((await LoopAsync(clients, interval, slice, b)).SelectMany(client => client));
            firstCost += between - before;
            secondCost += ProcessCost.Now() - between;
        }

        return (new Latencies([.. first.Order()], slice * turns, firstCost), new Latencies([.. second.Order()], slice * turns, secondCost));
    }

    public static async Task<Latencies> RunAsync(int clients, TimeSpan interval, TimeSpan warmup, TimeSpan measured, Func<int, Task> request)
    {
        await LoopAsync(clients, interval, warmup, request);
        var perClient = await LoopAsync(clients, interval, measured, request);
        return new Latencies([.. perClient.SelectMany(client => client).Order()], measured, Cost: null);
    }

    private static Task<List<double>[]> LoopAsync(int clients, TimeSpan interval, TimeSpan duration, Func<int, Task> request)
    {
        var run = Stopwatch.StartNew();
        return Task.WhenAll(Enumerable.Range(0, clients).Select(async client =>
        {
            var latencies = new List<double>();
            var next = interval * Random.Shared.NextDouble();
            while (run.Elapsed < duration)
            {
                var wait = next - run.Elapsed;
                if (wait > TimeSpan.Zero)
                {
                    await Task.Delay(wait);
                }

                var started = Stopwatch.GetTimestamp();
                await request(client);
                latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                next += interval;
            }

            return latencies;
        }));
    }
}

/// <summary>
/// Sorted latencies of one measurement, in milliseconds, and where counted what the whole process (clients and
/// service) allocated and collected meanwhile: what sets how often a collection pauses every request.
/// </summary>
internal sealed record Latencies(double[] Sorted, TimeSpan Measured, ProcessCost? Cost)
{
    public double Percentile(double p) => Sorted[Math.Min(Sorted.Length - 1, (int)(p * Sorted.Length))];

    public double P99 => Percentile(0.99);

    public override string ToString() =>
        $"{Sorted.Length / Measured.TotalSeconds,7:N0}/s, p50 {Percentile(0.50):F2} ms, p90 {Percentile(0.90):F2} ms, p99 {P99:F2} ms, max {Sorted[^1]:F2} ms" +
        (Cost is { } cost
            ? $"; {cost.AllocatedBytes / Sorted.Length:N0} B allocated a request, {cost.Collections} collections ({cost.Paused.TotalMilliseconds:F0} ms paused)"
            : "");
}

/// <summary>The bytes the process allocated, its collections and their pauses: counted from start-up, or between two counts.</summary>
internal readonly record struct ProcessCost(long AllocatedBytes, int Collections, TimeSpan Paused)
{
    public static ProcessCost Now() => new(GC.GetTotalAllocatedBytes(precise: true), GC.CollectionCount(0), GC.GetTotalPauseDuration());

    public static ProcessCost operator -(ProcessCost after, ProcessCost before) =>
        new(after.AllocatedBytes - before.AllocatedBytes, after.Collections - before.Collections, after.Paused - before.Paused);

    public static ProcessCost operator +(ProcessCost a, ProcessCost b) =>
        new(a.AllocatedBytes + b.AllocatedBytes, a.Collections + b.Collections, a.Paused + b.Paused);
}
