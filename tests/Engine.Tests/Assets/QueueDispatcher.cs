using System.Collections.Concurrent;
using Quorvel.Engine.Core;

namespace Quorvel.Tests.Engine.Assets;

/// <summary>Collects posted work until the test runs it, as the main loop would on a later frame.</summary>
internal sealed class QueueDispatcher : IMainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action work) => queue.Enqueue(work);

    /// <summary>Runs the work posted so far.</summary>
    public void RunQueued()
    {
        while (queue.TryDequeue(out var work)) work();
    }

    /// <summary>Runs posted work, waiting up to five seconds for background loads to post theirs.</summary>
    public void RunUntil(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (!done() && DateTime.UtcNow < deadline)
        {
            if (queue.TryDequeue(out var work)) work();
            else Thread.Sleep(1);
        }
        Assert.True(done(), "the load did not finish");
    }
}
