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
        long firstBytes = 0, secondBytes = 0;
        for (var turn = 0; turn < turns; turn++)
        {
            var before = GC.GetTotalAllocatedBytes(precise: true);
            first.AddRange((await LoopAsync(clients, interval, slice, a)).SelectMany(client => client));
            var between = GC.GetTotalAllocatedBytes(precise: true);
            second.AddRange((await LoopAsync(clients, interval, slice, b)).SelectMany(client => client));
            firstBytes += between - before;
            secondBytes += GC.GetTotalAllocatedBytes(precise: true) - between;
        }

        return (new Latencies([.. first.Order()], slice * turns, firstBytes), new Latencies([.. second.Order()], slice * turns, secondBytes));
    }

    public static async Task<Latencies> RunAsync(int clients, TimeSpan interval, TimeSpan warmup, TimeSpan measured, Func<int, Task> request)
    {
        await LoopAsync(clients, interval, warmup, request);
        var perClient = await LoopAsync(clients, interval, measured, request);
        return new Latencies([.. perClient.SelectMany(client => client).Order()], measured, AllocatedBytes: null);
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
/// Sorted latencies of one measurement, in milliseconds, and where counted the bytes the whole process (clients and
/// service) allocated meanwhile: what sets how often a collection pauses every request.
/// </summary>
internal sealed record Latencies(double[] Sorted, TimeSpan Measured, long? AllocatedBytes)
{
    public double Percentile(double p) => Sorted[Math.Min(Sorted.Length - 1, (int)(p * Sorted.Length))];

    public double P99 => Percentile(0.99);

    public override string ToString() =>
        $"{Sorted.Length / Measured.TotalSeconds,7:N0}/s, p50 {Percentile(0.50):F2} ms, p90 {Percentile(0.90):F2} ms, p99 {P99:F2} ms, max {Sorted[^1]:F2} ms" +
        (AllocatedBytes is { } bytes ? $", {bytes / Sorted.Length:N0} B allocated a request" : "");
}
