using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Npgsql;
using Quorvel.Backend.Endpoints;
using Quorvel.Backend.Seed;
using Quorvel.Backend.Storage;

namespace Quorvel.Backend.Hosting;

/// <summary>
/// A running backend: started alone by the service's command line, or inside the game on a free loopback port.
/// Every host role shares one base address, since their paths differ.
/// </summary>
public sealed class BackendServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly IBackendStore _store;
    private bool _stopped;

    private BackendServer(WebApplication app, IBackendStore store, Uri baseAddress)
    {
        _app = app;
        _store = store;
        BaseAddress = baseAddress;
    }

    /// <summary>The address that every path is served under, for example http://127.0.0.1:41234.</summary>
    public Uri BaseAddress { get; }

    /// <summary>The store behind this server, for tests that look beneath the paths.</summary>
    internal IBackendStore Store => _store;

    public static async Task<BackendServer> StartAsync(BackendOptions options, CancellationToken cancellationToken = default)
    {
        var seed = SeedFile.Load(options.SeedFile ?? SeedFile.DefaultPath);
        IBackendStore store = string.IsNullOrWhiteSpace(options.PostgresConnectionString)
            ? new SqliteBackendStore(options.DataDirectory)
            : new PostgresBackendStore(options.PostgresConnectionString);
        WebApplication? app = null;
        try
        {
            await store.InitializeAsync(seed, cancellationToken);
            app = Build(options, store, seed);
            await app.StartAsync(cancellationToken);
            var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
            app.Logger.LogInformation("Backend listening on {Address}, storing in {Storage}{Maintenance}",
                address, DescribeStorage(options, store), options.Maintenance ? " (maintenance: every request answers 600)" : "");
            return new BackendServer(app, store, new Uri(address));
        }
        catch
        {
            if (app is not null)
            {
                await app.DisposeAsync();
            }

            await store.DisposeAsync();
            throw;
        }
    }

    private static WebApplication Build(BackendOptions options, IBackendStore store, SeedData seed)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(BackendServer).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.WebHost.UseUrls(options.Urls);
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(console => console.SingleLine = true);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);

        // With its log on at any level, the host gives every request an activity and a log scope; it writes nothing
        // above Information per request, and a failed start comes back to the caller as the exception.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.None);
        builder.Services.AddSingleton<IHostLifetime, CallerOwnedLifetime>();
        builder.Services.AddSingleton(store);
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(seed);
        builder.Services.AddSingleton(TimeProvider.System);

        var app = builder.Build();
        BackendRoutes.Map(app, options);
        return app;
    }

    /// <summary>Names the storage for the log without any password of the connection string.</summary>
    private static string DescribeStorage(BackendOptions options, IBackendStore store)
    {
        if (store is SqliteBackendStore sqlite)
        {
            return $"SQLite at {sqlite.DatabasePath}";
        }

        var settings = new NpgsqlConnectionStringBuilder(options.PostgresConnectionString);
        return $"PostgreSQL database {settings.Database} on {settings.Host}:{settings.Port}";
    }

    public async Task StopAsync(CancellationToken cancellationToken = default)
    {
        if (_stopped)
        {
            return;
        }

        _stopped = true;
        await _app.StopAsync(cancellationToken);
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        await _app.DisposeAsync();
        await _store.DisposeAsync();
    }
}
