using System.Collections.Concurrent;
using Quorvel.Engine.Core;

namespace Quorvel.Tests.BackendSdk.Support;

/// <summary>A main thread that runs posted work only when the test pumps it.</summary>
public sealed class ManualDispatcher : IMainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> pending = new();

    public void Post(Action work) => pending.Enqueue(work);

    public int RunPending()
    {
        var count = 0;
        while (pending.TryDequeue(out var work))
        {
            work();
            count++;
        }

        return count;
    }
}
