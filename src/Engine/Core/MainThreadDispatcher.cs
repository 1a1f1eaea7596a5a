using System.Collections.Concurrent;
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Engine.Core;

/// <summary>
/// A thread-safe queue of jobs that the engine runs at the start of each frame. Jobs posted while the
/// queue is being run wait for the next frame, so a job that posts another cannot stall the frame.
/// </summary>
public sealed class MainThreadDispatcher : IMainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> jobs = new();

    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        jobs.Enqueue(work);
    }

    internal void RunPending()
    {
        var count = jobs.Count;
        for (var i = 0; i < count && jobs.TryDequeue(out var job); i++)
        {
            try
            {
                job();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "Dispatched job");
            }
        }
    }

    internal void Clear() => jobs.Clear();
}
