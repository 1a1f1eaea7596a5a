namespace Quorvel.Backend.Hosting;

/// <summary>How a backend instance is started, alone or inside the game.</summary>
public sealed record BackendOptions
{
    /// <summary>Where the standalone service stores its SQLite file when no folder is given.</summary>
    public static string DefaultDataDirectory =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "quorvel-backend");

    /// <summary>The addresses to listen on; port 0 picks a free port.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:5180";

    /// <summary>The folder of the SQLite file; unused with PostgreSQL.</summary>
    public string DataDirectory { get; init; } = DefaultDataDirectory;

    /// <summary>When set, everything is stored in this PostgreSQL database instead of SQLite.</summary>
    public string? PostgresConnectionString { get; init; }

    /// <summary>The seed file written into the database at start; the bundled one when not set.</summary>
    public string? SeedFile { get; init; }

    /// <summary>Answers every request with status 600 and a maintenance message.</summary>
    public bool Maintenance { get; init; }

    /// <summary>How long an access token stays valid after its login.</summary>
    public TimeSpan TokenLifetime { get; init; } = TimeSpan.FromDays(1);

    /// <summary>An instance inside the game: loopback, a free port, SQLite in the game's data folder.</summary>
    public static BackendOptions Embedded(string dataDirectory) =>
        new() { Urls = "http://127.0.0.1:0", DataDirectory = dataDirectory };
}
