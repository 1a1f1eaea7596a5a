/*
 * Connects the shared SQL of SqlBackendStore to PostgreSQL. The base class runs its queries
 * through ReadAsync and its changes through WriteAsync, which lend a connection from one data
 * source and take it back when the work ends. WriteAsync adds a transaction around the work, and
 * LockSchemaAsync and InsertEventsAsync run inside a transaction they are given.
 */
using System.Data.Common;
using Npgsql;
using NpgsqlTypes;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Storage;

/// <summary>
/// The store in PostgreSQL. Nothing is kept in the process, so any number of service instances can share one cluster;
/// a batch of events goes in as one parameterised statement over arrays.
/// </summary>
public sealed class PostgresBackendStore(string connectionString) : SqlBackendStore
{
    /// <summary>Any fixed number: the advisory lock that serialises schema migrations between instances.</summary>
    private const long SchemaLockKey = 0x51756f7276656c;

    /// <summary>
    /// Owns the connection pool for the store's lifetime; DisposeAsync closes it, so no call may
    /// follow that.
    /// </summary>
    private readonly NpgsqlDataSource _dataSource = NpgsqlDataSource.Create(connectionString);

    protected override IReadOnlyList<IReadOnlyList<string>> SchemaVersions => PostgresSchema.Versions;

    /// <summary>
    /// The lock belongs to the transaction, so PostgreSQL frees it at commit or rollback; a second
    /// instance waits here until then.
    /// </summary>
    protected override Task LockSchemaAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancellationToken) =>
        ExecuteAsync(connection, transaction, "SELECT pg_advisory_xact_lock(@key)", cancellationToken, ("@key", SchemaLockKey));

    protected override async Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancellationToken)
    {
        // The connection is returned when the work ends, so work must read its rows into memory
        // and not hand back an open reader.
        await using var connection = await _dataSource.OpenConnectionAsync(cancellationToken);
        return await work(connection);
    }

    protected override async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancellationToken)
    {
        await using var connection = await _dataSource.OpenConnectionAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        // If the work throws, the commit is skipped and disposing the transaction rolls it back.
        // The result reaches the caller only after the commit.
        var result = await work(connection, transaction);
        await transaction.CommitAsync(cancellationToken);
        return result;
    }

    protected override async Task InsertEventsAsync(DbConnection connection, DbTransaction transaction, string userId, IReadOnlyList<AnalyticsEvent> events, long receivedAtTicks, CancellationToken cancellationToken)
    {
        var names = new string[events.Count];
        var parameters = new string[events.Count];
        for (var i = 0; i < events.Count; i++)
        {
            names[i] = events[i].Name;
            parameters[i] = events[i].ParametersJson;
        }

        // unnest walks both arrays in step, pairing names[i] with parameters[i], so three events
        // become three rows from the same four parameters. An empty batch inserts nothing.
        await using var command = new NpgsqlCommand("""
            INSERT INTO events (user_id, event_name, parameters, received_at)
            SELECT @user, name, parameters, @at FROM unnest(@names, @parameters) AS batch (name, parameters)
            """, (NpgsqlConnection)connection, (NpgsqlTransaction)transaction);
        command.Parameters.Add(new NpgsqlParameter<string>("user", userId));
        command.Parameters.Add(new NpgsqlParameter<long>("at", receivedAtTicks));
        command.Parameters.Add(new NpgsqlParameter<string[]>("names", NpgsqlDbType.Array | NpgsqlDbType.Text) { TypedValue = names });
        command.Parameters.Add(new NpgsqlParameter<string[]>("parameters", NpgsqlDbType.Array | NpgsqlDbType.Text) { TypedValue = parameters });
        await command.ExecuteNonQueryAsync(cancellationToken);
    }

    public override ValueTask DisposeAsync() => _dataSource.DisposeAsync();
}
