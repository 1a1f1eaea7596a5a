using System.Data.Common;
using Microsoft.Data.Sqlite;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Storage;

/// <summary>
/// The store in one SQLite file (WAL journal). SQLite lets one writer in at a time, so every write goes through one
/// long-lived connection behind a lock, with its event insert prepared once; reads use pooled connections of their own.
/// </summary>
public sealed class SqliteBackendStore : SqlBackendStore
{
    public const string FileName = "quorvel-backend.db";

    private readonly string _connectionString;
    private readonly SemaphoreSlim _writeLock = new(1, 1);
    private readonly SqliteConnection _writer;
    private SqliteCommand? _insertEvent;

    public SqliteBackendStore(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        DatabasePath = Path.Combine(dataDirectory, FileName);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        _writer = new SqliteConnection(_connectionString);
    }

    public string DatabasePath { get; }

    public override async Task InitializeAsync(SeedData seed, CancellationToken cancellationToken)
    {
        await _writer.OpenAsync(cancellationToken);
        await SqlCommands.ExecuteAsync(_writer, null, "PRAGMA journal_mode = WAL", cancellationToken);
        await SqlCommands.ExecuteAsync(_writer, null, "PRAGMA synchronous = NORMAL", cancellationToken);
        await base.InitializeAsync(seed, cancellationToken);
    }

    protected override IReadOnlyList<IReadOnlyList<string>> SchemaVersions => SqliteSchema.Versions;

    protected override Task LockSchemaAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancellationToken) =>
        Task.CompletedTask;

    protected override async Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancellationToken)
    {
        await using var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(cancellationToken);
        return await work(connection);
    }

    protected override async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancellationToken)
    {
        await _writeLock.WaitAsync(cancellationToken);
        try
        {
            await using var transaction = _writer.BeginTransaction(deferred: false);
            var result = await work(_writer, transaction);
            await transaction.CommitAsync(cancellationToken);
            return result;
        }
        finally
        {
            _writeLock.Release();
        }
    }

    protected override async Task InsertEventsAsync(DbConnection connection, DbTransaction transaction, string userId, IReadOnlyList<AnalyticsEvent> events, long receivedAtTicks, CancellationToken cancellationToken)
    {
        var command = _insertEvent ??= PrepareEventInsert();
        command.Transaction = (SqliteTransaction)transaction;
        command.Parameters[0].Value = userId;
        command.Parameters[3].Value = receivedAtTicks;
        foreach (var item in events)
        {
            command.Parameters[1].Value = item.Name;
            command.Parameters[2].Value = item.ParametersJson;
            await command.ExecuteNonQueryAsync(cancellationToken);
        }
    }

    private SqliteCommand PrepareEventInsert()
    {
        var command = _writer.CreateCommand();
        command.CommandText = "INSERT INTO events (user_id, event_name, parameters, received_at) VALUES (@user, @name, @parameters, @at)";
        command.Parameters.Add("@user", SqliteType.Text);
        command.Parameters.Add("@name", SqliteType.Text);
        command.Parameters.Add("@parameters", SqliteType.Text);
        command.Parameters.Add("@at", SqliteType.Integer);
        return command;
    }

    public override async ValueTask DisposeAsync()
    {
        _insertEvent?.Dispose();
        await _writer.DisposeAsync();
        _writeLock.Dispose();
        SqliteConnection.ClearPool(new SqliteConnection(_connectionString));
    }
}
