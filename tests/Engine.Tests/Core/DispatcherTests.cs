/*
 * Posts jobs to the engine's dispatcher and steps the headless host to see on which thread and in
 * which frame they run.
 */
using Quorvel.Engine.Hosting;

namespace Quorvel.Tests.Engine.Core;

public sealed class DispatcherTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public async Task JobsPostedFromOtherThreadsRunOnTheMainThreadAtTheNextFrame()
    {
        // The set and the counter need no lock as long as jobs run on one thread, which is what
        // the test checks.
        var threadsSeen = new HashSet<int>();
        var ran = 0;

        var posters = Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
        {
            for (var i = 0; i < 500; i++)
            {
                host.Engine.Dispatcher.Post(() =>
                {
                    threadsSeen.Add(Environment.CurrentManagedThreadId);
                    ran++;
                });
            }
        })).ToArray();
        await Task.WhenAll(posters);
        Assert.Equal(0, ran);

        // Read after the await, which may resume on another thread; the thread that calls Step is
        // the one expected.
        var mainThread = Environment.CurrentManagedThreadId;
        host.Step();

        Assert.Equal(2000, ran);
        Assert.Equal([mainThread], threadsSeen);
    }

    [Fact]
    public void JobPostedByAJobWaitsForTheFollowingFrame()
    {
        var frames = new List<int>();
        host.Engine.Dispatcher.Post(() =>
        {
            frames.Add(host.Engine.Time.FrameCount);
            host.Engine.Dispatcher.Post(() => frames.Add(host.Engine.Time.FrameCount));
        });

        host.Step(3);

        // Running the queue until empty would give [1, 1].
        Assert.Equal([1, 2], frames);
    }
}
