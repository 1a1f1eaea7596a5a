using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Quorvel.Backend.Hosting;

namespace Quorvel.BackendBench;

/// <summary>A backend on a free loopback port over SQLite in a fresh temporary folder, with a client tuned for many connections.</summary>
internal sealed class BenchBackend : IAsyncDisposable
{
    private BenchBackend(string folder, BackendServer server, int connections)
    {
        Folder = folder;
        Server = server;
        Http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = connections, PooledConnectionLifetime = Timeout.InfiniteTimeSpan })
        {
            BaseAddress = server.BaseAddress,
            Timeout = TimeSpan.FromSeconds(60),
        };
    }

    public string Folder { get; }

    public BackendServer Server { get; }

    public HttpClient Http { get; }

    /// <summary>The service's SQLite file.</summary>
    public string DatabasePath => Path.Combine(Folder, "quorvel-backend.db");

    public static async Task<BenchBackend> StartAsync(int connections)
    {
        var folder = Directory.CreateTempSubdirectory("quorvel-backend-bench-").FullName;
        var server = await BackendServer.StartAsync(BackendOptions.Embedded(folder));
        return new BenchBackend(folder, server, connections);
    }

    public static StringContent LoginBody(string deviceId) => new(JsonSerializer.Serialize(new
    {
        appId = "com.quorvel",
        deviceId,
        version = "1.0.0",
        os = 1,
        pkName = "com.quorvel",
        sdkVersion = "1.2.1.1",
        deviceName = "Bench desk",
        deviceModel = "Bench model",
        deviceType = "Desktop",
        operatingSystemFamily = "Linux",
        processorType = "Bench CPU",
        processorCount = 8,
        systemMemorySize = 16384,
    }), Encoding.UTF8, "application/json");

    /// <summary>Logs in and returns (token, user id).</summary>
    public async Task<(string Token, string UserId)> LoginAsync(string deviceId)
    {
        using var reply = await Http.PostAsync("/api/auth/login", LoginBody(deviceId));
        reply.EnsureSuccessStatusCode();
        using var json = JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
        return (json.RootElement.GetProperty("accessToken").GetString()!, json.RootElement.GetProperty("userId").GetString()!);
    }

    public static AuthenticationHeaderValue Bearer(string token) => new("Bearer", token);

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        Directory.Delete(Folder, recursive: true);
    }
}
