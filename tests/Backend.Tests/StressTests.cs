/*
 * Loads a running backend over HTTP and compares what the clients counted as accepted with what
 * the database holds. All clients log in first, then each sends batches one after another until
 * the time is up, the batch cap is reached or a request fails. Only batches answered with 200 are
 * counted, and the rows are then checked in total and per user.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;

namespace Quorvel.Tests.Backend;

/// <summary>
/// Keeps this collection from running in parallel with others, whose load would disturb the timing
/// here and suffer from it.
/// </summary>
[CollectionDefinition(nameof(StressTests), DisableParallelization = true)]
public sealed class StressCollection;

/// <summary>
/// 200 clients on loopback send event batches at once for a while (QUORVEL_STRESS_SECONDS, 30 s unless set):
/// no request fails and every event sent is stored, under the sender that sent it.
/// </summary>
[Collection(nameof(StressTests))]
public sealed class StressTests
{
    private const int Clients = 200;
    private const int EventsPerBatch = 10;
    private const int MaxBatchesPerClient = 100_000;

    public static TheoryData<StorageKind> Storages => [StorageKind.Sqlite, StorageKind.Postgres];

    /// <summary>
    /// Parsed with the invariant culture, so "2.5" means 2.5 seconds everywhere; an unset or
    /// unreadable value gives 30.
    /// </summary>
    private static TimeSpan Duration =>
        TimeSpan.FromSeconds(double.TryParse(Environment.GetEnvironmentVariable("QUORVEL_STRESS_SECONDS"), CultureInfo.InvariantCulture, out var seconds) ? seconds : 30);

    [SkippableTheory]
    [MemberData(nameof(Storages))]
    public async Task Concurrent_clients_lose_no_event_and_see_no_error(StorageKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        // A timeout surfaces as TaskCanceledException, which the catch below lets through, so it
        // ends the test instead of adding to errors.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients })
        {
            BaseAddress = backend.Server.BaseAddress,
            Timeout = TimeSpan.FromSeconds(30),
        };
        var sessions = await Task.WhenAll(Enumerable.Range(0, Clients).Select(i => backend.LoginAsync($"stress-{i}")));
        // Counts up from zero and starts after the logins, so they use none of the sending time.
        var deadline = Stopwatch.StartNew();
        var errors = 0;

        var sent = await Task.WhenAll(sessions.Select(async (session, client) =>
        {
            var batches = 0;
            while (deadline.Elapsed < Duration && batches < MaxBatchesPerClient)
            {
                try
                {
                    using var request = new HttpRequestMessage(HttpMethod.Post, "/api/analytic/log/eventbatch") { Content = TestBackend.JsonBody(Batch(client, batches)) };
                    request.Headers.Authorization = new("Bearer", session.Token);
                    using var reply = await http.SendAsync(request);
                    if (reply.StatusCode != HttpStatusCode.OK)
                    {
                        Interlocked.Increment(ref errors);
                        break;
                    }
                }
                catch (HttpRequestException)
                {
                    Interlocked.Increment(ref errors);
                    break;
                }

                // Reached only after an OK reply, since both failure paths break out first.
                batches++;
            }

            return (session.UserId, Events: (long)batches * EventsPerBatch);
        }));

        Assert.Equal(0, errors);
        Assert.Equal(sent.Sum(client => client.Events), await backend.CountAsync("SELECT COUNT(*) FROM events"));
        var stored = (await backend.QueryAsync("SELECT user_id, COUNT(*) FROM events GROUP BY user_id"))
            .ToDictionary(row => (string)row[0], row => Convert.ToInt64(row[1]));
        // A user without rows counts as 0, so a total loss shows as a failed comparison, not a
        // missing key.
        Assert.All(sent, client => Assert.Equal(client.Events, stored.GetValueOrDefault(client.UserId)));
        Assert.True(sent.All(client => client.Events > 0), "every client got batches through");
    }

    /// <summary>
    /// Numbers the events through duration: batch 3, index 4 gives 34, so no two events of a client
    /// are alike.
    /// </summary>
    private static string Batch(int client, int batch) =>
        "[ " + string.Join(", ", Enumerable.Range(0, EventsPerBatch).Select(i =>
            $$$"""{"eventName":"level_log", "parameters":{"currentLevel":"{{{client}}}", "levelStatus":"win", "duration":"{{{batch * EventsPerBatch + i}}}"}}""")) + " ]";
}
