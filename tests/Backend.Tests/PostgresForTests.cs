using Npgsql;

namespace Quorvel.Tests.Backend;

/// <summary>
/// The PostgreSQL server of the test run, from QUORVEL_TEST_POSTGRES. Without it the PostgreSQL cases are skipped,
/// unless QUORVEL_REQUIRE_POSTGRES is "1" (as on CI), where they fail instead.
/// </summary>
public static class PostgresForTests
{
    public const string ConnectionVariable = "QUORVEL_TEST_POSTGRES";
    public const string RequireVariable = "QUORVEL_REQUIRE_POSTGRES";

    /// <summary>The connection string, or a skip of the calling test when PostgreSQL may be left out.</summary>
    public static string RequireConnectionString()
    {
        var connectionString = Environment.GetEnvironmentVariable(ConnectionVariable);
        if (!string.IsNullOrWhiteSpace(connectionString))
        {
            return connectionString;
        }

        if (Environment.GetEnvironmentVariable(RequireVariable) == "1")
        {
            throw new InvalidOperationException($"{RequireVariable} is 1 but {ConnectionVariable} holds no connection string");
        }

        Skip.If(true, $"{ConnectionVariable} is not set; start a server with tools/ci/start-postgres.sh");
        return "";
    }

    /// <summary>A new empty schema of its own for one test, and the connection string that works in it.</summary>
    public static async Task<(string ConnectionString, string Schema)> CreateSchemaAsync()
    {
        var server = RequireConnectionString();
        var schema = "test_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(server))
        {
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            await command.ExecuteNonQueryAsync();
        }

        var builder = new NpgsqlConnectionStringBuilder(server) { SearchPath = schema };
        return (builder.ConnectionString, schema);
    }

    public static async Task DropSchemaAsync(string schema)
    {
        await using var connection = new NpgsqlConnection(RequireConnectionString());
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand($"DROP SCHEMA IF EXISTS {schema} CASCADE", connection);
        await command.ExecuteNonQueryAsync();
    }
}
