using System.Collections.Concurrent;

namespace Quorvel.Backend.Storage;

/// <summary>
/// The writes waiting for the one SQLite writer thread. Adding a write costs no lock, and the writer is woken only
/// when it has gone to sleep on an empty queue; the writer sleeps at once instead of spinning first, so an idle
/// writer takes no core from the request threads.
/// </summary>
internal sealed class WriteQueue : IDisposable
{
    private readonly ConcurrentQueue<PendingWrite> _writes = new();
    private readonly ManualResetEventSlim _wake = new(initialState: false, spinCount: 0);
    private int _asleep;
    private int _closed;
    private int _drained;

    /// <summary>Queues a write; throws <see cref="ObjectDisposedException"/> once the queue is closed.</summary>
    public void Add(PendingWrite write)
    {
        if (Volatile.Read(ref _closed) == 1)
        {
            throw new ObjectDisposedException(nameof(SqliteBackendStore));
        }

        _writes.Enqueue(write);
        WakeWriter();

        // Closed and drained in the meantime: nobody is left to run the write.
        if (Interlocked.CompareExchange(ref _drained, 0, 0) == 1)
        {
            FailLeftovers();
        }
    }

    /// <summary>
    /// The writer's next write: one waiting now, else one it sleeps for. False once the queue is closed and every
    /// write added before is taken; a write that comes too late after that fails.
    /// </summary>
    public bool TryTakeOrWait(out PendingWrite write)
    {
        while (true)
        {
            if (_writes.TryDequeue(out write!))
            {
                return true;
            }

            if (Volatile.Read(ref _closed) == 1)
            {
                Interlocked.Exchange(ref _drained, 1);
                FailLeftovers();
                return false;
            }

            _wake.Reset();
            Interlocked.Exchange(ref _asleep, 1);
            if (_writes.IsEmpty && Volatile.Read(ref _closed) == 0)
            {
                _wake.Wait();
            }

            Interlocked.Exchange(ref _asleep, 0);
        }
    }

    /// <summary>A write already waiting, without sleeping for one.</summary>
    public bool TryTake(out PendingWrite write) => _writes.TryDequeue(out write!);

    /// <summary>Takes no more writes; the writer finishes the ones queued and then stops.</summary>
    public void Close()
    {
        Interlocked.Exchange(ref _closed, 1);
        _wake.Set();
    }

    private void WakeWriter()
    {
        if (Volatile.Read(ref _asleep) == 1 && Interlocked.Exchange(ref _asleep, 0) == 1)
        {
            _wake.Set();
        }
    }

    private void FailLeftovers()
    {
        while (_writes.TryDequeue(out var write))
        {
            write.Fail(new ObjectDisposedException(nameof(SqliteBackendStore)));
        }
    }

    public void Dispose() => _wake.Dispose();
}
