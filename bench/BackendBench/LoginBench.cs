using System.Diagnostics;

namespace Quorvel.BackendBench;

/// <summary>
/// Login latency with 200 clients, two ways. Paced: each client logs in on a fixed schedule, once every
/// <see cref="Interval"/> (a random phase apart), as real players do; a slow login does not push the schedule back.
/// Saturation: each client logs in again the moment its last login is answered, which measures the most logins the
/// service can answer; there latency is only clients / throughput.
/// </summary>
internal static class LoginBench
{
    private const int Clients = 200;
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(80);
    private static readonly TimeSpan Warmup = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(10);

    public static async Task<List<string>> RunAsync()
    {
        var offered = Clients / Interval.TotalSeconds;
        Console.WriteLine($"login, paced: {Clients} clients, one login every {Interval.TotalMilliseconds} ms each ({offered:N0}/s offered), {Warmup.TotalSeconds} s warm-up, {Measured.TotalSeconds} s measured");
        var paced = await MeasureAsync(Interval);
        Console.WriteLine($"login, saturation: {Clients} clients back to back, {Warmup.TotalSeconds} s warm-up, {Measured.TotalSeconds} s measured");
        var saturated = await MeasureAsync(TimeSpan.Zero);
        return
        [
            $"login, paced at {offered:N0}/s offered ({Clients} clients, one login per {Interval.TotalMilliseconds} ms each): {paced}",
            $"login, saturation ({Clients} clients back to back): {saturated}",
        ];
    }

    private static async Task<string> MeasureAsync(TimeSpan interval)
    {
        await using var backend = await BenchBackend.StartAsync(Clients);
        await LoopAsync(backend, interval, Warmup);
        var latencies = await LoopAsync(backend, interval, Measured);
        var sorted = latencies.SelectMany(client => client).Order().ToArray();
        double Percentile(double p) => sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
        return $"{sorted.Length / Measured.TotalSeconds,7:N0} logins/s, p50 {Percentile(0.50):F2} ms, p90 {Percentile(0.90):F2} ms, p99 {Percentile(0.99):F2} ms, max {sorted[^1]:F2} ms";
    }

    /// <summary>Each client's login latencies, in milliseconds from sending the request to reading the whole reply.</summary>
    private static Task<List<double>[]> LoopAsync(BenchBackend backend, TimeSpan interval, TimeSpan duration)
    {
        var run = Stopwatch.StartNew();
        return Task.WhenAll(Enumerable.Range(0, Clients).Select(async client =>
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
                await backend.LoginAsync($"login-{client}");
                latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                next += interval;
            }

            return latencies;
        }));
    }
}
