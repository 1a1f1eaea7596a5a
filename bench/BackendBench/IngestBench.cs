using System.Diagnostics;
using System.Text;
using Microsoft.Data.Sqlite;
using Quorvel.Backend.Storage;

namespace Quorvel.BackendBench;

/// <summary>
/// Event ingest: 200 clients post batches through the service; then the same rows go into the same SQLite file
/// with one prepared insert in one transaction, the least work a bulk insert can do. The figure is the ratio of the rates.
/// One untimed round of each warms the code up first; each timed round runs the service and then the raw insert, so
/// both meet the same load, and the median ratio of the seven timed rounds is reported (a median of three moved with
/// every burst of load on a shared machine).
/// </summary>
internal static class IngestBench
{
    private const int Clients = 200;
    private const int EventsPerRound = 400_000;
    private const int TimedRounds = 7;

    public static async Task<List<string>> RunAsync(int[] batchSizes)
    {
        var results = new List<string>();
        foreach (var batchSize in batchSizes)
        {
            results.Add(await RunOnceAsync(batchSize));
        }

        return results;
    }

    private static async Task<string> RunOnceAsync(int batchSize)
    {
        await using var backend = await BenchBackend.StartAsync(Clients);
        var sessions = await Task.WhenAll(Enumerable.Range(0, Clients).Select(i => backend.LoginAsync($"ingest-{i}")));
        var userIds = sessions.Select(s => s.UserId).ToArray();
        var batchesPerClient = EventsPerRound / Clients / batchSize;
        var bodies = sessions.Select((_, client) => Enumerable.Range(0, batchesPerClient).Select(batch => Body(client, batch, batchSize)).ToArray()).ToArray();
        var events = (long)Clients * batchesPerClient * batchSize;
        var databasePath = Path.Combine(backend.Folder, SqliteBackendStore.FileName);

        var rounds = new List<(double Service, double Raw, ThreadTime? Writer, TimeSpan Wall)>();
        for (var round = 0; round <= TimedRounds; round++)
        {
            var label = round == 0 ? "warm-up" : $"round {round} of {TimedRounds}";
            Console.WriteLine($"ingest, batches of {batchSize}, {label}: posting {events:N0} events from {Clients} clients, then inserting them straight into the file");
            var writerBefore = ThreadTime.Of(SqliteBackendStore.WriterThreadName);
            var clock = Stopwatch.StartNew();
            await Task.WhenAll(sessions.Select((session, client) => PostAllAsync(backend, session.Token, bodies[client])));
            var wall = clock.Elapsed;
            var writer = ThreadTime.Of(SqliteBackendStore.WriterThreadName) - writerBefore;
            var serviceRate = events / wall.TotalSeconds;
            var rawRate = events / RawInsert(databasePath, userIds, batchesPerClient, batchSize);
            if (round > 0)
            {
                rounds.Add((serviceRate, rawRate, writer, wall));
            }
        }

        var median = rounds.OrderBy(r => r.Service / r.Raw).ElementAt(rounds.Count / 2);
        return $"ingest, batches of {batchSize,4}: service {median.Service,10:N0} events/s, raw bulk insert {median.Raw,10:N0} events/s, " +
               $"ratio {median.Service / median.Raw:F2} (median of {TimedRounds}; all: {string.Join(", ", rounds.Select(r => (r.Service / r.Raw).ToString("F2")))})" +
               (median.Writer is { } medianWriter
                   ? $"; the writer in that round ran {medianWriter.Running / median.Wall:P0} of the time and waited for a core {medianWriter.Waiting / median.Wall:P0}"
                   : "");
    }

    private static async Task PostAllAsync(BenchBackend backend, string token, byte[][] bodies)
    {
        foreach (var body in bodies)
        {
            await PostAsync(backend, token, body);
        }
    }

    public static async Task PostAsync(BenchBackend backend, string token, byte[] body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "/api/analytic/log/eventbatch") { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new("application/json");
        request.Headers.Authorization = BenchBackend.Bearer(token);
        using var reply = await backend.Http.SendAsync(request);
        reply.EnsureSuccessStatusCode();
    }

    /// <summary>Inserts the rows the clients posted and returns the seconds it took.</summary>
    private static double RawInsert(string databasePath, string[] userIds, int batchesPerClient, int batchSize)
    {
        using var connection = new SqliteConnection($"Data Source={databasePath};Pooling=False");
        connection.Open();
        // The service's durability, and no checkpoint inside the timed commit: copying the log back is not insert work.
        foreach (var setting in new[] { "PRAGMA synchronous = NORMAL", "PRAGMA wal_autocheckpoint = 0" })
        {
            using var pragma = connection.CreateCommand();
            pragma.CommandText = setting;
            pragma.ExecuteNonQuery();
        }

        var clock = Stopwatch.StartNew();
        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO events (user_id, event_name, parameters, received_at) VALUES (@user, @name, @parameters, @at)";
        var user = insert.Parameters.Add("@user", SqliteType.Text);
        var name = insert.Parameters.Add("@name", SqliteType.Text);
        var parameters = insert.Parameters.Add("@parameters", SqliteType.Text);
        var at = insert.Parameters.Add("@at", SqliteType.Integer);
        insert.Prepare();
        for (var client = 0; client < userIds.Length; client++)
        {
            user.Value = userIds[client];
            for (var batch = 0; batch < batchesPerClient; batch++)
            {
                at.Value = DateTime.UtcNow.Ticks;
                for (var i = 0; i < batchSize; i++)
                {
                    name.Value = "level_log";
                    parameters.Value = Parameters(client, batch * batchSize + i);
                    insert.ExecuteNonQuery();
                }
            }
        }

        transaction.Commit();
        var seconds = clock.Elapsed.TotalSeconds;

        // Outside the timing: copy the raw rows' log back into the file, so the next round starts on a short log as
        // the service's own checkpoints leave it.
        using var checkpoint = connection.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        checkpoint.ExecuteNonQuery();
        return seconds;
    }

    private static string Parameters(int client, int sequence) =>
        $$$"""{"utcTime":"{{{638_400_000_000_000_000L + sequence}}}", "sdkVersion":"1.2.1.1", "currentLevel":"{{{client % 40}}}", "levelStatus":"win", "duration":"{{{sequence % 300}}}", "group":"", "subGroup":"", "userType":"Type 0"}""";

    public static byte[] Body(int client, int batch, int batchSize)
    {
        var text = new StringBuilder("[ ");
        for (var i = 0; i < batchSize; i++)
        {
            text.Append(i == 0 ? "" : ", ").Append("""{"eventName":"level_log", "parameters":""").Append(Parameters(client, batch * batchSize + i)).Append('}');
        }

        return Encoding.UTF8.GetBytes(text.Append(" ]").ToString());
    }
}
