using System.Threading.Channels;
using Microsoft.Data.Sqlite;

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
/// waits for) is short; it still holds back a writer that outruns the checkpoints, as SQLite's own checkpoints would.
/// </remarks>
internal sealed class WalCheckpointer : IAsyncDisposable
{
    private const string Checkpoint = "PRAGMA wal_checkpoint(PASSIVE)";

    /// <summary>
    /// The log length, in pages, past which the writer finishes a pass so that the log starts over (16 MB at SQLite's
    /// 4 KB pages). That pass waits for the disk twice and every write waits for it: a longer log makes the wait rarer
    /// but lets a busy writer run the log far past this length before it starts over.
    /// </summary>
    private const int LongLogPages = 4096;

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
    private volatile bool _logIsLong;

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
        if (!_logIsLong)
        {
            return;
        }

        _logIsLong = false;
        using var checkpoint = writer.CreateCommand();
        checkpoint.CommandText = Checkpoint;
        checkpoint.ExecuteNonQuery();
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

                _logIsLong = true;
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

    /// <summary>Runs one pass: the pages the log holds and how many of them are copied into the file.</summary>
    private static (long LogPages, long CopiedPages) Run(SqliteCommand checkpoint)
    {
        try
        {
            using var result = checkpoint.ExecuteReader();
            return result.Read() ? (result.GetInt64(1), result.GetInt64(2)) : (0, 0);
        }
        catch (SqliteException)
        {
            // The pages stay in the log, which readers see as part of the file; the next pass tries again.
            return (0, 0);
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
