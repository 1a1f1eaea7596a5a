/*
 * Runs a complete server for one test and gives access to it by HTTP, through its store and by
 * direct SQL. StartAsync prepares the storage, writes the seed and starts the server; callers then
 * use the helpers and finally dispose the instance, which also removes the storage. RestartAsync
 * swaps Server and Http but keeps Options, so both servers see the same data. References to
 * Server, Store or Http taken before a restart must be fetched again.
 */
using System.Data.Common;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Npgsql;
using Quorvel.Backend.Hosting;
using Quorvel.Backend.Storage;

namespace Quorvel.Tests.Backend;

/// <summary>A real backend on a free loopback port over SQLite in a temporary folder or a fresh PostgreSQL schema.</summary>
public sealed class TestBackend : IAsyncDisposable
{
    private readonly string _folder;
    /// <summary>
    /// Null on SQLite; otherwise the schema that DisposeAsync must drop.
    /// </summary>
    private readonly string? _schema;

    private TestBackend(StorageKind kind, BackendOptions options, BackendServer server, string folder, string? schema)
    {
        Kind = kind;
        Options = options;
        Server = server;
        _folder = folder;
        _schema = schema;
        Http = new HttpClient { BaseAddress = server.BaseAddress };
    }

    public StorageKind Kind { get; }

    public BackendOptions Options { get; }

    public BackendServer Server { get; private set; }

    public HttpClient Http { get; private set; }

    public IBackendStore Store => Server.Store;

    public static async Task<TestBackend> StartAsync(StorageKind kind, Func<BackendOptions, BackendOptions>? adjust = null)
    {
        string? connectionString = null;
        string? schema = null;
        // The schema comes before the folder, so a failure to create it leaves no folder behind.
        if (kind == StorageKind.Postgres)
        {
            (connectionString, schema) = await PostgresForTests.CreateSchemaAsync();
        }

        var folder = Directory.CreateTempSubdirectory("quorvel-backend-test-").FullName;
        var seedFile = Path.Combine(folder, "seed.json");
        await File.WriteAllTextAsync(seedFile, TestSeed.Json);

        var options = BackendOptions.Embedded(folder) with { SeedFile = seedFile, PostgresConnectionString = connectionString };
        // adjust sees the options with seed and connection string already filled in; a null result
        // keeps them. It must leave SQLite's data in this folder, because Open looks there.
        options = adjust?.Invoke(options) ?? options;
        return new TestBackend(kind, options, await BackendServer.StartAsync(options), folder, schema);
    }

    /// <summary>Stops the server and starts a new one on the same storage, as a second start of the service would.</summary>
    public async Task RestartAsync()
    {
        // The old server must be fully stopped before the next one opens the same storage. The
        // client is replaced too, since its base address belongs to the old server.
        Http.Dispose();
        await Server.DisposeAsync();
        Server = await BackendServer.StartAsync(Options);
        Http = new HttpClient { BaseAddress = Server.BaseAddress };
    }

    public async Task<Session> LoginAsync(string deviceId, string appId = TestSeed.AppId)
    {
        using var reply = await Http.PostAsync("/api/auth/login", LoginBody(appId, deviceId));
        reply.EnsureSuccessStatusCode();
        var json = await JsonOf(reply);
        return new Session(json.GetProperty("accessToken").GetString()!, json.GetProperty("userId").GetString()!, json);
    }

    /// <summary>
    /// The property names are the JSON keys, because the serializer writes them unchanged by
    /// default; renaming one changes the request.
    /// </summary>
    public static StringContent LoginBody(string appId, string deviceId) => JsonBody(JsonSerializer.Serialize(new
    {
        appId,
        deviceId,
        version = "1.0.3",
        os = 1,
        pkName = "com.quorvel",
        sdkVersion = "1.2.1.1",
        deviceName = "Test desk",
        deviceModel = "Test model",
        deviceType = "Desktop",
        operatingSystemFamily = "Linux",
        processorType = "Test CPU",
        processorCount = 8,
        systemMemorySize = 16384,
    }));

    public static StringContent JsonBody(string json) => new(json, Encoding.UTF8, "application/json");

    /// <summary>
    /// A null token sends no Authorization header. The status is not checked, so callers can
    /// examine refusals, and they own the reply.
    /// </summary>
    public Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, string? token, HttpContent? body = null)
    {
        var request = new HttpRequestMessage(method, path) { Content = body };
        if (token is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }

        return Http.SendAsync(request);
    }

    /// <summary>
    /// The JsonDocument is left undisposed because the returned element reads from it;
    /// Session.Reply would otherwise stop working after login.
    /// </summary>
    public static async Task<JsonElement> JsonOf(HttpResponseMessage reply) =>
        JsonDocument.Parse(await reply.Content.ReadAsStringAsync()).RootElement;

    /// <summary>Rows of a query straight against the service's database, each as its column values.</summary>
    public async Task<List<object[]>> QueryAsync(string sql, params (string Name, object Value)[] parameters)
    {
        // A connection apart from the server's sees only committed data. Statements without a
        // result set, such as an INSERT, run too and return an empty list.
        await using var connection = Open();
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }

        var rows = new List<object[]>();
        await using var reader = await command.ExecuteReaderAsync();
        while (await reader.ReadAsync())
        {
            // A fresh array for each row, since GetValues fills it in place. SQL nulls arrive as
            // DBNull.Value.
            var row = new object[reader.FieldCount];
            reader.GetValues(row);
            rows.Add(row);
        }

        return rows;
    }

    /// <summary>
    /// Reads the first column of the first row, so the query must return at least one row, as
    /// COUNT(*) without grouping does.
    /// </summary>
    public async Task<long> CountAsync(string sql, params (string Name, object Value)[] parameters) =>
        Convert.ToInt64((await QueryAsync(sql, parameters))[0][0]);

    /// <summary>
    /// Pooling is off so that closing the connection releases the database file; a pooled handle
    /// could block deleting the folder on Windows.
    /// </summary>
    private DbConnection Open() => Kind == StorageKind.Sqlite
        ? new SqliteConnection($"Data Source={Path.Combine(_folder, SqliteBackendStore.FileName)};Pooling=False")
        : new NpgsqlConnection(Options.PostgresConnectionString);

    /// <summary>
    /// Client and server go first, so nothing still uses the schema or folder when they are
    /// removed.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        if (_schema is not null)
        {
            await PostgresForTests.DropSchemaAsync(_schema);
        }

        Directory.Delete(_folder, recursive: true);
    }
}
