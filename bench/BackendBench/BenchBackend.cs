using System.Net.Http.Headers;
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

    public static byte[] LoginBody(string deviceId) => JsonSerializer.SerializeToUtf8Bytes(new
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
    });

    /// <summary>Logs in and returns (token, user id).</summary>
    public async Task<(string Token, string UserId)> LoginAsync(string deviceId)
    {
        using var reply = await PostLoginAsync(LoginBody(deviceId));
        using var json = JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
        return (json.RootElement.GetProperty("accessToken").GetString()!, json.RootElement.GetProperty("userId").GetString()!);
    }

    /// <summary>
    /// Logs in with a body made beforehand and reads the reply's bytes, as a client that only measures does: the
    /// client's side of a login then costs what a bare read's does, so the figure is the service's.
    /// </summary>
    public async Task LoginOnlyAsync(byte[] body)
    {
        using var reply = await PostLoginAsync(body);
        await reply.Content.ReadAsByteArrayAsync();
    }

    private async Task<HttpResponseMessage> PostLoginAsync(byte[] body)
    {
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        var reply = await Http.PostAsync("/api/auth/login", content);
        reply.EnsureSuccessStatusCode();
        return reply;
    }

    public static AuthenticationHeaderValue Bearer(string token) => new("Bearer", token);

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        Directory.Delete(Folder, recursive: true);
    }
}
