using System.Collections.Concurrent;
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Storage;

/// <summary>
/// The store in one SQLite file (WAL journal). SQLite lets one writer in at a time, so every write is queued to one
/// long-lived connection that keeps its statements prepared. The writer runs the writes that are waiting together in
/// one transaction; should one fail, the group runs again with each write inside a savepoint of its own, so a failing
/// write is undone alone. Every write is answered only once the shared commit is done. The writer leaves checkpoints to a <see cref="WalCheckpointer"/>.
/// Reads take a connection of their own from a pool of idle ones, which keep their statements prepared too.
/// </summary>
public sealed class SqliteBackendStore : SqlBackendStore
{
    public const string FileName = "quorvel-backend.db";

    /// <summary>The writer thread's name, as the system's thread lists show it.</summary>
    internal const string WriterThreadName = "SQLite writer";

    /// <summary>The most writes that share one commit.</summary>
    private const int MaxWritesPerCommit = 256;

    /// <summary>The most idle read connections kept open; more are opened while reads pile up, and closed after.</summary>
    private const int MaxIdleReaders = 64;

    private readonly string _connectionString;
    private readonly PreparedConnection _writer;
    private readonly SqliteEventInsert _insertEvents;
    private readonly SqliteKnownDeviceLogin _knownDeviceLogin;
    private readonly ConcurrentBag<PreparedConnection> _idleReaders = [];
    private readonly WriteQueue _writes = new();
    private readonly TaskCompletionSource _writerStopped = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Thread? _writerThread;
    private WalCheckpointer? _checkpointer;

