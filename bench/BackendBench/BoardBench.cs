using Microsoft.Data.Sqlite;

namespace Quorvel.BackendBench;

/// <summary>
/// The global board over 100,000 stored scores: 50 readers back to back, each a player somewhere on the board asking
/// for the top rows and its own rank, in turns of a second with the same readers asking a bare endpoint for a plain
/// indexed top-N query on the same database. The figure is the ratio of the two p99s.
/// </summary>
internal static class BoardBench
{
    public const int StoredScores = 100_000;
    private const int Readers = 50;
    private const int Turns = 12;
    private static readonly TimeSpan Warmup = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Slice = TimeSpan.FromSeconds(1);

    public static async Task<List<string>> RunAsync()
    {
        await using var backend = await BenchBackend.StartAsync(Readers);
        await using var bare = await BareEndpoints.StartAsync(backend.Server.Store, backend.DatabasePath);
        var readers = await Task.WhenAll(Enumerable.Range(0, Readers).Select(i => backend.LoginAsync($"reader-{i}")));
        Console.WriteLine($"board: storing {StoredScores:N0} scores");
        Fill(backend.DatabasePath, readers.Select(r => r.UserId).ToList());
        var top = new Uri(bare.BaseAddress, "/bare/top");

        Console.WriteLine($"board: {Readers} readers back to back, in turns with a plain top-N query, {Turns} turns of {Slice.TotalSeconds} s each");
        var (board, plain) = await Load.CompareAsync(Readers, TimeSpan.Zero, Warmup, Slice, Turns,
            reader => GetAsync(backend.Http, "/api/leaderboard/global", readers[reader].Token),
            _ => GetAsync(backend.Http, top.ToString(), null));
        return
        [
            $"board, global over {StoredScores:N0} scores ({Readers} readers back to back): {board}",
            $"  plain indexed top-{Quorvel.Backend.Wire.Limits.BoardRows} query, the same readers: {plain}",
            $"  p99 / plain query p99: {board.P99 / plain.P99:F2} (goal at most 2)",
        ];
    }

    /// <summary>Stores the scores of <see cref="StoredScores"/> players with their names, the readers spread among them.</summary>
    private static void Fill(string databasePath, List<string> readers)
    {
        var random = new Random(7);
        using var connection = new SqliteConnection($"Data Source={databasePath}");
        connection.Open();
        using var transaction = connection.BeginTransaction();
        using var score = connection.CreateCommand();
        score.CommandText = "INSERT OR REPLACE INTO scores (app_id, board, user_id, score, updated_at) VALUES ('com.quorvel', 'global', @user, @score, 0)";
        var user = score.Parameters.Add("@user", SqliteType.Text);
        var value = score.Parameters.Add("@score", SqliteType.Integer);
        using var name = connection.CreateCommand();
        name.CommandText = "INSERT OR REPLACE INTO user_properties (user_id, name, value, updated_at) VALUES (@user, 'name', @name, 0)";
        var nameUser = name.Parameters.Add("@user", SqliteType.Text);
        var nameValue = name.Parameters.Add("@name", SqliteType.Text);
        for (var i = 0; i < StoredScores; i++)
        {
            var id = i < readers.Count ? readers[i] : "bench-player-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            (user.Value, value.Value) = (id, random.Next(0, 1_000_000));
            score.ExecuteNonQuery();
            (nameUser.Value, nameValue.Value) = (id, "\"Cook " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\"");
            name.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    private static async Task GetAsync(HttpClient http, string path, string? token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, path);
        if (token is not null)
        {
            request.Headers.Authorization = BenchBackend.Bearer(token);
        }

        using var reply = await http.SendAsync(request);
        reply.EnsureSuccessStatusCode();
        await reply.Content.ReadAsByteArrayAsync();
    }
}
