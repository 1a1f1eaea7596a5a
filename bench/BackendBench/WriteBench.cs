using System.Text;

namespace Quorvel.BackendBench;

/// <summary>
/// Write latency at low concurrency: 8 clients back to back, each kind of write against the same clients posting to
/// a bare endpoint that runs one write and its commit on the same store, the two in turns of a second. The figure per
/// kind is the ratio of the two p99s; a stalled commit shows there first.
/// </summary>
internal static class WriteBench
{
    private const int Clients = 8;
    private const int Turns = 12;
    private static readonly TimeSpan Warmup = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Slice = TimeSpan.FromSeconds(1);

    public static async Task<List<string>> RunAsync()
    {
        await using var backend = await BenchBackend.StartAsync(Clients);
        await using var bare = await BareEndpoints.StartAsync(backend.Server.Store);
        var sessions = await Task.WhenAll(Enumerable.Range(0, Clients).Select(i => backend.LoginAsync($"writer-{i}")));
        var batch = IngestBench.Body(0, 0, 10);
        var property = Encoding.UTF8.GetBytes("""{"lang":"en"}""");
        var commit = new Uri(bare.BaseAddress, "/bare/commit");
        (string Name, Func<int, Task> Write)[] kinds =
        [
            ("a property (/api/user/set)", client => PostAsync(backend, "/api/user/set", sessions[client].Token, property)),
            ("an event batch of 10", client => PostAsync(backend, "/api/analytic/log/eventbatch", sessions[client].Token, batch)),
        ];

        var results = new List<string>();
        foreach (var (name, write) in kinds)
        {
            Console.WriteLine($"writes, {name}: {Clients} clients back to back, in turns with bare commits, {Turns} turns of {Slice.TotalSeconds} s each");
            var (writes, commits) = await Load.CompareAsync(Clients, TimeSpan.Zero, Warmup, Slice, Turns, write,
                _ => PostAsync(backend, commit.ToString(), null, property));
            results.Add($"writes, {name} ({Clients} clients): {writes}");
            results.Add($"  bare commit, the same clients: {commits}");
            results.Add($"  p99 / bare commit p99: {writes.P99 / commits.P99:F2} (goal at most 2)");
        }

        return results;
    }

    private static async Task PostAsync(BenchBackend backend, string path, string? token, byte[] body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new("application/json");
        if (token is not null)
        {
            request.Headers.Authorization = BenchBackend.Bearer(token);
        }

        using var reply = await backend.Http.SendAsync(request);
        reply.EnsureSuccessStatusCode();
    }
}
