using Quorvel.Backend.Storage;

namespace Quorvel.BackendBench;

/// <summary>
/// Login latency with 200 clients. Paced, as players log in: each client logs in once every <see cref="Interval"/>,
/// in turns of a second with the same pacing of a bare endpoint that runs one read on the same store; the figure is
/// the ratio of the two p99s. Saturation: clients back to back, the most logins the service answers;
/// there latency is only clients / throughput, so it is reported without a goal.
/// </summary>
internal static class LoginBench
{
    private const int Clients = 200;
    private const int Turns = 12;
    private static readonly TimeSpan Slice = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(80);
    private static readonly TimeSpan Warmup = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(10);

    public static async Task<List<string>> RunAsync()
    {
        await using var backend = await BenchBackend.StartAsync(Clients);
        await using var bare = await BareEndpoints.StartAsync(backend.Server.Store);
        var offered = Clients / Interval.TotalSeconds;

        Console.WriteLine($"login, paced: {Clients} clients, one request every {Interval.TotalMilliseconds} ms each ({offered:N0}/s offered), in turns with bare reads, {Turns} turns of {Slice.TotalSeconds} s each");
        var bodies = Enumerable.Range(0, Clients).Select(client => BenchBackend.LoginBody($"login-{client}")).ToArray();
        var logins = 0;
        var writerBefore = ThreadTime.Of(SqliteBackendStore.WriterThreadName);
        var (login, read) = await Load.CompareAsync(Clients, Interval, Warmup, Slice, Turns,
            client =>
            {
                Interlocked.Increment(ref logins);
                return backend.LoginOnlyAsync(bodies[client]);
            },
            _ => GetAsync(backend.Http, new Uri(bare.BaseAddress, "/bare/read")));
        var writer = ThreadTime.Of(SqliteBackendStore.WriterThreadName) - writerBefore;

        Console.WriteLine($"login, saturation: {Clients} clients back to back");
        var saturated = await Load.RunAsync(Clients, TimeSpan.Zero, Warmup, Measured, client => backend.LoginOnlyAsync(bodies[client]));

        return
        [
            $"login, paced at {offered:N0}/s ({Clients} clients): {login}",
            $"  bare read, paced the same: {read}",
            $"  login p99 / bare read p99: {login.P99 / read.P99:F2} (goal at most 2)",
            writer is { } time
                ? $"  the writer thread, paced: {time.Running.TotalMicroseconds / logins:F1} us on a core a login, {time.Running.TotalSeconds:F2} s running and {time.Waiting.TotalSeconds:F2} s waiting for a core over {logins:N0} logins"
                : "  the writer thread, paced: not measured (no per-thread counts on this system)",
            $"login, saturation ({Clients} clients back to back): {saturated}",
        ];
    }
    public static async Task GetAsync(HttpClient http, Uri uri)
    {
        using var reply = await http.GetAsync(uri);
        reply.EnsureSuccessStatusCode();
        await reply.Content.ReadAsByteArrayAsync();
    }
}
