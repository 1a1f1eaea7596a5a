using System.Diagnostics;

namespace Quorvel.BackendBench;

/// <summary>Login latency: 200 clients log in back to back for a while; the percentiles of all their logins.</summary>
internal static class LoginBench
{
    private const int Clients = 200;
    private static readonly TimeSpan Warmup = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(10);

    public static async Task<string> RunAsync()
    {
        await using var backend = await BenchBackend.StartAsync(Clients);
        Console.WriteLine($"login: {Clients} clients, {Warmup.TotalSeconds} s warm-up, {Measured.TotalSeconds} s measured");
        await LoopAsync(backend, Warmup);
        var latencies = await LoopAsync(backend, Measured);

        var sorted = latencies.SelectMany(client => client).Order().ToArray();
        double Percentile(double p) => sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
        return $"login at {Clients} clients: {sorted.Length / Measured.TotalSeconds:N0} logins/s, p50 {Percentile(0.50):F2} ms, p90 {Percentile(0.90):F2} ms, p99 {Percentile(0.99):F2} ms";
    }

    private static Task<List<double>[]> LoopAsync(BenchBackend backend, TimeSpan duration)
    {
        var run = Stopwatch.StartNew();
        return Task.WhenAll(Enumerable.Range(0, Clients).Select(async client =>
        {
            var latencies = new List<double>();
            while (run.Elapsed < duration)
            {
                var started = Stopwatch.GetTimestamp();
                await backend.LoginAsync($"login-{client}");
                latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }

            return latencies;
        }));
    }
}
