using System.Threading.Channels;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Quorvel.Backend.Storage;

/// <summary>
/// Copies committed pages from the write-ahead log back into the SQLite file, on a connection of its own and a short
/// while after writes. Left to itself SQLite would do this inside a commit, fsync included, and every write queued
/// behind that commit would wait for the disk. A passive checkpoint waits for nobody; the log holds every commit
/// until it is copied, so nothing is at risk in the meantime.
/// </summary>
/// <remarks>
/// SQLite starts the log over from its beginning only when a write finds every page of it copied, which a busy
/// writer appending during each pass never does. So when a pass finds the log grown long, the writer is asked to run
/// one pass itself between two commits, and its next commit starts the log over. Before asking, the checkpointer
/// catches up with passes back to back until little is left to copy, so the writer's pass (which every write
/// waits for) is short. A writer that outruns the checkpoints runs its pass as soon as it has written
/// <see cref="MostLogPages"/> since its last one, counted on its own connection, so the log never grows far
/// past that whatever the checkpointer sees; that pass holds it back, as SQLite's own checkpoints would.
/// </remarks>
internal sealed class WalCheckpointer : IAsyncDisposable
{
    private const string Checkpoint = "PRAGMA wal_checkpoint(PASSIVE)";

    /// <summary>The writer's pass: it copies every page and waits for readers to leave the log, so its next commit starts the log over.</summary>
    private const string Restart = "PRAGMA wal_checkpoint(RESTART)";

    /// <summary>
    /// The log length, in pages, past which the writer is asked for a pass so that the log starts over (64 MB at
    /// SQLite's 4 KB pages). That pass waits for the disk twice and every write waits for it, so the longer the log
    /// may grow, the rarer the wait.
    /// </summary>
    private const int LongLogPages = 16384;

    /// <summary>
    /// The pages the writer writes before it runs a pass without being asked (96 MB): the bound on the log when the
    /// checkpointer falls behind.
    /// </summary>
    private const int MostLogPages = 24576;

    /// <summary>The pages left uncopied at which the writer is asked for its pass.</summary>
    private const int ShortRemainderPages = 256;

    /// <summary>The most passes back to back while catching up; a writer this fast is held back by its own pass.</summary>
    private const int MaxCatchUpPasses = 8;

    /// <summary>The least time between two background passes.</summary>
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(100);

    private readonly SqliteConnection _connection;
    private readonly Channel<bool> _written = Channel.CreateBounded<bool>(new BoundedChannelOptions(1)
    {
        FullMode = BoundedChannelFullMode.DropWrite,
        SingleReader = true,
    });

    private readonly CancellationTokenSource _stopping = new();
    private readonly Task _loop;
    private readonly Lock _passing = new();
    private volatile bool _logIsLong;
    private long _pagesWritten;

    public WalCheckpointer(string connectionString)
    {
        _connection = new SqliteConnection(connectionString);
        _connection.Open();
        _loop = Task.Run(LoopAsync, CancellationToken.None);
    }

    /// <summary>Tells the checkpointer that a commit has added to the log.</summary>
    public void Written() => _written.Writer.TryWrite(true);

    /// <summary>Called by the writer between commits: runs a pass on its connection when the log has grown long.</summary>
    public void FinishOnWriter(SqliteConnection writer)
    {
        var written = PagesWrittenSincePass(writer);
        if (!_logIsLong && written < MostLogPages)
        {
            return;
        }

        using var restart = writer.CreateCommand();
        restart.CommandText = Restart;
        var pass = Run(restart);
        if (pass.Done)
        {
            _logIsLong = false;
            _pagesWritten = 0;
        }
    }

    /// <summary>The pages the writer's connection has written to the log since the writer's last pass.</summary>
    private long PagesWrittenSincePass(SqliteConnection writer)
    {
        raw.sqlite3_db_status(writer.Handle, raw.SQLITE_DBSTATUS_CACHE_WRITE, out var written, out _, 1);
        _pagesWritten += written;
        return _pagesWritten;
    }

    private async Task LoopAsync()
    {
        using var checkpoint = _connection.CreateCommand();
        checkpoint.CommandText = Checkpoint;
        while (await _written.Reader.WaitToReadAsync())
        {
            _written.Reader.TryRead(out _);
            var pass = Run(checkpoint);
            if (pass.LogPages >= LongLogPages)
            {
                for (var catchUp = 0; catchUp < MaxCatchUpPasses && pass.LogPages - pass.CopiedPages > ShortRemainderPages; catchUp++)
                {
                    pass = Run(checkpoint);
                }

                // Unless the writer has started the log over meanwhile, having outrun the passes.
                _logIsLong = pass.LogPages >= LongLogPages;
            }

            try
            {
                await Task.Delay(Pause, _stopping.Token);
            }
            catch (OperationCanceledException)
            {
                // Stopping: the last connection to the file copies the rest when it closes.
            }
        }
    }

    /// <summary>
    /// Runs one pass, never two at once (a pass that meets another does nothing): the pages the log holds, how many
    /// of them are copied into the file, and whether the pass did all it was asked.
    /// </summary>
    private (long LogPages, long CopiedPages, bool Done) Run(SqliteCommand checkpoint)
    {
        lock (_passing)
        {
            try
            {
                using var result = checkpoint.ExecuteReader();
                return result.Read() ? (result.GetInt64(1), result.GetInt64(2), result.GetInt64(0) == 0) : (0, 0, false);
            }
            catch (SqliteException)
            {
                // The pages stay in the log, which readers see as part of the file; the next pass tries again.
                return (0, 0, false);
            }
        }
    }

    public async ValueTask DisposeAsync()
    {
        _written.Writer.TryComplete();
        await _stopping.CancelAsync();
        await _loop;
        _stopping.Dispose();
        await _connection.DisposeAsync();
    }
}
