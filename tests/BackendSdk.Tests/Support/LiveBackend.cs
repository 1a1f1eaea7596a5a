using Microsoft.Data.Sqlite;
using Quorvel.Backend.Hosting;

namespace Quorvel.Tests.BackendSdk.Support;

/// <summary>The real backend service on a free loopback port, storing in a fresh temporary folder.</summary>
public sealed class LiveBackend : IAsyncDisposable
{
    private BackendServer? server;

    private LiveBackend(string folder) => Folder = folder;

    public string Folder { get; }

    public Uri BaseAddress { get; private set; } = new("http://127.0.0.1");

    public string Base => BaseAddress.GetLeftPart(UriPartial.Authority);

    public static async Task<LiveBackend> StartAsync(Func<BackendOptions, BackendOptions>? adjust = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "zovi-live-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var backend = new LiveBackend(folder);
        backend.server = await BackendServer.StartAsync((adjust ?? (o => o))(BackendOptions.Embedded(folder)));
        backend.BaseAddress = backend.server.BaseAddress;
        return backend;
    }

    /// <summary>An SDK object of the seeded app with every host role at this backend.</summary>
    public SdkFixture Connect(
        Quorvel.Engine.Storage.IPreferenceStore? preferences = null,
        Func<Zovi.Core.ZoviPlatform, Zovi.Core.ZoviPlatform>? platform = null,
        string appId = "com.quorvel") =>
        new(
            s =>
            {
                s.appId = appId;
                s.hosts = Zovi.Utilities.ZoviHosts.AllAt(Base);
            },
            new RecordingHandler(new SocketsHttpHandler()),
            preferences,
            platform);

    /// <summary>Stops answering; the port is refused until <see cref="RestartAsync"/>.</summary>
    public async Task StopAsync()
    {
        if (server is not null)
        {
            await server.DisposeAsync();
            server = null;
        }
    }

    /// <summary>Starts again on the same port with the same database.</summary>
    public async Task RestartAsync()
    {
        server = await BackendServer.StartAsync(BackendOptions.Embedded(Folder) with { Urls = Base });
    }

    /// <summary>The names of the events the service stored, in the order it stored them.</summary>
    public List<string> StoredEventNames() => StoredEvents().Select(e => e.Name).ToList();

    /// <summary>The events the service stored, each with its parameters' JSON, in the order it stored them.</summary>
    public List<(string Name, string Parameters)> StoredEvents()
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(Folder, "quorvel-backend.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT event_name, parameters FROM events ORDER BY id";
        using var reader = command.ExecuteReader();
        var events = new List<(string, string)>();
        while (reader.Read())
        {
            events.Add((reader.GetString(0), reader.GetString(1)));
        }

        return events;
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open is left for the system's temporary-folder clean-up.
        }
    }
}
