using Quorvel.Engine.Core;
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Engine.Storage;

/// <summary>
/// Writes whole files off the main thread, each through <see cref="AtomicFile"/> (temporary file, flush to
/// disk, move over the old one). Writes run one at a time in the order they were asked for; a write asked
/// for a file whose earlier write has not started yet replaces that one, since only the newest content
/// matters. The outcome of each write reaches its callback on the main loop.
/// </summary>
public sealed class BackgroundFileWriter : IDisposable
{
    private readonly IMainThreadDispatcher dispatcher;
    private readonly object gate = new();
    private readonly Queue<string> order = new();
    private readonly Dictionary<string, Job> waiting = new(StringComparer.Ordinal);
    private Thread? thread;
    private bool writing;
    private bool stopping;

    public BackgroundFileWriter(IMainThreadDispatcher dispatcher) => this.dispatcher = dispatcher;

    /// <summary>
    /// Queues <paramref name="content"/> to replace the file at <paramref name="path"/>; the writer gives the
    /// bytes back to their pool when done. <paramref name="written"/> is called on the main loop with the
    /// outcome; when a newer write of the same file replaced this one before it started, with the newer one's.
    /// </summary>
    public void Write(string path, PooledBytes content, Action<WriteResult>? written = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            if (waiting.Remove(path, out var replaced))
            {
                // The newer content carries everything the replaced write held, so its outcome is theirs too.
                replaced.Content.Return();
                written = replaced.Written + written;
            }
            else
            {
                order.Enqueue(path);
            }

            waiting[path] = new Job(path, content, written);
            thread ??= StartThread();
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// Blocks until every queued write has finished and its outcome has been posted to the main loop, or
    /// <paramref name="bound"/> has passed; false then.
    /// </summary>
    public bool WaitUntilIdle(TimeSpan bound)
    {
        var deadline = DateTime.UtcNow + bound;
        lock (gate)
        {
            while (writing || waiting.Count > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left))
                {
                    if (writing || waiting.Count > 0) return false;
                }
            }

            return true;
        }
    }

    /// <summary>Finishes the queued writes (within <paramref name="bound"/>) and stops the writer.</summary>
    public void Stop(TimeSpan bound)
    {
        if (!WaitUntilIdle(bound)) Log.Warning($"The file writer was still busy after {bound.TotalSeconds:F0} s; its last writes may not have finished.");
        Thread? running;
        lock (gate)
        {
            stopping = true;
            running = thread;
            Monitor.PulseAll(gate);
        }

        running?.Join(bound);
    }

    public void Dispose() => Stop(TimeSpan.FromSeconds(5));

    private Thread StartThread()
    {
        var started = new Thread(Run) { IsBackground = true, Name = "File writer" };
        started.Start();
        return started;
    }

    private void Run()
    {
        while (Next() is { } job)
        {
            WriteResult result;
            try
            {
                result = AtomicFile.Write(job.Path, stream => stream.Write(job.Content.Span));
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"Writing {job.Path}");
                result = WriteResult.Failure(exception.Message);
            }
            finally
            {
                job.Content.Return();
            }

            // The outcome is on its way to the main loop before the writer counts as idle.
            if (job.Written is { } written) dispatcher.Post(() => written(result));
            lock (gate)
            {
                writing = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    private Job? Next()
    {
        lock (gate)
        {
            while (order.Count == 0)
            {
                if (stopping) return null;
                Monitor.Wait(gate);
            }

            var path = order.Dequeue();
            waiting.Remove(path, out var job);
            writing = true;
            return job;
        }
    }

    // A value, so that asking for a write allocates nothing on the main thread.
    private readonly record struct Job(string Path, PooledBytes Content, Action<WriteResult>? Written);
}