    public SqliteBackendStore(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        DatabasePath = Path.Combine(dataDirectory, FileName);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 30,
        }.ToString();
        _writer = new PreparedConnection(_connectionString);
        _insertEvents = new SqliteEventInsert(_writer);
        _knownDeviceLogin = new SqliteKnownDeviceLogin(_writer);
    }

    public string DatabasePath { get; }

    public override async Task InitializeAsync(SeedData seed, CancellationToken cancellationToken)
    {
        await _writer.OpenAsync(cancellationToken);
        foreach (var pragma in new[] { "PRAGMA journal_mode = WAL", "PRAGMA synchronous = NORMAL", "PRAGMA wal_autocheckpoint = 0" })
        {
            await using var command = _writer.CreateCommand();
            command.CommandText = pragma;
            await command.ExecuteNonQueryAsync(cancellationToken);
        }

        _checkpointer = new WalCheckpointer(_connectionString);
        _writerThread = new Thread(WriteLoop) { IsBackground = true, Name = WriterThreadName };
        _writerThread.Start();
        await base.InitializeAsync(seed, cancellationToken);
    }

    protected override IReadOnlyList<IReadOnlyList<string>> SchemaVersions => SqliteSchema.Versions;

    /// <summary>Nothing to add: the migration's immediate transaction already keeps any other writer of the file out.</summary>
    protected override Task LockSchemaAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancellationToken) =>
        Task.CompletedTask;

    protected override CommandLease RentCommand(DbConnection connection, string sql) =>
        new(((PreparedConnection)connection).CommandFor(sql), owned: false);

    protected override async Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancellationToken)
    {
        if (!_idleReaders.TryTake(out var connection))
        {
            connection = new PreparedConnection(_connectionString);
            await connection.OpenAsync(cancellationToken);
        }

        try
        {
            return await work(connection);
        }
        finally
        {
            if (_idleReaders.Count < MaxIdleReaders)
            {
                _idleReaders.Add(connection);
            }
            else
            {
                await connection.DisposeAsync();
            }
        }
    }

    protected override Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancellationToken)
    {
        var pending = new PendingWrite<T>(work);
        _writes.Add(pending);
        return pending.Result;
    }

    /// <summary>
    /// The writer's own thread: it sleeps until a write is queued and wakes at once, instead of waiting for a turn
    /// on the thread pool behind the requests. SQLite's calls are synchronous under their asynchronous names, so
    /// each commit runs through here without giving the thread up.
    /// </summary>
    private void WriteLoop()
    {
        WriterThreadPriority.RaiseCurrent();
        var group = new List<PendingWrite>(MaxWritesPerCommit);
        while (_writes.TryTakeOrWait(out var first))
        {
            group.Add(first);
            while (group.Count < MaxWritesPerCommit && _writes.TryTake(out var write))
            {
                group.Add(write);
            }

            try
            {
                _checkpointer!.FinishOnWriter(_writer);
                CommitTogetherAsync(group).GetAwaiter().GetResult();
            }
            catch (Exception e)
            {
                group.ForEach(write => write.Fail(e));
            }

            group.Clear();
        }

        _writerStopped.SetResult();
    }

    /// <summary>
    /// Runs the writes in one transaction and answers them once it is committed. Writes almost never fail, so the
    /// group runs first as it stands; only when one of them fails is that transaction undone and the group run again
    /// with a savepoint per write, so that the failing write is undone alone. A write only touches the database, so
    /// running it again is running it once.
    /// </summary>
    private async Task CommitTogetherAsync(List<PendingWrite> group)
    {
        if (!await TryCommitAllAsync(group))
        {
            await CommitInSavepointsAsync(group);
        }
    }

    /// <summary>Runs and commits the whole group, or rolls it all back and returns false when a write fails.</summary>
    private async Task<bool> TryCommitAllAsync(List<PendingWrite> group)
    {
        await using var transaction = _writer.BeginTransaction(deferred: false);
        foreach (var write in group)
        {
            try
            {
                await write.RunAsync(_writer, transaction);
            }
            catch (Exception)
            {
                // Disposing the transaction uncommitted undoes the group's writes; the savepoint run reports the failure.
                return false;
            }
        }

        await transaction.CommitAsync();
        _checkpointer!.Written();
        group.ForEach(write => write.Complete());
        return true;
    }

    private async Task CommitInSavepointsAsync(List<PendingWrite> group)
    {
        await using var transaction = _writer.BeginTransaction(deferred: false);
        var held = new List<PendingWrite>(group.Count);
        foreach (var write in group)
        {
            RunOnWriter(transaction, "SAVEPOINT write");
            try
            {
                await write.RunAsync(_writer, transaction);
                RunOnWriter(transaction, "RELEASE write");
                held.Add(write);
            }
            catch (Exception e)
            {
                write.Fail(e);
                RunOnWriter(transaction, "ROLLBACK TO write");
                RunOnWriter(transaction, "RELEASE write");
            }
        }

        await transaction.CommitAsync();
        _checkpointer!.Written();
        held.ForEach(write => write.Complete());
    }

    /// <summary>Runs one of the writer's own statements, which take no parameters, on its kept command.</summary>
    private void RunOnWriter(SqliteTransaction transaction, string sql)
    {
        var command = _writer.CommandFor(sql);
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    protected override Task InsertEventsAsync(DbConnection connection, DbTransaction transaction, string userId, IReadOnlyList<AnalyticsEvent> events, long receivedAtTicks, CancellationToken cancellationToken)
    {
        _insertEvents.Insert(userId, events, receivedAtTicks);
        return Task.CompletedTask;
    }

    protected override Task<string?> AddTokenForKnownDeviceAsync(DbConnection connection, DbTransaction transaction, LoginDevice device, byte[] tokenHash, long expiresAtTicks, CancellationToken cancellationToken) =>
        Task.FromResult(_knownDeviceLogin.AddToken(device, tokenHash, expiresAtTicks));

    public override async ValueTask DisposeAsync()
    {
        _writes.Close();
        if (_writerThread is not null)
        {
            await _writerStopped.Task;
        }

        _writes.Dispose();

        if (_checkpointer is not null)
        {
            await _checkpointer.DisposeAsync();
        }

        _insertEvents.Dispose();
        _knownDeviceLogin.Dispose();
        while (_idleReaders.TryTake(out var reader))
        {
            await reader.DisposeAsync();
        }

        await _writer.DisposeAsync();
    }
}
