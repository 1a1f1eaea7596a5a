using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Quorvel.Backend.Storage;

namespace Quorvel.BackendBench;

/// <summary>
/// The baselines: a second web server in the same process, on the same store as the service, whose endpoints do the
/// least a request to that store can do: GET /bare/read runs one read, POST /bare/commit runs one write and its commit,
/// and GET /bare/top (given the database file) one plain indexed top-N query of the global board.
/// </summary>
internal sealed class BareEndpoints : IAsyncDisposable
{
    private readonly WebApplication app;

    private BareEndpoints(WebApplication app, Uri baseAddress)
    {
        this.app = app;
        BaseAddress = baseAddress;
    }

    public Uri BaseAddress { get; }

    public static async Task<BareEndpoints> StartAsync(IBackendStore store, string? databasePath = null)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        var app = builder.Build();
        app.MapGet("/bare/read", async (CancellationToken cancellationToken) =>
        {
            var count = await store.GetInviteCountAsync("bench", cancellationToken);
            return Results.Text(count.ToString(System.Globalization.CultureInfo.InvariantCulture), "text/plain");
        });
        app.MapPost("/bare/commit", async (CancellationToken cancellationToken) =>
        {
            await store.AddSessionTimeAsync("bench", 1, false, DateTime.UtcNow.Ticks, cancellationToken);
            return Results.Text("1", "text/plain");
        });
        if (databasePath is not null)
        {
            var connection = $"Data Source={databasePath};Mode=ReadOnly";
            app.MapGet("/bare/top", async (CancellationToken cancellationToken) =>
            {
                await using var sqlite = new Microsoft.Data.Sqlite.SqliteConnection(connection);
                await sqlite.OpenAsync(cancellationToken);
                await using var command = sqlite.CreateCommand();
                command.CommandText = "SELECT user_id, score FROM scores WHERE app_id = 'com.quorvel' AND board = 'global' ORDER BY score DESC, user_id LIMIT 50";
                await using var reader = await command.ExecuteReaderAsync(cancellationToken);
                var rows = new List<string>();
                while (await reader.ReadAsync(cancellationToken))
                {
                    rows.Add(reader.GetString(0) + "|" + reader.GetInt64(1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                }

                return Results.Json(rows);
            });
        }

        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        return new BareEndpoints(app, new Uri(address));
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
