using System.Data.Common;
using Quorvel.Backend.Storage;

namespace Quorvel.Tests.Backend;

/// <summary>The writer's queue: no write is lost or taken twice however adds and the writer's sleep interleave, and closing it finishes what was queued.</summary>
public sealed class WriteQueueTests
{
    private static PendingWrite<int> Write(int value) =>
        new((DbConnection _, DbTransaction _) => Task.FromResult(value));

    [Fact]
    public async Task Every_write_added_from_many_threads_is_taken_once_by_a_writer_that_sleeps_between_them()
    {
        using var queue = new WriteQueue();
        var taken = new List<int>();
        var writer = new Thread(() =>
        {
            while (queue.TryTakeOrWait(out var write))
            {
                write.RunAsync(null!, null!).GetAwaiter().GetResult();
                write.Complete();
            }
        });
        writer.Start();

        // Many small pauses between adds keep sending the writer to sleep, so a missed wake-up shows as a write never answered.
        var writes = await Task.WhenAll(Enumerable.Range(0, 8).Select(thread => Task.Run(async () =>
        {
            var results = new List<int>();
            for (var i = 0; i < 500; i++)
            {
                var write = Write(thread * 1000 + i);
                queue.Add(write);
                if (i % 50 == 0)
                {
                    await Task.Delay(1);
                }

                results.Add(await write.Result.WaitAsync(TimeSpan.FromSeconds(10)));
            }

            return results;
        })));

        queue.Close();
        Assert.True(writer.Join(TimeSpan.FromSeconds(10)));
        Assert.Equal(Enumerable.Range(0, 8).SelectMany(thread => Enumerable.Range(thread * 1000, 500)).Order(), writes.SelectMany(r => r).Order());
    }

    [Fact]
    public void Closing_finishes_the_queued_writes_refuses_new_ones_and_wakes_a_sleeping_writer()
    {
        using var queue = new WriteQueue();
        var queued = Write(1);
        queue.Add(queued);
        queue.Close();

        Assert.Throws<ObjectDisposedException>(() => queue.Add(Write(2)));
        Assert.True(queue.TryTakeOrWait(out var first));
        Assert.Same(queued, first);
        Assert.False(queue.TryTakeOrWait(out _));

        using var idle = new WriteQueue();
        var stopped = false;
        var writer = new Thread(() => stopped = !idle.TryTakeOrWait(out _));
        writer.Start();
        Thread.Sleep(50);
        idle.Close();
        Assert.True(writer.Join(TimeSpan.FromSeconds(10)));
        Assert.True(stopped);
    }
}
